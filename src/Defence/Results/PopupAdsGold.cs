using System.Globalization;
using Defence.Ads;
using Defence.Feedback;
using Defence.GameData;

namespace Defence.Results;

/// <summary>
/// The currency offer that follows a refused gold level-up: an amount that grows with the campaign
/// level, paid after a rewarded video. An offer already open keeps its amount.
/// </summary>
public sealed class PopupAdsGold : Singleton<PopupAdsGold>
{
    public const string PlacementGold = "Reward_Gold";

    /// <summary>The amount offered.</summary>
    public int value;

    public Data? data;
    public AdManager? adManager;
    public SoundManager? soundManager;

    /// <summary>The campaign level the offer was worked out for.</summary>
    public int stageLevelMap;

    /// <summary>The campaign's levels: where a level sets what its gold offer pays.</summary>
    public LevelTable? dataMap;

    /// <summary>0 gold, 1 boss souls.</summary>
    public int indexType;

    public Image? avatar;
    public Text? txtValue;
    public Button? button;

    /// <summary>The currency pictures: 0 gold, 1 boss souls.</summary>
    public Sprite?[] spritesTypeValue = [];

    private Action<int>? onReward;
    private Action? onFail;

    public override void Awake()
    {
        base.Awake();
        if (isDuplicate)
            return;
        onReward = Reward;
        onFail = FailReward;
    }

    public override void Start() => button?.onClick.AddListener(RewardAddMoney);

    /// <summary>Works out and shows the offer for the current campaign level.</summary>
    public void GetDataMap(int indexTypeGift)
    {
        indexType = indexTypeGift;
        stageLevelMap = Need(data).campaign.currentLevel;
        if (indexTypeGift == 0)
            value = dataMap?.GoldOffer(stageLevelMap, stageLevelMap * 1000) ?? stageLevelMap * 1000;
        else if (indexTypeGift == 1)
            value = (int)(stageLevelMap * 1.5);
        if (txtValue != null)
            txtValue.text = "+ " + value.ToString(CultureInfo.InvariantCulture);
        if (avatar != null && indexType >= 0 && indexType < spritesTypeValue.Length && spritesTypeValue[indexType] != null)
            avatar.sprite = spritesTypeValue[indexType];
    }

    public void RewardAddMoney() => Need(adManager).ShowRewardedAd(onReward, onFail, PlacementGold);

    public void Reward(int code)
    {
        _ = code;
        Need(soundManager).PlaySoundButton();
        var profile = Need(data);
        if (indexType == 1)
            profile.purse.AddGems(value);
        else if (indexType == 0)
            profile.purse.AddGold(value);
        ActiveFalse();
    }

    public void FailReward() => world.log.Log("Fail");

    public void ActiveFalse() => gameObject.SetActive(false);
}
