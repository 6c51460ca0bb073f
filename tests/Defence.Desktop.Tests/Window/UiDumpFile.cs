using System.Text.Json;

namespace Defence.Desktop.Tests.Window;

/// <summary>The widget dump the game writes with --ui-dump, read back.</summary>
internal static class UiDumpFile
{
    /// <summary>
    /// fits is the label's own verdict (null for widgets that are not text labels); visible is the
    /// part of the rectangle that the list masks let show; takesTaps: the widget catches the pointer;
    /// ink: where a label's lines are drawn.
    /// </summary>
    public sealed record Widget(string path, string type, string? text, float x, float y, float width, float height, bool interactable,
        float alpha = 1f, bool? fits = null, bool takesTaps = false, (float x, float y, float width, float height)? visible = null,
        (float x, float y, float width, float height)? ink = null)
    {
        public (float x, float y, float width, float height) shown => visible ?? (x, y, width, height);
    }

    public static List<Widget> Load(string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        var list = new List<Widget>();
        foreach (var e in doc.RootElement.EnumerateArray())
        {
            var r = e.GetProperty("rect");
            var text = e.GetProperty("text");
            list.Add(new Widget(e.GetProperty("path").GetString()!, e.GetProperty("type").GetString()!,
                text.ValueKind == JsonValueKind.Null ? null : text.GetString(),
                r.GetProperty("x").GetSingle(), r.GetProperty("y").GetSingle(), r.GetProperty("width").GetSingle(), r.GetProperty("height").GetSingle(),
                e.GetProperty("interactable").GetBoolean(),
                e.TryGetProperty("alpha", out var alpha) ? alpha.GetSingle() : 1f,
                e.TryGetProperty("fits", out var fits) ? fits.GetBoolean() : null,
                e.TryGetProperty("takesTaps", out var taps) && taps.GetBoolean(),
                e.TryGetProperty("visible", out var v) ? RectOf(v) : null,
                e.TryGetProperty("ink", out var ink) ? RectOf(ink) : null));
        }
        return list;
    }

    private static (float x, float y, float width, float height) RectOf(JsonElement r) =>
        (r.GetProperty("x").GetSingle(), r.GetProperty("y").GetSingle(), r.GetProperty("width").GetSingle(), r.GetProperty("height").GetSingle());
}
