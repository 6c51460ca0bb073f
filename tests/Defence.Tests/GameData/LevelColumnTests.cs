/*
 * Loads the game tables with level 7's line swapped for a test line, then either plays the level
 * up to its first monster or expects loading to fail. WithLevel7 gives the changed tables, Battle
 * reads the health, kind, planned total and gold off a running battle, and the tests compare these
 * with the values the enemy table gives for the same kind.
 */
using Defence.Battle;
using Defence.Content;
using Defence.GameData;

namespace Defence.Tests.GameData;

/// <summary>The campaign table's per-level columns: a level may set its monster level and its monster total; one that leaves them out plays by the rules.</summary>
public sealed class LevelColumnTests
{
    private const float Frame = 1 / 60f;

    // The tables with level 7's line of the campaign table (one level a line) replaced.
    private static GameTables WithLevel7(string line)
    {
        // The folder is disposed on return, so the tables are loaded before that.
        using var folder = new TableFolder();
        Level7(folder, line);
        return GameTables.Load(folder.path);
    }

    private static void Level7(TableFolder folder, string line) => folder.ReplaceLevel(7, line);

    /// <summary>
    /// Health, kind and gold come from the first monster out, the total from the spawner. The kind
    /// is returned because the caller must look up the expected values for whichever kind came
    /// first.
    /// </summary>
    private static (float health, MonsterKind kind, int planned, int gold) Battle(GameTables tables, int level)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("indexStartBegin", 1);
        var world = new World(3, store) { audio = new SilentAudioDevice() };
        var game = GameScene.Build(world, tables);
        world.Step(Frame);
        GameScene.StartBattle(world, level);
        var spawner = world.Instance<SpawnMonster>();
        // Waits at most 600 frames, ten seconds; if no monster has come out by then, taking
        // element 0 below throws and fails the test.
        for (int f = 0; f < 600 && spawner.monstersOut.Count == 0; f++)
            world.Step(Frame);
        var first = spawner.monstersOut[0].GetComponent<Enemy>()!;
        return (first.startHealth, first.typeEnemy, spawner.SumOfLevel(level), first.gold);
    }

    [Fact]
    public void The_shipped_table_sets_its_own_numbers_only_where_a_level_names_them()
    {
        var tables = GameTables.LoadDefault();
        // Entry 0 is passed over, as levels count from 1. A column left out holds Map.ByRule; one
        // that is set must be at least 1, except killGold, where 0 is allowed.
        for (int level = 1; level < tables.dataMap.maps.Length; level++)
        {
            var m = tables.dataMap.maps[level];
            Assert.True(m.monsterLevel == Map.ByRule || m.monsterLevel >= 1, "level " + level);
            Assert.True(m.monsters == Map.ByRule || m.monsters >= 1, "level " + level);
            Assert.True(m.killGold == Map.ByRule || m.killGold >= 0, "level " + level);
            Assert.True(m.goldOffer == Map.ByRule || m.goldOffer >= 1, "level " + level);
        }
    }

    [Fact]
    public void A_level_that_names_its_monster_level_and_total_plays_them_and_one_that_does_not_plays_the_rules()
    {
        var shipped = GameTables.LoadDefault();
        var rules = TableFolder.RuleTables();
        var (ruleHealth, ruleKind, rulePlanned, ruleGold) = Battle(rules, 7);
        // level 7 by the rules: monster level 2, 3 x 7 monsters; level 17 by the rules has a triple crowd
        Assert.Equal(21, rulePlanned);
        // Three times 17 is 51, and the triple crowd makes it 153.
        Assert.Equal(3 * 51, Battle(rules, 17).planned);
        Assert.Equal(shipped.dataTypeEnemy.listTypeEnemies[(int)ruleKind].HealthCurrent(2), ruleHealth);
        Assert.Equal(shipped.dataTypeEnemy.listTypeEnemies[(int)ruleKind].goldDrop, ruleGold);
        // Without a goldOffer column the amount passed in, 7000, comes back unchanged.
        Assert.Equal(7000, rules.dataMap.GoldOffer(7, 7 * 1000));

        var set = WithLevel7("{ \"gold\": 1100, \"bossSoul\": 3, \"monsterLevel\": 9, \"monsters\": 40, \"killGold\": 250, \"goldOffer\": 777 }");
        var (health, kind, planned, gold) = Battle(set, 7);
        Assert.Equal(40, planned);
        Assert.Equal(shipped.dataTypeEnemy.listTypeEnemies[(int)kind].HealthCurrent(9), health);
        // a kill pays two and a half times its kind's gold
        Assert.Equal(shipped.dataTypeEnemy.listTypeEnemies[(int)kind].goldDrop * 250 / 100, gold);
    }

    /// <summary>
    /// A column that is present must hold a valid number, and a misspelt name such as "monster" is
    /// refused instead of leaving the level on the rules unnoticed.
    /// </summary>
    [Theory]
    [InlineData("\"monsterLevel\": 0", "DataMap.json: maps[7].monsterLevel: should be at least 1, found 0")]
    [InlineData("\"monsters\": -3", "DataMap.json: maps[7].monsters: should be at least 1, found -3")]
    [InlineData("\"monsterLevel\": 2.5", "DataMap.json: maps[7].monsterLevel: should be a whole number")]
    [InlineData("\"monster\": 12", "DataMap.json: maps[7].monster: is not a field")]
    [InlineData("\"killGold\": -1", "DataMap.json: maps[7].killGold: should be at least 0, found -1")]
    [InlineData("\"goldOffer\": 0", "DataMap.json: maps[7].goldOffer: should be at least 1, found 0")]
    public void A_bad_level_column_stops_loading_naming_the_level(string column, string message)
    {
        using var folder = new TableFolder();
        // The gold and bossSoul fields match those of the line that loads in the test above, so
        // the added column is what causes the error.
        Level7(folder, "{ \"gold\": 1100, \"bossSoul\": 3, " + column + " }");
        var e = Assert.Throws<TableLoadException>(() => GameTables.Load(folder.path));
        Assert.StartsWith(message, e.Message, StringComparison.Ordinal);
    }
}
