namespace Defence.Core;

/// <summary>A box of the given size, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 size = Vector3.One;

    internal override void ComputeShape(out WorldShape s)
    {
        var t = transform;
        var half = Vector3.Abs(size * t.lossyScale) * 0.5f;
        s = WorldShape.Box(t.TransformPoint(center), t.rotation, half);
    }
}
