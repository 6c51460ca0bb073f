/*
 * Estimates text size without a font by summing fixed per-character widths in ems and scaling by
 * font size.
 */
namespace Defence.Engine.Ui;

/// <summary>A headless stand-in for the font: DejaVu Sans' rough advance widths.</summary>
public sealed class ApproxTextMeasurer : ITextMeasurer
{
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        float em = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            // The first matching arm wins, so M and W must precede the A to Z range.
            em += c switch
            {
                ' ' => 0.32f,
                'i' or 'l' or 'j' or '.' or ',' or ':' or ';' or '\'' or '!' or '|' => 0.28f,
                'm' or 'w' or 'M' or 'W' => 0.9f,
                >= 'A' and <= 'Z' => 0.7f,
                >= '0' and <= '9' => 0.64f,
                _ => 0.6f,
            };
        }
        // "Wi" at size 10 is 1.18 em, so 11.8; empty text gives 0.
        return em * fontSize * (bold ? 1.08f : 1f);
    }

    public float LineHeight(float fontSize) => fontSize * 1.17f;
}
