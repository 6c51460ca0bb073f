using System.Globalization;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Defence.Desktop.Render;

/// <summary>
/// F3's corner: the frames a second and the frame time, averaged over half a second, in the top-left
/// corner of the game view. The text changes only when the half second is over.
/// </summary>
public sealed class FrameFiguresOverlay
{
    private const double Period = 0.5;

    private static readonly RlColor Back = new(0, 0, 0, 170);
    private static readonly RlColor Ink = new(160, 255, 160, 255);

    private double time;
    private int frames;
    private string text = "-- fps  -- ms";

    /// <summary>What the corner shows now, for example "60 fps  16.7 ms".</summary>
    public string shown => text;

    /// <summary>Counts a frame that took <paramref name="seconds"/>.</summary>
    public void Count(double seconds)
    {
        time += seconds;
        frames++;
        if (time < Period)
            return;
        double fps = frames / time;
        double ms = time * 1000.0 / frames;
        text = string.Create(CultureInfo.InvariantCulture, $"{fps:F0} fps  {ms:F1} ms");
        time = 0;
        frames = 0;
    }

    /// <summary>Draws the corner into the game view of the given height.</summary>
    public void Draw(FontSet fonts, int height)
    {
        ArgumentNullException.ThrowIfNull(fonts);
        float size = MathF.Max(12f, height * 0.022f);
        var box = fonts.Measure(text, size, true);
        float pad = size * 0.3f;
        Raylib.DrawRectangle(0, 0, (int)(box.X + 2 * pad), (int)(box.Y + 2 * pad), Back);
        fonts.Draw(text, new Vector2(pad, pad), size, true, Ink);
    }
}
