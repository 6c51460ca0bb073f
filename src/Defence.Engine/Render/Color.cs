/*
 * Holds a colour as four floats and makes new ones by parsing, blending, shading and scaling.
 * Results are not clamped, so a large factor can push channels outside 0 to 1.
 */
using System.Globalization;

namespace Defence.Engine.Render;

/// <summary>A colour with float channels from 0 to 1.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static readonly Color white = new(1, 1, 1);
    public static readonly Color black = new(0, 0, 0);
    public static readonly Color clear = new(0, 0, 0, 0);
    public static readonly Color red = new(1, 0, 0);
    public static readonly Color green = new(0, 1, 0);
    public static readonly Color yellow = new(1, 0.92f, 0.016f);

    /// <summary>From "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color Hex(string hex, float alpha = 1f)
    {
        ArgumentNullException.ThrowIfNull(hex);
        // Leading '#' signs are dropped, so "FF0000" parses as well as "#FF0000".
        var s = hex.AsSpan().TrimStart('#');
        if (s.Length != 6 && s.Length != 8)
            throw new FormatException($"'{hex}' is not a colour (#RRGGBB).");
        int r = int.Parse(s[..2], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        int g = int.Parse(s[2..4], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        int b = int.Parse(s[4..6], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        // Alpha digits in the text win over the argument: "#FF000080" gives 128 / 255, about 0.5,
        // whatever alpha was passed.
        float a = s.Length == 8 ? int.Parse(s[6..8], NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f : alpha;
        return new Color(r / 255f, g / 255f, b / 255f, a);
    }

    public Color WithAlpha(float alpha) => this with { a = alpha };

    public static Color Lerp(Color x, Color y, float t)
    {
        // Holds t to 0..1 so the blend cannot run past either colour: t = 1.5 gives y.
        t = Math.Clamp(t, 0f, 1f);
        return new Color(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);
    }

    /// <summary>Darker (negative) or lighter (positive) by a share.</summary>
    public Color Shade(float amount) => amount < 0
        ? new Color(r * (1 + amount), g * (1 + amount), b * (1 + amount), a)
        : new Color(r + (1 - r) * amount, g + (1 - g) * amount, b + (1 - b) * amount, a);

    /// <summary>
    /// Alpha is scaled too, unlike in Shade, so a factor of 0.5 halves the opacity as well as the
    /// brightness.
    /// </summary>
    public static Color operator *(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a * k);
}
