/*
 * Answers overlap, nearest-point and ray questions about world shapes, holding no state between
 * calls. A shape is either a box or a segment p0-p1 with a radius, and a segment of no length acts
 * as a sphere. Overlaps, ClosestPoint, Contains and Raycast choose the routine by kind; box work
 * first moves points into the box's own axes, where the box spans -half to +half about zero. That
 * move is made of dot products alone, so it needs box axes of unit length at right angles.
 */
namespace Defence.Engine.Physics;

/// <summary>Overlap, distance and ray tests between world shapes. Pure functions.</summary>
internal static class Geometry
{
    /// <summary>
    /// Compared with squared lengths: used as Eps * Eps it treats segments up to 1e-6 long as
    /// points, used plain in SqDistSegmentSegment up to about 1e-3.
    /// </summary>
    private const float Eps = 1e-6f;

    // ---------- overlaps ----------

    /// <summary>Whether two shapes touch or overlap.</summary>
    public static bool Overlaps(in WorldShape a, in WorldShape b)
    {
        // A cheap way out before the exact tests; it relies on each shape's bounds enclosing the
        // whole shape.
        if (!a.BoundsOverlap(b))
            return false;
        bool aBox = a.kind == ShapeKind.Box;
        bool bBox = b.kind == ShapeKind.Box;
        if (aBox && bBox)
            return BoxBox(a, b);
        // A round shape meets a box when its inner segment comes within its radius of the box.
        // Comparing squares saves a root, and <= lets a bare touch count.
        if (aBox)
            return SqDistSegmentBox(b.p0, b.p1, a) <= b.radius * b.radius;
        if (bBox)
            return SqDistSegmentBox(a.p0, a.p1, b) <= a.radius * a.radius;
        float r = a.radius + b.radius;
        return SqDistSegmentSegment(a.p0, a.p1, b.p0, b.p1) <= r * r;
    }

    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // Too short to divide by its squared length, so either end will do.
        if (len2 <= Eps * Eps)
            return a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Squared distance between segments p1-q1 and p2-q2.</summary>
    public static float SqDistSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = Vector3.Dot(d1, d1);
        float e = Vector3.Dot(d2, d2);
        float f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Eps && e <= Eps)
            return Vector3.Dot(r, r);
        if (a <= Eps)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Eps)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // The divisor is a * e times the squared sine of the angle between the segments,
                // so it vanishes when they are parallel. Any s then serves as a start, and 0 is
                // taken.
                s = denom > Eps * a * e ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                // The best t for that s. If it falls outside 0..1 it is pinned to an end of the
                // second segment, and s must be worked out again for that end, or the distance
                // would come out too large.
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        var diff = p1 + d1 * s - (p2 + d2 * t);
        return diff.LengthSquared();
    }

    private static Vector3 ToBoxLocal(Vector3 p, in WorldShape box)
    {
        var d = p - box.center;
        return new Vector3(Vector3.Dot(d, box.axisX), Vector3.Dot(d, box.axisY), Vector3.Dot(d, box.axisZ));
    }

    private static float SqDistLocalBox(Vector3 q, Vector3 h)
    {
        // Only the part beyond the face counts: 3 against a half size of 1 gives 2, while anything
        // inside gives 0.
        float dx = MathF.Max(MathF.Abs(q.X) - h.X, 0f);
        float dy = MathF.Max(MathF.Abs(q.Y) - h.Y, 0f);
        float dz = MathF.Max(MathF.Abs(q.Z) - h.Z, 0f);
        return dx * dx + dy * dy + dz * dz;
    }

    public static Vector3 ClosestPointOnBox(Vector3 p, in WorldShape box)
    {
        // Clamping in the box's axes leaves an inner point where it was, up to rounding, and
        // brings an outer one to the surface.
        var q = ToBoxLocal(p, box);
        var h = box.half;
        return box.center
            + box.axisX * Math.Clamp(q.X, -h.X, h.X)
            + box.axisY * Math.Clamp(q.Y, -h.Y, h.Y)
            + box.axisZ * Math.Clamp(q.Z, -h.Z, h.Z);
    }

    /// <summary>Squared distance between a segment and an oriented box (0 when they meet).</summary>
    public static float SqDistSegmentBox(Vector3 a, Vector3 b, in WorldShape box)
    {
        var la = ToBoxLocal(a, box);
        var lb = ToBoxLocal(b, box);
        var h = box.half;
        var d = lb - la;
        if (d.LengthSquared() <= Eps * Eps)
            return SqDistLocalBox(la, h);
        // A crossing is settled exactly here, since the search below would only come close to 0.
        if (SegmentHitsLocalBox(la, d, h))
            return 0f;
        // The distance to a convex set along a line is convex: a golden-section search finds its least value.
        const float g = 0.618034f;
        // Each round cuts the span to 0.618 of itself and reuses one probe, because 0.618 squared
        // is about 1 - 0.618. After 32 rounds some 2e-7 of the segment is left.
        float lo = 0f, hi = 1f;
        float x1 = hi - g * (hi - lo), x2 = lo + g * (hi - lo);
        float f1 = SqDistLocalBox(la + d * x1, h), f2 = SqDistLocalBox(la + d * x2, h);
        for (int i = 0; i < 32; i++)
        {
            // With f1 no greater than f2, a least value lies in lo..x2, so the far part is dropped
            // and the old x1 becomes the new x2.
            if (f1 <= f2)
            {
                hi = x2;
                x2 = x1;
                f2 = f1;
                x1 = hi - g * (hi - lo);
                f1 = SqDistLocalBox(la + d * x1, h);
            }
            else
            {
                lo = x1;
                x1 = x2;
                f1 = f2;
                x2 = lo + g * (hi - lo);
                f2 = SqDistLocalBox(la + d * x2, h);
            }
        }
        float best = MathF.Min(f1, f2);
        // The probes stay inside the span, so the two ends are measured on their own.
        best = MathF.Min(best, SqDistLocalBox(la, h));
        return MathF.Min(best, SqDistLocalBox(lb, h));
    }

    private static bool SegmentHitsLocalBox(Vector3 o, Vector3 d, Vector3 h)
    {
        // The direction is the whole segment, not a unit vector, so 0..1 runs from one end to the
        // other.
        float t0 = 0f, t1 = 1f;
        return Slab(o.X, d.X, h.X, ref t0, ref t1) && Slab(o.Y, d.Y, h.Y, ref t0, ref t1) && Slab(o.Z, d.Z, h.Z, ref t0, ref t1);
    }

    private static bool Slab(float o, float d, float h, ref float t0, ref float t1)
    {
        // Parallel to the slab's faces: no division, the start alone decides, and the span stays
        // as it is.
        if (MathF.Abs(d) < 1e-12f)
            return o >= -h && o <= h;
        return ClipSlab(o, 1f / d, -h, h, ref t0, ref t1);
    }

    private static float C(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;

    private static Vector3 Axis(in WorldShape s, int i) => i == 0 ? s.axisX : i == 1 ? s.axisY : s.axisZ;

    /// <summary>Oriented boxes by the separating axis test (15 axes).</summary>
    public static bool BoxBox(in WorldShape a, in WorldShape b)
    {
        Span<float> r = stackalloc float[9];
        Span<float> ar = stackalloc float[9];
        for (int i = 0; i < 3; i++)
        {
            var ai = Axis(a, i);
            for (int j = 0; j < 3; j++)
            {
                float v = Vector3.Dot(ai, Axis(b, j));
                r[i * 3 + j] = v;
                // Two nearly parallel axes have a cross product near zero, where rounding could
                // feign a gap. The small addition prevents that, at the price of boxes a hair
                // apart counting as touching.
                ar[i * 3 + j] = MathF.Abs(v) + 1e-5f;
            }
        }
        var dt = b.center - a.center;
        // The offset between centres is kept in a's axes, so the tests below need only r and the
        // half sizes.
        var t = new Vector3(Vector3.Dot(dt, a.axisX), Vector3.Dot(dt, a.axisY), Vector3.Dot(dt, a.axisZ));
        var ha = a.half;
        var hb = b.half;
        for (int i = 0; i < 3; i++)
        {
            float ra = C(ha, i);
            float rb = hb.X * ar[i * 3] + hb.Y * ar[i * 3 + 1] + hb.Z * ar[i * 3 + 2];
            // A gap on one axis is enough to part the boxes: unit cubes 3 apart along x give 3 >
            // 0.5 + 0.5.
            if (MathF.Abs(C(t, i)) > ra + rb)
                return false;
        }
        for (int j = 0; j < 3; j++)
        {
            float ra = ha.X * ar[j] + ha.Y * ar[3 + j] + ha.Z * ar[6 + j];
            float rb = C(hb, j);
            if (MathF.Abs(t.X * r[j] + t.Y * r[3 + j] + t.Z * r[6 + j]) > ra + rb)
                return false;
        }
        // Cross products of an axis of each box.
        for (int i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                float ra = C(ha, i1) * ar[i2 * 3 + j] + C(ha, i2) * ar[i1 * 3 + j];
                float rb = C(hb, j1) * ar[i * 3 + j2] + C(hb, j2) * ar[i * 3 + j1];
                // The offset along the cross product of a's axis i and b's axis j. That product is
                // not unit length, but both reaches carry the same factor, so the comparison
                // holds.
                float dist = C(t, i2) * r[i1 * 3 + j] - C(t, i1) * r[i2 * 3 + j];
                if (MathF.Abs(dist) > ra + rb)
                    return false;
            }
        }
        return true;
    }

    // ---------- points ----------

    public static Vector3 ClosestPoint(in WorldShape s, Vector3 p)
    {
        if (s.kind == ShapeKind.Box)
            return ClosestPointOnBox(p, s);
        var q = ClosestOnSegment(p, s.p0, s.p1);
        var d = p - q;
        float len = d.Length();
        // A point on the segment itself has len 0 and returns here as inside, so the division is
        // not reached with a radius of zero or more.
        return len <= s.radius ? p : q + d * (s.radius / len);
    }

    public static bool Contains(in WorldShape s, Vector3 p)
    {
        if (s.kind == ShapeKind.Box)
            return SqDistLocalBox(ToBoxLocal(p, s), s.half) <= 0f;
        return (p - ClosestOnSegment(p, s.p0, s.p1)).LengthSquared() <= s.radius * s.radius;
    }

    // ---------- rays ----------

    /// <summary>Whether a ray of unit direction meets the box min..max within maxDistance.</summary>
    public static bool RayHitsBounds(Vector3 o, Vector3 invDir, Vector3 min, Vector3 max, float maxDistance)
    {
        // Starting the span at 0 leaves out boxes wholly behind the origin.
        float t0 = 0f, t1 = maxDistance;
        return ClipSlab(o.X, invDir.X, min.X, max.X, ref t0, ref t1)
            && ClipSlab(o.Y, invDir.Y, min.Y, max.Y, ref t0, ref t1)
            && ClipSlab(o.Z, invDir.Z, min.Z, max.Z, ref t0, ref t1);
    }

    /// <summary>
    /// Narrows the ray's span t0..t1 to where it lies between lo and hi on one axis (inv is one
    /// over the ray's direction on that axis); false once the span is empty.
    /// </summary>
    internal static bool ClipSlab(float o, float inv, float lo, float hi, ref float t0, ref float t1)
    {
        // A zero direction has an infinite inverse, and infinity times zero would give NaN below,
        // so only the origin's place is checked.
        if (float.IsInfinity(inv))
            return o >= lo && o <= hi;
        float a = (lo - o) * inv;
        float b = (hi - o) * inv;
        // A negative direction meets hi before lo, so the two are put in order of distance.
        if (a > b)
            (a, b) = (b, a);
        if (a > t0)
            t0 = a;
        if (b < t1)
            t1 = b;
        return t0 <= t1;
    }

    /// <summary>
    /// The first point where a ray (unit direction) enters the shape, within maxDistance. A ray that
    /// starts inside a shape does not hit it.
    /// </summary>
    public static bool Raycast(in WorldShape s, Vector3 o, Vector3 d, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        float t;
        if (s.kind == ShapeKind.Box)
        {
            if (!RayBox(s, o, d, out t, out normal))
                return false;
        }
        else
        {
            if (!RayRound(s, o, d, out t, out normal))
                return false;
        }
        // The normal is already filled when the hit lies too far, so read it only after a true
        // result.
        if (t > maxDistance)
            return false;
        distance = t;
        return true;
    }

    private static bool RayBox(in WorldShape s, Vector3 o, Vector3 d, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        var lo = ToBoxLocal(o, s);
        // The direction is turned but not scaled, so t stays a world distance.
        var ld = new Vector3(Vector3.Dot(d, s.axisX), Vector3.Dot(d, s.axisY), Vector3.Dot(d, s.axisZ));
        var h = s.half;
        // Strict comparisons: an origin right on a face is not inside, and can hit at distance 0
        // when heading in.
        if (MathF.Abs(lo.X) < h.X && MathF.Abs(lo.Y) < h.Y && MathF.Abs(lo.Z) < h.Z)
            return false;
        float tEnter = float.NegativeInfinity, tExit = float.PositiveInfinity;
        int enterAxis = -1;
        float enterSign = 0f;
        for (int i = 0; i < 3; i++)
        {
            float oi = C(lo, i), di = C(ld, i), hi = C(h, i);
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -hi || oi > hi)
                    return false;
                continue;
            }
            float inv = 1f / di;
            float a = (-hi - oi) * inv;
            float b = (hi - oi) * inv;
            // The ray enters by the low face, whose normal is negative, unless it runs the other
            // way and the swap below turns the sign.
            float sign = -1f;
            if (a > b)
            {
                (a, b) = (b, a);
                sign = 1f;
            }
            // The ray is inside the box only once it has passed the entry of all three slabs, so
            // the latest entry gives the distance and the face.
            if (a > tEnter)
            {
                tEnter = a;
                enterAxis = i;
                enterSign = sign;
            }
            if (b < tExit)
                tExit = b;
            if (tEnter > tExit)
                return false;
        }
        // A negative entry means the box lies behind the origin, or the ray leaves from its
        // surface.
        if (enterAxis < 0 || tEnter < 0f)
            return false;
        t = tEnter;
        normal = Axis(s, enterAxis) * enterSign;
        return true;
    }

    private static bool RaySphere(Vector3 c, float r, Vector3 o, Vector3 d, out float t)
    {
        t = 0f;
        var m = o - c;
        float b = Vector3.Dot(m, d);
        float cc = Vector3.Dot(m, m) - r * r;
        // Outside the sphere and heading away from its centre.
        if (cc > 0f && b > 0f)
            return false;
        float disc = b * b - cc;
        if (disc < 0f)
            return false;
        // The nearer root of t² + 2bt + cc = 0, which holds for a unit direction. A centre 5 ahead
        // with radius 1 gives b = -5, cc = 24, disc = 1 and t = 4.
        t = -b - MathF.Sqrt(disc);
        return t >= 0f;
    }

    private static bool RayRound(in WorldShape s, Vector3 o, Vector3 d, out float t, out Vector3 normal)
    {
        t = float.PositiveInfinity;
        normal = default;
        float r = s.radius;
        // A start inside the shape is no hit; tested once here for ends and side together.
        if ((o - ClosestOnSegment(o, s.p0, s.p1)).LengthSquared() < r * r)
            return false;
        if (RaySphere(s.p0, r, o, d, out float ta))
            t = ta;
        var ba = s.p1 - s.p0;
        float baba = Vector3.Dot(ba, ba);
        if (baba > Eps * Eps)
        {
            if (RaySphere(s.p1, r, o, d, out float tb) && tb < t)
                t = tb;
            // The side of the cylinder between the two end spheres.
            var oc = o - s.p0;
            float bard = Vector3.Dot(ba, d);
            float baoc = Vector3.Dot(ba, oc);
            float k2 = baba - bard * bard;
            // Near zero when the ray runs along the axis; the end spheres are then the only
            // candidates.
            if (k2 > Eps * baba)
            {
                float k1 = baba * Vector3.Dot(oc, d) - baoc * bard;
                float k0 = baba * Vector3.Dot(oc, oc) - baoc * baoc - r * r * baba;
                float hh = k1 * k1 - k2 * k0;
                if (hh >= 0f)
                {
                    float tc = (-k1 - MathF.Sqrt(hh)) / k2;
                    // How far along the axis the hit lies, times the squared length. Outside
                    // 0..baba the endless cylinder was hit beyond the capsule, and the end spheres
                    // decide.
                    float y = baoc + tc * bard;
                    if (tc >= 0f && y > 0f && y < baba && tc < t)
                        t = tc;
                }
            }
        }
        if (float.IsPositiveInfinity(t))
            return false;
        var p = o + d * t;
        // Measuring from the nearest point of the segment gives the right normal for side and ends
        // alike; with no length to divide by, it faces back along the ray.
        var n = p - ClosestOnSegment(p, s.p0, s.p1);
        float len = n.Length();
        normal = len > 0f ? n / len : -d;
        return true;
    }
}
