using System.Collections;
using System.Globalization;
using Defence.Feedback;
using Defence.GameData;
using Defence.Squad;

namespace Defence.Actions;

/// <summary>
/// The hand gun's upgrade panel in the battle screen: the level's numbers from the hand gun's
/// table, the price of the next level (gold, or boss souls going up from a level that is a
/// multiple of 10), the upgrade itself and the affordability indicators.
/// </summary>
public sealed class HandGunPanel : Behaviour
{
    public Data? data;
    public HandGun? handGun;
    public SoundManager? soundManager;

    /// <summary>The hand gun's own gun table; its first record is the hand gun.</summary>
    public GunTable? handGunTable;

    public GunEntry? gunRecord;
    public int level;
    public int levelMax;
    public int goldUpgrade;
    public int bossSoulUpgrade;
    public float Damage;
    public float range;
    public float crit;
    public float firingForce;
    public float fireRate;
    public int numberBullet;
    public bool isLevelMax;
    public Image? avatar;
    public Text? txtLevel;
    public Text? txtDPS;
    public Text? txtGold;
    public GameObject? panelLevelMax;
    public GameObject? panelPrice;
    public Button? btnUpgrade;
    public GameObject? goBtnUpgrade;
    public GameObject? goImgGold;
    public GameObject? goImgGem;
    public GameObject? panelWarningNotEnoughMoney;
    public GameObject? panelNotEnoughMoney;
    public GameObject? panelEnoughMoney;
    public Animator? anim;

    /// <summary>How long the not-enough-money warning shows.</summary>
    public const float WarningSeconds = 2f;

    /// <summary>Affordability is checked first this long after the start, then at this interval.</summary>
    public const float FirstCheckSeconds = 3f;
    public const float CheckEverySeconds = 4f;

    private readonly WaitForSeconds warningWait = new(WarningSeconds);
    private Coroutine? warning;

    public override void Start()
    {
        var data = Need(this.data);
        if (handGunTable == null || handGunTable.listGuns.Length == 0)
        {
            world.log.Error("TouchGunManager: no hand gun table (dataTouchGun); the hand gun keeps its scene numbers");
            return;
        }
        gunRecord = handGunTable.listGuns[0];
        level = data.roster.handGunLevel;
        levelMax = gunRecord.levelMax;
        if (level >= levelMax - 1)
            ShowLevelMax();
        LoadLevel(level);
        btnUpgrade?.onClick.AddListener(Upgrade);
        InvokeRepeating(CheckMoney, FirstCheckSeconds, CheckEverySeconds);
    }

    public void LoadLevel(int level)
    {
        var gun = gunRecord;
        if (gun == null)
            return;
        if (txtLevel != null)
            txtLevel.text = level.ToString();
        Damage = gun.DamageCurrent(level);
        range = gun.RangeCurrent(level);
        crit = gun.CritCurrent(level);
        firingForce = gun.FiringForceCurrent(level);
        numberBullet = gun.MagazineCurrent(level);
        fireRate = gun.HitRateCurrent(level);
        goldUpgrade = gun.GoldUpgrade(level);
        bossSoulUpgrade = level;
        DPS();
        Need(handGun).UpdateParam(Damage, range, crit, firingForce, numberBullet, fireRate);
        bool gold = LevelPrice.PaysGold(level);
        goImgGold?.SetActive(gold);
        goImgGem?.SetActive(!gold);
        if (txtGold != null)
            txtGold.text = "x " + (gold ? goldUpgrade : bossSoulUpgrade);
    }

    /// <summary>The power score shown on the panel (not damage per second).</summary>
    public float DPS()
    {
        float score = firingForce + (range + Damage * numberBullet);
        if (txtDPS != null)
            txtDPS.text = "DPS: " + ((int)score).ToString(CultureInfo.InvariantCulture);
        return score;
    }

    public void Upgrade()
    {
        if (isLevelMax)
        {
            NotEnoughMoney();
            return;
        }
        var d = Need(data);
        var sound = Need(soundManager);
        if (LevelPrice.PaysGold(level))
        {
            if (!d.purse.Pay(Currency.Gold, goldUpgrade))
            {
                NotEnoughMoney();
                sound.PlaySoundWarning();
                return;
            }
        }
        else
        {
            if (!d.purse.Pay(Currency.Gem, bossSoulUpgrade))
            {
                NotEnoughMoney();
                sound.PlaySoundWarning();
                return;
            }
        }
        anim?.SetTrigger("Click");
        sound.PlaySoundUpgrade();
        if (goBtnUpgrade != null)
            goBtnUpgrade.transform.DOPunchScale(new Vector3(0.2f, 0.2f, 0f), 0.5f, 6, 0.5f);
        level++;
        d.roster.SetHandGunLevel(level);
        LoadLevel(level);
        if (level >= levelMax - 1)
            ShowLevelMax();
        CheckMoney();
    }

    /// <summary>Shows whether the next level can be paid for now.</summary>
    public void CheckMoney()
    {
        var d = Need(data);
        bool gold = LevelPrice.PaysGold(level);
        bool shortOf = !d.purse.Covers(gold ? Currency.Gold : Currency.Gem, gold ? goldUpgrade : bossSoulUpgrade);
        panelNotEnoughMoney?.SetActive(shortOf);
        panelEnoughMoney?.SetActive(!shortOf);
    }

    public void EffectFailButton() => NotEnoughMoney();

    /// <summary>The short warning: shown for 2 seconds, then the panel shows the price as unaffordable.</summary>
    public void NotEnoughMoney()
    {
        if (warning != null)
            StopCoroutine(warning);
        warning = StartCoroutine(DelayWarning());
    }

    private IEnumerator DelayWarning()
    {
        panelWarningNotEnoughMoney?.SetActive(true);
        yield return warningWait;
        panelWarningNotEnoughMoney?.SetActive(false);
        panelNotEnoughMoney?.SetActive(true);
        panelEnoughMoney?.SetActive(false);
        warning = null;
    }

    private void ShowLevelMax()
    {
        isLevelMax = true;
        panelLevelMax?.SetActive(true);
        panelPrice?.SetActive(false);
    }
}
