using Defence.Actions;
using Defence.Ads;
using Defence.App;
using Defence.Battle;
using Defence.Feedback;
using Defence.GameData;
using Defence.Home;
using Defence.Results;
using Defence.Squad;

namespace Defence.Content;

/// <summary>
/// Builds the interface of the game scene: the canvas with every screen and popup in drawing order,
/// the hero notice and the overlays; the ad network with its own canvas; the hand gun; the screen
/// managers (<see cref="UIManager"/>, <see cref="CameraManager"/>, <see cref="AdManager"/>); and
/// the scene references the battle's behaviours read (labels, bars, warnings, home buttons).
/// Call inside the game scene's build scope, after the battle objects exist.
/// </summary>
public static class GameUi
{
    public static UIManager Build(World world, GameTables tables, Camera? camera = null, Transform? homeView = null, Transform? battleView = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(tables);
        camera ??= world.mainCamera;
        var upSpeed = world.FindObjectOfType<UpSpeedSetting>(true);

        var canvasObject = world.CreateObject("Canvas");
        canvasObject.AddComponent<RectTransform>();
        canvasObject.AddComponent<Canvas>();
        var canvas = canvasObject.transform;

        // every money label shows the profile's purse (the profile is made before the screens)
        var data = world.FindObjectOfType<Data>(true) ?? throw new InvalidOperationException("GameUi: the scene has no Data whose purse the money labels show");
        var purse = data.purse;
        // the managers made before the screens, which the popups are handed
        var sound = Made<SoundManager>(world);
        var vibration = Made<VibrationManager>(world);
        var gm = Made<GameManagerDefence>(world);
        var squad = Made<BattleSquad>(world);
        // the screens in drawing order: a later one draws above an earlier one
        var homeTopBar = HomeTopBarBuilder.Build(world, canvas, purse, out _, out var btnSetting);
        var battle = BattleScreenBuilder.Build(world, canvas, tables);
        battle.panel.gameObject.AddComponent<MoneyLabels>().Bind(purse, battle.txtGold, battle.txtGems);
        var win = PopupWinBuilder.Build(world, canvas, upSpeed);
        var victoryPopup = win.GetComponent<UiAnimation>();
        var gameOver = PopupGameOverBuilder.Build(world, canvas, upSpeed);
        var defeatPopup = gameOver.GetComponent<UiAnimation>();
        var icons = GameIcons.Build(tables);
        PictureStudio.Build(world, tables);
        // the battle report opens over either result popup
        var report = PopupReportBuilder.Build(world, canvas, tables, icons);
        win.btn_Report?.onClick.AddListener(report.Open);
        gameOver.btn_Report?.onClick.AddListener(report.Open);
        var squadScreen = SquadScreenBuilder.Build(world, canvas, tables, icons, data, sound);
        var shop = ShopScreenBuilder.Build(world, canvas, tables, icons, data, sound);
        var heroes = HeroScreenBuilder.Build(world, canvas, tables, icons, data, sound);
        var bottom = HomeBottomBarBuilder.Build(world, canvas, data, sound);
        var goldOffer = AdsGoldPopupBuilder.Build(world, canvas, tables.dataMap, out var adsGold);
        var campaign = CampaignPanelBuilder.Build(world, canvas, tables, data);
        // the settings popup is a popup over the home screen: it covers the campaign panel too
        var settingsPopup = SettingPopupBuilder.Build(world, canvas);
        var notEnoughAlert = AlertBuilder.Build(world, canvas, upSpeed);
        var map = CampaignPopupBuilder.Build(world, canvas, tables, data, sound);
        // the battle's own popups, over the screens: one supply popup for every drone, and the pause
        var supply = SupplyPopupBuilder.Build(world, canvas);
        supply.upSpeedSetting = upSpeed;
        var pause = PausePopupBuilder.Build(world, canvas, battle.panel.transform, upSpeed);
        var drones = world.FindObjectOfType<DroneManager>(true);
        if (drones != null)
            DroneBuilder.Build(world, drones, battle.panel, supply.GetComponent<UiAnimation>()!, battle.tapArea.gameObject, gm, sound);
        world.CreateObject("StoredSwitches").AddComponent<StoredSwitches>(s =>
        {
            s.soundManager = sound;
            s.vibrationManager = vibration;
        });
        // the comfort choices (text size first of all) hold from the first frame
        var comfort = world.Instance<ComfortSettings>();
        // the shops mark a price the purse cannot pay as the comfort choices say
        shop.shop.comfort = comfort;
        heroes.gunShop.comfort = comfort;
        // The result popups open by themselves under a pointer still busy on the field: they take
        // no press until they have settled. Screens the player opens take presses at once.
        victoryPopup!.holdsPressesWhileEntering = true;
        defeatPopup!.holdsPressesWhileEntering = true;

        var notice = NoticeBuilder.Build(world, canvas, heroes.preview);
        notice.PopupWin = win;
        win.noticeUnlockChar = notice;
        var toasts = UiKit.Fill(world, canvas, "Toasts");
        var noGoldHome = BattleScreenBuilder.Toast(world, toasts.transform, "NotEnoughGold", "Not enough gold", UiStyle.coin);
        var noGemHome = BattleScreenBuilder.Toast(world, toasts.transform, "NotEnoughGem", "Not enough gems", UiStyle.gem);
        var queue = world.CreateObject("PopupQueue").AddComponent<PopupQueue>();
        // the popups from the highest to the lowest; the offer and the alert end with the battle's results
        queue.order =
        [
            victoryPopup, defeatPopup, report.GetComponent<UiAnimation>(),
            pause.GetComponent<UiAnimation>(), supply.GetComponent<UiAnimation>(), notEnoughAlert,
            goldOffer, notice.uiAnimation, settingsPopup, map.panel,
        ];
        queue.endsWithResults = [false, false, false, false, false, true, true, false, false, false];
        queue.results = [victoryPopup, defeatPopup];
        queue.screens = [heroes.panel, shop.panel, squadScreen.panel];
        var change = OverlayBuilder.ScreenChange(world, canvas);
        var cameraEffect = OverlayBuilder.CameraChange(world, canvas);

        var view = AdScreenBuilder.Build(world, out var banner);
        // the ad manager lives through scene loads: made by the start-up, or here the first time
        if (world.FindObjectOfType<AdManager>(true) == null)
            BuildAds(world, view, banner);

        var gun = HandGunRigBuilder.Build(world, battle.tapArea, camera);
        battle.handGun.manager.handGun = gun;
        battle.handGun.manager.data = world.FindObjectOfType<Data>(true);
        battle.handGun.manager.soundManager = sound;
        battle.handGun.autoClick.handGun = gun;
        gun.soundManager = sound;
        if (gun.tap != null)
        {
            gun.tap.soundManager = sound;
            gun.tap.vibrationManager = vibration;
        }

        // the field's camera never sees the previews' stages
        if (camera != null)
            camera.cullingMask &= ~(1 << PreviewStage.Layer);

        var cameraObject = world.CreateObject("CameraManager");
        var cameraManager = cameraObject.AddComponent<CameraManager>();
        cameraManager.goCamera = camera?.gameObject;
        homeView = HomeViewpoint(world, cameraObject.transform, homeView);
        cameraManager.posHome = homeView;
        cameraManager.posInGame = battleView;
        cameraManager.goEffectChangeUI = cameraEffect;
        // the bombs and meteors shake the camera where they blow up
        var shots = world.FindObjectOfType<SquadTemplates>(true);
        if (shots != null)
            shots.cameraManager = cameraManager;
        // the scene opens on the home screen: the camera stands at the home viewpoint
        if (camera != null && homeView != null)
        {
            camera.transform.position = homeView.position;
            camera.transform.rotation = homeView.rotation;
        }

        var free = world.CreateObject("ControllerCamera").AddComponent<CameraPoints>();
        free.cameraMain = camera;
        free.pointPlaygame = battleView;
        free.pointFree = homeView;
        world.CreateObject("EffectUIManager").AddComponent<InterfaceSparkles>();

        var managerObject = world.CreateObject("UIManager");
        var ui = managerObject.AddComponent<UIManager>();
        ui.homeTopBar = homeTopBar;
        ui.battleScreen = battle.panel;
        ui.victoryPopup = victoryPopup;
        ui.defeatPopup = defeatPopup;
        ui.squadScreen = squadScreen.panel;
        ui.shopScreen = shop.panel;
        ui.heroScreen = heroes.panel;
        ui.homeBottomBar = bottom.panel;
        ui.goldOffer = goldOffer;
        ui.settingsPopup = settingsPopup;
        ui.campaignPanel = campaign.panel;
        ui.notEnoughAlert = notEnoughAlert;
        ui.campaignMap = map.panel;
        managerObject.AddComponent<BackKey>();
        // the home comes back over the top bar
        ui.screenBefore = ui.homeTopBar;
        ui.screenChange = change;
        ui.popupWin = win;
        ui.popupGameOver = gameOver;
        ui.popupMapManager = map.mapManager;
        ui.adManager = Made<AdManager>(world);
        map.mapManager.uIManager = ui;
        ui.soundManager = sound;
        squadScreen.cards.uIManager = ui;
        squadScreen.cards.turretManager = squad;
        map.information.gameManager = gm;
        heroes.shop.notice = notice;
        shop.shop.uIManager = ui;
        heroes.shop.uIManager = ui;
        heroes.gunShop.uIManager = ui;
        map.information.uIManager = ui;
        map.information.turretManager = squad;
        ui.waveManager = world.FindObjectOfType<WaveManager>(true);
        ui.HomeInGame = world.FindObjectOfType<HomeInGame>(true);
        ui.popupAdsGold = adsGold;
        ui.popupQueue = queue;
        notice.popupQueue = queue;
        var homeScreens = new HomeScreens(ui, bottom.lockSquad, bottom.lockUIChar, squadScreen.previews);
        win.homeScreens = homeScreens;
        gameOver.homeScreens = homeScreens;
        queue.toasts = [noGoldHome, noGemHome, battle.paneNotEnoughGold, battle.paneNotEnoughGem];
        btnSetting.onClick.AddListener(() =>
        {
            sound.PlaySoundButton();
            ui.ShowSettings();
        });
        WireActions(world, ui, battle, win, tables, upSpeed);
        WireResults(world, ui, data, sound, gm, squad, report, supply, notice);
        WireSettings(world, ui, data, sound, vibration, gm, squad, comfort, pause);
        ui.cameraManager = cameraManager;

        WireBattle(world, battle, win, gameOver, cameraManager, noGoldHome, noGemHome);
        WireHome(ui, bottom, campaign, map);
        return ui;
    }

