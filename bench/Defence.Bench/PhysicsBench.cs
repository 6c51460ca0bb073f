/*
 * Times the physics at three sizes: whole world steps, the physics step alone, the transform sync
 * alone, and four kinds of query. Measure builds a new seeded world for each size, half still
 * colliders of three shapes and half moving spheres, and keeps the density equal so that the
 * figures can be compared. Bouncers keep the bodies on the field and count contacts. The queries
 * run last, on the field as the steps left it.
 */
using System.Diagnostics;

namespace Defence.Bench;

/// <summary>Contacts and queries with 100, 500 and 2,000 colliders, half of them moving bodies.</summary>
internal static class PhysicsBench
{
    private sealed class Bouncer : Behaviour
    {
        public Rigidbody body = null!;
        public float edge;
        public int contacts;

        public override void FixedUpdate()
        {
            var p = transform.position;
            var v = body.velocity;
            // Turns only when the body is heading outward. Without the velocity test, a body still
            // outside after turning would be turned outward again.
            if ((p.X > edge && v.X > 0f) || (p.X < -edge && v.X < 0f))
                v.X = -v.X;
            if ((p.Z > edge && v.Z > 0f) || (p.Z < -edge && v.Z < 0f))
                v.Z = -v.Z;
            body.velocity = v;
        }

        public override void OnTriggerEnter(Collider other) => contacts++;

        public override void OnCollisionEnter(Collision collision) => contacts++;
    }

    public static void Run()
    {
        // The first pass warms the code up and is not printed.
        Measure(500, false);
        foreach (int n in new[] { 100, 500, 2000 })
            Measure(n, true);
    }

    private static void Measure(int n, bool print)
    {
        var world = new World(seed: 3);
        var rng = new Random(7);
        // Draws from the one seeded generator, so adding or reordering calls changes the layout
        // and the queries that follow.
        float R(float lo, float hi) => lo + (float)rng.NextDouble() * (hi - lo);
        // The same density as a 60 x 60 field holding 500.
        float edge = 30f * MathF.Sqrt(n / 500f);
        var movers = new List<Bouncer>();
        // Both loops make n / 2 objects, so n should be even to get the full number.
        for (int i = 0; i < n / 2; i++)
        {
            var go = world.CreateObject("still");
            go.transform.position = new Vector3(R(-edge, edge), 0, R(-edge, edge));
            go.transform.rotation = MathEx.Euler(0, R(0, 90), 0);
            // Paired with the three shapes below, this yields each shape both as trigger and as
            // solid collider.
            bool trigger = i % 2 == 0;
            switch (i % 3)
            {
                case 0:
                    go.AddComponent<BoxCollider>(c => { c.size = new Vector3(R(0.5f, 2f), 1, R(0.5f, 2f)); c.isTrigger = trigger; });
                    break;
                case 1:
                    go.AddComponent<SphereCollider>(c => { c.radius = R(0.3f, 1f); c.isTrigger = trigger; });
                    break;
                default:
                    go.AddComponent<CapsuleCollider>(c => { c.radius = 0.4f; c.height = 1.8f; c.isTrigger = trigger; });
                    break;
            }
        }
        for (int i = 0; i < n / 2; i++)
        {
            var go = world.CreateObject("mover");
            go.transform.position = new Vector3(R(-edge, edge), 0, R(-edge, edge));
            go.AddComponent<SphereCollider>(c => { c.radius = 0.4f; c.isTrigger = i % 2 == 0; });
            var body = go.AddComponent<Rigidbody>(b => b.velocity = new Vector3(R(-6, 6), 0, R(-6, 6)));
            movers.Add(go.AddComponent<Bouncer>(b => { b.body = body; b.edge = edge; }));
        }

        // One physics step per frame.
        var timed = FrameRun.Time(_ => world.Step(GameTime.fixedDeltaTime), 500, 2000);
        const int frames = 2000;
        double stepUs = timed.MicrosecondsPerFrame;
        int contacts = 0;
        foreach (var m in movers)
            contacts += m.contacts;

        // Steps the physics directly, not through world.Step, so the gap to the frame figure is
        // the cost of the rest of the frame.
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
            world.physics.Step(GameTime.fixedDeltaTime);
        double physicsUs = sw.Elapsed.TotalMicroseconds / frames;
        sw.Restart();
        // Nothing in this loop moves an object between calls.
        for (int i = 0; i < 1000; i++)
            world.physics.SyncTransforms();
        double syncUs = sw.Elapsed.TotalMicroseconds / 1000;

        const int queries = 20000;
        // The result lists are made before the byte count starts and are re-used, so only growth
        // beyond 256 entries or work inside the queries would show up as allocation.
        var found = new List<Collider>(256);
        var hits = new List<RaycastHit>(256);
        int seen = 0;
        long queryBytes = GC.GetAllocatedBytesForCurrentThread();
        sw.Restart();
        // The ray falls 2 for each 1 it goes forward, so from height 20 it reaches the ground 10
        // further along Z. Starting 10 back makes it land within the field.
        for (int i = 0; i < queries; i++)
        {
            // A tap: from above, down onto the field.
            var ray = new Ray(new Vector3(R(-edge, edge), 20f, R(-edge, edge) - 10f), new Vector3(0, -2f, 1f));
            if (world.physics.Raycast(ray, out _))
                seen++;
        }
        double tapUs = sw.Elapsed.TotalMicroseconds / queries;
        sw.Restart();
        // The direction is random and not normalised here. These timings also include drawing the
        // random numbers.
        for (int i = 0; i < queries; i++)
        {
            // A line of fire, 30 units along the ground.
            var ray = new Ray(new Vector3(R(-edge, edge), 0, R(-edge, edge)), new Vector3(R(-1, 1), 0, R(-1, 1)));
            if (world.physics.Raycast(ray, out _, 30f))
                seen++;
        }
        double fireUs = sw.Elapsed.TotalMicroseconds / queries;
        sw.Restart();
        for (int i = 0; i < queries; i++)
            seen += world.physics.OverlapSphere(new Vector3(R(-edge, edge), 0, R(-edge, edge)), 5f, found);
        double overlapUs = sw.Elapsed.TotalMicroseconds / queries;
        sw.Restart();
        // Starts on the left edge and runs the field's full width, 2 * edge; ~0 sets all mask
        // bits.
        for (int i = 0; i < queries; i++)
            seen += world.physics.RaycastAll(new Ray(new Vector3(-edge, 0, R(-edge, edge)), Vector3.UnitX), hits, 2f * edge, ~0);
        double allUs = sw.Elapsed.TotalMicroseconds / queries;
        queryBytes = GC.GetAllocatedBytesForCurrentThread() - queryBytes;

        // The unprinted pass returns only here, so the queries have been warmed up as well.
        if (!print)
            return;
        Console.WriteLine($"physics {n,4} colliders: {stepUs,6:F1} us per frame of one step, the step alone {physicsUs:F1} us (shapes and grid {syncUs:F1} us), " +
            $"{contacts} contacts in {frames} steps, {timed.BytesPerFrame:F1} bytes per frame");
        Console.WriteLine($"physics {n,4} colliders: ray tap {tapUs:F2} us, ray 30 along the ground {fireUs:F2} us, " +
            $"sphere r5 {overlapUs:F2} us, ray-all across {allUs:F2} us, {queryBytes} bytes for {4 * queries} queries ({seen} found)");
    }
}
