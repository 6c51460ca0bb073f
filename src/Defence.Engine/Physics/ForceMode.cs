namespace Defence.Engine.Physics;

/// <summary>How Rigidbody.AddForce reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force over the next step, divided by the mass.</summary>
    Force = 0,

    /// <summary>An instant change of momentum: velocity += v / mass.</summary>
    Impulse = 1,

    /// <summary>An instant change of velocity, whatever the mass.</summary>
    VelocityChange = 2,

    /// <summary>An acceleration over the next step, whatever the mass.</summary>
    Acceleration = 5,
}
