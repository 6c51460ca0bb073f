/*
 * Loads damaged or borderline stored values through the real start-up path and checks what the
 * profile holds afterwards. Each test fills a MemoryPreferenceStore, flushes it and only then
 * builds a ProfileWorld on it, so the constructor sees the values as a saved profile. The checks
 * read the loaded Data and its storedValueWarnings. Limits are taken from the shipped tables
 * instead of being written out, so rebalancing a table moves the expected values with it.
 */
using Defence.GameData;

namespace Defence.Tests.GameData;

/// <summary>
/// Stored values that load but make no sense (negative gold, level 0 or two billion, a formation
/// without a hero): each is named in the log, brought into its range or replaced by its default,
/// and the rest of the profile is kept.
/// </summary>
public sealed class StoredRangeTests
{
    private static readonly GameTables Tables = ProfileWorld.Tables;
    /// <summary>
    /// One level past the campaign is still a valid stored level: with 100 campaign levels, 101 is
    /// kept and 100000 is lowered to 101.
    /// </summary>
    private static readonly int HighestLevel = Tables.dataProfileDefaults.campaignLevels + 1;
    /// <summary>
    /// The hand gun stops one below its levelMax, whereas a hero or a listed gun may be stored at
    /// levelMax itself.
    /// </summary>
    private static readonly int HandGunTop = Tables.dataGunHand.listGuns[0].levelMax - 1;
    /// <summary>
    /// A hero's cap comes from its rank. The rank's enumeration value serves as the index, which
    /// relies on the rank table being in enumeration order.
    /// </summary>
    private static readonly int Hero0Top = Tables.dataTypeChar.listTypeChars[(int)Tables.dataChar.listCharacters[0].typeChar].levelMax;
    private static readonly int Gun1Top = Tables.dataGun.listGuns[1].levelMax;
    private static readonly string StartingSquad = StoredJson.WriteInts(Tables.dataBaseGame.listFormation.ToArray());

    /// <summary>
    /// Each hero carries the gun with its own index, so the level is the sole value a caller can
    /// push out of range.
    /// </summary>
    private static string Record(int hero, int level) =>
        "{\"indexDataChar\":" + hero + ",\"levelChar\":" + level + ",\"indexGunInChar\":" + hero + "}";

    private static string Heroes(int level0) =>
        "[" + Record(0, level0) + "," + string.Join(",", Enumerable.Range(1, 7).Select(i => Record(i, 1))) + "]";

    /// <summary>
    /// Each row spoils one key. Numbers move to the nearest bound, while a formation with no usable
    /// hero gives way to the starting squad. A formation that is too long loses its tail:
    /// [0,1,99,99,2,3] keeps its first four slots.
    /// </summary>
    public static TheoryData<string, object, string, string> OutOfRange() => new()
    {
        // key, stored, field, what the field holds after start-up
        { "Gold", -5000, "gold", "0" },
        { "BossSoul", -1, "gems", "0" },
        { "Map", 0, "map", "1" },
        { "Map", -5, "map", "1" },
        { "Map", 100000, "map", HighestLevel.ToString() },
        { "LevelTouchGun", -1, "handGun", "1" },
        { "LevelTouchGun", 999999, "handGun", HandGunTop.ToString() },
        { "ListDataChar", Heroes(int.MaxValue), "hero0", Hero0Top.ToString() },
        { "ListDataChar", Heroes(-3), "hero0", "0" },
        { "ListLevelGun", "[1,999999,1,1,1,1,1,1]", "guns", "[1," + Gun1Top + ",1,1,1,1,1,1]" },
        { "ListLevelGun", "[1,-1,1,1,1,1,1,1]", "guns", "[1,1,1,1,1,1,1,1]" },
        { "listFormation", "[]", "formation", StartingSquad },
        { "listFormation", "[50,60,70,80]", "formation", StartingSquad },
        { "listFormation", "[0,1,99,99,2,3]", "formation", "[0,1,99,99]" },
        // four empty slots: the game could not start a battle with them, so the start replaces them, saying so
        { "listFormation", "[99,99,99,99]", "formation", StartingSquad },
        { "listFormation", "[101,101,101,101]", "formation", StartingSquad },
    };

