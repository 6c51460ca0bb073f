using Defence.GameData;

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

    /// <summary>The full scales of a gun screen's four bars: the table's greatest damage, health, firing force and magazine.</summary>
    public static void Scales(GunTable? table, Slider? damage, Slider? health, Slider? firingForce, Slider? magazine)
    {
        if (table == null)
            return;
        Max(damage, table.DamageMax);
        Max(health, table.healthMax);
        Max(firingForce, table.firingForceMax);
        Max(magazine, table.magazineMax);
    }

    /// <summary>A gun's figures written in whole numbers.</summary>
    public static void Figures(GunFigures figures, Text? damage, Text? health, Text? firingForce, Text? magazine)
    {
        Label(damage, ((int)figures.damage).ToString());
        Label(health, ((int)figures.health).ToString());
        Label(firingForce, ((int)figures.firingForce).ToString());
        Label(magazine, figures.magazine.ToString());
    }

    /// <summary>A gun's figures on the four bars.</summary>
    public static void Bars(GunFigures figures, Slider? damage, Slider? health, Slider? firingForce, Slider? magazine)
    {
        Value(damage, figures.damage);
        Value(health, figures.health);
        Value(firingForce, figures.firingForce);
        Value(magazine, figures.magazine);
    }

    /// <summary>At the maximum the mark replaces the upgrade button; below it, the reverse.</summary>
    public static void LevelMax(GameObject? panelLevelMax, Button? btnUpgrade, bool atMax)
    {
        panelLevelMax?.SetActive(atMax);
        btnUpgrade?.gameObject.SetActive(!atMax);
    }
}
