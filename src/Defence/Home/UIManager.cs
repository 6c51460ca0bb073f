using System.Collections;
using Defence.Actions;
using Defence.Ads;
using Defence.Battle;
using Defence.Feedback;
using Defence.GameData;
using Defence.Results;

namespace Defence.Home;

/// <summary>
/// The numbered panels and popups of the one game scene, and the compound operations that open
/// and close them. Home screens and battle share the canvas: navigating means switching panels
/// and moving the camera. Also holds the scene references other screens read from it.
/// </summary>
public sealed class UIManager : Singleton<UIManager>
{
    public const int PanelBarTopHome = 0;
    public const int PanelInGame = 1;
    public const int PanelWin = 2;
    public const int PanelGameOver = 3;
    public const int PanelSquad = 5;
    public const int PanelShop = 7;
    public const int PanelChar = 8;
    public const int PanelBarBottomHome = 9;
    public const int PanelAdsGold = 12;
    public const int PanelSetting = 13;
    public const int PanelCampaign = 14;
    public const int PanelAlert = 15;
    public const int PanelPopupCampaign = 16;
    public const int PanelCount = 17;

    /// <summary>The panels by fixed index (0 to 16); an entry may be empty.</summary>
    public UiAnimation?[] listUI = new UiAnimation?[PanelCount];

    /// <summary>The supply popups, by the index of the drone that brought the supply.</summary>
    public UiAnimation?[] listUIAnimationSupply = [];

    /// <summary>The panel that <see cref="HidePopupBefore"/> slides out (a scene setting).</summary>
    public int indexUI;

    /// <summary>The panel that <see cref="ComeBack"/> opens; nothing writes it.</summary>
    public int indexBeforeUI;

    /// <summary>The screen-change overlay, switched on by every <see cref="ShowPopUp"/>.</summary>
    public GameObject? UIchange;

    public CameraManager? cameraManager;
    public AdManager? adManager;

    public PopupWin? popupWin;
    public PopupGameOver? popupGameOver;
    public WaveManager? waveManager;
    public SpawnMonster? spawnMonster;
    public HomeInGame? HomeInGame;
    public PopupMapManager? popupMapManager;
    public ControlBarrier? controlBarrier;
    public BuffBooster? buffBooster;
    public UICharIngameManager? uiCharIngameManager;
    public PopupAdsGold? popupAdsGold;

    /// <summary>Lets one popup open at a time, in a fixed order.</summary>
    public PopupQueue? popupQueue;

    private readonly WaitForSeconds wait03 = new(0.3f);

    public override void Start()
    {
        spawnMonster = Instance<SpawnMonster>();
        if (waveManager != null)
            waveManager.spawnMonster = spawnMonster;
        cameraManager = Instance<CameraManager>();
        adManager = Instance<AdManager>();
        // the best stars of each level, kept by the victory popup and shown on the map
        Instance<Data>().campaign.LoadStars();
        // the victory popup keeps its own record of the player's level from the start
        popupWin?.TakeRecord();
        // A battle that started before this (level 6 starts one at once) keeps the screen, and a new
        // player's first battle is about to start: the home panels would only flash in and out.
        var inGame = Panel(PanelInGame);
        bool battleOpen = inGame != null && inGame.gameObject.activeSelf;
        bool firstRun = !world.prefs.HasKey(PopupWin.KeyIndexStartBegin);
        if (!battleOpen && !firstRun)
            ShowHome();
    }

    public void ShowHome()
    {
        ShowBarTopHome();
        ShowBarBottomHome();
        ShowPanelCampaign();
    }

    public void ShowBarTopHome()
    {
        var panel = Panel(PanelBarTopHome);
        if (panel != null && (!panel.gameObject.activeSelf || panel.isLeaving))
            ShowPopUp(PanelBarTopHome);
    }

    public void HideBarTopHome()
    {
        HidePopUp(PanelBarTopHome);
        HidePanelCampaign();
    }

    public void ShowBarBottomHome() => ShowPopUp(PanelBarBottomHome);

    public void HideBarBottomHome() => HidePopUp(PanelBarBottomHome);

    public void ShowBarTBHome()
    {
        ShowBarBottomHome();
        ShowBarTopHome();
    }

    public void ShowPanelCampaign() => ShowPopUp(PanelCampaign);

    public void HidePanelCampaign()
    {
        var panel = Panel(PanelCampaign);
        if (panel != null && panel.gameObject.activeSelf)
            HidePopUp(PanelCampaign);
    }

    public void ShowPopUp(int index)
    {
        Panel(index)?.Show();
        EffectChangeUI();
    }

    public void HidePopUp(int index) => SlideOut(Panel(index));

