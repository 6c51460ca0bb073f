using Defence.Feedback;
using Defence.GameData;
using Defence.Results;

namespace Defence.Home;

/// <summary>
/// The hero screen: every hero as a card; the selected hero's name, level, skills, figures and
/// six bars, its 3D preview, and the upgrade for gold (or for boss souls out of every tenth level).
/// </summary>
public sealed class HeroScreen : Behaviour
{
    public HeroTable? HeroTable;
    public GunTable? GunTable;
    public RankTable? listTypeChar;
    public SkillTable? dataSkill;
    public IconSet? icons;
    public Data? data;
    public SoundManager? soundManager;
    public UIManager? uIManager;
    public PopupNotice? notice;
    public HeroPreview? heroPreview;
    public Transform? contentUIChar;
    public Prefab? cardTemplate;

    /// <summary>Told of each hero card as it is made (the first time the screen opens).</summary>
    public Action<HeroScreenCard>? cardMade;
    public List<HeroScreenCard> cards = new();

    public Text? txtNameChar;
    public Text? txtNameSkill;
    public Text? txtLevel;
    public Text? txtRank;
    public Image? imgSkill1;
    public Image? imgSkill2;
    public Text? txtDPS;
    public Text? txtDamage;
    public Text? txtHealth;
    public GameObject? imgGold;
    public GameObject? imgGem;
    public Text? txtTypeCurrent;
    public Button? btnUpgrade;
    public GameObject? panelLevelMax;
    /// <summary>Shown instead of the upgrade while the selected hero is not owned.</summary>
    public GameObject? panelLocked;
    public Text? txtLockedPrice;
    public Image? fillDamage;
    public Image? fillHealth;
    public Image? fillFireRate;
    public Image? fillRange;
    public Image? fillBulletSpeed;
    public Image? fillMagazine;
    public Button? btnClosed;
    /// <summary>The panel of the selected hero's gun, refreshed with every selection.</summary>
    public EquippedGunPanel? equipment;

    public int countChar;
    public int indexCurrent;
    public int indexGunInChar;
    public HeroScreen? instance;
    public bool isStart;

    public override void Start()
    {
        instance = this;
        var data = Profile();
        HeroTable ??= data.dataChar;
        GunTable ??= data.dataGun;
        ShowAllChar();
        btnUpgrade?.onClick.AddListener(UpgradeChar);
        btnClosed?.onClick.AddListener(ClosedPopup);
        isStart = true;
        indexCurrent = Math.Clamp(indexCurrent, 0, Math.Max(0, cards.Count - 1));
        indexGunInChar = GunOf(indexCurrent);
        Selected(indexCurrent);
    }

    public void ShowAllChar()
    {
        var data = Profile();
        countChar = data.roster.heroUnlocked.Length;
        if (cardTemplate == null || contentUIChar == null || HeroTable == null || listTypeChar == null)
            return;
        for (int i = 0; i < countChar && i < HeroTable.listCharacters.Length; i++)
        {
            var go = Instantiate(cardTemplate, contentUIChar.position, contentUIChar.rotation, contentUIChar);
            go.name = "Card" + i;
            var card = go.GetComponent<HeroScreenCard>()!;
            cards.Add(card);
            card.data = data;
            card.soundManager = soundManager;
            card.uIManager = uIManager;
            card.notice = notice;
            card.GunTable = GunTable;
            card.dataSkill = dataSkill;
            card.icons = icons;
            card.isStart = true;
            card.Bind();
            var r = HeroTable.listCharacters[i];
            int level = data.roster.heroRecords[i].levelChar;
            card.UpdateParamMax(HeroTable.DamageMax, HeroTable.HealthMax, HeroTable.FireRateMax, HeroTable.RangeMax, HeroTable.SpeedBulletMax, HeroTable.MagazineMax);
            card.FillHero(this, i, icons?.Get(r.spriteAvatar) ?? Sprite.Of(SpriteShape.Circle, Color.white), r.nameChar, level, r.IndexSkill1,
                r.IndexSkill2, listTypeChar.Of(r.typeChar), r.goldUnlock, r.bossSoulUnlock);
            card.UpdateGunOnChar();
            RefreshHero(i, level);
            if (data.roster.heroUnlocked[i])
                card.ShowOwned();
            else
                // a locked card shows its unlock price where the level goes
                card.txtLevel?.gameObject.SetActive(false);
            card.DisSelected();
            cardMade?.Invoke(card);
        }
    }

    /// <summary>Moves the selection: the old card and preview model off, the new ones on, the detail filled.</summary>
    public void Selected(int index)
    {
        if (index < 0 || index >= cards.Count)
            return;
        DisSelected(indexCurrent);
        heroPreview?.UnActiveChar(indexCurrent);
        heroPreview?.HideGun(indexGunInChar);
        indexCurrent = index;
        var card = cards[index];
        card.Selected();
        // the preview shows the gun the hero carries into battle
        indexGunInChar = GunOf(index);
        heroPreview?.ShowCharSelected(index);
        heroPreview?.ShowGunSelected(indexGunInChar);
        UpdatePriceUpgrade(index, card.levelChar);
        if (equipment != null && equipment.isStar)
            equipment.Refresh();
    }

    public void DisSelected(int index)
    {
        if (index >= 0 && index < cards.Count)
            cards[index].DisSelected();
    }

