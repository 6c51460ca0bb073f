using System.Collections;
using Defence.Actions;
using Defence.Ads;
using Defence.Battle;
using Defence.Feedback;
using Defence.GameData;
using Defence.Results;

namespace Defence.Home;

/// <summary>
/// The screen switcher of the one game scene: its panels and popups, each by name, and the
/// compound operations that open and close them. Home screens and battle share the canvas:
/// navigating means switching panels and moving the camera. Also holds the scene references
/// other screens read from it.
/// </summary>
public sealed class UIManager : Singleton<UIManager>
{
    public SoundManager? soundManager;

    /// <summary>The home screen's currency bar at the top.</summary>
    public UiAnimation? homeTopBar;

    /// <summary>The battle screen: the field's bars, the hero cards and the controls.</summary>
    public UiAnimation? battleScreen;

    public UiAnimation? victoryPopup;
    public UiAnimation? defeatPopup;

    /// <summary>The squad formation screen.</summary>
    public UiAnimation? squadScreen;

    /// <summary>The unlock shop.</summary>
    public UiAnimation? shopScreen;

    /// <summary>The hero screen (Heroes, with the armory and gun shop tabs).</summary>
    public UiAnimation? heroScreen;

    /// <summary>The home screen's bar of big buttons at the bottom.</summary>
    public UiAnimation? homeBottomBar;

    /// <summary>The gold offer: gold (or boss souls) for a video.</summary>
    public UiAnimation? goldOffer;

    public UiAnimation? settingsPopup;

    /// <summary>The home screen's campaign panel: the area, the current level and its prize.</summary>
    public UiAnimation? campaignPanel;

    /// <summary>The not-enough-currency alert.</summary>
    public UiAnimation? notEnoughAlert;

    /// <summary>The campaign map with its level popup.</summary>
    public UiAnimation? campaignMap;

    /// <summary>The screen that <see cref="HideScreenBefore"/> slides out when the home comes back (a scene setting).</summary>
    public UiAnimation? screenBefore;

    /// <summary>The screen-change overlay, switched on whenever a screen is opened through the switcher.</summary>
    public GameObject? screenChange;

    public CameraManager? cameraManager;
    public AdManager? adManager;

    public PopupWin? popupWin;
    public PopupGameOver? popupGameOver;
    public WaveManager? waveManager;
    public SpawnMonster? spawnMonster;
    public HomeInGame? HomeInGame;
    public CampaignMap? popupMapManager;
    public ControlBarrier? controlBarrier;
    public BoosterControl? buffBooster;
    public BattleHeroCardRow? uiCharIngameManager;
    public PopupAdsGold? popupAdsGold;

    /// <summary>Lets one popup open at a time, in a fixed order.</summary>
    public PopupQueue? popupQueue;

    private readonly WaitForSeconds wait03 = new(0.3f);

    public override void Start()
    {
        // the best stars of each level, kept by the victory popup and shown on the map
        Instance<Data>().campaign.LoadStars();
        // the victory popup keeps its own record of the player's level from the start
        popupWin?.TakeRecord();
        // A battle that started before this (level 6 starts one at once) keeps the screen, and a new
        // player's first battle is about to start: the home panels would only flash in and out.
        bool battleOpen = battleScreen != null && battleScreen.gameObject.activeSelf;
        bool firstRun = !world.prefs.HasKey(PopupWin.KeyIndexStartBegin);
        if (!battleOpen && !firstRun)
            ShowHome();
    }

    public void ShowHome()
    {
        ShowHomeTopBar();
        ShowHomeBottomBar();
        ShowCampaignPanel();
    }

    public void ShowHomeTopBar()
    {
        if (homeTopBar != null && (!homeTopBar.gameObject.activeSelf || homeTopBar.isLeaving))
            Open(homeTopBar);
    }

    /// <summary>The top bar slides out, and the campaign panel with it.</summary>
    public void HideHomeTopBar()
    {
        SlideOut(homeTopBar);
        HideCampaignPanel();
    }

    public void ShowHomeBottomBar() => Open(homeBottomBar);

    public void HideHomeBottomBar() => SlideOut(homeBottomBar);

    public void ShowCampaignPanel() => Open(campaignPanel);

    public void HideCampaignPanel()
    {
        if (campaignPanel != null && campaignPanel.gameObject.activeSelf)
            SlideOut(campaignPanel);
    }

