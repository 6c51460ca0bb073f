using Defence.Ads;
using Defence.Feedback;
using Defence.GameData;

namespace Defence.Home;

/// <summary>
/// One hero card of the squad screen: portrait, rank, name and level, the selected state with its
/// remove button. An owned card puts its hero into the squad; a try card first plays a rewarded
/// video and then lends its hero for the next battle.
/// </summary>
public sealed class SquadHeroCard : Behaviour
{
    public Data? data;
    public SoundManager? soundManager;

    public const string PlacementTry = "Try_Reward";

    public RankTable? dataTypeChar;
    public BattleFormation? battleFormation;
    public IconSet? icons;
    public HeroHold typeCharUnlock = HeroHold.Buy;
    public Sprite? spriteUI;
    public Image? imageAvatar;
    public Image? imageRank;
    public Text? txtRank;
    public int indexChar;
    public HeroEntry? listCharacter;
    public HeroProgress? myDataChar;
    public HeroRank typeChar;
    public int levelChar;
    public Text? txtLevel;
    public Text? txtName;
    public bool isStart;
    public GameObject? panelSelected;
    public GameObject? panelNoSelected;
    public Button? btnClosed;
    public Button? btnSelect;
    /// <summary>A try card without a video to offer fades out and takes no taps.</summary>
    public CanvasGroup? group;
    /// <summary>The slot the hero stands in; <see cref="NotPlaced"/> until the card is placed.</summary>
    public int slot = NotPlaced;

    /// <summary>The slot of a card not placed: no slot at all.</summary>
    public const int NotPlaced = 99;

    public void Bind()
    {
        btnSelect?.onClick.AddListener(Selection);
        btnClosed?.onClick.AddListener(RemoveCharInFormation);
    }

    public override void OnEnable()
    {
        if (!isStart)
            return;
        GetDataAgain();
        // a try card lasts for one showing of the squad screen
        if (typeCharUnlock == HeroHold.Try)
            Destroy(gameObject);
    }

    public override void OnDisable() => UnSelect();

    public override void Update()
    {
        if (typeCharUnlock != HeroHold.Try || group == null)
            return;
        bool offered = Instance<AdManager>().IsRewardedLoaded();
        group.alpha = offered ? 1f : 0f;
        group.interactable = offered;
        group.blocksRaycasts = offered;
    }

    public void UpdateData(HeroEntry listCharacter, Sprite spriteAvatar, int index, HeroRank typeChar)
    {
        this.listCharacter = listCharacter;
        spriteUI = spriteAvatar;
        indexChar = index;
        this.typeChar = typeChar;
        if (imageAvatar != null)
            imageAvatar.sprite = spriteAvatar;
        var ranks = dataTypeChar?.listTypeChars;
        if (imageRank != null && icons != null && ranks != null && (int)typeChar < ranks.Value.Length)
            imageRank.sprite = icons.Get(ranks.Value[(int)typeChar].spriteTypeChar);
        if (txtRank != null)
            txtRank.text = typeChar.ToString();
        GetDataStart();
    }

    public void GetDataStart()
    {
        GetDataAgain();
        isStart = true;
    }

    public void GetDataAgain()
    {
        var data = Profile();
        if (indexChar < 0 || indexChar >= data.roster.heroRecords.Length)
            return;
        myDataChar = data.roster.heroRecords[indexChar];
        levelChar = myDataChar.levelChar;
        if (txtLevel != null)
            txtLevel.text = "Lv " + levelChar;
        if (txtName != null && listCharacter != null)
            txtName.text = listCharacter.nameChar;
    }

    /// <summary>The card's own button.</summary>
    public void Selection()
    {
        if (typeCharUnlock == HeroHold.Try)
            RewardTry();
        else
            UpdateFomation();
    }

    private void UpdateFomation() => battleFormation?.UpdateSlot(spriteUI, indexChar, (int)typeCharUnlock);

    public void RewardTry() => Instance<AdManager>().ShowRewardedAd(SuccessReward, FailRewardX2, PlacementTry);

    public void SuccessReward(int index)
    {
        _ = index;
        UpdateFomation();
    }

    public void FailRewardX2() => world.log.Log("Fail");

    public void Selected(int slot)
    {
        Need(soundManager).PlaySoundButton();
        this.slot = slot;
        panelSelected?.SetActive(true);
        panelNoSelected?.SetActive(false);
        ShowButtonClosed();
    }

    public void UnSelect()
    {
        slot = NotPlaced;
        panelSelected?.SetActive(false);
        panelNoSelected?.SetActive(true);
        HideButtonClosed();
    }

    public void RemoveCharInFormation()
    {
        Need(soundManager).PlaySoundButton();
        battleFormation?.RemoveFromSlot(slot);
    }

    public void ShowButtonClosed() => btnClosed?.gameObject.SetActive(true);

    public void HideButtonClosed() => btnClosed?.gameObject.SetActive(false);

    private Data Profile() => Need(data);
}
