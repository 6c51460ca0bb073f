namespace Defence.Engine.Anim;

/// <summary>
/// A clip: a name, a length in seconds, looping or not, events at set times, and an optional
/// sample callback that poses the model at a clip time (walk cycles, swings, panel slides).
/// </summary>
public sealed class AnimClip
{
    public readonly string name;
    public float length;
    public bool loop;

    /// <summary>Poses the model at a clip time in seconds (0..length).</summary>
    public Action<float>? sample;

    /// <summary>
    /// The pose moves only what is drawn (model parts, never colliders, fire points or anything the
    /// game reads): an animator applies it when the frame is drawn, so a headless run never poses.
    /// </summary>
    public bool drawnOnly;

    private readonly List<AnimEvent> events = new(2);

    public AnimClip(string name, float length, bool loop = false, Action<float>? sample = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        this.name = name;
        this.length = length > 0f ? length : 0f;
        this.loop = loop;
        this.sample = sample;
    }

    /// <summary>The events in time order.</summary>
    public IReadOnlyList<AnimEvent> Events => events;

    /// <summary>Adds an event at a clip time (kept within 0..length).</summary>
    public AnimClip AddEvent(float time, string functionName)
    {
        ArgumentNullException.ThrowIfNull(functionName);
        time = Math.Clamp(time, 0f, length);
        int at = events.Count;
        while (at > 0 && events[at - 1].time > time)
            at--;
        events.Insert(at, new AnimEvent(time, functionName));
        return this;
    }

    internal List<AnimEvent> EventList => events;

    /// <summary>The clip time shown at a playing time: wrapped when looping, else held at the ends.</summary>
    internal float ClipTime(double playTime)
    {
        if (length <= 0f)
            return 0f;
        if (loop)
        {
            double t = playTime % length;
            if (t < 0)
                t += length;
            return (float)t;
        }
        return (float)Math.Clamp(playTime, 0.0, length);
    }

    public override string ToString() => name;
}
