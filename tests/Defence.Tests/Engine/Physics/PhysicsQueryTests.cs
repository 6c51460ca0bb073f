/*
 * Builds small worlds of colliders and checks what the physics queries report about them: rays,
 * ray-against-plane, sphere overlaps and camera rays. Each test makes its own World, places shapes
 * through PhysicsScene at positions worked out by hand, then queries world.physics and compares
 * hits, distances or counts. Many cases come in pairs just inside and just outside a limit, so the
 * boundary rule itself is pinned. Later tests change or destroy colliders between queries, and
 * there the order of query, change, sync and step is what is being tested.
 */
namespace Defence.Tests.Engine.Physics;

public sealed class PhysicsQueryTests
{
    /// <summary>
    /// Starts at the origin with a unit direction, so a hit's distance equals the z of its point
    /// and expected values can be read straight from the shapes' positions.
    /// </summary>
    private static readonly Ray AlongZ = new(Vector3.Zero, Vector3.UnitZ);

    /// <summary>A shape whose near surface is 4 units down the +z ray from the origin.</summary>
    private static Collider NearFaceAtFour(World world, string kind) => kind switch
    {
        "sphere" => PhysicsScene.Sphere(world, new Vector3(0, 0, 5), 1f),
        "box" => PhysicsScene.Box(world, new Vector3(0, 0, 5), new Vector3(2, 2, 2)),
        "capsule" => PhysicsScene.Capsule(world, new Vector3(0, 0, 6), 1f, 4f, 2),
        _ => PhysicsScene.Capsule(world, new Vector3(0, 0, 5), 1f, 4f, 1),
    };

    /// <summary>
    /// The length limit is inclusive: with the surface at 4, a length of 4 hits and 3.999 misses.
    /// The "capsule" lies along z with height 4 and centre 6, so its rounded end is at 6 - 2 = 4.
    /// "upright capsule" is matched by the builder's default arm and shows its side, at 5 - 1 = 4.
    /// </summary>
    [Theory]
    [InlineData("sphere", float.PositiveInfinity, true)]
    [InlineData("sphere", 4f, true)]
    [InlineData("sphere", 3.999f, false)]
    [InlineData("box", 4f, true)]
    [InlineData("box", 3.999f, false)]
    [InlineData("capsule", 4f, true)]
    [InlineData("capsule", 3.999f, false)]
    [InlineData("upright capsule", 4f, true)]
    [InlineData("upright capsule", 3.999f, false)]
    public void A_ray_hits_within_its_length_and_exactly_at_it(string kind, float length, bool expected)
    {
        var world = new World();
        var target = NearFaceAtFour(world, kind);
        bool hit = world.physics.Raycast(AlongZ, out var info, length);
        Assert.Equal(expected, hit);
        // Hit details are checked only for expected hits; the contents of info after a miss are
        // not part of the contract tested here.
        if (expected)
        {
            Assert.Same(target, info.collider);
            Assert.Equal(4f, info.distance, 4);
            Assert.Equal(new Vector3(0, 0, 4), info.point);
            Assert.Equal(-1f, info.normal.Z, 4);
            Assert.Same(target.transform, info.transform);
        }
    }

    /// <summary>
    /// The sphere is on layer 8. The row with 40 and -1 guards against shift wrap-around: C# uses
    /// only the low five bits of an int shift count, so 1 &lt;&lt; 40 equals 1 &lt;&lt; 8, and an
    /// unchecked 40 would wrongly select layer 8.
    /// </summary>
    [Theory]
    [InlineData(new[] { 8 }, true)]
    [InlineData(new[] { 9 }, false)]
    [InlineData(new[] { 3, 8, 31 }, true)]
    [InlineData(new[] { 40, -1 }, false)]
    public void Layer_masks_pick_the_layers_a_ray_sees(int[] layers, bool expected)
    {
        var world = new World();
        PhysicsScene.Sphere(world, new Vector3(0, 0, 5), 1f, layer: 8);
        Assert.Equal(expected, world.physics.Raycast(AlongZ, out _, 100f, LayerMask.GetMask(layers)));
    }

