using System.Globalization;
using System.Text;

namespace Defence.Desktop;

/// <summary>
/// Writes the visible widget tree as JSON: one record per widget in drawing order, with its path
/// of names, its kind, its text, its rectangle in screen pixels, whether it takes clicks and its
/// opacity.
/// </summary>
public static class UiDump
{
    public static void Write(World world, string path, ILog log)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(log);
        string full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        File.WriteAllText(full, ToJson(world.ui.Dump()));
        log.Log($"widget tree written to {full}");
    }

    public static string ToJson(IReadOnlyList<UiDumpRecord> records)
    {
        ArgumentNullException.ThrowIfNull(records);
        var sb = new StringBuilder("[");
        for (int i = 0; i < records.Count; i++)
        {
            var r = records[i];
            if (i > 0)
                sb.Append(',');
            sb.Append("\n{\"path\":").Append(Quote(r.path))
                .Append(",\"type\":").Append(Quote(r.type))
                .Append(",\"text\":").Append(r.text == null ? "null" : Quote(r.text))
                .Append(",\"x\":").Append(Num(r.screenRect.x))
                .Append(",\"y\":").Append(Num(r.screenRect.y))
                .Append(",\"width\":").Append(Num(r.screenRect.width))
                .Append(",\"height\":").Append(Num(r.screenRect.height))
                .Append(",\"interactable\":").Append(r.interactable ? "true" : "false")
                .Append(",\"alpha\":").Append(Num(r.alpha)).Append('}');
        }
        return sb.Append("\n]\n").ToString();
    }

    private static string Num(float v) => float.IsFinite(v) ? v.ToString("0.##", CultureInfo.InvariantCulture) : "0";

    private static string Quote(string s) => System.Text.Json.JsonSerializer.Serialize(s);
}
