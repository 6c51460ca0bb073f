namespace Defence.Engine.Physics;

/// <summary>A box of the given size, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 sizeValue = Vector3.One;

    public Vector3 size
    {
        get => sizeValue;
        set
        {
            sizeValue = value;
            ShapeChanged();
        }
    }

    internal override void ComputeShape(out WorldShape s)
    {
        transform.GetWorldPose(out var p, out var r, out var sc);
        var half = Vector3.Abs(size * sc) * 0.5f;
        s = WorldShape.Box(p + Vector3.Transform(center * sc, r), r, half);
    }
}
