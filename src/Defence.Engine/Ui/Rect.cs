/*
 * Stores a box as a corner and a size, and derives edges, centre, overlaps and transformed bounds
 * from them on each call. The arithmetic works the same whether y runs up or down. Neither the
 * constructor nor MinMax checks its input, so swapped edges give a negative size, and Contains
 * then rejects every point.
 */
namespace Defence.Engine.Ui;

/// <summary>An axis-aligned rectangle: a corner (x, y) and a size.</summary>
public struct Rect : IEquatable<Rect>
{
    public float x;
    public float y;
    public float width;
    public float height;

    public Rect(float x, float y, float width, float height)
    {
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
    }

    public static Rect MinMax(float xMin, float yMin, float xMax, float yMax) => new(xMin, yMin, xMax - xMin, yMax - yMin);

    public readonly float xMin => x;
    public readonly float yMin => y;
    public readonly float xMax => x + width;
    public readonly float yMax => y + height;
    public readonly Vector2 min => new(x, y);
    public readonly Vector2 max => new(x + width, y + height);
    public readonly Vector2 size => new(width, height);
    public readonly Vector2 center => new(x + width * 0.5f, y + height * 0.5f);

    /// <summary>
    /// All four edges count as inside, so a point on a border shared by two rectangles is in both.
    /// </summary>
    public readonly bool Contains(Vector2 p) => p.X >= x && p.X <= x + width && p.Y >= y && p.Y <= y + height;

    /// <summary>
    /// The comparisons are strict: rectangles that only touch along an edge do not overlap.
    /// </summary>
    public readonly bool Overlaps(Rect other) =>
        other.xMax > xMin && other.xMin < xMax && other.yMax > yMin && other.yMin < yMax;

    /// <summary>The common part of two rectangles (empty when they do not meet).</summary>
    public readonly Rect Intersect(Rect other)
    {
        float x0 = MathF.Max(xMin, other.xMin);
        float y0 = MathF.Max(yMin, other.yMin);
        float x1 = MathF.Min(xMax, other.xMax);
        float y1 = MathF.Min(yMax, other.yMax);
        // Touching counts as empty, and a gap must not become a negative size: x spans 0..10 and
        // 20..30 give x0 = 20 and x1 = 10, returned as width 0 at x = 20.
        return x1 <= x0 || y1 <= y0 ? new Rect(x0, y0, 0, 0) : MinMax(x0, y0, x1, y1);
    }

    /// <summary>The bounding box of this rectangle carried through a 2D transform.</summary>
    public readonly Rect Transform(Matrix3x2 m)
    {
        // A rotation can make any corner the outermost, so all four are carried over: a 10 x 10
        // square turned 45 degrees gets a box about 14.1 wide.
        var a = Vector2.Transform(new Vector2(xMin, yMin), m);
        var b = Vector2.Transform(new Vector2(xMax, yMin), m);
        var c = Vector2.Transform(new Vector2(xMin, yMax), m);
        var d = Vector2.Transform(new Vector2(xMax, yMax), m);
        float x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        float x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        float y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return MinMax(x0, y0, x1, y1);
    }

    public readonly bool Equals(Rect other) => x == other.x && y == other.y && width == other.width && height == other.height;

    public override readonly bool Equals(object? obj) => obj is Rect r && Equals(r);

    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);

    public static bool operator ==(Rect a, Rect b) => a.Equals(b);

    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);

    public override readonly string ToString() =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"({x:0.##}, {y:0.##}, {width:0.##} x {height:0.##})");
}
