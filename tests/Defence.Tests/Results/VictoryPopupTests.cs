/*
 * Wins battles by force and checks what the victory popup shows against what is stored: survival
 * rate, stars, gold, gems and progress. A win pays the level's prize at once, and the popup then
 * offers a video that pays the whole reward a second time. The tests therefore record the purse at
 * chosen moments, before the win to measure the prize or after it to measure the video. The last
 * three cover a video watched to the end, one closed early and one that is not available.
 */
using Defence.Battle;
using Defence.GameData;
using Defence.Tests.Home;

namespace Defence.Tests.Results;

/// <summary>The victory popup: texts, stars and rewards, and the doubled reward by video.</summary>
public sealed class VictoryPopupTests
{
    private const string Win = "Canvas/PopupWin/Frame/";

    /// <summary>
    /// The shown percentage is cut, not rounded: 89.9 reads 89% and misses the third star. Three
    /// stars need 90, two need 50 and one needs 1, and the rows sit on both sides of each limit.
    /// </summary>
    [Theory]
    [InlineData(95f, "95%", 3)]
    [InlineData(90f, "90%", 3)]
    [InlineData(89.9f, "89%", 2)]
    [InlineData(60f, "60%", 2)]
    [InlineData(50f, "50%", 2)]
    [InlineData(49.5f, "49%", 1)]
    [InlineData(1f, "1%", 1)]
    [InlineData(0.5f, "0%", 0)]
    public void The_survival_rate_gives_the_stars(float rate, string text, int stars)
    {
        var s = new ScreensScene(level: 4);
        s.StartBattleFromHome();
        s.Win(rate);

        Assert.Equal("Level 4", s.TextAt(Win + "TxtLevelClear"));
        Assert.Equal(text, s.TextAt(Win + "TxtRate"));
        Assert.Equal(stars, s.popupWin.numberStar);
        // Stars light from the left: with 2 stars, Star0 and Star1 are on and Star2 is off.
        for (int i = 0; i < 3; i++)
            Assert.Equal(i < stars, s.Active(Win + "Stars/Star" + i + "/On"));
        // stars are kept per level when they beat what was stored: record 3 is level 4's
        string stored = s.Stored(CampaignProgress.KeyStarMap) ?? "";
        // Stars are stored as one list by level, with zeros for the levels skipped before it. A
        // result of no stars beats nothing and is not written.
        if (stars > 0)
            Assert.StartsWith("[{\"numberStar\":0},{\"numberStar\":0},{\"numberStar\":0},{\"numberStar\":" + stars + "}", stored);
        else
            Assert.Equal("", stored);
    }

    [Fact]
    public void Stars_come_one_after_another()
    {
        var s = new ScreensScene(level: 4);
        s.StartBattleFromHome();
        // Calls the manager directly so that the test can step the clock itself through the
        // popup's opening.
        s.manager.Win();
        // Counted from the win, the popup is open by 2.05 seconds, no star is lit at 2.35, just
        // the first at 2.55, and the third by 2.87. Changing the delays of the popup or its stars
        // means changing these waits.
        s.Seconds(2.05f);
        Assert.True(s.PanelOpen(s.ui.victoryPopup));
        s.Seconds(0.3f);
        Assert.False(s.Active(Win + "Stars/Star0/On"));
        s.Seconds(0.2f);
        Assert.True(s.Active(Win + "Stars/Star0/On"));
        Assert.False(s.Active(Win + "Stars/Star1/On"));
        s.Seconds(0.32f);
        Assert.True(s.Active(Win + "Stars/Star2/On"));
    }

    [Fact]
    public void A_worse_result_keeps_the_best_stars()
    {
        // The store is filled beforehand with three stars for level 2, which is the second record.
        var s = new ScreensScene(level: 2, store: p => p.SetString(CampaignProgress.KeyStarMap, "[{\"numberStar\":1},{\"numberStar\":3}]"));
        s.StartBattleFromHome();
        s.Win(60f);

        // The popup shows the 2 stars of this battle, while the stored record keeps its 3.
        Assert.Equal(2, s.popupWin.numberStar);
        Assert.StartsWith("[{\"numberStar\":1},{\"numberStar\":3}", s.Stored(CampaignProgress.KeyStarMap));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(4, 999)]
    [InlineData(10, 2999)]
    [InlineData(37, 12000)]
    public void A_win_pays_the_levels_prize_on_top_of_the_battles_gold(int level, int battleGold)
    {
        var s = new ScreensScene(level: level);
        s.StartBattleFromHome();
        // Earn pays into the purse during the battle, so the purse is read after it and the win
        // should then add the prize alone.
        s.manager.Earn(battleGold, 0);
        int goldBefore = s.data.purse.gold;
        int gemsBefore = s.data.purse.gems;
        var prize = ScreensScene.Tables.dataMap.maps[level];
        s.Win();

        // the popup shows what the battle paid, the prize among it, and names the prize
        Assert.Equal((battleGold + prize.gold).ToString(), s.TextAt(Win + "Rewards/Gold/Value"));
        Assert.Equal(prize.bossSoul.ToString(), s.TextAt(Win + "Rewards/Gems/Value"));
        Assert.Equal("Win prize included: " + prize.gold + " gold, " + prize.bossSoul + " gems", s.TextAt(Win + "TxtPrize"));
        Assert.Equal((goldBefore + prize.gold).ToString(), s.Stored(Purse.KeyGold));
        Assert.Equal((gemsBefore + prize.bossSoul).ToString(), s.Stored(Purse.KeyGems));
        Assert.Equal((gemsBefore + prize.bossSoul).ToString(), s.TextAt("Canvas/InGame/Gems/Value"));
        Assert.Equal((level + 1).ToString(), s.Stored(CampaignProgress.KeyMap));
        // The battle report books the prize under its own source.
        Assert.Equal(prize.gold, s.manager.report.GoldOf(GoldFrom.Prize));
    }

