namespace Defence.Engine.Random;

/// <summary>
/// The world's seedable random source (xoshiro128**). An integer range excludes its upper bound;
/// a float range includes both bounds.
/// </summary>
public sealed class GameRandom
{
    private uint s0, s1, s2, s3;

    public GameRandom(int seed) => SetSeed(seed);

    public void SetSeed(int seed)
    {
        ulong x = (ulong)(uint)seed * 0x9E3779B97F4A7C15UL + 0x632BE59BD9B4E019UL;
        s0 = (uint)SplitMix(ref x);
        s1 = (uint)SplitMix(ref x);
        s2 = (uint)SplitMix(ref x);
        s3 = (uint)SplitMix(ref x);
        if ((s0 | s1 | s2 | s3) == 0)
            s0 = 1;
    }

    private static ulong SplitMix(ref ulong x)
    {
        ulong z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    public uint NextUInt()
    {
        uint result = BitOperations.RotateLeft(s1 * 5, 7) * 9;
        uint t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = BitOperations.RotateLeft(s3, 11);
        return result;
    }

    /// <summary>A whole number from min up to but not including max (min when max is not above it).</summary>
    public int Range(int min, int max)
    {
        if (max <= min)
            return min;
        uint span = (uint)(max - min);
        ulong m = (ulong)NextUInt() * span;
        return min + (int)(m >> 32);
    }

    /// <summary>A number from min to max, both included.</summary>
    public float Range(float min, float max)
    {
        float t = (NextUInt() >> 8) / 16777215f;
        return min + (max - min) * t;
    }

    /// <summary>A number from 0 to 1, both included.</summary>
    public float value => Range(0f, 1f);

    public Vector3 insideUnitSphere
    {
        get
        {
            while (true)
            {
                var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f)
                    return v;
            }
        }
    }

    public Vector3 onUnitSphere
    {
        get
        {
            while (true)
            {
                var v = insideUnitSphere;
                float l = v.LengthSquared();
                if (l > 1e-6f)
                    return v / MathF.Sqrt(l);
            }
        }
    }

    public Vector2 insideUnitCircle
    {
        get
        {
            while (true)
            {
                var v = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f)
                    return v;
            }
        }
    }
}
