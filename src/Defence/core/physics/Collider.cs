namespace Defence.Core;

/// <summary>The base of box, sphere and capsule colliders. Its layer is its object's layer.</summary>
public abstract class Collider : Component
{
    public bool isTrigger;
    public bool enabled = true;

    /// <summary>Offset of the shape from the object's origin, in local space.</summary>
    public Vector3 center;
}
