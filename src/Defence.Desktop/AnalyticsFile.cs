using System.Globalization;

namespace Defence.Desktop;

/// <summary>
/// The local analytics log: every event the game logs, one line each with its UTC time, appended
/// to "analytics.log" in the data folder. Keeps the events in memory too. Events are few (a
/// handful a battle), so each line opens and closes the file and nothing stays open.
/// </summary>
public sealed class AnalyticsFile : IAnalytics
{
    public const string FileName = "analytics.log";

    public readonly MemoryAnalytics memory = new();
    private readonly string path;
    private readonly ILog log;
    private bool failed;

    public AnalyticsFile(string folder, ILog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        path = Path.Combine(folder, FileName);
        this.log = log;
    }

    public void LogEvent(string name)
    {
        memory.LogEvent(name);
        if (failed)
            return;
        try
        {
            File.AppendAllText(path, DateTime.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture) + " " + name + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failed = true;
            log.Warning($"{path}: cannot be written ({e.Message}); analytics events stay in memory");
        }
    }
}