    /// <summary>
    /// Everything is rendered as text so that one string parameter can carry numbers and lists
    /// alike. An unknown field name throws, so a mistyped row fails.
    /// </summary>
    private static string Field(Data d, string field) => field switch
    {
        "gold" => d.purse.gold.ToString(),
        "gems" => d.purse.gems.ToString(),
        "map" => d.campaign.currentLevel.ToString(),
        "handGun" => d.roster.handGunLevel.ToString(),
        "hero0" => d.roster.heroRecords[0].levelChar.ToString(),
        "guns" => StoredJson.WriteInts(d.roster.gunLevels),
        "formation" => StoredJson.WriteInts(d.formation.slots),
        _ => throw new ArgumentException(field),
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_value_out_of_its_range_is_named_and_brought_into_it_and_the_rest_is_kept(string key, object stored, string field, string expected)
    {
        var s = new MemoryPreferenceStore();
        // The good values go in before the spoiled one, so a row for Gold or Map overwrites its
        // neighbour here and the other keys stay good.
        s.SetInt("Gold", 4321);
        s.SetInt("Map", 9);
        s.SetString("listCharUnlock", "[true,true,true,true,false,false,false,false]");
        switch (stored)
        {
            case int i: s.SetInt(key, i); break;
            default: s.SetString(key, (string)stored); break;
        }
        s.Flush();
        var p = new ProfileWorld(s);

        Assert.Equal(expected, Field(p.data, field));
        var named = p.data.storedValueWarnings;
        // Needed because Assert.All passes on an empty list, which would hide a value changed
        // without a warning.
        Assert.NotEmpty(named);
        // Each warning must quote the spoiled key, so a warning about one of the good values fails
        // the row too.
        Assert.All(named, w => Assert.Contains("\"" + key + "\"", w, StringComparison.Ordinal));
        Assert.All(named, w => Assert.Contains("warning: " + w, p.Warnings));
        if (key != "Gold")
            Assert.Equal(4321, p.data.purse.gold);
        if (key != "Map")
            Assert.Equal(9, p.data.campaign.currentLevel);
        Assert.Equal(new[] { true, true, true, true, false, false, false, false }, p.data.roster.heroUnlocked);
    }

    /// <summary>
    /// The theory above stores level 9, where a squad without heroes is replaced. At level 1 the
    /// same sort of squad must load untouched and without a warning.
    /// </summary>
    [Fact]
    public void On_level_1_a_squad_without_heroes_is_the_first_battles_own_and_is_kept()
    {
        var s = new MemoryPreferenceStore();
        s.SetInt("Map", 1);
        s.SetString("listFormation", "[99,100,101,99]");
        s.Flush();
        var p = new ProfileWorld(s);
        Assert.Empty(p.data.storedValueWarnings);
        Assert.Equal("[99,100,101,99]", StoredJson.WriteInts(p.data.formation.slots));
    }

    [Fact]
    public void Stars_out_of_range_are_brought_to_0_to_3()
    {
        var s = new MemoryPreferenceStore();
        s.SetString("StarMap", "[{\"numberStar\":99},{\"numberStar\":-4},{\"numberStar\":2}]");
        s.Flush();
        var p = new ProfileWorld(s);
        // Stars are loaded by this call, so both the stars and the warning count are read after
        // it. Of 99, -4 and 2, the first two are corrected and give one warning each.
        p.data.campaign.LoadStars();
        Assert.Equal((3, 0, 2), (p.data.campaign.levelStars[0].numberStar, p.data.campaign.levelStars[1].numberStar, p.data.campaign.levelStars[2].numberStar));
        Assert.Equal(2, p.data.storedValueWarnings.Count);
    }

    /// <summary>
    /// Guards against limits that are one too strict: each value sits on a bound, and a single
    /// warning fails the test.
    /// </summary>
    [Fact]
    public void Values_at_the_ends_of_their_ranges_load_as_they_are()
    {
        var s = new MemoryPreferenceStore();
        s.SetString("listCharUnlock", "[true,true,true,true,false,false,false,false]");
        s.SetInt("Gold", 0);
        s.SetInt("Map", HighestLevel);
        s.SetInt("LevelTouchGun", HandGunTop);
        s.SetString("ListDataChar", Heroes(Hero0Top));
        s.SetString("listFormation", "[99,99,3,101]");
        s.Flush();
        var p = new ProfileWorld(s);
        Assert.Empty(p.data.storedValueWarnings);
        Assert.Equal(HighestLevel, p.data.campaign.currentLevel);
        Assert.Equal(HandGunTop, p.data.roster.handGunLevel);
        Assert.Equal(Hero0Top, p.data.roster.heroRecords[0].levelChar);
        // Empty slots beside a hero stay as they are.
        Assert.Equal("[99,99,3,101]", StoredJson.WriteInts(p.data.formation.slots));
    }
}
