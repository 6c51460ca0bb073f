using System.Collections;
using Defence.Ads;
using Defence.Feedback;
using Defence.GameData;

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

    /// <summary>The remote values: "numberEnemy" enters the monster total of every level from 6 on.</summary>
    public FirebaseRemoteConfigManager? remoteConfig;
    public Data? data;

    /// <summary>The battle controller: told of the victory, the bosses' coming and the drones due.</summary>
    public GameManagerDefence? gameManager;
    public SoundManager? soundManager;
    public WaveSpawn[] waves = [];
    public MapMonsterSets? dataMap2;

    /// <summary>The campaign's levels: where a level sets its own monster total.</summary>
    public LevelTable? dataMap;
    public MonsterSet? dataMonster;

    /// <summary>Set in the scene: the templates that the monster sets name.</summary>
    public MonsterTemplateSet? templates;
    public Transform? spawnPoint;
    public int level;
    public int indexWave = -1;
    public float waveCountdown;

    /// <summary>A wave is still to come out, or coming out; false once the last wave is out.</summary>
    public bool wavesToCome = true;
    public bool isGameOver;
    public List<GameObject> monstersOut = new();
    public Prefab? nextMonster;
    public readonly WaitForSeconds delayBetweenMonster = new(0.3f);
    public Action? pickMonster;
    public int round;
    public int middleWave;
    public int unplannedMonsters;
    public bool oneBoss;
    public bool twoBosses;
    public bool isWin;
    public bool isStart;
    public int remoteMonsterCount;

    /// <summary>The wave the top bar names: the one coming out or counting down, from 1, at most the last.</summary>
    public int waveShown => Math.Clamp(indexWave + 1, 1, Math.Max(1, waves.Length));

    /// <summary>Monsters of the wave under way that have come out so far.</summary>
    public int spawnedInWave { get; private set; }

    /// <summary>
    /// Game seconds until the next wave starts coming out: its count-down, or while a wave is coming
    /// out, what is left of it (0.3 s a monster) and then the next count-down; -1 when no wave is left.
    /// </summary>
    public float SecondsToNextWave()
    {
        if (!wavesToCome || waves.Length == 0)
            return -1f;
        if (waveCountdown > 0f)
            return waveCountdown;
        int next = indexWave + 1;
        if (next >= waves.Length)
            return -1f;
        int left = Math.Max(0, WaveSize(indexWave) - spawnedInWave);
        return left * delayBetweenMonster.seconds + waves[next].timeWave;
    }

    /// <summary>How many wave plans this spawner has made: a new number means a new plan.</summary>
    public int plansMade { get; private set; }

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
        remoteMonsterCount = Need(remoteConfig).GetIntRemote("numberEnemy");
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
        PlanLevel();
    }

    /// <summary>
    /// Builds the current level's battle. A spawn routine still running from an earlier battle is
    /// stopped and the monsters it left on the field go back to the pool, so a restart begins clean.
    /// </summary>
    public void PlanLevel()
    {
        ClearField();
        monstersOut = new List<GameObject>();
        isWin = false;
        indexWave = 0;
        wavesToCome = true;
        isGameOver = false;
        level = Need(data).campaign.currentLevel;
        if (dataMap2 != null)
            dataMonster = dataMap2.dataMap[dataMap2.Map(level)];
        ResolveTemplates();
        PlanWaves(level);
        ChooseAllotment(level);
        waveCountdown = waves.Length > 0 ? waves[0].timeWave : 0;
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
        int s = L < 6 ? 3 * L + 6 : 3 * L + 2 * remoteMonsterCount;
        if (L == 17 || L == 22 || L == 27)
            s *= 3;
        else if (L == 19)
            s += s / 100 * 25;
        else if (L == 30)
            s += s / 100 * 20;
        return dataMap?.Monsters(L, s) ?? s;
    }

    /// <summary>The wave plan: equal waves of S / round monsters (the remainder is never spawned) and the bosses.</summary>
    public void PlanWaves(int L)
    {
        plansMade++;
        oneBoss = false;
        twoBosses = false;
        round = RoundOfLevel(L);
        waves = new WaveSpawn[round];
        int s = SumOfLevel(L);
        unplannedMonsters = s;
        if (waveManager != null)
            waveManager.plannedMonsters = s;
        int perWave = s / round;
        for (int i = 0; i < round; i++)
        {
            int n;
            if (perWave < unplannedMonsters)
            {
                n = perWave;
                unplannedMonsters -= perWave;
            }
            else
            {
                n = unplannedMonsters;
                unplannedMonsters = 0;
            }
            waves[i] = new WaveSpawn { timeWave = 2, monsters = [new Monster { numberMonster = n }] };
        }
        if (L % 10 == 0 && L != 10)
            twoBosses = true;
        else if (L % 5 == 0)
            oneBoss = true;
        middleWave = round / 2;
    }

    public void ChooseAllotment(int L)
    {
        pickMonster = L switch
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

    public void StartWaves()
    {
        waveManager?.Restart();
        isStart = true;
    }

    public override void Update()
    {
        if (waveCountdown > 0 && wavesToCome && !isGameOver && isStart)
        {
            waveCountdown -= time.deltaTime;
            if (waveCountdown <= 0)
                spawnRoutine = StartCoroutine(SpawnWave());
        }
    }

    /// <summary>Brings out the current wave's monsters 0.3 s apart, then the bosses, then moves on.</summary>
    public IEnumerator SpawnWave()
    {
        spawnedInWave = 0;
        if (indexWave >= 0 && indexWave < waves.Length)
        {
            var monsters = waves[indexWave].monsters;
            for (int g = 0; g < monsters.Length; g++)
            {
                for (int k = 0; k < monsters[g].numberMonster; k++)
                {
                    pickMonster?.Invoke();
                    spawnedInWave++;
                    if (nextMonster != null && spawnPoint != null)
                    {
                        var p = spawnPoint.position;
                        var pos = new Vector3(p.X + random.Range(-6.5f, 6.5f), templates?.HeightOf(nextMonster) ?? 0f, p.Z + random.Range(0, 5));
                        monstersOut.Add(world.pool.Spawn(nextMonster, pos, spawnPoint.rotation));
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
            wavesToCome = false;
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
        if (twoBosses)
        {
            if (wave == middleWave - 1)
                n++;
            if (wave == round - 2)
                n++;
        }
        else if (oneBoss && wave == round - 2)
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
        monstersOut.Add(world.pool.Spawn(boss, spawnPoint.position, spawnPoint.rotation));
        Need(soundManager).PlaySoundWarningBoss();
        var manager = Manager();
        StartCoroutine(manager.WarningScreen());
        StartCoroutine(manager.WarningBossIsComing(BossName(level)));
    }

    /// <summary>The crowned boss takes the name of the area it rules: "Crowned Ogre of Green Meadows is coming!".</summary>
    public string BossName(int level) =>
        dataMap == null || dataMap.areas.IsDefaultOrEmpty ? "Crowned Ogre is coming!" : "Crowned Ogre of " + dataMap.AreaOf(level).name + " is coming!";

    public void UpdateWave()
    {
        indexWave += 1;
        if (indexWave < waves.Length)
        {
            wavesToCome = true;
            waveCountdown = waves[indexWave].timeWave;
            int drone = DroneAtWave(indexWave);
            if (drone >= 0)
                Manager().CallDrone(drone);
            return;
        }
        wavesToCome = false;
        isStart = false;
        // The last monster may have died during the pause after the last wave: nothing else would
        // come to declare the victory.
        if (monstersOut.Count == 0)
            DeclareWin();
    }

    public void EnemyDie(GameObject enemy)
    {
        if (isWin)
            return;
        monstersOut.Remove(enemy);
        waveManager?.AddKills(1);
        if (monstersOut.Count == 0 && !wavesToCome)
            DeclareWin();
    }

    private void DeclareWin()
    {
        if (isWin || isGameOver)
            return;
        isWin = true;
        Manager().Win();
    }

    /// <summary>Defeat or leaving: the count-down stops, no further monster comes and the field's monsters go back.</summary>
    public void GameOver()
    {
        isGameOver = true;
        for (int i = 0; i < monstersOut.Count; i++)
            ReturnToPool(monstersOut[i]);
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

    private void PickNormal(int k) => nextMonster = k < normalTemplates.Length ? normalTemplates[k] : null;

    /// <summary>The special pick: on the special levels half normal 0, half special 0; else normal 0.</summary>
    public void PickSpecial()
    {
        if (IsSpecialLevel(level))
        {
            int r = random.Range(0, 101);
            if (r <= 49)
                PickNormal(0);
            else
                nextMonster = specialTemplates.Length > 0 ? specialTemplates[0] : null;
            return;
        }
        PickNormal(0);
    }

    /// <summary>The levels whose monster totals are raised and whose special pick is half special monsters.</summary>
    public static bool IsSpecialLevel(int L) => L is 17 or 19 or 22 or 27 or 30;

    // Each chooser's bounds on its draw of 0..100: up to the first the special pick, then normal 1,
    // 2, 3 and 4 up to each next bound (missing bounds are 100).
    private static readonly int[] bounds2 = [70, 100];
    private static readonly int[] bounds3 = [60, 100];
    private static readonly int[] bounds4 = [50, 100];
    private static readonly int[] bounds5 = [50, 80, 100];
    private static readonly int[] bounds6 = [40, 70, 100];
    private static readonly int[] bounds7 = [30, 70, 100];
    private static readonly int[] bounds8 = [20, 40, 80, 100];
    private static readonly int[] bounds9 = [20, 40, 70, 100];
    private static readonly int[] bounds11 = [40, 70, 90, 100];
    private static readonly int[] bounds13 = [20, 50, 80, 100];
    private static readonly int[] bounds15 = [20, 50, 70, 90];
    private static readonly int[] boundsDefault1 = [40, 70, 90, 100];
    private static readonly int[] boundsDefault2 = [25, 60, 80, 90];

    /// <summary>The draw bounds of the chooser a level uses; empty where every monster is normal 0 (no draw).</summary>
    public static ReadOnlySpan<int> ChooserBounds(int L) => L switch
    {
        <= 2 => ReadOnlySpan<int>.Empty,
        3 => bounds2,
        4 => bounds3,
        5 => bounds4,
        6 => bounds5,
        7 => bounds6,
        8 => bounds7,
        9 => bounds8,
        10 => bounds9,
        11 or 12 => bounds11,
        13 or 14 => bounds13,
        15 => bounds15,
        <= 22 => boundsDefault1,
        _ => boundsDefault2,
    };

    /// <summary>
    /// How many of <paramref name="count"/> monsters of a level each template is expected to give, from
    /// the chooser's own bounds: normal 0 to 4 in <paramref name="normal"/> (five entries) and the
    /// special template in the result. The shares are rounded so that they add up to the count.
    /// </summary>
    public static int ExpectedKinds(int L, int count, Span<int> normal)
    {
        if (normal.Length < 5)
            throw new ArgumentException("five normal entries are needed", nameof(normal));
        Span<double> share = stackalloc double[6];
        share.Clear();
        var b = ChooserBounds(L);
        if (b.Length == 0)
        {
            share[0] = 1;
        }
        else
        {
            // Draws 0..100 are 101 equal chances; the special pick is half special on the special levels.
            double pick = (b[0] + 1) / 101.0;
            if (IsSpecialLevel(L))
            {
                share[0] += pick * 50 / 101.0;
                share[5] += pick * 51 / 101.0;
            }
            else
            {
                share[0] += pick;
            }
            int from = b[0];
            for (int k = 1; k <= 4; k++)
            {
                int to = k < b.Length ? b[k] : 100;
                if (k == 4)
                    to = 100;
                if (to > from)
                {
                    share[k] += (to - from) / 101.0;
                    from = to;
                }
            }
        }
        // Largest remainder: whole counts that add up to the wave.
        Span<int> whole = stackalloc int[6];
        int given = 0;
        for (int k = 0; k < 6; k++)
        {
            whole[k] = (int)Math.Floor(share[k] * count);
            given += whole[k];
        }
        while (given < count)
        {
            int best = 0;
            double bestRest = -1;
            for (int k = 0; k < 6; k++)
            {
                double rest = share[k] * count - whole[k];
                if (rest > bestRest)
                {
                    best = k;
                    bestRest = rest;
                }
            }
            whole[best]++;
            given++;
        }
        for (int k = 0; k < 5; k++)
            normal[k] = whole[k];
        return whole[5];
    }

    /// <summary>
    /// The kinds of monster a wave of this battle's plan is expected to bring, by template name in
    /// the order of the map's lists (normal 0 to 4, then the special one), with their counts; empty
    /// before the plan is made. What the battle screen's wave intel and the plan command show.
    /// </summary>
    public void WaveKinds(int waveIndex, List<KeyValuePair<string, int>> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        if (dataMonster == null || waveIndex < 0 || waveIndex >= waves.Length)
            return;
        int count = WaveSize(waveIndex);
        Span<int> normal = stackalloc int[5];
        int special = ExpectedKinds(level, count, normal);
        var names = dataMonster.ListEnemyNormal;
        for (int k = 0; k < 5; k++)
            AddKind(into, k < names.Length ? names[k] : "?", normal[k]);
        AddKind(into, dataMonster.ListEnemySpecial.Length > 0 ? dataMonster.ListEnemySpecial[0] : "?", special);
    }

    /// <summary>The monsters of one wave of the plan.</summary>
    public int WaveSize(int waveIndex)
    {
        if (waveIndex < 0 || waveIndex >= waves.Length)
            return 0;
        int count = 0;
        var groups = waves[waveIndex].monsters;
        for (int g = 0; g < groups.Length; g++)
            count += groups[g].numberMonster;
        return count;
    }

    private static void AddKind(List<KeyValuePair<string, int>> into, string name, int count)
    {
        if (count <= 0)
            return;
        for (int i = 0; i < into.Count; i++)
        {
            if (into[i].Key == name)
            {
                into[i] = new KeyValuePair<string, int>(name, into[i].Value + count);
                return;
            }
        }
        into.Add(new KeyValuePair<string, int>(name, count));
    }

    // One draw of 0..100 against a chooser's bounds.
    private void Pick(int[] b) => Pick(b[0], b[1], b.Length > 2 ? b[2] : 100, b.Length > 3 ? b[3] : 100);

    /// <summary>One draw of 0..100: up to the first bound the special pick, then normal 1, 2, 3, 4 up to each next bound.</summary>
    private void Pick(int special, int n1, int n2 = 100, int n3 = 100)
    {
        int r = random.Range(0, 101);
        if (r <= special)
            PickSpecial();
        else if (r <= n1)
            PickNormal(1);
        else if (r <= n2)
            PickNormal(2);
        else if (r <= n3)
            PickNormal(3);
        else
            PickNormal(4);
    }

    private GameManagerDefence Manager() => Need(gameManager);

    public void Allotment1() => PickNormal(0);

    public void Allotment2() => Pick(bounds2);

    public void Allotment3() => Pick(bounds3);

    public void Allotment4() => Pick(bounds4);

    public void Allotment5() => Pick(bounds5);

    public void Allotment6() => Pick(bounds6);

    public void Allotment7() => Pick(bounds7);

    public void Allotment8() => Pick(bounds8);

    public void Allotment9() => Pick(bounds9);

    public void Allotment11() => Pick(bounds11);

    public void Allotment13() => Pick(bounds13);

    public void Allotment15() => Pick(bounds15);

    public void AllotmentDefault1() => Pick(boundsDefault1);

    public void AllotmentDefault2() => Pick(boundsDefault2);
}