    [Fact]
    public void A_replay_of_an_earlier_level_pays_that_levels_prize()
    {
        var s = new ScreensScene(level: 12);
        // The player has reached level 12 but picks level 3 to play.
        s.data.campaign.currentLevel = 3;
        s.StartBattleFromHome();
        int goldBefore = s.data.purse.gold;
        int gemsBefore = s.data.purse.gems;
        s.Win();

        var prize = ScreensScene.Tables.dataMap.maps[3];
        Assert.Equal(goldBefore + prize.gold, s.data.purse.gold);
        Assert.Equal(gemsBefore + prize.bossSoul, s.data.purse.gems);
        // Winning an earlier level must not move the stored progress, neither forward nor back to
        // 4.
        Assert.Equal("12", s.Stored(CampaignProgress.KeyMap));
    }

    [Fact]
    public void The_video_doubles_the_reward_only_when_watched_to_the_end()
    {
        var s = new ScreensScene(level: 4);
        s.StartBattleFromHome();
        s.manager.Earn(2000, 0);
        s.Win();
        // Read after the win, so battle gold and prize are already in it and the difference below
        // is the video's pay.
        int gold = s.data.purse.gold;
        int gems = s.data.purse.gems;
        var prize = ScreensScene.Tables.dataMap.maps[4];

        s.Click(Win + "Claim/BtnX2");
        Assert.True(s.Active("AdCanvas/Advertisement"));
        // The game's time stands still during the video, yet the countdown goes from 5 to 3 in two
        // seconds, so it must run on real time.
        Assert.Equal(0f, s.world.time.timeScale);
        Assert.Equal("5", s.TextAt("AdCanvas/Advertisement/Timer/Countdown"));
        s.Seconds(2f);
        Assert.Equal("3", s.TextAt("AdCanvas/Advertisement/Timer/Countdown"));
        // the claim offer stands still behind the video
        Assert.True(s.Active(Win + "Claim"));
        s.WatchAdToEnd();

        Assert.False(s.Active("AdCanvas/Advertisement"));
        Assert.Equal(1f, s.world.time.timeScale);
        // the battle's gold and the win's prize, both doubled
        Assert.Equal((2 * (2000 + prize.gold)).ToString(), s.TextAt(Win + "Rewards/Gold/Value"));
        Assert.Equal((2 * prize.bossSoul).ToString(), s.TextAt(Win + "Rewards/Gems/Value"));
        // The popup shows twice the reward, but the purse gets it just once more, because the
        // first payment was made before the video.
        Assert.Equal((gold + 2000 + prize.gold).ToString(), s.Stored(Purse.KeyGold));
        Assert.Equal((gems + prize.bossSoul).ToString(), s.Stored(Purse.KeyGems));
        Assert.False(s.Active(Win + "Claim"));
        Assert.True(s.Active(Win + "Claimed"));
        Assert.True(s.Active(Win + "Leave"));
        Assert.Equal(1, s.analytics.Count("Succes_ShowAdsRW"));
        Assert.Equal(1, s.network.rewardedShown);
    }

    [Fact]
    public void Closing_the_video_early_pays_nothing()
    {
        var s = new ScreensScene(level: 4);
        s.StartBattleFromHome();
        s.manager.goldEarn = 2000;
        s.Win();
        // The state after the win is kept as it was shown and stored, so that any payment by the
        // broken-off video would show up as a difference.
        string shown = s.TextAt(Win + "Rewards/Gold/Value");
        string gold = s.Stored(Purse.KeyGold)!;
        string gems = s.Stored(Purse.KeyGems)!;

        s.Click(Win + "Claim/BtnX2");
        // Three seconds into a countdown of five, so the reward has not been earned yet.
        s.Seconds(3f);
        s.Click("AdCanvas/Advertisement/BtnClose");

        Assert.False(s.Active("AdCanvas/Advertisement"));
        Assert.Equal(shown, s.TextAt(Win + "Rewards/Gold/Value"));
        Assert.Equal(gold, s.Stored(Purse.KeyGold));
        Assert.Equal(gems, s.Stored(Purse.KeyGems));
        // The offer is still there, so the player may start the video again.
        Assert.True(s.Active(Win + "Claim/BtnX2"));
        Assert.Equal(0, s.analytics.Count("Succes_ShowAdsRW"));
    }

    [Fact]
    public void Without_fill_the_double_button_does_nothing_at_all()
    {
        var s = new ScreensScene(level: 4, adFill: false);
        s.StartBattleFromHome();
        s.manager.goldEarn = 2000;
        s.Win();
        string shown = s.TextAt(Win + "Rewards/Gold/Value");
        // A copy of all stored values and the number of flushes: together they reveal a changed
        // value as well as a needless write of the same one.
        var before = s.prefs.Snapshot();
        int flushes = s.prefs.flushCount;

        s.Click(Win + "Claim/BtnX2");
        // Longer than the five seconds a video counts down, so a late payment would be noticed
        // too.
        s.Seconds(6f);

        Assert.False(s.Active("AdCanvas/Advertisement"));
        Assert.Equal(shown, s.TextAt(Win + "Rewards/Gold/Value"));
        Assert.Equal(flushes, s.prefs.flushCount);
        Assert.Equal(before, s.prefs.Snapshot());
        // Not even a failed attempt may be logged, so no event name may contain AdsRW.
        Assert.Empty(s.analytics.events.FindAll(e => e.Contains("AdsRW", StringComparison.Ordinal)));
        Assert.Equal(0, s.network.rewardedShown);
    }
}
