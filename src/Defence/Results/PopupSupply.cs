using Defence.Actions;
using Defence.Ads;
using Defence.Feedback;

namespace Defence.Results;

/// <summary>
/// The supply popup a drone opens. The battle stands still while it is up. Its cards are paid only
/// after a rewarded video: first the bonus offer (bonus cards and normal cards), and once its timer
/// has run out the claim offer (normal cards). The summary then shows the totals and pays them.
/// </summary>
public sealed class PopupSupply : Singleton<PopupSupply>
{
    public const string PlacementBonus = "Bonus_Pupply";
    public const string PlacementClaim = "Claim_Pupply";

    public UiAnimation? uiAnim;
    public SupplySummary? summary;

    /// <summary>The normal cards.</summary>
    public SupplyCard?[] normalCards = [];

    /// <summary>The bonus cards.</summary>
    public SupplyCard?[] bonusCards = [];

    public Transform? content;
    public Button? btnNoThank;
    public Button? btnClaim;
    public Button? btnBonus;
    public GameObject? panelClaim;
    public GameObject? panelBonus;
    public GameObject? panelSlider;

    /// <summary>May be empty: the speed switch, whose pace the game takes up again on closing.</summary>
    public UpSpeedSetting? upSpeedSetting;

    public AdManager? adManager;
    public SoundManager? soundManager;

    /// <summary>What the summary's claim button pays: <see cref="RewardBonus"/> or <see cref="RewardedX2"/>.</summary>
    public Action? actionReward;

    private Action<int>? onRewardBonus;
    private Action<int>? onRewardedX2;
    private Action? onFail;

    public override void Awake()
    {
        base.Awake();
        if (isDuplicate)
            return;
        uiAnim ??= GetComponent<UiAnimation>();
        onRewardBonus = ShowRewardBonus;
        onRewardedX2 = ShowRewardedX2;
        onFail = FailReward;
        btnBonus?.onClick.AddListener(Bonus);
        btnNoThank?.onClick.AddListener(HidePopupSupply);
    }

    public override void OnEnable() => time.timeScale = 0f;

    public override void OnDisable()
    {
        panelClaim?.SetActive(false);
        panelBonus?.SetActive(true);
        panelSlider?.SetActive(true);
    }

    public void Bonus()
    {
        SoundButton();
        Need(adManager).ShowRewardedAd(onRewardBonus, onFail, PlacementBonus);
    }

    public void X2Claim()
    {
        SoundButton();
        Need(adManager).ShowRewardedAd(onRewardedX2, onFail, PlacementClaim);
    }

    public void ShowRewardBonus(int code)
    {
        _ = code;
        if (summary == null)
            return;
        Sum(bonusCards);
        Sum(normalCards);
        summary.ShowPanelClaim();
        actionReward = RewardBonus;
        HideOffers();
    }

    public void ShowRewardedX2(int code)
    {
        _ = code;
        if (summary == null)
            return;
        Sum(normalCards);
        summary.ShowPanelClaim();
        actionReward = RewardedX2;
        HideOffers();
    }

    public void FailReward() => world.log.Log("Fail");

    public void RewardBonus()
    {
        Pay(bonusCards);
        Pay(normalCards);
        HidePopupSupply();
    }

    public void RewardedX2()
    {
        Pay(normalCards);
        HidePopupSupply();
    }

    public void HidePopupSupply()
    {
        if (uiAnim != null)
            uiAnim.PanelFadeOut();
        else
            gameObject.SetActive(false);
        UpSpeedSetting.Resume(upSpeedSetting, time);
    }

    public void SoundButton() => Need(soundManager).PlaySoundButton();

    private void Sum(SupplyCard?[] cards)
    {
        for (int i = 0; i < cards.Length; i++)
        {
            var card = cards[i];
            if (card != null)
                summary!.UpdateValue((int)card.typeSupply, card.value);
        }
    }

    private static void Pay(SupplyCard?[] cards)
    {
        for (int i = 0; i < cards.Length; i++)
            cards[i]?.X2Claim();
    }

    private void HideOffers()
    {
        panelClaim?.SetActive(false);
        panelBonus?.SetActive(false);
        panelSlider?.SetActive(false);
    }
}
