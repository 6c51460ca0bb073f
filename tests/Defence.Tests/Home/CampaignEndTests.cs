/*
 * Checks both sides of the campaign's end: winning the last level, and pressing Battle with a save
 * that is already past it. The last level number is read from the game tables, so the tests follow
 * the data when levels are added. Both expect the same notice over the home bar and no battle
 * running. The saved level does move to one past the last, and the second test starts from that
 * state.
 */
using Defence.Battle;
using Defence.GameData;
using Defence.Home;

namespace Defence.Tests.Home;

/// <summary>The campaign ends at its last level: the player is told so, and no level past it is played.</summary>
public sealed class CampaignEndTests
{
    private const string Win = "Canvas/PopupWin/Frame/";
    private const string Notice = "Canvas/BarBottomHome/LockNotice";

    [Fact]
    public void Next_level_after_the_last_level_goes_home_and_says_the_campaign_is_won()
    {
        int last = ScreensScene.Tables.dataProfileDefaults.campaignLevels;
        var s = new ScreensScene(level: last);
        s.StartBattleFromHome();
        s.Win();
        // The advertisement may or may not appear after the win, so it is watched only when it is
        // showing.
        if (s.Active("AdCanvas/Advertisement"))
            s.WatchAdToEnd();
        s.WaitOutClaim();
        s.Click(Win + "Leave/BtnNext");
        s.Settle();

        Assert.False(s.PanelOpen(s.ui.battleScreen));
        Assert.True(s.PanelOpen(s.ui.homeBottomBar));
        Assert.True(s.Active(Notice));
        Assert.Equal(HomeInGame.CampaignOverText, s.TextAt(Notice + "/Text"));
        // Progress is stored as one past the last level: with 100 levels the save would hold
        // "101". That number marks the campaign as won and must not be started as a level, which
        // the next check confirms through the analytics events.
        Assert.Equal((last + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), s.Stored(CampaignProgress.KeyMap));
        Assert.DoesNotContain("LevelCurrentUser: " + (last + 1), s.analytics.events);
    }

    [Fact]
    public void Past_the_last_level_the_battle_button_starts_nothing_and_tells_the_player()
    {
        int last = ScreensScene.Tables.dataProfileDefaults.campaignLevels;
        var s = new ScreensScene(level: last + 1);
        s.Settle();
        s.Click("Canvas/BarBottomHome/Bar/BtnBattle");
        s.Seconds(0.5f);

        Assert.True(s.Active(Notice));
        Assert.Equal(HomeInGame.CampaignOverText, s.TextAt(Notice + "/Text"));
        // the campaign panel names no level past the last
        Assert.Equal(CampaignPanel.AllWonText, s.TextAt("Canvas/PanelCampaign/Box/LevelBadge/TxtLevel"));
        Assert.DoesNotContain((last + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), s.TextAt("Canvas/PanelCampaign/Box/Title/TxtLevel"), StringComparison.Ordinal);
        Assert.False(s.PanelOpen(s.ui.battleScreen));
        Assert.False(s.world.Instance<SpawnMonster>().isStart);
        Assert.Empty(s.world.Instance<SpawnMonster>().monstersOut);
        // the notice goes by itself and the button still tells
        s.Seconds(3.5f);
        // The notice has had about 4 seconds since the tap, 0.5 before the first checks and 3.5
        // here.
        Assert.False(s.Active(Notice));
        s.Click("Canvas/BarBottomHome/Bar/BtnBattle");
        s.Frames(2);
        Assert.True(s.Active(Notice));
    }
}