    /// <summary>
    /// The home screen's viewpoint: far enough behind and above the four formation slots that the
    /// whole squad stands in the portrait view between the currency bar and the campaign panel.
    /// </summary>
    private static Transform? HomeViewpoint(World world, Transform parent, Transform? fieldHome)
    {
        if (fieldHome == null)
            return null;
        var anchor = world.CreateObject("HomeViewpoint", parent);
        var position = new Vector3(0f, 6.5f, -15.5f);
        var target = new Vector3(0f, 2.4f, -2.4f);
        anchor.transform.localPosition = position;
        anchor.transform.localRotation = MathEx.LookRotation(target - position, Vector3.UnitY);
        return anchor.transform;
    }

    /// <summary>The ad manager with its adapter and the local network; the network finds the scene's ad panel itself when none is given.</summary>
    public static void BuildAds(World world, AdvertisementView? view = null, GameObject? banner = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        var root = world.CreateObject("AdManager");
        var ads = root.AddComponent<AdManager>();
        // players see the offers work: the developer switch starts off
        ads.isCheatRemoveAds = false;
        var adapterObject = world.CreateObject("IronSourceManager", root.transform);
        var network = adapterObject.AddComponent<LocalAdNetwork>();
        network.view = view;
        network.banner = banner;
        var adapter = adapterObject.AddComponent<IronSourceManager>();
        adapter.network = network;
        adapter.adManager = ads;
    }

