namespace Defence.Desktop.Host;

/// <summary>Checks a path the player gave for a file the game writes at the end (--screenshot, --ui-dump).</summary>
public static class OutputPath
{
    // The longest file name and path Linux takes, in bytes.
    private const int NameMax = 255;
    private const int PathMax = 4095;

    /// <summary>
    /// Null when the file can be written at the path (its missing folders are made now), otherwise
    /// what is wrong with it. The full path is set either way when it can be worked out.
    /// </summary>
    public static string? Problem(string given, out string full)
    {
        ArgumentNullException.ThrowIfNull(given);
        full = given;
        try
        {
            full = Path.GetFullPath(given);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return "it is not a usable path (" + e.Message + ")";
        }
        string name = Path.GetFileName(full);
        if (name.Length == 0)
            return "it names a folder, not a file";
        if (System.Text.Encoding.UTF8.GetByteCount(full) > PathMax)
            return "the path is too long";
        foreach (var part in full.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            if (System.Text.Encoding.UTF8.GetByteCount(part) > NameMax)
                return "the name '" + Shorten(part) + "' in it is too long";
        }
        if (Directory.Exists(full))
            return "it is a folder";
        string folder = Path.GetDirectoryName(full) ?? "/";
        for (string? up = folder; !string.IsNullOrEmpty(up); up = Path.GetDirectoryName(up))
        {
            if (File.Exists(up))
                return up + " is a file, not a folder";
            if (Directory.Exists(up))
                break;
        }
        try
        {
            Directory.CreateDirectory(folder);
            // A file that is not there yet is made and removed again: the folder must take new files.
            bool existed = File.Exists(full);
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite))
            {
            }
            if (!existed)
                File.Delete(full);
        }
        catch (UnauthorizedAccessException)
        {
            return "this user may not write there";
        }
        catch (IOException e)
        {
            return e.Message;
        }
        return null;
    }

    private static string Shorten(string s) => s.Length <= 40 ? s : s[..37] + "...";
}
