/*
 * Measures UI text with the face, spacing and raylib call that FontSet draws with, by way of a
 * temporary UTF-8 buffer.
 */
using System.Buffers;
using System.Text;
using Raylib_cs;

namespace Defence.Desktop.Render;

/// <summary>Text widths from the real font, so that labels are laid out as they are drawn.</summary>
public sealed unsafe class FontMeasurer : ITextMeasurer
{
    private readonly FontSet fonts;

    public FontMeasurer(FontSet fonts) => this.fonts = fonts;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        if (text.IsEmpty || fontSize <= 0f)
            return 0f;
        // One byte beyond the worst case, for the closing zero: 10 characters need at most (10 +
        // 1) * 3 + 1 = 34.
        int max = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        byte[]? rented = null;
        Span<byte> buffer = max <= 1024 ? stackalloc byte[max] : (rented = ArrayPool<byte>.Shared.Rent(max));
        int n = Encoding.UTF8.GetBytes(text, buffer);
        // Raylib reads up to a zero byte, and a rented array may still hold old text.
        buffer[n] = 0;
        float width;
        fixed (byte* p = buffer)
            width = Raylib.MeasureTextEx(fonts.Face(bold), (sbyte*)p, fontSize, FontSet.Spacing(fontSize)).X;
        if (rented != null)
            ArrayPool<byte>.Shared.Return(rented);
        return width;
    }

    public float LineHeight(float fontSize) => fontSize * 1.17f;
}
