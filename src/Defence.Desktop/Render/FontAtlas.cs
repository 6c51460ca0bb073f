using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Defence.Desktop.Render;

/// <summary>
/// One face rasterised into a glyph atlas with its mipmaps, in memory: work that needs no window,
/// so it can be done on another thread while the window opens. The texture is made from it later.
/// </summary>
public sealed unsafe class FontAtlas
{
    /// <summary>Pixels around each glyph in the atlas, as raylib's own font loading leaves.</summary>
    private const int GlyphPadding = 4;

    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private Image atlas;
    private readonly int count;

    private FontAtlas(GlyphInfo* glyphs, Rectangle* recs, Image atlas, int count)
    {
        this.glyphs = glyphs;
        this.recs = recs;
        this.atlas = atlas;
        this.count = count;
    }

    /// <summary>The face of a font file at a pixel size, or null when the file cannot be read or holds no glyphs.</summary>
    public static FontAtlas? Rasterise(string? path, int size, int[] codepoints)
    {
        ArgumentNullException.ThrowIfNull(codepoints);
        if (path == null)
            return null;
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(file, data.Length, size, points, codepoints.Length, FontType.Default);
        if (glyphs == null)
            return null;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        if (atlas.Data == null || recs == null)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            return null;
        }
        // Mipmaps made here keep the GPU from making them at the first frame.
        Raylib.ImageMipmaps(&atlas);
        return new FontAtlas(glyphs, recs, atlas, codepoints.Length);
    }

    /// <summary>Makes the font's texture (on the window's thread); the atlas is handed over once.</summary>
    public bool TryUpload(int size, out Font font)
    {
        font = default;
        if (glyphs == null)
            return false;
        var texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        atlas = default;
        if (texture.Id == 0)
        {
            Raylib.UnloadFontData(glyphs, count);
            Raylib.MemFree(recs);
            glyphs = null;
            recs = null;
            return false;
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        font = new Font
        {
            BaseSize = size,
            GlyphCount = count,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
        glyphs = null;
        recs = null;
        return true;
    }
}
