namespace Defence.Desktop.Store;

/// <summary>Where the save, the log and the screenshots live.</summary>
public static class DataFolder
{
    public const string FolderName = "squad-defence";
    public const string SaveFileName = "save.db";
    public const string LockFileName = "game.lock";
    public const string LogFileName = "log.txt";

    /// <summary>The folder to use: the one given, else $XDG_DATA_HOME/squad-defence, else ~/.local/share/squad-defence.</summary>
    public static string Resolve(string? given, Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (!string.IsNullOrEmpty(given))
            return Path.GetFullPath(given);
        var xdg = environment("XDG_DATA_HOME");
        // A relative XDG_DATA_HOME is invalid and is ignored.
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, FolderName);
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home))
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", FolderName);
    }

    /// <summary>
    /// True when the path is a symbolic link (to anything, or to nothing). The game never writes
    /// through a link in its data folder: a link placed there could aim its writes at any file.
    /// </summary>
    public static bool IsLink(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget != null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>What a message says of a link found in the data folder.</summary>
    public static string DescribeLink(string path)
    {
        string? target = null;
        try
        {
            target = new FileInfo(path).LinkTarget;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        return $"{path} is a symbolic link (to {target ?? "something"}), and the game never writes through a link in its data folder";
    }
}
