using Defence.Desktop.Store;

namespace Defence.Desktop.Host;

/// <summary>
/// The desktop log: every line goes to the log file of the data folder, warnings and errors also to
/// the console. Logging never stops the game: when the file cannot be written (a full disk, the
/// folder gone) the log says so once on the console and goes on there.
/// </summary>
public sealed class HostLog : ILog, IDisposable
{
    private readonly string? path;
    private StreamWriter? file;
    private readonly bool echoAll;

    public HostLog(string? path, bool echoAll = false)
    {
        this.echoAll = echoAll;
        this.path = path;
        if (path == null)
            return;
        if (DataFolder.IsLink(path))
        {
            Console(DataFolder.DescribeLink(path) + "; it is left alone and the log goes to the console only");
            return;
        }
        try
        {
            file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console("cannot write the log file " + path + ": " + e.Message);
        }
    }

    /// <summary>False once the log file could not be written; lines then go to the console only.</summary>
    public bool writesFile => file != null;

    public void Log(string message) => Write("info", message, echoAll);

    public void Warning(string message) => Write("warning", message, true);

    public void Error(string message) => Write("error", message, true);

    // The save opens on another thread during the start and may write here meanwhile.
    private readonly Lock writing = new();

    private void Write(string level, string message, bool echo)
    {
        lock (writing)
            WriteLocked(level, message, echo);
    }

    private void WriteLocked(string level, string message, bool echo)
    {
        if (file != null)
        {
            try
            {
                file.WriteLine($"{level}: {message}");
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                DropFile();
                Console("the log file " + path + " cannot be written any more (" + e.Message + "); the log goes on here");
                echo = true;
            }
        }
        if (echo)
            Console(message);
    }

    private void DropFile()
    {
        var f = file;
        file = null;
        try
        {
            f?.Dispose();
        }
        catch (IOException)
        {
        }
    }

    private static void Console(string message)
    {
        try
        {
            System.Console.Error.WriteLine("squad-defence: " + message);
        }
        catch (IOException)
        {
        }
    }

    public void Dispose()
    {
        lock (writing)
            DropFile();
    }
}
