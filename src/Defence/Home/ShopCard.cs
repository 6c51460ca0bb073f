using Defence.Feedback;
using Defence.GameData;

namespace Defence.Home;

/// <summary>
/// A card of the unlock shop (a hero or a gun): name, picture, the gold and boss-soul price panels
/// (a price of 0 or less is not asked), and once bought the owned mark and the level. Bought when
/// the purse holds strictly more than both prices.
/// </summary>
public abstract class ShopCard : Behaviour
{
    public Data? data;
    public SoundManager? soundManager;
    public UIManager? uIManager;
    public IconSet? icons;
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
    /// <summary>The owned mark.</summary>
    public GameObject? panelUnlock;
    public bool isUnlock;

    public void Bind() => btnBuy?.onClick.AddListener(Buy);

    public override void OnEnable()
    {
        if (isUnlock)
            UpdateParam();
    }

    /// <summary>Shows the table entry's name, picture and prices, and the level.</summary>
    public void ShowData()
    {
        var (name, picture, gold, gems) = ReadEntry();
        if (txtName != null)
            txtName.text = name;
        if (avatar != null && icons != null)
            avatar.sprite = icons.Get(picture);
        goldUnlock = gold;
        bossSoulUnlock = gems;
        CheckGold();
        CheckBossSoul();
        UpdateParam();
    }

    /// <summary>The table entry's name, picture and two prices; a card of a kind that shows more of its entry writes that here.</summary>
    protected abstract (string name, string picture, int gold, int gems) ReadEntry();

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
        int level = ReadLevel(data);
        if (txtLevel != null)
            txtLevel.text = "Lv " + level;
    }

    /// <summary>The level the profile holds for this card's hero or gun (kept on the card as well).</summary>
    protected abstract int ReadLevel(Data data);

    /// <summary>The buy button: both prices paid when the purse holds strictly more, else the warning and the alert.</summary>
    public void Buy()
    {
        var data = Profile();
        if (isUnlock)
            return;
        if (!data.purse.HoldsMoreThan(goldUnlock, bossSoulUnlock))
        {
            Need(uIManager).RefusePurchase();
            return;
        }
        data.purse.SpendGold(goldUnlock);
        data.purse.SpendGems(bossSoulUnlock);
        Unlock();
        Need(soundManager).PlaySoundButton();
    }

    public void Unlock()
    {
        var data = Profile();
        goLock?.SetActive(false);
        btnBuy?.gameObject.SetActive(false);
        Own(data);
        isUnlock = true;
        // owned: the prices give way to the owned mark
        panelGold?.SetActive(false);
        panelBossSoul?.SetActive(false);
        panelUnlock?.SetActive(true);
        ShowOwned();
        UpdateParam();
    }

    private Data Profile() => Need(data);

    /// <summary>Records the hero or gun as owned in the profile.</summary>
    protected abstract void Own(Data data);

    /// <summary>Shows what only an owned card of this kind shows, beside the owned mark.</summary>
    protected virtual void ShowOwned()
    {
    }
}
