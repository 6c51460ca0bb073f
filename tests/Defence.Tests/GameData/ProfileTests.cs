/*
 * Checks what a profile holds after start-up, after each change and after a restart, and what of
 * it reaches the preference store. Every test builds its own ProfileWorld, whose constructor
 * creates the Data object and steps one frame, so loading is over before the first assertion. The
 * in-memory store keeps flushed values apart from values merely set, and Restart carries over only
 * the flushed ones. Tests that care about writing note flushCount after start-up and compare it
 * after the change, because a first run flushes by itself.
 */
using Defence.Battle;
using Defence.GameData;

namespace Defence.Tests.GameData;

public sealed class ProfileTests
{
    /// <summary>
    /// The exact text of eight untouched hero records: each has its own index, level 1 and the gun
    /// of the same index. It is compared character by character and also edited with Replace to
    /// build expected values, so spacing and key order must match what the game writes.
    /// </summary>
    private const string FreshDataChar =
        "[{\"indexDataChar\":0,\"levelChar\":1,\"indexGunInChar\":0},{\"indexDataChar\":1,\"levelChar\":1,\"indexGunInChar\":1}," +
        "{\"indexDataChar\":2,\"levelChar\":1,\"indexGunInChar\":2},{\"indexDataChar\":3,\"levelChar\":1,\"indexGunInChar\":3}," +
        "{\"indexDataChar\":4,\"levelChar\":1,\"indexGunInChar\":4},{\"indexDataChar\":5,\"levelChar\":1,\"indexGunInChar\":5}," +
        "{\"indexDataChar\":6,\"levelChar\":1,\"indexGunInChar\":6},{\"indexDataChar\":7,\"levelChar\":1,\"indexGunInChar\":7}]";

    /// <summary>
    /// An empty store makes this a first run. The starting 1000 gold and 10 gems exist in memory
    /// only, which is why the purse keys are absent from the list of stored keys below.
    /// </summary>
    [Fact]
    public void First_run_unlocks_the_starting_squad_and_stores_exactly_the_four_unlock_keys()
    {
        var p = new ProfileWorld();
        var d = p.data;

        Assert.True(d.isLoaded);
        Assert.Equal(new[] { true, false, false, false, false, false, false, false }, d.roster.heroUnlocked);
        Assert.Equal(new[] { true, false, false, false, false, false, false, false }, d.roster.gunOwned);
        Assert.Equal(Enumerable.Repeat(1, 8), d.roster.gunLevels);
        // 99 marks an empty slot, so only hero 0 stands in the formation, in slot 0.
        Assert.Equal(new[] { 0, 99, 99, 99 }, d.formation.slots);
        Assert.Equal(new[] { 0, 0, 0, 0 }, d.formation.slotUnlockKinds);
        Assert.Equal((1000, 10, 1, 1), (d.purse.gold, d.purse.gems, d.campaign.currentLevel, d.roster.handGunLevel));
        Assert.Equal(100, d.campaign.levelStars.Length);
        Assert.Equal((60, 0), (p.world.targetFrameRate, p.world.vSyncCount));

        // Ordinal order puts capitals first, so both "List..." keys come before the "list..."
        // ones. The whole sequence is compared, so a fifth key written at start-up would fail the
        // test.
        var keys = p.store.flushed.Keys.Order(StringComparer.Ordinal);
        Assert.Equal(new[] { "ListDataChar", "ListLevelGun", "listCharUnlock", "listGunUnlock" }, keys);
        Assert.Equal("[true,false,false,false,false,false,false,false]", p.store.flushed["listCharUnlock"].stringValue);
        Assert.Equal("[true,false,false,false,false,false,false,false]", p.store.flushed["listGunUnlock"].stringValue);
        Assert.Equal("[1,1,1,1,1,1,1,1]", p.store.flushed["ListLevelGun"].stringValue);
        Assert.Equal(FreshDataChar, p.store.flushed["ListDataChar"].stringValue);
    }

