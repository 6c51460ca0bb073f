/*
 * Measures what a world step costs when many small behaviours run without a window. Run builds 500
 * sphere colliders, alternately carrying a Mover or a Spinner, adds 1,500 bare Spinners, and lets
 * FrameRun step the world 300 times untimed and 3,000 times timed. The seeds are fixed, so runs
 * start from the same layout.
 */
namespace Defence.Bench;

/// <summary>A headless world of 2,000 behaviours and 500 colliders, half of them moving.</summary>
internal static class EngineBench
{
    private sealed class Spinner : Behaviour
    {
        private float angle;

        public override void Update()
        {
            angle += time.deltaTime * 30f;
            transform.localRotation = MathEx.Euler(0, angle, 0);
        }
    }

    private sealed class Mover : Behaviour
    {
        private Vector3 velocity;

        public override void Start() => velocity = new Vector3(random.Range(-2f, 2f), 0, random.Range(-2f, 2f));

        public override void FixedUpdate()
        {
            // A position past the edge is still stored, and the reversed velocity brings it back
            // on the next step. This relies on objects starting within 20 by 40; one starting
            // several steps outside would flip each time and stay there.
            var p = transform.position + velocity * GameTime.fixedDeltaTime;
            if (MathF.Abs(p.X) > 20f)
                velocity.X = -velocity.X;
            if (MathF.Abs(p.Z) > 40f)
                velocity.Z = -velocity.Z;
            transform.position = p;
        }
    }

    public static void Run()
    {
        var world = new World(seed: 7);
        var rnd = new GameRandom(3);
        for (int i = 0; i < 500; i++)
        {
            var go = world.CreateObject("collider" + i);
            go.transform.position = new Vector3(rnd.Range(-20f, 20f), 0, rnd.Range(-40f, 40f));
            // Every third collider is a trigger, independent of the even and odd split below, so
            // both kinds occur among movers and spinners.
            go.AddComponent<SphereCollider>(c => { c.radius = 0.5f; c.isTrigger = i % 3 == 0; });
            if (i % 2 == 0)
                go.AddComponent<Mover>();
            else
                go.AddComponent<Spinner>();
        }
        for (int i = 0; i < 2000 - 500; i++)
            world.CreateObject("behaviour" + i).AddComponent<Spinner>();

        var timed = FrameRun.Time(_ => world.Step(1 / 60f), 300, 3000);
        // Dividing by the live behaviour count gives the cost per behaviour, with the collider
        // work spread into it.
        double nsPerFrame = timed.elapsed.TotalNanoseconds / timed.frames;
        Console.WriteLine($"engine: {world.activeBehaviourCount} behaviours, {world.physics.colliderCount} colliders (half moving)");
        Console.WriteLine($"engine: {nsPerFrame / 1000.0:F1} us per frame, {nsPerFrame / world.activeBehaviourCount:F1} ns per behaviour, {timed.BytesPerFrame:F1} bytes allocated per frame");
    }
}
