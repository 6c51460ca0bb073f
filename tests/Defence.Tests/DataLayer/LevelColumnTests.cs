/*
 * Checks the optional monsterLevel and monsters columns by loading the tables, either as shipped
 * or from a temporary copy with level 7's line replaced. Battle plays a level until its first
 * monster appears and reports that monster's health and kind with the planned total. Faulty
 * columns must stop the load with a message that names the file, the level and the field.
 */
namespace Defence.Tests.DataLayer;

/// <summary>The campaign table's per-level columns: a level may set its monster level and its monster total; one that leaves them out plays by the rules.</summary>
public sealed class LevelColumnTests
{
    private const float Frame = 1 / 60f;

    // level 7's line of the shipped table, and level 53's
    private const string Level7 = "{ \"gold\": 1100, \"bossSoul\": 3 }";

    /// <summary>
    /// The temporary folder is deleted as this returns, so Load must have read everything it needs
    /// by then.
    /// </summary>
    private static GameTables WithLevel7(string line)
    {
        using var folder = new TableFolder();
        folder.Replace(DataMap.FileName, Level7, line);
        return GameTables.Load(folder.path);
    }

    /// <summary>
    /// The kind is returned with the health because the expected health comes from that kind's row
    /// in the enemy table.
    /// </summary>
    private static (float health, TypeEnemy kind, int planned) Battle(GameTables tables, int level)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("indexStartBegin", 1);
        var world = new World(3, store) { audio = new SilentAudioDevice() };
        var game = GameScene.Build(world, tables);
        world.Step(Frame);
        GameScene.StartBattle(world, level);
        var spawner = world.Instance<SpawnMonster>();
        // Waits at most 600 frames, 10 s of game time; if no monster has come by then, the index
        // below throws and the test fails.
        for (int f = 0; f < 600 && spawner.listEnemy.Count == 0; f++)
            world.Step(Frame);
        var first = spawner.listEnemy[0].GetComponent<Enemy>()!;
        return (first.startHealth, first.typeEnemy, spawner.SumOfLevel(level));
    }

    [Fact]
    public void The_shipped_table_sets_its_own_numbers_only_where_a_level_names_them()
    {
        // Guards the constant: the other tests replace this exact text, so a reworded level 7 in
        // the shipped table shows up here.
        Assert.Contains(Level7, File.ReadAllText(Path.Combine(GameTables.DefaultFolder, DataMap.FileName)), StringComparison.Ordinal);
        var tables = GameTables.LoadDefault();
        // Starts at 1, so entry 0 of the array is not checked.
        for (int level = 1; level < tables.dataMap.maps.Length; level++)
        {
            var m = tables.dataMap.maps[level];
            Assert.True(m.monsterLevel == Map.ByRule || m.monsterLevel >= 1, "level " + level);
            Assert.True(m.monsters == Map.ByRule || m.monsters >= 1, "level " + level);
        }
    }

    [Fact]
    public void A_level_that_names_its_monster_level_and_total_plays_them_and_one_that_does_not_plays_the_rules()
    {
        var shipped = GameTables.LoadDefault();
        var (ruleHealth, ruleKind, rulePlanned) = Battle(shipped, 7);
        // level 7 by the rules: monster level 2, 3 x 7 monsters
        Assert.Equal(21, rulePlanned);
        Assert.Equal(shipped.dataTypeEnemy.listTypeEnemies[(int)ruleKind].HealthCurrent(2), ruleHealth);

        // Both values differ from what the rules give, 9 against level 2 and 40 against 21, so an
        // ignored column cannot pass.
        var set = WithLevel7("{ \"gold\": 1100, \"bossSoul\": 3, \"monsterLevel\": 9, \"monsters\": 40 }");
        var (health, kind, planned) = Battle(set, 7);
        Assert.Equal(40, planned);
        // The shipped enemy table serves for the changed set too, since only the campaign file was
        // edited.
        Assert.Equal(shipped.dataTypeEnemy.listTypeEnemies[(int)kind].HealthCurrent(9), health);
    }

    /// <summary>
    /// The last row shows that a misspelt column is refused rather than ignored, which would
    /// quietly leave the level on its rules.
    /// </summary>
    [Theory]
    [InlineData("\"monsterLevel\": 0", "DataMap.json: maps[7].monsterLevel: should be at least 1, found 0")]
    [InlineData("\"monsters\": -3", "DataMap.json: maps[7].monsters: should be at least 1, found -3")]
    [InlineData("\"monsterLevel\": 2.5", "DataMap.json: maps[7].monsterLevel: should be a whole number")]
    [InlineData("\"monster\": 12", "DataMap.json: maps[7].monster: is not a field")]
    public void A_bad_level_column_stops_loading_naming_the_level(string column, string message)
    {
        using var folder = new TableFolder();
        folder.Replace(DataMap.FileName, Level7, "{ \"gold\": 1100, \"bossSoul\": 3, " + column + " }");
        var e = Assert.Throws<TableLoadException>(() => GameTables.Load(folder.path));
        Assert.StartsWith(message, e.Message, StringComparison.Ordinal);
    }
}
