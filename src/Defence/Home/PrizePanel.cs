using System.Globalization;
using Defence.GameData;

namespace Defence.Home;

/// <summary>
/// The home screen's prize box: what a win of the current level pays, read again each time the
/// home screen shows. It shows the prize and gives nothing itself: the victory pays it. Once the
/// last level is won there is no prize left, and the box says so.
/// </summary>
public sealed class PrizePanel : Behaviour
{
    public Data? data;

    public const string HeadingText = "Win prize";
    public const string AllWonText = "All levels won";

    public LevelTable? dataMap;
    public Text? txtHeading;

    /// <summary>Shown in the prize's place once every level is won.</summary>
    public Text? txtAllWon;

    public Text? txtGold;
    public Text? txtBossSoul;

    public override void OnEnable()
    {
        if (dataMap == null)
            return;
        var data = Profile();
        bool over = CampaignPanel.CampaignWon(data, data.campaign.currentLevel);
        txtHeading?.gameObject.SetActive(!over);
        txtAllWon?.gameObject.SetActive(over);
        txtGold?.transform.parent?.gameObject.SetActive(!over);
        txtBossSoul?.transform.parent?.gameObject.SetActive(!over);
        if (!over)
            UpdateUI(dataMap.PrizeOf(data.campaign.currentLevel));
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

    private Data Profile() => Need(data);
}
