using Defence.GameData;

namespace Defence.Home;

/// <summary>The level panel of the home screen: the current level, the level list and quick play.</summary>
public sealed class CampaignPanel : Behaviour
{
    public CampaignMap? popupMap;
    public Data? data;

    /// <summary>The level shown when the panel was last switched on.</summary>
    public int indexLevelCurrent;

    public Text? txtlevelCurrent;

    /// <summary>Opened by quick play.</summary>
    public GameObject? popupFormation;

    public Button? btnSelectMap;
    public Button? btnQuickPlay;

    private bool isSetUp;

    public override void OnEnable()
    {
        if (!isSetUp)
        {
            isSetUp = true;
            btnSelectMap?.onClick.AddListener(OpenSelectMap);
            btnQuickPlay?.onClick.AddListener(OpenPopupFormation);
        }
        var data = Profile();
        indexLevelCurrent = data.campaign.currentLevel;
        if (txtlevelCurrent != null)
            txtlevelCurrent.text = LevelText(data, indexLevelCurrent);
    }

    /// <summary>"Level 4", or "All won" once the campaign's last level is won.</summary>
    public static string LevelText(Data data, int level) =>
        CampaignWon(data, level) ? AllWonText : "Level " + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public const string AllWonText = "All won";

    /// <summary>The level is past the campaign's last: every level is won.</summary>
    public static bool CampaignWon(Data data, int level) => data.campaign.levelCount > 0 && level > data.campaign.levelCount;

    public void OpenSelectMap() => popupMap?.Show();

    /// <summary>Quick play: opens the squad popup and undoes a level picked in the list but not played.</summary>
    public void OpenPopupFormation()
    {
        popupFormation?.SetActive(true);
        Profile().campaign.currentLevel = indexLevelCurrent;
    }

    private Data Profile() => Need(data);
}
