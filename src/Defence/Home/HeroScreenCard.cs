/*
 * Combines a hero's stored numbers with those of its equipped gun, and drives the card that shows,
 * selects and unlocks the hero. FillHero, UpdateParamMax and UpdateParamChar push in identity, bar
 * maxima and stats, while OnEnable rereads level and gun from the roster. UpdateGunOnChar has to
 * run before UpdateParamGun, because it stores the gun index and level that the sums use. The
 * slider methods and DPS work from the resulting Show fields. Clicks go through Select to
 * HeroScreen, or through Buy to CompleteUnlock.
 */
using Defence.Feedback;
using Defence.GameData;
using Defence.Results;

namespace Defence.Home;

/// <summary>
/// One hero card of the hero screen: portrait, name, level, rank and, while the hero is locked,
/// the padlock and the unlock button priced in boss souls. It holds the hero's numbers combined
/// with its equipped gun's, the figures the detail panel shows.
/// </summary>
public sealed class HeroScreenCard : Behaviour
{
    public Data? data;
    public SoundManager? soundManager;
    public UIManager? uIManager;
    /// <summary>Tells of a hero just bought.</summary>
    public PopupNotice? notice;
    public HeroScreen? HeroScreen;
    public GunTable? GunTable;
    public SkillTable? dataSkill;
    public IconSet? icons;
    public RankEntry? baseTypeChar;
    public int indexChar;
    public string nameChar = "";
    public bool isBought;
    public bool isStart;

    public int levelChar;
    public int levelCharMax;
    /// <summary>
    /// UpdateGunOnChar sets all three gun indexes to the same roster value; UpdateParamGun looks
    /// the gun up by indexDataGun.
    /// </summary>
    public int indexGun;
    public int indexDataGun;
    public int indexGunOnChar;
    public int levelGun;

    /// <summary>
    /// The hero's share of each sum, without the gun. UpdateParamChar fills damage and health; the
    /// other four are added as they stand.
    /// </summary>
    public float paramDamage;
    public float paramHealth;
    public float paramFiringForce;
    public float paramFireRate;
    public int paramMagazine;
    public float paramRange;

    /// <summary>
    /// Hero plus gun, rewritten as a set by UpdateParamGun. A change to a hero number or gun level
    /// shows here only after that call.
    /// </summary>
    public float paramDamageShow;
    public float paramHealthShow;
    public float paramFiringForceShow;
    public float paramFireRateShow;
    public int paramMagazineShow;
    public float paramRangeShow;

    /// <summary>
    /// Full-bar values: the slider methods divide the Show figures by these.
    /// </summary>
    public float paramDamageMax;
    public float paramHealthMax;
    public float paramFiringForceMax;
    public float paramFireRateMax;
    public int paramMagazineMax;
    public float paramRangeMax;

    public int goldUnlock;
    public int bossSoulUnlock;
    public int goldUpgrade;
    public int bossSoulUpgrade;

    public Text? txtName;
    public Text? txtLevel;
    public Image? imageAvatar;
    public Sprite? spriteGun;
    public Sprite? spriteSkill1;
    public Sprite? spriteSkill2;
    public string nameSkill = "";
    public GameObject? imgSelected;
    public GameObject? imgNoSelected;
    public GameObject? imgLock;
    public Button? btnUnlock;
    public Button? btnSelect;
    public Text? txtPriceUnlock;

    public void Bind()
    {
        btnSelect?.onClick.AddListener(Select);
        btnUnlock?.onClick.AddListener(Buy);
    }

    public override void OnEnable()
    {
        // Until isStart is set, enabling the card changes nothing.
        if (!isStart || data == null)
            return;
        if (!isBought)
        {
            // The roster may have marked the hero unlocked since the card last looked. An index
            // past the end of heroUnlocked counts as locked, and a locked card keeps what FillHero
            // gave it.
            if (indexChar < data.roster.heroUnlocked.Length && data.roster.heroUnlocked[indexChar])
                ShowOwned();
            else
                return;
        }
        levelChar = data.roster.heroRecords[indexChar].levelChar;
        if (txtLevel != null)
            txtLevel.text = "Lv " + levelChar;
        // Gun first, sums second: the other way round, the sums would use the previously stored
        // gun and level.
        UpdateGunOnChar();
        UpdateParamGun();
        // Only the card that is current on a started screen asks for a reselect, so enabling
        // another card does not move the selection.
        if (HeroScreen != null && HeroScreen.indexCurrent == indexChar && HeroScreen.isStart)
            HeroScreen.Selected(HeroScreen.indexCurrent);
    }

