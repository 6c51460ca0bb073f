namespace Defence.Desktop.Tests.Window;

/// <summary>
/// What looks broken in a widget dump: a text that does not fit its box, a button cut by the
/// window's edge, two buttons on top of each other, a button lying over a text that is not its own,
/// a key hint cut by the window's edge or lying over any other text (its button's caption or price),
/// two texts whose lines run into each other, a text that reads as unfinished (see <see cref="Unfinished"/>).
/// Widgets are compared only within one layer: a widget that covers the whole view and catches
/// taps (a popup's veil, the advertisement, the battle's tap area) starts a new layer over what
/// came before it in drawing order. Parts scrolled out of a list do not count.
/// </summary>
internal static class ScreenCheck
{
    private const float Slack = 1f;

    public static List<string> Faults(IReadOnlyList<UiDumpFile.Widget> widgets)
    {
        var faults = new List<string>();
        var canvas = widgets.First(w => w.path == "Canvas");
        float viewW = canvas.width, viewH = canvas.height;
        var layers = new int[widgets.Count];
        int layer = 0;
        for (int i = 0; i < widgets.Count; i++)
        {
            var w = widgets[i];
            if (w.takesTaps && w.width >= viewW - Slack && w.height >= viewH - Slack)
                layer++;
            layers[i] = layer;
        }
        bool Shows(UiDumpFile.Widget w) => w.alpha > 0.01f && w.shown.width > Slack && w.shown.height > Slack;
        bool FullView(UiDumpFile.Widget w) => w.width >= viewW - Slack && w.height >= viewH - Slack;
        static bool Below(UiDumpFile.Widget child, UiDumpFile.Widget parent) => child.path.StartsWith(parent.path + "/", StringComparison.Ordinal);

        var buttons = new List<int>();
        for (int i = 0; i < widgets.Count; i++)
        {
            var w = widgets[i];
            if (!Shows(w))
                continue;
            if (w.fits == false)
                faults.Add($"text \"{w.text}\" does not fit its box at {w.path}");
            if (w.type == "Text" && Unfinished(w.text) is string why)
                faults.Add($"text \"{w.text}\" at {w.path} looks unfinished: {why}");
            if (w.type is "Button" or "Toggle" && !FullView(w))
            {
                buttons.Add(i);
                var r = w.shown;
                if (r.x < -Slack || r.y < -Slack || r.x + r.width > viewW + Slack || r.y + r.height > viewH + Slack)
                    faults.Add($"button {w.path} is cut by the window's edge at {r}");
            }
        }
        for (int a = 0; a < buttons.Count; a++)
        {
            for (int b = a + 1; b < buttons.Count; b++)
            {
                var (wa, wb) = (widgets[buttons[a]], widgets[buttons[b]]);
                if (layers[buttons[a]] == layers[buttons[b]] && !Below(wb, wa) && !Below(wa, wb) && Overlap(wa.shown, wb.shown))
                    faults.Add($"buttons {wa.path} and {wb.path} overlap");
            }
        }
        for (int i = 0; i < widgets.Count; i++)
        {
            var t = widgets[i];
            if (t.type != "Text" || !Shows(t) || string.IsNullOrEmpty(t.text))
                continue;
            foreach (int b in buttons)
            {
                var button = widgets[b];
                if (layers[b] == layers[i] && !Below(t, button) && Overlap(t.shown, button.shown))
                    faults.Add($"button {button.path} lies over the text \"{t.text}\" at {t.path}");
            }
        }
        for (int i = 0; i < widgets.Count; i++)
        {
            var hint = widgets[i];
            if (!hint.path.EndsWith(HintKey, StringComparison.Ordinal) || !Shows(hint))
                continue;
            var r = hint.shown;
            if (r.x < -Slack || r.y < -Slack || r.x + r.width > viewW + Slack || r.y + r.height > viewH + Slack)
                faults.Add($"key hint {hint.path} is cut by the window's edge at {r}");
            for (int j = 0; j < widgets.Count; j++)
            {
                var t = widgets[j];
                if (j != i && t.type == "Text" && Shows(t) && !string.IsNullOrEmpty(t.text) && layers[j] == layers[i] && Overlap(hint.shown, t.shown))
                    faults.Add($"key hint {hint.path} lies over the text \"{t.text}\" at {t.path}");
            }
        }
        // texts drawn into each other or so close they read as one: the lines of two labels, neither
        // inside the other, on one layer, less than a few canvas units apart
        float gap = TextGap * viewW / 1080f;
        var texts = new List<int>();
        for (int i = 0; i < widgets.Count; i++)
        {
            var t = widgets[i];
            if (t.type == "Text" && Shows(t) && !string.IsNullOrWhiteSpace(t.text) && t.ink is { } ink && ink.width > Slack && !t.path.EndsWith(HintKey, StringComparison.Ordinal))
                texts.Add(i);
        }
        for (int a = 0; a < texts.Count; a++)
        {
            for (int b = a + 1; b < texts.Count; b++)
            {
                var (ta, tb) = (widgets[texts[a]], widgets[texts[b]]);
                if (layers[texts[a]] == layers[texts[b]] && !Below(ta, tb) && !Below(tb, ta) && Overlap(Grown(Seen(ta), gap), Seen(tb)))
                    faults.Add($"texts \"{ta.text}\" at {ta.path} and \"{tb.text}\" at {tb.path} run into each other");
            }
        }
        return faults;
    }

