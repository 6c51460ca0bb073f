/*
 * Shows the gun armory and passes events between the gun cards, the 3D preview and the figures
 * panel. Start builds one card per gun in the table and then selects the current one; later
 * openings only refresh the existing cards. A selection goes through Selected, which has the card
 * send its own figures back to ShowInfor. An upgrade runs the other way round: the button calls
 * the selected card, which pays and then calls back here for the effect, the new figures and the
 * level-max panel. Both paths rely on indexCurrent naming the selected card.
 */
namespace Defence.Home;

/// <summary>
/// The armory: one card per gun, the selected gun in 3D with its figures and four bars, and its
/// upgrade, paid in gold and boss souls together.
/// </summary>
public sealed class ArmoryTab : GunCardList<ArmoryGunCard>
{
    public ArmoryTab? instance;
    public ArmoryGunPreview? gunUI3D;
    public Transform? content;
    public int indexCurrent;
    public Text? txtName;
    public Text? txtlevel;
    public Text? txtRank;
    public Text? txtPriceUpgrade;
    /// <summary>The boss-soul half of the price, shown beside the gold.</summary>
    public Text? txtPriceBossSoul;
    public Text? txtDamage;
    public Text? txtHealth;
    public Text? txtFiringForce;
    public Text? txtMagazine;
    public Slider? sliderMagazine;
    public GameObject? panelLevelMax;
    public Button? btnUpgrade;
    /// <summary>
    /// Set once the first CheckUnlock has run, so that an OnEnable arriving before Start does not
    /// refresh cards that are not built yet.
    /// </summary>
    public bool isStart;

    public override void Start()
    {
        instance = this;
        btnUpgrade?.onClick.AddListener(Upgrade);
        SetUp();
        CheckUnlock();
        ParamMax();
    }

    public override void OnEnable()
    {
        if (isStart)
            CheckUnlock();
    }

    public void SetUp()
    {
        var data = Profile();
        dataGun ??= data.dataGun;
        countGun = dataGun.listGuns.Length;
        ShowGun();
    }

    public void ShowGun()
    {
        if (cardTemplate == null || content == null || dataGun == null)
            return;
        // FillCard needs the gun table that HandIn puts on the card; without it the card returns
        // early and stays blank.
        for (int i = 0; i < countGun; i++)
            AddCard(content, content.rotation, i).FillCard();
    }

    protected override void HandIn(ArmoryGunCard card)
    {
        card.shopArmory = instance ?? this;
        card.dataGunManager = dataGun;
    }

    /// <summary>Every card re-reads its level and ownership; the selection is shown again.</summary>
    public void CheckUnlock()
    {
        RefreshCards();
        Selected(indexCurrent);
        isStart = true;
    }

    protected override Slider? MagazineBar => sliderMagazine;

    public void Selected(int _index)
    {
        if (!HasCard(_index))
            return;
        // The old card and model are cleared while indexCurrent still names them. It must then
        // change before the card's Selected runs, because ShowInfor reads the boss-soul price
        // through it: going from 0 to 2, model 0 is hidden and card 2's price is read.
        DisSelected(indexCurrent);
        gunUI3D?.HideGun(indexCurrent);
        indexCurrent = _index;
        listGunUI[_index].Selected();
        gunUI3D?.ShowGun(_index);
        if (listGunUI[_index].isLevelMax)
            ShowLevelMax();
        else
            HideLevelMax();
    }

    public void Upgrade()
    {
        // The card does nothing at its top level or when the payment is refused.
        if (HasCard(indexCurrent))
            listGunUI[indexCurrent].UpgradeParam();
    }

    public void EffectUpgrade() => gunUI3D?.EffectUpgradeGun();

    public void ShowLevelMax() => WidgetValues.LevelMax(panelLevelMax, btnUpgrade, true);

    public void HideLevelMax() => WidgetValues.LevelMax(panelLevelMax, btnUpgrade, false);

    public void ShowInfor(string _name, string _rank, int _level, float _goldUpgrade, int _percentDamage, int percentHealth, int pecentFiringForce, int pecentMagazine)
    {
        if (txtName != null)
            txtName.text = _name;
        if (txtRank != null)
            txtRank.text = "Rank " + _rank;
        if (txtlevel != null)
            txtlevel.text = "Lv " + _level;
        // The cast drops the fraction, so 149.9 shows as 149.
        if (txtPriceUpgrade != null)
            txtPriceUpgrade.text = ((int)_goldUpgrade).ToString();
        // This price is not a parameter but comes from the selected card, so the caller must be
        // that card with its figures already updated.
        if (txtPriceBossSoul != null && HasCard(indexCurrent))
            txtPriceBossSoul.text = listGunUI[indexCurrent].figures.bossSoulUpgrade.ToString();
        PercentDamage(_percentDamage);
        PercentHealth(percentHealth);
        PercentFiringForce(pecentFiringForce);
        PercentMagazine(pecentMagazine);
    }

    public void PercentDamage(int value) => Show(txtDamage, sliderDamage, value);

    public void PercentHealth(int value) => Show(txtHealth, sliderHealth, value);

    public void PercentFiringForce(int value) => Show(txtFiringForce, sliderFiringForce, value);

    public void PercentMagazine(int value) => Show(txtMagazine, sliderMagazine, value);

    private static void Show(Text? label, Slider? slider, int value)
    {
        WidgetValues.Label(label, value.ToString());
        WidgetValues.Value(slider, value);
    }
}
