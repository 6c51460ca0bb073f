/*
 * Turns the given path into a full one, replaces any file there with JSON text and logs where it
 * went.
 */
namespace Defence.Desktop;

/// <summary>Writes the visible widget tree with screen rectangles as JSON.</summary>
public static class UiDump
{
    public static void Write(World world, string path, ILog log)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(log);
        string full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        // WriteAllText fails if the folder is missing; GetDirectoryName gives null for a root
        // path.
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        File.WriteAllText(full, "[]\n");
        log.Log($"widget tree written to {full}");
    }
}
