namespace Defence.Engine.Platform;

/// <summary>Keeps log lines in memory (headless runs and tests read them back).</summary>
public sealed class MemoryLog : ILog
{
    private const int MaxLines = 5000;
    public readonly List<string> lines = new();
    public int errorCount { get; private set; }
    public int warningCount { get; private set; }

    /// <summary>Where lines also go (the desktop's log file), if set.</summary>
    public Action<string>? forward;

    public void Log(string message) => Add(message);

    public void Warning(string message)
    {
        warningCount++;
        Add("warning: " + message);
    }

    public void Error(string message)
    {
        errorCount++;
        Add("error: " + message);
    }

    public bool Contains(string line) => lines.Contains(line);

    private void Add(string line)
    {
        if (lines.Count >= MaxLines)
            lines.RemoveRange(0, MaxLines / 2);
        lines.Add(line);
        forward?.Invoke(line);
    }
}