    [Fact]
    public void A_masked_out_near_collider_lets_the_ray_reach_the_far_one()
    {
        var world = new World();
        PhysicsScene.Sphere(world, new Vector3(0, 0, 3), 0.5f, layer: 2, name: "near");
        var far = PhysicsScene.Sphere(world, new Vector3(0, 0, 9), 0.5f, layer: 5, name: "far");
        // The mask holds only layer 5, so the near sphere on layer 2 must be skipped during the
        // search; finding the nearest hit first and filtering afterwards would report a miss.
        Assert.True(world.physics.Raycast(AlongZ, out var hit, 100f, LayerMask.GetMask(5)));
        Assert.Same(far, hit.collider);
        // An empty mask selects no layer, so even a ray that passes through both spheres finds
        // nothing.
        Assert.False(world.physics.Raycast(AlongZ, out _, 100f, 0));
    }

    [Fact]
    public void The_nearest_of_several_hits_wins_whatever_the_creation_order()
    {
        var world = new World();
        // Created in the order far, near, middle, so creation order cannot pass for distance
        // order. The surfaces met are at 29.5, about 6.54 and 11.5; the near sphere is 0.2 off the
        // axis, giving 7 - sqrt(0.25 - 0.04).
        var farthest = PhysicsScene.Box(world, new Vector3(0, 0, 30), Vector3.One, name: "30");
        var nearest = PhysicsScene.Sphere(world, new Vector3(0.2f, 0, 7), 0.5f, name: "7");
        var middle = PhysicsScene.Capsule(world, new Vector3(0, 0, 12), 0.5f, 2f, 1, name: "12");
        PhysicsScene.Sphere(world, new Vector3(5, 0, 2), 0.5f, name: "off the ray");

        Assert.True(world.physics.Raycast(AlongZ, out var hit));
        Assert.Same(nearest, hit.collider);

        var all = new List<RaycastHit>();
        // The count leaves out the sphere at x = 5, and the list comes back sorted from nearest to
        // farthest.
        Assert.Equal(3, world.physics.RaycastAll(AlongZ, all));
        Assert.Same(nearest, all[0].collider);
        Assert.Same(middle, all[1].collider);
        Assert.Same(farthest, all[2].collider);
        // A length of 20 keeps the surfaces at about 6.54 and 11.5 and drops the box at 29.5. The
        // mask ~0 has all bits set, so it filters out no layer.
        Assert.Equal(2, world.physics.RaycastAll(AlongZ, all, 20f, ~0));
    }

    [Fact]
    public void Triggers_are_hit_unless_the_query_leaves_them_out()
    {
        var world = new World();
        var zone = PhysicsScene.Sphere(world, new Vector3(0, 0, 3), 1f, trigger: true);
        var wall = PhysicsScene.Box(world, new Vector3(0, 0, 8), Vector3.One);
        Assert.True(world.physics.Raycast(AlongZ, out var hit));
        Assert.Same(zone, hit.collider);
        // With triggers left out, the ray passes through the zone, whose surface is at 2, and goes
        // on to the wall at 7.5.
        Assert.True(world.physics.Raycast(AlongZ, out hit, float.PositiveInfinity, ~0, hitTriggers: false));
        Assert.Same(wall, hit.collider);
        var found = new List<Collider>();
        // The probe sits at the zone's centre and far from the wall, so only the trigger filter
        // can bring the count to 0.
        Assert.Equal(0, world.physics.OverlapSphere(new Vector3(0, 0, 3), 0.1f, found, ~0, hitTriggers: false));
    }

    /// <summary>
    /// The ray starts at the shape's centre and must leave through its surface, yet the exit side
    /// is not reported as a hit either.
    /// </summary>
    [Theory]
    [InlineData("sphere")]
    [InlineData("box")]
    [InlineData("capsule")]
    public void A_ray_starting_inside_a_collider_does_not_hit_it(string kind)
    {
        var world = new World();
        var inside = NearFaceAtFour(world, kind);
        var ray = new Ray(inside.transform.position, Vector3.UnitZ);
        Assert.False(world.physics.Raycast(ray, out _));
    }

