/*
 * Plays battles to their end and checks what the result popup, the purse and the save then hold.
 * The first two tests use TwoLeft to put two known monsters on the field, kill them a moment
 * apart, and compare the gold earned with the sum of their drops. The others win a level picked on
 * the campaign map or started from the command line, and check that only a win at the campaign's
 * front level moves the saved progress. Expected sums are read before the kills, and the purse is
 * read again later to catch gold that arrives late.
 */
using Defence.Battle;
using Defence.Content;
using Defence.GameData;
using Defence.Results;
using Defence.Tests.Home;

namespace Defence.Tests.Results;

/// <summary>The end of a battle on the real scene: every drop counted, the campaign's progress kept.</summary>
public sealed class BattleEndTests
{
    private const string Win = "Canvas/PopupWin/Frame/";
    private const string Lose = "Canvas/PopupGameOver/Frame/";

    /// <summary>A battle with no more waves to come and two monsters on the field, the given kind last.</summary>
    private static (Enemy first, Enemy last) TwoLeft(ScreensScene s, string last, bool wavesDone)
    {
        var spawner = s.game.spawner;
        // Stops the spawner, so the two monsters placed below are the ones the test works with.
        spawner.isStart = false;
        // With wavesDone false there are still waves to come; the defeat test uses that and ends
        // its battle through the wall instead.
        spawner.wavesToCome = !wavesDone;
        // The first monster is of the other kind, so each case has one Boss and one Melee and only
        // their order changes.
        string other = last == "Boss" ? "Melee" : "Boss";
        Enemy Take(string kind, float x)
        {
            var template = s.game.templates.Get(kind)!;
            var go = s.world.pool.Spawn(template, new Vector3(x, s.game.templates.HeightOf(template), 20f), s.game.spawnPoint.rotation);
            // The monster is taken straight from the pool, so it has to be entered in the
            // spawner's list of monsters out by hand.
            spawner.monstersOut.Add(go);
            return go.GetComponent<Enemy>()!;
        }
        var a = Take(other, -2f);
        var b = Take(last, 2f);
        s.Frames(3);
        return (a, b);
    }

    [Theory]
    [InlineData("Boss", 0.1f)]
    [InlineData("Boss", 0.6f)]
    [InlineData("Melee", 0.1f)]
    [InlineData("Melee", 0.9f)]
    public void A_victory_counts_the_gold_of_the_last_monsters_still_falling(string last, float gap)
    {
        var s = new ScreensScene(level: 5);
        s.StartBattleFromHome();
        // Read after the battle has started and before any kill, so the later difference is just
        // drops and prize.
        int goldBefore = s.data.purse.gold;
        var (first, lastOne) = TwoLeft(s, last, wavesDone: true);
        var prize = ScreensScene.Tables.dataMap.maps[5];
        // Summed while both monsters are still alive, before the damage below.
        int drops = first.gold + lastOne.gold;
        int souls = first.bossSoul + lastOne.bossSoul;
        // With drops of zero, the sums below would hold even if no kill were counted.
        Assert.True(drops > 0);

        first.TakeDamage(1e9f, false);
        // The gap varies how far the first monster's fall has got when the last one is hit.
        s.Seconds(gap);
        lastOne.TakeDamage(1e9f, false);
        // The win is set by the last hit itself, before another frame runs; the popup may take up
        // to five seconds more.
        Assert.True(s.manager.isWin);
        Assert.True(s.RunUntilOpen(s.ui.victoryPopup, 5f));
        s.Frames(2);

        // at the moment the popup opens, its figures and the save hold every drop, and the win's prize
        Assert.Equal(drops + prize.gold, s.manager.goldEarn);
        Assert.Equal((drops + prize.gold).ToString(), s.TextAt(Win + "Rewards/Gold/Value"));
        Assert.Equal((goldBefore + drops + prize.gold).ToString(), s.Stored(Purse.KeyGold));
        Assert.Equal(s.data.purse.gems.ToString(), s.Stored(Purse.KeyGems));
        Assert.Equal(souls + prize.bossSoul, s.manager.bossSoulEarn);

        // and nothing comes in late
        s.Seconds(3f);
        // Three seconds on, the purse must still hold the same sum: a drop paid twice or late
        // would show here.
        Assert.Equal(goldBefore + drops + prize.gold, s.data.purse.gold);
        Assert.Equal(drops + prize.gold, s.manager.goldEarn);
    }

    [Theory]
    [InlineData("Boss")]
    [InlineData("Melee")]
    public void A_defeat_counts_the_gold_of_the_monsters_still_falling(string last)
    {
        var s = new ScreensScene(level: 5);
        s.StartBattleFromHome();
        int goldBefore = s.data.purse.gold;
        var (first, lastOne) = TwoLeft(s, last, wavesDone: false);
        int drops = first.gold + lastOne.gold;

        first.TakeDamage(1e9f, false);
        s.Seconds(0.3f);
        lastOne.TakeDamage(1e9f, false);
        // The wall falls with no frame run since the last hit, so that monster's gold must be
        // counted by the time the defeat popup opens, which is checked at once.
        s.manager.HitWall(10000000);
        Assert.True(s.PanelOpen(s.ui.defeatPopup));

        Assert.Equal(drops.ToString(), s.TextAt(Lose + "Rewards/Gold/Value"));
        Assert.Equal((goldBefore + drops).ToString(), s.Stored(Purse.KeyGold));
        s.Seconds(3f);
        Assert.Equal(goldBefore + drops, s.data.purse.gold);
    }

