using System.Collections;
using System.Globalization;
using Defence.Actions;
using Defence.Ads;
using Defence.Battle;
using Defence.Feedback;
using Defence.GameData;

namespace Defence.Results;

/// <summary>
/// The victory popup: level, survival rate and stars, what the battle paid (the level's win
/// prize among it) and its doubling by video, and the way on to the next level or home. Moves the
/// campaign on by one level, keeps the best stars of each level, gives the gift hero after level 1
/// and takes the trial hero back after level 6.
/// </summary>
public sealed class PopupWin : ResultPopup
{
    public PopupWin()
        : base(nameof(PopupWin))
    {
    }

    public const string KeyIndexStartBegin = "indexStartBegin";
    public const string PlacementX2 = "X2 Claim";
    public const string PlacementInter = "Inter_Win";
    public const string KeyStarLevelShowInter = "star_level_show_inter";

    /// <summary>The hero lent by the trial offer; it leaves the squad after level 6.</summary>
    public const int TrialHero = 4;

    /// <summary>The level whose battle the trial hero is lent for.</summary>
    public const int TrialLevel = 6;

    /// <summary>The levels from which the popup offers the way home and the map button.</summary>
    public const int HomeFromLevel = 7;
    public const int MapFromLevel = 6;

    /// <summary>The campaign's level right after level 1, whose victory gives the gift hero.</summary>
    public const int LevelAfterGift = 2;

    /// <summary>Above the remote threshold, every third level's victory is followed by an interstitial.</summary>
    public const int InterstitialEvery = 3;

    /// <summary>May be empty: the booster, locked again when the popup closes.</summary>
    public BoosterControl? buffBooster;

    /// <summary>The popup's own campaign counter: read once from the profile when the scene starts, then moved on at each victory.</summary>
    public int levelMapCurrent;

    /// <summary>Interstitials follow victories above this level (remote value "star_level_show_inter").</summary>
    public int levelInter;

    public int numberStar;

    /// <summary>The line that names the win's prize within the amounts.</summary>
    public Text? txtPrize;

    public Button? btn_NextMap;
    public GameObject?[] goStar = [];
    public bool isStar;
    public GameObject? panelEffect;
    public GameObject? panelButtonHome;
    public GameObject? panelButtonSquad;

    /// <summary>Asks for the Home button before level 7 too (the tutorial's way home to the squad).</summary>
    public Func<bool>? homeWanted;
    public PopupNotice? noticeUnlockChar;

    private bool recordTaken;

    private readonly WaitForSeconds wait1 = new(1f);
    private readonly WaitForSeconds wait03 = new(0.3f);
    private readonly WaitForSeconds wait015 = new(0.15f);

    public override void Awake()
    {
        uiAnimation ??= GetComponent<UiAnimation>();
        noticeUnlockChar ??= world.FindObjectOfType<PopupNotice>(true);
        TakeRecord();
        btn_Home?.onClick.AddListener(GoHome);
        btn_NextMap?.onClick.AddListener(GoToNextLevel);
        btnDouble?.onClick.AddListener(DoubleByVideo);
    }

    /// <summary>
    /// Takes the popup's own record of the player's level (and the interstitial threshold) once,
    /// when the game scene starts: before any level is picked on the map or started from the
    /// command line, so that a replay never takes the campaign back.
    /// </summary>
    public void TakeRecord()
    {
        if (recordTaken)
            return;
        recordTaken = true;
        levelMapCurrent = Profile.campaign.currentLevel;
        levelInter = Instance<FirebaseRemoteConfigManager>().GetIntRemote(KeyStarLevelShowInter);
    }

