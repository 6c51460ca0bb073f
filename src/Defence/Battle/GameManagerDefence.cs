using System.Collections;
using System.Globalization;
using Defence.Feedback;
using Defence.GameData;

namespace Defence.Battle;

/// <summary>
/// The battle controller: keeps the battle's course. It prepares and starts each battle, owns the
/// wall's health and its display, collects the currencies a battle earns, shows the wall-hit, boss
/// and not-enough-currency warnings, and ends the battle in victory or defeat. The spawner decides
/// when a battle is won; the wall's health when it is lost. What the squad, the player's actions,
/// the drones and the screens do at each of these moments they do in answer to its events, raised
/// at the very moment the battle reaches it.
/// </summary>
public sealed class GameManagerDefence : Singleton<GameManagerDefence>
{
    public Data? data;

    /// <summary>The per-level table: what a win of each level pays.</summary>
    public LevelTable? dataMap;

    /// <summary>The wave spawner, which the defeat stops and reads the waves of.</summary>
    public SpawnMonster? spawnMonster;
    public CameraManager? cameraManager;
    public VibrationManager? vibrationManager;
    public SoundManager? soundManager;

    /// <summary>Flashes the wall on a hit.</summary>
    public WarningWall? warningWall;

    /// <summary>Marks where a blow struck the wall.</summary>
    public WallStrikes? wallStrikes;

    /// <summary>The supply drone called when the wall first falls to 70 %.</summary>
    public const int WallDrone = 2;

    /// <summary>A blow on the wall of this much or more is a heavy one: the camera shakes harder.</summary>
    public const int HeavyBlow = 70;

    /// <summary>The share of the wall's health at or below which the wall's first warning comes (screen, vibration, drone).</summary>
    public const float HurtShare = 0.7f;

    /// <summary>Level 1's wall: the health it has before any hero adds a share.</summary>
    public const float FirstLevelWall = 500;

    /// <summary>
    /// A battle is being prepared, before its figures are reset: the squad takes its slots, each
    /// hero adding its share of the wall.
    /// </summary>
    public event Action? Preparing;

    /// <summary>The battle is prepared: the speed switch puts back the speed it shows.</summary>
    public event Action? Prepared;

    /// <summary>The prepared battle comes on: the screens switch to the battle.</summary>
    public event Action? BattleShown;

    /// <summary>The battle ends, won or lost: what the player placed or cast leaves the field.</summary>
    public event Action? Ending;

    /// <summary>The victory is paid (the fallen monsters' drops and the win prize): the victory popup opens.</summary>
    public event Action? Won;

    /// <summary>The battle is lost and paid: the defeat popup opens with how far the battle got.</summary>
    public event Action<Defeat>? Lost;

    /// <summary>A supply drone of this number is due.</summary>
    public event Action<int>? DroneCalled;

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
    public Text? goldLabel;
    public Text? txtHealth;
    public Slider? sliderHealth;
    public bool isGameOver;
    public bool isWin;

    /// <summary>The low-health step is still to come in this battle.</summary>
    public bool hurtWarningDue;

    /// <summary>The alarm of a wall down to a third (a sound and a vibration) is still to come in this battle.</summary>
    public bool wallLowAlarmDue;

    /// <summary>The red edges of the screen: the wall's first warning and a boss's coming.</summary>
    public GameObject? imgWarning;

    /// <summary>The boss banner, with its name label "TxtName".</summary>
    public GameObject? imgBossComing;

    /// <summary>While above nothing, a hit on the wall neither flashes it nor shakes the camera.</summary>
    public float wallWarningCooldown;

    /// <summary>The game's speed during the victory's last second.</summary>
    public const float VictorySlowMotion = 0.5f;

    /// <summary>What the cool-down loses on each displayed frame (so 3 lasts 150 frames).</summary>
    public const float CooldownPerFrame = 0.02f;

    /// <summary>The wall's flash and shake cool-down after one has shown.</summary>
    public const float WallWarningCooldown = 3;

    /// <summary>The not-enough-gold and not-enough-gems panes of the battle screen and of the home screen.</summary>
    public GameObject? notEnoughGoldBattle;
    public GameObject? notEnoughGemBattle;
    public GameObject? notEnoughGoldHome;
    public GameObject? notEnoughGemHome;