    private const string Map = "Canvas/PopupCampaign/Frame/";
    private const string Info = "Canvas/PopupCampaign/Information/Frame/";

    /// <summary>Picks a level on the campaign map and plays it, as the player does.</summary>
    private static void PlayFromMap(ScreensScene s, int level)
    {
        s.Settle();
        s.Click("Canvas/BarBottomHome/Bar/BtnCampaign");
        s.Settle();
        // ScrollToCard counts from 0 while the card names count from 1: level 3 scrolls to index 2
        // and then clicks Card3.
        s.ui.popupMapManager!.ScrollToCard(level - 1);
        s.Frames(2);
        s.Click(Map + "List/Viewport/Content/Card" + level);
        s.Click(Map + "BtnGo");
        s.Settle();
        s.Click(Info + "BtnPlay");
        s.Settle();
        // Makes sure the picked level is the one being played, not the campaign's own.
        Assert.Equal(level, s.manager.levelMap);
    }

    /// <summary>Lets an interstitial after the victory play out, then the claim offer, and presses Next.</summary>
    private static void NextLevel(ScreensScene s)
    {
        // The interstitial does not come after every victory, so it is watched only when it is up.
        if (s.Active("AdCanvas/Advertisement"))
            s.WatchAdToEnd();
        s.WaitOutClaim();
        s.Click(Win + "Leave/BtnNext");
        s.Settle();
    }

    /// <summary>
    /// Four rows replay a level behind the front and leave the save as it was: 9 saved, 3 replayed,
    /// still 9. The last row plays the front level itself, 5, and moves on to 6.
    /// </summary>
    [Theory]
    [InlineData(9, 3, "[0,1,99,99]", 9)]
    [InlineData(4, 1, "[2,3,99,99]", 4)]
    [InlineData(4, 2, "[0,1,99,99]", 4)]
    [InlineData(12, 11, "[0,1,99,99]", 12)]
    [InlineData(5, 5, "[0,1,99,99]", 6)]
    public void A_replay_from_the_map_neither_takes_the_campaign_back_nor_moves_it_on(int saved, int replay, string formation, int after)
    {
        var s = new ScreensScene(level: saved, store: p => p.SetString(Formation.KeyListFormation, formation));
        // A copy, so the comparison at the end is against the slots as they were before the
        // battle.
        var squad = new List<int>(s.data.formation.slots);
        PlayFromMap(s, replay);
        s.Win();

        Assert.Equal(after.ToString(), s.Stored(CampaignProgress.KeyMap));
        Assert.Equal(after, s.data.campaign.currentLevel);
        Assert.Equal("Level " + replay, s.TextAt(Win + "TxtLevelClear"));

        // only a win at the front moves the campaign on; the next battle is the campaign's level, with the squad as it was
        NextLevel(s);
        Assert.True(s.PanelOpen(s.ui.battleScreen));
        // Next leads to the campaign's level and not to the one after the replay: with 9 saved and
        // 3 replayed it is 9, not 4.
        Assert.Equal(after, s.manager.levelMap);
        Assert.Equal(squad, s.data.formation.slots);
        Assert.Equal(after.ToString(), s.Stored(CampaignProgress.KeyMap));
    }

    /// <summary>
    /// A saved level of 0 stands for a first run without a save. The other rows start a battle
    /// behind the saved level (7, 3) and ahead of it (4, 9).
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(0, 1)]
    [InlineData(7, 3)]
    [InlineData(4, 9)]
    public void A_battle_from_the_command_line_starts_once_and_leaves_the_campaign_alone(int saved, int level)
    {
        var s = new ScreensScene(firstRun: saved == 0, level: saved);
        // as the window does: the battle starts after the first frame
        GameScene.StartBattle(s.world, level);
        s.Settle();

        // Exactly one such event shows that the battle was started once and not a second time by
        // the home screen.
        Assert.Single(s.analytics.events, e => e.StartsWith("LevelCurrentUser: ", StringComparison.Ordinal));
        Assert.Equal(level, s.manager.levelMap);
        Assert.True(s.PanelOpen(s.ui.battleScreen));

        s.Win();
        Assert.True(s.PanelOpen(s.ui.victoryPopup));
        Assert.Equal("Level " + level, s.TextAt(Win + "TxtLevelClear"));
        // On a first run the win must leave the progress key unwritten, hence null; otherwise the
        // saved number stays, even when a higher level was won.
        Assert.Equal(saved == 0 ? null : saved.ToString(), s.Stored(CampaignProgress.KeyMap));
        Assert.Equal(saved != 0, s.prefs.HasKey(PopupWin.KeyIndexStartBegin));
        // Without a save the campaign stands at level 1, so 0 is raised to 1.
        Assert.Equal(Math.Max(1, saved), s.data.campaign.currentLevel);
    }
}