    /// <summary>
    /// The unit box has its face at 5 - 0.5 = 4.5 for yaw 0 and 90. At 45 degrees an edge points at
    /// the ray, half a diagonal from the centre, so the hit is at 5 - 0.7071 = 4.2929.
    /// </summary>
    [Theory]
    [InlineData(0f, 4.5f)]
    [InlineData(90f, 4.5f)]
    [InlineData(45f, 5f - 0.70710677f)]
    public void A_box_turned_about_y_is_hit_on_its_turned_faces(float yaw, float expected)
    {
        var world = new World();
        PhysicsScene.Box(world, new Vector3(0, 0, 5), Vector3.One, yaw);
        Assert.True(world.physics.Raycast(AlongZ, out var hit));
        Assert.Equal(expected, hit.distance, 3);
        // At 45 degrees the ray meets the edge shared by two faces, so the test asks only for a
        // unit normal facing back along the ray, not for one particular face.
        Assert.True(hit.normal.Z < 0f);
        Assert.Equal(1f, hit.normal.Length(), 4);
    }

    [Theory]
    [InlineData("sphere", 1f, true)]
    [InlineData("sphere", 1.01f, false)]
    [InlineData("box face", 1f, true)]
    [InlineData("box face", 1.01f, false)]
    [InlineData("box corner", 0.99f, true)]
    [InlineData("box corner", 1.2f, false)]
    [InlineData("capsule side", 1f, true)]
    [InlineData("capsule side", 1.01f, false)]
    public void Overlap_sphere_takes_what_touches_its_edge(string kind, float distance, bool expected)
    {
        // A probe of radius 1 at the origin; the shape's nearest surface is `distance` from its centre.
        var world = new World();
        // Each centre is pushed out by the shape's own radius or half size, which leaves
        // `distance` as the gap to the surface. For the corner at 1.2, the edge is at 1.2 /
        // sqrt(2) = 0.849 on x and z: inside the probe's bounds but outside its radius of 1, so a
        // bounds-only test would wrongly accept it.
        Collider shape = kind switch
        {
            "sphere" => PhysicsScene.Sphere(world, new Vector3(distance + 1f, 0, 0), 1f),
            "box face" => PhysicsScene.Box(world, new Vector3(distance + 0.5f, 0, 0), Vector3.One),
            // The box's edge nearest the origin lies on the x/z diagonal, `distance` from it (its bounds reach the probe's).
            "box corner" => PhysicsScene.Box(world, new Vector3(1, 0, 1) * (distance / MathF.Sqrt(2f) + 0.5f), Vector3.One),
            _ => PhysicsScene.Capsule(world, new Vector3(distance + 0.5f, 0, 0), 0.5f, 3f, 1),
        };
        var found = new List<Collider>();
        int count = world.physics.OverlapSphere(Vector3.Zero, 1f, found);
        Assert.Equal(expected ? 1 : 0, count);
        Assert.Equal(count, found.Count);
    }

