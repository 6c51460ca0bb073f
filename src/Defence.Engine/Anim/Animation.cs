namespace Defence.Engine.Anim;

/// <summary>
/// A named-clip player (panel and button clips such as "Show", "Hide", "Scale", "Default"):
/// <see cref="Play(string)"/> switches clip, <see cref="PlayQueued"/> plays after the current one
/// ends. A non-looping clip holds its last pose when it ends. Clip events call OnAnimationEvent on
/// every active, enabled behaviour of this object. Runs while the object is active, on game time,
/// or on real time with <see cref="realTime"/> (so popups animate while the game is paused).
/// </summary>
public sealed class Animation : Behaviour, IClipOwner
{
    private readonly List<AnimClip> clips = new(4);
    private readonly List<AnimClip> queue = new(4);
    private AnimClip? current;
    private double playTime;
    private bool fresh;
    private int generation;
    internal int systemSlot = -1;

    /// <summary>The clip played automatically when the object is switched on.</summary>
    public AnimClip? clip;

    public bool playAutomatically = true;

    /// <summary>True: counts real time, so it plays at time scale 0.</summary>
    public bool realTime;

    public float speed = 1f;

    int IClipOwner.playGeneration => generation;

    bool IClipOwner.stillPlaying => isActiveAndEnabled;

    public int clipCount => clips.Count;

    /// <summary>True while a clip plays (a finished non-looping clip no longer does).</summary>
    public bool isPlaying => current != null;

    /// <summary>The clip playing, or null.</summary>
    public string? currentClipName => current?.name;

    /// <summary>Seconds into the clip playing.</summary>
    public float clipTime => current?.ClipTime(playTime) ?? 0f;

    public override void OnEnable()
    {
        world.animation.Add(this);
        if (playAutomatically && clip != null && current == null)
            Play(clip.name);
    }

    public override void OnDisable()
    {
        world.animation.Remove(this);
        Stop();
    }

    /// <summary>Adds a clip (a clip with the same name is replaced).</summary>
    public void AddClip(AnimClip newClip)
    {
        ArgumentNullException.ThrowIfNull(newClip);
        for (int i = 0; i < clips.Count; i++)
        {
            if (string.Equals(clips[i].name, newClip.name, StringComparison.Ordinal))
            {
                clips[i] = newClip;
                return;
            }
        }
        clips.Add(newClip);
    }

    public AnimClip? GetClip(string clipName)
    {
        for (int i = 0; i < clips.Count; i++)
            if (string.Equals(clips[i].name, clipName, StringComparison.Ordinal))
                return clips[i];
        if (clip != null && string.Equals(clip.name, clipName, StringComparison.Ordinal))
            return clip;
        return null;
    }

    /// <summary>Plays the default clip.</summary>
    public bool Play() => clip != null && Play(clip.name);

    /// <summary>
    /// Plays a clip from its start, dropping what was playing or queued. A clip already playing
    /// goes on without rewinding. Returns false (and logs) for an unknown clip.
    /// </summary>
    public bool Play(string clipName)
    {
        var c = GetClip(clipName);
        if (c == null)
        {
            world.log.Warning($"Animation on '{name}': no clip '{clipName}'.");
            return false;
        }
        queue.Clear();
        if (current != c)
            Begin(c);
        return true;
    }

    /// <summary>Plays a clip after the current one (and those queued before it) ends; at once when idle.</summary>
    public bool PlayQueued(string clipName)
    {
        var c = GetClip(clipName);
        if (c == null)
        {
            world.log.Warning($"Animation on '{name}': no clip '{clipName}'.");
            return false;
        }
        if (current == null)
            Begin(c);
        else
            queue.Add(c);
        return true;
    }

    /// <summary>True while that clip is the one playing.</summary>
    public bool IsPlaying(string clipName) =>
        current != null && string.Equals(current.name, clipName, StringComparison.Ordinal);

    /// <summary>Stops playing and drops the queue; the pose stays as it is.</summary>
    public void Stop()
    {
        current = null;
        queue.Clear();
        playTime = 0;
        generation++;
    }

    internal void Step(float deltaTime)
    {
        double delta = Math.Max(0.0, (double)deltaTime * speed);
        // A clip that ends hands the rest of the step to the next queued clip.
        for (int guard = 0; guard < 16 && current != null; guard++)
        {
            var c = current;
            double from = playTime;
            double to = from + delta;
            bool ends = !c.loop && to >= c.length;
            if (ends)
                to = c.length;
            bool first = fresh;
            fresh = false;
            playTime = to;
            if (!AnimEventDispatch.Fire(c, from, to, first, gameObject, this))
                return;
            c.sample?.Invoke(c.ClipTime(to));
            if (!ends)
                return;
            delta -= to - from;
            if (queue.Count == 0)
            {
                current = null;
                generation++;
                return;
            }
            var next = queue[0];
            queue.RemoveAt(0);
            Begin(next);
        }
    }

    private void Begin(AnimClip c)
    {
        current = c;
        playTime = 0;
        fresh = true;
        generation++;
        c.sample?.Invoke(0f);
    }
}
