namespace Defence.Desktop.Render;

/// <summary>The game view inside the window: the largest 9:16 rectangle, centred, with bars around it.</summary>
public readonly record struct ViewLayout(int x, int y, int width, int height)
{
    public const int AspectW = 9;
    public const int AspectH = 16;

    public static ViewLayout Fit(int windowWidth, int windowHeight)
    {
        int ww = Math.Max(1, windowWidth);
        int wh = Math.Max(1, windowHeight);
        int w, h;
        if ((long)ww * AspectH > (long)wh * AspectW)
        {
            h = wh;
            w = Math.Max(1, (int)Math.Round(wh * (double)AspectW / AspectH));
        }
        else
        {
            w = ww;
            h = Math.Max(1, (int)Math.Round(ww * (double)AspectH / AspectW));
        }
        return new ViewLayout((ww - w) / 2, (wh - h) / 2, w, h);
    }

    /// <summary>A window point in game view pixels (may fall outside the view).</summary>
    public Vector2 ToView(Vector2 windowPoint) => new(windowPoint.X - x, windowPoint.Y - y);

    public bool Contains(Vector2 windowPoint) =>
        windowPoint.X >= x && windowPoint.Y >= y && windowPoint.X < x + width && windowPoint.Y < y + height;
}
