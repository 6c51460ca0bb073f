using System.Collections;

namespace Defence.Battle;

/// <summary>
/// The wave spawner: turns the level number into the battle's waves, brings the monsters out of
/// the pool one by one, places the bosses, calls the supply drones and declares victory when the
/// last wave is out and the last monster is dead. Nothing about a level's waves is authored: they
/// follow from the level number and the remote "numberEnemy" value.
/// </summary>
public sealed class SpawnMonster : Singleton<SpawnMonster>
{
    /// <summary>Waves of levels above 50: the count of level 50 carries on.</summary>
    public const int RoundAbove50 = 10;

    public WaveManager? waveManager;
    public DroneManager? droneManager;
    public WaveSpawn[] waves = [];
    public DataMap2? dataMap2;
    public DataIndexMap? dataMonster;

    /// <summary>Set in the scene: the templates that the monster sets name.</summary>
    public MonsterTemplateSet? templates;
    public Transform? spawnPoint;
    public int level;
    public int indexWave = -1;
    public float countDown;
    public bool isSpawn = true;
    public bool isGameOver;
    public List<GameObject> listEnemy = new();
    public Prefab? goMonster;
    public readonly WaitForSeconds delayBetweenMonster = new(0.3f);
    public Action? actionAllotment;
    public int round;
    public int middleRound;
    public int sumNumberEnemy;
    public bool isOneBoss;
    public bool isTwoBoss;
    public bool isWin;
    public bool isStart;
    public int numberEnemyRemote;

    private Prefab?[] normalTemplates = [];
    private Prefab?[] specialTemplates = [];
    private Prefab? bossTemplate;
    private Coroutine? spawnRoutine;
    private readonly List<GameObject> sweep = new(64);

    // The choosers, made once so that a wave's picks allocate nothing.
    private Action? allotment1, allotment2, allotment3, allotment4, allotment5, allotment6, allotment7,
        allotment8, allotment9, allotment11, allotment13, allotment15, allotmentDefault1, allotmentDefault2;

    public override void Awake()
    {
        base.Awake();
        if (isDuplicate)
            return;
        numberEnemyRemote = Instance<FirebaseRemoteConfigManager>().GetIntRemote("numberEnemy");
        allotment1 = Allotment1;
        allotment2 = Allotment2;
        allotment3 = Allotment3;
        allotment4 = Allotment4;
        allotment5 = Allotment5;
        allotment6 = Allotment6;
        allotment7 = Allotment7;
        allotment8 = Allotment8;
        allotment9 = Allotment9;
        allotment11 = Allotment11;
        allotment13 = Allotment13;
        allotment15 = Allotment15;
        allotmentDefault1 = AllotmentDefault1;
        allotmentDefault2 = AllotmentDefault2;
    }

    public override void Start()
    {
        waveManager ??= Instance<UIManager>().waveManager;
        droneManager ??= Instance<DroneManager>();
        GetDataSpawn();
    }

    /// <summary>
    /// Builds the current level's battle. A spawn routine still running from an earlier battle is
    /// stopped and the monsters it left on the field go back to the pool, so a restart begins clean.
    /// </summary>
    public void GetDataSpawn()
    {
        ClearField();
        listEnemy = new List<GameObject>();
        isWin = false;
        indexWave = 0;
        isSpawn = true;
        isGameOver = false;
        level = Instance<Data>().indexLevelMap;
        if (dataMap2 != null)
            dataMonster = dataMap2.dataMap[dataMap2.Map(level)];
        ResolveTemplates();
        CreateWaveTest1(level);
        ChosseAllotment(level);
        countDown = waves.Length > 0 ? waves[0].timeWave : 0;
    }

    internal void ResolveTemplates()
    {
        if (dataMonster == null)
            return;
        normalTemplates = Resolve(dataMonster.ListEnemyNormal);
        specialTemplates = Resolve(dataMonster.ListEnemySpecial);
        bossTemplate = templates?.Get(dataMonster.prefabBoss);
    }

    private Prefab?[] Resolve(System.Collections.Immutable.ImmutableArray<string> names)
    {
        var result = new Prefab?[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            result[i] = templates?.Get(names[i]);
            if (result[i] == null)
                world.log.Warning("SpawnMonster: no monster template named '" + names[i] + "'.");
        }
        return result;
    }

    /// <summary>The number of waves of a level.</summary>
    public static int RoundOfLevel(int L) =>
        L <= 5 ? 3 : L <= 10 ? 4 : L <= 15 ? 5 : L <= 20 ? 6 : L <= 25 ? 7 : L <= 30 ? 8 : L <= 35 ? 9 : RoundAbove50;