    public override void OnEnable()
    {
        TakeRecord();
        var gm = Need(gameManagerDefence);
        // A battle played for its own sake (started from the command line) leaves the save alone.
        bool advances = gm.countsForCampaign;
        int level = advances ? levelMapCurrent : gm.levelMap;
        if (levelInter < level && level % InterstitialEvery == 0)
            Need(adManager).ShowInterstitialAd(PlacementInter);
        if (advances && level == 1)
        {
            world.prefs.SetInt(KeyIndexStartBegin, 1);
            world.prefs.Flush();
        }
        if (advances)
        {
            // only the level at the front moves the campaign on: a replay of an earlier one
            // keeps it where it was (and puts back the level the map pick set)
            levelMapCurrent = Math.Max(level, gm.levelMap + 1);
            Profile.campaign.SetCurrentLevel(levelMapCurrent);
        }
        else
        {
            // the next battle is the campaign's own again
            Profile.campaign.currentLevel = levelMapCurrent;
        }
        OfferDoubling();
        if (isStar)
            ShowResult();
        StartCoroutine(DelayShowEffect());
        Sound().PlaySoundWin();
        panelButtonHome?.SetActive(levelMapCurrent >= HomeFromLevel || (homeWanted?.Invoke() ?? false));
        panelButtonSquad?.SetActive(levelMapCurrent >= MapFromLevel);
        if (advances && gm.levelMap == TrialLevel)
            RemoveTry();
    }

    public override void Start()
    {
        ShowResult();
        isStar = true;
    }

    public override void OnDisable()
    {
        panelEffect?.SetActive(false);
        buffBooster?.Restart();
    }

    public void UpdateData(int level, float rate)
    {
        LevelClear(level);
        SurvivalRate(rate);
        StoreStars(level, numberStar);
    }

    public void LevelClear(int level)
    {
        if (txtLevelClear != null)
            txtLevelClear.text = "Level " + level;
    }

    /// <summary>The rate as a whole percentage, and up to three stars shown one after another.</summary>
    public void SurvivalRate(float rate)
    {
        if (txtRate != null)
            txtRate.text = (int)rate + "%";
        for (int i = 0; i < goStar.Length; i++)
            goStar[i]?.SetActive(false);
        int n = StarsForRate(rate);
        numberStar = n;
        if (n == 0)
            return;
        StartCoroutine(ShowStars(n));
    }

    /// <summary>Three stars from 90 %, two from 50 %, one from 1 %, none below.</summary>
    public static int StarsForRate(float rate)
    {
        if (rate >= 90f)
            return 3;
        if (rate >= 50f)
            return 2;
        if (rate >= 1f)
            return 1;
        return 0;
    }

    /// <summary>
    /// What the battle paid, the win's prize among it (the battle controller paid the prize as the
    /// victory began), with the prize named on its own line.
    /// </summary>
    public void ShowMoneyEarn(int goldEarn, int bossSoulEarn)
    {
        this.goldEarn = goldEarn;
        this.bossSoulEarn = bossSoulEarn;
        WriteMoney(this.goldEarn, this.bossSoulEarn);
        var gm = Need(gameManagerDefence);
        if (txtPrize != null && gm.dataMap != null)
            txtPrize.text = PrizeLine(gm.dataMap.PrizeOf(gm.levelMap));
        // nothing to double: no doubling offer, the way on shows at once
        ResultClaim.Offer(panelBtnClaim, panelBtnHome, this.goldEarn > 0 || this.bossSoulEarn > 0);
    }

    /// <summary>"Win prize included: 800 gold, 2 gems".</summary>
    public static string PrizeLine(WinPrize prize) =>
        "Win prize included: " + prize.gold.ToString(CultureInfo.InvariantCulture) + " gold, "
        + prize.bossSoul.ToString(CultureInfo.InvariantCulture) + (prize.bossSoul == 1 ? " gem" : " gems");

    public void DoubleByVideo()
    {
        Sound().PlaySoundButton();
        Need(adManager).ShowRewardedAd(RewardedX2, FailRewardX2, PlacementX2);
    }

    public void RewardedX2(int code)
    {
        _ = code;
        WriteMoney(Purse.Capped(goldEarn, goldEarn), Purse.Capped(bossSoulEarn, bossSoulEarn));
        Profile.purse.AddGold(goldEarn);
        Need(gameManagerDefence).report.Gold(GoldFrom.Doubled, goldEarn);
        Profile.purse.AddGems(bossSoulEarn);
        ShowClaimed();
    }

