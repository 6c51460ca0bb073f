using Defence.GameData;
using Defence.Results;

namespace Defence.Tests.Home;

/// <summary>What levels 1, 5 and 6 do besides moving the campaign on.</summary>
public sealed class GiftAndTrialLevelTests
{
    private const string Win = "Canvas/PopupWin/Frame/";

    [Theory]
    // Ryder is the player's from the start: out of the squad he joins it, in its first slot he is ready
    [InlineData("[99,100,101,99]", "[0,100,101,99]", "joins your squad!")]
    [InlineData("[0,99,99,99]", "[0,99,99,99]", "is ready for level 2!")]
    // already in another slot he stays there, and is not put in the first one as well
    [InlineData("[99,0,101,99]", "[99,0,101,99]", "is ready for level 2!")]
    [InlineData("[100,99,101,0]", "[100,99,101,0]", "is ready for level 2!")]
    public void After_level_1_the_gift_hero_is_announced_and_its_close_starts_level_2(string formation, string after, string said)
    {
        var s = new ScreensScene(firstRun: true, store: p => p.SetString(Formation.KeyListFormation, formation));
        s.Settle();
        s.Win();
        Assert.False(s.Active("AdCanvas/Advertisement"));
        Assert.False(s.Active(Win + "Leave/Home"));
        Assert.False(s.Active(Win + "Leave/Squad"));
        s.WaitOutClaim();

        s.Click(Win + "Leave/BtnNext");
        s.Settle();

        // the gift: hero 0 in slot 0 unless he is in the squad already, stored at once; no battle
        // yet, the notice names the hero
        Assert.Equal(after, s.Stored(Formation.KeyListFormation));
        Assert.True(s.PanelOpen(s.ui.victoryPopup));
        Assert.True(s.Active("Canvas/Notice/Panel"));
        Assert.Equal(ScreensScene.Tables.dataChar.listCharacters[0].nameChar, s.TextAt("Canvas/Notice/Panel/Frame/TxtName"));
        // not a new hero: the player had him all along
        Assert.Equal("Your squad", s.TextAt("Canvas/Notice/Panel/Frame/Header/Title"));
        Assert.Equal(said, s.TextAt("Canvas/Notice/Panel/Frame/Text"));
        Assert.Equal(1, s.manager.levelMap);

        s.Click("Canvas/Notice/Panel/Frame/BtnOk");
        s.Settle();

        Assert.False(s.Active("Canvas/Notice/Panel"));
        Assert.False(s.PanelOpen(s.ui.victoryPopup));
        Assert.Equal(2, s.manager.levelMap);
        Assert.Contains("LevelCurrentUser: 2", s.analytics.events);
    }

    [Fact]
    public void Closing_the_notice_without_the_victory_popup_starts_nothing()
    {
        var s = new ScreensScene(level: 2);
        s.Settle();
        var notice = s.world.Instance<PopupNotice>();
        notice.StartCoroutine(notice.DelayShowPopup(0, 0));
        s.Settle();
        s.Click("Canvas/Notice/Panel/Frame/BtnOk");
        s.Settle();

        Assert.False(s.PanelOpen(s.ui.battleScreen));
        Assert.DoesNotContain("LevelCurrentUser: 2", s.analytics.events);
    }

    [Theory]
    [InlineData(4, false, false)]
    [InlineData(5, false, true)]
    [InlineData(6, true, true)]
    [InlineData(9, true, true)]
    public void The_home_and_map_buttons_come_with_the_campaign(int level, bool home, bool map)
    {
        var s = new ScreensScene(level: level);
        s.Settle();
        if (!s.PanelOpen(s.ui.battleScreen))
            s.StartBattleFromHome();
        s.Win();
        if (s.Active("AdCanvas/Advertisement"))
            s.WatchAdToEnd();
        s.WaitOutClaim();

        Assert.Equal(home, s.Active(Win + "Leave/Home/BtnHome"));
        Assert.Equal(map, s.Active(Win + "Leave/Squad/BtnSquad"));
        Assert.True(s.Active(Win + "Leave/BtnNext"));
    }

    [Fact]
    public void Winning_level_6_takes_the_trial_hero_out_of_the_squad()
    {
        // level 6 starts its battle by itself when the home screen opens
        var s = new ScreensScene(level: 6, store: p => p.SetString(Formation.KeyListFormation, "[0,4,99,4]"));
        s.Settle();
        Assert.True(s.PanelOpen(s.ui.battleScreen));
        s.Win();
        Assert.True(s.Active("AdCanvas/Advertisement"));
        s.WatchAdToEnd();

        Assert.Equal("[0,99,99,4]", s.Stored(Formation.KeyListFormation));
        Assert.Equal("7", s.Stored(CampaignProgress.KeyMap));

        s.WaitOutClaim();
        s.Click(Win + "Leave/Home/BtnHome");
        s.Settle();
        Assert.True(s.PanelOpen(s.ui.homeBottomBar));
        Assert.Equal("Level 7", s.TextAt("Canvas/PanelCampaign/Box/LevelBadge/TxtLevel"));
    }

    [Fact]
    public void The_popup_keeps_its_own_campaign_counter()
    {
        var s = new ScreensScene(level: 8);
        s.StartBattleFromHome();
        s.Win();
        s.WaitOutClaim();
        s.Click(Win + "Leave/Home/BtnHome");
        s.Settle();

        // level 3 picked on the map and played: the popup's own counter stays at 9, neither taken
        // back to 4 nor moved on past the level not yet won
        s.data.campaign.currentLevel = 3;
        s.Click("Canvas/BarBottomHome/Bar/BtnBattle");
        s.Settle();
        Assert.Equal(3, s.manager.levelMap);
        s.Win();

        Assert.Equal("9", s.Stored(CampaignProgress.KeyMap));
        Assert.Equal(9, s.data.campaign.currentLevel);
        Assert.Equal("Level 3", s.TextAt(Win + "TxtLevelClear"));
    }
}
