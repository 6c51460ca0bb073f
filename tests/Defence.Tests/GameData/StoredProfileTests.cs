/*
 * Fills a store with prepared values, starts a profile on it, and checks which values were kept,
 * which were replaced and what was logged. Store builds and flushes the preferences, and Saved
 * supplies a complete valid profile whose values differ from the defaults, so a kept value cannot
 * be mistaken for a default. Warnings are part of the contract: a mended value must be reported,
 * while growing short arrays or loading sound data must stay silent.
 */
using Defence.GameData;

namespace Defence.Tests.GameData;

/// <summary>Profiles stored by an older game, or damaged on disk.</summary>
public sealed class StoredProfileTests
{
    /// <summary>
    /// Builds a flushed store, so the values look like those left by an earlier run.
    /// </summary>
    private static MemoryPreferenceStore Store(params (string key, object value)[] values)
    {
        var s = new MemoryPreferenceStore();
        foreach (var (key, value) in values)
        {
            // The runtime type of the value picks the kind of preference: 55 is stored as an int,
            // 55.5f as a float. Everything else is cast to string, so another type throws at once.
            switch (value)
            {
                case int i: s.SetInt(key, i); break;
                case float f: s.SetFloat(key, f); break;
                default: s.SetString(key, (string)value); break;
            }
        }
        s.Flush();
        return s;
    }

    /// <summary>A complete profile as this game stores it, with values unlike the defaults.</summary>
    private static (string key, object value)[] Saved() =>
    [
        ("Gold", 4321), ("BossSoul", 55), ("Map", 9), ("LevelTouchGun", 4), ("timeX2Gold", 12.5f),
        ("listCharUnlock", "[true,false,true,false,false,false,false,false]"),
        ("ListDataChar", "[{\"indexDataChar\":0,\"levelChar\":8,\"indexGunInChar\":2},{\"indexDataChar\":1,\"levelChar\":1,\"indexGunInChar\":1}," +
            "{\"indexDataChar\":2,\"levelChar\":5,\"indexGunInChar\":2},{\"indexDataChar\":3,\"levelChar\":1,\"indexGunInChar\":3}," +
            "{\"indexDataChar\":4,\"levelChar\":1,\"indexGunInChar\":4},{\"indexDataChar\":5,\"levelChar\":1,\"indexGunInChar\":5}," +
            "{\"indexDataChar\":6,\"levelChar\":1,\"indexGunInChar\":6},{\"indexDataChar\":7,\"levelChar\":1,\"indexGunInChar\":7}]"),
        ("listFormation", "[2,0,99,101]"),
        ("listGunUnlock", "[true,false,true,false,false,false,false,false]"),
        ("ListLevelGun", "[3,1,6,1,1,1,1,1]"),
    ];

    /// <summary>
    /// Short arrays are extended to the size of the tables instead of being rejected. Stored
    /// entries stay in front and the added ones get defaults, without a warning.
    /// </summary>
    [Fact]
    public void A_profile_from_before_the_tables_grew_keeps_every_stored_value_and_gains_the_new_entries()
    {
        // Stored when the game had three heroes, two guns and two formation slots.
        var store = Store(
            ("listCharUnlock", "[true,false,true]"),
            ("ListDataChar", "[{\"indexDataChar\":0,\"levelChar\":8,\"indexGunInChar\":1},{\"indexDataChar\":1,\"levelChar\":1,\"indexGunInChar\":1},{\"indexDataChar\":2,\"levelChar\":5,\"indexGunInChar\":0}]"),
            ("listGunUnlock", "[true,true]"),
            ("ListLevelGun", "[4,2]"),
            ("listFormation", "[2,0]"));

        var p = new ProfileWorld(store);
        var d = p.data;

        Assert.Equal(new[] { true, false, true, false, false, false, false, false }, d.roster.heroUnlocked);
        Assert.Equal(new[] { true, true, false, false, false, false, false, false }, d.roster.gunOwned);
        // The stored levels 4 and 2 stay in place and the six added guns start at level 1.
        Assert.Equal(new[] { 4, 2, 1, 1, 1, 1, 1, 1 }, d.roster.gunLevels);
        Assert.Equal(8, d.roster.heroRecords.Length);
        Assert.Equal((8, 1), (d.roster.heroRecords[0].levelChar, d.roster.heroRecords[0].indexGunInChar));
        Assert.Equal((5, 0), (d.roster.heroRecords[2].levelChar, d.roster.heroRecords[2].indexGunInChar));
        // An added hero gets its own index, level 1 and the gun of the same index, as in a fresh
        // profile.
        Assert.Equal((6, 1, 6), (d.roster.heroRecords[6].indexDataChar, d.roster.heroRecords[6].levelChar, d.roster.heroRecords[6].indexGunInChar));
        // New slots come in empty, so no hero can stand in two slots.
        Assert.Equal(new[] { 2, 0, 99, 99 }, d.formation.slots);
        // The marks are not stored, so their list must be sized to the four slots and not to the
        // two that were saved.
        Assert.Equal(4, d.formation.slotUnlockKinds.Count);

        // The new heroes and guns can be unlocked and everything is written back at full length.
        d.roster.UnlockHero(6);
        d.roster.UnlockGun(7);
        d.formation.Place(3, 6, 0);
        Assert.Equal("[true,false,true,false,false,false,true,false]", p.Stored("listCharUnlock"));
        // No gun level was set here, yet the list is stored with all eight entries.
        Assert.Equal("[4,2,1,1,1,1,1,1]", p.Stored("ListLevelGun"));
        Assert.Equal("[2,0,99,6]", p.Stored("listFormation"));
        Assert.Empty(p.Warnings);
    }

