using Defence.Feedback;
using Defence.GameData;

namespace Defence.Home;

/// <summary>
/// A hero card of the unlock shop: name, portrait, the gold and boss-soul price panels (a price of
/// 0 or less is not asked), and once bought the owned mark and the hero's level.
/// </summary>
public sealed class ShopHeroCard : Behaviour
{
    public Data? data;
    public HeroTable? dataChar;
    public IconSet? icons;
    public int indexChar;
    public int levelChar;
    public int goldUnlock;
    public int bossSoulUnlock;
    public Text? txtName;
    public Text? txtLevel;
    public Text? txtGoldUnlock;
    public Text? txtBossSoulUnlock;

    /// <summary>The crosses on the currency icons of prices the purse cannot pay (with the shape marks on).</summary>
    public GameObject? markGoldShort;
    public GameObject? markBossSoulShort;
    public ComfortSettings? comfort;
    public GameObject? panelGold;
    public GameObject? panelBossSoul;
    public Image? avatar;
    public GameObject? goLock;
    public Button? btnBuy;
    public GameObject? panelUnlock;
    public GameObject? panelLevel;
    public bool isUnlock;

    public void Bind() => btnBuy?.onClick.AddListener(Buy);

    public override void OnEnable()
    {
        if (isUnlock)
            UpdateParam();
    }

    public void ShowData()
    {
        var r = dataChar!.listCharacters[indexChar];
        if (txtName != null)
            txtName.text = r.nameChar;
        if (avatar != null && icons != null)
            avatar.sprite = icons.Get(r.spriteAvatar);
        goldUnlock = r.goldUnlock;
        bossSoulUnlock = r.bossSoulUnlock;
        CheckGold();
        CheckBossSoul();
        UpdateParam();
    }

    /// <summary>A price the purse cannot pay (it must hold strictly more) is shown in red.</summary>
    public override void Update()
    {
        if (isUnlock)
            return;
        var data = Profile();
        var comfort = Need(this.comfort);
        ShopPrices.Tint(txtGoldUnlock, markGoldShort, comfort.shapeMarks, data.purse.HoldsMoreThan(Currency.Gold, goldUnlock));
        ShopPrices.Tint(txtBossSoulUnlock, markBossSoulShort, comfort.shapeMarks, data.purse.HoldsMoreThan(Currency.Gem, bossSoulUnlock));
    }

    public void CheckGold() => ShopPrices.Show(panelGold, txtGoldUnlock, goldUnlock);

    public void CheckBossSoul() => ShopPrices.Show(panelBossSoul, txtBossSoulUnlock, bossSoulUnlock);

    public void UpdateParam()
    {
        var data = Profile();
        levelChar = data.roster.heroRecords[indexChar].levelChar;
        if (txtLevel != null)
            txtLevel.text = "Lv " + levelChar;
    }

    public void UpdateWhen_Unlock() => Unlock();

    /// <summary>The buy button: both prices paid when the purse holds strictly more, else the warning and the alert.</summary>
    public void Buy()
    {
        var data = Profile();
        if (isUnlock)
            return;
        if (data.purse.HoldsMoreThan(goldUnlock, bossSoulUnlock))
        {
            data.purse.SpendGold(goldUnlock);
            data.purse.SpendGems(bossSoulUnlock);
            Unlock();
            Instance<SoundManager>().PlaySoundButton();
            return;
        }
        Instance<UIManager>().RefusePurchase();
    }

    public void Unlock()
    {
        var data = Profile();
        goLock?.SetActive(false);
        btnBuy?.gameObject.SetActive(false);
        data.roster.UnlockHero(indexChar);
        isUnlock = true;
        // owned: the prices give way to the owned mark
        panelGold?.SetActive(false);
        panelBossSoul?.SetActive(false);
        panelUnlock?.SetActive(true);
        panelLevel?.SetActive(true);
        UpdateParam();
    }

    private Data Profile() => Need(data);
}
