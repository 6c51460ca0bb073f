/*
 * Checks that the physics world keeps up with colliders that move, change size, are switched or
 * are added. Most tests step once, ask a ray, change something, step again and compare the ray or
 * the contacts with distances worked out by hand. The random test sets the world against
 * single-collider checks and BrutePairs over many frames, and the last one also limits how often
 * the mover grid is built. Moves and size changes count from the next step, so the step between a
 * change and its check matters.
 */
namespace Defence.Tests.Engine.Physics;

/// <summary>
/// A sync takes again only the shapes below transforms that moved (and of colliders whose size
/// changed), and still solids stand in a grid of their own: what the queries and contacts see must
/// be what taking every shape again would show.
/// </summary>
public sealed class PhysicsMoveSyncTests
{
    /// <summary>
    /// Starts at z = -5, so a hit distance is the z of the face that is struck plus 5: a ball of
    /// radius 0.5 at z = 5 has its face at 4.5 and is hit at 9.5.
    /// </summary>
    private static readonly Ray AlongZ = new(new Vector3(0, 0, -5), Vector3.UnitZ);

    /// <summary>Moves its object to a place at its next FixedUpdate.</summary>
    private sealed class MoveInStep : Behaviour
    {
        public Transform? target;
        public Vector3 to;
        public bool pending;

        /// <summary>
        /// Clears pending after the move, so a move armed before a step happens once, inside that
        /// step, after target and to have been set.
        /// </summary>
        public override void FixedUpdate()
        {
            if (!pending || target == null)
                return;
            target.position = to;
            pending = false;
        }
    }

    [Fact]
    public void A_collider_moved_in_a_step_is_where_the_ray_and_the_contacts_find_it_after_that_step()
    {
        var world = new World();
        var ball = PhysicsScene.Sphere(world, new Vector3(0, 0, 5), 0.5f);
        ball.gameObject.AddComponent<Rigidbody>(b => b.isKinematic = true);
        var gate = PhysicsScene.Box(world, new Vector3(20, 0, 20), Vector3.One, trigger: true);
        var log = PhysicsScene.Log(gate);
        var mover = world.CreateObject("mover").AddComponent<MoveInStep>();
        PhysicsScene.Step(world);
        Assert.True(world.physics.Raycast(AlongZ, out var hit));
        Assert.Equal(9.5f, hit.distance, 3);

        // The ray asked in that step's FixedUpdate saw the old place; after the step, the new one.
        mover.target = ball.transform;
        mover.to = new Vector3(20, 0, 20);
        mover.pending = true;
        PhysicsScene.Step(world);
        Assert.False(world.physics.Raycast(AlongZ, out _));
        // The gate stands at the same place and its top is at y = 0.5, level with the ball's top.
        // Leaving triggers out makes the ball the only possible answer, 9.5 below the ray's start.
        Assert.True(world.physics.Raycast(new Ray(new Vector3(20, 10, 20), -Vector3.UnitY), out hit, 20f, hitTriggers: false));
        Assert.Same(ball, hit.collider);
        Assert.Equal(9.5f, hit.distance, 3);
        Assert.Single(log.triggers);
    }

