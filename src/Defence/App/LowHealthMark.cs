namespace Defence.App;

/// <summary>
/// The wall's low-health mark: with the shape marks on, a warning sign shows on the health bar
/// while the wall holds a third of its health or less, so that low health does not rest on
/// colour alone.
/// </summary>
public sealed class LowHealthMark : Behaviour
{
    /// <summary>The share of the wall's health at or below which it counts as low.</summary>
    public const float LowShare = 1f / 3f;

    public Slider? slider;
    public GameObject? mark;

    private ComfortSettings? comfort;

    public override void Update()
    {
        if (slider == null || mark == null)
            return;
        comfort ??= Instance<ComfortSettings>();
        float share = slider.maxValue > slider.minValue ? (slider.value - slider.minValue) / (slider.maxValue - slider.minValue) : 0f;
        bool low = comfort.shapeMarks && share <= LowShare;
        if (mark.activeSelf != low)
            mark.SetActive(low);
    }
}