    /// <summary>The battle's result popups, the supply drop, the report and the hero notice, each handed the managers it uses.</summary>
    private static void WireResults(World world, UIManager ui, Data data, SoundManager sound, GameManagerDefence gm, BattleSquad squad, PopupReport report,
        PopupSupply supply, PopupNotice notice)
    {
        var ads = Made<AdManager>(world);
        var win = ui.popupWin!;
        win.data = data;
        win.soundManager = sound;
        win.adManager = ads;
        win.turretManager = squad;
        var gameOver = ui.popupGameOver!;
        gameOver.data = data;
        gameOver.soundManager = sound;
        gameOver.adManager = ads;
        gameOver.turretManager = squad;
        report.soundManager = sound;
        report.gameManagerDefence = gm;
        supply.soundManager = sound;
        supply.adManager = ads;
        foreach (var card in supply.normalCards.Concat(supply.bonusCards))
        {
            if (card == null)
                continue;
            card.gameManagerDefence = gm;
            card.data = data;
            card.turretManager = squad;
            card.controlBarrier = ui.controlBarrier;
        }
        var offer = ui.popupAdsGold!;
        offer.data = data;
        offer.soundManager = sound;
        offer.adManager = ads;
        ui.notEnoughAlert!.GetComponent<PopupAlert>()!.soundManager = sound;
        notice.data = data;
        notice.soundManager = sound;
    }

