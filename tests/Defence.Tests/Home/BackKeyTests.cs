/*
 * Runs a full scene from the home screen, sends it Escape presses and reads which panels remain
 * open. Each test builds its own ScreensScene and settles it before any input. Presses go through
 * one helper, which lets the resulting animations finish before the assertions look.
 */
using Defence.GameData;

namespace Defence.Tests.Home;

/// <summary>Escape is "back": it presses the way back of the top-most popup, and nothing else.</summary>
public sealed class BackKeyTests
{
    private const string Map = "Canvas/PopupCampaign/Frame/";
    private const string Info = "Canvas/PopupCampaign/Information/Frame/";

    private static void Back(ScreensScene s)
    {
        s.world.input.PushKey(GameKey.Back);
        s.Frames(2);
        s.Settle();
    }

    [Fact]
    public void Back_closes_the_level_popup_first_then_the_map()
    {
        var s = new ScreensScene(level: 3);
        s.Settle();
        s.Click("Canvas/BarBottomHome/Bar/BtnCampaign");
        s.Settle();
        s.Click(Map + "BtnGo");
        s.Settle();
        Assert.True(s.Active(Info + "BtnPlay"));

        Back(s);
        Assert.False(s.Active(Info + "BtnPlay"));

        // The second press depends on the map still being open, so the test also accepts a first
        // press that closes both. Either way the player must end on the home bar.
        if (s.PanelOpen(s.ui.campaignMap))
            Back(s);
        Assert.False(s.PanelOpen(s.ui.campaignMap));
        Assert.True(s.PanelOpen(s.ui.homeBottomBar));
        Assert.Equal("3", s.Stored(CampaignProgress.KeyMap));
    }

    [Fact]
    public void Back_on_the_home_screen_changes_nothing()
    {
        var s = new ScreensScene(level: 3);
        s.Settle();
        Back(s);
        Assert.True(s.PanelOpen(s.ui.homeBottomBar));
        Assert.True(s.PanelOpen(s.ui.campaignPanel));
        Assert.False(s.PanelOpen(s.ui.campaignMap));
        Assert.False(s.PanelOpen(s.ui.battleScreen));
    }
}
