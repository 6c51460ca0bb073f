/*
 * Checks that work the engine skips in a frame cannot be noticed by the game. Small counting
 * behaviours show which callbacks arrive, and PosedAnimator builds a two-state walker whose clips
 * write every applied pose time into a list. The later tests change something after the engine has
 * settled, such as a parameter, a layer or the active state of a button, and then ask at once
 * whether the change is seen. Simulated time advances only through Step, Run and Frames, so the
 * expected counts follow from the 1/60 s frame.
 */
using Defence.Tests.Engine.Physics;
using Defence.Tests.Engine.Ui;

namespace Defence.Tests.Engine.Objects;

/// <summary>Work the frame leaves out: empty callbacks, repeated transition searches, poses nobody draws, layers that never meet.</summary>
public sealed class FrameWorkSavingTests
{
    private const float Frame = 1 / 60f;

    /// <summary>
    /// Leaves Update alone, so its updates field must stay at zero. The subclass inherits
    /// FixedUpdate and adds Update, which makes the pair differ in one callback only.
    /// </summary>
    private class Counter : Behaviour
    {
        public int fixedCalls, updates;

        public override void FixedUpdate() => fixedCalls++;
    }

    private sealed class UpdatingCounter : Counter
    {
        public override void Update() => updates++;
    }

    private sealed class LateCounter : Behaviour
    {
        public int lates;

        public override void LateUpdate() => lates++;
    }

    [Fact]
    public void Each_behaviour_gets_the_callbacks_it_overrides_every_frame()
    {
        var world = new World();
        var go = world.CreateObject("counters");
        var fixedOnly = go.AddComponent<Counter>();
        var both = go.AddComponent<UpdatingCounter>();
        var late = go.AddComponent<LateCounter>();
        world.Run(1f, Frame);
        // 60 frames, 50 physics steps of 0.02 s.
        Assert.Equal((50, 0), (fixedOnly.fixedCalls, fixedOnly.updates));
        Assert.Equal((50, 60), (both.fixedCalls, both.updates));
        Assert.Equal(60, late.lates);
        // Switched off and on again, and after a pause, the calls go on as before.
        late.enabled = false;
        world.Run(0.5f, Frame);
        late.enabled = true;
        world.Run(0.5f, Frame);
        // The first second gave 60 calls, the half second switched off gave none and the last half
        // second gave 30, so 90. The behaviour beside it was never off and reaches 60 + 30 + 30 =
        // 120.
        Assert.Equal(90, late.lates);
        Assert.Equal(120, both.updates);
    }

    /// <summary>
    /// Idle records its time negated and Walk records it as it is, so the sign of an entry tells
    /// which clip posed. One step has already run when the tuple is returned; with drawnOnly false
    /// the list may therefore hold an entry before the test begins.
    /// </summary>
    private static (World world, Animator animator, List<float> poses) PosedAnimator(bool drawnOnly)
    {
        var world = new World();
        var poses = new List<float>();
        var c = new AnimatorController("walker");
        c.AddBool("Run");
        var idle = c.AddState("Idle", new AnimClip("Idle", 1f, true, t => poses.Add(-t)) { drawnOnly = drawnOnly });
        var walk = c.AddState("Walk", new AnimClip("Walk", 0.5f, true, poses.Add) { drawnOnly = drawnOnly });
        idle.AddTransition(walk).When("Run");
        walk.AddTransition(idle).WhenNot("Run");
        var animator = world.CreateObject("walker").AddComponent<Animator>(a => a.runtimeAnimatorController = c);
        world.Step(Frame);
        return (world, animator, poses);
    }

