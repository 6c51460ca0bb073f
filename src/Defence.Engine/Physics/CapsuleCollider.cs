/*
 * Turns a radius, a height and a choice of axis into a world-space capsule: the two ends of an
 * inner segment and a radius. The setters keep the raw value and report the change through
 * ShapeChanged; ComputeShape reads those values with the transform's pose afresh on each call.
 * Signs of sizes and scales are dropped there, so the getters still return just what was set.
 */
namespace Defence.Engine.Physics;

/// <summary>
/// A capsule along one local axis (direction 0 = x, 1 = y, 2 = z): a cylinder with round ends,
/// <c>height</c> from end to end. The radius grows with the larger of the other two scale axes.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float radiusValue = 0.5f;
    private float heightValue = 2f;
    private int directionValue = 1;

    public float radius
    {
        get => radiusValue;
        set
        {
            radiusValue = value;
            ShapeChanged();
        }
    }

    public float height
    {
        get => heightValue;
        set
        {
            heightValue = value;
            ShapeChanged();
        }
    }

    public int direction
    {
        get => directionValue;
        set
        {
            directionValue = value;
            ShapeChanged();
        }
    }

    internal override void ComputeShape(out WorldShape s)
    {
        transform.GetWorldPose(out var p, out var rotation, out var sc);
        Vector3 axis;
        float along, across;
        switch (direction)
        {
            case 0:
                axis = Vector3.UnitX;
                along = MathF.Abs(sc.X);
                across = MaxAbs(sc.Y, sc.Z);
                break;
            case 2:
                axis = Vector3.UnitZ;
                along = MathF.Abs(sc.Z);
                across = MaxAbs(sc.X, sc.Y);
                break;
            // Any direction other than 0 or 2 ends up here, on the y axis.
            default:
                axis = Vector3.UnitY;
                along = MathF.Abs(sc.Y);
                across = MaxAbs(sc.X, sc.Z);
                break;
        }
        float r = MathF.Abs(radius) * across;
        // The round ends take one radius each off the height: 2 high with radius 0.5 at scale 1
        // leaves 1 - 0.5 = 0.5. A height under two radii gives 0, and the capsule becomes a
        // sphere.
        float halfSegment = MathF.Max(0f, MathF.Abs(height) * along * 0.5f - r);
        var c = p + Vector3.Transform(center * sc, rotation);
        var w = Vector3.Transform(axis, rotation) * halfSegment;
        s = WorldShape.Capsule(c - w, c + w, r);
    }
}