    public void FillHero(HeroScreen _shopInforChar, int _indexChar, Sprite _spriteAvatar, string _name, int _levelChar, int _indexSkill1,
        int _indexSkill2, RankEntry _baseTypeChar, int _goldUnlock, int _bossSoulUnlock)
    {
        HeroScreen = _shopInforChar;
        indexChar = _indexChar;
        if (imageAvatar != null)
            imageAvatar.sprite = _spriteAvatar;
        nameChar = _name;
        if (txtName != null)
            txtName.text = _name;
        levelChar = _levelChar;
        if (txtLevel != null)
            txtLevel.text = "Lv " + _levelChar;
        var skills = dataSkill?.dataParamSkills;
        if (skills != null && icons != null)
        {
            // A skill index outside the table gives null, which becomes an empty name here instead
            // of an exception. Only the first skill's name is kept.
            spriteSkill1 = icons.Get(Skill(skills.Value, _indexSkill1)?.avatarSkill ?? "");
            spriteSkill2 = icons.Get(Skill(skills.Value, _indexSkill2)?.avatarSkill ?? "");
            nameSkill = Skill(skills.Value, _indexSkill1)?.nameSkill ?? "";
        }
        baseTypeChar = _baseTypeChar;
        // CheckLevelMax compares against this cap less one: with a levelMax of 30 it turns true at
        // level 29.
        levelCharMax = _baseTypeChar.levelMax;
        goldUnlock = _goldUnlock;
        bossSoulUnlock = _bossSoulUnlock;
        if (txtPriceUnlock != null)
            txtPriceUnlock.text = bossSoulUnlock.ToString();
    }

    private static SkillEntry? Skill(System.Collections.Immutable.ImmutableArray<SkillEntry> skills, int index) =>
        index >= 0 && index < skills.Length ? skills[index] : null;

    /// <summary>
    /// Mind the argument order: range comes before bullet speed, and bullet speed is stored as the
    /// firing force maximum.
    /// </summary>
    public void UpdateParamMax(float _damageMax, float _healthMax, float _fireRateMax, float _rangeMax, float _speedBulletMax, int _magazineMax)
    {
        paramDamageMax = _damageMax;
        paramHealthMax = _healthMax;
        paramFireRateMax = _fireRateMax;
        paramRangeMax = _rangeMax;
        paramFiringForceMax = _speedBulletMax;
        paramMagazineMax = _magazineMax;
    }

    public void UpdateParamChar(float _paramDamage, float _paramHealth, int _levelChar, int _goldUpgrade, int _bossSoulUpgrade)
    {
        paramDamage = _paramDamage;
        paramHealth = _paramHealth;
        levelChar = _levelChar;
        goldUpgrade = _goldUpgrade;
        bossSoulUpgrade = _bossSoulUpgrade;
        if (txtLevel != null)
            txtLevel.text = "Lv " + _levelChar;
        // Reuses the gun index and level already stored; it does not reread the roster.
        UpdateParamGun();
    }

    public void UpdateGunOnChar()
    {
        if (data == null || GunTable == null)
            return;
        int g = data.roster.heroRecords[indexChar].indexGunInChar;
        indexGunOnChar = indexGun = indexDataGun = g;
        // A gun index outside gunLevels, such as a negative one, falls back to level 1.
        levelGun = g >= 0 && g < data.roster.gunLevels.Length ? data.roster.gunLevels[g] : 1;
        if (icons != null && g >= 0 && g < GunTable.listGuns.Length)
            spriteGun = icons.Get(GunTable.listGuns[g].avatarGun);
    }

    /// <summary>The hero's own numbers plus its equipped gun's at the gun's level.</summary>
    public void UpdateParamGun()
    {
        // Without a valid gun the Show figures keep their earlier values.
        if (GunTable == null || indexDataGun < 0 || indexDataGun >= GunTable.listGuns.Length)
            return;
        var g = GunTable.listGuns[indexDataGun];
        int l = levelGun;
        paramDamageShow = g.DamageCurrent(l) + paramDamage;
        paramHealthShow = g.HealthCurrent(l) + paramHealth;
        paramFiringForceShow = g.FiringForceCurrent(l) + paramFiringForce;
        paramFireRateShow = g.HitRateCurrent(l) + paramFireRate;
        paramMagazineShow = g.MagazineCurrent(l) + paramMagazine;
        paramRangeShow = g.RangeCurrent(l) + paramRange;
    }

