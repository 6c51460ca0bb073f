/*
 * Checks how rigid bodies move: by velocity, by force modes, by gravity and drag, and by code when
 * kinematic. The Body helper makes a sphere with a body at the origin, so a position read later is
 * the distance travelled. A physics step lasts 0.02 s; some tests run such steps directly, while
 * others run whole frames to check how many steps these produce. The last test follows a body on a
 * parent whose collider sits on a child.
 */
namespace Defence.Tests.Engine.Physics;

public sealed class PhysicsBodyTests
{
    /// <summary>
    /// The setup action is handed to AddComponent, so its values are in place before the body takes
    /// part in a step.
    /// </summary>
    private static Rigidbody Body(World world, Action<Rigidbody> setup)
    {
        var go = world.CreateObject("body");
        go.AddComponent<SphereCollider>();
        return go.AddComponent(setup);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0f)]
    public void A_dynamic_body_moves_by_its_velocity_and_a_kinematic_one_does_not(bool kinematic, float expectedX)
    {
        var world = new World();
        var body = Body(world, b =>
        {
            b.isKinematic = kinematic;
            b.velocity = new Vector3(1, 0, 0);
        });
        // Fifty steps of 0.02 s make one second, so a speed of 1 gives a distance of 1.
        for (int i = 0; i < 50; i++)
            PhysicsScene.Step(world);
        Assert.Equal(expectedX, body.transform.position.X, 4);
        Assert.Equal(0f, body.transform.position.Y);
    }

    /// <summary>
    /// The push is always 6. Impulse divides it by the mass (6 / 2 = 3) and VelocityChange does
    /// not; Force and Acceleration do the same but also multiply by the 0.02 s step, giving 0.06
    /// and 0.12. A mass of zero counts as 1, so that impulse gives 6 and not a division by zero.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 2f, 3f)]
    [InlineData(ForceMode.VelocityChange, 2f, 6f)]
    [InlineData(ForceMode.Force, 2f, 3f * 0.02f)]
    [InlineData(ForceMode.Acceleration, 2f, 6f * 0.02f)]
    [InlineData(ForceMode.Impulse, 0f, 6f)]
    public void Add_force_changes_the_velocity_by_its_mode(ForceMode mode, float mass, float expectedVx)
    {
        var world = new World();
        var body = Body(world, b => b.mass = mass);
        body.AddForce(new Vector3(6, 0, 0), mode);
        PhysicsScene.Step(world);
        Assert.Equal(expectedVx, body.velocity.X, 5);
        // The position already moves by the new velocity in the same step, so forces are applied
        // before movement: 3 * 0.02 = 0.06.
        Assert.Equal(expectedVx * 0.02f, body.transform.position.X, 5);
        // Forces last one step only.
        PhysicsScene.Step(world);
        Assert.Equal(expectedVx, body.velocity.X, 5);
    }

    [Fact]
    public void A_kinematic_body_ignores_forces_and_moves_only_by_code()
    {
        var world = new World();
        var body = Body(world, b => b.isKinematic = true);
        body.AddForce(new Vector3(6, 0, 0), ForceMode.Impulse);
        body.AddForce(new Vector3(6, 0, 0), ForceMode.Force);
        PhysicsScene.Step(world);
        Assert.Equal(Vector3.Zero, body.velocity);
        Assert.Equal(Vector3.Zero, body.transform.position);
        // The move is asked for here and checked after the next step.
        body.MovePosition(new Vector3(0, 0, 3));
        PhysicsScene.Step(world);
        Assert.Equal(new Vector3(0, 0, 3), body.transform.position);
    }

    [Fact]
    public void Gravity_is_off_unless_asked_and_drag_slows_the_body()
    {
        var world = new World();
        var floating = Body(world, _ => { });
        var falling = Body(world, b => b.useGravity = true);
        var slowed = Body(world, b =>
        {
            b.drag = 5f;
            b.velocity = new Vector3(10, 0, 0);
        });
        for (int i = 0; i < 50; i++)
            PhysicsScene.Step(world);
        Assert.Equal(0f, floating.transform.position.Y);
        Assert.Equal(-9.81f, falling.velocity.Y, 3);
        // Exact free fall for one second is 4.905. Adding up fifty steps with the velocity updated
        // first gives about 5.003, so the range leaves room for the error of stepping.
        Assert.InRange(falling.transform.position.Y, -5.1f, -4.8f);
        // Each step multiplies the velocity by 1 - 5 * 0.02 = 0.9.
        Assert.Equal(10f * MathF.Pow(0.9f, 50), slowed.velocity.X, 3);
    }

    [Fact]
    public void Bad_forces_are_refused()
    {
        var world = new World();
        var body = Body(world, _ => { });
        // One NaN or infinite value added to the velocity would spread to the position and stay
        // there, so such a force must leave no trace.
        body.AddForce(new Vector3(float.NaN, 0, 0), ForceMode.Impulse);
        body.AddForce(new Vector3(float.PositiveInfinity, 0, 0), ForceMode.Force);
        PhysicsScene.Step(world);
        Assert.Equal(Vector3.Zero, body.velocity);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void Bodies_move_fifty_steps_a_second_whatever_the_frame_rate(int fps)
    {
        var world = new World();
        var body = Body(world, b => b.velocity = new Vector3(1, 0, 0));
        long stepsBefore = world.time.fixedStepCount;
        for (int i = 0; i < fps * 2; i++)
            world.Step(1f / fps);
        long steps = world.time.fixedStepCount - stepsBefore;
        // Two seconds hold 100 steps, but the summed frame times may end just short of the last
        // one, so 99 is allowed too. The distance is then checked against the steps that really
        // ran.
        Assert.InRange(steps, 99, 100);
        Assert.Equal(steps * 0.02f, body.transform.position.X, 3);
    }

    [Fact]
    public void A_body_on_a_switched_off_object_stands_still_and_no_step_runs_at_time_scale_zero()
    {
        var world = new World();
        var body = Body(world, b => b.velocity = new Vector3(1, 0, 0));
        body.gameObject.SetActive(false);
        world.Run(1f);
        Assert.Equal(0f, body.transform.position.X);
        // Switching the object off also takes its body out of the physics world's count.
        Assert.Equal(0, world.physics.bodyCount);
        body.gameObject.SetActive(true);
        // Frames still pass at time scale zero, but they add no fixed time, so the active body
        // must not move at all.
        world.time.timeScale = 0f;
        world.Run(1f);
        Assert.Equal(0f, body.transform.position.X);
        world.time.timeScale = 1f;
        world.Run(1f);
        // One second at speed 1 is 50 steps of 0.02, and the range allows one step more or less.
        Assert.InRange(body.transform.position.X, 0.98f, 1.02f);
    }

    [Fact]
    public void A_body_carries_its_child_colliders_into_contact()
    {
        var world = new World();
        var truck = world.CreateObject("truck");
        // The body sits on the parent and the collider on the child, so contact depends on the
        // child being carried along. At speed 5 for 0.2 s the bumper's centre goes from z = 1 to
        // about 2, towards a cone whose near side is at 2.5.
        truck.AddComponent<Rigidbody>(b => b.velocity = new Vector3(0, 0, 5));
        var bumper = world.CreateObject("bumper", truck.transform);
        bumper.transform.localPosition = new Vector3(0, 0, 1);
        bumper.AddComponent<BoxCollider>();
        var cone = PhysicsScene.Sphere(world, new Vector3(0, 0, 3), 0.5f, trigger: true);
        var log = PhysicsScene.Log(cone);
        world.Run(0.2f);
        // The log names the child's collider, and only once.
        Assert.Equal(new Collider[] { bumper.GetComponent<BoxCollider>()! }, log.triggers);
    }
}
