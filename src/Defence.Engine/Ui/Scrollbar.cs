/*
 * Converts a 0 to 1 value into handle anchors, and a pointer position back into a value. Both
 * assignments and pointer input go through Set, which bounds and snaps; size only moves the
 * anchors.
 */
namespace Defence.Engine.Ui;

/// <summary>
/// A scroll bar: value 0..1 places a handle of share size along the bar; numberOfSteps above 1
/// snaps the value. Dragging moves the handle.
/// </summary>
public sealed class Scrollbar : PointerValueControl
{
    public RectTransform? handleRect;
    public SliderDirection direction = SliderDirection.LeftToRight;
    public int numberOfSteps;

    private float share = 0.2f;

    public float value
    {
        get => current;
        set => Set(value, true);
    }

    /// <summary>The handle's share of the bar, 0 to 1.</summary>
    public float size
    {
        get => share;
        set
        {
            share = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            UpdateVisuals();
        }
    }

    protected override void Set(float v, bool notify)
    {
        // NaN is replaced first because Math.Clamp would let it through.
        v = float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
        // Steps count both ends: with 5, 0.6 becomes round(2.4) / 4 = 0.5.
        if (numberOfSteps > 1)
            v = MathF.Round(v * (numberOfSteps - 1)) / (numberOfSteps - 1);
        Take(v, notify);
    }

    public override void UpdateVisuals()
    {
        if (handleRect == null)
            return;
        bool reverse = SliderAxis.IsReversed(direction);
        bool horizontal = SliderAxis.IsHorizontal(direction);
        // The handle travels only the bar's free part, so value 0.5 with share 0.2 spans 0.4 to
        // 0.6.
        float start = (reverse ? 1f - current : current) * (1f - share);
        var lo = Vector2.Zero;
        var hi = Vector2.One;
        if (horizontal)
        {
            lo.X = start;
            hi.X = start + share;
        }
        else
        {
            lo.Y = start;
            hi.Y = start + share;
        }
        handleRect.anchorMin = lo;
        handleRect.anchorMax = hi;
    }

    protected override void SetFromPointer(Vector2 screen)
    {
        var area = handleRect?.parentRect ?? GetComponent<RectTransform>();
        // Passing share centres the handle on the pointer; a full-length handle has no travel, so
        // value stays unchanged.
        if (SliderAxis.TryPointerFraction(area, screen, direction, share, out float n))
            value = n;
    }
}
