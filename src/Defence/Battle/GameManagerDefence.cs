using System.Collections;
using System.Globalization;
using Defence.Actions;
using Defence.Feedback;
using Defence.GameData;
using Defence.Home;
using Defence.Results;
using Defence.Squad;

namespace Defence.Battle;

/// <summary>
/// The battle controller: prepares each battle, owns the wall's health and its display, collects
/// the currencies a battle earns, shows the wall-hit, boss and not-enough-currency warnings, and
/// ends the battle in victory or defeat. The spawner decides when a battle is won; the wall's
/// health when it is lost.
/// </summary>
public sealed class GameManagerDefence : Singleton<GameManagerDefence>
{
    public Data? data;

    /// <summary>The per-level table: what a win of each level pays.</summary>
    public LevelTable? dataMap;

    public TurretManager? turretManager;
    public PopupWin? popupWin;
    public PopupGameOver? popupGameOver;
    public DroneManager? droneManager;
    public CameraManager? cameraManager;
    public VibrationManager? vibrationManager;

    /// <summary>May be empty: the speed switch.</summary>
    public UpSpeedSetting? upSpeedSetting;

    public int levelMap;

    /// <summary>Whether a victory in this battle moves the campaign on (not for a battle started from the command line).</summary>
    public bool countsForCampaign = true;

    public int goldEarn;

    /// <summary>The figures of the battle under way (or the last one), for its report.</summary>
    public BattleReport report { get; set; } = new BattleReport([], []);
    public int bossSoulEarn;
    public float startHealth;
    public float health;
    /// <summary>The battle screen's gold label, where the coins of a kill fly to.</summary>
    public Text? txtGoldOwn;
    public Text? txtHealth;
    public Slider? sliderHealth;
    public bool isGameOver;
    public bool isWin;

    /// <summary>The low-health step is still to come in this battle.</summary>
    public bool isWarningScreen;

    /// <summary>The alarm of a wall down to a third (a sound and a vibration) is still to come in this battle.</summary>
    public bool isWallLowAlarm;

    public GameObject? imgWarning;
    public GameObject? imgBossComing;
    public float timeBettwen2WarningScreen;
    public float timeBettwen2WarningWall;
    public GameObject? paneWarningNotEnoughGold_InGame;
    public GameObject? paneWarningNotEnoughGem_InGame;
    public GameObject? paneWarningNotEnoughGold_UI;
    public GameObject? paneWarningNotEnoughGem_UI;

    private readonly WaitForSeconds wait1 = new(1f);
    private readonly WaitForSeconds wait2 = new(2f);
    private readonly WaitForSeconds wait3 = new(3f);

    // The health label is rewritten only when its whole number changes (no text per hit otherwise).
    private int shownHealth = int.MinValue;

    private readonly List<GameObject> fallen = new(64);

    // The purse whose refused purchases this battle warns about.
    private Purse? listenedPurse;

    public override void Start()
    {
        data ??= Instance<Data>();
        listenedPurse = data.purse;
        listenedPurse.refused += ShowNotEnough;
        var ui = Instance<UIManager>();
        popupWin ??= ui.popupWin;
        popupGameOver ??= ui.popupGameOver;
        droneManager ??= Instance<DroneManager>();
        cameraManager ??= Instance<CameraManager>();
        vibrationManager ??= Instance<VibrationManager>();
        turretManager ??= Instance<TurretManager>();
        ResetDataMapNew();
    }

    public override void Update()
    {
        // Per displayed frame, not per second: three units last 150 frames at 60 frames per second.
        if (timeBettwen2WarningScreen > 0)
            timeBettwen2WarningScreen -= 0.02f;
        if (timeBettwen2WarningWall > 0)
            timeBettwen2WarningWall -= 0.02f;
    }

    /// <summary>Prepares a battle: the saved squad on the field, the wall's health from its heroes.</summary>
    public void ResetDataMapNew()
    {
        data ??= Instance<Data>();
        var squad = turretManager ?? Instance<TurretManager>();
        squad.ResetSlot();
        squad.UpdateSlotFormation();
        goldEarn = 0;
        bossSoulEarn = 0;
        report.Begin();
        isGameOver = false;
        isWarningScreen = true;
        isWallLowAlarm = true;
        countsForCampaign = true;
        levelMap = data.campaign.currentLevel;
        if (levelMap == 1)
            ShowHealth(500);
        upSpeedSetting?.UpSpeedAgain();
    }

