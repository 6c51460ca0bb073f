namespace Defence.Engine.Physics;

/// <summary>A ball; its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private float radiusValue = 0.5f;

    public float radius
    {
        get => radiusValue;
        set
        {
            radiusValue = value;
            ShapeChanged();
        }
    }

    internal override void ComputeShape(out WorldShape s)
    {
        transform.GetWorldPose(out var p, out var r, out var sc);
        float k = MaxAbs(MaxAbs(sc.X, sc.Y), sc.Z);
        s = WorldShape.Sphere(p + Vector3.Transform(center * sc, r), radius * k);
    }
}