    /// <summary>
    /// Each setter is given a value unlike the default, so a key that was not stored, or not read
    /// back, shows up as its starting value after the restart.
    /// </summary>
    [Fact]
    public void Second_run_reads_every_key_back_and_does_not_unlock_again()
    {
        var first = new ProfileWorld();
        var d = first.data;
        d.purse.AddGold(500);
        d.purse.AddGems(7);
        d.roster.UnlockHero(3);
        d.roster.SetHeroLevel(3, 12);
        d.roster.UnlockGun(5);
        d.roster.SetGunLevel(5, 9);
        d.roster.SetCarriedGun(3, 5);
        d.formation.Place(1, 3, (int)HeroHold.Try);
        d.campaign.SetCurrentLevel(4);
        d.roster.SetHandGunLevel(6);
        // Hero 0 is the one a first run unlocks. Locking it here makes a repeated first-run unlock
        // visible after the restart.
        d.roster.LockHero(0);

        var second = first.Restart();
        var e = second.data;
        // The balances build on the starting ones: 1000 + 500 = 1500 gold and 10 + 7 = 17 gems.
        Assert.Equal((1500, 17, 4, 6), (e.purse.gold, e.purse.gems, e.campaign.currentLevel, e.roster.handGunLevel));
        // Hero 0 stays locked: the starting unlocks belong to the first run only.
        Assert.Equal(new[] { false, false, false, true, false, false, false, false }, e.roster.heroUnlocked);
        Assert.Equal(new[] { true, false, false, false, false, true, false, false }, e.roster.gunOwned);
        Assert.Equal(new[] { 1, 1, 1, 1, 1, 9, 1, 1 }, e.roster.gunLevels);
        Assert.Equal((3, 12, 5), (e.roster.heroRecords[3].indexDataChar, e.roster.heroRecords[3].levelChar, e.roster.heroRecords[3].indexGunInChar));
        Assert.Equal(new[] { 0, 3, 99, 99 }, e.formation.slots);
        // The trial mark of a slot lives in memory only.
        Assert.Equal(new[] { 0, 0, 0, 0 }, e.formation.slotUnlockKinds);
        Assert.Empty(second.Warnings);
    }

