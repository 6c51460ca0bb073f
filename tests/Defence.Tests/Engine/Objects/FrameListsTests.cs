namespace Defence.Tests.Engine.Objects;

/// <summary>
/// The world keeps a list per frame callback, a list of its cameras and its objects in blocks: each
/// must give what a walk over every object would, in the same order.
/// </summary>
public sealed class FrameListsTests
{
    private const float Frame = 1 / 60f;

    /// <summary>Writes its label and the callback into a shared log; a chosen one switches another off or on.</summary>
    private sealed class Caller : Behaviour
    {
        public List<string> log = new();
        public string label = "";
        public Behaviour? toggles;

        public override void FixedUpdate() => log.Add(label + ".fixed");

        public override void Update()
        {
            log.Add(label + ".update");
            if (toggles != null)
                toggles.enabled = !toggles.enabled;
        }

        public override void LateUpdate() => log.Add(label + ".late");
    }

    /// <summary>Only an Update: the other callbacks are called once, found empty and left out after.</summary>
    private sealed class UpdateOnly : Behaviour
    {
        public List<string> log = new();
        public string label = "";

        public override void Update() => log.Add(label + ".update");
    }

    [Fact]
    public void Callbacks_run_in_enable_order_through_switches_and_empty_ones_are_left_out()
    {
        var world = new World();
        var log = new List<string>();
        var a = world.CreateObject("a").AddComponent<Caller>(c => { c.log = log; c.label = "a"; });
        var b = world.CreateObject("b").AddComponent<UpdateOnly>(c => { c.log = log; c.label = "b"; });
        var c = world.CreateObject("c").AddComponent<Caller>(x => { x.log = log; x.label = "c"; });
        world.Step(GameTime.fixedDeltaTime);
        Assert.Equal(["a.fixed", "c.fixed", "a.update", "b.update", "c.update", "a.late", "c.late"], log);

        // a switches c off during its Update: c misses that frame's Update and LateUpdate. Switched on
        // again during the next Updates, it waits for the next frame's Update but has that LateUpdate.
        a.toggles = c;
        log.Clear();
        world.Step(GameTime.fixedDeltaTime);
        Assert.Equal(["a.fixed", "c.fixed", "a.update", "b.update", "a.late"], log);
        log.Clear();
        world.Step(GameTime.fixedDeltaTime);
        Assert.Equal(["a.fixed", "a.update", "b.update", "a.late", "c.late"], log);
        a.toggles = null;
        log.Clear();
        world.Step(GameTime.fixedDeltaTime);
        Assert.Equal(["a.fixed", "c.fixed", "a.update", "b.update", "c.update", "a.late", "c.late"], log);
        Assert.Equal(3, world.activeBehaviourCount);

        // Many switched off and on again: the holes are closed at a frame's end and the order holds.
        var more = new List<UpdateOnly>();
        for (int i = 0; i < 200; i++)
            more.Add(world.CreateObject("m" + i).AddComponent<UpdateOnly>(x => { x.log = log; x.label = "m"; }));
        world.Step(Frame);
        foreach (var m in more)
            m.enabled = false;
        b.enabled = false;
        world.Step(Frame);
        b.enabled = true;
        log.Clear();
        world.Step(GameTime.fixedDeltaTime);
        Assert.Equal(["a.fixed", "c.fixed", "a.update", "c.update", "b.update", "a.late", "c.late"], log);
        Assert.Equal(3, world.activeBehaviourCount);
    }

    [Fact]
    public void The_main_camera_is_the_tagged_one_else_the_first_active_and_enabled_in_creation_order()
    {
        var world = new World();
        Assert.Null(world.mainCamera);
        var first = world.CreateObject("first");
        var second = world.CreateObject("second").AddComponent<Camera>();
        var third = world.CreateObject("third").AddComponent<Camera>();
        Assert.Same(second, world.mainCamera);
        // A camera added later to an older object counts by that object's place.
        var early = first.AddComponent<Camera>();
        Assert.Same(early, world.mainCamera);
        early.enabled = false;
        Assert.Same(second, world.mainCamera);
        third.gameObject.tag = "MainCamera";
        Assert.Same(third, world.mainCamera);
        third.gameObject.SetActive(false);
        Assert.Same(second, world.mainCamera);
        world.DestroyImmediate(second.gameObject);
        Assert.Null(world.mainCamera);
        early.enabled = true;
        Assert.Same(early, world.mainCamera);
    }

    [Fact]
    public void Objects_keep_creation_order_through_destroys_across_many_thousands()
    {
        var world = new World();
        var made = new List<GameObject>();
        for (int i = 0; i < 9000; i++)
            made.Add(world.CreateObject("o" + i));
        // Some from the first block, at a block's edge and near the end.
        foreach (int i in new[] { 0, 17, 4095, 4096, 4097, 8191, 8192, 8999 })
        {
            world.DestroyImmediate(made[i]);
            made[i] = null!;
        }
        made.RemoveAll(m => m == null);
        Assert.Equal(made.Count, world.Objects.Count);
        for (int i = 0; i < made.Count; i++)
            Assert.Same(made[i], world.Objects[i]);
        Assert.Equal(made, world.Objects);
        Assert.Same(made[^1], world.Find("o8998"));
        Assert.Null(world.Find("o4096"));
        var late = world.CreateObject("late");
        Assert.Same(late, world.Objects[^1]);
    }
}
