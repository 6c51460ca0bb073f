namespace Defence.Engine.Platform;

/// <summary>Keeps analytics events in memory, in order (headless runs and tests read them back).</summary>
public sealed class MemoryAnalytics : IAnalytics
{
    private const int MaxEvents = 5000;
    public readonly List<string> events = new();

    /// <summary>Where events also go (the desktop's analytics file), if set.</summary>
    public Action<string>? forward;

    public void LogEvent(string name)
    {
        if (events.Count >= MaxEvents)
            events.RemoveRange(0, MaxEvents / 2);
        events.Add(name);
        forward?.Invoke(name);
    }

    public int Count(string name)
    {
        int n = 0;
        for (int i = 0; i < events.Count; i++)
            if (events[i] == name)
                n++;
        return n;
    }
}
