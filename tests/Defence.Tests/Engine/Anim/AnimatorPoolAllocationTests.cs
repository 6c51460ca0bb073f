/*
 * Steps 60 walkers until their pools and buffers are warm, then expects 600 more frames to
 * allocate no bytes on the current thread. Each Walker derives everything from its own frame
 * counter: it switches its animator's parameters and spawns shots that go back to the pool after a
 * delay.
 */
namespace Defence.Tests.Engine.Anim;

/// <summary>Monsters that switch animator states and shots that go back to the pool on a delay, warm: no allocation.</summary>
public sealed class AnimatorPoolAllocationTests
{
    private sealed class Walker : Behaviour
    {
        public Animator? animator;
        public Prefab? shot;
        private int frame;

        public override void Update()
        {
            frame++;
            // True up to frame 19, false from 20 to 39, true again from 40.
            animator!.SetBool("Run", frame % 40 < 20);
            if (frame % 25 == 0)
                animator.SetTrigger("Attack");
            if (frame % 10 == 0)
            {
                var go = world.pool.Spawn(shot!, transform.position, Quaternion.Identity);
                // This runs on multiples of 10, so the delay is 0.1, 0.2 or 0.3 s. Shots come back
                // out of order: the one from frame 20 returns after the one from frame 30.
                world.pool.Despawn(go, 0.1f + (frame % 30) * 0.01f);
            }
        }
    }

    private static AnimatorController Controller()
    {
        var c = new AnimatorController("walker").AddBool("Run").AddTrigger("Attack");
        var idle = c.AddState("Idle", new AnimClip("Idle", 1f, true));
        var walk = c.AddState("Walk", new AnimClip("Walk", 0.7f, true));
        var attack = c.AddState("Attack", new AnimClip("Attack", 0.3f).AddEvent(0.15f, "Hit"));
        idle.AddTransition(walk).When("Run");
        walk.AddTransition(idle).WhenNot("Run");
        idle.AddTransition(attack).When("Attack");
        walk.AddTransition(attack).When("Attack");
        // Attack plays to its end first; the two opposite conditions then pick Walk or Idle.
        attack.AddTransition(walk).ExitTime().When("Run");
        attack.AddTransition(idle).ExitTime().WhenNot("Run");
        return c;
    }

    [Fact]
    public void A_warm_field_of_animated_walkers_with_pooled_shots_steps_without_allocating()
    {
        var world = new World();
        var shot = new Prefab("Shot", root => root.AddComponent<SphereCollider>(c => c.isTrigger = true));
        var group = world.CreateObject("Walkers");
        for (int i = 0; i < 60; i++)
        {
            var go = world.CreateObject("walker" + i, group.transform);
            go.transform.localPosition = new Vector3(i % 10, 0, i / 10);
            var body = world.CreateObject("body", go.transform);
            body.AddComponent<CapsuleCollider>();
            var animator = go.AddComponent<Animator>(a => a.runtimeAnimatorController = Controller());
            go.AddComponent<Walker>(w => { w.animator = animator; w.shot = shot; });
        }
        // The Run and Attack patterns together repeat every 200 frames, so 300 frames go through
        // them once before counting starts.
        for (int i = 0; i < 300; i++)
            world.Step(1 / 60f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++)
            world.Step(1 / 60f);
        long after = GC.GetAllocatedBytesForCurrentThread();
        Assert.Equal(0, after - before);
    }
}
