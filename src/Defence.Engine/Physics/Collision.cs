namespace Defence.Engine.Physics;

/// <summary>
/// What an OnCollisionEnter receives: the other collider. The physics world fills one shared
/// instance per call unless <c>PhysicsWorld.reuseCollisionCallbacks</c> is off, so copy what you keep.
/// </summary>
public sealed class Collision
{
    public Collider collider { get; internal set; } = null!;

    /// <summary>The other collider's rigid body, if it has one.</summary>
    public Rigidbody? rigidbody { get; internal set; }

    /// <summary>The other body's velocity minus this one's.</summary>
    public Vector3 relativeVelocity { get; internal set; }

    /// <summary>Roughly where the two shapes met.</summary>
    public Vector3 point { get; internal set; }

    public GameObject gameObject => collider.gameObject;

    public Transform transform => collider.transform;
}