    public void HidePopupBefore() => HidePopUp(indexUI);

    public void ComeBack() => ShowPopUp(indexBeforeUI);

    public void EffectChangeUI()
    {
        if (UIchange != null && !UIchange.activeSelf)
            UIchange.SetActive(true);
    }

    public void ShowUIChar()
    {
        ShowPopUp(PanelChar);
        HideBarBottomHome();
        HidePanelCampaign();
    }

    public void HideUIChar()
    {
        HidePopUp(PanelChar);
        ShowHome();
    }

    public void ShowUIShop()
    {
        ShowPopUp(PanelShop);
        HideBarBottomHome();
        HidePanelCampaign();
    }

    public void HideUIShop()
    {
        HidePopUp(PanelShop);
        ShowHome();
    }

    public void ShowPopupSquadHome()
    {
        ShowPopUp(PanelSquad);
        HideBarTopHome();
        HideBarBottomHome();
    }

    public void HidePopupSquadHome()
    {
        HidePopUp(PanelSquad);
        ShowHome();
    }

    public void ShowPopupCampaign()
    {
        ShowPopUp(PanelPopupCampaign);
        HideBarBottomHome();
        HidePanelCampaign();
    }

    public void HidePopupCampaign()
    {
        HidePopUp(PanelPopupCampaign);
        ShowHome();
    }

    public void ShowUIInGame()
    {
        ShowPopUp(PanelInGame);
        HideBarBottomHome();
        HideBarTopHome();
        Instance<SoundManager>().PlaySoundBGInGame();
        (cameraManager ?? Instance<CameraManager>()).CamareInGame();
        (adManager ?? Instance<AdManager>()).ShowBanner(1);
    }

    public void HideUIInGame()
    {
        HidePopUp(PanelInGame);
        ShowHome();
        Instance<SoundManager>().PlaySoundBGHome();
        controlBarrier?.DestroyBarrier();
        Instance<SkillManager>().ClearField();
        (cameraManager ?? Instance<CameraManager>()).CameraHome();
        (adManager ?? Instance<AdManager>()).HideBanner(1);
    }

    /// <summary>Opens the gold offer unless it is already open, and fills it a moment later.</summary>
    public void ShowPopupAdsAddMoney(int indexTypeGift)
    {
        var panel = Panel(PanelAdsGold);
        if (panel == null || (panel.gameObject.activeInHierarchy && !panel.isLeaving))
            return;
        if (popupQueue == null)
        {
            OpenAdsAddMoney(panel, indexTypeGift);
            return;
        }
        // one popup at a time: it opens in its turn (after an alert asked for with it)
        popupQueue.Ask(panel, () => OpenAdsAddMoney(panel, indexTypeGift));
    }

    private void OpenAdsAddMoney(UiAnimation panel, int indexTypeGift)
    {
        panel.Show();
        StartCoroutine(DelayCall(indexTypeGift));
    }

    public IEnumerator DelayCall(int indexTypeGift)
    {
        yield return wait03;
        popupAdsGold?.GetDataMap(indexTypeGift);
    }

    public void HidePopupAdsAddMoney() => HidePopUp(PanelAdsGold);

    public void ShowAlert() => AskFor(PanelAlert);

    /// <summary>A purchase the purse cannot pay: the warning sound and the not-enough alert, whatever is being bought.</summary>
    public void RefusePurchase()
    {
        Instance<SoundManager>().PlaySoundWarning();
        ShowAlert();
    }

    public void ShowPopupSetting() => AskFor(PanelSetting);

    // One popup at a time: a numbered popup opens in its turn.
    private void AskFor(int index)
    {
        var panel = Panel(index);
        if (panel == null)
            return;
        if (popupQueue == null)
            panel.Show();
        else
            popupQueue.Ask(panel, panel.Show);
    }

    public void HidePopupSetting() => HidePopUp(PanelSetting);

    public void ShowPopupSupply(int index)
    {
        if (index >= 0 && index < listUIAnimationSupply.Length)
            listUIAnimationSupply[index]?.Show();
    }

    public void HidePopupSupply(int index)
    {
        if (index >= 0 && index < listUIAnimationSupply.Length)
            SlideOut(listUIAnimationSupply[index]);
    }

    /// <summary>The panel at an index, or null when the index is outside the list or empty.</summary>
    public UiAnimation? Panel(int index) => index >= 0 && index < listUI.Length ? listUI[index] : null;

    private static void SlideOut(UiAnimation? panel)
    {
        // a panel already on its way out keeps going
        if (panel != null && panel.gameObject.activeSelf && !panel.isLeaving)
            panel.PanelFadeOut();
    }
}