    /// <summary>A hero's share of the wall.</summary>
    public void ShowHealth(float _health)
    {
        startHealth += _health;
        health = startHealth;
        ShowHealthText();
        if (sliderHealth != null)
            sliderHealth.value = 1;
    }

    public void ResetHealth()
    {
        health = 0;
        startHealth = 0;
        ShowHealthFloat();
        if (sliderHealth != null)
            sliderHealth.value = 0;
        isGameOver = false;
        isWin = false;
    }

    /// <summary>The doubled health supply.</summary>
    public void BuffHealth(int _health)
    {
        startHealth += _health;
        health += _health;
        ShowHealthFloat();
        if (sliderHealth != null)
            sliderHealth.value = health / startHealth;
    }

    /// <summary>One hit on the wall by something the battle report does not name.</summary>
    public void SubHealth(int damageEnemy) => SubHealth(damageEnemy, (MonsterKind)(-1));

    /// <summary>One hit on the wall by a monster of a kind; the report counts the health the wall lost.</summary>
    public void SubHealth(int damageEnemy, MonsterKind kind)
    {
        if (isGameOver || isWin)
            return;
        if (levelMap == 1)
            damageEnemy = 0;
        if (health > 0f)
            report.WallHit(kind, (double)health - MathF.Max(health - damageEnemy, 0f));
        if (damageEnemy >= 70)
            WarningWallBoss();
        else
            WarningWallEnemy();
        Instance<SoundManager>().PlaySoundAttackBarrie();
        health -= damageEnemy;
        ShowHealthText();
        if (sliderHealth != null)
            sliderHealth.value = startHealth > 0 ? health / startHealth : 0;
        if (health / startHealth <= 0.7f && isWarningScreen)
        {
            (vibrationManager ?? Instance<VibrationManager>()).FailureButton();
            isWarningScreen = false;
            StartCoroutine(WarningScreen());
            (droneManager ?? Instance<DroneManager>()).CallDrone(2);
        }
        if (isWallLowAlarm && health > 0 && health <= startHealth * LowHealthMark.LowShare)
        {
            isWallLowAlarm = false;
            Instance<SoundManager>().PlaySoundWallLow();
            (vibrationManager ?? Instance<VibrationManager>()).WarningButton();
        }
        if (health <= 0)
        {
            health = 0;
            ShowHealthText();
            Instance<SpawnMonster>().GameOver();
            GameOver();
            isGameOver = true;
        }
    }

    private void ShowHealthText()
    {
        if (txtHealth == null)
            return;
        int whole = (int)health;
        if (whole == shownHealth)
            return;
        shownHealth = whole;
        txtHealth.text = whole.ToString(CultureInfo.InvariantCulture);
    }

