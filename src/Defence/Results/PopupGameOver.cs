using System.Globalization;
using Defence.Battle;
using Defence.Feedback;
using Defence.GameData;

namespace Defence.Results;

/// <summary>The defeat popup: level, how far it got, what to try next, the battle's gold and its doubling by video, replay or home.</summary>
public sealed class PopupGameOver : ResultPopup
{
    public PopupGameOver()
        : base(nameof(PopupGameOver))
    {
    }

    public Button? btn_Replay;

    /// <summary>What to try next, and its button to the screen where it is done (hidden when there is none).</summary>
    public Text? txtAdvice;
    public Button? btn_Advice;
    public Text? txtAdviceButton;

    /// <summary>The advice shown now.</summary>
    public DefeatAdvice? advice { get; private set; }

    public override void Awake()
    {
        uiAnimation ??= GetComponent<UiAnimation>();
        btn_Home?.onClick.AddListener(GoHome);
        btn_Replay?.onClick.AddListener(Btn_Replay);
        btnDouble?.onClick.AddListener(DoubleByVideo);
        btn_Advice?.onClick.AddListener(FollowAdvice);
    }

    public override void OnEnable()
    {
        OfferDoubling();
        Sound().PlaySoundLose();
    }

    /// <summary>The level lost and how far the battle got: the wave the top bar showed and the share of monsters beaten.</summary>
    public void UpdateData(int level, int wave, int waves, float beatenShare)
    {
        LevelClear(level);
        Progress(wave, waves, beatenShare);
        ShowAdvice();
    }

    public void ShowAdvice()
    {
        advice = DefeatAdvice.For(world, Need(data), Need(turretManager), Screens().SquadOpen);
        if (txtAdvice != null)
            txtAdvice.text = advice.text;
        btn_Advice?.gameObject.SetActive(advice.goes != AdviceGoes.Nowhere);
        if (txtAdviceButton != null)
            txtAdviceButton.text = advice.goes == AdviceGoes.Heroes ? "Heroes" : "Squad";
    }

    /// <summary>Leaves the battle for home and opens the screen the advice names, as its home-bar button does.</summary>
    public void FollowAdvice()
    {
        var goes = advice?.goes ?? AdviceGoes.Nowhere;
        if (goes == AdviceGoes.Nowhere)
            return;
        GoHome();
        if (goes == AdviceGoes.Heroes)
            Screens().PressHeroes();
        else
            Screens().PressSquad();
    }

    public void LevelClear(int level)
    {
        if (txtLevelClear != null)
            txtLevelClear.text = "Level " + level.ToString(CultureInfo.InvariantCulture) + " failed";
    }

    /// <summary>"Wave 3/6, 45% of monsters beaten": the share cut to a whole percentage, as the wave bar fills.</summary>
    public void Progress(int wave, int waves, float beatenShare)
    {
        if (txtRate != null)
            txtRate.text = "Wave " + wave.ToString(CultureInfo.InvariantCulture) + "/" + waves.ToString(CultureInfo.InvariantCulture)
                + ", " + ((int)(Math.Clamp(beatenShare, 0f, 1f) * 100f)).ToString(CultureInfo.InvariantCulture) + "% of monsters beaten";
    }

    /// <summary>
    /// Shows the battle's gold (its gold text hidden when there is none); defeats pay no boss souls.
    /// With no gold there is nothing to double: no "x2 Claim", the way on shows at once.
    /// </summary>
    public void ShowMoneyEarn(int goldEarn, int bossSoulEarn)
    {
        _ = bossSoulEarn;
        ShowEarned(goldEarn);
        ResultClaim.Offer(panelBtnClaim, panelBtnHome, this.goldEarn > 0);
    }

    private void ShowEarned(int gold)
    {
        goldEarn = gold;
        bossSoulEarn = 0;
        WriteMoney(goldEarn, bossSoulEarn);
        txtGold?.gameObject.SetActive(goldEarn > 0);
    }

    public void DoubleByVideo()
    {
        Need(adManager).ShowRewardedAd(RewardedX2, FailRewardX2, PopupWin.PlacementX2);
        Sound().PlaySoundButton();
    }

    public void RewardedX2(int code)
    {
        _ = code;
        int old = goldEarn;
        Need(data).purse.AddGold(old);
        Need(gameManagerDefence).report.Gold(GoldFrom.Doubled, old);
        ShowEarned(Purse.Capped(old, old));
        ShowClaimed();
    }

    /// <summary>Plays the same level again.</summary>
    public void Btn_Replay()
    {
        ClosePopup();
        var sound = Sound();
        sound.PlaySoundButton();
        ResultBattle.Begin(Need(turretManager), gameManagerDefence);
        sound.PlaySoundBGInGame();
    }

    public override void GoHome()
    {
        ClosePopup();
        var sound = Sound();
        sound.PlaySoundButton();
        Screens().LeaveBattle();
        sound.PlaySoundBGHome();
    }
}
