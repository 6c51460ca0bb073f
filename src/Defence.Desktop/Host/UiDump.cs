using System.Text.Json;

namespace Defence.Desktop.Host;

/// <summary>
/// Writes the visible widget tree (path, type, text, screen rectangle, interactable, alpha) as
/// JSON; every text label also says whether its text fits its rectangle ("fits"), every widget
/// whether it catches taps ("takesTaps"), a label with text where its lines are drawn ("ink"), and
/// a widget inside a scrolling list the part of it that shows ("visible").
/// </summary>
public static class UiDump
{
    public static string ToJson(IReadOnlyList<UiDumpRecord> records)
    {
        ArgumentNullException.ThrowIfNull(records);
        return JsonText.WriteIndented(w =>
        {
            w.WriteStartArray();
            foreach (var r in records)
            {
                w.WriteStartObject();
                w.WriteString("path", r.path);
                w.WriteString("type", r.type);
                if (r.text == null)
                    w.WriteNull("text");
                else
                    w.WriteString("text", r.text);
                WriteRect(w, "rect", r.screenRect);
                w.WriteBoolean("interactable", r.interactable);
                w.WriteNumber("alpha", Round(r.alpha));
                if (r.fits is bool fits)
                    w.WriteBoolean("fits", fits);
                w.WriteBoolean("takesTaps", r.takesTaps);
                if (r.inkRect is Rect ink)
                    WriteRect(w, "ink", ink); // where a text's lines are drawn
                if (r.visibleRect != r.screenRect)
                    WriteRect(w, "visible", r.visibleRect); // the part a list's viewport lets show; width 0 when scrolled out
                w.WriteEndObject();
            }
            w.WriteEndArray();
        });
    }

    private static void WriteRect(Utf8JsonWriter w, string name, Rect r)
    {
        w.WriteStartObject(name);
        w.WriteNumber("x", Round(r.x));
        w.WriteNumber("y", Round(r.y));
        w.WriteNumber("width", Round(r.width));
        w.WriteNumber("height", Round(r.height));
        w.WriteEndObject();
    }

    private static double Round(float v) => float.IsFinite(v) ? Math.Round(v, 2) : 0;

    /// <summary>Writes the dump; a failure is logged and answered with false.</summary>
    public static bool Write(World world, string path, ILog log)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(log);
        string full = Path.GetFullPath(path);
        try
        {
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            File.WriteAllText(full, ToJson(world.ui.Dump()) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"the widget tree could not be written to {full}: {e.Message}");
            return false;
        }
        log.Log($"widget tree written to {full}");
        return true;
    }
}
