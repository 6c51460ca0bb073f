namespace Defence.Desktop.Store;

/// <summary>
/// Keeps a second running copy of the game off the same data folder: an exclusive lock on a file
/// in the folder, released by the system when the process ends, however it ends.
/// </summary>
public sealed class InstanceLock : IDisposable
{
    // The error number Linux gives for a lock another process holds (EWOULDBLOCK).
    private const int LockHeld = 11;
    private const int DiskFull = 28;
    private const int ReadOnlyFileSystem = 30;

    private readonly FileStream stream;

    private InstanceLock(FileStream stream) => this.stream = stream;

    /// <summary>
    /// Takes the folder's lock, or returns null when another process holds it. Any other reason
    /// the lock cannot be taken throws <see cref="DataFolderException"/> saying what it is.
    /// </summary>
    public static InstanceLock? TryAcquire(string folder)
    {
        string path = Path.Combine(folder, DataFolder.LockFileName);
        if (DataFolder.IsLink(path))
            throw new DataFolderException(DataFolder.DescribeLink(path) + ". Remove the link, or use another data folder with --data-dir.");
        if (Directory.Exists(path))
            throw new DataFolderException($"{path} is a folder, where the game keeps its lock file. Remove it, or use another data folder with --data-dir.");
        FileStream s;
        try
        {
            // Unbuffered: a write the disk refuses fails at once, leaving nothing to fail again on closing.
            s = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
        }
        catch (IOException e) when (e.HResult == LockHeld)
        {
            return null;
        }
        catch (UnauthorizedAccessException e)
        {
            throw new DataFolderException($"the data folder {folder} cannot be written by this user ({e.Message}). " +
                "Give this user access to it, or use another data folder with --data-dir.", e);
        }
        catch (IOException e)
        {
            throw new DataFolderException(Describe(folder, e), e);
        }
        try
        {
            // The process id is for people looking at the folder; the lock itself is what counts.
            s.SetLength(0);
            s.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\n"));
            s.Flush();
        }
        catch (IOException)
        {
        }
        return new InstanceLock(s);
    }

    /// <summary>A data folder problem in words, with what to do about it.</summary>
    public static string Describe(string folder, IOException e) => e.HResult switch
    {
        ReadOnlyFileSystem => $"the data folder {folder} is on a read-only file system, so nothing could be saved. Use another data folder with --data-dir.",
        DiskFull => $"the disk holding the data folder {folder} is full, so nothing could be saved. Free some space, or use another data folder with --data-dir.",
        _ => $"the data folder {folder} cannot be used: {e.Message}. Use another data folder with --data-dir.",
    };

    public void Dispose()
    {
        try
        {
            stream.Dispose();
        }
        catch (IOException)
        {
        }
    }
}
