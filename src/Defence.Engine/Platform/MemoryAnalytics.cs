namespace Defence.Engine.Platform;

/// <summary>Keeps analytics events in memory, in order (headless runs and tests read them back).</summary>
public sealed class MemoryAnalytics : IAnalytics
{
    private const int MaxEvents = 5000;
    private static readonly KeyValuePair<string, string>[] NoParameters = [];

    /// <summary>The events' names, in order.</summary>
    public readonly List<string> events = new();

    /// <summary>Each event's parameters, beside <see cref="events"/>.</summary>
    public readonly List<IReadOnlyList<KeyValuePair<string, string>>> parameters = new();

    /// <summary>Where events also go (the desktop's analytics file), if set.</summary>
    public Action<string, IReadOnlyList<KeyValuePair<string, string>>>? forward;

    /// <summary>What the dependency check reports (tests set it to try a machine without the service).</summary>
    public DependencyStatus dependencies = DependencyStatus.Available;

    public bool collectionEnabled { get; set; }

    public void LogEvent(string name) => LogEvent(name, null);

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, string>>? parameters)
    {
        if (events.Count >= MaxEvents)
        {
            events.RemoveRange(0, MaxEvents / 2);
            this.parameters.RemoveRange(0, MaxEvents / 2);
        }
        var kept = parameters ?? NoParameters;
        events.Add(name);
        this.parameters.Add(kept);
        forward?.Invoke(name, kept);
    }

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(dependencies);

    public int Count(string name)
    {
        int n = 0;
        for (int i = 0; i < events.Count; i++)
            if (events[i] == name)
                n++;
        return n;
    }
}
