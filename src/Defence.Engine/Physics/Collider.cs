namespace Defence.Engine.Physics;

/// <summary>
/// The base of box, sphere and capsule colliders. Its layer is its object's layer; its world shape
/// follows the transform's world position, rotation and scale.
/// </summary>
public abstract class Collider : Component
{
    private bool isTriggerValue;
    private Vector3 centerValue;

    public bool isTrigger
    {
        get => isTriggerValue;
        set
        {
            isTriggerValue = value;
            ShapeChanged();
        }
    }

    /// <summary>Offset of the shape from the object's origin, in local space.</summary>
    public Vector3 center
    {
        get => centerValue;
        set
        {
            centerValue = value;
            ShapeChanged();
        }
    }

    private bool enabledSelf = true;

    // Kept by the physics world.
    internal bool activeInWorld;
    internal bool gone;
    internal int slot = -1;
    internal int id;
    internal bool inGrid;
    internal bool large;
    internal WorldShape shape;
    internal Rigidbody? body;
    internal int bodyVersion = -1;

    /// <summary>No body and no trigger: kept in the grid of still solids (see PhysicsWorld).</summary>
    internal bool solid;

    /// <summary>Set while the collider waits in the physics world's list of shapes to take again.</summary>
    internal bool shapePending;

    /// <summary>The physics world's sync that last took the shape.</summary>
    internal int shapeSync = -1;

    /// <summary>A switched-off collider takes no part in contacts or queries.</summary>
    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value)
                return;
            enabledSelf = value;
            if (activeInWorld)
                world.physics.Refresh(this);
        }
    }

    public int layer => gameObject.layer;

    /// <summary>The rigid body on this object or the nearest parent that has one.</summary>
    public Rigidbody? attachedRigidbody => gameObject.GetComponentInParent<Rigidbody>();

    /// <summary>The world box around the shape as the transform stands now.</summary>
    public Bounds bounds
    {
        get
        {
            ComputeShape(out var s);
            return Bounds.FromMinMax(s.min, s.max);
        }
    }

    /// <summary>The point of the shape nearest to p (p itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 p)
    {
        ComputeShape(out var s);
        return Geometry.ClosestPoint(s, p);
    }

    /// <summary>A ray against this collider alone, as the transform stands now.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        if (ray.direction == Vector3.Zero || !(maxDistance >= 0f))
            return false;
        ComputeShape(out var s);
        if (!Geometry.Raycast(s, ray.origin, ray.direction, maxDistance, out float t, out var n))
            return false;
        hit = new RaycastHit { collider = this, distance = t, point = ray.GetPoint(t), normal = n };
        return true;
    }

    /// <summary>A size or offset changed: the shape is taken again at the next sync (not before, as for a move).</summary>
    protected void ShapeChanged()
    {
        if (slot >= 0)
            world.physics.NoteShapeChanged(this);
    }

    /// <summary>The shape in world space from the transform's world pose and lossy scale.</summary>
    internal abstract void ComputeShape(out WorldShape s);

    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));

    internal override void OnActivityChanged(bool active)
    {
        activeInWorld = active && !gone;
        world.physics.Refresh(this);
    }

    internal override void OnComponentDestroyed()
    {
        gone = true;
        activeInWorld = false;
        world.physics.Refresh(this);
    }
}
