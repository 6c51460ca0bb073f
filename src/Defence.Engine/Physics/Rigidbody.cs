namespace Defence.Engine.Physics;

/// <summary>
/// A body moved by the physics step: each step a non-kinematic body moves by its velocity (and turns
/// by its angular velocity). A kinematic body is moved by code only. Bodies do not push each other;
/// they report contacts.
/// </summary>
public sealed class Rigidbody : Component
{
    /// <summary>Units per second.</summary>
    public Vector3 velocity;

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 angularVelocity;

    public bool isKinematic;
    public bool useGravity;

    /// <summary>Only forces and impulses read it; a mass that is not a positive number counts as 1.</summary>
    public float mass = 1f;

    /// <summary>Share of the velocity lost per second.</summary>
    public float drag;

    public float angularDrag = 0.05f;

    /// <summary>Acceleration gathered by AddForce (Force, Acceleration) for the next step.</summary>
    internal Vector3 pendingAcceleration;
    internal bool activeInWorld;
    internal int slot = -1;

    public Vector3 position
    {
        get => transform.position;
        set => transform.position = value;
    }

    public Quaternion rotation
    {
        get => transform.rotation;
        set => transform.rotation = value;
    }

    private float usedMass => mass > 0f && float.IsFinite(mass) ? mass : 1f;

    /// <summary>Pushes the body; a kinematic body and a vector that is not finite are ignored.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || !float.IsFinite(force.X) || !float.IsFinite(force.Y) || !float.IsFinite(force.Z))
            return;
        switch (mode)
        {
            case ForceMode.Impulse:
                velocity += force / usedMass;
                break;
            case ForceMode.VelocityChange:
                velocity += force;
                break;
            case ForceMode.Acceleration:
                pendingAcceleration += force;
                break;
            default:
                pendingAcceleration += force / usedMass;
                break;
        }
    }

    /// <summary>Puts the body at a world position at once.</summary>
    public void MovePosition(Vector3 p) => transform.position = p;

    public void MoveRotation(Quaternion q) => transform.rotation = q;

    /// <summary>One physics step of motion.</summary>
    internal void Integrate(float dt, Vector3 gravity)
    {
        if (isKinematic)
        {
            pendingAcceleration = Vector3.Zero;
            return;
        }
        var a = pendingAcceleration;
        pendingAcceleration = Vector3.Zero;
        if (useGravity)
            a += gravity;
        velocity += a * dt;
        if (drag > 0f)
            velocity *= Math.Clamp(1f - drag * dt, 0f, 1f);
        if (velocity != Vector3.Zero)
            transform.position += velocity * dt;
        if (angularVelocity != Vector3.Zero)
        {
            if (angularDrag > 0f)
                angularVelocity *= Math.Clamp(1f - angularDrag * dt, 0f, 1f);
            float w = angularVelocity.Length();
            if (w > 1e-9f && float.IsFinite(w))
                transform.rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(angularVelocity / w, w * dt) * transform.rotation);
        }
    }

    internal override void OnActivityChanged(bool active)
    {
        activeInWorld = active;
        world.physics.RefreshBody(this);
    }

    internal override void OnComponentDestroyed()
    {
        activeInWorld = false;
        world.physics.RefreshBody(this);
    }
}
