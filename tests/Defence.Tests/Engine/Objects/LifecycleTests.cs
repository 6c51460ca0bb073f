/*
 * Pins down the order in which a world calls its behaviours, and how objects are found and placed.
 * Recorder writes every callback into a list, and several recorders may share one list so that
 * their calls interleave in true order. Tests act on the world between steps, clear the list and
 * compare what the next step adds. Callbacks caused by switching or adding arrive at once, while
 * Start, the updates and destruction wait for Step. The last tests leave callbacks aside and cover
 * searches and parent transforms.
 */
namespace Defence.Tests.Engine.Objects;

public sealed class LifecycleTests
{
    /// <summary>
    /// The label is put before each entry to tell recorders apart in a shared list. Both fields
    /// must be set before Awake if that first call is to land in the right list under the right
    /// name.
    /// </summary>
    private sealed class Recorder : Behaviour
    {
        public List<string> calls = new();
        public string label = "";

        public override void Awake() => calls.Add(label + "Awake");
        public override void OnEnable() => calls.Add(label + "OnEnable");
        public override void Start() => calls.Add(label + "Start");
        public override void Update() => calls.Add(label + "Update");
        public override void LateUpdate() => calls.Add(label + "LateUpdate");
        public override void OnDisable() => calls.Add(label + "OnDisable");
        public override void OnDestroy() => calls.Add(label + "OnDestroy");
    }

    private sealed class Spawner : Behaviour
    {
        public Recorder? made;
        public List<string> log = new();

        public override void Update()
        {
            // Only the first Update creates the object. Without this check each step would add
            // another recorder writing to the same log.
            if (made != null)
                return;
            // The list is assigned in the set-up callback, which runs before Awake. Assigned after
            // AddComponent, it would miss Awake and OnEnable.
            made = world.CreateObject("late").AddComponent<Recorder>(r => r.calls = log);
        }
    }

    private const float Frame = 1 / 60f;

