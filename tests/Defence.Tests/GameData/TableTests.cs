/*
 * Checks the table loader from two sides. The shipped tables are loaded once into a shared
 * instance and examined for content and for agreement between tables. The refusal tests instead
 * work on a TableFolder, a temporary copy in which one file is edited, rewritten or deleted before
 * GameTables.Load runs on that folder. They expect a TableLoadException whose message begins with
 * the file name and, where there is one, the path of the field. The shared instance is only read,
 * so the tests do not depend on their order.
 */
using Defence.GameData;

namespace Defence.Tests.GameData;

public sealed class TableTests
{
    /// <summary>
    /// Loaded when the class's static fields are initialised. If a shipped table is refused, the
    /// tests that use this field fail with a type initialisation error whose inner exception names
    /// the table.
    /// </summary>
    private static readonly GameTables Tables = GameTables.LoadDefault();

    [Fact]
    public void Every_shipped_table_file_is_read_by_the_loader()
    {
        // Both lists are sorted because the file system promises no order. The comparison works in
        // both directions: a JSON file added to the folder without a place in this list fails, and
        // so does a listed name without a file.
        var files = Directory.GetFiles(GameTables.DefaultFolder, "*.json").Select(Path.GetFileName).Order().ToArray();
        string[] loaded =
        [
            StartingProfile.FileName, HeroTable.FileName, GunTable.FileName, GunTable.HandGunFileName, LevelTable.FileName,
            MapMonsterSets.FileName, ProfileDefaults.FileName, SkillTable.FileName, RankTable.FileName, MonsterKindTable.FileName,
        ];
        Assert.Equal(loaded.Order(), files);
    }

    [Fact]
    public void The_shipped_tables_make_a_whole_game()
    {
        var heroes = Tables.dataChar.listCharacters;
        Assert.Equal(8, heroes.Length);
        Assert.Equal(8, heroes.Select(h => h.nameChar).Distinct().Count());
        // Comparing the sorted families with all enumeration values proves a one-to-one match: a
        // family used twice or left out makes the sequences differ.
        Assert.Equal(Enum.GetValues<GunFamily>().Order(), heroes.Select(h => h.typeGun).Order());
        Assert.Contains(heroes, h => h.typeChar == HeroRank.D);
        Assert.Contains(heroes, h => h.typeChar == HeroRank.SS);
        Assert.All(heroes, h => Assert.NotEqual(h.IndexSkill1, h.IndexSkill2));
        // Hero 0 is skipped because the starting profile already owns it, so it needs no price.
        // The others must cost something in both currencies.
        Assert.All(heroes.Skip(1), h => Assert.True(h.goldUnlock > 0 && h.bossSoulUnlock > 0));

        Assert.Equal(8, Tables.dataGun.listGuns.Length);
        Assert.Single(Tables.dataGunHand.listGuns);
        Assert.Equal(6, Tables.dataTypeChar.listTypeChars.Length);
        // Neither side is sorted here, so the kinds must stand in the table in enumeration order,
        // not merely all be present.
        Assert.Equal(Enum.GetValues<MonsterKind>(), Tables.dataTypeEnemy.listTypeEnemies.Select(k => k.typeEnemy));
        // The order matters as much as the names: heroes refer to skills by position through
        // IndexSkill1 and IndexSkill2, so swapping two entries would give heroes different skills.
        string[] skills = ["Bomb", "Meteor Shower", "Repel Field", "Shock Pulse", "Summoned Turret", "Returning Bullet", "Assassination Arrow"];
        Assert.Equal(skills, Tables.dataSkill.dataParamSkills.Select(s => s.nameSkill));

        Assert.True(Tables.dataProfileDefaults.campaignLevels >= 50);
        Assert.True(Tables.dataMap.maps.Length > 100);
        // Map turns a level into an index into dataMap, so this examines the set of monsters that
        // level 1 really plays.
        var map1 = Tables.dataMap2.dataMap[Tables.dataMap2.Map(1)];
        Assert.Equal(5, map1.ListEnemyNormal.Length);
        Assert.Single(map1.ListEnemySpecial);
        Assert.Equal("Boss", map1.prefabBoss);
        // Every template named by a map is the name of an enemy kind.
        var kinds = Enum.GetNames<MonsterKind>();
        foreach (var m in Tables.dataMap2.dataMap)
            Assert.All(m.ListEnemyNormal.Concat(m.ListEnemySpecial).Append(m.prefabBoss), n => Assert.Contains(n, kinds));

        var start = Tables.dataBaseGame;
        Assert.Equal(4, start.listFormation.Length);
        // The starting profile needs a gun entry for each starting hero, hence the comparison of
        // lengths; spare guns are allowed.
        Assert.True(start.listGun.Length >= start.listChar.Length);
    }