    public void ShowHeroDetail(Sprite? spriteGun, Sprite? spriteSkill1, Sprite? spriteSkill2, string nameSkill, string nameChar, string typeChar,
        int levelChar, float paramDps, float paramDamage, float paramHealth)
    {
        if (txtNameChar != null)
            txtNameChar.text = nameChar;
        if (txtRank != null)
            txtRank.text = "Rank " + typeChar;
        if (txtLevel != null)
            txtLevel.text = "Level " + levelChar;
        if (imgSkill1 != null && spriteSkill1 != null)
            imgSkill1.sprite = spriteSkill1;
        if (imgSkill2 != null && spriteSkill2 != null)
            imgSkill2.sprite = spriteSkill2;
        if (txtNameSkill != null)
            txtNameSkill.text = nameSkill;
        _ = spriteGun;
        _ = paramDps;
        _ = paramDamage;
        _ = paramHealth;
        ShowParamChar();
    }

    /// <summary>The selected card's level, power, damage and health, its six bars, and the level-max state.</summary>
    public void ShowParamChar()
    {
        if (indexCurrent < 0 || indexCurrent >= cards.Count)
            return;
        var card = cards[indexCurrent];
        if (txtLevel != null)
            txtLevel.text = "Level " + card.levelChar;
        if (txtDPS != null)
            txtDPS.text = ((int)card.DPS()).ToString();
        if (txtDamage != null)
            txtDamage.text = ((int)card.paramDamageShow).ToString();
        if (txtHealth != null)
            txtHealth.text = ((int)card.paramHealthShow).ToString();
        Fill(fillDamage, card.SliderDamage());
        Fill(fillHealth, card.SliderHealth());
        Fill(fillFireRate, card.SliderFireRate());
        Fill(fillRange, card.SliderRange());
        Fill(fillBulletSpeed, card.SliderSpeedBullet());
        Fill(fillMagazine, card.SliderMagazine());
        if (!card.isBought)
        {
            // a hero not owned yet is bought first: a level paid now would be lost on unlocking
            btnUpgrade?.gameObject.SetActive(false);
            panelLevelMax?.SetActive(false);
            panelLocked?.SetActive(true);
            if (txtLockedPrice != null)
                txtLockedPrice.text = card.bossSoulUnlock.ToString();
            return;
        }
        panelLocked?.SetActive(false);
        if (card.CheckLevelMax())
            ShowLevelMax();
        else
            HideLevelMax();
    }

    private static void Fill(Image? image, float amount)
    {
        if (image != null)
            image.fillAmount = amount;
    }

    /// <summary>
    /// The price of the next level: gold, or out of every tenth level as many boss souls as the level.
    /// The upgrade button is the selected hero's: a card refreshed in the background (a hero
    /// unlocked from its own card, say) leaves it alone.
    /// </summary>
    public void UpdatePriceUpgrade(int index, int level)
    {
        if (index < 0 || index >= cards.Count || index != indexCurrent)
            return;
        bool tens = level % 10 == 0;
        imgGold?.SetActive(!tens);
        imgGem?.SetActive(tens);
        var rank = cards[index].baseTypeChar;
        if (txtTypeCurrent != null)
            txtTypeCurrent.text = tens ? level.ToString() : (rank?.GoldUpgrade(level) ?? 0).ToString();
    }

    public void UpgradeChar()
    {
        if (indexCurrent < 0 || indexCurrent >= cards.Count)
            return;
        var data = Profile();
        var card = cards[indexCurrent];
        int level = card.levelChar;
        if (level >= card.levelCharMax || !card.isBought || card.baseTypeChar == null)
            return;
        var ui = Need(uIManager);
        var sound = Need(soundManager);
        if (level % 10 != 0)
        {
            if (!data.purse.Pay(Currency.Gold, card.goldUpgrade))
            {
                ui.ShowGoldOffer(0);
                ui.RefusePurchase();
                return;
            }
        }
        else
        {
            if (!data.purse.Pay(Currency.Gem, card.bossSoulUpgrade))
            {
                ui.RefusePurchase();
                return;
            }
        }
        sound.PlaySoundButton();
        sound.PlaySoundUpgrade();
        heroPreview?.managerModelChar?.UpgradeChar();
        int next = level + 1;
        var rank = card.baseTypeChar;
        card.UpdateParamChar(rank.DamageCurrent(next), rank.HealthCurrent(next), next, rank.GoldUpgrade(next), next);
        UpdatePriceUpgrade(indexCurrent, next);
        data.roster.SetHeroLevel(indexCurrent, next);
        ShowParamChar();
    }

    public void RefreshHero(int indexChar, int levelChar)
    {
        if (indexChar < 0 || indexChar >= cards.Count)
            return;
        var card = cards[indexChar];
        var rank = card.baseTypeChar;
        if (rank == null)
            return;
        card.UpdateParamChar(rank.DamageCurrent(levelChar), rank.HealthCurrent(levelChar), levelChar, rank.GoldUpgrade(levelChar), levelChar);
        UpdatePriceUpgrade(indexChar, levelChar);
    }

    public void ShowLevelMax() => WidgetValues.LevelMax(panelLevelMax, btnUpgrade, true);

    public void HideLevelMax() => WidgetValues.LevelMax(panelLevelMax, btnUpgrade, false);

    /// <summary>The selected hero's card re-reads its gun, and the detail panel shows it.</summary>
    public void RefreshSelected()
    {
        if (indexCurrent < 0 || indexCurrent >= cards.Count)
            return;
        var card = cards[indexCurrent];
        card.UpdateGunOnChar();
        card.UpdateParamGun();
        Selected(indexCurrent);
    }

    public void ClosedPopup()
    {
        Need(soundManager).PlaySoundButton();
        Need(uIManager).HideHeroScreen();
    }

    private int GunOf(int indexChar)
    {
        var data = Profile();
        return indexChar >= 0 && indexChar < data.roster.heroRecords.Length ? data.roster.heroRecords[indexChar].indexGunInChar : indexChar;
    }

    private Data Profile() => Need(data);
}
