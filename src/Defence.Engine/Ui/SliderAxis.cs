namespace Defence.Engine.Ui;

/// <summary>How a slider or scroll bar lies, and where along it a pointer falls.</summary>
internal static class SliderAxis
{
    public static bool IsHorizontal(SliderDirection direction) =>
        direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;

    public static bool IsReversed(SliderDirection direction) =>
        direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    /// <summary>
    /// The pointer's place along the bar, 0 to 1 in the bar's direction, for a handle that takes
    /// handleShare of the bar (0 for a slider). False when the pointer misses the area or the bar
    /// has no room to move along.
    /// </summary>
    public static bool TryPointerFraction(RectTransform? area, Vector2 screen, SliderDirection direction, float handleShare,
        out float fraction)
    {
        fraction = 0f;
        if (area == null || !area.ScreenToLocal(screen, out var local))
            return false;
        var r = area.rect;
        bool horizontal = IsHorizontal(direction);
        float length = horizontal ? r.width : r.height;
        float span = length * (1f - handleShare);
        if (span <= 0f)
            return false;
        float along = horizontal ? local.X - r.xMin : local.Y - r.yMin;
        float n = Math.Clamp((along - length * handleShare * 0.5f) / span, 0f, 1f);
        fraction = IsReversed(direction) ? 1f - n : n;
        return true;
    }
}