    /// <summary>The settings and pause popups, with the comfort rows, handed the managers they use.</summary>
    private static void WireSettings(World world, UIManager ui, Data data, SoundManager sound, VibrationManager vibration, GameManagerDefence gm, BattleSquad squad,
        ComfortSettings comfort, PopupPause pause)
    {
        var settings = ui.settingsPopup!.GetComponent<PopupSetting>()!;
        settings.soundManager = sound;
        settings.vibrationManager = vibration;
        pause.vibrationManager = vibration;
        var rows = settings.gameObject.GetComponentInChildren<ComfortPanel>(true)!;
        rows.soundManager = sound;
        rows.comfortSettings = comfort;
        pause.soundManager = sound;
        pause.data = data;
        pause.uIManager = ui;
        pause.gameManagerDefence = gm;
        pause.turretManager = squad;
        pause.spawnMonster = Made<SpawnMonster>(world);
        pause.droneManager = Made<DroneManager>(world);
        var adPause = Made<AdPause>(world);
        adPause.gameManagerDefence = gm;
        adPause.battleScreen = ui.battleScreen;
    }

    /// <summary>A manager the scene makes before its screens.</summary>
    private static T Made<T>(World world) where T : Behaviour =>
        world.FindObjectOfType<T>(true) ?? throw new InvalidOperationException("GameUi: the scene has no " + typeof(T).Name);

    private static void WireBattle(World world, BattleScreenBuilder.Result battle, PopupWin win, PopupGameOver gameOver,
        CameraManager cameraManager, GameObject noGoldHome, GameObject noGemHome)
    {
        var gm = world.FindObjectOfType<GameManagerDefence>(true);
        if (gm != null)
        {
            gm.goldLabel = battle.txtGold;
            gm.txtHealth = battle.txtHealth;
            battle.waveIntel.spawnMonster = gm.spawnMonster;
            gm.sliderHealth = battle.sliderHealth;
            gm.notEnoughGoldBattle = battle.paneNotEnoughGold;
            gm.notEnoughGemBattle = battle.paneNotEnoughGem;
            gm.notEnoughGoldHome = noGoldHome;
            gm.notEnoughGemHome = noGemHome;
            gm.cameraManager = cameraManager;
            win.gameManagerDefence = gm;
            gameOver.gameManagerDefence = gm;
        }
        var waves = world.FindObjectOfType<WaveManager>(true);
        if (waves != null)
        {
            waves.imgSlider = battle.imgWave;
            waves.txtLevel = battle.txtLevel;
        }
    }