    [Fact]
    public void Ranks_and_kinds_are_found_by_enumeration_value()
    {
        Assert.Equal(HeroRank.S, Tables.dataTypeChar.Of(HeroRank.S).typeChar);
        Assert.Equal(MonsterKind.Mob_1_1, Tables.dataTypeEnemy.Of(MonsterKind.Mob_1_1).typeEnemy);
        // Compares the two ends of the rank scale, so a lookup that returned the same record for
        // each rank would fail here.
        Assert.True(Tables.dataTypeChar.Of(HeroRank.SS).levelMax > Tables.dataTypeChar.Of(HeroRank.D).levelMax);
    }

    /// <summary>
    /// The level has no influence on the map, not even at zero or below. The result, 1, is the
    /// second entry of dataMap, which is why the loader insists on at least two maps.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(37)]
    [InlineData(-4)]
    public void Every_level_plays_map_1(int level)
    {
        Assert.Equal(1, Tables.dataMap2.Map(level));
        Assert.Equal(1, MapMonsterSets.PlayedMap);
    }

    /// <summary>
    /// FirePointsNeeded has to be an upper bound for the magazine at each level from 0 to levelMax,
    /// both included. The bound itself must lie between 1 and magazineMax, so a gun has at least
    /// one point and stays within the table's own limit.
    /// </summary>
    [Fact]
    public void A_gun_never_fires_more_points_than_its_magazine_allows_over_its_levels()
    {
        var guns = Tables.dataGun;
        for (int i = 0; i < guns.listGuns.Length; i++)
        {
            var g = guns.listGuns[i];
            int most = guns.FirePointsNeeded(i);
            for (int level = 0; level <= g.levelMax; level++)
                Assert.True(g.MagazineCurrent(level) <= most);
            Assert.InRange(most, 1, guns.magazineMax);
        }
    }

    [Fact]
    public void Loaded_tables_are_equal_each_time_and_independent_of_each_other()
    {
        var again = GameTables.LoadDefault();
        // Different objects with equal values: a second load must read the files again and not
        // hand out the first result.
        Assert.NotSame(Tables.dataGun, again.dataGun);
        Assert.Equal(Tables.dataGun.listGuns[3].DamageBase, again.dataGun.listGuns[3].DamageBase);
        // The profile gets copies of the authored records, never the table's own.
        var a = Tables.dataProfileDefaults.NewDataChar(2);
        // If the table's own record were handed out, this 77 would show up in the next record for
        // hero 2, where the assertion expects 1.
        a.levelChar = 77;
        Assert.Equal(1, Tables.dataProfileDefaults.NewDataChar(2).levelChar);
    }