    private void ShowHealthFloat()
    {
        if (txtHealth == null)
            return;
        shownHealth = int.MinValue;
        txtHealth.text = health.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A dying monster's drop: raises the profile's balance at once, written at the next save point.</summary>
    public void UpdateGoldInGame(int addGold, int addBossSoul) => UpdateGoldInGame(addGold, addBossSoul, GoldFrom.Kills);

    /// <summary>Gold and boss souls the battle pays, from a source the report names.</summary>
    public void UpdateGoldInGame(int addGold, int addBossSoul, GoldFrom from)
    {
        report.Gold(from, addGold);
        goldEarn = Purse.Capped(goldEarn, addGold);
        bossSoulEarn = Purse.Capped(bossSoulEarn, addBossSoul);
        data ??= Instance<Data>();
        // many drops a second: the purse is written at the next save point, not at every kill
        data.purse.AddGems(addBossSoul, atSavePoint: true);
        data.purse.AddGold(addGold, atSavePoint: true);
    }

    public void YouWin()
    {
        isWin = true;
        report.Close();
        Instance<UIManager>().controlBarrier?.DestroyBarrier();
        Instance<SkillManager>().ClearField();
        StartCoroutine(DelayShowPopupWin());
    }

    /// <summary>The last second plays at half speed, then the victory popup opens and the balances are stored.</summary>
    public IEnumerator DelayShowPopupWin()
    {
        world.time.timeScale = 0.5f;
        yield return wait1;
        world.time.timeScale = 1f;
        PayFallen();
        PayWinPrize();
        Instance<UIManager>().ShowVictoryPopup();
        data ??= Instance<Data>();
        data.purse.SaveBoth();
    }

    public void GameOver()
    {
        isGameOver = true;
        report.Close();
        PayFallen();
        var ui = Instance<UIManager>();
        ui.controlBarrier?.DestroyBarrier();
        Instance<SkillManager>().ClearField();
        ui.ShowDefeatPopup();
        data ??= Instance<Data>();
        data.purse.SaveBoth();
        var popup = popupGameOver ?? ui.popupGameOver;
        var spawner = Instance<SpawnMonster>();
        popup?.UpdateData(levelMap, spawner.waveShown, spawner.waves.Length, spawner.waveManager?.beatenShare ?? 0f);
        popup?.ShowMoneyEarn(goldEarn, bossSoulEarn);
    }

    /// <summary>
    /// The monsters still falling when the battle ends pay their drops now, so that the result
    /// popup and the save hold every coin and soul of the battle, whatever the order of deaths.
    /// </summary>
    public void PayFallen()
    {
        fallen.Clear();
        world.pool.GetSpawned(fallen);
        for (int i = 0; i < fallen.Count; i++)
        {
            var enemy = fallen[i].GetComponent<Enemy>();
            if (enemy != null && enemy.isDie)
                enemy.PayDrop();
        }
        fallen.Clear();
    }

    /// <summary>The win's own prize for the level played, on top of what the battle collected.</summary>
    public void PayWinPrize()
    {
        if (dataMap == null)
            return;
        var prize = dataMap.PrizeOf(levelMap);
        UpdateGoldInGame(prize.gold, prize.bossSoul, GoldFrom.Prize);
    }

    /// <summary>The wall's remaining health in percent.</summary>
    public float Rate() => health / (startHealth / 100f);

    public void WarningWallBoss()
    {
        if (timeBettwen2WarningWall > 0)
            return;
        Instance<WarningWall>().WarningWallFC();
        (cameraManager ?? Instance<CameraManager>()).SharkeCamera();
        timeBettwen2WarningWall = 3;
    }

    public void WarningWallEnemy()
    {
        if (timeBettwen2WarningWall > 0)
            return;
        Instance<WarningWall>().WarningWallFC();
        (cameraManager ?? Instance<CameraManager>()).SharkeCamera02();
        timeBettwen2WarningWall = 3;
    }

    public IEnumerator WarningScreen()
    {
        imgWarning?.SetActive(true);
        yield return wait2;
        imgWarning?.SetActive(false);
        timeBettwen2WarningScreen = 5;
    }

    public IEnumerator WarningBossIsComing() => WarningBossIsComing("");

    /// <summary>The boss banner with the boss's name, and the camera's lunge towards the field.</summary>
    public IEnumerator WarningBossIsComing(string bossName)
    {
        var name = imgBossComing?.transform.Find("TxtName")?.gameObject.GetComponent<Text>();
        if (name != null)
            name.text = bossName;
        imgBossComing?.SetActive(true);
        (cameraManager ?? Instance<CameraManager>()).BossCue();
        yield return wait3;
        imgBossComing?.SetActive(false);
    }

    public IEnumerator DelayShowWarning_NotEnoughGold()
    {
        paneWarningNotEnoughGold_InGame?.SetActive(true);
        paneWarningNotEnoughGold_UI?.SetActive(true);
        yield return wait2;
        paneWarningNotEnoughGold_InGame?.SetActive(false);
        paneWarningNotEnoughGold_UI?.SetActive(false);
    }

    public IEnumerator DelayShowWarning_NotEnoughGem()
    {
        paneWarningNotEnoughGem_InGame?.SetActive(true);
        paneWarningNotEnoughGem_UI?.SetActive(true);
        yield return wait2;
        paneWarningNotEnoughGem_InGame?.SetActive(false);
        paneWarningNotEnoughGem_UI?.SetActive(false);
    }

    public void NotEnoughGold() => StartCoroutine(DelayShowWarning_NotEnoughGold());

    // A purchase the purse refused: the warning of the currency it lacks.
    private void ShowNotEnough(Currency lacking)
    {
        if (lacking == Currency.Gem)
            NotEnoughGem();
        else
            NotEnoughGold();
    }

    public override void OnDestroy()
    {
        // the profile outlives the scene: let go of its purse
        if (listenedPurse != null)
            listenedPurse.refused -= ShowNotEnough;
        listenedPurse = null;
        base.OnDestroy();
    }

    public void NotEnoughGem() => StartCoroutine(DelayShowWarning_NotEnoughGem());
}
