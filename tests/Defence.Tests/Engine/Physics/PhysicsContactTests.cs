/*
 * Pins down when the physics world sends enter messages and to whom. Each test builds a small
 * scene, attaches a PhysicsContactLog or a small behaviour of its own, moves or switches objects,
 * and runs steps; messages arrive only during PhysicsScene.Step, so the logs are read after it.
 * The cases cover repeated overlaps, the need for a body, colliders that leave or are destroyed,
 * which behaviours are told, and ignored layers.
 */
namespace Defence.Tests.Engine.Physics;

public sealed class PhysicsContactTests
{
    /// <summary>
    /// Places for a sphere of radius 0.5 against another at the origin. They touch when the centres
    /// are 1 apart, so Far (5) is clear, Near (0.8) overlaps by 0.2 and Nearer (0.2) lies deep
    /// inside.
    /// </summary>
    private static readonly Vector3 Far = new(5, 0, 0);
    private static readonly Vector3 Near = new(0.8f, 0, 0);
    private static readonly Vector3 Nearer = new(0.2f, 0, 0);

    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(true, true, false)]
    [InlineData(true, false, true)]
    public void A_trigger_enter_comes_once_per_start_of_overlap(bool moverIsTrigger, bool standIsTrigger, bool moverHasBody)
    {
        var world = new World();
        var stand = PhysicsScene.Sphere(world, Vector3.Zero, 0.5f, standIsTrigger, name: "stand");
        var mover = PhysicsScene.Sphere(world, Far, 0.5f, moverIsTrigger, name: "mover");
        if (moverHasBody)
            mover.gameObject.AddComponent<Rigidbody>(b => b.isKinematic = true);
        var standLog = PhysicsScene.Log(stand);
        var moverLog = PhysicsScene.Log(mover);

        // Apart, enter, stay, stay deeper, leave, apart, enter again.
        var path = new[] { Far, Near, Near, Nearer, Far, Far, Near };
        // Running totals after each step, not messages per step: the first Near brings 1, staying
        // and leaving add nothing, and the last Near, after two steps apart, brings 2.
        var expected = new[] { 0, 1, 1, 1, 1, 1, 2 };
        for (int i = 0; i < path.Length; i++)
        {
            mover.transform.position = path[i];
            PhysicsScene.Step(world);
            Assert.Equal(expected[i], standLog.triggers.Count);
            Assert.Equal(expected[i], moverLog.triggers.Count);
        }
        Assert.All(standLog.triggers, c => Assert.Same(mover, c));
        Assert.All(moverLog.triggers, c => Assert.Same(stand, c));
        Assert.Empty(standLog.collisions);
        Assert.Empty(moverLog.collisions);
    }

    /// <summary>
    /// The box is one unit wide and ends at x = 0.5, while the sphere at Near reaches in to 0.3, so
    /// the two overlap in all three steps. One body on either side is enough for a single message,
    /// kinematic or not; with none, two solids stay silent.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, 0)]
    [InlineData(true, false, false, 1)]
    [InlineData(false, true, false, 1)]
    [InlineData(true, true, false, 1)]
    [InlineData(true, false, true, 1)]
    public void A_collision_enter_needs_a_rigid_body(bool moverHasBody, bool standHasBody, bool kinematic, int expected)
    {
        var world = new World();
        var stand = PhysicsScene.Box(world, Vector3.Zero, Vector3.One, name: "stand");
        var mover = PhysicsScene.Sphere(world, Far, 0.5f, name: "mover");
        if (moverHasBody)
            mover.gameObject.AddComponent<Rigidbody>(b => b.isKinematic = kinematic);
        if (standHasBody)
            stand.gameObject.AddComponent<Rigidbody>(b => b.isKinematic = kinematic);
        var standLog = PhysicsScene.Log(stand);
        var moverLog = PhysicsScene.Log(mover);

        foreach (var p in new[] { Near, Nearer, Near })
        {
            mover.transform.position = p;
            PhysicsScene.Step(world);
        }
        Assert.Equal(expected, standLog.collisions.Count);
        Assert.Equal(expected, moverLog.collisions.Count);
        if (expected > 0)
        {
            Assert.Same(mover, standLog.collisions[0]);
            Assert.Same(stand, moverLog.collisions[0]);
        }
        // Neither collider is a trigger, so the meeting must show up as a collision alone.
        Assert.Empty(standLog.triggers);
    }

    [Fact]
    public void Contacts_come_after_the_step_that_moved_the_body_into_the_trigger()
    {
        var world = new World();
        var gate = PhysicsScene.Sphere(world, Vector3.Zero, 0.5f, trigger: true);
        var runner = PhysicsScene.Sphere(world, new Vector3(-2.1f, 0, 0), 0.5f);
        runner.gameObject.AddComponent<Rigidbody>(b => b.velocity = new Vector3(10, 0, 0));
        var log = PhysicsScene.Log(gate);
        for (int i = 0; i < 10; i++)
            PhysicsScene.Step(world);
        // At 0.2 a step it reaches x = -1.1 after five steps (apart) and -0.9 after six (touching).
        Assert.Equal(new long[] { 5 }, log.triggerSteps);
    }

    public static TheoryData<string> Leavings => new() { "deactivate", "deactivate parent", "disable collider", "off and on between steps", "deactivate while building" };

    [Theory]
    [MemberData(nameof(Leavings))]
    public void A_collider_that_leaves_reports_again_on_its_next_overlap(string how)
    {
        var world = new World();
        var parent = world.CreateObject("parent");
        var stand = PhysicsScene.Sphere(world, Vector3.Zero, 0.5f, trigger: true);
        var mover = PhysicsScene.Sphere(world, Near, 0.5f);
        mover.transform.SetParent(parent.transform, true);
        var log = PhysicsScene.Log(stand);
        PhysicsScene.Step(world);
        Assert.Single(log.triggers);

        // Takes the mover out of physics or puts it back in the way the case names. "disable
        // collider" and "off and on between steps" both land in the default branch and differ only
        // in whether steps run in between.
        void Switch(bool on)
        {
            switch (how)
            {
                case "deactivate":
                    mover.gameObject.SetActive(on);
                    break;
                case "deactivate parent":
                    parent.SetActive(on);
                    break;
                case "deactivate while building":
                    world.Build(() => mover.gameObject.SetActive(on));
                    break;
                default:
                    mover.enabled = on;
                    break;
            }
        }

        Switch(false);
        // Here no step ever sees the collider missing, so comparing the overlaps of one step with
        // those of the last would show no change. Switching off must itself make the world forget
        // the pair for the second enter to come.
        if (how == "off and on between steps")
        {
            Switch(true);
        }
        else
        {
            PhysicsScene.Step(world);
            PhysicsScene.Step(world);
            Assert.Single(log.triggers);
            Switch(true);
        }
        PhysicsScene.Step(world);
        Assert.Equal(2, log.triggers.Count);
        // One more step with nothing changed shows that the renewed contact is remembered again
        // and not reported at every step.
        PhysicsScene.Step(world);
        Assert.Equal(2, log.triggers.Count);
    }

    [Fact]
    public void A_destroyed_collider_leaves_and_a_new_one_in_its_place_reports()
    {
        var world = new World();
        var stand = PhysicsScene.Sphere(world, Vector3.Zero, 0.5f, trigger: true);
        var log = PhysicsScene.Log(stand);
        var first = PhysicsScene.Sphere(world, Near, 0.5f);
        PhysicsScene.Step(world);
        // The first sphere goes and its twin arrives at the same spot before the next step, so the
        // pair has to be told apart by collider and not by place. The stand hears each of them
        // once, and the counts must no longer include the destroyed one.
        world.Destroy(first.gameObject);
        var second = PhysicsScene.Sphere(world, Near, 0.5f);
        PhysicsScene.Step(world);
        PhysicsScene.Step(world);
        Assert.Equal(new Collider[] { first, second }, log.triggers);
        Assert.Equal(2, world.physics.colliderCount);
        Assert.Equal(1, world.physics.contactCount);
    }

    /// <summary>
    /// Counts calls and keeps no record of the collider; the test disables it, so the count must
    /// stay at 0.
    /// </summary>
    private sealed class Off : Behaviour
    {
        public int calls;

        public override void OnTriggerEnter(Collider other) => calls++;
    }

    [Fact]
    public void Every_active_enabled_behaviour_of_both_objects_and_of_the_body_hears_it()
    {
        var world = new World();
        var hero = world.CreateObject("hero");
        hero.AddComponent<Rigidbody>(b => b.isKinematic = true);
        var heroLog = hero.AddComponent<PhysicsContactLog>();
        var silent = hero.AddComponent<Off>();
        silent.enabled = false;
        var hitBox = PhysicsScene.Sphere(world, Far, 0.5f, name: "hit box");
        hitBox.transform.SetParent(hero.transform, true);
        var hitBoxLogs = new[] { PhysicsScene.Log(hitBox), PhysicsScene.Log(hitBox) };
        var zone = PhysicsScene.Sphere(world, Vector3.Zero, 0.5f, trigger: true);
        var zoneLog = PhysicsScene.Log(zone);

        // Moves the hero by -4.2, which carries its child hit box from x = 5 to 0.8 and into the
        // zone. The hero has no collider of its own and hears of the contact only because its body
        // is the one the hit box is attached to.
        hero.transform.position = Near - Far;
        PhysicsScene.Step(world);

        Assert.Equal(new Collider[] { zone }, heroLog.triggers);
        Assert.All(hitBoxLogs, l => Assert.Equal(new Collider[] { zone }, l.triggers));
        Assert.Equal(new Collider[] { hitBox }, zoneLog.triggers);
        Assert.Equal(0, silent.calls);
        Assert.Same(hero.GetComponent<Rigidbody>(), hitBox.attachedRigidbody);
    }

    /// <summary>
    /// All three colliders overlap at the origin, and a trigger and a body are present, so the
    /// pairs would otherwise count. The box and the sphere share an object, and the arm shares
    /// their body through its parent; either is enough to rule a pair out.
    /// </summary>
    [Fact]
    public void Colliders_of_one_object_or_one_body_do_not_meet_each_other()
    {
        var world = new World();
        var tower = world.CreateObject("tower");
        tower.AddComponent<Rigidbody>(b => b.isKinematic = true);
        tower.AddComponent<BoxCollider>();
        tower.AddComponent<SphereCollider>(c => c.isTrigger = true);
        var arm = PhysicsScene.Sphere(world, Vector3.Zero, 0.5f, trigger: true, name: "arm");
        arm.transform.SetParent(tower.transform, false);
        var log = tower.AddComponent<PhysicsContactLog>();
        PhysicsScene.Step(world);
        Assert.Empty(log.triggers);
        Assert.Equal(0, world.physics.contactCount);
    }

    /// <summary>
    /// Switches the other object off from inside the message, while the world is still handing out
    /// the messages of that contact.
    /// </summary>
    private sealed class Sweeper : Behaviour
    {
        public Collider? victim;

        public override void OnTriggerEnter(Collider other)
        {
            victim = other;
            other.gameObject.SetActive(false);
        }
    }

    [Fact]
    public void A_receiver_that_switches_the_other_object_off_stops_its_messages()
    {
        var world = new World();
        var mine = PhysicsScene.Sphere(world, Vector3.Zero, 0.5f, trigger: true);
        var sweeper = mine.gameObject.AddComponent<Sweeper>();
        var coin = PhysicsScene.Sphere(world, Near, 0.5f);
        var coinLog = PhysicsScene.Log(coin);
        PhysicsScene.Step(world);
        // Holds only if the sweeper is told before the coin: the coin's own message must then be
        // dropped, as its object is no longer active. The collider count falls to 1 without a
        // further step.
        Assert.Same(coin, sweeper.victim);
        Assert.Empty(coinLog.triggers);
        Assert.Equal(1, world.physics.colliderCount);
    }

    [Fact]
    public void A_collision_tells_the_other_body_and_the_relative_velocity()
    {
        var world = new World();
        var wall = PhysicsScene.Box(world, Vector3.Zero, Vector3.One, name: "wall");
        // The ball's front starts at x = -0.55, 0.05 short of the wall's face at -0.5. At speed 5
        // a step moves it 0.1, to -0.45, so the first step makes the contact and the point must
        // lie close to that face.
        var ball = PhysicsScene.Sphere(world, new Vector3(-1.05f, 0, 0), 0.5f, name: "ball");
        var body = ball.gameObject.AddComponent<Rigidbody>(b => b.velocity = new Vector3(5, 0, 0));
        var got = new List<(Collider other, Rigidbody? body, Vector3 relative, Vector3 point)>();
        wall.gameObject.AddComponent<CollisionProbe>(p => p.sink = got);
        PhysicsScene.Step(world);
        var hit = Assert.Single(got);
        Assert.Same(ball, hit.other);
        Assert.Same(body, hit.body);
        // Seen from the wall, which has no body, the relative velocity is the ball's own velocity
        // with its sign kept.
        Assert.Equal(new Vector3(5, 0, 0), hit.relative);
        Assert.InRange(hit.point.X, -0.6f, -0.4f);
    }

    /// <summary>
    /// Copies the values out during the message, so the test does not read the Collision
    /// afterwards. The sink has to be set as the component is added, before a step can call it.
    /// </summary>
    private sealed class CollisionProbe : Behaviour
    {
        public List<(Collider other, Rigidbody? body, Vector3 relative, Vector3 point)> sink = null!;

        public override void OnCollisionEnter(Collision collision) =>
            sink.Add((collision.collider, collision.rigidbody, collision.relativeVelocity, collision.point));
    }

    [Fact]
    public void Layers_told_to_ignore_each_other_make_no_contacts_but_stay_in_queries()
    {
        var world = new World();
        var zone = PhysicsScene.Sphere(world, Vector3.Zero, 0.5f, trigger: true, layer: 4);
        var coin = PhysicsScene.Sphere(world, Near, 0.5f, layer: 9);
        var log = PhysicsScene.Log(zone);
        // Set as (9, 4) and read back as (4, 9): the order of the two layers must not matter.
        world.physics.IgnoreLayerCollision(9, 4);
        Assert.True(world.physics.GetIgnoreLayerCollision(4, 9));
        PhysicsScene.Step(world);
        Assert.Empty(log.triggers);
        Assert.True(world.physics.Raycast(new Ray(new Vector3(-5, 0, 0), Vector3.UnitX), out var hit, 10f, LayerMask.GetMask(4)));
        Assert.Same(zone, hit.collider);
        // The two have overlapped all along, but while ignored they formed no contact, so lifting
        // the rule makes the next step report a fresh enter.
        world.physics.IgnoreLayerCollision(4, 9, false);
        PhysicsScene.Step(world);
        Assert.Equal(new Collider[] { coin }, log.triggers);
    }
}