    /// <summary>
    /// Columns are the file, the text to find, its replacement and the start of the expected
    /// message. The search text must match the shipped file to the space, and only its first
    /// occurrence changes, which is why many paths point at entry 0. Shortening the last area from
    /// 10 levels to 9 leaves levels 1 to 99 covered out of 100. The rank "4" is refused although
    /// Enum.Parse would accept a number, so ranks must be written by name.
    /// </summary>
    public static TheoryData<string, string, string, string> Breaks => new()
    {
        { GunTable.FileName, "\"magazineBase\": 1,", "\"magazineBase\": 0,", "DataGun.json: listGuns[0].magazineBase: should be at least 1, found 0" },
        { GunTable.FileName, "\"hitRateBase\": 3.0,", "\"hitRateBase\": 0,", "DataGun.json: listGuns[0].hitRateBase: should be more than 0" },
        { GunTable.FileName, "\"rankGun\": \"D\",", "", "DataGun.json: listGuns[0].rankGun: is missing" },
        { GunTable.FileName, "\"levelMax\": 100,", "\"levelMax\": 100, \"levleMax\": 3,", "DataGun.json: listGuns[0].levleMax: is not a field" },
        { GunTable.FileName, "\"DamageBase\": 24,", "\"DamageBase\": \"24\",", "DataGun.json: listGuns[0].DamageBase: should be a number" },
        { GunTable.HandGunFileName, "\"nameGun\": \"Hand Gun\"", "\"nameGun\": \"  \"", "DataGunHand.json: listGuns[0].nameGun: should not be empty" },
        { HeroTable.FileName, "\"typeChar\": \"D\"", "\"typeChar\": \"E\"", "DataChar.json: listCharacters[0].typeChar: should be one of D, C, B, A, S, SS" },
        { HeroTable.FileName, "\"typeChar\": \"D\"", "\"typeChar\": \"4\"", "DataChar.json: listCharacters[0].typeChar: should be one of" },
        { HeroTable.FileName, "\"IndexSkill1\": 0,", "\"IndexSkill1\": 9,", "DataChar.json: listCharacters[0].IndexSkill1: should be a skill index below 7" },
        { RankTable.FileName, "\"typeChar\": \"SS\"", "\"typeChar\": \"S\"", "DataTypeChar.json: listTypeChars[5].typeChar: should be SS" },
        { MonsterKindTable.FileName, "\"typeEnemy\": \"Boss\"", "\"typeEnemy\": \"Archer\"", "DataTypeEnemy.json: listTypeEnemies[2].typeEnemy: should be Boss" },
        { StartingProfile.FileName, "\"listGun\": [0]", "\"listGun\": []", "DataBaseGame.json: listGun: should be at least as long as listChar" },
        { StartingProfile.FileName, "[0, 99, 99, 99]", "[0, 57, 99, 99]", "DataBaseGame.json: listFormation[1]: should be a hero index below 8 or 99, 100 or 101" },
        { StartingProfile.FileName, "\"listChar\": [0]", "\"listChar\": [8]", "DataBaseGame.json: listChar[0]: should be a hero index below 8" },
        { ProfileDefaults.FileName, "\"listTypeChar\": [0, 0, 0, 0]", "\"listTypeChar\": [0, 0, 0]", "DataProfileDefaults.json: listTypeChar: should hold one entry per formation slot (4)" },
        { ProfileDefaults.FileName, "\"listTypeChar\": [0, 0, 0, 0]", "\"listTypeChar\": [0, 2, 0, 0]", "DataProfileDefaults.json: listTypeChar[1]: should be 0 (Buy) or 1 (Try)" },
        { ProfileDefaults.FileName, "\"indexDataChar\": 3, \"levelChar\": 1, \"indexGunInChar\": 3", "\"indexDataChar\": 3, \"levelChar\": 1, \"indexGunInChar\": 30", "DataProfileDefaults.json: listDataChar[3].indexGunInChar: should be a gun index below 8" },
        { ProfileDefaults.FileName, "{ \"numberStar\": 0 }", "{ \"numberStar\": 4 }", "DataProfileDefaults.json: dataStarMaps[0].numberStar: should be 0 to 3" },
        { SkillTable.FileName, "\"dataParamSkills\": [", "\"dataParamSkills\": {", "DataSkill.json: is not valid JSON" },
        { MapMonsterSets.FileName, "\"prefabBoss\": \"Boss\"", "\"prefabBoss\": 3", "DataMap2.json: dataMap[0].prefabBoss: should be a text in quotes" },
        { LevelTable.FileName, "{ \"name\": \"Dragon Peak\", \"levels\": 10 }", "{ \"name\": \"Dragon Peak\", \"levels\": 0 }", "DataMap.json: areas[9].levels: should be at least 1, found 0" },
        { LevelTable.FileName, "{ \"name\": \"Dragon Peak\", \"levels\": 10 }", "{ \"name\": \" \", \"levels\": 10 }", "DataMap.json: areas[9].name: should not be empty" },
        {
            LevelTable.FileName, "{ \"name\": \"Dragon Peak\", \"levels\": 10 }", "{ \"name\": \"Dragon Peak\", \"levels\": 9 }",
            "DataMap.json: areas: should cover every campaign level up to 100, found areas up to level 99"
        },
        { LevelTable.FileName, "\"areas\": [", "\"areaz\": [", "DataMap.json: areas: is missing" },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void A_broken_table_stops_loading_naming_the_file_and_the_field(string file, string oldText, string newText, string message)
    {
        using var folder = new TableFolder();
        // Throws InvalidOperationException when the search text is gone, so a row that has fallen
        // behind the shipped table fails here instead of loading an unchanged file.
        folder.Replace(file, oldText, newText);
        var e = Assert.Throws<TableLoadException>(() => GameTables.Load(folder.path));
        // Only the beginning is compared, so a row may stop before details such as the value
        // found.
        Assert.StartsWith(message, e.Message, StringComparison.Ordinal);
        Assert.Equal(file, e.file);
    }

    /// <summary>
    /// Whole replacement files, for shapes that one edit cannot produce. Some rows hold several
    /// faults and so fix which is reported first: with a two-entry maps list, empty areas are named
    /// before the short list. In the monster rows entry 0 is just as short as entry 1, yet the
    /// message names dataMap[1], the map that is played.
    /// </summary>
    public static TheoryData<string, string, string> Rewrites => new()
    {
        { RankTable.FileName, "{\"listTypeChars\":[]}", "DataTypeChar.json: listTypeChars: should hold exactly 6 ranks" },
        { MonsterKindTable.FileName, "{\"listTypeEnemies\":[]}", "DataTypeEnemy.json: listTypeEnemies: should hold exactly 9 enemy kinds" },
        {
            MapMonsterSets.FileName,
            "{\"dataMap\":[{\"ListEnemyNormal\":[\"Melee\"],\"ListEnemySpecial\":[\"Mob_0004\"],\"prefabBoss\":\"Boss\"}," +
            "{\"ListEnemyNormal\":[\"Melee\",\"Archer\",\"Mob_0001\",\"Mob_0002\"],\"ListEnemySpecial\":[\"Mob_0004\"],\"prefabBoss\":\"Boss\"}]}",
            "DataMap2.json: dataMap[1].ListEnemyNormal: should hold at least 5 normal monsters, found 4"
        },
        {
            MapMonsterSets.FileName,
            "{\"dataMap\":[{\"ListEnemyNormal\":[\"Melee\"],\"ListEnemySpecial\":[\"Mob_0004\"],\"prefabBoss\":\"Boss\"}]}",
            "DataMap2.json: dataMap: should hold at least two maps"
        },
        {
            MapMonsterSets.FileName,
            "{\"dataMap\":[{\"ListEnemyNormal\":[],\"ListEnemySpecial\":[],\"prefabBoss\":\"Boss\"}," +
            "{\"ListEnemyNormal\":[\"Melee\",\"Archer\",\"Mob_0001\",\"Mob_0002\",\"Mob_0003\"],\"ListEnemySpecial\":[],\"prefabBoss\":\"Boss\"}]}",
            "DataMap2.json: dataMap[1].ListEnemySpecial: should hold at least one special monster"
        },
        {
            LevelTable.FileName, "{\"maps\":[{\"gold\":0,\"bossSoul\":0},{\"gold\":1,\"bossSoul\":1}],\"areas\":[{\"name\":\"All\",\"levels\":100}]}",
            "DataMap.json: maps: should be indexable by every level up to 101"
        },
        { LevelTable.FileName, "{\"maps\":[{\"gold\":0,\"bossSoul\":0},{\"gold\":1,\"bossSoul\":1}],\"areas\":[]}", "DataMap.json: areas: should name at least one area" },
        { SkillTable.FileName, "", "DataSkill.json: is not valid JSON: the text is empty" },
        {
            SkillTable.FileName, "{\"barrierStock\":-1,\"dataParamSkills\":[{\"nameSkill\":\"Bomb\",\"avatarSkill\":\"skill_bomb\",\"countDownSkill\":8}]}",
            "DataSkill.json: barrierStock: should be at least 0, found -1"
        },
        { HeroTable.FileName, "[]", "DataChar.json: should be an object, found an array" },
        { GunTable.FileName, "{\"listGuns\":[]}", "DataGun.json: DamageMax: is missing" },
    };

    [Theory]
    [MemberData(nameof(Rewrites))]
    public void A_table_file_with_the_wrong_shape_is_refused_by_name(string file, string text, string message)
    {
        using var folder = new TableFolder();
        // Overwrites the copied file completely; the other tables stay as shipped, so the refusal
        // can only come from this one.
        folder.Write(file, text);
        var e = Assert.Throws<TableLoadException>(() => GameTables.Load(folder.path));
        Assert.StartsWith(message, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_table_that_is_not_json_is_refused_naming_the_line_and_the_column()
    {
        using var folder = new TableFolder();
        string text = folder.Read(LevelTable.FileName);
        // Points just behind the opening bracket of the areas list, where a value or the closing
        // bracket must follow, so the inserted x is the first invalid character.
        int at = text.IndexOf("\"areas\": [", StringComparison.Ordinal) + "\"areas\": [".Length;
        folder.Write(LevelTable.FileName, text.Insert(at, "x"));
        int line = text[..at].Count(c => c == '\n') + 1;
        // The distance to the previous line break gives a column that counts from 1. With a break
        // at index 40, index 41 is column 1 and an x at 43 is column 3.
        int column = at - text.LastIndexOf('\n', at - 1);
        var e = Assert.Throws<TableLoadException>(() => GameTables.Load(folder.path));
        Assert.Equal("DataMap.json: is not valid JSON: 'x' is an invalid start of a value at line " + line + ", column " + column, e.Message);
        Assert.True(line > 1);
    }

    [Fact]
    public void A_missing_table_file_is_named()
    {
        using var folder = new TableFolder();
        folder.Delete(LevelTable.FileName);
        var e = Assert.Throws<TableLoadException>(() => GameTables.Load(folder.path));
        // The text after this prefix depends on the temporary folder, whose name is new for each
        // run, so it is left out of the comparison.
        Assert.StartsWith("DataMap.json: cannot be read from ", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Fewer_guns_than_heroes_is_refused_because_each_hero_starts_with_its_own_gun()
    {
        using var folder = new TableFolder();
        string text = folder.Read(GunTable.FileName);
        // Keep only the first gun record.
        int second = text.IndexOf("},\n    {", StringComparison.Ordinal);
        // Finds the line that closes the gun list, by its two-space indent. The cut relies on the
        // shipped file's layout and its plain line feeds.
        int end = text.LastIndexOf("\n  ]", StringComparison.Ordinal);
        // Joins everything up to and including the first record's closing brace to the end of the
        // list. The result is valid JSON with one gun, so the refusal comes from the count against
        // eight heroes and not from the syntax.
        folder.Write(GunTable.FileName, text.Substring(0, second + 1) + text.Substring(end));
        var e = Assert.Throws<TableLoadException>(() => GameTables.Load(folder.path));
        Assert.StartsWith("DataGun.json: listGuns: should hold at least one gun per hero (8), found 1", e.Message, StringComparison.Ordinal);
    }
}
