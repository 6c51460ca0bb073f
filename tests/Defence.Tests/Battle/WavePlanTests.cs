/*
 * Checks the spawner's generated plans in a bare world, without a battle scene. Spawner builds the
 * component, a test sets its level and calls PlanWaves, and Sizes and Bosses turn the resulting
 * waves into plain lists to compare with the expected rows. The chooser test takes another path:
 * ChooserSpawner gives the spawner its own small set of templates, ChooseAllotment selects the
 * draw method for the level, and many draws are counted against the shares in Choosers.
 */
using System.Collections.Immutable;
using Defence.Ads;
using Defence.Battle;
using Defence.GameData;

namespace Defence.Tests.Battle;

/// <summary>The generated wave plans, the boss steps, the drone calls and the template choosers.</summary>
public sealed class WavePlanTests
{
    /// <summary>
    /// The component is created inside Build and carried out through the captured variable, with
    /// its remoteConfig assigned in the AddComponent callback. The remote monster count is set
    /// afterwards, before a test asks for a plan or a total; 0 gives the totals that the level
    /// yields without it.
    /// </summary>
    private static SpawnMonster Spawner(int numberEnemy = 0, int seed = 1)
    {
        var world = new World(seed);
        SpawnMonster s = null!;
        world.Build(() => s = world.CreateObject("SpawnMonster").AddComponent<SpawnMonster>(m => m.remoteConfig = world.Instance<FirebaseRemoteConfigManager>()));
        s.remoteMonsterCount = numberEnemy;
        return s;
    }

    /// <summary>
    /// Adds up the groups within each wave, so a wave split over several groups still counts as one
    /// size. It also requires a timeWave of 2 on every wave, so a plan with another value fails
    /// here before its sizes are compared.
    /// </summary>
    private static int[] Sizes(SpawnMonster s)
    {
        var sizes = new int[s.waves.Length];
        for (int i = 0; i < sizes.Length; i++)
        {
            Assert.Equal(2, s.waves[i].timeWave);
            foreach (var m in s.waves[i].monsters)
                sizes[i] += m.numberMonster;
        }
        return sizes;
    }

    /// <summary>
    /// Lists a wave's zero-based index once for each boss that follows it, so one list checks both
    /// place and number. For level 20 the list [2, 4] means one boss after the third wave and one
    /// after the fifth; two after the same wave would repeat its index.
    /// </summary>
    private static List<int> Bosses(SpawnMonster s)
    {
        var after = new List<int>();
        for (int i = 0; i < s.waves.Length; i++)
            for (int k = 0; k < s.BossesAfterWave(i); k++)
                after.Add(i);
        return after;
    }

    /// <summary>
    /// The per-wave size is the total divided by the number of waves, rounded down, so the waves
    /// may hold fewer monsters than SumOfLevel reports. Level 17 has 153 in 6 waves: 25 each makes
    /// 150, and the other 3 are in no wave.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 3, 9, 3, new int[0])]
    [InlineData(5, 0, 3, 21, 7, new[] { 1 })]
    [InlineData(6, 0, 4, 18, 4, new int[0])]
    [InlineData(10, 0, 4, 30, 7, new[] { 2 })]
    [InlineData(17, 0, 6, 153, 25, new int[0])]
    [InlineData(19, 0, 6, 57, 9, new int[0])]
    [InlineData(20, 0, 6, 60, 10, new[] { 2, 4 })]
    [InlineData(22, 0, 7, 198, 28, new int[0])]
    [InlineData(23, 0, 7, 69, 9, new int[0])]
    [InlineData(30, 0, 8, 90, 11, new[] { 3, 6 })]
    [InlineData(30, 10, 8, 130, 16, new[] { 3, 6 })]
    [InlineData(45, 0, 10, 135, 13, new[] { 8 })]
    [InlineData(50, 0, 10, 150, 15, new[] { 4, 8 })]
    [InlineData(55, 0, 10, 165, 16, new[] { 8 })]
    [InlineData(60, 0, 10, 180, 18, new[] { 4, 8 })]
    [InlineData(101, 3, 10, 309, 30, new int[0])]
    public void Reference_plans(int level, int numberEnemy, int waves, int total, int perWave, int[] bossesAfter)
    {
        var s = Spawner(numberEnemy);
        // The level goes in twice, as the field and as the argument of PlanWaves; keep the two
        // equal so that the plan and whatever reads the field speak of the same level.
        s.level = level;
        s.PlanWaves(level);
        Assert.Equal(waves, s.round);
        Assert.Equal(total, s.SumOfLevel(level));
        Assert.All(Sizes(s), n => Assert.Equal(perWave, n));
        Assert.Equal(bossesAfter, Bosses(s));
    }