    public void GoToNextLevel()
    {
        if (Profile.campaign.currentLevel == LevelAfterGift)
        {
            // the notice says what the gift changed: a hero new to the player, one that joins the
            // squad now in its first slot, or one already in the squad (in whatever slot), who stays put
            bool owned = Profile.roster.heroUnlocked.Length > 0 && Profile.roster.heroUnlocked[0];
            bool inSquad = Profile.formation.slots.Contains(0);
            if (!inSquad)
                Profile.formation.Place(0, 0, 0);
            var notice = noticeUnlockChar ?? world.FindObjectOfType<PopupNotice>(true);
            if (notice != null)
            {
                if (!owned)
                    notice.Tell(PopupNotice.TitleNewHero, PopupNotice.TextJoins);
                else
                    notice.Tell(PopupNotice.TitleSquad, inSquad ? PopupNotice.TextReady(Profile.campaign.currentLevel) : PopupNotice.TextJoins);
                notice.heroAfter = 0;
                notice.StartCoroutine(notice.DelayShowPopup(0, 0));
                return;
            }
            // Without a notice in the scene the gift is still given and the next battle starts.
            StartNextMap();
            return;
        }
        StartNextMap();
    }

    /// <summary>The hero notice's close: starts the next battle only right after level 1.</summary>
    public void NextLevelAfterNotice()
    {
        if (Profile.campaign.currentLevel == LevelAfterGift)
            StartNextMap();
    }

    public override void GoHome()
    {
        var turrets = Need(turretManager);
        // the first way home: the squad goes back on its slots
        if (levelMapCurrent == HomeFromLevel)
        {
            turrets.ResetSlot();
            turrets.UpdateSlotFormation();
        }
        var sound = Sound();
        sound.PlaySoundButton();
        sound.PlaySoundBGHome();
        Screens().LeaveBattle();
        ClosePopup();
    }

    public void ShowEffect() => StartCoroutine(DelayShowEffect());

    /// <summary>Takes the trial hero out of the first slot that holds it.</summary>
    public void RemoveTry()
    {
        var formation = new List<int>(Profile.formation.slots);
        for (int slot = 0; slot < formation.Count; slot++)
        {
            if (formation[slot] != TrialHero)
                continue;
            // a trial hero the player has bought meanwhile stays in the squad
            bool lent = (slot < Profile.formation.slotUnlockKinds.Count && Profile.formation.slotUnlockKinds[slot] == (int)HeroHold.Try)
                || TrialHero >= Profile.roster.heroUnlocked.Length || !Profile.roster.heroUnlocked[TrialHero];
            if (!lent)
                return;
            Profile.formation.Place(slot, GameTables.SlotCleared, 0);
            Screens().HideSlotPreview(slot);
            return;
        }
    }

    private void StartNextMap()
    {
        var screens = Screens();
        if (screens.CampaignOver)
        {
            // after the last level there is no next one: home, where the player is told
            GoHome();
            screens.TellCampaignOver();
            return;
        }
        var sound = Sound();
        sound.PlaySoundButton();
        sound.PlaySoundBGInGame();
        ResultBattle.Begin(Need(turretManager), gameManagerDefence);
        ClosePopup();
    }

    private void ShowResult()
    {
        if (btnDouble != null)
            btnDouble.gameObject.SetActive(true);
        var gm = Need(gameManagerDefence);
        UpdateData(gm.levelMap, gm.Rate());
        ShowMoneyEarn(gm.goldEarn, gm.bossSoulEarn);
    }

    /// <summary>Keeps a level's best stars in the profile (record level - 1, the level's card).</summary>
    private void StoreStars(int level, int stars)
    {
        var d = Profile;
        int i = level - 1;
        if (stars <= 0 || i < 0 || i >= d.campaign.levelStars.Length)
            return;
        var record = d.campaign.levelStars[i];
        if (record != null && record.numberStar >= stars)
            return;
        d.campaign.levelStars[i] = new LevelStars(stars);
        d.campaign.SaveStars();
    }

    private IEnumerator DelayShowEffect()
    {
        yield return wait1;
        panelEffect?.SetActive(true);
    }

    private IEnumerator ShowStars(int n)
    {
        yield return wait03;
        for (int i = 0; i < n && i < goStar.Length; i++)
        {
            yield return wait015;
            goStar[i]?.SetActive(true);
        }
    }

    private Data Profile => Need(data);
}