    // the victory's last second at half speed; a warning's showing; the boss banner's showing
    private readonly WaitForSeconds victorySlowMotion = new(1f);
    private readonly WaitForSeconds warningShowing = new(2f);
    private readonly WaitForSeconds bossBannerShowing = new(3f);

    // The health label is rewritten only when its whole number changes (no text per hit otherwise).
    private int shownHealth = int.MinValue;

    private readonly List<GameObject> fallen = new(64);

    // The purse whose refused purchases this battle warns about.
    private Purse? listenedPurse;

    public override void Start()
    {
        listenedPurse = Profile().purse;
        listenedPurse.refused += ShowNotEnough;
        PrepareBattle();
    }

    public override void Update()
    {
        // Per displayed frame, not per second: three units last 150 frames at 60 frames per second.
        if (wallWarningCooldown > 0)
            wallWarningCooldown -= CooldownPerFrame;
    }

    /// <summary>
    /// Starts a battle of the profile's current level: prepared, on screen, its waves running. The
    /// spawner must have read the level's waves.
    /// </summary>
    public void StartBattle()
    {
        PrepareBattle();
        BattleShown?.Invoke();
        Spawner().StartWaves();
        world.analytics.LogEvent("LevelCurrentUser: " + Profile().campaign.currentLevel.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Reads the current level's waves and starts its battle: a replay, or the next level, from a popup.</summary>
    public void PlanAndStartBattle()
    {
        Spawner().PlanLevel();
        StartBattle();
    }

    /// <summary>Prepares a battle: the saved squad on the field, the wall's health from its heroes.</summary>
    public void PrepareBattle()
    {
        var data = Profile();
        Preparing?.Invoke();
        goldEarn = 0;
        bossSoulEarn = 0;
        report.Begin();
        isGameOver = false;
        hurtWarningDue = true;
        wallLowAlarmDue = true;
        countsForCampaign = true;
        levelMap = data.campaign.currentLevel;
        if (levelMap == 1)
            ShowHealth(FirstLevelWall);
        Prepared?.Invoke();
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

    public void ClearWall()
    {
        health = 0;
        startHealth = 0;
        ShowHealthExact();
        if (sliderHealth != null)
            sliderHealth.value = 0;
        isGameOver = false;
        isWin = false;
    }

    /// <summary>The doubled health supply.</summary>
    public void AddWallHealth(int _health)
    {
        startHealth += _health;
        health += _health;
        ShowHealthExact();
        if (sliderHealth != null)
            sliderHealth.value = health / startHealth;
    }

    /// <summary>
    /// A monster's blow at a point on something that takes hits for the wall: a barrier takes it
    /// itself, anything else passes it to the wall, which flashes red where it was struck.
    /// </summary>
    public void Strike(GameObject struck, int damage, MonsterKind kind, Vector3 at)
    {
        ArgumentNullException.ThrowIfNull(struck);
        var barrier = struck.GetComponent<IBarrier>();
        if (barrier != null)
        {
            barrier.TakeHit(damage);
            return;
        }
        HitWall(damage, kind);
        Need(wallStrikes).Mark(at);
    }

    /// <summary>One hit on the wall by something the battle report does not name.</summary>
    public void HitWall(int damageEnemy) => HitWall(damageEnemy, (MonsterKind)(-1));

    /// <summary>One hit on the wall by a monster of a kind; the report counts the health the wall lost.</summary>
    public void HitWall(int damageEnemy, MonsterKind kind)
    {
        if (isGameOver || isWin)
            return;
        if (levelMap == 1)
            damageEnemy = 0;
        if (health > 0f)
            report.WallHit(kind, (double)health - MathF.Max(health - damageEnemy, 0f));
        WarnBlow(damageEnemy >= HeavyBlow);
        Sound().PlaySoundAttackBarrie();
        health -= damageEnemy;
        ShowHealthText();
        if (sliderHealth != null)
            sliderHealth.value = startHealth > 0 ? health / startHealth : 0;
        if (health / startHealth <= HurtShare && hurtWarningDue)
        {
            Vibration().FailureButton();
            hurtWarningDue = false;
            StartCoroutine(WarningScreen());
            CallDrone(WallDrone);
        }
        if (wallLowAlarmDue && health > 0 && health <= startHealth * LowHealthMark.LowShare)
        {
            wallLowAlarmDue = false;
            Sound().PlaySoundWallLow();
            Vibration().WarningButton();
        }
        if (health <= 0)
        {
            health = 0;
            ShowHealthText();
            Spawner().GameOver();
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

    private void ShowHealthExact()
    {
        if (txtHealth == null)
            return;
        shownHealth = int.MinValue;
        txtHealth.text = health.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A dying monster's drop: raises the profile's balance at once, written at the next save point.</summary>
    public void Earn(int addGold, int addBossSoul) => Earn(addGold, addBossSoul, GoldFrom.Kills);

    /// <summary>Gold and boss souls the battle pays, from a source the report names.</summary>
    public void Earn(int addGold, int addBossSoul, GoldFrom from)
    {
        report.Gold(from, addGold);
        goldEarn = Purse.Capped(goldEarn, addGold);
        bossSoulEarn = Purse.Capped(bossSoulEarn, addBossSoul);
        var data = Profile();
        // many drops a second: the purse is written at the next save point, not at every kill
        data.purse.AddGems(addBossSoul, atSavePoint: true);
        data.purse.AddGold(addGold, atSavePoint: true);
    }

    public void Win()
    {
        isWin = true;
        report.Close();
        Ending?.Invoke();
        StartCoroutine(DelayShowPopupWin());
    }

    /// <summary>The last second plays at half speed, then the victory popup opens and the balances are stored.</summary>
    public IEnumerator DelayShowPopupWin()
    {
        world.time.timeScale = VictorySlowMotion;
        yield return victorySlowMotion;
        world.time.timeScale = 1f;
        PayFallen();
        PayWinPrize();
        Won?.Invoke();
        Profile().purse.SaveBoth();
    }

    public void GameOver()
    {
        isGameOver = true;
        report.Close();
        PayFallen();
        Ending?.Invoke();
        var spawner = Spawner();
        Lost?.Invoke(new Defeat(levelMap, spawner.waveShown, spawner.waves.Length, spawner.waveManager?.beatenShare ?? 0f, goldEarn, bossSoulEarn));
        Profile().purse.SaveBoth();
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
        Earn(prize.gold, prize.bossSoul, GoldFrom.Prize);
    }

    /// <summary>Calls the supply drone of this number (the wave spawner's drones and the wall's own).</summary>
    public void CallDrone(int number) => DroneCalled?.Invoke(number);

    /// <summary>The wall's remaining health in percent.</summary>
    public float Rate() => health / (startHealth / 100f);

    // a blow on the wall: it flashes and the camera shakes (hard for a heavy blow), then both rest a while
    private void WarnBlow(bool heavy)
    {
        if (wallWarningCooldown > 0)
            return;
        WallFlash().Flash();
        if (heavy)
            Camera().ShakeHeavy();
        else
            Camera().ShakeLight();
        wallWarningCooldown = WallWarningCooldown;
    }

    public IEnumerator WarningScreen()
    {
        imgWarning?.SetActive(true);
        yield return warningShowing;
        imgWarning?.SetActive(false);
    }

    public IEnumerator WarningBossIsComing() => WarningBossIsComing("");

    /// <summary>The boss banner with the boss's name, and the camera's lunge towards the field.</summary>
    public IEnumerator WarningBossIsComing(string bossName)
    {
        var name = imgBossComing?.transform.Find("TxtName")?.gameObject.GetComponent<Text>();
        if (name != null)
            name.text = bossName;
        imgBossComing?.SetActive(true);
        Camera().BossCue();
        yield return bossBannerShowing;
        imgBossComing?.SetActive(false);
    }

    // a not-enough warning: the battle screen's pane and the home screen's for two seconds
    private IEnumerator ShowNotEnoughPanes(GameObject? battlePane, GameObject? homePane)
    {
        battlePane?.SetActive(true);
        homePane?.SetActive(true);
        yield return warningShowing;
        battlePane?.SetActive(false);
        homePane?.SetActive(false);
    }

    public void NotEnoughGold() => StartCoroutine(ShowNotEnoughPanes(notEnoughGoldBattle, notEnoughGoldHome));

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

    public void NotEnoughGem() => StartCoroutine(ShowNotEnoughPanes(notEnoughGemBattle, notEnoughGemHome));

    private Data Profile() => Need(data);

    private SpawnMonster Spawner() => Need(spawnMonster);

    private SoundManager Sound() => Need(soundManager);

    private VibrationManager Vibration() => Need(vibrationManager);

    private CameraManager Camera() => Need(cameraManager);

    private WarningWall WallFlash() => Need(warningWall);
}
