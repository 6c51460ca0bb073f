namespace Defence.Engine.Physics;

/// <summary>Where a ray met a collider. Filled only when the query reports a hit.</summary>
public struct RaycastHit
{
    public Collider collider;
    public Vector3 point;

    /// <summary>The outward surface normal at the point.</summary>
    public Vector3 normal;

    /// <summary>From the ray's origin to the point.</summary>
    public float distance;

    public readonly Transform transform => collider.transform;

    public readonly Rigidbody? rigidbody => collider.attachedRigidbody;
}