    /// <summary>Slides out the screen the scene names as the one before home.</summary>
    public void HideScreenBefore() => SlideOut(screenBefore);

    /// <summary>The home top bar enters again, with the screen-change overlay.</summary>
    public void ComeBack() => Open(homeTopBar);

    public void ShowHeroScreen()
    {
        Open(heroScreen);
        HideHomeBottomBar();
        HideCampaignPanel();
    }

    public void HideHeroScreen()
    {
        SlideOut(heroScreen);
        ShowHome();
    }

    public void ShowShop()
    {
        Open(shopScreen);
        HideHomeBottomBar();
        HideCampaignPanel();
    }

    public void HideShop()
    {
        SlideOut(shopScreen);
        ShowHome();
    }

    public void ShowSquadScreen()
    {
        Open(squadScreen);
        HideHomeTopBar();
        HideHomeBottomBar();
    }

    public void HideSquadScreen()
    {
        SlideOut(squadScreen);
        ShowHome();
    }

    public void ShowCampaignMap()
    {
        Open(campaignMap);
        HideHomeBottomBar();
        HideCampaignPanel();
    }

    public void HideCampaignMap()
    {
        SlideOut(campaignMap);
        ShowHome();
    }

    /// <summary>Play on the map: the map and the bottom bar slide out, and the battle screen, not home, comes next.</summary>
    public void LeaveCampaignMapForBattle()
    {
        HideHomeBottomBar();
        SlideOut(campaignMap);
    }

    public void ShowBattleScreen()
    {
        Open(battleScreen);
        HideHomeBottomBar();
        HideHomeTopBar();
        Need(soundManager).PlaySoundBGInGame();
        Need(cameraManager).MoveToBattleView();
        Need(adManager).ShowBanner(1);
    }

    public void HideBattleScreen()
    {
        SlideOut(battleScreen);
        ShowHome();
        Need(soundManager).PlaySoundBGHome();
        controlBarrier?.DestroyBarrier();
        Instance<SkillManager>().ClearField();
        Need(cameraManager).MoveToHomeView();
        Need(adManager).HideBanner(1);
    }

    public void ShowVictoryPopup() => Open(victoryPopup);

    public void ShowDefeatPopup() => Open(defeatPopup);

    /// <summary>Opens the gold offer unless it is already open, and fills it a moment later (0 offers gold, 1 boss souls).</summary>
    public void ShowGoldOffer(int indexTypeGift)
    {
        var panel = goldOffer;
        if (panel == null || (panel.gameObject.activeInHierarchy && !panel.isLeaving))
            return;
        if (popupQueue == null)
        {
            OpenGoldOffer(panel, indexTypeGift);
            return;
        }
        // one popup at a time: it opens in its turn (after an alert asked for with it)
        popupQueue.Ask(panel, () => OpenGoldOffer(panel, indexTypeGift));
    }

    private void OpenGoldOffer(UiAnimation panel, int indexTypeGift)
    {
        panel.Show();
        StartCoroutine(FillGoldOfferSoon(indexTypeGift));
    }

    private IEnumerator FillGoldOfferSoon(int indexTypeGift)
    {
        yield return wait03;
        popupAdsGold?.GetDataMap(indexTypeGift);
    }

    public void HideGoldOffer() => SlideOut(goldOffer);

    public void ShowNotEnoughAlert() => AskFor(notEnoughAlert);

    /// <summary>A purchase the purse cannot pay: the warning sound and the not-enough alert, whatever is being bought.</summary>
    public void RefusePurchase()
    {
        Need(soundManager).PlaySoundWarning();
        ShowNotEnoughAlert();
    }

    public void ShowSettings() => AskFor(settingsPopup);

    public void HideSettings() => SlideOut(settingsPopup);

    // A screen switched to: it enters, under the screen-change overlay.
    private void Open(UiAnimation? panel)
    {
        panel?.Show();
        if (screenChange != null && !screenChange.activeSelf)
            screenChange.SetActive(true);
    }

    // One popup at a time: a popup opens in its turn.
    private void AskFor(UiAnimation? panel)
    {
        if (panel == null)
            return;
        if (popupQueue == null)
            panel.Show();
        else
            popupQueue.Ask(panel, panel.Show);
    }

    private static void SlideOut(UiAnimation? panel)
    {
        // a panel already on its way out keeps going
        if (panel != null && panel.gameObject.activeSelf && !panel.isLeaving)
            panel.PanelFadeOut();
    }
}
