namespace Defence.Engine.Anim;

/// <summary>
/// A key-framed curve: cubic Hermite between keys using their tangents, held at the first and
/// last values outside the keys. Used for bullet paths and custom easings.
/// </summary>
public sealed class AnimationCurve
{
    private Keyframe[] keyframes;

    public AnimationCurve(params Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        keyframes = Sorted(keys);
    }

    /// <summary>The keys in time order; setting copies and sorts them.</summary>
    public Keyframe[] keys
    {
        get => (Keyframe[])keyframes.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            keyframes = Sorted(value);
        }
    }

    public int length => keyframes.Length;

    public Keyframe this[int index] => keyframes[index];

    /// <summary>A straight line between two points (held outside them).</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        float slope = timeEnd == timeStart ? 0f : (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>An S-curve between two points: flat at both ends.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart, 0f, 0f), new Keyframe(timeEnd, valueEnd, 0f, 0f));

    /// <summary>The same value at every time.</summary>
    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    /// <summary>Adds a key with flat tangents; returns its index.</summary>
    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    public int AddKey(Keyframe key)
    {
        var next = new Keyframe[keyframes.Length + 1];
        int at = 0;
        while (at < keyframes.Length && keyframes[at].time <= key.time)
            at++;
        Array.Copy(keyframes, 0, next, 0, at);
        next[at] = key;
        Array.Copy(keyframes, at, next, at + 1, keyframes.Length - at);
        keyframes = next;
        return at;
    }

    /// <summary>The curve's value at a time (0 for a curve with no keys).</summary>
    public float Evaluate(float time)
    {
        var k = keyframes;
        int n = k.Length;
        if (n == 0)
            return 0f;
        if (n == 1 || time <= k[0].time)
            return k[0].value;
        if (time >= k[n - 1].time)
            return k[n - 1].value;
        // The last key at or before time.
        int lo = 0;
        int hi = n - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (k[mid].time <= time)
                lo = mid;
            else
                hi = mid;
        }
        var a = k[lo];
        var b = k[hi];
        float dt = b.time - a.time;
        if (dt <= 0f)
            return b.value;
        if (float.IsInfinity(a.outTangent) || float.IsInfinity(b.inTangent))
            return a.value;
        float s = (time - a.time) / dt;
        float s2 = s * s;
        float s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f;
        float h10 = s3 - 2f * s2 + s;
        float h01 = -2f * s3 + 3f * s2;
        float h11 = s3 - s2;
        return h00 * a.value + h10 * dt * a.outTangent + h01 * b.value + h11 * dt * b.inTangent;
    }

    private static Keyframe[] Sorted(Keyframe[] source)
    {
        var copy = (Keyframe[])source.Clone();
        // Stable by time, so keys given in order stay in order.
        StableSort.Sort(copy.AsSpan(), static (a, b) => a.time > b.time);
        return copy;
    }
}