    /// <summary>The hero cards, the booster, the barrier stock and the speed switch of the battle screen, and their keys.</summary>
    private static void WireActions(World world, UIManager ui, BattleScreenBuilder.Result battle, PopupWin win, GameTables tables, UpSpeedSetting? upSpeed)
    {
        var cards = HeroCardBuilder.Build(world, battle.heroCards, tables, FieldLayout.slotCount, world.FindObjectOfType<SkillManager>(true));
        var sound = world.FindObjectOfType<SoundManager>(true);
        ui.uiCharIngameManager = cards;
        var barrier = ActionTemplates.Barrier(SquadEffects.Explosion("BarrierBreak", Color.Hex("#C08040"), 1.2f), tables.dataSkill.barrierShareOfWall,
            world.FindObjectOfType<GameManagerDefence>(true), sound);
        var controls = BattleControlsBuilder.Build(world, battle.controls, barrier, ActionTemplates.BarrierMarker(), tables.dataSkill);
        var squad = world.FindObjectOfType<BattleSquad>(true);
        if (squad != null)
        {
            squad.cards = cards;
            controls.booster.turretManager = squad;
            // a level refused for want of gold offers gold; a booster step shows on the booster's label
            squad.LevelRefusedForGold += () => ui.ShowGoldOffer(0);
            squad.BoosterRaised += controls.booster.UpdateText;
        }
        controls.booster.soundManager = sound;
        controls.barrier.soundManager = sound;
        ui.buffBooster = controls.booster;
        ui.controlBarrier = controls.barrier;
        win.buffBooster = controls.booster;
        // the booster shows from level 2 on: each battle's start asks the wave bar whether it shows
        var waves = world.FindObjectOfType<WaveManager>(true);
        if (waves != null)
            waves.panelBooster = controls.booster.gameObject;
        if (upSpeed != null)
        {
            upSpeed.btnOnUpspeed = controls.btnOnUpspeed;
            upSpeed.btnOffUpspeed = controls.btnOffUpspeed;
        }
        var keys = battle.panel.gameObject.AddComponent<BattleKeys>();
        keys.cards = cards;
        keys.autoClick = battle.handGun.autoClick;
        keys.upSpeedSetting = upSpeed;
        keys.controlBarrier = controls.barrier;
    }

    private static void WireHome(UIManager ui, HomeBottomBarBuilder.Result bottom, CampaignPanelBuilder.Result campaign, CampaignPopupBuilder.Result map)
    {
        var home = ui.HomeInGame;
        var list = map.mapManager;
        if (home != null)
        {
            home.btnBattle = bottom.btnBattle;
            home.btnCampaign = bottom.btnCampaign;
            home.goNotice = bottom.notice;
            home.txtNotice = bottom.noticeText;
            // squad, heroes and shop open through their level locks, which call the home's own operations
            bottom.lockSquad.onOpen = home.Squad;
            bottom.lockUIChar.onOpen = home.ShowUIChar;
            bottom.lockUIShop.onOpen = home.ShowUIShop;
            // the map button and the campaign panel's button open the map with the marker on the current level
            bottom.btnCampaign.onClick.AddListener(home.ShowPopupCampaign);
            campaign.btnSelectMap.onClick.AddListener(home.ShowPopupCampaign);
        }
        bottom.btnCampaign.onClick.AddListener(list.Show);
        campaign.uiHome.btnSelectMap = campaign.btnSelectMap;
        campaign.uiHome.popupMap = list;
    }
}
