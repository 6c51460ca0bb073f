namespace Defence.Engine.Anim;

/// <summary>Fires the events of a clip passed over by a step of play time, once per pass.</summary>
internal static class AnimEventDispatch
{
    /// <summary>Most loops of one clip a single step fires events for.</summary>
    private const int MaxPasses = 1000;

    /// <summary>
    /// Fires events whose play times lie in (from, to] (or [from, to] when includeFrom, on the
    /// first step of a play). A looping clip repeats its events every length. Returns false when a
    /// handler changed what the owner plays or switched it off; the rest of the step is dropped.
    /// </summary>
    public static bool Fire(AnimClip clip, double from, double to, bool includeFrom, GameObject go, IClipOwner owner)
    {
        var events = clip.EventList;
        if (events.Count == 0 || to < from)
            return true;
        int generation = owner.playGeneration;
        double length = clip.length;
        if (!clip.loop || length <= 0)
        {
            for (int i = 0; i < events.Count; i++)
            {
                double t = events[i].time;
                if ((includeFrom ? t >= from : t > from) && t <= to)
                {
                    Send(go, events[i].functionName);
                    if (owner.playGeneration != generation || !owner.stillPlaying)
                        return false;
                }
            }
            return true;
        }
        long first = Math.Max(0L, (long)Math.Floor(from / length) - 1);
        long last = (long)Math.Floor(to / length);
        if (last - first > MaxPasses)
            first = last - MaxPasses;
        for (long pass = first; pass <= last; pass++)
        {
            double start = pass * length;
            for (int i = 0; i < events.Count; i++)
            {
                double t = start + events[i].time;
                if ((includeFrom ? t >= from : t > from) && t <= to)
                {
                    Send(go, events[i].functionName);
                    if (owner.playGeneration != generation || !owner.stillPlaying)
                        return false;
                }
            }
        }
        return true;
    }

    /// <summary>Calls OnAnimationEvent on every active, enabled behaviour of the object.</summary>
    public static void Send(GameObject go, string functionName)
    {
        var comps = go.components;
        int n = comps.Count;
        for (int i = 0; i < n && i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || !b.isActiveAndEnabled)
                continue;
            try
            {
                b.OnAnimationEvent(functionName);
            }
            catch (Exception e) when (!go.world.rethrowExceptions)
            {
                go.world.LogException(b, e);
            }
        }
    }
}
