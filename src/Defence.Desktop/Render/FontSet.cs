using Raylib_cs;

namespace Defence.Desktop.Render;

/// <summary>
/// The game's two faces: DejaVu Sans bold and regular, found through fontconfig, with raylib's
/// built-in font when the system has neither.
/// </summary>
public sealed unsafe class FontSet : IDisposable
{
    public const int BaseSize = 64;

    public readonly Font bold;
    public readonly Font regular;
    private readonly bool boldLoaded;
    private readonly bool regularLoaded;
    public readonly TextCache cache = new();

    /// <summary>Makes the faces' textures from faces prepared earlier, or prepares them now.</summary>
    public FontSet(ILog log, FontFaces? faces = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        faces ??= FontFaces.Prepare(BaseSize);
        boldLoaded = TryLoad(faces.bold, out bold);
        regularLoaded = TryLoad(faces.regular, out regular);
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

    private static bool TryLoad(FontAtlas? face, out Font font)
    {
        font = default;
        return face != null && face.TryUpload(BaseSize, out font) && font.GlyphCount > 0;
    }

    public void Dispose()
    {
        if (boldLoaded)
            Raylib.UnloadFont(bold);
        if (regularLoaded && (!boldLoaded || regular.Texture.Id != bold.Texture.Id))
            Raylib.UnloadFont(regular);
    }
}
