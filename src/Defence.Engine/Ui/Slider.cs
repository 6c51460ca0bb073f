namespace Defence.Engine.Ui;

/// <summary>
/// A bar with a value between minValue and maxValue. The fill rectangle spans from the start to the
/// value; the handle sits at the value. Pressing or dragging sets the value from the pointer,
/// measured along the fill's parent (else the handle's parent, else the slider itself).
/// </summary>
public sealed class Slider : PointerValueControl
{
    public RectTransform? fillRect;
    public RectTransform? handleRect;
    public SliderDirection direction = SliderDirection.LeftToRight;

    private float min;
    private float max = 1f;
    private bool whole;

    public float minValue
    {
        get => min;
        set
        {
            min = value;
            Set(current, true);
        }
    }

    public float maxValue
    {
        get => max;
        set
        {
            max = value;
            Set(current, true);
        }
    }

    public bool wholeNumbers
    {
        get => whole;
        set
        {
            whole = value;
            Set(current, true);
        }
    }

    public float value
    {
        get => current;
        set => Set(value, true);
    }

    /// <summary>The value as a share of the range, 0 to 1.</summary>
    public float normalizedValue
    {
        // A range of almost zero width gives 0 instead of a division by it. Reversed bounds work
        // too: min 10, max 0 and value 7.5 give -2.5 / -10 = 0.25.
        get => MathF.Abs(max - min) < 1e-9f ? 0f : Math.Clamp((current - min) / (max - min), 0f, 1f);
        set => this.value = min + (max - min) * value;
    }

    protected override void Set(float v, bool notify)
    {
        if (float.IsNaN(v))
            v = min;
        float lo = MathF.Min(min, max);
        float hi = MathF.Max(min, max);
        v = Math.Clamp(v, lo, hi);
        if (whole)
            v = MathF.Round(v);
        Take(v, notify);
    }

    /// <summary>Moves the fill and the handle to the value.</summary>
    public override void UpdateVisuals()
    {
        float n = normalizedValue;
        bool reverse = SliderAxis.IsReversed(direction);
        int axis = SliderAxis.IsHorizontal(direction) ? 0 : 1;
        if (fillRect != null)
        {
            var lo = Vector2.Zero;
            var hi = Vector2.One;
            if (reverse)
                SetAxis(ref lo, axis, 1f - n);
            else
                SetAxis(ref hi, axis, n);
            fillRect.anchorMin = lo;
            fillRect.anchorMax = hi;
        }
        if (handleRect != null)
        {
            var lo = Vector2.Zero;
            var hi = Vector2.One;
            float at = reverse ? 1f - n : n;
            SetAxis(ref lo, axis, at);
            SetAxis(ref hi, axis, at);
            handleRect.anchorMin = lo;
            handleRect.anchorMax = hi;
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float x)
    {
        if (axis == 0)
            v.X = x;
        else
            v.Y = x;
    }

    protected override void SetFromPointer(Vector2 screen)
    {
        var area = fillRect?.parentRect ?? handleRect?.parentRect ?? GetComponent<RectTransform>();
        if (SliderAxis.TryPointerFraction(area, screen, direction, 0f, out float n))
            normalizedValue = n;
    }
}
