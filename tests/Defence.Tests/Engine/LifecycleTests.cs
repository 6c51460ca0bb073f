/*
 * Pins down the order in which a behaviour's callbacks run. Recorder writes each callback into a
 * list as it happens, and the test compares that list after adding, stepping and destroying.
 */
namespace Defence.Tests.Engine;

public sealed class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        public readonly List<string> calls = new();
        public string label = "";

        public override void Awake() => calls.Add(label + "Awake");
        public override void OnEnable() => calls.Add(label + "OnEnable");
        public override void Start() => calls.Add(label + "Start");
        public override void Update() => calls.Add(label + "Update");
        public override void LateUpdate() => calls.Add(label + "LateUpdate");
        public override void OnDisable() => calls.Add(label + "OnDisable");
        public override void OnDestroy() => calls.Add(label + "OnDestroy");
    }

    [Fact]
    public void Start_runs_once_before_the_first_update_and_destroy_waits_for_the_frame_end()
    {
        var world = new World();
        var go = world.CreateObject("a");
        var r = go.AddComponent<Recorder>();
        // Awake and OnEnable have already run inside AddComponent; Start waits for the first step.
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.calls);
        world.Step(1 / 60f);
        world.Step(1 / 60f);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate", "Update", "LateUpdate" }, r.calls);
        r.calls.Clear();
        world.Destroy(go);
        // Destroy takes effect at the end of the next step, so the object still gets one full
        // Update and LateUpdate before OnDisable and OnDestroy.
        Assert.False(go.destroyed);
        world.Step(1 / 60f);
        Assert.True(go.destroyed);
        Assert.Equal(new[] { "Update", "LateUpdate", "OnDisable", "OnDestroy" }, r.calls);
    }
}
