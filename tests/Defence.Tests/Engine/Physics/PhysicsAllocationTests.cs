/*
 * Checks that a busy physics world allocates no managed memory once it is warm. Half of the 500
 * colliders stand still and half are moved by bodies that Bouncer keeps inside the field, while
 * Asker runs a set of queries in each Update. The test warms the world up, reads the thread's
 * allocation counter around 300 steps, and then uses the contact and query counts to prove that
 * those steps did real work.
 */
namespace Defence.Tests.Engine.Physics;

public sealed class PhysicsAllocationTests
{
    /// <summary>Turns its body back at the edge of the field, so movers keep meeting things.</summary>
    private sealed class Bouncer : Behaviour
    {
        public Rigidbody body = null!;
        public int contacts;

        public override void FixedUpdate()
        {
            var p = transform.position;
            var v = body.velocity;
            // Turns the body only while it is heading outwards. Without the velocity check, a body
            // still beyond 30 after one step would be turned outwards again at the next.
            if ((p.X > 30f && v.X > 0f) || (p.X < -30f && v.X < 0f))
                v.X = -v.X;
            if ((p.Z > 30f && v.Z > 0f) || (p.Z < -30f && v.Z < 0f))
                v.Z = -v.Z;
            body.velocity = v;
        }

        public override void OnTriggerEnter(Collider other) => contacts++;

        public override void OnCollisionEnter(Collision collision) => contacts++;
    }

    /// <summary>Asks the queries the game asks each frame: a tap ray, a range check, a line of fire.</summary>
    private sealed class Asker : Behaviour
    {
        /// <summary>
        /// Both lists are made once and refilled by the queries. More than 64 entries would make a
        /// list grow, and that would show up as an allocation.
        /// </summary>
        private readonly List<Collider> inRange = new(64);
        private readonly List<RaycastHit> line = new(64);
        public int seen;

        public override void Update()
        {
            // The angle comes from the frame count, so the queries sweep the field and change each
            // frame, yet repeat exactly from run to run.
            float a = time.frameCount * 0.1f;
            var ray = new Ray(new Vector3(MathF.Cos(a) * 20f, 30f, MathF.Sin(a) * 20f), new Vector3(0.1f, -1f, 0.2f));
            if (world.physics.Raycast(ray, out var hit, 100f, LayerMask.GetMask(0, 1)))
                seen++;
            seen += world.physics.OverlapSphere(new Vector3(MathF.Sin(a) * 10f, 0, 0), 6f, inRange, ~0);
            seen += world.physics.RaycastAll(new Ray(new Vector3(-40, 0, MathF.Cos(a) * 25f), Vector3.UnitX), line, 80f, ~0);
            // The result is dropped, as the call is here only to be covered by the allocation
            // count.
            world.physics.RaycastPlane(ray, 0f, out _);
            if (world.physics.CheckSphere(new Vector3(0, 0, MathF.Cos(a) * 10f), 2f, LayerMask.GetMask(1)))
                seen++;
            if (world.physics.Raycast(Vector3.Zero, new Vector3(MathF.Cos(a), 0, MathF.Sin(a)), 30f))
                seen++;
        }
    }

    [Fact]
    public void A_warm_world_of_500_colliders_half_moving_steps_300_frames_without_allocating()
    {
        var world = new World();
        // A fixed seed gives the same layout and speeds on each run, so a failure can be repeated.
        var rng = new System.Random(7);
        float R(float lo, float hi) => lo + (float)rng.NextDouble() * (hi - lo);
        var bouncers = new List<Bouncer>();
        for (int i = 0; i < 250; i++)
        {
            var at = new Vector3(R(-30, 30), 0, R(-30, 30));
            // The remainder by 3 picks the shape, giving 84 boxes, 83 spheres and 83 capsules, and
            // the remainder by 2 makes every other one a trigger.
            if (i % 3 == 0)
                PhysicsScene.Box(world, at, new Vector3(R(0.5f, 2f), 1, R(0.5f, 2f)), R(0, 90), trigger: i % 2 == 0, layer: 1);
            else if (i % 3 == 1)
                PhysicsScene.Sphere(world, at, R(0.3f, 1f), trigger: i % 2 == 0);
            else
                PhysicsScene.Capsule(world, at, 0.4f, 1.8f, 1, trigger: i % 2 == 0);
        }
        for (int i = 0; i < 250; i++)
        {
            var c = PhysicsScene.Sphere(world, new Vector3(R(-30, 30), 0, R(-30, 30)), 0.4f, trigger: i % 2 == 0, name: "mover");
            var body = c.gameObject.AddComponent<Rigidbody>(b => b.velocity = new Vector3(R(-6, 6), 0, R(-6, 6)));
            bouncers.Add(c.gameObject.AddComponent<Bouncer>(b => b.body = body));
        }
        var asker = world.CreateObject("asker").AddComponent<Asker>();
        Assert.Equal(500, world.physics.colliderCount);

        // The warm-up lets buffers reach their working size and code run for the first time, since
        // either could allocate during the measured steps.
        for (int i = 0; i < 200; i++)
            world.Step(1f / 60f);
        int contactsBefore = Sum(bouncers);
        int seenBefore = asker.seen;

        // Counts bytes allocated by the current thread only, so work on another thread would not
        // be seen. The closing reading is taken before the asserts, which may allocate themselves.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++)
            world.Step(1f / 60f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // A world where nothing met would pass the zero check too, so at least 101 new contacts
        // are demanded.
        Assert.True(Sum(bouncers) > contactsBefore + 100, "movers kept meeting things");
        Assert.True(asker.seen > seenBefore, "queries found things");
    }

    private static int Sum(List<Bouncer> bouncers)
    {
        int n = 0;
        foreach (var b in bouncers)
            n += b.contacts;
        return n;
    }
}
