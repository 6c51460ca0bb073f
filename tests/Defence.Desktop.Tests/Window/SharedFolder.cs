using System.Runtime.Versioning;

namespace Defence.Desktop.Tests.Window;

/// <summary>
/// A folder that every user of the machine may enter, made by a test that runs the game as another
/// user: the rights are granted to what the test made and to nothing else. It lies in /tmp (open to
/// all) whatever the checkout's folder or TMPDIR, and is removed with everything in it.
/// </summary>
[UnsupportedOSPlatform("windows")]
internal sealed class SharedFolder : IDisposable
{
    /// <summary>rwx for the owner, enter and read for everyone else.</summary>
    public const UnixFileMode Traversable = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
        | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;

    public SharedFolder(string name)
    {
        string root = Directory.Exists("/tmp") ? "/tmp" : Path.GetTempPath();
        path = Path.Combine(root, "squad-defence-" + name + "-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(path);
        File.SetUnixFileMode(path, Traversable);
    }

    public string path { get; }

    /// <summary>Copies the built game into the folder, readable and runnable by everyone; returns the executable.</summary>
    public string CopyOfGame()
    {
        string from = Path.GetDirectoryName(Repo.gameExe)!;
        string to = Path.Combine(path, "game");
        Copy(from, to);
        string exe = Path.Combine(to, Path.GetFileName(Repo.gameExe));
        Assert.True(File.Exists(exe), "the game is not built at " + Repo.gameExe);
        return exe;
    }

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        File.SetUnixFileMode(to, Traversable);
        foreach (var file in Directory.GetFiles(from))
        {
            string copy = Path.Combine(to, Path.GetFileName(file));
            File.Copy(file, copy);
            var mode = File.GetUnixFileMode(file) | UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
            if ((mode & UnixFileMode.UserExecute) != 0)
                mode |= UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;
            File.SetUnixFileMode(copy, mode);
        }
        foreach (var dir in Directory.GetDirectories(from))
            Copy(dir, Path.Combine(to, Path.GetFileName(dir)));
    }

    public void Dispose() => Directory.Delete(path, true);
}
