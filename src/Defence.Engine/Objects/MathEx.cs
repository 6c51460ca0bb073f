/*
 * Converts between Euler degrees, quaternions and directions, and steps or blends values towards a
 * target. The methods are pure and share no state, so they can be called in any order. ToEuler
 * folds its results through Wrap360, and RotateTowards relies on Angle for its step size. Angles
 * at the public surface are degrees; radians stay inside the methods.
 */
namespace Defence.Engine.Objects;

/// <summary>Small vector and rotation helpers (degrees, +z forward, +y up).</summary>
public static class MathEx
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    /// <summary>Rotation from Euler degrees: z first, then x, then y.</summary>
    public static Quaternion Euler(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * Deg2Rad, degrees.X * Deg2Rad, degrees.Z * Deg2Rad);

    public static Quaternion Euler(float x, float y, float z) => Euler(new Vector3(x, y, z));

    /// <summary>Euler degrees of a rotation, each in [0, 360).</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        float sinX = 2f * (q.W * q.X - q.Y * q.Z);
        float x;
        float y;
        float z;
        // Near a pitch of ±90 degrees yaw and roll turn about the same axis and both Atan2 calls
        // below would get arguments near zero, so the whole turn goes to y.
        if (MathF.Abs(sinX) >= 0.99999f)
        {
            x = MathF.CopySign(MathF.PI / 2f, sinX);
            y = 2f * MathF.Atan2(q.Y, q.W);
            z = 0f;
        }
        else
        {
            x = MathF.Asin(sinX);
            y = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            z = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        }
        return new Vector3(Wrap360(x * Rad2Deg), Wrap360(y * Rad2Deg), Wrap360(z * Rad2Deg));
    }

    public static float Wrap360(float deg)
    {
        deg %= 360f;
        if (deg < 0)
            deg += 360f;
        // A tiny negative such as -0.000001 plus 360 rounds to 360 itself, which would break the
        // range, so values this close become 0.
        return deg >= 359.9995f ? 0f : deg;
    }

    /// <summary>The signed shortest difference from one angle to another, in (-180, 180].</summary>
    public static float DeltaAngle(float from, float to)
    {
        // From 350 to 10 the remainder is -340, which becomes 20; exactly -180 becomes 180.
        float d = (to - from) % 360f;
        if (d > 180f)
            d -= 360f;
        else if (d <= -180f)
            d += 360f;
        return d;
    }

    /// <summary>A rotation whose +z points along forward and whose +y leans to up.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f)
            return Quaternion.Identity;
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        // When up is parallel to forward the cross product vanishes, so a world axis not parallel
        // to forward replaces it.
        if (r.LengthSquared() < 1e-12f)
            r = Vector3.Cross(MathF.Abs(f.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX, f);
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        // The axes are rows because System.Numerics multiplies row vectors.
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float angle = Angle(from, to);
        if (angle <= maxDegrees || angle < 1e-4f)
            return to;
        return Quaternion.Slerp(from, to, maxDegrees / angle);
    }

    public static float Angle(Quaternion a, Quaternion b)
    {
        // Abs treats q and -q as the same rotation; Min keeps rounding from pushing Acos into NaN.
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);
        // Angles below about 0.16 degrees read as 0, so RotateTowards then lands exactly on its
        // target.
        return dot > 0.999999f ? 0f : MathF.Acos(dot) * 2f * Rad2Deg;
    }

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        var d = target - current;
        float len = d.Length();
        if (len <= maxDelta || len < 1e-7f)
            return target;
        return current + d / len * maxDelta;
    }

    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    public static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;

    /// <summary>
    /// Also works with a above b: a 10, b 0, v 4 gives 0.6.
    /// </summary>
    public static float InverseLerp(float a, float b, float v) => a == b ? 0f : Math.Clamp((v - a) / (b - a), 0f, 1f);

    public static float Clamp01(float v) => Math.Clamp(v, 0f, 1f);

    public static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