    /// <summary>
    /// With no remote count, level 19 plans 3 x 19 = 57 while level 27 plans 9 x 27 = 243. The
    /// remote count does not add a fixed multiple: on level 19 a count of 40 adds 105 and a count
    /// of 60 adds 145.
    /// </summary>
    [Theory]
    [InlineData(19, 0, 57)]
    [InlineData(19, 40, 162)]
    [InlineData(19, 60, 202)]
    [InlineData(30, 50, 210)]
    [InlineData(30, 100, 330)]
    [InlineData(17, 10, 213)]
    [InlineData(27, 0, 243)]
    public void The_special_levels_raise_their_totals(int level, int numberEnemy, int total)
    {
        // SumOfLevel is asked directly, with neither PlanWaves called nor the level field set, so
        // it must work from its argument and the remote count.
        Assert.Equal(total, Spawner(numberEnemy).SumOfLevel(level));
    }

    /// <summary>
    /// The two arrays run in parallel: drone 1 of level 22 comes at wave index 6, the last of its 7
    /// waves. Level 5 has a wave index 2 as well, but no drone is called there.
    /// </summary>
    [Theory]
    [InlineData(1, new int[0], new int[0])]
    [InlineData(5, new int[0], new int[0])]
    [InlineData(6, new[] { 0 }, new[] { 2 })]
    [InlineData(20, new[] { 0 }, new[] { 2 })]
    [InlineData(22, new[] { 0, 1 }, new[] { 2, 6 })]
    [InlineData(50, new[] { 0, 1 }, new[] { 2, 6 })]
    [InlineData(51, new[] { 0 }, new[] { 2 })]
    public void Drones_are_called_when_the_battle_moves_on_to_fixed_waves(int level, int[] drones, int[] atWaves)
    {
        var s = Spawner();
        s.level = level;
        s.PlanWaves(level);
        var gotDrones = new List<int>();
        var gotWaves = new List<int>();
        // Starts at 1 because a drone is called on moving to a wave, and nothing moves on to the
        // first one. A negative answer means that no drone is due.
        for (int i = 1; i < s.waves.Length; i++)
        {
            int d = s.DroneAtWave(i);
            if (d < 0)
                continue;
            gotDrones.Add(d);
            gotWaves.Add(i);
        }
        Assert.Equal(drones, gotDrones);
        Assert.Equal(atWaves, gotWaves);
    }

    // ---------- the choosers ----------

    private static readonly string[] Normal = ["N0", "N1", "N2", "N3", "N4"];

    /// <summary>
    /// Puts the templates, the map sets and the level in place before ResolveTemplates runs, which
    /// is why that call stands last. The test counts draws by template name, so the form of these
    /// names matters.
    /// </summary>
    private static SpawnMonster ChooserSpawner(int level, int seed)
    {
        var s = Spawner(seed: seed);
        var set = new MonsterTemplateSet();
        foreach (var n in Normal)
            set.Add(new Prefab(n, _ => { }));
        set.Add(new Prefab("S0", _ => { }));
        set.Add(new Prefab("B", _ => { }));
        // Both entries of the map list are this same set, so either index leads to the same
        // monsters.
        var map = new MonsterSet(ImmutableArray.Create(Normal), ImmutableArray.Create("S0"), "B");
        s.templates = set;
        s.dataMap2 = new MapMonsterSets(ImmutableArray.Create(map, map));
        s.dataMonster = map;
        s.level = level;
        s.ResolveTemplates();
        return s;
    }