    [Theory]
    [InlineData("position")]
    [InlineData("rotation")]
    [InlineData("scale")]
    [InlineData("grandparent")]
    [InlineData("reparent")]
    public void A_parent_moved_moves_the_colliders_below_it(string how)
    {
        var world = new World();
        var top = world.CreateObject("top");
        var mid = world.CreateObject("mid", top.transform);
        var other = world.CreateObject("other");
        other.transform.position = new Vector3(0, 0, 30);
        var child = world.CreateObject("child", mid.transform);
        child.transform.localPosition = new Vector3(0, 0, 5);
        var ball = child.AddComponent<SphereCollider>(c => c.radius = 0.5f);
        PhysicsScene.Step(world);
        Assert.True(world.physics.Raycast(AlongZ, out var hit));
        Assert.Equal(9.5f, hit.distance, 3);

        float expected;
        // Each case moves the ball without touching its collider, and the distance follows from
        // its new centre and radius. "position" puts the ball at z = 15, "grandparent" at 25 and
        // "reparent" at 35, each with radius 0.5. "scale" doubles both the offset and the radius,
        // so the centre is at 10, the face at 9 and the distance 14.
        switch (how)
        {
            case "position":
                mid.transform.localPosition = new Vector3(0, 0, 10);
                expected = 19.5f;
                break;
            case "rotation":
                mid.transform.localRotation = MathEx.Euler(0f, 180f, 0f);
                expected = 0f;
                break;
            case "scale":
                mid.transform.localScale = new Vector3(2f, 2f, 2f);
                expected = 14f;
                break;
            case "grandparent":
                top.transform.position = new Vector3(0, 0, 20);
                expected = 29.5f;
                break;
            default:
                // The local offset of 5 is kept, so the ball lands at 30 + 5 under its new parent.
                child.transform.SetParent(other.transform, false);
                expected = 39.5f;
                break;
        }
        PhysicsScene.Step(world);
        bool found = world.physics.Raycast(AlongZ, out hit);
        // The half turn takes the ball's centre to z = -5, the very point where AlongZ starts, and
        // a ray that starts inside a shape does not report it. From z = -20 the near face at -5.5
        // is 14.5 away. The value in expected is not used for this case.
        if (how == "rotation")
        {
            // Turned half round about the parent, the ball now stands behind the ray's start.
            Assert.False(found);
            Assert.True(world.physics.Raycast(new Ray(new Vector3(0, 0, -20), Vector3.UnitZ), out hit));
            Assert.Equal(14.5f, hit.distance, 3);
        }
        else
        {
            Assert.True(found);
            Assert.Equal(expected, hit.distance, 3);
        }
        Assert.Same(ball, hit.collider);
    }

    [Fact]
    public void Still_solids_are_hit_by_rays_and_spheres_while_the_movers_change_cells_and_when_they_move_themselves()
    {
        var world = new World();
        var wall = PhysicsScene.Box(world, new Vector3(0, 0, 12), new Vector3(6, 2, 0.5f), name: "wall");
        var runner = PhysicsScene.Sphere(world, new Vector3(0, 0, 30), 0.5f, name: "runner");
        // At 40 a second and 0.02 seconds a step the runner covers 0.8 per step. It is the nearer
        // one once its centre is below 12.25, after 23 steps, so the 30 frames check both the wall
        // and the runner as the first hit.
        runner.gameObject.AddComponent<Rigidbody>(b => b.velocity = new Vector3(0, 0, -40));
        var found = new List<Collider>();
        for (int frame = 0; frame < 30; frame++)
        {
            PhysicsScene.Step(world);
            float runnerZ = runner.transform.position.Z;
            Assert.True(world.physics.Raycast(AlongZ, out var hit));
            // Whichever is nearer along the ray: the wall's face or the runner once past the wall.
            if (runnerZ - 0.5f < 11.75f)
                Assert.Same(runner, hit.collider);
            else
                Assert.Same(wall, hit.collider);
            // The probe stands at x = 2, clear of the runner's path but within the wall's half
            // width of 3, so only the wall can answer it.
            Assert.True(world.physics.CheckSphere(new Vector3(2, 0, 12), 0.3f));
            world.physics.OverlapSphere(new Vector3(0, 0, 12), 1f, found);
            Assert.Contains(wall, found);
        }

        // A solid moved by code is met at its new place.
        wall.transform.position = new Vector3(0, 0, 40);
        PhysicsScene.Step(world);
        // Starts at z = 20, beyond the runner, which has come down to about 6. The wall's near
        // face is now at 39.75, hence 19.75.
        Assert.True(world.physics.Raycast(new Ray(new Vector3(0, 0, 20), Vector3.UnitZ), out var far));
        Assert.Same(wall, far.collider);
        Assert.Equal(19.75f, far.distance, 3);
        Assert.False(world.physics.CheckSphere(new Vector3(2, 0, 12), 0.3f));
    }

