/*
 * Keeps the box as centre and half size and works out its corners on each read, so the tests and
 * growth below have no second copy to keep in step.
 */
namespace Defence.Engine.Physics;

/// <summary>An axis-aligned box in world space.</summary>
public struct Bounds
{
    public Vector3 center;

    /// <summary>Half the size.</summary>
    public Vector3 extents;

    public Bounds(Vector3 center, Vector3 size)
    {
        this.center = center;
        extents = size * 0.5f;
    }

    public Vector3 size
    {
        readonly get => extents * 2f;
        // The centre stays put, so both sides move equally.
        set => extents = value * 0.5f;
    }

    public readonly Vector3 min => center - extents;

    public readonly Vector3 max => center + extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    public readonly bool Contains(Vector3 p)
    {
        var lo = min;
        var hi = max;
        return p.X >= lo.X && p.X <= hi.X && p.Y >= lo.Y && p.Y <= hi.Y && p.Z >= lo.Z && p.Z <= hi.Z;
    }

    public readonly bool Intersects(Bounds other)
    {
        var a0 = min;
        var a1 = max;
        var b0 = other.min;
        var b1 = other.max;
        // Boxes overlap only if their ranges meet on all three axes; merely touching counts.
        return a0.X <= b1.X && a1.X >= b0.X && a0.Y <= b1.Y && a1.Y >= b0.Y && a0.Z <= b1.Z && a1.Z >= b0.Z;
    }

    public readonly Vector3 ClosestPoint(Vector3 p) => Vector3.Clamp(p, min, max);

    /// <summary>
    /// Rebuilding from the widened corners moves the centre too: x from -1 to 1 taking in 3 gives
    /// centre 1, extent 2. A default box already holds the origin, which then stays inside.
    /// </summary>
    public void Encapsulate(Vector3 p) => this = FromMinMax(Vector3.Min(min, p), Vector3.Max(max, p));

    public override readonly string ToString() => $"Center: {center}, Extents: {extents}";
}
