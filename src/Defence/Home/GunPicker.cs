namespace Defence.Home;

/// <summary>
/// The gun picker of the hero screen: one card per gun; the highlighted gun's picture and figures;
/// and the equip button that gives it to the selected hero, saved at once and shown in the preview.
/// </summary>
public sealed class GunPicker : GunCardList<GunPickerCard>
{
    public HeroPreview? heroPreview;
    public Image? imgAvatar;
    public Sprite? spriteAvatarNull;
    public Text? txtName;
    public Text? txtLevel;
    public Text? txtDamage;
    public Text? txtHealth;
    public Text? txtFiringForce;
    public Text? txtNumberBullet;
    public Slider? sliderNumberBullet;
    public Transform? contentUIGun;
    /// <summary>The gun list view (this picker).</summary>
    public GameObject? goGunShop;
    /// <summary>The hero list view.</summary>
    public GameObject? goScrollViewShopChar;
    public GunPicker? instance;
    public HeroScreen? heroScreen;
    public int indexGunSelected = -1;
    public int indexCharEquip;
    public int indexGunInChar;
    public Button? btnEquip;
    /// <summary>In the equip button's place while the gun shown is not owned: to the gun shop.</summary>
    public Button? btnGunShop;
    public Button? btnClose;

    private bool isSetUp;

    public override void Start()
    {
        instance = this;
        var data = Profile();
        dataGun ??= data.dataGun;
        countGun = data.roster.gunOwned.Length;
        btnEquip?.onClick.AddListener(ChangeEquipGun);
        btnGunShop?.onClick.AddListener(OpenGunShop);
        btnClose?.onClick.AddListener(ClosedShopGun);
        CreateGunUi();
        isSetUp = true;
        GunOnChar();
        ParamMax();
    }

    public override void OnEnable()
    {
        if (isSetUp)
            GunOnChar();
    }

    public override void OnDisable() => ResetUIShow();

    public void CreateGunUi()
    {
        if (cardTemplate == null || contentUIGun == null)
            return;
        for (int i = 0; i < countGun && i < dataGun!.listGuns.Length; i++)
            AddCard(contentUIGun, Quaternion.Identity, i);
    }

    protected override void HandIn(GunPickerCard card)
    {
        card.popupEquipment = instance ?? this;
        card.dataGun = dataGun;
    }

    /// <summary>Who is being equipped and with what, and every card's level and ownership, afresh.</summary>
    public void GunOnChar()
    {
        indexCharEquip = heroScreen?.indexCurrent ?? 0;
        indexGunInChar = heroScreen?.indexGunInChar ?? 0;
        RefreshCards();
        // the tick marks the gun the hero carries and owns; one carried but not owned shows its
        // padlock, and the detail says so
        for (int i = 0; i < listGunUI.Count; i++)
            listGunUI[i].goEquipped?.SetActive(i == indexGunInChar && listGunUI[i].isBought);
        // the gun the hero carries is shown to start with
        Selected(indexGunInChar);
    }

    protected override Slider? MagazineBar => sliderNumberBullet;

    public void Selected(int _index)
    {
        if (!HasCard(_index))
            return;
        DisSelected(indexGunSelected);
        indexGunSelected = _index;
        listGunUI[_index].Selected();
        ShowParamInUI();
    }

    public void ShowParamInUI()
    {
        if (!HasCard(indexGunSelected))
            return;
        var card = listGunUI[indexGunSelected];
        if (imgAvatar != null && card.avatar != null)
            imgAvatar.sprite = card.avatar;
        WidgetValues.Label(txtName, card.nameGun);
        WidgetValues.Label(txtLevel, card.isBought ? "Lv " + card.level : "Not owned yet");
        WidgetValues.Figures(card.figures, txtDamage, txtHealth, txtFiringForce, txtNumberBullet);
        WidgetValues.Bars(card.figures, sliderDamage, sliderHealth, sliderFiringForce, sliderNumberBullet);
        if (btnEquip != null)
        {
            btnEquip.gameObject.SetActive(card.isBought);
            btnEquip.interactable = card.isBought && indexGunSelected != indexGunInChar;
        }
        btnGunShop?.gameObject.SetActive(!card.isBought);
    }

    /// <summary>Nothing highlighted: every detail reads "???".</summary>
    public void ResetUIShow()
    {
        WidgetValues.Label(txtName, "???");
        WidgetValues.Label(txtLevel, "???");
        WidgetValues.Label(txtDamage, "???");
        WidgetValues.Label(txtHealth, "???");
        WidgetValues.Label(txtFiringForce, "???");
        WidgetValues.Label(txtNumberBullet, "???");
        if (imgAvatar != null && spriteAvatarNull != null)
            imgAvatar.sprite = spriteAvatarNull;
        indexGunSelected = -1;
    }

    /// <summary>The equip button: the highlighted gun goes to the hero, saved, and into the preview.</summary>
    public void ChangeEquipGun()
    {
        var data = Profile();
        if (indexGunSelected < 0 || indexGunSelected == indexGunInChar || !listGunUI[indexGunSelected].isBought)
            return;
        var preview = Need(heroPreview);
        preview.HideGun(indexGunInChar);
        data.roster.SetCarriedGun(indexCharEquip, indexGunSelected);
        preview.ShowGunSelected(indexGunSelected);
        indexGunInChar = indexGunSelected;
        Need(soundManager).PlaySoundButton();
        if (heroScreen != null)
        {
            heroScreen.indexGunInChar = indexGunSelected;
            heroScreen.RefreshSelected();
        }
        ScreenChangeOverlay();
    }

    /// <summary>A gun that is not owned leads to the gun shop tab, and the picker gives way to it.</summary>
    public void OpenGunShop()
    {
        GunUpgrade.ToShop(world);
        ScreenChangeOverlay();
    }

    public void OpenShopGun() => goGunShop?.SetActive(true);

    public void ClosedShopGun() => goGunShop?.SetActive(false);

    /// <summary>Back from the gun list to the hero list.</summary>
    public void ScreenChangeOverlay()
    {
        goGunShop?.SetActive(false);
        goScrollViewShopChar?.SetActive(true);
    }
}