    /// <summary>How many of the 101 equally likely draws end on normal 0..4 and on special 0.</summary>
    public static TheoryData<int, string, double[]> Choosers => new()
    {
        { 1, nameof(SpawnMonster.Allotment1), [101, 0, 0, 0, 0, 0] },
        { 2, nameof(SpawnMonster.Allotment1), [101, 0, 0, 0, 0, 0] },
        { 3, nameof(SpawnMonster.Allotment2), [71, 30, 0, 0, 0, 0] },
        { 4, nameof(SpawnMonster.Allotment3), [61, 40, 0, 0, 0, 0] },
        { 5, nameof(SpawnMonster.Allotment4), [51, 50, 0, 0, 0, 0] },
        { 6, nameof(SpawnMonster.Allotment5), [51, 30, 20, 0, 0, 0] },
        { 7, nameof(SpawnMonster.Allotment6), [41, 30, 30, 0, 0, 0] },
        { 8, nameof(SpawnMonster.Allotment7), [31, 40, 30, 0, 0, 0] },
        { 9, nameof(SpawnMonster.Allotment8), [21, 20, 40, 20, 0, 0] },
        { 10, nameof(SpawnMonster.Allotment9), [21, 20, 30, 30, 0, 0] },
        { 11, nameof(SpawnMonster.Allotment11), [41, 30, 20, 10, 0, 0] },
        { 12, nameof(SpawnMonster.Allotment11), [41, 30, 20, 10, 0, 0] },
        { 13, nameof(SpawnMonster.Allotment13), [21, 30, 30, 20, 0, 0] },
        { 14, nameof(SpawnMonster.Allotment13), [21, 30, 30, 20, 0, 0] },
        { 15, nameof(SpawnMonster.Allotment15), [21, 30, 20, 20, 10, 0] },
        { 16, nameof(SpawnMonster.AllotmentDefault1), [41, 30, 20, 10, 0, 0] },
        // On the special levels the special pick is itself half normal 0 (0..49 of 101), half special 0.
        { 17, nameof(SpawnMonster.AllotmentDefault1), [41 * 50 / 101.0, 30, 20, 10, 0, 41 * 51 / 101.0] },
        { 22, nameof(SpawnMonster.AllotmentDefault1), [41 * 50 / 101.0, 30, 20, 10, 0, 41 * 51 / 101.0] },
        { 23, nameof(SpawnMonster.AllotmentDefault2), [26, 35, 20, 10, 10, 0] },
        { 30, nameof(SpawnMonster.AllotmentDefault2), [26 * 50 / 101.0, 35, 20, 10, 10, 26 * 51 / 101.0] },
        { 77, nameof(SpawnMonster.AllotmentDefault2), [26, 35, 20, 10, 10, 0] },
    };

    [Theory]
    [MemberData(nameof(Choosers))]
    public void Each_level_gets_its_chooser_and_its_mix_of_templates(int level, string chooser, double[] shareOf101)
    {
        // Seeding from the level gives each row its own draws and makes a failure repeatable.
        var s = ChooserSpawner(level, seed: level * 7919);
        s.ChooseAllotment(level);
        // Reads the name of the method behind the delegate, so pickMonster has to point straight
        // at the chooser; wrapping it in a lambda would fail this check even with the same odds.
        Assert.Equal(chooser, s.pickMonster!.Method.Name);
        // With this many draws, a share near one half strays by about 0.25 of 101 (one standard
        // deviation), so the allowed 1.2 is more than four times that.
        const int draws = 40000;
        var counts = new int[6];
        for (int i = 0; i < draws; i++)
        {
            s.pickMonster();
            string name = s.nextMonster!.name;
            // N0 to N4 go to buckets 0 to 4 by their digit and S0 to bucket 5. A drawn boss would
            // throw here, since the name B has no second character.
            counts[name == "S0" ? 5 : name[1] - '0']++;
        }
        // 101 equally likely draws: a band of k values is k/101 of the picks, within sampling noise.
        for (int k = 0; k < 6; k++)
            Assert.InRange(counts[k] * 101.0 / draws, shareOf101[k] - 1.2, shareOf101[k] + 1.2);
    }
}
