/*
 * Follows the buttons of the victory and defeat popups into the next battle, a replay, the home
 * screen or the campaign map, with the adverts that come between. Each test builds its own
 * ScreensScene, starts a battle, ends it by force, and then checks open panels, stored progress
 * and logged analytics events. The order matters: a battle must be running before it is ended, and
 * the claim offer has to run out before the leave buttons can be clicked. Two tests at the end
 * send quick double taps to show that a single battle starts.
 */
using Defence.GameData;
using Defence.Tests.Home;

namespace Defence.Tests.Results;

/// <summary>From the result popups on: next level, replay and home.</summary>
public sealed class ResultFlowTests
{
    private const string Win = "Canvas/PopupWin/Frame/";
    private const string Lose = "Canvas/PopupGameOver/Frame/";

    [Fact]
    public void Next_level_starts_the_following_battle()
    {
        var s = new ScreensScene(level: 3);
        s.StartBattleFromHome();
        // Ends the battle at once, so the test does not have to play it through.
        s.Win();
        // level 3 is followed by an interstitial; the popup waits behind it
        Assert.True(s.Active("AdCanvas/Advertisement"));
        Assert.Equal(1, s.network.interstitialShown);
        s.WatchAdToEnd();
        Assert.False(s.Active(Win + "Leave"));
        // The leave buttons stay hidden while the doubling offer stands, so the offer has to pass
        // before BtnNext can be clicked.
        s.WaitOutClaim();
        Assert.False(s.Active(Win + "Claim"));
        Assert.True(s.Active(Win + "Leave/BtnNext"));

        s.Click(Win + "Leave/BtnNext");
        s.Settle();

        Assert.False(s.PanelOpen(s.ui.victoryPopup));
        Assert.True(s.PanelOpen(s.ui.battleScreen));
        // The new level must agree in five places: the manager, the won flag, the analytics event,
        // the stored progress and the label in the top bar.
        Assert.Equal(4, s.manager.levelMap);
        Assert.False(s.manager.isWin);
        Assert.Contains("LevelCurrentUser: 4", s.analytics.events);
        Assert.Equal("4", s.Stored(CampaignProgress.KeyMap));
        Assert.Equal("Level 4", s.TextAt("Canvas/InGame/TopBar/TxtLevel"));

        // level 4 is not a multiple of 3: no interstitial after it
        s.Win();
        Assert.False(s.Active("AdCanvas/Advertisement"));
        // The counter runs over the whole scene, so it still reads 1 from the win on level 3.
        Assert.Equal(1, s.network.interstitialShown);
    }

    [Fact]
    public void Home_from_the_victory_popup_returns_to_the_home_screen()
    {
        var s = new ScreensScene(level: 8);
        s.StartBattleFromHome();
        // The banner may not have loaded this early, so a missing banner is accepted as long as
        // the network says it is not loaded.
        Assert.True(s.Active("AdCanvas/Banner") || !s.network.bannerLoaded);
        s.Win();
        s.WaitOutClaim();
        Assert.True(s.Active(Win + "Leave/Home/BtnHome"));

        s.Click(Win + "Leave/Home/BtnHome");
        s.Settle();

        Assert.False(s.PanelOpen(s.ui.victoryPopup));
        Assert.False(s.PanelOpen(s.ui.battleScreen));
        Assert.True(s.PanelOpen(s.ui.homeTopBar));
        Assert.True(s.PanelOpen(s.ui.homeBottomBar));
        Assert.True(s.PanelOpen(s.ui.campaignPanel));
        Assert.False(s.Active("AdCanvas/Banner"));
        // The win on level 8 has already moved the campaign on, so the home screen offers level 9.
        Assert.Equal("Level 9", s.TextAt("Canvas/PanelCampaign/Box/LevelBadge/TxtLevel"));
        Assert.Equal("9", s.Stored(CampaignProgress.KeyMap));
    }

    [Fact]
    public void The_banner_shows_during_battles_once_loaded()
    {
        var s = new ScreensScene(level: 3);
        s.StartBattleFromHome();
        s.Seconds(2.5f);
        Assert.True(s.Active("AdCanvas/Banner"));

        // The same battle without ad fill, given a longer wait than the filled one, so that a
        // banner that is merely late would still be caught.
        var empty = new ScreensScene(level: 3, adFill: false);
        empty.StartBattleFromHome();
        empty.Seconds(4f);
        Assert.False(empty.Active("AdCanvas/Banner"));
    }

    /// <summary>
    /// Loses the running battle with 350 gold on its counter. The gold is written straight to
    /// goldEarn and not through Earn, and it must be set before the hit, because the popup takes
    /// its amounts when the battle is lost. The hit of 100,000 is far above the wall's health, and
    /// the final check stops a test early if no defeat popup came up.
    /// </summary>
    private static void Lose_battle(ScreensScene s)
    {
        s.manager.goldEarn = 350;
        s.manager.HitWall(100000);
        s.Settle();
        Assert.True(s.PanelOpen(s.ui.defeatPopup));
    }

    [Fact]
    public void The_defeat_popup_shows_the_battle_gold_and_no_gems()
    {
        var s = new ScreensScene(level: 3);
        s.StartBattleFromHome();
        Lose_battle(s);

        Assert.Equal("Level 3 failed", s.TextAt(Lose + "TxtLevelClear"));
        // The wall falls right after the start, before a monster is beaten, hence wave 1 and 0%.
        Assert.Equal("Wave 1/3, 0% of monsters beaten", s.TextAt(Lose + "TxtRate"));
        Assert.Equal("350", s.TextAt(Lose + "Rewards/Gold/Value"));
        Assert.True(s.Active(Lose + "Rewards/Gold"));
        Assert.Equal("0", s.TextAt(Lose + "Rewards/Gems/Value"));
        // A defeat leaves the stored level at 3 and writes no star record.
        Assert.Equal("3", s.Stored(CampaignProgress.KeyMap));
        Assert.Null(s.Stored(CampaignProgress.KeyStarMap));
    }

