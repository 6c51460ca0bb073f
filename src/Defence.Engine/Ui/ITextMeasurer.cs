namespace Defence.Engine.Ui;

/// <summary>Measures text in the same units as the font size (canvas units). The desktop sets the real font's.</summary>
public interface ITextMeasurer
{
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold);

    /// <summary>The distance between baselines of two lines, for a font size.</summary>
    float LineHeight(float fontSize);
}
