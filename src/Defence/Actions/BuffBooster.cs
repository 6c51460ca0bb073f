namespace Defence.Actions;

/// <summary>The booster control of the battle screen: its label shows the squad's booster level.</summary>
public sealed class BuffBooster : Behaviour
{
    /// <summary>The label's text, "Lv " and the booster level of the first placed hero.</summary>
    public string txtLevelBooster = "Lv 0";

    public void UpdateText() =>
        txtLevelBooster = "Lv " + Instance<TurretManager>().LevelBooster().ToString(System.Globalization.CultureInfo.InvariantCulture);
}