    [Fact]
    public void A_size_changed_counts_from_the_next_sync_as_a_move_does()
    {
        var world = new World();
        var ball = PhysicsScene.Sphere(world, new Vector3(0, 0, 5), 0.5f);
        PhysicsScene.Step(world);
        ball.radius = 2f;
        // Before a step the ray still sees the old radius; after it, the ball's face is at 5 - 2 =
        // 3 and the distance 8.
        Assert.True(world.physics.Raycast(AlongZ, out var hit));
        Assert.Equal(9.5f, hit.distance, 3);
        PhysicsScene.Step(world);
        Assert.True(world.physics.Raycast(AlongZ, out hit));
        Assert.Equal(8f, hit.distance, 3);
    }

    [Fact]
    public void A_solid_made_a_trigger_or_given_a_body_meets_the_other_solids()
    {
        var world = new World();
        var ground = PhysicsScene.Box(world, new Vector3(0, -1, 0), new Vector3(20, 1, 20), name: "ground");
        // The crate's underside and the ground's top both lie at y = -0.5, so they only just
        // touch, and a bare touch counts as an overlap. What changes the contact count below is
        // therefore the kind of collider, not its place.
        var crate = PhysicsScene.Box(world, new Vector3(0, 0, 0), Vector3.One, name: "crate");
        var log = PhysicsScene.Log(crate);
        PhysicsScene.Step(world);
        Assert.Equal(0, world.physics.contactCount);
        crate.isTrigger = true;
        PhysicsScene.Step(world);
        Assert.Equal(1, world.physics.contactCount);
        Assert.Single(log.triggers);
        // Turning the trigger off again ends the contact without a move, so the body added next
        // starts a new one, which is logged as a collision.
        crate.isTrigger = false;
        PhysicsScene.Step(world);
        Assert.Equal(0, world.physics.contactCount);
        crate.gameObject.AddComponent<Rigidbody>(b => b.isKinematic = true);
        PhysicsScene.Step(world);
        Assert.Equal(1, world.physics.contactCount);
        Assert.Single(log.collisions);
        Assert.Same(ground, log.collisions[0]);
    }

    /// <summary>The colliders taking part: switched on, on objects active in the hierarchy.</summary>
    private static List<Collider> Taking(List<Collider> all) => all.FindAll(c => c.enabled && c.gameObject.activeInHierarchy);

    /// <summary>How many of the colliders taking part the ray enters, each tested alone.</summary>
    private static int Rays(List<Collider> all, Ray ray, float length = 90f)
    {
        int every = 0;
        foreach (var c in Taking(all))
            if (c.Raycast(ray, out _, length))
                every++;
        return every;
    }

