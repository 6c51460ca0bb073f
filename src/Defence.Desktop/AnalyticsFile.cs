using System.Globalization;

namespace Defence.Desktop;

/// <summary>
/// The local analytics log: every event the game logs, one line each with its UTC time, in
/// "analytics.log" of the data folder (started afresh at each run). Keeps the events in memory too.
/// </summary>
public sealed class AnalyticsFile : IAnalytics, IDisposable
{
    public const string FileName = "analytics.log";

    public readonly MemoryAnalytics memory = new();
    private readonly StreamWriter? file;

    public AnalyticsFile(string folder, ILog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var path = Path.Combine(folder, FileName);
        try
        {
            file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"{path}: cannot be written ({e.Message}); analytics events stay in memory");
        }
    }

    public void LogEvent(string name)
    {
        memory.LogEvent(name);
        file?.WriteLine(DateTime.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture) + " " + name);
    }

    public void Dispose() => file?.Dispose();
}
