using System.Globalization;
using Defence.Ads;
using Defence.Battle;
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
    public GameManagerDefence? gameManagerDefence;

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

    public override void Start()
    {
        data ??= Instance<Data>();
        gameManagerDefence ??= Instance<GameManagerDefence>();
        button?.onClick.AddListener(RewardAddMoney);
    }

    /// <summary>Works out and shows the offer for the current campaign level.</summary>
    public void GetDataMap(int indexTypeGift)
    {
        indexType = indexTypeGift;
        stageLevelMap = (data ?? Instance<Data>()).campaign.currentLevel;
        if (indexTypeGift == 0)
            value = dataMap?.GoldOffer(stageLevelMap, stageLevelMap * 1000) ?? stageLevelMap * 1000;
        else if (indexTypeGift == 1)
            value = (int)(stageLevelMap * 1.5);
        if (txtValue != null)
            txtValue.text = "+ " + value.ToString(CultureInfo.InvariantCulture);
        if (avatar != null && indexType >= 0 && indexType < spritesTypeValue.Length && spritesTypeValue[indexType] != null)
            avatar.sprite = spritesTypeValue[indexType];
    }

    public void RewardAddMoney() => Instance<AdManager>().ShowRewardedAd(onReward, onFail, PlacementGold);

    public void Reward(int code)
    {
        _ = code;
        Instance<SoundManager>().PlaySoundButton();
        var profile = data ?? Instance<Data>();
        if (indexType == 1)
            profile.purse.AddGems(value);
        else if (indexType == 0)
            profile.purse.AddGold(value);
        ActiveFalse();
    }

    public void FailReward() => world.log.Log("Fail");

    public void ActiveFalse() => gameObject.SetActive(false);
}
