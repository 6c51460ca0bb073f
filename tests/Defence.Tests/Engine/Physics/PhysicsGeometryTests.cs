/*
 * Compares the closed-form shape tests in Geometry with slow sampling that needs only point tests.
 * Random rays are marched in small steps to find where they enter a shape, segments are cut into
 * 200 parts to estimate distances, and boxes are filled with a lattice of points to look for
 * overlap. Sampling is coarse, so the tolerances follow from the sample spacing. The seeds are
 * fixed, which makes a failure repeatable.
 */
namespace Defence.Tests.Engine.Physics;

/// <summary>The exact shape tests checked against plain sampling on random shapes.</summary>
public sealed class PhysicsGeometryTests
{
    private static float R(System.Random rng, float lo, float hi) => lo + (float)rng.NextDouble() * (hi - lo);

    private static Vector3 V(System.Random rng, float s) => new(R(rng, -s, s), R(rng, -s, s), R(rng, -s, s));

    /// <summary>
    /// Scales four random numbers to unit length, since a quaternion stands for a pure rotation
    /// only at length 1.
    /// </summary>
    private static Quaternion Turn(System.Random rng) =>
        Quaternion.Normalize(new Quaternion(R(rng, -1, 1), R(rng, -1, 1), R(rng, -1, 1), R(rng, -1, 1)));

    private static WorldShape RandomShape(System.Random rng, int kind) => kind switch
    {
        0 => WorldShape.Sphere(V(rng, 2), R(rng, 0.2f, 1.5f)),
        1 => WorldShape.Capsule(V(rng, 2), V(rng, 2), R(rng, 0.2f, 1f)),
        _ => WorldShape.Box(V(rng, 2), Turn(rng), new Vector3(R(rng, 0.1f, 1.5f), R(rng, 0.1f, 1.5f), R(rng, 0.1f, 1.5f))),
    };

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_ray_enters_each_shape_where_sampling_finds_its_surface(int kind)
    {
        var rng = new System.Random(11 + kind);
        int hits = 0;
        for (int n = 0; n < 400; n++)
        {
            var s = RandomShape(rng, kind);
            var o = V(rng, 6);
            // A ray that starts inside has no entry point to compare, so it is left out.
            if (Geometry.Contains(s, o))
                continue;
            // Aims at a point up to 1.5 from the centre on each axis, so that many rays hit and
            // some miss or skim.
            var d = Vector3.Normalize(s.center + V(rng, 1.5f) - o);
            bool hit = Geometry.Raycast(s, o, d, 100f, out float t, out var normal);
            // March along the ray to the first point inside.
            float first = float.PositiveInfinity;
            // The start lies at most about 10.4 from the world's origin (6 on each axis) and the
            // shapes stay near it, so 20 units of marching reach past them.
            for (float x = 0f; x < 20f; x += 0.002f)
            {
                if (Geometry.Contains(s, o + d * x))
                {
                    first = x;
                    break;
                }
            }
            if (!hit)
            {
                Assert.True(float.IsPositiveInfinity(first) || first < 0.01f || GrazeOnly(s, o, d, first), $"missed a shape the ray enters at {first}");
                continue;
            }
            hits++;
            // The true entry lies at most one sample step of 0.002 before the first inside sample;
            // the rest of the range is slack for rounding. A reported hit that no sample confirms
            // leaves first infinite and fails here.
            Assert.InRange(t, first - 0.01f, first + 0.003f);
            Assert.Equal(1f, normal.Length(), 3);
            Assert.True(Vector3.Dot(normal, d) <= 1e-3f, "the normal faces the ray");
        }
        Assert.InRange(hits, 100, 400);
    }

    /// <summary>A ray that only skims the surface may be counted either way.</summary>
    private static bool GrazeOnly(in WorldShape s, Vector3 o, Vector3 d, float first)
    {
        int inside = 0;
        for (float x = first; x < first + 0.05f; x += 0.002f)
            if (Geometry.Contains(s, o + d * x))
                inside++;
        return inside < 10;
    }

