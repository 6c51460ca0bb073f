/*
 * Gives the renderers text measuring and drawing in a bold and a regular face. The constructor
 * asks the `fc-match` program for each face's file, loads it into a glyph texture, and fills any
 * gap from the other face or from raylib's built-in font, so both fields end up usable. Measure
 * and Draw then take the same path: cached bytes of the text, the chosen face, and a spacing
 * derived from the size. Loading and unloading touch GPU textures, so the raylib window must be
 * open for both the constructor and Dispose.
 */
using System.Diagnostics;
using Raylib_cs;

namespace Defence.Desktop;

/// <summary>
/// The game's two faces: DejaVu Sans bold and regular, found through fontconfig, with raylib's
/// built-in font when the system has neither.
/// </summary>
public sealed unsafe class FontSet : IDisposable
{
    public const int BaseSize = 64;

    public readonly Font bold;
    public readonly Font regular;
    /// <summary>
    /// True only for a face loaded from its own file; a borrowed or built-in font leaves it false,
    /// which is how Dispose knows what to unload.
    /// </summary>
    private readonly bool boldLoaded;
    private readonly bool regularLoaded;
    public readonly TextCache cache = new();

    public FontSet(ILog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var codepoints = Codepoints();
        boldLoaded = TryLoad(Find("DejaVu Sans:bold"), codepoints, out bold);
        regularLoaded = TryLoad(Find("DejaVu Sans"), codepoints, out regular);
        // Copies the struct, not the texture: both fields then share one GPU texture with one
        // owner.
        if (!boldLoaded && regularLoaded)
            bold = regular;
        if (!regularLoaded && boldLoaded)
            regular = bold;
        if (!boldLoaded && !regularLoaded)
        {
            log.Warning("DejaVu Sans was not found through fontconfig (fc-match); texts use raylib's built-in font.");
            bold = Raylib.GetFontDefault();
            regular = bold;
        }
    }

    public bool systemFont => boldLoaded || regularLoaded;

    public Font Face(bool isBold) => isBold ? bold : regular;

    /// <summary>The width and height of a text at a pixel size.</summary>
    public Vector2 Measure(string text, float size, bool isBold)
    {
        // raylib receives no length and reads up to a zero byte, so the cached bytes must end with
        // one.
        var bytes = cache.Get(text);
        fixed (byte* p = bytes)
            return Raylib.MeasureTextEx(Face(isBold), (sbyte*)p, size, Spacing(size));
    }

    public void Draw(string text, Vector2 position, float size, bool isBold, Raylib_cs.Color color)
    {
        var bytes = cache.Get(text);
        fixed (byte* p = bytes)
            Raylib.DrawTextEx(Face(isBold), (sbyte*)p, position, size, Spacing(size), color);
    }

    public static float Spacing(float size) => size * 0.02f;

    private static string? Find(string pattern)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match", ["-f", "%{file}", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var p = Process.Start(psi);
            if (p == null)
                return null;
            // Read to the end before waiting, or a child blocked on a full pipe would never exit.
            string path = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit(3000);
            // fontconfig answers with its nearest match; only a DejaVu Sans file will do.
            bool isBold = pattern.Contains("bold", StringComparison.OrdinalIgnoreCase);
            string file = Path.GetFileName(path);
            // For the bold pattern "DejaVuSans-Bold.ttf" passes and "DejaVuSans.ttf" fails; for
            // the regular one it is the reverse.
            bool right = file.StartsWith("DejaVuSans", StringComparison.Ordinal)
                && !file.Contains("Mono", StringComparison.Ordinal)
                && !file.Contains("Condensed", StringComparison.Ordinal)
                && file.Contains("Bold", StringComparison.Ordinal) == isBold;
            return right && File.Exists(path) ? path : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws this when `fc-match` is not installed; the face then counts as
            // not found.
            return null;
        }
    }

    private static bool TryLoad(string? path, int[] codepoints, out Font font)
    {
        font = default;
        if (path == null)
            return false;
        font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        if (font.Texture.Id == 0 || font.GlyphCount == 0)
            return false;
        // Mipmaps come first because trilinear filtering blends between them when text is drawn
        // smaller than BaseSize.
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return true;
    }

    private static int[] Codepoints()
    {
        var list = new List<int>(260);
        // Printable ASCII, then Latin-1 from 160, skipping the control codes 127 to 159; with the
        // 21 symbols that makes 212 glyphs.
        for (int c = 32; c < 127; c++)
            list.Add(c);
        for (int c = 160; c < 256; c++)
            list.Add(c);
        int[] symbols = [0x2022, 0x2026, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2190, 0x2191, 0x2192, 0x2193,
            0x2605, 0x2606, 0x2665, 0x25B6, 0x25C0, 0x2713, 0x2715, 0x221E, 0x20AC];
        list.AddRange(symbols);
        return list.ToArray();
    }

    public void Dispose()
    {
        if (boldLoaded)
            Raylib.UnloadFont(bold);
        if (regularLoaded && (!boldLoaded || regular.Texture.Id != bold.Texture.Id))
            Raylib.UnloadFont(regular);
    }
}
