using Defence.Actions;
using Defence.Ads;
using Defence.Battle;
using Defence.Feedback;
using Defence.GameData;
using Defence.Squad;

namespace Defence.Results;

/// <summary>
/// What the victory and defeat popups share: the battle's parts, the level and rate lines, the
/// amounts and their doubling by video (the offer, the "claimed" mark, the way on), and the way home.
/// </summary>
public abstract class ResultPopup : Behaviour
{
    private readonly string popupName;

    protected ResultPopup(string popupName) => this.popupName = popupName;

    public GameManagerDefence? gameManagerDefence;
    public Data? data;
    public BattleSquad? turretManager;
    public AdManager? adManager;
    public SoundManager? soundManager;
    public UpSpeedSetting? upSpeedSetting;
    public Text? txtLevelClear;
    public Text? txtRate;
    public Text? txtGold;
    public Text? txtBossSoul;
    public Button? btn_Home;
    public Button? btnDouble;

    /// <summary>Opens the battle report over the popup.</summary>
    public Button? btn_Report;
    public int goldEarn;
    public int bossSoulEarn;
    public GameObject? panelBtnClaim;
    public GameObject? panelBtnClaimed;
    public GameObject? panelBtnHome;
    public UiAnimation? uiAnimation;

    /// <summary>The way home, the campaign map and the home bar's buttons.</summary>
    public IHomeScreens? homeScreens;

    /// <summary>Leaves the battle for home.</summary>
    public abstract void GoHome();

    public void FailRewardX2() => world.log.Log("Fail");

    public void ClosePopup() => uiAnimation?.PanelFadeOut();

    public void ShowCampaignMap() => Screens().ShowCampaignMap();

    /// <summary>As the popup opens: the game back to normal speed, the doubling offer up, the way on hidden.</summary>
    protected void OfferDoubling()
    {
        upSpeedSetting?.OffUpspeedOut();
        panelBtnClaim?.SetActive(true);
        panelBtnHome?.SetActive(false);
        panelBtnClaimed?.SetActive(false);
    }

    /// <summary>After the video paid: the offer gives way to the "claimed" mark and the way on.</summary>
    protected void ShowClaimed()
    {
        panelBtnClaim?.SetActive(false);
        panelBtnClaimed?.SetActive(true);
        panelBtnHome?.SetActive(true);
    }

    protected void WriteMoney(int gold, int bossSoul)
    {
        if (txtGold != null)
            txtGold.text = gold.ToString();
        if (txtBossSoul != null)
            txtBossSoul.text = bossSoul.ToString();
    }

    protected SoundManager Sound() => Need(soundManager);

    protected IHomeScreens Screens() => homeScreens ?? throw new InvalidOperationException(popupName + " has no home screens");
}