    [Fact]
    public void Start_runs_once_before_the_first_update_and_destroy_waits_for_the_frame_end()
    {
        var world = new World();
        var go = world.CreateObject("a");
        var r = go.AddComponent<Recorder>();
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.calls);
        world.Step(Frame);
        world.Step(Frame);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate", "Update", "LateUpdate" }, r.calls);
        r.calls.Clear();
        world.Destroy(go);
        // Destroy only marks the object. It still gets the Update and LateUpdate of the coming
        // frame, and OnDisable and OnDestroy follow at its end.
        Assert.False(go.destroyed);
        world.Step(Frame);
        Assert.True(go.destroyed);
        Assert.Equal(new[] { "Update", "LateUpdate", "OnDisable", "OnDestroy" }, r.calls);
    }

    [Fact]
    public void Children_wake_with_their_parent_and_a_component_on_an_inactive_object_waits()
    {
        var world = new World();
        var log = new List<string>();
        var parent = world.CreateObject("parent");
        // Switched off before the child exists, so the child is active by its own flag but not in
        // the hierarchy, and adding components to either wakes nothing.
        parent.SetActive(false);
        var child = world.CreateObject("child", parent.transform);
        // The child's recorder is added before the parent's on purpose for the check: parent-first
        // order in the log then cannot come from the order in which the components were added.
        child.AddComponent<Recorder>(r => { r.calls = log; r.label = "child."; });
        parent.AddComponent<Recorder>(r => { r.calls = log; r.label = "parent."; });
        world.Step(Frame);
        Assert.Empty(log);
        Assert.False(child.activeInHierarchy);

        parent.SetActive(true);
        Assert.Equal(new[] { "parent.Awake", "parent.OnEnable", "child.Awake", "child.OnEnable" }, log);
        log.Clear();
        world.Step(Frame);
        // Each phase runs through both objects before the next begins. A child's Update can
        // therefore rely on its parent's Start having run, and also on its parent's Update.
        Assert.Equal(new[] { "parent.Start", "child.Start", "parent.Update", "child.Update", "parent.LateUpdate", "child.LateUpdate" }, log);

        log.Clear();
        parent.SetActive(false);
        parent.SetActive(true);
        world.Step(Frame);
        // Awake and Start never repeat; enable and disable follow every switch.
        Assert.Equal(new[] { "parent.OnDisable", "child.OnDisable", "parent.OnEnable", "child.OnEnable", "parent.Update", "child.Update", "parent.LateUpdate", "child.LateUpdate" }, log);
    }

    [Fact]
    public void An_object_created_during_update_takes_part_from_the_next_frame()
    {
        var world = new World();
        var spawner = world.CreateObject("spawner").AddComponent<Spawner>();
        world.Step(Frame);
        // The new object woke inside the spawner's Update, yet it gets neither Start nor the
        // LateUpdate of that same frame. All three wait for the next step.
        Assert.Equal(new[] { "Awake", "OnEnable" }, spawner.log);
        world.Step(Frame);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, spawner.log);
    }

    [Fact]
    public void A_build_scope_sets_fields_before_awake()
    {
        var world = new World();
        var log = new List<string>();
        // Build holds back Awake until the action has ended, so fields may be set after
        // AddComponent returns. Had Awake run earlier, its entry would have gone without a label
        // into the recorder's first list and log would have missed it.
        world.Build(() =>
        {
            var go = world.CreateObject("built");
            var r = go.AddComponent<Recorder>();
            r.label = "set.";
            r.calls = log;
            Assert.Empty(log);
        });
        Assert.Equal(new[] { "set.Awake", "set.OnEnable" }, log);
    }

    [Fact]
    public void Switching_an_awake_object_off_inside_a_build_scope_disables_it_at_once()
    {
        var world = new World();
        var r = world.CreateObject("a").AddComponent<Recorder>();
        world.Step(Frame);
        r.calls.Clear();
        // The recorder is already awake, so the scope has no Awake to hold back. The step that
        // follows adds no Update, which leaves OnDisable as the single entry, and switching on
        // again brings OnEnable without a second Awake.
        world.Build(() => r.gameObject.SetActive(false));
        world.Step(Frame);
        Assert.Equal(new[] { "OnDisable" }, r.calls);
        world.Build(() => r.gameObject.SetActive(true));
        Assert.Equal(new[] { "OnDisable", "OnEnable" }, r.calls);
    }

    [Fact]
    public void Disabling_a_behaviour_stops_its_updates_but_not_its_object()
    {
        var world = new World();
        var r = world.CreateObject("a").AddComponent<Recorder>();
        world.Step(Frame);
        r.calls.Clear();
        // Setting the flag raises OnDisable straight away, and the step taken while it is off adds
        // nothing. Only the second step contributes Update and LateUpdate, and Start is not
        // repeated.
        r.enabled = false;
        world.Step(Frame);
        r.enabled = true;
        world.Step(Frame);
        Assert.Equal(new[] { "OnDisable", "OnEnable", "Update", "LateUpdate" }, r.calls);
    }

    [Fact]
    public void Finding_follows_creation_order_and_skips_inactive_objects()
    {
        var world = new World();
        var a = world.CreateObject("enemy");
        a.tag = "Enemy";
        var b = world.CreateObject("enemy");
        b.tag = "Enemy";
        var c = world.CreateObject("enemy");
        c.tag = "Enemy";
        b.SetActive(false);
        var found = new List<GameObject>();
        world.FindGameObjectsWithTag("Enemy", found);
        Assert.Equal(new[] { a, c }, found);
        // Three objects share this name, and the first one created wins.
        Assert.Same(a, world.Find("enemy"));
        var child = world.CreateObject("Button", world.CreateObject("Panel").transform);
        // A slash in the name leads from a parent to its child.
        Assert.Same(child, world.Find("Panel/Button"));
    }

    [Fact]
    public void Tag_searches_follow_creation_order_through_retags_and_destroys()
    {
        var world = new World();
        var objs = new GameObject[6];
        for (int i = 0; i < objs.Length; i++)
            objs[i] = world.CreateObject("m" + i);
        // Tagged out of creation order, then some switched to another tag and back.
        foreach (int i in new[] { 4, 1, 5, 0, 2 })
            objs[i].tag = "Enemy";
        objs[1].tag = "NonEnemy";
        // Makes a separate string with the same text, so a search that compared references would
        // miss this object.
        objs[3].tag = new string("Enemy".AsSpan());
        objs[1].tag = "Enemy";
        objs[5].tag = "Untagged";
        // Destruction is carried out by the step below, so the search must come after it.
        world.Destroy(objs[2]);
        world.Step(1 / 60f);
        objs[0].SetActive(false);

        var found = new List<GameObject>();
        world.FindGameObjectsWithTag("Enemy", found);
        // Of those tagged Enemy, 2 is destroyed and 0 is inactive, while 5 was given another tag.
        // What remains is 1, 3, 4 in creation order, although 4 was tagged first and 1 and 3 last.
        Assert.Equal(new[] { objs[1], objs[3], objs[4] }, found);
        Assert.Same(objs[1], world.FindWithTag("Enemy"));
        found.Clear();
        world.FindGameObjectsWithTag("NonEnemy", found);
        Assert.Empty(found);
        found.Clear();
        world.FindGameObjectsWithTag("Untagged", found);
        Assert.Equal(new[] { objs[5] }, found);
    }

    [Fact]
    public void Transforms_compose_parent_pose_and_keep_world_pose_when_reparented()
    {
        var world = new World();
        var parent = world.CreateObject("p").transform;
        parent.position = new Vector3(10, 0, 0);
        parent.rotation = MathEx.Euler(0, 90, 0);
        var child = world.CreateObject("c", parent).transform;
        // The parent's yaw of 90 degrees turns +Z into +X, so the local offset (0, 0, 2) becomes
        // (2, 0, 0) and the child stands at 10 + 2 = 12.
        child.localPosition = new Vector3(0, 0, 2);
        AssertNear(new Vector3(12, 0, 0), child.position);
        AssertNear(Vector3.UnitX, child.forward);

        child.SetParent(null, worldPositionStays: true);
        AssertNear(new Vector3(12, 0, 0), child.position);
        Assert.Equal(90f, child.eulerAngles.Y, 2);
        // Without keeping the world pose the local numbers stay and the parent's pose applies again.
        child.SetParent(parent, worldPositionStays: false);
        AssertNear(new Vector3(12, 0, 0), child.localPosition);
        // The local offset (12, 0, 0) is turned by the parent's 90 degrees into (0, 0, -12) and
        // moved by (10, 0, 0). The child's own yaw of 90 adds to the parent's, which gives 180.
        AssertNear(new Vector3(10, 0, -12), child.position);
        Assert.Equal(180f, child.eulerAngles.Y, 2);
    }

    /// <summary>
    /// Rotations leave small rounding errors, so points count as equal when less than 0.0001 apart.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
