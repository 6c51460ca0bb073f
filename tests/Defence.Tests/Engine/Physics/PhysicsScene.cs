/*
 * Builds one object with one collider per call, so that tests can state a scene in a line or two.
 * The object gets its name and pose before the collider is added, and the shape's sizes are set in
 * the AddComponent callback. Contact logging and single-step frames are handled here too.
 */
namespace Defence.Tests.Engine.Physics;

/// <summary>Small builders of collider objects for the physics tests.</summary>
internal static class PhysicsScene
{
    public static SphereCollider Sphere(World world, Vector3 position, float radius = 0.5f, bool trigger = false, int layer = 0, string name = "sphere")
    {
        var go = world.CreateObject(name);
        go.layer = layer;
        go.transform.position = position;
        return go.AddComponent<SphereCollider>(c =>
        {
            c.radius = radius;
            c.isTrigger = trigger;
        });
    }

    /// <summary>
    /// Yaw is in degrees about y and is applied before the collider is added; size is the full
    /// width on each axis, so the faces lie at half of it.
    /// </summary>
    public static BoxCollider Box(World world, Vector3 position, Vector3 size, float yaw = 0f, bool trigger = false, int layer = 0, string name = "box")
    {
        var go = world.CreateObject(name);
        go.layer = layer;
        go.transform.position = position;
        go.transform.rotation = MathEx.Euler(0f, yaw, 0f);
        return go.AddComponent<BoxCollider>(c =>
        {
            c.size = size;
            c.isTrigger = trigger;
        });
    }

    /// <summary>
    /// Height is the full length including the rounded ends, and direction picks the long axis: 0
    /// for x, 1 for y, 2 for z.
    /// </summary>
    public static CapsuleCollider Capsule(World world, Vector3 position, float radius, float height, int direction, bool trigger = false, string name = "capsule")
    {
        var go = world.CreateObject(name);
        go.transform.position = position;
        return go.AddComponent<CapsuleCollider>(c =>
        {
            c.radius = radius;
            c.height = height;
            c.direction = direction;
            c.isTrigger = trigger;
        });
    }

    /// <summary>
    /// Adds a new log on each call, so a caller that may already have one should look it up first.
    /// </summary>
    public static PhysicsContactLog Log(Component c) => c.gameObject.AddComponent<PhysicsContactLog>();

    /// <summary>One frame holding exactly one physics step.</summary>
    public static void Step(World world) => world.Step(GameTime.fixedDeltaTime);
}