    /// <summary>
    /// Each row names an operation, the key it must write and the text expected there, starting
    /// from a fresh profile: 1000 + 250 = 1250 gold, 1000 - 100 = 900, 10 + 3 = 13 gems, 10 - 4 =
    /// 6. Unlocking a hero has two rows, since its record must also stand in the store with level 1
    /// and its own gun. Each Replace pattern occurs once in FreshDataChar, so it alters a single
    /// hero.
    /// </summary>
    public static TheoryData<string, string, string> Changes => new()
    {
        { "AddGold", "Gold", "1250" },
        { "SubGold", "Gold", "900" },
        { "AddBossSoul", "BossSoul", "13" },
        { "SubBossSoul", "BossSoul", "6" },
        { "UpdateCharUnlock", "listCharUnlock", "[true,false,true,false,false,false,false,false]" },
        { "UpdateCharUnlock", "ListDataChar", FreshDataChar },
        { "UpdateCharNoUnlock", "listCharUnlock", "[false,false,false,false,false,false,false,false]" },
        { "UpdateListLevelChar", "ListDataChar", FreshDataChar.Replace("\"indexDataChar\":0,\"levelChar\":1", "\"indexDataChar\":0,\"levelChar\":11", StringComparison.Ordinal) },
        { "ChangeGun", "ListDataChar", FreshDataChar.Replace("\"levelChar\":1,\"indexGunInChar\":0", "\"levelChar\":1,\"indexGunInChar\":6", StringComparison.Ordinal) },
        { "UpdateDataChar", "ListDataChar", FreshDataChar.Replace("{\"indexDataChar\":7,\"levelChar\":1,\"indexGunInChar\":7}", "{\"indexDataChar\":7,\"levelChar\":3,\"indexGunInChar\":2}", StringComparison.Ordinal) },
        { "UpdateGunUnlock", "listGunUnlock", "[true,false,false,false,true,false,false,false]" },
        { "UpdateLevelGun", "ListLevelGun", "[1,1,15,1,1,1,1,1]" },
        { "UpdateBattleFormation", "listFormation", "[0,99,2,99]" },
        { "UpdateLevelMap", "Map", "8" },
        { "UpdateLevelTouchGun", "LevelTouchGun", "5" },
        { "SaveStarMap", "StarMap", "[{\"numberStar\":2}" + string.Concat(Enumerable.Repeat(",{\"numberStar\":0}", 99)) + "]" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Each_change_is_stored_and_flushed_at_once(string operation, string key, string stored)
    {
        var p = new ProfileWorld();
        var d = p.data;
        // Taken after start-up, so that the flushes of the first run are not credited to the
        // operation.
        int flushes = p.store.flushCount;
        // The operation names are only labels that pick a call. An unknown label throws, so a
        // mistyped row fails instead of testing nothing.
        switch (operation)
        {
            case "AddGold": d.purse.AddGold(250); break;
            case "SubGold": d.purse.SpendGold(100); break;
            case "AddBossSoul": d.purse.AddGems(3); break;
            case "SubBossSoul": d.purse.SpendGems(4); break;
            case "UpdateCharUnlock": d.roster.UnlockHero(2); break;
            case "UpdateCharNoUnlock": d.roster.LockHero(0); break;
            case "UpdateListLevelChar": d.roster.SetHeroLevel(0, 11); break;
            case "ChangeGun": d.roster.SetCarriedGun(0, 6); break;
            case "UpdateDataChar": d.roster.SetHeroRecord(7, 3, 2); break;
            case "UpdateGunUnlock": d.roster.UnlockGun(4); break;
            case "UpdateLevelGun": d.roster.SetGunLevel(2, 15); break;
            case "UpdateBattleFormation": d.formation.Place(2, 2, 1); break;
            case "UpdateLevelMap": d.campaign.SetCurrentLevel(8); break;
            case "UpdateLevelTouchGun": d.roster.SetHandGunLevel(5); break;
            // The star count is set directly on the array, which stores nothing until SaveStars
            // writes all 100 entries: one with 2 stars, then 99 with 0.
            case "SaveStarMap": d.campaign.levelStars[0].numberStar = 2; d.campaign.SaveStars(); break;
            default: throw new ArgumentException(operation);
        }
        // Asks for more flushes rather than exactly one more, so an operation is free to flush
        // several times.
        Assert.True(p.store.flushCount > flushes);
        Assert.True(p.store.flushed.TryGetValue(key, out var value));
        // Comparing through ToString lets one table cover int and text values alike; the kind of
        // the numbers is checked in the next test.
        Assert.Equal(stored, value.ToString());
    }

    /// <summary>
    /// The kind matters because loading rejects a number stored as text. All four values are
    /// changed first, since a first run leaves these keys unwritten.
    /// </summary>
    [Fact]
    public void Currencies_and_levels_are_stored_as_native_ints()
    {
        var p = new ProfileWorld();
        p.data.purse.AddGold(1);
        p.data.campaign.SetCurrentLevel(3);
        p.data.roster.SetHandGunLevel(2);
        p.data.purse.AddGems(1);
        Assert.Equal(PrefKind.Int, p.store.flushed["Gold"].kind);
        Assert.Equal(PrefKind.Int, p.store.flushed["BossSoul"].kind);
        Assert.Equal(PrefKind.Int, p.store.flushed["Map"].kind);
        Assert.Equal(PrefKind.Int, p.store.flushed["LevelTouchGun"].kind);
    }

    [Fact]
    public void A_subtraction_larger_than_the_balance_changes_and_writes_nothing()
    {
        var p = new ProfileWorld();
        var d = p.data;
        // Restore sets the balances without storing them, so the purse keys can still be missing
        // after the two refused payments.
        d.purse.Restore(499, 4);
        int flushes = p.store.flushCount;
        // Both prices are one above the balance, 500 against 499 and 5 against 4, the smallest
        // amounts that must be refused.
        d.purse.SpendGold(500);
        d.purse.SpendGems(5);
        Assert.Equal((499, 4), (d.purse.gold, d.purse.gems));
        Assert.Equal(flushes, p.store.flushCount);
        Assert.False(p.store.HasKey("Gold"));
        Assert.False(p.store.HasKey("BossSoul"));
        // The whole balance may be spent: 499 - 499 leaves 0, and that 0 is stored like any other
        // balance.
        d.purse.SpendGold(499);
        Assert.Equal(0, d.purse.gold);
        Assert.Equal(0, p.store.flushed["Gold"].intValue);
    }

    /// <summary>
    /// Equality in either currency is enough to fail: 101 gold against 100 passes, but 0 souls
    /// against 0 does not, so the answer is false. The last row shows that an empty purse holds
    /// more than a price of -1 in both.
    /// </summary>
    [Theory]
    [InlineData(100, 0, 100, 0, false)]
    [InlineData(101, 0, 100, 0, false)]
    [InlineData(101, 1, 100, 0, true)]
    [InlineData(100, 5, 99, 5, false)]
    [InlineData(100, 1, 100, 0, false)]
    [InlineData(200, 3, 100, 3, false)]
    [InlineData(0, 0, -1, -1, true)]
    public void CheckMoney_needs_strictly_more_of_both(int gold, int souls, int priceGold, int priceSouls, bool expected)
    {
        var p = new ProfileWorld();
        p.data.purse.Restore(gold, souls);
        Assert.Equal(expected, p.data.purse.HoldsMoreThan(priceGold, priceSouls));
    }

    /// <summary>
    /// Unlike the strict check above, this one accepts an exact balance: 300 against 300 is enough
    /// and 299 is not. The same boundary is tried for gems with 12 and 11.
    /// </summary>
    [Theory]
    [InlineData(true, 300, 300, true)]
    [InlineData(true, 299, 300, false)]
    [InlineData(false, 12, 12, true)]
    [InlineData(false, 11, 12, false)]
    public void A_short_balance_check_shows_the_warning_panes_for_two_seconds(bool gold, int held, int price, bool enough)
    {
        var p = new ProfileWorld();
        var w = p.world;
        GameObject inGame = null!, ui = null!;
        w.Build(() =>
        {
            // The manager gets the profile and the panes of the tested currency only. Both panes
            // are switched off while building, so a pane seen active later was opened by the
            // balance check.
            var gm = w.CreateObject("GameManagerDefence").AddComponent<GameManagerDefence>(g => g.data = p.data);
            inGame = w.CreateObject("PaneInGame");
            ui = w.CreateObject("PaneUI");
            if (gold)
            {
                gm.notEnoughGoldBattle = inGame;
                gm.notEnoughGoldHome = ui;
            }
            else
            {
                gm.notEnoughGemBattle = inGame;
                gm.notEnoughGemHome = ui;
            }
            inGame.SetActive(false);
            ui.SetActive(false);
        });
        w.Step(1f / 60f);
        // Only the tested currency is set; the other keeps its balance.
        if (gold)
            p.data.purse.Restore(held, p.data.purse.gems);
        else
            p.data.purse.Restore(p.data.purse.gold, held);

        bool answer = gold ? p.data.purse.CoversOrRefuse(Currency.Gold, price) : p.data.purse.CoversOrRefuse(Currency.Gem, price);

        Assert.Equal(enough, answer);
        // The panes are looked at one frame after the check, and both must show exactly when the
        // balance was short.
        w.Step(1f / 60f);
        Assert.Equal(!enough, inGame.activeSelf);
        Assert.Equal(!enough, ui.activeSelf);
        // 2.1 seconds is just past the two the panes stay up. With enough money they were never
        // shown, so the same assertions hold for every row.
        w.Run(2.1f);
        Assert.False(inGame.activeSelf);
        Assert.False(ui.activeSelf);
    }

    [Fact]
    public void Unlocking_a_hero_that_is_already_unlocked_keeps_its_level_and_gun_and_writes_nothing()
    {
        var p = new ProfileWorld();
        var d = p.data;
        // Level 14, gun 3 and gun level 6 all differ from the fresh 1, 0 and 1, so an unlock that
        // reset the record would be noticed.
        d.roster.SetHeroLevel(0, 14);
        d.roster.SetCarriedGun(0, 3);
        d.roster.SetGunLevel(0, 6);
        int flushes = p.store.flushCount;
        string stored = p.Stored("ListDataChar");

        // Hero 0 and gun 0 are already unlocked by the first run, so both calls must leave memory
        // and store alone.
        d.roster.UnlockHero(0);
        d.roster.UnlockGun(0);

        Assert.Equal((14, 3, 6), (d.roster.heroRecords[0].levelChar, d.roster.heroRecords[0].indexGunInChar, d.roster.gunLevels[0]));
        Assert.Equal(flushes, p.store.flushCount);
        Assert.Equal(stored, p.Stored("ListDataChar"));
    }

    /// <summary>
    /// The third argument of Place sets a mark per slot that is kept beside the slots and not
    /// stored with them.
    /// </summary>
    [Fact]
    public void Taking_a_hero_out_of_a_slot_stores_99_and_clears_the_trial_mark_in_memory_only()
    {
        var p = new ProfileWorld();
        var d = p.data;
        d.formation.Place(2, 4, (int)HeroHold.Try);
        Assert.Equal("[0,99,4,99]", p.Stored("listFormation"));
        Assert.Equal(1, d.formation.slotUnlockKinds[2]);

        // Placing 99 empties the slot. The mark set by the earlier placement must go too, or it
        // would stick to a slot without a hero.
        d.formation.Place(2, 99, (int)HeroHold.Buy);

        Assert.Equal("[0,99,99,99]", p.store.flushed["listFormation"].stringValue);
        Assert.Equal(0, d.formation.slotUnlockKinds[2]);
        // Looks through all values in the store, flushed or not, for a trace of the trial mark.
        Assert.DoesNotContain(p.store.Snapshot(), kv => kv.Value.ToString().Contains("TypeChar", StringComparison.Ordinal));
    }

    /// <summary>
    /// Heroes and guns have indexes 0 to 7 and slots 0 to 3, so 8, -1 and slot 4 lie just outside,
    /// while 40 and -3 lie further off.
    /// </summary>
    [Theory]
    [InlineData("UpdateCharUnlock", 8)]
    [InlineData("UpdateCharUnlock", -1)]
    [InlineData("UpdateGunUnlock", 8)]
    [InlineData("UpdateLevelGun", 40)]
    [InlineData("UpdateListLevelChar", 9)]
    [InlineData("ChangeGun", -3)]
    [InlineData("UpdateBattleFormation", 4)]
    public void An_index_out_of_range_is_refused_with_a_warning(string operation, int index)
    {
        var p = new ProfileWorld();
        var d = p.data;
        int flushes = p.store.flushCount;
        switch (operation)
        {
            case "UpdateCharUnlock": d.roster.UnlockHero(index); break;
            case "UpdateGunUnlock": d.roster.UnlockGun(index); break;
            case "UpdateLevelGun": d.roster.SetGunLevel(index, 3); break;
            case "UpdateListLevelChar": d.roster.SetHeroLevel(index, 3); break;
            case "ChangeGun": d.roster.SetCarriedGun(index, 1); break;
            case "UpdateBattleFormation": d.formation.Place(index, 1, 0); break;
            default: throw new ArgumentException(operation);
        }
        Assert.Equal(flushes, p.store.flushCount);
        // The row's label is also part of the expected warning, for example
        // "Data.UpdateCharUnlock", so renaming a label here breaks the match with the log text.
        Assert.Contains(p.Warnings, l => l.Contains("Data." + operation, StringComparison.Ordinal));
    }

    [Fact]
    public void The_double_gold_time_is_written_unflushed_and_its_addition_not_at_all()
    {
        var p = new ProfileWorld();
        var d = p.data;
        int flushes = p.store.flushCount;
        // Adding time changes no key at all; only the update that follows puts the value in the
        // store.
        d.AddTimeX2Gold(2.5f);
        Assert.False(p.store.HasKey("timeX2Gold"));
        d.UpdateTimeX2Gold(40);
        // The update replaces the time instead of adding to it: 40, not 42.5.
        Assert.Equal(40f, d.timeX2Gold);
        // Snapshot also shows values that are set but not flushed, so the key is found here and is
        // still missing from flushed below.
        Assert.Equal(PrefKind.Float, p.store.Snapshot().Single(kv => kv.Key == "timeX2Gold").Value.kind);
        Assert.Equal(flushes, p.store.flushCount);
        Assert.False(p.store.flushed.ContainsKey("timeX2Gold"));

        // Switching the profile off (as on quitting) flushes the store.
        d.gameObject.SetActive(false);
        Assert.Equal(40f, p.store.flushed["timeX2Gold"].floatValue);
        // The restart keeps flushed values only, so 40 returns because switching the object off
        // flushed it.
        Assert.Equal(40f, p.Restart().data.timeX2Gold);
    }

    /// <summary>
    /// The stored stars must stay unread until LoadStars is called. The stored list has two
    /// entries, yet the array keeps its 100 levels after loading.
    /// </summary>
    [Fact]
    public void Stars_are_neither_written_nor_read_by_start_up()
    {
        var store = new MemoryPreferenceStore();
        store.SetString("StarMap", "[{\"numberStar\":3},{\"numberStar\":2}]");
        store.Flush();
        var p = new ProfileWorld(store);
        Assert.Equal(0, p.data.campaign.levelStars[0].numberStar);

        p.data.campaign.LoadStars();
        Assert.Equal(3, p.data.campaign.levelStars[0].numberStar);
        Assert.Equal(2, p.data.campaign.levelStars[1].numberStar);
        Assert.Equal(100, p.data.campaign.levelStars.Length);
    }

    /// <summary>
    /// The profile object must outlive the scene it was made in, and there may be only one. A
    /// second Data is destroyed within a frame, and the world's instance remains the first.
    /// </summary>
    [Fact]
    public void The_profile_survives_a_scene_load_and_a_second_one_gives_way()
    {
        var p = new ProfileWorld();
        var w = p.world;
        w.scenes.Register("Game", world => world.CreateObject("Level"));
        w.scenes.LoadSceneImmediate("Game");
        w.Step(1f / 60f);
        Assert.False(p.data.gameObject.destroyed);
        Assert.Same(p.data, w.Instance<Data>());

        Data? second = null;
        w.Build(() => second = w.CreateObject("Data 2").AddComponent<Data>(d => d.Configure(ProfileWorld.Tables)));
        w.Step(1f / 60f);
        Assert.True(second!.gameObject.destroyed);
        Assert.Same(p.data, w.Instance<Data>());
    }
}
