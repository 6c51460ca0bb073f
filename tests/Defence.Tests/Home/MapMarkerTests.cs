
/*
 * Brings up the campaign map by five routes and checks that the heading, the one marked card and
 * the list's scroll position agree. Open plays a route through real clicks, battles included, and
 * Pick scrolls to a card and taps it. The second test uses both to check that the map opens on its
 * list again after leaving from the level popup.
 */
namespace Defence.Tests.Home;

/// <summary>The campaign map's selection marker and its level popup, however the map is opened.</summary>
public sealed class MapMarkerTests
{
    private const string Map = "Canvas/PopupCampaign/Frame/";
    private const string Cards = Map + "List/Viewport/Content/";
    private const string Info = "Canvas/PopupCampaign/Information/Frame/";
    private const string Win = "Canvas/PopupWin/Frame/";
    private const string Lose = "Canvas/PopupGameOver/Frame/";

    public enum Way { BottomBar, CampaignPanel, AfterVictory, AfterDefeat, AfterAPick }

    private static void Open(ScreensScene s, Way way)
    {
        s.Settle();
        switch (way)
        {
            case Way.BottomBar:
                s.Click("Canvas/BarBottomHome/Bar/BtnCampaign");
                break;
            case Way.CampaignPanel:
                s.Click("Canvas/PanelCampaign/Box/BtnSelectMap");
                break;
            case Way.AfterVictory:
                s.StartBattleFromHome();
                s.Win();
                s.WaitOutClaim();
                s.Click(Win + "Leave/Squad/BtnSquad");
                break;
            case Way.AfterDefeat:
                s.StartBattleFromHome();
                // A single blow this large brings the wall down, so the defeat comes without
                // playing the battle out.
                s.manager.HitWall(10000000);
                s.Settle();
                s.WaitOutClaim();
                s.Click(Lose + "Leave/BtnSquad");
                break;
            case Way.AfterAPick:
                // a card picked on an earlier visit, the map closed, then a victory and its map button
                s.Click("Canvas/BarBottomHome/Bar/BtnCampaign");
                // The picks of 2 and then 4 leave older choices behind, which the map opened after
                // the victory must not show as marked.
                Pick(s, 2);
                s.Click(Map + "BtnClose");
                s.Settle();
                s.Click("Canvas/PanelCampaign/Box/BtnSelectMap");
                Pick(s, 4);
                s.Click(Map + "BtnGo");
                s.Settle();
                s.Click(Info + "BtnPlay");
                s.Settle();
                s.Win();
                s.WaitOutClaim();
                s.Click(Win + "Leave/Squad/BtnSquad");
                break;
        }
        s.Settle();
    }

    /// <summary>Lets the map settle, scrolls to a level's card and taps it.</summary>
    private static void Pick(ScreensScene s, int level)
    {
        s.Settle();
        // ScrollToCard counts from 0 while the card objects are named by level: level 4 is index 3
        // and "Card4". The card has to be in view before it can be tapped.
        s.ui.popupMapManager!.ScrollToCard(level - 1);
        s.Frames(2);
        s.Click(Cards + "Card" + level);
    }

    /// <summary>
    /// A row gives the route, the saved level and the level to be marked. Winning 28 moves the mark
    /// to 29; winning the picked level 4 leaves it at 28, since that level lies behind the
    /// campaign.
    /// </summary>
    [Theory]
    [InlineData(Way.BottomBar, 28, 28)]
    [InlineData(Way.CampaignPanel, 28, 28)]
    [InlineData(Way.AfterVictory, 28, 29)]
    [InlineData(Way.AfterDefeat, 28, 28)]
    [InlineData(Way.AfterAPick, 28, 28)]
    [InlineData(Way.CampaignPanel, 2, 2)]
    public void Exactly_the_headings_card_is_marked_and_in_view(Way way, int saved, int marked)
    {
        var s = new ScreensScene(level: saved);
        Open(s, way);

        Assert.True(s.PanelOpen(s.ui.campaignMap));
        // the heading names the level's area: levels 21 to 30 lie in the third
        Assert.Equal((marked <= 10 ? "Green Meadows" : "Misty Marsh") + " - Level " + marked, s.TextAt(Map + "TxtLevelNext"));
        var cards = s.ui.popupMapManager!.uIMaps;
        // Comparing the full list catches a second mark left on an old card as well as no mark.
        var on = cards.Where(c => c.goSelect!.activeSelf).Select(c => c.indexLevel).ToList();
        Assert.Equal([marked], on);

        var view = s.world.ui.Find(Map + "List/Viewport")!.GetComponent<RectTransform>()!.screenRect;
        var card = cards[marked - 1].GetComponent<RectTransform>()!.screenRect;
        // The card's centre decides, so a card cut off at the list's edge still counts as in view.
        Assert.True(view.Contains(card.center), $"card {marked} at {card} is outside the list's view {view}");
    }

    [Fact]
    public void The_level_popups_home_closes_it_so_the_next_map_opens_on_the_list()
    {
        var s = new ScreensScene(level: 5);
        Open(s, Way.BottomBar);
        s.Click(Map + "BtnGo");
        s.Settle();
        Assert.True(s.Active(Info + "BtnPlay"));

        s.Click(Info + "BtnBack");
        s.Settle();
        Assert.False(s.PanelOpen(s.ui.campaignMap));
        Assert.True(s.PanelOpen(s.ui.homeBottomBar));

        s.Click("Canvas/BarBottomHome/Bar/BtnCampaign");
        s.Settle();
        Assert.True(s.PanelOpen(s.ui.campaignMap));
        Assert.False(s.Active(Info + "BtnPlay"));
        // the list takes taps again: a card, then its popup
        Pick(s, 3);
        s.Click(Map + "BtnGo");
        s.Settle();
        Assert.Equal("Level 3", s.TextAt(Info + "Header/TxtLevelSelect"));
    }
}