    /// <summary>The least room between the lines of two texts, in canvas units (the view is 1080 wide).</summary>
    public const float TextGap = 6f;

    private static (float x, float y, float width, float height) Grown((float x, float y, float width, float height) r, float by) =>
        r.width <= 0f || r.height <= 0f ? r : (r.x - by, r.y - by, r.width + 2f * by, r.height + 2f * by);

    // the part of a text's lines that its list lets show
    private static (float x, float y, float width, float height) Seen(UiDumpFile.Widget t)
    {
        var ink = t.ink!.Value;
        var v = t.shown;
        float x0 = Math.Max(ink.x, v.x), y0 = Math.Max(ink.y, v.y);
        float x1 = Math.Min(ink.x + ink.width, v.x + v.width), y1 = Math.Min(ink.y + ink.height, v.y + v.height);
        return (x0, y0, Math.Max(0f, x1 - x0), Math.Max(0f, y1 - y0));
    }

    /// <summary>
    /// Why a text reads as a stand-in rather than the game's own words, or null: a blank at either
    /// end, a dash left dangling, a percent sign before its number, a bare number in
    /// front ("1. Level 4"), question marks for a value, or a stand-in name.
    /// </summary>
    public static string? Unfinished(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return null;
        if (text != text.Trim())
            return "a blank at an end";
        if (text.EndsWith('-') || text.StartsWith('-') && text.Length > 1 && !char.IsDigit(text[1]))
            return "a dangling dash";
        for (int i = 0; i + 1 < text.Length; i++)
        {
            if (text[i] == '%' && char.IsDigit(text[i + 1]))
                return "a percent sign before its number";
        }
        int digits = 0;
        while (digits < text.Length && char.IsDigit(text[digits]))
            digits++;
        if (digits > 0 && text.Length > digits + 1 && text[digits] == '.' && text[digits + 1] == ' ')
            return "a bare number in front";
        if (text.Contains("??", StringComparison.Ordinal))
            return "question marks for a value";
        foreach (var stand in StandIns)
        {
            if (text.Contains(stand, StringComparison.OrdinalIgnoreCase))
                return "the stand-in \"" + stand + "\"";
        }
        return null;
    }

    // Words that only unfinished text carries (an editor's default label, a sample city, a
    // developer's marker): the walk fails on any screen that shows one. These are what it looks
    // for, not work left to do.
    private static readonly string[] StandIns = ["Name Map", "New York", "HaNoi", "Lorem", "New Text", "placeholder", "TODO", "Text here"];

    /// <summary>The path's end of a key hint's letter.</summary>
    public const string HintKey = "/KeyHint/Cap/Key";

    private static bool Overlap((float x, float y, float width, float height) a, (float x, float y, float width, float height) b) =>
        Math.Min(a.x + a.width, b.x + b.width) - Math.Max(a.x, b.x) > Slack && Math.Min(a.y + a.height, b.y + b.height) - Math.Max(a.y, b.y) > Slack;
}