    [Fact]
    public void Overlap_sphere_keeps_the_layers_asked_for_in_joining_order()
    {
        var world = new World();
        var a = PhysicsScene.Sphere(world, new Vector3(0.5f, 0, 0), 0.5f, layer: 3);
        PhysicsScene.Sphere(world, new Vector3(-0.5f, 0, 0), 0.5f, layer: 4);
        var c = PhysicsScene.Box(world, new Vector3(0, 0, 1), Vector3.One, layer: 3);
        PhysicsScene.Sphere(world, new Vector3(10, 0, 0), 0.5f, layer: 3);
        // The list starts with an entry already in it. The result below holds a only once, so the
        // query must clear the list rather than append to it.
        var found = new List<Collider> { a };
        Assert.Equal(2, world.physics.OverlapSphere(Vector3.Zero, 1f, found, LayerMask.GetMask(3)));
        Assert.Equal(new Collider[] { a, c }, found);
        // Without a mask the layer 4 sphere counts too, while the one at x = 10 stays out of
        // reach.
        Assert.Equal(3, world.physics.OverlapSphere(Vector3.Zero, 1f, found));
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.5f, true)]
    [InlineData(0.99f, true)]
    [InlineData(1.01f, false)]
    public void Check_sphere_and_the_origin_direction_ray_agree_with_the_full_queries(float gap, bool expected)
    {
        var world = new World();
        // Half the unit box's width is taken off its centre, so the face towards the probe is at 2
        // + gap.
        PhysicsScene.Box(world, new Vector3(2.5f + gap, 0, 0), Vector3.One, layer: 6);
        // The probe (radius 2 about x = 1) reaches x = 3; the box face is at 2 + gap.
        Assert.Equal(expected, world.physics.CheckSphere(new Vector3(1, 0, 0), 2f));
        Assert.Equal(expected, world.physics.CheckSphere(new Vector3(1, 0, 0), 2f, LayerMask.GetMask(6)));
        // The box is on layer 6, so a mask for layer 5 must miss it whatever the gap.
        Assert.False(world.physics.CheckSphere(new Vector3(1, 0, 0), 2f, LayerMask.GetMask(5)));
        var found = new List<Collider>();
        Assert.Equal(expected ? 1 : 0, world.physics.OverlapSphere(new Vector3(1, 0, 0), 2f, found));
        // A ray of length 3 along x from 0 reaches the box face at 2 + gap only when the gap is under 1.
        Assert.Equal(expected, world.physics.Raycast(Vector3.Zero, new Vector3(5, 0, 0), 3f, ~0));
        // The direction has length 5, but the length limit and the distance are in world units.
        // With a gap of 1.01 the face is at 3.01 and must be missed; if the direction's size
        // scaled the limit, the ray would reach 15 and hit.
        Assert.Equal(expected, world.physics.Raycast(Vector3.Zero, new Vector3(5, 0, 0), out var hit, 3f));
        if (expected)
            Assert.Equal(2f + gap, hit.distance, 4);
    }

    /// <summary>
    /// The rows cover a plane below the origin, a raised plane, a ray heading away, a ray parallel
    /// to the plane, and a plane met from underneath.
    /// </summary>
    [Theory]
    [InlineData(10f, -1f, 0f, true)]
    [InlineData(10f, -1f, 4f, true)]
    [InlineData(10f, 1f, 0f, false)]
    [InlineData(10f, 0f, 0f, false)]
    [InlineData(-2f, 1f, 0f, true)]
    public void A_ray_meets_a_horizontal_plane_only_ahead_of_it(float originY, float dirY, float planeY, bool expected)
    {
        var world = new World();
        var ray = new Ray(new Vector3(1, originY, 2), new Vector3(1, dirY, 0));
        Assert.Equal(expected, world.physics.RaycastPlane(ray, planeY, out var p));
        if (expected)
        {
            Assert.Equal(planeY, p.Y);
            // In the rows that hit, x changes by 1 for each unit of height, so x grows by the
            // height crossed: from 10 down to 4 gives 1 + 6 = 7.
            Assert.Equal(1f + MathF.Abs(originY - planeY), p.X, 4);
            Assert.Equal(2f, p.Z, 4);
        }
    }

    [Fact]
    public void A_camera_ray_through_a_screen_point_hits_the_collider_drawn_there()
    {
        var world = new World();
        var camObject = world.CreateObject("Main Camera");
        camObject.tag = "MainCamera";
        // The camera is placed before LookAt, since the direction to the origin depends on where
        // it stands, and both come before the screen conversions that rely on this pose.
        camObject.transform.position = new Vector3(0, 12, -10);
        camObject.transform.LookAt(Vector3.Zero);
        var cam = camObject.AddComponent<Camera>();
        var hero = PhysicsScene.Capsule(world, new Vector3(3, 1, 2), 0.5f, 2f, 1, name: "hero");
        // The ground is 1 thick and centred at y = -0.5, so its top is at y = 0, where the hero's
        // capsule ends too.
        PhysicsScene.Box(world, new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40), name: "ground");

        var screen = cam.WorldToScreenPoint(hero.transform.position);
        var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        Assert.True(world.physics.Raycast(ray, out var hit));
        Assert.Same(hero, hit.collider);

        // This point lies on the ground's top surface and clear of the hero, so going to the
        // screen and back must return the same x and z, here to two decimals.
        var beside = cam.WorldToScreenPoint(new Vector3(-4, 0, 3));
        Assert.True(world.physics.Raycast(cam.ScreenPointToRay(new Vector2(beside.X, beside.Y)), out hit));
        Assert.Equal("ground", hit.collider.name);
        Assert.Equal(-4f, hit.point.X, 2);
        Assert.Equal(3f, hit.point.Z, 2);
    }

    [Fact]
    public void Queries_see_colliders_made_or_moved_since_the_last_step()
    {
        var world = new World();
        PhysicsScene.Step(world);
        // Created after the step and queried with no further step, so new colliders must be picked
        // up by the query itself.
        var late = PhysicsScene.Sphere(world, new Vector3(0, 0, 5), 0.5f);
        Assert.True(world.physics.Raycast(AlongZ, out _));
        world.Step(0.001f);
        late.transform.position = new Vector3(0, 0, 50);
        world.Step(0.001f);
        Assert.True(world.physics.Raycast(AlongZ, out var hit));
        // After the move and one short frame, the near surface is at 50 - 0.5 = 49.5.
        Assert.Equal(49.5f, hit.distance, 3);
    }

    [Theory]
    [InlineData(false, false, 4.5f)]
    [InlineData(true, false, 9.5f)]
    [InlineData(false, true, 9.5f)]
    public void A_move_in_the_same_frame_is_seen_after_a_sync(bool autoSync, bool syncByHand, float expected)
    {
        var world = new World();
        world.physics.autoSyncTransforms = autoSync;
        var ball = PhysicsScene.Sphere(world, new Vector3(0, 0, 5), 0.5f);
        // This first ray makes the queries take in the ball at z = 5. Without it the ball could
        // first be read after the move, and the row expecting the old 4.5 would prove nothing.
        Assert.True(world.physics.Raycast(AlongZ, out _));
        ball.transform.position = new Vector3(0, 0, 10);
        if (syncByHand)
            world.physics.SyncTransforms();
        // With neither kind of sync the old place still answers, 5 - 0.5 = 4.5; with either one
        // the new place does, 10 - 0.5 = 9.5.
        Assert.True(world.physics.Raycast(AlongZ, out var hit));
        Assert.Equal(expected, hit.distance, 3);
    }

    [Fact]
    public void Switched_off_and_destroyed_colliders_leave_the_queries()
    {
        var world = new World();
        var a = PhysicsScene.Sphere(world, new Vector3(0, 0, 2), 0.5f);
        var b = PhysicsScene.Sphere(world, new Vector3(0, 0, 4), 0.5f);
        var c = PhysicsScene.Sphere(world, new Vector3(0, 0, 6), 0.5f);
        var all = new List<RaycastHit>();
        Assert.Equal(3, world.physics.RaycastAll(AlongZ, all));
        // Disabling the collider and deactivating its object both take effect on the next query,
        // with no step between. The destroyed object below is given a frame before it is checked.
        a.enabled = false;
        b.gameObject.SetActive(false);
        Assert.True(world.physics.Raycast(AlongZ, out var hit));
        Assert.Same(c, hit.collider);
        world.Destroy(c.gameObject);
        world.Step(0.01f);
        Assert.False(world.physics.Raycast(AlongZ, out _));
        a.enabled = true;
        Assert.Equal(1, world.physics.RaycastAll(AlongZ, all));
        // Only a is left: b's object is still inactive and c is destroyed, so colliderCount leaves
        // out inactive colliders.
        Assert.Equal(1, world.physics.colliderCount);
    }

    [Fact]
    public void Bad_query_input_finds_nothing()
    {
        var world = new World();
        // A valid ray from z = -5 along +z would hit this sphere at distance 4, so the empty
        // results below come from the bad values and not from an empty scene.
        PhysicsScene.Sphere(world, Vector3.Zero, 1f);
        var found = new List<Collider>();
        var hits = new List<RaycastHit>();
        Assert.False(world.physics.Raycast(new Ray(new Vector3(0, 0, -5), Vector3.Zero), out _));
        Assert.False(world.physics.Raycast(new Ray(new Vector3(0, 0, -5), Vector3.UnitZ), out _, -1f));
        Assert.False(world.physics.Raycast(new Ray(new Vector3(float.NaN, 0, -5), Vector3.UnitZ), out _));
        Assert.Equal(0, world.physics.RaycastAll(new Ray(new Vector3(0, 0, -5), Vector3.UnitZ), hits, float.NaN, ~0));
        Assert.Equal(0, world.physics.OverlapSphere(Vector3.Zero, float.NaN, found));
        Assert.Equal(0, world.physics.OverlapSphere(Vector3.Zero, -1f, found));
        // A zero radius is valid input: it acts as a point test, and the point lies inside the
        // sphere.
        Assert.Equal(1, world.physics.OverlapSphere(Vector3.Zero, 0f, found));
    }
}
