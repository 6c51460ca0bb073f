/*
 * Checks that the link between a collider and its rigid body follows later changes. Two colliders
 * without a body can overlap and report no collision, so the log of the stand tells whether the
 * mover is counted as having one. Each test steps the world first with the mover far away, then
 * changes the body or the parent, moves it into the stand and steps again.
 */
namespace Defence.Tests.Engine.Physics;

/// <summary>A collider's rigid body is looked up again when a body arrives or the collider moves under one.</summary>
public sealed class PhysicsBodyChangeTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_body_that_comes_after_steps_makes_the_next_overlap_a_collision(bool underNewParent)
    {
        var world = new World();
        var stand = PhysicsScene.Box(world, Vector3.Zero, Vector3.One, name: "stand");
        var mover = PhysicsScene.Sphere(world, new Vector3(5, 0, 0), 0.5f, name: "mover");
        var standLog = PhysicsScene.Log(stand);
        // These steps let the physics world take in the mover while it has no body, so a
        // remembered answer would now be out of date.
        PhysicsScene.Step(world);
        PhysicsScene.Step(world);

        if (underNewParent)
        {
            var carrier = world.CreateObject("carrier");
            carrier.AddComponent<Rigidbody>(b => b.isKinematic = true);
            // The carrier's body is already known before the mover goes under it, so the change of
            // parent is the only sign that the mover's body is different.
            PhysicsScene.Step(world);
            mover.transform.SetParent(carrier.transform, true);
        }
        else
        {
            mover.gameObject.AddComponent<Rigidbody>(b => b.isKinematic = true);
        }
        // The sphere's radius is 0.5, so at 0.8 it reaches back to 0.3 and into the box around the
        // origin.
        mover.transform.position = new Vector3(0.8f, 0, 0);
        PhysicsScene.Step(world);

        Assert.Single(standLog.collisions);
        Assert.Same(mover, standLog.collisions[0]);
    }

    [Fact]
    public void A_collider_taken_out_from_under_its_body_no_longer_collides()
    {
        var world = new World();
        var stand = PhysicsScene.Box(world, Vector3.Zero, Vector3.One, name: "stand");
        var carrier = world.CreateObject("carrier");
        carrier.AddComponent<Rigidbody>(b => b.isKinematic = true);
        var mover = PhysicsScene.Sphere(world, new Vector3(5, 0, 0), 0.5f, name: "mover");
        mover.transform.SetParent(carrier.transform, true);
        var standLog = PhysicsScene.Log(stand);
        PhysicsScene.Step(world);

        // From here no body is found on the mover or above it. The overlap that follows is as deep
        // as in the test above, but it must stay unreported.
        mover.transform.SetParent(null, true);
        mover.transform.position = new Vector3(0.8f, 0, 0);
        PhysicsScene.Step(world);

        Assert.Empty(standLog.collisions);
    }
}
