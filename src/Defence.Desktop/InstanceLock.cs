namespace Defence.Desktop;

/// <summary>
/// Keeps a second running copy of the game off the same data folder: an exclusive lock on a file
/// in the folder, released by the system when the process ends, however it ends.
/// </summary>
public sealed class InstanceLock : IDisposable
{
    private readonly FileStream stream;

    private InstanceLock(FileStream stream) => this.stream = stream;

    /// <summary>Takes the folder's lock, or returns null when another process holds it.</summary>
    public static InstanceLock? TryAcquire(string folder)
    {
        string path = Path.Combine(folder, DataFolder.LockFileName);
        try
        {
            var s = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            s.SetLength(0);
            var pid = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\n");
            s.Write(pid);
            s.Flush();
            return new InstanceLock(s);
        }
        catch (IOException)
        {
            return null;
        }
    }

    public void Dispose() => stream.Dispose();
}