    [Fact]
    public void Segment_distances_match_sampling()
    {
        var rng = new System.Random(5);
        for (int n = 0; n < 300; n++)
        {
            var a0 = V(rng, 3);
            var a1 = V(rng, 3);
            var b0 = V(rng, 3);
            var b1 = V(rng, 3);
            var box = WorldShape.Box(V(rng, 2), Turn(rng), new Vector3(R(rng, 0.1f, 1f), R(rng, 0.1f, 1f), R(rng, 0.1f, 1f)));
            float bestSeg = float.PositiveInfinity, bestBox = float.PositiveInfinity;
            for (int i = 0; i <= 200; i++)
            {
                var p = Vector3.Lerp(a0, a1, i / 200f);
                var q = Geometry.ClosestOnSegment(p, b0, b1);
                bestSeg = MathF.Min(bestSeg, Vector3.Distance(p, q));
                bestBox = MathF.Min(bestBox, Vector3.Distance(p, Geometry.ClosestPointOnBox(p, box)));
            }
            float seg = MathF.Sqrt(Geometry.SqDistSegmentSegment(a0, a1, b0, b1));
            float toBox = MathF.Sqrt(Geometry.SqDistSegmentBox(a0, a1, box));
            float step = Vector3.Distance(a0, a1) / 200f;
            // The nearest sample can never be closer than the true minimum, so the exact value may
            // exceed it only by rounding. It may be smaller by up to one sample step: for a
            // segment 4 long, that is 0.02.
            Assert.InRange(seg, bestSeg - step - 1e-3f, bestSeg + 1e-3f);
            Assert.InRange(toBox, bestBox - step - 1e-3f, bestBox + 1e-3f);
        }
    }

    [Fact]
    public void Oriented_boxes_overlap_when_a_sampled_point_of_one_lies_in_the_other()
    {
        var rng = new System.Random(9);
        int overlapping = 0, apart = 0, unsampled = 0;
        for (int n = 0; n < 300; n++)
        {
            var a = WorldShape.Box(V(rng, 1.5f), Turn(rng), new Vector3(R(rng, 0.2f, 1f), R(rng, 0.2f, 1f), R(rng, 0.2f, 1f)));
            var b = WorldShape.Box(V(rng, 1.5f), Turn(rng), new Vector3(R(rng, 0.2f, 1f), R(rng, 0.2f, 1f), R(rng, 0.2f, 1f)));
            bool sat = Geometry.BoxBox(a, b);
            Assert.Equal(sat, Geometry.BoxBox(b, a));
            // Samples both boxes, because a small box can sit between the sample points of a large
            // one while its own points lie well inside.
            bool sampled = SampledOverlap(a, b, 10) || SampledOverlap(b, a, 10);
            if (sampled)
                Assert.True(sat, "boxes sharing a point must overlap");
            if (!sat)
                apart++;
            else
                overlapping++;
            // Only a thin sliver of overlap can hide between the samples.
            if (sat && !sampled)
                unsampled++;
        }
        Assert.InRange(overlapping, 50, 300);
        Assert.InRange(apart, 50, 300);
        Assert.InRange(unsampled, 0, overlapping / 10);
    }

    private static bool SampledOverlap(in WorldShape a, in WorldShape b, int k)
    {
        for (int i = 0; i <= k; i++)
            for (int j = 0; j <= k; j++)
                for (int l = 0; l <= k; l++)
                {
                    // Maps the indexes 0 to k onto -1 to 1 on each axis: with k = 10, 0 gives -1,
                    // 5 gives 0 and 10 gives 1. Faces and corners are thus among the 1331 points.
                    var u = new Vector3(i, j, l) / k * 2f - Vector3.One;
                    var p = a.center + a.axisX * (u.X * a.half.X) + a.axisY * (u.Y * a.half.Y) + a.axisZ * (u.Z * a.half.Z);
                    if (Geometry.Contains(b, p))
                        return true;
                }
        return false;
    }
}