    /// <summary>The power score on the cards: health, plus damage times magazine, plus twice the bullet speed.</summary>
    public float DPS() => paramHealthShow + paramDamageShow * paramMagazineShow + 2f * paramFiringForceShow;

    public float SliderDamage() => Ratio(paramDamageShow, paramDamageMax);

    public float SliderHealth() => Ratio(paramHealthShow, paramHealthMax);

    public float SliderFireRate() => Ratio(paramFireRateShow, paramFireRateMax);

    public float SliderRange() => Ratio(paramRangeShow, paramRangeMax);

    public float SliderSpeedBullet() => Ratio(paramFiringForceShow, paramFiringForceMax);

    public float SliderMagazine() => Ratio(paramMagazineShow, paramMagazineMax);

    /// <summary>
    /// A maximum of zero or less gives a full bar and avoids the division. Otherwise 30 of 120
    /// gives 0.25, and 150 of 120 is held at 1.
    /// </summary>
    private static float Ratio(float value, float max) => max <= 0f ? 1f : Math.Clamp(value / max, 0f, 1f);

    /// <summary>The hero screen shows its last level as the maximum: one below the rank's cap.</summary>
    public bool CheckLevelMax() => levelChar >= levelCharMax - 1;

    /// <summary>
    /// Only passes the index on; the highlight itself is switched by Selected and DisSelected.
    /// </summary>
    public void Select()
    {
        Need(soundManager).PlaySoundButton();
        HeroScreen?.Selected(indexChar);
    }

    public void Selected()
    {
        imgSelected?.SetActive(true);
        imgNoSelected?.SetActive(false);
        // DPS() is computed from the Show figures at this moment: health 100, damage 20, magazine
        // 5 and firing force 10 give 100 + 20 * 5 + 2 * 10 = 220.
        HeroScreen?.ShowHeroDetail(spriteGun, spriteSkill1, spriteSkill2, nameSkill, nameChar, baseTypeChar?.typeChar.ToString() ?? "",
            levelChar, DPS(), paramDamageShow, paramHealthShow);
    }

    public void DisSelected()
    {
        imgSelected?.SetActive(false);
        imgNoSelected?.SetActive(true);
    }

    /// <summary>The unlock button: paid in boss souls; short of them, the warning and the alert.</summary>
    public void Buy()
    {
        var data = Profile();
        // Checked before paying, so a second click on an owned hero costs nothing.
        if (isBought)
            return;
        // The boss soul price is taken from the purse's Gem currency, and the unlock runs only if
        // Pay succeeds.
        if (data.purse.Pay(Currency.Gem, bossSoulUnlock))
        {
            CompleteUnlock();
            return;
        }
        Need(uIManager).RefusePurchase();
    }

    /// <summary>Owned: the unlock button and the padlock go.</summary>
    public void ShowOwned()
    {
        isBought = true;
        txtLevel?.gameObject.SetActive(true);
        btnUnlock?.gameObject.SetActive(false);
        imgLock?.SetActive(false);
    }

    public void CompleteUnlock()
    {
        var data = Profile();
        // The roster is updated first; the level and gun read below come from it.
        data.roster.UnlockHero(indexChar);
        isBought = true;
        ShowOwned();
        levelChar = data.roster.heroRecords[indexChar].levelChar;
        UpdateGunOnChar();
        HeroScreen?.RefreshHero(indexChar, levelChar);
        var notice = Need(this.notice);
        // bought, not placed: the squad screen is where the hero joins
        notice.Tell(PopupNotice.TitleNewHero, PopupNotice.TextBought);
        // Without a hero screen, the card's own index stands in for the current one.
        notice.ShowNotice(0, indexChar, HeroScreen?.indexCurrent ?? indexChar);
        Need(soundManager).PlaySoundButton();
        // the detail panel of the hero just bought offers its upgrade now
        if (HeroScreen != null && HeroScreen.indexCurrent == indexChar)
            HeroScreen.Selected(indexChar);
    }

    /// <summary>
    /// For Buy and CompleteUnlock, which cannot work without a profile; OnEnable and
    /// UpdateGunOnChar test data for null and return instead.
    /// </summary>
    private Data Profile() => Need(data);
}