    /// <summary>
    /// Entries beyond the eight known heroes and guns are not cut off, so code that walks these
    /// arrays cannot take the table size as their length.
    /// </summary>
    [Fact]
    public void A_stored_array_longer_than_the_tables_is_kept_whole()
    {
        var store = Store(("listCharUnlock", "[true,false,false,false,false,false,false,false,true,true]"), ("ListLevelGun", "[1,1,1,1,1,1,1,1,9]"));
        var p = new ProfileWorld(store);
        Assert.Equal(10, p.data.roster.heroUnlocked.Length);
        Assert.Equal(9, p.data.roster.gunLevels[8]);
    }

    /// <summary>
    /// The rows cover text cut off in the middle, elements of the wrong type, an object in place of
    /// an array, empty text, and a value of the wrong preference kind. The kind has to match
    /// exactly: an int 12 is refused for timeX2Gold, which is a float.
    /// </summary>
    public static TheoryData<string, object> Damaged => new()
    {
        { "listCharUnlock", "[true,fals" },
        { "listCharUnlock", "[1,0,1]" },
        { "ListDataChar", "[{\"indexDataChar\":0,\"levelChar\":\"eight\"}]" },
        { "ListDataChar", "{\"indexDataChar\":0}" },
        { "listFormation", "" },
        { "listFormation", "[2,0,99,101" },
        { "listGunUnlock", "nonsense" },
        { "ListLevelGun", "[3,1.5]" },
        { "Gold", "4321" },
        { "BossSoul", 55.5f },
        { "Map", "9" },
        { "LevelTouchGun", "[4]" },
        { "timeX2Gold", 12 },
        { "listFormation", 7 },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_key_falls_back_to_its_default_with_a_warning_and_the_others_still_load(string key, object damaged)
    {
        // Saved returns a new array on every call, so overwriting one entry here does not leak
        // into other rows.
        var values = Saved();
        for (int i = 0; i < values.Length; i++)
        {
            if (values[i].key == key)
                values[i] = (key, damaged);
        }
        var p = new ProfileWorld(Store(values));
        var d = p.data;

        // Exactly one warning, and it names the damaged key; the intact keys must not add any.
        var warning = Assert.Single(p.Warnings);
        Assert.Contains("\"" + key + "\"", warning, StringComparison.Ordinal);

        var fresh = new ProfileWorld().data;
        // Every row checks all keys of the saved profile: the damaged one against its default, the
        // others against what was stored. With "Map" damaged, the level must be 1 while gold is
        // still 4321.
        void Expect<T>(string k, T stored, T actual, T freshValue) => Assert.Equal(k == key ? freshValue : stored, actual);
        Expect("Gold", 4321, d.purse.gold, 1000);
        Expect("BossSoul", 55, d.purse.gems, 10);
        Expect("Map", 9, d.campaign.currentLevel, 1);
        Expect("LevelTouchGun", 4, d.roster.handGunLevel, 1);
        Expect("timeX2Gold", 12.5f, d.timeX2Gold, 0f);
        // An existing profile gets no first-run unlocks, so a damaged unlock list leaves every hero locked.
        Expect("listCharUnlock", "[true,false,true,false,false,false,false,false]", StoredJson.WriteBools(d.roster.heroUnlocked), StoredJson.WriteBools(new bool[8]));
        // Hero 0's level stands for the whole list: 8 when it was read, 1 when the records were
        // rebuilt.
        Expect("ListDataChar", 8, d.roster.heroRecords[0].levelChar, 1);
        Expect("listFormation", "[2,0,99,101]", StoredJson.WriteInts(d.formation.slots), StoredJson.WriteInts(fresh.formation.slots));
        // Guns follow the same rule as heroes: a damaged list leaves none owned, not even gun 0,
        // so the expected default is an empty list and not the one of a fresh profile.
        Expect("listGunUnlock", "[true,false,true,false,false,false,false,false]", StoredJson.WriteBools(d.roster.gunOwned), StoredJson.WriteBools(new bool[8]));
        Expect("ListLevelGun", "[3,1,6,1,1,1,1,1]", StoredJson.WriteInts(d.roster.gunLevels), StoredJson.WriteInts(fresh.roster.gunLevels));
        Assert.Equal(8, d.roster.heroRecords.Length);
    }

    /// <summary>
    /// Reading and writing must agree on format, since a difference would alter a player's data by
    /// merely loading and saving it.
    /// </summary>
    [Fact]
    public void A_stored_profile_is_written_back_byte_for_byte_as_it_was_read()
    {
        // The level count comes from a fresh profile, because a star list of another length would
        // be resized and could not come back unchanged.
        int levels = new ProfileWorld().data.campaign.levelStars.Length;
        // Stars on the eight levels won before level 9, none after.
        string starMap = "[" + string.Join(",", Enumerable.Range(0, levels).Select(i => "{\"numberStar\":" + (i < 8 ? i % 3 + 1 : 0) + "}")) + "]";
        // The cast to object gives the added tuple the same type as the entries of Saved.
        var saved = Saved().Append(("StarMap", (object)starMap)).ToArray();
        var p = new ProfileWorld(Store(saved));
        Assert.Empty(p.Warnings);

        var d = p.data;
        // The stars are read when the home screens start.
        d.campaign.LoadStars();
        Assert.Empty(p.Warnings);
        // Each call writes its list again from memory, so the comparison below sees newly written
        // text and not merely the text put in at the start.
        d.roster.SaveHeroUnlocks();
        d.roster.SaveHeroRecords();
        d.roster.SaveGunsOwned();
        d.roster.SaveGunLevels();
        d.formation.Save();
        d.campaign.SaveStars();
        foreach (var (key, value) in saved)
        {
            // Only text values are compared; the numbers are not written again here.
            if (value is string text)
                Assert.Equal(text, p.store.GetString(key));
        }
    }

    [Fact]
    public void An_undamaged_saved_profile_loads_without_warnings()
    {
        var p = new ProfileWorld(Store(Saved()));
        Assert.Empty(p.Warnings);
        Assert.Equal(4321, p.data.purse.gold);
        // 100 and above are accepted in a slot although the tables hold only eight heroes: 101 is
        // kept as it is.
        Assert.Equal(new[] { 2, 0, 99, 101 }, p.data.formation.slots);
    }

    /// <summary>
    /// Unlike broken text, which costs the whole key, a bad entry in a readable list is mended
    /// alone and its neighbours are kept.
    /// </summary>
    [Fact]
    public void Records_that_would_break_the_battle_are_mended_one_by_one()
    {
        // Four entries are bad: gun 42, the null record, and the slot values 57 and -3. The record
        // list is also short, but that is filled up without a warning.
        var store = Store(
            ("listCharUnlock", "[true,true,false,false,false,false,false,false]"),
            ("ListDataChar", "[{\"indexDataChar\":0,\"levelChar\":8,\"indexGunInChar\":42},null,{\"indexDataChar\":2,\"levelChar\":5,\"indexGunInChar\":2}]"),
            ("listFormation", "[57,1,-3,100]"));

        var p = new ProfileWorld(store);
        var d = p.data;

        // Only the gun of hero 0 is replaced, by gun 0; its level 8 stays.
        Assert.Equal((8, 0), (d.roster.heroRecords[0].levelChar, d.roster.heroRecords[0].indexGunInChar));
        // The null record is rebuilt with the defaults for its position: index 1, level 1, gun 1.
        Assert.Equal((1, 1, 1), (d.roster.heroRecords[1].indexDataChar, d.roster.heroRecords[1].levelChar, d.roster.heroRecords[1].indexGunInChar));
        Assert.Equal(5, d.roster.heroRecords[2].levelChar);
        // The two bad slots become empty, while hero 1 and the value 100 are kept.
        Assert.Equal(new[] { 99, 1, 99, 100 }, d.formation.slots);
        // One warning for each mended entry, and none for anything else.
        Assert.Equal(4, p.Warnings.Count);
        Assert.Contains(p.Warnings, l => l.Contains("\"ListDataChar\"", StringComparison.Ordinal) && l.Contains("gun 42", StringComparison.Ordinal));
        Assert.Contains(p.Warnings, l => l.Contains("\"ListDataChar\"", StringComparison.Ordinal) && l.Contains("hero 1", StringComparison.Ordinal));
        Assert.Contains(p.Warnings, l => l.Contains("\"listFormation\" slot 0 holds 57", StringComparison.Ordinal));
        Assert.Contains(p.Warnings, l => l.Contains("\"listFormation\" slot 2 holds -3", StringComparison.Ordinal));
    }

    [Fact]
    public void A_profile_without_tables_logs_an_error_instead_of_crashing()
    {
        var w = new World();
        Data? d = null;
        // Data is added without Configure, so it starts with no tables. It must then stay unloaded
        // and log the reason.
        w.Build(() => d = w.CreateObject("Data").AddComponent<Data>());
        w.Step(1f / 60f);
        Assert.False(d!.isLoaded);
        Assert.Contains(((MemoryLog)w.log).lines, l => l.Contains("the profile has no tables", StringComparison.Ordinal));
    }
}
