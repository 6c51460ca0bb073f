namespace Defence.Engine.Platform;

/// <summary>The analytics service: usage events logged by name, with optional parameters.</summary>
public interface IAnalytics
{
    void LogEvent(string name);

    void LogEvent(string name, IReadOnlyList<KeyValuePair<string, string>>? parameters);

    /// <summary>Whether collection has been switched on (the game switches it on once the service is ready).</summary>
    bool collectionEnabled { get; set; }

    /// <summary>Checks, and where it can fixes, what the services need on this machine.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();
}
