namespace Defence.Core;

/// <summary>A ball; its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    public float radius = 0.5f;

    internal override void ComputeShape(out WorldShape s)
    {
        var t = transform;
        var sc = t.lossyScale;
        float k = MaxAbs(MaxAbs(sc.X, sc.Y), sc.Z);
        s = WorldShape.Sphere(t.TransformPoint(center), radius * k);
    }
}
