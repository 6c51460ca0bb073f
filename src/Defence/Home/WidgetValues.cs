namespace Defence.Home;

/// <summary>Small writes shared by the gun screens: labels, bar scales and values, the level-max mark.</summary>
internal static class WidgetValues
{
    public static void Label(Text? label, string text)
    {
        if (label != null)
            label.text = text;
    }

    /// <summary>A bar's full scale (a scale of 0 or less counts as 1).</summary>
    public static void Max(Slider? slider, float max)
    {
        if (slider != null)
            slider.maxValue = max > 0f ? max : 1f;
    }

    public static void Value(Slider? slider, float value)
    {
        if (slider != null)
            slider.value = value;
    }

    /// <summary>At the maximum the mark replaces the upgrade button; below it, the reverse.</summary>
    public static void LevelMax(GameObject? panelLevelMax, Button? btnUpgrade, bool atMax)
    {
        panelLevelMax?.SetActive(atMax);
        btnUpgrade?.gameObject.SetActive(!atMax);
    }
}
