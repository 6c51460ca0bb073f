namespace Defence.Tests.Engine.Physics;

public sealed class PhysicsShapeTests
{
    /// <summary>Two unit boxes along x, the second turned about y; they touch up to 0.5 + half its turned width.</summary>
    [Theory]
    [InlineData(0f, 0.99f, true)]
    [InlineData(0f, 1.01f, false)]
    [InlineData(45f, 1.20f, true)]
    [InlineData(45f, 1.22f, false)]
    [InlineData(90f, 0.99f, true)]
    [InlineData(30f, 1.18f, true)]
    [InlineData(30f, 1.20f, false)]
    public void Boxes_turned_about_y_touch_by_their_true_shape(float yaw, float apart, bool expected)
    {
        var world = new World();
        PhysicsScene.Box(world, Vector3.Zero, Vector3.One, trigger: true);
        var b = PhysicsScene.Box(world, new Vector3(apart, 0, 0), Vector3.One, yaw);
        Assert.Equal(expected, Touch(world, b));
    }

    [Fact]
    public void Two_turned_boxes_whose_bounds_meet_but_whose_corners_pass_do_not_touch()
    {
        var world = new World();
        PhysicsScene.Box(world, Vector3.Zero, new Vector3(4, 1, 0.5f), 45f, trigger: true);
        // Side by side across their long axes: the world bounds overlap widely, the boxes do not.
        var b = PhysicsScene.Box(world, new Vector3(1.2f, 0, 1.2f), new Vector3(4, 1, 0.5f), 45f);
        Assert.False(Touch(world, b));
        b.transform.position = new Vector3(0.1f, 0, 0.1f);
        Assert.True(Touch(world, b));
    }

    [Theory]
    [InlineData(0.75f, true)]
    [InlineData(0.8f, false)]
    public void A_sphere_near_a_box_corner_touches_by_distance_to_the_corner(float at, bool expected)
    {
        // The edge of the unit box is at (0.5, 0.5) on x/z: a ball of radius 0.4 at (at, at) is
        // sqrt(2) * (at - 0.5) from it.
        var world = new World();
        PhysicsScene.Box(world, Vector3.Zero, Vector3.One, trigger: true);
        var ball = PhysicsScene.Sphere(world, new Vector3(at, 0, at), 0.4f);
        Assert.Equal(expected, Touch(world, ball));
    }

    public static TheoryData<string, Vector3, bool> CapsuleCases => new()
    {
        // An upright capsule (radius 0.5, height 3: its segment runs from y = -1 to 1).
        { "sphere beside", new Vector3(0.95f, 0.9f, 0), true },
        { "sphere beside", new Vector3(1.05f, 0.9f, 0), false },
        { "sphere above", new Vector3(0, 1.95f, 0), true },
        { "sphere above", new Vector3(0, 2.05f, 0), false },
        { "sphere off the top", new Vector3(0.7f, 1.7f, 0), true },
        { "sphere off the top", new Vector3(0.75f, 1.75f, 0), false },
        { "flat capsule", new Vector3(0, 1.95f, 0), true },
        { "flat capsule", new Vector3(0, 2.05f, 0), false },
        { "crossing capsule", new Vector3(0.95f, 0, 0), true },
        { "crossing capsule", new Vector3(1.05f, 0, 0), false },
        { "box", new Vector3(0.95f, 0, 0), true },
        { "box", new Vector3(1.05f, 0, 0), false },
        { "box at the rounded end", new Vector3(0.8f, 1.8f, 0), true },
        { "box at the rounded end", new Vector3(0.9f, 1.9f, 0), false },
    };

    [Theory]
    [MemberData(nameof(CapsuleCases))]
    public void Capsules_touch_as_a_rounded_segment(string other, Vector3 at, bool expected)
    {
        var world = new World();
        PhysicsScene.Capsule(world, Vector3.Zero, 0.5f, 3f, 1, trigger: true);
        Collider probe = other switch
        {
            "flat capsule" => PhysicsScene.Capsule(world, at, 0.5f, 3f, 0),
            "crossing capsule" => PhysicsScene.Capsule(world, at, 0.5f, 3f, 2),
            // A unit box centred there: its near edge is 0.5 from its centre on x and y.
            "box" or "box at the rounded end" => PhysicsScene.Box(world, at, Vector3.One),
            _ => PhysicsScene.Sphere(world, at, 0.5f),
        };
        Assert.Equal(expected, Touch(world, probe));
    }

    [Theory]
    [InlineData(1f, 1.95f, true)]
    [InlineData(1f, 2.05f, false)]
    [InlineData(2f, 2.95f, true)]
    [InlineData(2f, 3.05f, false)]
    public void World_shapes_follow_the_parent_scale_and_the_center_offset(float scale, float apart, bool expected)
    {
        // A ball of radius 0.5 with its centre 0.5 along x, under a parent scaled by `scale`: its far
        // side is at scale * 1; the other ball (radius 1) touches it when `apart` <= scale + 1.
        var world = new World();
        var parent = world.CreateObject("parent");
        parent.transform.localScale = new Vector3(scale);
        var child = world.CreateObject("child", parent.transform);
        child.AddComponent<SphereCollider>(c =>
        {
            c.center = new Vector3(0.5f, 0, 0);
            c.isTrigger = true;
        });
        var other = PhysicsScene.Sphere(world, new Vector3(apart, 0, 0), 1f);
        Assert.Equal(expected, Touch(world, other));
        var bounds = child.GetComponent<SphereCollider>()!.bounds;
        Assert.Equal(scale, bounds.max.X, 4);
        Assert.Equal(new Vector3(scale, scale, scale), bounds.size);
    }

    [Fact]
    public void A_capsule_turned_with_its_object_lies_along_the_turned_axis()
    {
        var world = new World();
        var log = world.CreateObject("log");
        log.transform.rotation = MathEx.Euler(0, 90, 0);
        var c = log.AddComponent<CapsuleCollider>(k =>
        {
            k.direction = 2;
            k.height = 4f;
            k.radius = 0.5f;
        });
        var b = c.bounds;
        Assert.Equal(2f, b.extents.X, 4);
        Assert.Equal(0.5f, b.extents.Z, 4);
        Assert.Equal(0f, Vector3.Distance(new Vector3(1f, 0, 0.5f), c.ClosestPoint(new Vector3(1, 0, 2))), 4);
        var round = c.ClosestPoint(new Vector3(3, 0, 2));
        Assert.Equal(0.5f, Vector3.Distance(round, new Vector3(1.5f, 0, 0)), 4);
    }

    private static bool Touch(World world, Collider mover)
    {
        var log = mover.gameObject.GetComponent<PhysicsContactLog>() ?? PhysicsScene.Log(mover);
        int before = log.triggers.Count;
        PhysicsScene.Step(world);
        // Move away and back so the next call starts from apart.
        bool touched = log.triggers.Count > before;
        var at = mover.transform.position;
        mover.transform.position = at + new Vector3(1000, 0, 0);
        PhysicsScene.Step(world);
        mover.transform.position = at;
        return touched;
    }
}
