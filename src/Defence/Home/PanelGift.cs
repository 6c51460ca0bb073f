using System.Globalization;

namespace Defence.Home;

/// <summary>
/// The home screen's prize box: what a win of the current level pays, read again each time the
/// home screen shows. It shows the prize and gives nothing itself: the victory pays it.
/// </summary>
public sealed class PanelGift : Behaviour
{
    public DataMap? dataMap;
    public Text? txtGold;
    public Text? txtBossSoul;

    public override void OnEnable()
    {
        if (dataMap != null)
            UpdateUI(dataMap.PrizeOf(Instance<Data>().indexLevelMap));
    }

    public void UpdateUI(WinPrize prize) => ShowPrize(prize, txtGold, txtBossSoul);

    /// <summary>A prize's gold and gems into two labels, as plain whole numbers.</summary>
    public static void ShowPrize(WinPrize prize, Text? gold, Text? bossSoul)
    {
        if (gold != null)
            gold.text = prize.gold.ToString(CultureInfo.InvariantCulture);
        if (bossSoul != null)
            bossSoul.text = prize.bossSoul.ToString(CultureInfo.InvariantCulture);
    }
}
