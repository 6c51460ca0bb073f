namespace Defence.Feedback;

/// <summary>
/// The wall's health bar warns while the wall holds a third of its health or less: its fill turns
/// danger red and the bar throbs (a steady red with softened flashes), and with the shape marks on
/// a warning sign shows on it, so that low health does not rest on colour alone.
/// </summary>
public sealed class LowHealthMark : Behaviour
{
    /// <summary>The share of the wall's health at or below which it counts as low.</summary>
    public const float LowShare = 1f / 3f;

    public Slider? slider;
    public GameObject? mark;

    /// <summary>The bar's fill and its two colours.</summary>
    public Image? fill;
    public Color healthyColor = Color.white;
    public Color lowColor = Color.white;

    /// <summary>What throbs while low (the bar).</summary>
    public Transform? pulse;

    private ComfortSettings? comfort;
    private bool wasLow;

    /// <summary>Whether the bar shows the wall as low now.</summary>
    public bool low => wasLow;

    public override void Update()
    {
        if (slider == null)
            return;
        comfort ??= Instance<ComfortSettings>();
        float share = slider.maxValue > slider.minValue ? (slider.value - slider.minValue) / (slider.maxValue - slider.minValue) : 0f;
        bool isLow = share <= LowShare && share > 0f;
        bool showMark = comfort.shapeMarks && share <= LowShare;
        if (mark != null && mark.activeSelf != showMark)
            mark.SetActive(showMark);
        if (isLow != wasLow)
        {
            wasLow = isLow;
            if (fill != null)
                fill.color = isLow ? lowColor : healthyColor;
            if (!isLow && pulse != null)
                pulse.localScale = Vector3.One;
        }
        if (isLow && pulse != null)
        {
            float s = comfort.softFlashes ? 1f : 1f + 0.035f * (0.5f + 0.5f * MathF.Sin(world.time.unscaledTime * MathF.Tau * 2f));
            pulse.localScale = new Vector3(s, s, 1f);
        }
    }
}
