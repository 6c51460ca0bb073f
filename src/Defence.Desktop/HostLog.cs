/*
 * Opens its file once, in the constructor, and passes all levels through one Write; when the file
 * cannot be opened, the failure goes to standard error and logging carries on without it.
 */
namespace Defence.Desktop;

/// <summary>The desktop log: every line goes to the log file of the data folder, warnings and errors also to the console.</summary>
public sealed class HostLog : ILog, IDisposable
{
    /// <summary>
    /// Null when no path was given or opening failed.
    /// </summary>
    private readonly StreamWriter? file;
    private readonly bool echoAll;

    public HostLog(string? path, bool echoAll = false)
    {
        this.echoAll = echoAll;
        if (path == null)
            return;
        try
        {
            // Create empties the log of an earlier run; AutoFlush hands over each line at once, so
            // a crash does not lose buffered ones.
            file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"squad-defence: cannot write the log file {path}: {e.Message}");
        }
        catch (UnauthorizedAccessException e)
        {
            Console.Error.WriteLine($"squad-defence: cannot write the log file {path}: {e.Message}");
        }
    }

    public void Log(string message) => Write("info", message, echoAll);

    public void Warning(string message) => Write("warning", message, true);

    public void Error(string message) => Write("error", message, true);

    /// <summary>
    /// Only the file shows the level: Warning("x") writes "warning: x" there and "squad-defence: x"
    /// to standard error.
    /// </summary>
    private void Write(string level, string message, bool echo)
    {
        file?.WriteLine($"{level}: {message}");
        if (echo)
            Console.Error.WriteLine($"squad-defence: {message}");
    }

    public void Dispose() => file?.Dispose();
}