    /// <summary>The monsters planned for a level (the progress bar's full count).</summary>
    public int SumOfLevel(int L)
    {
        int s = L < 6 ? 3 * L + 6 : 3 * L + 2 * numberEnemyRemote;
        if (L == 17 || L == 22 || L == 27)
            s *= 3;
        else if (L == 19)
            s += s / 100 * 25;
        else if (L == 30)
            s += s / 100 * 20;
        return s;
    }

    /// <summary>The wave plan: equal waves of S / round monsters (the remainder is never spawned) and the bosses.</summary>
    public void CreateWaveTest1(int L)
    {
        isOneBoss = false;
        isTwoBoss = false;
        round = RoundOfLevel(L);
        waves = new WaveSpawn[round];
        int s = SumOfLevel(L);
        sumNumberEnemy = s;
        if (waveManager != null)
            waveManager.sumMonster = s;
        int perWave = s / round;
        for (int i = 0; i < round; i++)
        {
            int n;
            if (perWave < sumNumberEnemy)
            {
                n = perWave;
                sumNumberEnemy -= perWave;
            }
            else
            {
                n = sumNumberEnemy;
                sumNumberEnemy = 0;
            }
            waves[i] = new WaveSpawn { timeWave = 2, monsters = [new Monster { numberMonster = n }] };
        }
        if (L % 10 == 0 && L != 10)
            isTwoBoss = true;
        else if (L % 5 == 0)
            isOneBoss = true;
        middleRound = round / 2;
    }

    public void ChosseAllotment(int L)
    {
        actionAllotment = L switch
        {
            <= 2 => allotment1,
            3 => allotment2,
            4 => allotment3,
            5 => allotment4,
            6 => allotment5,
            7 => allotment6,
            8 => allotment7,
            9 => allotment8,
            10 => allotment9,
            11 or 12 => allotment11,
            13 or 14 => allotment13,
            15 => allotment15,
            <= 22 => allotmentDefault1,
            _ => allotmentDefault2,
        };
    }

    public void StarGame()
    {
        if (waveManager != null)
        {
            waveManager.isRunWave = true;
            waveManager.Reset2();
        }
        isStart = true;
    }

    public override void Update()
    {
        if (countDown > 0 && isSpawn && !isGameOver && isStart)
        {
            countDown -= time.deltaTime;
            if (countDown <= 0)
                spawnRoutine = StartCoroutine(SpawnWave());
        }
    }

    /// <summary>Brings out the current wave's monsters 0.3 s apart, then the bosses, then moves on.</summary>
    public IEnumerator SpawnWave()
    {
        if (indexWave >= 0 && indexWave < waves.Length)
        {
            var monsters = waves[indexWave].monsters;
            for (int g = 0; g < monsters.Length; g++)
            {
                for (int k = 0; k < monsters[g].numberMonster; k++)
                {
                    actionAllotment?.Invoke();
                    if (goMonster != null && spawnPoint != null)
                    {
                        var p = spawnPoint.position;
                        var pos = new Vector3(p.X + random.Range(-6.5f, 6.5f), templates?.HeightOf(goMonster) ?? 0f, p.Z + random.Range(0, 5));
                        listEnemy.Add(world.pool.Spawn(goMonster, pos, spawnPoint.rotation));
                    }
                    yield return delayBetweenMonster;
                    if (isGameOver)
                        goto finished;
                }
            }
        }
    finished:
        spawnRoutine = null;
        // A lost battle gets no boss and calls no drone.
        if (isGameOver)
        {
            isSpawn = false;
            isStart = false;
            yield break;
        }
        SpawnBoss();
        UpdateWave();
    }

    /// <summary>How many bosses enter after the wave of this index has come out.</summary>
    public int BossesAfterWave(int wave)
    {
        int n = 0;
        if (isTwoBoss)
        {
            if (wave == middleRound - 1)
                n++;
            if (wave == round - 2)
                n++;
        }
        else if (isOneBoss && wave == round - 2)
        {
            n++;
        }
        return n;
    }

    /// <summary>The drone called when the battle moves on to the wave of this index, or -1.</summary>
    public int DroneAtWave(int newIndex)
    {
        if (newIndex == 2 && level >= 6)
            return 0;
        if (newIndex == 6 && level >= 22 && level <= 50)
            return 1;
        return -1;
    }

