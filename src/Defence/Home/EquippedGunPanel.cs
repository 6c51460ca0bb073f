using Defence.Feedback;
using Defence.GameData;

namespace Defence.Home;

/// <summary>
/// The hero screen's panel of the gun the selected hero carries: its picture, name, level and
/// figures, both prices of its next level, and the upgrade paid in gold and boss souls together.
/// </summary>
public sealed class EquippedGunPanel : Behaviour
{
    public Data? data;
    public SoundManager? soundManager;
    public GunTable? dataGun;
    public IconSet? icons;
    public HeroScreen? heroScreen;
    public Image? imgAvatar;
    public Text? txtName;
    public Text? txtLevel;
    public Text? txtDamage;
    public Text? txtHealth;
    public Text? txtNumberBullet;
    public Text? txtFiringForce;
    public Text? txtGold;
    public Text? txtBossSoul;
    public Button? btnUpgrade;
    /// <summary>The two prices of the next level, shown only for a gun the player owns.</summary>
    public GameObject? goPriceGold;
    public GameObject? goPriceBossSoul;
    /// <summary>Shown instead of the prices and the upgrade while the carried gun is not owned.</summary>
    public Text? txtNotOwned;
    public Button? btnGunShop;
    public Slider? sliderDamage;
    public Slider? sliderHealth;
    public Slider? sliderFiringForce;
    public Slider? sliderNumberBullet;
    public int indexChar;
    public int indexGun;
    public int indexDataGun;
    public int level;
    public GunFigures figures;
    public bool isMaxLevel;
    public bool isStar;
    /// <summary>Whether the player owns the carried gun: only an owned gun is upgraded.</summary>
    public bool isOwned;

    public override void Start()
    {
        btnUpgrade?.onClick.AddListener(UpgradeGun);
        btnGunShop?.onClick.AddListener(() => GunUpgrade.ToShop(world));
        var data = Profile();
        dataGun ??= data.dataGun;
        Refresh();
        UpdateParamMax();
        isStar = true;
    }

    public override void OnEnable()
    {
        if (isStar)
            Refresh();
    }

    public override void OnDisable() => isMaxLevel = false;

    /// <summary>Reads the selected hero's gun and its level afresh.</summary>
    public void Refresh()
    {
        var data = Profile();
        dataGun ??= data.dataGun;
        indexChar = heroScreen?.indexCurrent ?? 0;
        if (indexChar < 0 || indexChar >= data.roster.heroRecords.Length)
            return;
        int g = data.roster.heroRecords[indexChar].indexGunInChar;
        if (g < 0 || g >= dataGun.listGuns.Length)
            return;
        indexGun = indexDataGun = g;
        level = g < data.roster.gunLevels.Length ? data.roster.gunLevels[g] : 1;
        isOwned = GunUpgrade.IsOwned(data, g);
        var gun = dataGun.listGuns[g];
        if (txtName != null)
            txtName.text = gun.nameGun;
        if (imgAvatar != null && icons != null)
            imgAvatar.sprite = icons.Get(gun.avatarGun);
        UpdateParamGun();
        UpdateSlider();
        UpdatePrice();
        ShowParamInUI();
        isMaxLevel = level + 1 >= gun.levelMax;
    }

    public void UpdateParamMax()
    {
        WidgetValues.Scales(dataGun, sliderDamage, sliderHealth, sliderFiringForce, sliderNumberBullet);
    }

    public void UpdateParamGun()
    {
        figures = GunFigures.At(dataGun!.listGuns[indexDataGun], level);
    }

    public void UpdateSlider()
    {
        WidgetValues.Bars(figures, sliderDamage, sliderHealth, sliderFiringForce, sliderNumberBullet);
    }

    public void UpdatePrice()
    {
        if (txtGold != null)
            txtGold.text = figures.goldUpgrade.ToString();
        if (txtBossSoul != null)
            txtBossSoul.text = figures.bossSoulUpgrade.ToString();
    }

    public void ShowParamInUI()
    {
        if (txtLevel != null)
            txtLevel.text = "Lv " + level;
        WidgetValues.Figures(figures, txtDamage, txtHealth, txtFiringForce, txtNumberBullet);
        btnUpgrade?.gameObject.SetActive(isOwned && !isMaxLevelAt(level));
        goPriceGold?.SetActive(isOwned);
        goPriceBossSoul?.SetActive(isOwned);
        txtNotOwned?.gameObject.SetActive(!isOwned);
        btnGunShop?.gameObject.SetActive(!isOwned);
    }

    private bool isMaxLevelAt(int l) => dataGun != null && l + 1 >= dataGun.listGuns[indexDataGun].levelMax;

    /// <summary>The next level of the carried gun once it is owned, for strictly less gold and boss souls than owned (see <see cref="GunUpgrade"/>).</summary>
    public void UpgradeGun()
    {
        var data = Profile();
        if (isMaxLevel || dataGun == null)
            return;
        if (!GunUpgrade.TryPay(world, data, indexGun, figures.goldUpgrade, figures.bossSoulUpgrade))
            return;
        level++;
        data.roster.SetGunLevel(indexGun, level);
        UpdateParamGun();
        UpdateSlider();
        UpdatePrice();
        ShowParamInUI();
        isMaxLevel = level + 1 >= dataGun.listGuns[indexDataGun].levelMax;
        // the hero's combined figures follow the new level
        Need(soundManager).PlaySoundUpgrade();
        heroScreen?.RefreshSelected();
    }

    private Data Profile() => Need(data);
}
