using Defence.Feedback;
using Defence.GameData;

namespace Defence.Home;

/// <summary>A gun card of the unlock shop: name, picture, price panels, level, and the owned mark once bought.</summary>
public sealed class ShopGunCard : Behaviour
{
    public Data? data;
    public GunTable? dataGun;
    public IconSet? icons;
    public int indexGun;
    public int levelGun;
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
    public Text? txtRank;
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

    public void ShowData()
    {
        var g = dataGun!.listGuns[indexGun];
        if (txtName != null)
            txtName.text = g.nameGun;
        if (txtRank != null)
            txtRank.text = g.rankGun;
        if (avatar != null && icons != null)
            avatar.sprite = icons.Get(g.avatarGun);
        goldUnlock = g.goldUnlock;
        bossSoulUnlock = g.bossSoulUnlock;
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
        levelGun = indexGun < data.roster.gunLevels.Length ? data.roster.gunLevels[indexGun] : 1;
        if (txtLevel != null)
            txtLevel.text = "Lv " + levelGun;
    }

    /// <summary>The buy button: paid when the purse holds strictly more than both prices, else the warning and the alert.</summary>
    public void Buy()
    {
        var data = Profile();
        if (isUnlock)
            return;
        if (!data.purse.HoldsMoreThan(goldUnlock, bossSoulUnlock))
        {
            Instance<UIManager>().RefusePurchase();
            return;
        }
        data.purse.SpendGold(goldUnlock);
        data.purse.SpendGems(bossSoulUnlock);
        Unlock();
        Instance<SoundManager>().PlaySoundButton();
    }

    public void Unlock()
    {
        var data = Profile();
        goLock?.SetActive(false);
        btnBuy?.gameObject.SetActive(false);
        data.roster.UnlockGun(indexGun);
        isUnlock = true;
        // owned: the prices give way to the owned mark
        panelGold?.SetActive(false);
        panelBossSoul?.SetActive(false);
        panelUnlock?.SetActive(true);
        UpdateParam();
    }

    private Data Profile() => Need(data);
}
