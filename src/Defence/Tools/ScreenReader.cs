using System.Globalization;

namespace Defence.Tools;

/// <summary>
/// What a simulated player reads off the screen: a widget is seen when it and its parents are on,
/// its text is what it shows, a number is the digits of that text, and a button can be pressed
/// when a tap at a point of it reaches it (nothing lies over it).
/// </summary>
public static class ScreenReader
{
    /// <summary>The widget at a path when it is on the screen.</summary>
    public static GameObject? Seen(World world, string path)
    {
        ArgumentNullException.ThrowIfNull(world);
        var go = world.ui.Find(path);
        return go != null && go.activeInHierarchy ? go : null;
    }

    public static bool Shows(GameObject? go) => go != null && go.activeInHierarchy;

    /// <summary>The text a widget shows (its own label, or its first label for a button); null when it is not on the screen.</summary>
    public static string? Text(GameObject? go)
    {
        if (go == null || !go.activeInHierarchy)
            return null;
        var label = go.GetComponent<Text>() ?? go.GetComponentInChildren<Text>();
        return label?.text;
    }

    public static string? Text(World world, string path) => Text(Seen(world, path));

    /// <summary>The number a text shows: "x 160" is 160, "Lv 12" is 12, "DPS 13752.643" is 13752.643, "1,200" is 1200; -1 when it shows none.</summary>
    public static double Number(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return -1;
        int start = -1;
        for (int i = 0; i < text.Length; i++)
        {
            if (char.IsAsciiDigit(text[i]))
            {
                start = i;
                break;
            }
        }
        if (start < 0)
            return -1;
        int end = start;
        while (end < text.Length && (char.IsAsciiDigit(text[end]) || text[end] == '.' || text[end] == ','))
            end++;
        string digits = text[start..end].Replace(",", "", StringComparison.Ordinal).TrimEnd('.');
        double scale = 1;
        if (end < text.Length)
        {
            char unit = char.ToUpperInvariant(text[end]);
            scale = unit == 'K' ? 1e3 : unit == 'M' ? 1e6 : unit == 'B' ? 1e9 : 1;
        }
        return double.TryParse(digits, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) ? v * scale : -1;
    }

    public static double Number(World world, string path) => Number(Text(world, path));

    public static double Number(GameObject? go) => Number(Text(go));

    /// <summary>
    /// A button on the screen that takes presses and that a tap at its centre reaches: the same
    /// rule as a script's waitfor (on, visible, interactable with its panel, on top at its centre).
    /// </summary>
    public static bool Pressable(World world, GameObject? go)
    {
        ArgumentNullException.ThrowIfNull(world);
        return go != null && world.ui.WhyNotClickable(go, out _) == null;
    }

    /// <summary>A tap at a screen point reaches the target (or one of its children).</summary>
    public static bool Lands(World world, Vector2 screen, GameObject target)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(target);
        if (screen.X < 0f || screen.Y < 0f || screen.X >= world.screenWidth || screen.Y >= world.screenHeight)
            return false;
        var hit = world.ui.RaycastUi(screen);
        return hit != null && IsUnder(hit.transform, target.transform);
    }

    public static bool IsUnder(Transform t, Transform root)
    {
        for (var p = t; p != null; p = p.parent)
            if (p == root)
                return true;
        return false;
    }
}
