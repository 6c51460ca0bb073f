using System.Globalization;
using Defence.Desktop.Store;

namespace Defence.Desktop.Platform;

/// <summary>
/// The local analytics log: every event the game logs is appended to "analytics.log" in the data
/// folder as one JSON object a line, {"event": name, "params": {...}, "time": UTC time, "session":
/// this run's id}. Keeps the events in memory too. Events are few (a handful a battle), so each
/// line opens and closes the file and nothing stays open.
/// </summary>
public sealed class AnalyticsFile : IAnalytics
{
    public const string FileName = "analytics.log";

    public readonly MemoryAnalytics memory = new();
    private readonly string path;
    private readonly ILog log;
    private readonly IClock clock;
    private bool failed;

    /// <summary>This run's id, on every line.</summary>
    public readonly string session;

    public AnalyticsFile(string folder, ILog log, IClock? clock = null, string? session = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        path = Path.Combine(folder, FileName);
        this.log = log;
        this.clock = clock ?? new SystemClock();
        this.session = session ?? Guid.NewGuid().ToString("N");
    }

    public bool collectionEnabled
    {
        get => memory.collectionEnabled;
        set => memory.collectionEnabled = value;
    }

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(DependencyStatus.Available);

    public void LogEvent(string name) => LogEvent(name, null);

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, string>>? parameters)
    {
        memory.LogEvent(name, parameters);
        if (failed)
            return;
        if (DataFolder.IsLink(path))
        {
            failed = true;
            log.Warning(DataFolder.DescribeLink(path) + "; it is left alone and analytics events stay in memory");
            return;
        }
        try
        {
            File.AppendAllText(path, Line(name, parameters));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failed = true;
            log.Warning($"{path}: cannot be written ({e.Message}); analytics events stay in memory");
        }
    }

    /// <summary>One event's line, with its newline.</summary>
    public string Line(string name, IReadOnlyList<KeyValuePair<string, string>>? parameters)
    {
        return JsonText.Write(w =>
        {
            w.WriteStartObject();
            w.WriteString("event", name);
            w.WriteStartObject("params");
            if (parameters != null)
            {
                for (int i = 0; i < parameters.Count; i++)
                    w.WriteString(parameters[i].Key, parameters[i].Value);
            }
            w.WriteEndObject();
            w.WriteString("time", clock.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture));
            w.WriteString("session", session);
            w.WriteEndObject();
        }) + "\n";
    }
}
