namespace Defence.Engine.Physics;

/// <summary>
/// A collider's shape in world space. A sphere is a capsule whose segment is a point; a box is an
/// oriented box (centre, three unit axes, half sizes along them).
/// </summary>
internal struct WorldShape
{
    public ShapeKind kind;

    /// <summary>Sphere and box: the centre. Capsule: the middle of the segment.</summary>
    public Vector3 center;

    /// <summary>Sphere and capsule: the segment ends (equal for a sphere) and the radius.</summary>
    public Vector3 p0;
    public Vector3 p1;
    public float radius;

    /// <summary>Box: unit axes and half sizes along them.</summary>
    public Vector3 axisX;
    public Vector3 axisY;
    public Vector3 axisZ;
    public Vector3 half;

    /// <summary>The world box that holds the shape.</summary>
    public Vector3 min;
    public Vector3 max;

    public static WorldShape Sphere(Vector3 c, float r)
    {
        r = MathF.Abs(r);
        var e = new Vector3(r);
        return new WorldShape { kind = ShapeKind.Sphere, center = c, p0 = c, p1 = c, radius = r, min = c - e, max = c + e };
    }

    public static WorldShape Capsule(Vector3 a, Vector3 b, float r)
    {
        r = MathF.Abs(r);
        var e = new Vector3(r);
        return new WorldShape
        {
            kind = ShapeKind.Capsule,
            center = (a + b) * 0.5f,
            p0 = a,
            p1 = b,
            radius = r,
            min = Vector3.Min(a, b) - e,
            max = Vector3.Max(a, b) + e,
        };
    }

    public static WorldShape Box(Vector3 c, Quaternion rotation, Vector3 half)
    {
        half = Vector3.Abs(half);
        var ax = Vector3.Transform(Vector3.UnitX, rotation);
        var ay = Vector3.Transform(Vector3.UnitY, rotation);
        var az = Vector3.Transform(Vector3.UnitZ, rotation);
        var e = Vector3.Abs(ax) * half.X + Vector3.Abs(ay) * half.Y + Vector3.Abs(az) * half.Z;
        return new WorldShape { kind = ShapeKind.Box, center = c, axisX = ax, axisY = ay, axisZ = az, half = half, min = c - e, max = c + e };
    }

    public readonly bool BoundsOverlap(in WorldShape o) =>
        min.X <= o.max.X && max.X >= o.min.X && min.Y <= o.max.Y && max.Y >= o.min.Y && min.Z <= o.max.Z && max.Z >= o.min.Z;

    public readonly bool IsFinite =>
        float.IsFinite(min.X) && float.IsFinite(min.Y) && float.IsFinite(min.Z) &&
        float.IsFinite(max.X) && float.IsFinite(max.Y) && float.IsFinite(max.Z);
}
