/*
 * Plays whole sessions on a ScreensScene, as a new player and as one already at level 3, and
 * checks which screens are open, what they say and what is written to the preference store. The
 * battle tests let the scene settle into level 1, then tap the field and run a few frames in turn
 * until the victory popup opens. The number of taps is bounded, so a battle that is never won
 * fails with a message instead of looping forever. Each test builds its own scene.
 */
using Defence.Actions;
using Defence.GameData;
using Defence.Results;
using Defence.Tests.Home;

namespace Defence.Tests.Battle;

/// <summary>A new player is taken straight into level 1 and wins it by tapping the field.</summary>
public sealed class FirstBattleTests
{
    [Fact]
    public void A_new_player_starts_level_1_by_itself()
    {
        var s = new ScreensScene(firstRun: true);
        // Checked after each single frame: a bar that opened briefly and closed again would pass a
        // check made only after settling.
        for (int f = 0; f < 60; f++)
        {
            s.Frames(1);
            Assert.False(s.PanelOpen(s.ui.homeBottomBar), "the home bar flashed in at frame " + f);
        }
        s.Settle();

        Assert.True(s.PanelOpen(s.ui.battleScreen));
        Assert.False(s.PanelOpen(s.ui.homeBottomBar));
        Assert.False(s.PanelOpen(s.ui.homeTopBar));
        Assert.Equal(1, s.manager.levelMap);
        Assert.Contains("LevelCurrentUser: 1", s.analytics.events);
        // Starting the battle leaves this key unset; the next test finds it as "1" after the win.
        Assert.Null(s.Stored(PopupWin.KeyIndexStartBegin));
    }

    [Fact]
    public void Level_1_is_won_by_tapping_the_field()
    {
        var s = new ScreensScene(firstRun: true);
        s.Settle();
        var spawned = new List<GameObject>();
        int taps = 0;
        // Counts sightings, not shots: a bullet still out at the next sample is counted again, so
        // only zero or more than zero means anything.
        int handGunBullets = 0;
        for (; taps < 400 && !s.PanelOpen(s.ui.victoryPopup); taps++)
        {
            s.world.ui.Click("Canvas/InGame/TapArea");
            s.Frames(12);
            spawned.Clear();
            s.world.pool.GetSpawned(spawned);
            foreach (var go in spawned)
                if (go.activeSelf && go.name.StartsWith("Bullet_" + Defence.Content.HandGunRigBuilder.BulletIndex, StringComparison.Ordinal))
                    handGunBullets++;
        }

        Assert.True(s.PanelOpen(s.ui.victoryPopup), "level 1 not won after " + taps + " taps");
        Assert.True(handGunBullets > 0, "no hand-gun bullet flew");
        var tap = s.world.FindObjectOfType<HandGunTap>()!;
        Assert.Equal(HandGunTap.PlaneHeight, tap.worldPosition.Y, 3);
        s.Settle();

        Assert.Equal("Level 1", s.TextAt("Canvas/PopupWin/Frame/TxtLevelClear"));
        Assert.Equal("100%", s.TextAt("Canvas/PopupWin/Frame/TxtRate"));
        Assert.Equal("1", s.Stored(PopupWin.KeyIndexStartBegin));
        Assert.Equal("2", s.Stored(CampaignProgress.KeyMap));
        // Only the first two entries are compared: three stars for level 1, none yet for level 2.
        Assert.StartsWith("[{\"numberStar\":3},{\"numberStar\":0}", s.Stored(CampaignProgress.KeyStarMap));
        Assert.Equal(s.data.purse.gold.ToString(), s.Stored(Purse.KeyGold));
        // A new player's stored gold is the table's base gold plus what this battle earned.
        Assert.Equal((ScreensScene.Tables.dataBaseGame.baseGold + s.manager.goldEarn).ToString(), s.Stored(Purse.KeyGold));
    }

    [Fact]
    public void Without_heroes_the_hand_gun_alone_wins_level_1()
    {
        // the battle of a new player without a squad: only taps bring the monsters down
        var s = new ScreensScene(firstRun: true, store: p => p.SetString(Formation.KeyListFormation, "[99,100,101,99]"));
        s.Settle();
        Assert.True(s.PanelOpen(s.ui.battleScreen));
        int taps = 0;
        // At most 1500 taps of 10 frames, 15,000 frames against 4,800 in the test above, since the
        // hand gun has no squad to help it.
        for (; taps < 1500 && !s.PanelOpen(s.ui.victoryPopup); taps++)
        {
            s.world.ui.Click("Canvas/InGame/TapArea");
            s.Frames(10);
        }
        Assert.True(s.PanelOpen(s.ui.victoryPopup), "level 1 not won after " + taps + " taps");
        Assert.True(s.manager.goldEarn > 0);
        Assert.Equal("2", s.Stored(CampaignProgress.KeyMap));
    }

    [Fact]
    public void A_returning_player_lands_on_the_home_screen()
    {
        var s = new ScreensScene(level: 3);
        s.Settle();

        Assert.True(s.PanelOpen(s.ui.homeTopBar));
        Assert.True(s.PanelOpen(s.ui.homeBottomBar));
        Assert.True(s.PanelOpen(s.ui.campaignPanel));
        Assert.False(s.PanelOpen(s.ui.battleScreen));
        Assert.Equal("Level 3", s.TextAt("Canvas/PanelCampaign/Box/LevelBadge/TxtLevel"));
        Assert.Equal("Levels 1-10", s.TextAt("Canvas/PanelCampaign/Box/Title/TxtLevel"));
        Assert.Equal("Green Meadows", s.TextAt("Canvas/PanelCampaign/Box/Title/TxtMap"));
        // Compared with the purse rather than fixed amounts, so a change to the starting gold or
        // gems does not break the test.
        Assert.Equal(s.data.purse.gold.ToString(), s.TextAt("Canvas/BarTopHome/Bar/Gold/Value"));
        Assert.Equal(s.data.purse.gems.ToString(), s.TextAt("Canvas/BarTopHome/Bar/Gems/Value"));
    }
}
