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
public sealed class TouchGunManager : Behaviour
{
    public Data? data;
    public TouchGund3D? touchGun3D;
    public SoundManager? soundManager;

    /// <summary>The hand gun's own gun table; its first record is the hand gun.</summary>
    public GunTable? dataTouchGun;

    public GunEntry? dataMy;
    public int level;
    public int levelMax;
    public int goldUpgade;
    public int bossSoulUpgade;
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
    public ParticleSystem? upgradeTouchGun;
    public GameObject? paneWarningNotEnoughMoney;
    public GameObject? paneNotEnoughMoney;
    public GameObject? paneEnoughMoney;
    public Animator? anim;

    private readonly WaitForSeconds wait2 = new(2f);
    /// <summary>
    /// The warning now running, or null when none is; lets a new warning replace the old one.
    /// </summary>
    private Coroutine? warning;

    public override void Start()
    {
        var data = HandedIn.Part(this.data, this);
        if (dataTouchGun == null || dataTouchGun.listGuns.Length == 0)
        {
            world.log.Error("TouchGunManager: no hand gun table (dataTouchGun); the hand gun keeps its scene numbers");
            return;
        }
        dataMy = dataTouchGun.listGuns[0];
        level = data.roster.handGunLevel;
        levelMax = dataMy.levelMax;
        if (level >= levelMax - 1)
            ShowLevelMax();
        LoadParamGun(level);
        btnUpgrade?.onClick.AddListener(Upgrade);
        InvokeRepeating(CheckMoney, 3f, 4f);
    }

    /// <summary>True when the next level is paid in gold (the level is not a multiple of 10).</summary>
    public static bool PaysGold(int level) => level % 10 != 0;

    public void LoadParamGun(int level)
    {
        var gun = dataMy;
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
        goldUpgade = gun.GoldUpgrade(level);
        bossSoulUpgade = level;
        DPS();
        HandedIn.Part(touchGun3D, this).UpdateParam(Damage, range, crit, firingForce, numberBullet, fireRate);
        bool gold = PaysGold(level);
        goImgGold?.SetActive(gold);
        goImgGem?.SetActive(!gold);
        if (txtGold != null)
            txtGold.text = "x " + (gold ? goldUpgade : bossSoulUpgade);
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
        var d = HandedIn.Part(data, this);
        var sound = HandedIn.Part(soundManager, this);
        if (PaysGold(level))
        {
            if (!d.purse.Pay(Currency.Gold, goldUpgade))
            {
                NotEnoughMoney();
                sound.PlaySoundWarning();
                return;
            }
        }
        else
        {
            if (!d.purse.Pay(Currency.Gem, bossSoulUpgade))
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
        upgradeTouchGun?.Play();
        level++;
        d.roster.SetHandGunLevel(level);
        LoadParamGun(level);
        if (level >= levelMax - 1)
            ShowLevelMax();
        CheckMoney();
    }

    /// <summary>Shows whether the next level can be paid for now.</summary>
    public void CheckMoney()
    {
        var d = HandedIn.Part(data, this);
        bool gold = PaysGold(level);
        bool shortOf = !d.purse.Covers(gold ? Currency.Gold : Currency.Gem, gold ? goldUpgade : bossSoulUpgade);
        paneNotEnoughMoney?.SetActive(shortOf);
        paneEnoughMoney?.SetActive(!shortOf);
    }

    public void EffectFailButton() => NotEnoughMoney();

    /// <summary>The short warning: shown for 2 seconds, then the panel shows the price as unaffordable.</summary>
    public void NotEnoughMoney()
    {
        // Without this stop, a warning repeated after 1.5 seconds would be hidden by the first
        // one's timer half a second later.
        if (warning != null)
            StopCoroutine(warning);
        warning = StartCoroutine(DelayWarning());
    }

    private IEnumerator DelayWarning()
    {
        paneWarningNotEnoughMoney?.SetActive(true);
        yield return wait2;
        paneWarningNotEnoughMoney?.SetActive(false);
        // Set without looking at the holdings; the next CheckMoney puts the marks back in line
        // with them.
        paneNotEnoughMoney?.SetActive(true);
        paneEnoughMoney?.SetActive(false);
        warning = null;
    }

    /// <summary>
    /// One-way within this class: no method here clears isLevelMax, and Upgrade refuses as long as
    /// it is set.
    /// </summary>
    private void ShowLevelMax()
    {
        isLevelMax = true;
        panelLevelMax?.SetActive(true);
        panelPrice?.SetActive(false);
    }
}