    public void SpawnBoss()
    {
        int n = BossesAfterWave(indexWave);
        for (int i = 0; i < n; i++)
            BossEnters();
    }

    private void BossEnters()
    {
        var boss = bossTemplate;
        if (boss == null || spawnPoint == null)
            return;
        listEnemy.Add(world.pool.Spawn(boss, spawnPoint.position, spawnPoint.rotation));
        Instance<SoundManager>().PlaySoundWarningBoss();
        var manager = Instance<GameManagerDefence>();
        StartCoroutine(manager.WarningScreen());
        StartCoroutine(manager.WarningBossIsComing());
    }

    public void UpdateWave()
    {
        indexWave += 1;
        if (indexWave < waves.Length)
        {
            isSpawn = true;
            countDown = waves[indexWave].timeWave;
            int drone = DroneAtWave(indexWave);
            if (drone >= 0)
                droneManager?.CallDrone(drone);
            return;
        }
        isSpawn = false;
        isStart = false;
        // The last monster may have died during the pause after the last wave: nothing else would
        // come to declare the victory.
        if (listEnemy.Count == 0)
            DeclareWin();
    }

    public void EnemyDie(GameObject enemy)
    {
        if (isWin)
            return;
        listEnemy.Remove(enemy);
        waveManager?.UpdateSliderWave(1);
        if (listEnemy.Count == 0 && !isSpawn)
            DeclareWin();
    }

    private void DeclareWin()
    {
        if (isWin || isGameOver)
            return;
        isWin = true;
        Instance<GameManagerDefence>().YouWin();
    }

    /// <summary>Defeat or leaving: the count-down stops, no further monster comes and the field's monsters go back.</summary>
    public void GameOver()
    {
        isGameOver = true;
        for (int i = 0; i < listEnemy.Count; i++)
            ReturnToPool(listEnemy[i]);
    }

    public void StopGame() => isStart = false;

    /// <summary>Stops a running wave and returns every monster and monster bullet still out.</summary>
    private void ClearField()
    {
        if (spawnRoutine != null)
        {
            StopCoroutine(spawnRoutine);
            spawnRoutine = null;
        }
        sweep.Clear();
        world.pool.GetSpawned(sweep);
        for (int i = 0; i < sweep.Count; i++)
        {
            var go = sweep[i];
            if (go.GetComponent<Enemy>() != null || go.GetComponent<BulletMonster>() != null)
                ReturnToPool(go);
        }
        sweep.Clear();
    }

    private void ReturnToPool(GameObject go)
    {
        world.tweens.KillTarget(go);
        world.pool.Despawn(go);
    }

    private void PickNormal(int k) => goMonster = k < normalTemplates.Length ? normalTemplates[k] : null;

    /// <summary>The special pick: on the special levels half normal 0, half special 0; else normal 0.</summary>
    public void MonsterSpecial11()
    {
        if (level is 17 or 19 or 22 or 27 or 30)
        {
            int r = random.Range(0, 101);
            if (r <= 49)
                PickNormal(0);
            else
                goMonster = specialTemplates.Length > 0 ? specialTemplates[0] : null;
            return;
        }
        PickNormal(0);
    }

    /// <summary>One draw of 0..100: up to the first bound the special pick, then normal 1, 2, 3, 4 up to each next bound.</summary>
    private void Pick(int special, int n1, int n2 = 100, int n3 = 100)
    {
        int r = random.Range(0, 101);
        if (r <= special)
            MonsterSpecial11();
        else if (r <= n1)
            PickNormal(1);
        else if (r <= n2)
            PickNormal(2);
        else if (r <= n3)
            PickNormal(3);
        else
            PickNormal(4);
    }

    public void Allotment1() => PickNormal(0);

    public void Allotment2() => Pick(70, 100);

    public void Allotment3() => Pick(60, 100);

    public void Allotment4() => Pick(50, 100);

    public void Allotment5() => Pick(50, 80, 100);

    public void Allotment6() => Pick(40, 70, 100);

    public void Allotment7() => Pick(30, 70, 100);

    public void Allotment8() => Pick(20, 40, 80, 100);

    public void Allotment9() => Pick(20, 40, 70, 100);

    public void Allotment11() => Pick(40, 70, 90, 100);

    public void Allotment13() => Pick(20, 50, 80, 100);

    public void Allotment15() => Pick(20, 50, 70, 90);

    public void AllotmentDefault1() => Pick(40, 70, 90, 100);

    public void AllotmentDefault2() => Pick(25, 60, 80, 90);
}