    [Theory]
    [InlineData(11, 1f)]
    [InlineData(12, 3f)]
    public void Frames_of_random_moves_comings_and_goings_find_what_a_test_of_every_collider_finds(int seed, float cellSize)
    {
        var world = new World();
        world.physics.cellSize = cellSize;
        var rng = new System.Random(seed);
        float R(float lo, float hi) => lo + (float)rng.NextDouble() * (hi - lo);
        var all = PhysicsBroadPhaseTests.Scatter(world, seed, 120);
        // Half of them under a few parents, so that moving a parent moves them.
        var parents = new List<Transform>();
        for (int p = 0; p < 6; p++)
            parents.Add(world.CreateObject("parent" + p).transform);
        // Starts at 2 to leave the ground and the wall without a parent. The parents carry no
        // body, so colliders under the same one may still meet each other, as BrutePairs assumes.
        for (int i = 2; i < all.Count; i += 2)
            all[i].transform.SetParent(parents[i % parents.Count], true);
        var hits = new List<RaycastHit>();
        for (int frame = 0; frame < 40; frame++)
        {
            for (int m = 0; m < 8; m++)
            {
                // One move in four picks a parent and so shifts a whole group; the others pick a
                // single collider. The ground and the wall are never picked.
                var t = rng.Next(4) == 0 ? parents[rng.Next(parents.Count)] : all[2 + rng.Next(all.Count - 2)].transform;
                switch (rng.Next(3))
                {
                    case 0:
                        t.position += new Vector3(R(-3, 3), R(-0.5f, 0.5f), R(-3, 3));
                        break;
                    case 1:
                        t.localRotation = MathEx.Euler(0f, R(0, 360), 0f);
                        break;
                    default:
                        t.localScale = new Vector3(R(0.5f, 1.5f), R(0.5f, 1.5f), R(0.5f, 1.5f));
                        break;
                }
            }
            // Resizes a sphere in place, a change that leaves its transform untouched and so has
            // to be noticed by itself.
            if (frame % 5 == 0 && all[2 + frame] is SphereCollider s)
                s.radius = R(0.2f, 2f);
            // Colliders come and go: switched off or on, objects hidden or shown, new ones made.
            for (int k = 0; k < 3; k++)
            {
                var c = all[2 + rng.Next(all.Count - 2)];
                if (rng.Next(2) == 0)
                    c.enabled = !c.enabled;
                else
                    c.gameObject.SetActive(!c.gameObject.activeSelf);
            }
            // Adds ten colliders over the run, in turn a trigger and a solid; later frames may
            // pick them for moves and switches too.
            if (frame % 4 == 0)
                all.Add(PhysicsScene.Sphere(world, new Vector3(R(-30, 30), 0, R(-30, 30)), R(0.2f, 2f), trigger: frame % 8 == 0));
            // A query in the same frame already sees what came and went.
            Assert.Equal(Rays(all, new Ray(new Vector3(0, 0.5f, -45), Vector3.UnitZ)), world.physics.RaycastAll(new Ray(new Vector3(0, 0.5f, -45), Vector3.UnitZ), hits, 90f));
            PhysicsScene.Step(world);
            // BrutePairs does not check whether a collider is switched on, so the list is filtered
            // first; otherwise hidden ones would be counted as contacts.
            Assert.Equal(PhysicsBroadPhaseTests.BrutePairs(Taking(all)), world.physics.contactCount);
            for (int q = 0; q < 20; q++)
            {
                var ray = new Ray(new Vector3(R(-40, 40), R(-3, 6), R(-40, 40)), new Vector3(R(-1, 1), R(-0.3f, 0.1f), R(-1, 1)));
                Assert.Equal(Rays(all, ray, 50f), world.physics.RaycastAll(ray, hits, 50f));
            }
        }
    }

    [Fact]
    public void Movers_changing_cells_every_step_move_in_the_grid_without_building_it_again()
    {
        var world = new World();
        var crowd = new List<SphereCollider>();
        for (int i = 0; i < 60; i++)
        {
            var s = PhysicsScene.Sphere(world, new Vector3(-60 + 2 * i, 0, 0), 0.4f, name: "walker" + i);
            s.gameObject.AddComponent<Rigidbody>(b => b.isKinematic = true);
            crowd.Add(s);
        }
        var gate = PhysicsScene.Box(world, new Vector3(0, 0, 40), new Vector3(200, 2, 1), trigger: true);
        var log = PhysicsScene.Log(gate);
        PhysicsScene.Step(world);
        // Read after the first step, so the building needed to set the scene up is not held
        // against the limit below.
        int before = world.physics.moverGridBuilds;
        var hits = new List<RaycastHit>();
        for (int step = 1; step <= 60; step++)
        {
            // A cell and a bit each step, each walker on its own side to side.
            for (int i = 0; i < crowd.Count; i++)
                crowd[i].transform.position = new Vector3(-60 + 2 * i + (step + i) % 3, 0, step * 2.5f);
            PhysicsScene.Step(world);
            var ray = new Ray(new Vector3(-70, 0, step * 2.5f), Vector3.UnitX);
            // The ray runs from x = -70 to 130, past the last walker. At step 16 it starts inside
            // the gate, which is then not reported, so the count stays at the 60 walkers.
            Assert.Equal(crowd.Count, world.physics.RaycastAll(ray, hits, 200f));
        }
        // The gate spans z = 39.5 to 40.5 and the walkers stand at 37.5, 40 and 42.5 in steps 15
        // to 17. Each enters it just once, at step 16, even though the strides are longer than the
        // gate is thick.
        Assert.Equal(crowd.Count, log.triggers.Count);
        // All the walkers move in every step, so building the grid anew each time would give about
        // 60 builds; the limit of 6 leaves room for only an occasional one.
        Assert.True(world.physics.moverGridBuilds - before <= 6, $"the grid was built {world.physics.moverGridBuilds - before} times in 60 steps");
    }
}