    [Fact]
    public void A_defeat_without_gold_hides_the_gold()
    {
        var s = new ScreensScene(level: 3);
        s.StartBattleFromHome();
        // Hits the wall directly instead of using Lose_battle, which would put 350 gold on the
        // counter.
        s.manager.HitWall(100000);
        s.Settle();
        Assert.False(s.Active(Lose + "Rewards/Gold/Value"));
        Assert.Equal("0", s.TextAt(Lose + "Rewards/Gems/Value"));
    }

    [Fact]
    public void The_defeat_video_doubles_the_gold()
    {
        var s = new ScreensScene(level: 3);
        s.StartBattleFromHome();
        Lose_battle(s);
        // Read after the defeat, so the check below measures what the video alone adds.
        int gold = s.data.purse.gold;

        s.Click(Lose + "Claim/BtnX2");
        s.WatchAdToEnd();

        Assert.Equal("700", s.TextAt(Lose + "Rewards/Gold/Value"));
        // The popup shows the doubled sum, 2 x 350 = 700, while the purse grows by one more 350.
        Assert.Equal((gold + 350).ToString(), s.Stored(Purse.KeyGold));
        Assert.True(s.Active(Lose + "Claimed"));
        Assert.True(s.Active(Lose + "Leave/BtnReplay"));
    }

    [Fact]
    public void Replay_plays_the_same_level_again()
    {
        var s = new ScreensScene(level: 3);
        s.StartBattleFromHome();
        Lose_battle(s);
        s.WaitOutClaim();

        s.Click(Lose + "Leave/BtnReplay");
        s.Settle();

        Assert.False(s.PanelOpen(s.ui.defeatPopup));
        Assert.True(s.PanelOpen(s.ui.battleScreen));
        Assert.Equal(3, s.manager.levelMap);
        Assert.False(s.manager.isGameOver);
        Assert.True(s.manager.health > 0);
        // One event comes from the first start and one from the replay, so a count of 2 proves the
        // level really began again.
        Assert.Equal(2, s.analytics.Count("LevelCurrentUser: 3"));
        Assert.Equal("3", s.Stored(CampaignProgress.KeyMap));
    }

    [Fact]
    public void Home_from_the_defeat_popup_returns_to_the_home_screen()
    {
        var s = new ScreensScene(level: 3);
        s.StartBattleFromHome();
        Lose_battle(s);
        s.WaitOutClaim();

        s.Click(Lose + "Leave/BtnHome");
        s.Settle();

        Assert.False(s.PanelOpen(s.ui.defeatPopup));
        Assert.False(s.PanelOpen(s.ui.battleScreen));
        Assert.True(s.PanelOpen(s.ui.homeBottomBar));
        Assert.Equal("Level 3", s.TextAt("Canvas/PanelCampaign/Box/LevelBadge/TxtLevel"));
    }

    [Fact]
    public void The_map_button_of_the_defeat_popup_opens_the_campaign_map_at_home()
    {
        var s = new ScreensScene(level: 3);
        s.StartBattleFromHome();
        Lose_battle(s);
        s.WaitOutClaim();

        // Unlike BtnHome, this button ends on the campaign map: the top bar is open, but the
        // bottom bar and the campaign panel stay closed.
        s.Click(Lose + "Leave/BtnSquad");
        s.Settle();

        Assert.False(s.PanelOpen(s.ui.battleScreen));
        Assert.True(s.PanelOpen(s.ui.campaignMap));
        Assert.True(s.PanelOpen(s.ui.homeTopBar));
        Assert.False(s.PanelOpen(s.ui.homeBottomBar));
        Assert.False(s.PanelOpen(s.ui.campaignPanel));
    }

    [Fact]
    public void A_second_tap_on_a_leaving_popup_starts_nothing_more()
    {
        var s = new ScreensScene(level: 4);
        s.StartBattleFromHome();
        s.Win();
        s.WaitOutClaim();

        // The first tap goes straight to the button, the second through the input queue at the
        // button's place on screen two frames later, while the popup is still leaving.
        s.world.ui.Click(Win + "Leave/BtnNext");
        s.Frames(2);
        s.world.input.QueueClick(s.world.ui.Find(Win + "Leave/BtnNext")!.GetComponent<RectTransform>()!.screenCenter);
        s.Frames(2);
        s.Settle();

        // A second start would log the event twice or carry the campaign past level 5.
        Assert.Equal(1, s.analytics.Count("LevelCurrentUser: 5"));
        Assert.Equal(5, s.manager.levelMap);
    }

    [Fact]
    public void A_double_tap_on_battle_starts_one_battle()
    {
        var s = new ScreensScene(level: 4);
        // The layout has to be at rest before the button's position is read.
        s.Settle();
        // Taken once before the first tap, so both taps land on the same point even if the bar
        // moves away in between.
        var centre = s.world.ui.Find("Canvas/BarBottomHome/Bar/BtnBattle")!.GetComponent<RectTransform>()!.screenCenter;
        s.world.input.QueueClick(centre);
        s.Frames(3);
        s.world.input.QueueClick(centre);
        s.Frames(3);
        s.Settle();

        Assert.Equal(1, s.analytics.Count("LevelCurrentUser: 4"));
    }
}