    [Fact]
    public void A_drawn_only_pose_waits_for_drawing_and_shows_the_latest_time()
    {
        var (world, animator, poses) = PosedAnimator(drawnOnly: true);
        animator.SetBool("Run", true);
        world.Run(0.25f, Frame);
        Assert.True(animator.IsInState("Walk"));
        Assert.Empty(poses);
        world.animation.ApplyPoses();
        Assert.Single(poses);
        // The 15 steps of 1/60 s add up to 0.25 s, so Walk is entered in the first of them and
        // that whole step counts. One entry means the skipped poses are not made up for one by
        // one.
        Assert.Equal(0.25f, poses[0], 3);
        // No time has passed since the last call, so nothing is waiting and the list must not
        // grow.
        world.animation.ApplyPoses();
        Assert.Single(poses);

        // A pose the game reads is applied at every step, as before.
        var (plainWorld, plain, plainPoses) = PosedAnimator(drawnOnly: false);
        plain.SetBool("Run", true);
        plainWorld.Run(0.25f, Frame);
        Assert.True(plainPoses.Count >= 15);
        // The last entry is compared because the earlier ones hold earlier times. Deferred and
        // immediate posing must end at the same value.
        Assert.Equal(poses[0], plainPoses[^1], 3);
    }

    [Fact]
    public void A_parameter_set_between_frames_is_still_taken_at_the_next_frame()
    {
        var (world, animator, _) = PosedAnimator(drawnOnly: true);
        // Each round flips the parameter, demands the new state after a single step, then lets
        // about 12 frames pass with nothing changed. The next flip must restart a transition
        // search that those quiet frames gave no reason to run.
        for (int i = 0; i < 6; i++)
        {
            bool run = i % 2 == 0;
            animator.SetBool("Run", run);
            world.Step(Frame);
            Assert.Equal(run ? "Walk" : "Idle", animator.GetCurrentStateName());
            world.Run(0.2f, Frame);
            Assert.Equal(run ? "Walk" : "Idle", animator.GetCurrentStateName());
        }
    }

    [Fact]
    public void A_layer_changed_after_the_grid_was_built_is_seen_by_rays_and_contacts()
    {
        var world = new World();
        // Target and probe sit at the same point, so this ignored pair of layers is what keeps the
        // trigger log empty at first.
        world.physics.IgnoreLayerCollision(3, 4);
        var target = PhysicsScene.Box(world, new Vector3(0, 0, 5), Vector3.One, layer: 3);
        var probe = PhysicsScene.Sphere(world, new Vector3(0, 0, 5), 0.4f, trigger: true, layer: 4);
        var log = PhysicsScene.Log(target);
        PhysicsScene.Step(world);
        int mask = LayerMask.GetMask(5);
        Assert.False(world.physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, mask));
        Assert.Empty(log.triggers);

        target.gameObject.layer = 5;
        // The ray is cast before any step follows the layer change, so the query itself has to
        // notice the new layer. The contact is only looked for in the step after it.
        Assert.True(world.physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, mask));
        PhysicsScene.Step(world);
        Assert.Equal([probe], log.triggers);
    }

    [Fact]
    public void A_tap_after_quiet_frames_meets_the_layout_as_it_stands_now()
    {
        var ui = new UiScene();
        var list = ui.Rect("List", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 600));
        list.AddComponent<VerticalLayoutGroup>(g => g.spacing = 20);
        int a = 0, b = 0;
        var first = ui.Button("A", list.transform, Vector2.Zero, new Vector2(400, 100), () => a++);
        ui.Button("B", list.transform, Vector2.Zero, new Vector2(400, 100), () => b++);
        ui.Frames(5);
        ui.world.ui.SyncLayout();
        // Remembers where A stood while both buttons were shown. B lies 120 layout units further
        // on (100 high plus 20 spacing), so a tap here reaches B only if the group has closed the
        // gap.
        var top = first.GetComponent<RectTransform>()!.screenCenter;

        // Quiet frames lay nothing out; the frame of the tap arranges the group first, so B has moved up.
        first.gameObject.SetActive(false);
        ui.Frames(5);
        ui.Tap(top);
        Assert.Equal((0, 1), (a, b));
    }
}
