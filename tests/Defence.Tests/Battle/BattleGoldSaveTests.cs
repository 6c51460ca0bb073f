using Defence.Content;
using Defence.GameData;
using Defence.Tests.App;
using Defence.Tests.Home;

namespace Defence.Tests.Battle;

/// <summary>
/// What the purse shows in a battle is what the save holds: a kill's gold reaches the disk at the
/// next save point (a few seconds later, never a write a kill) and at once when the game quits.
/// </summary>
public sealed class BattleGoldSaveTests
{
    private const string BattleGold = "Canvas/InGame/Gold/Value";

    [Fact]
    public void Gold_from_kills_is_in_the_save_at_the_next_save_point_without_a_purchase()
    {
        var s = new ScreensScene(level: 5);
        s.StartBattleFromHome();
        // the waves stand still (more to come, so no victory); what the squad already earned is written meanwhile
        s.game.spawner.isStart = false;
        s.game.spawner.wavesToCome = true;
        s.Seconds(Purse.SavePointSeconds + 0.5f);
        string? before = s.Stored(Purse.KeyGold);
        string shownBefore = s.TextAt(BattleGold);
        int flushes = s.prefs.flushCount;

        float killed = s.world.time.unscaledTime;
        FieldKills.KillOne(s.world, s.game);
        // not a write a kill: the drop waits for the save point
        Assert.True(s.world.time.unscaledTime - killed < Purse.SavePointSeconds);
        Assert.Equal(before, s.Stored(Purse.KeyGold));
        Assert.NotEqual(shownBefore, s.TextAt(BattleGold));

        s.Seconds(Purse.SavePointSeconds);
        Assert.Equal(s.TextAt(BattleGold), s.Stored(Purse.KeyGold));
        Assert.Equal(s.data.purse.gold.ToString(), s.Stored(Purse.KeyGold));
        Assert.InRange(s.prefs.flushCount - flushes, 1, 2);
        Assert.Equal(s.data.purse.gold, s.Restart().data.purse.gold);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_quit_moments_after_a_kill_keeps_the_gold_the_screen_shows(int kills)
    {
        var s = new StartupWorld(p =>
        {
            p.SetInt("indexStartBegin", 1);
            p.SetInt(CampaignProgress.KeyMap, 5);
            p.SetInt(Purse.KeyGold, 1000);
        });
        s.chain.StartInGame();
        s.Frames(5);
        GameScene.StartBattle(s.world, 5);
        s.Frames(60);
        var game = s.chain.game!;
        for (int i = 0; i < kills; i++)
            FieldKills.KillOne(s.world, game);
        string shown = s.world.ui.Find(BattleGold)!.GetComponent<Text>()!.text;
        Assert.NotEqual("1000", shown);
        Assert.Equal("1000", s.Stored(Purse.KeyGold));

        // the window closed, TERM, or a script's quit: the host ends the run through the chain
        s.chain.Quit();
        Assert.Equal(shown, s.Stored(Purse.KeyGold));
        Assert.Equal(game.data.purse.gold.ToString(), shown);
    }
}
