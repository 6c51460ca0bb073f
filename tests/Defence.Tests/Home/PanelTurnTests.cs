/*
 * Checks that a panel caught in mid-slide ends where the last request wants it, and that the
 * victory popup's claim button does nothing until the popup has arrived. The turning tests bring a
 * fresh ScreensScene to a known state, start one move, step frames to a chosen moment and ask for
 * the opposite. Two more seconds then run, so that a late step of the first animation would still
 * show in the final asserts.
 */
using Defence.Feedback;

namespace Defence.Tests.Home;

/// <summary>A show and a hide of the same panel close together: the last one wins, at any moment of the slide; presses wait for the entrance.</summary>
public sealed class PanelTurnTests
{
    private const string Win = "Canvas/PopupWin/Frame/";

    /// <summary>
    /// Being active is not enough, since a panel stopped in mid-slide is active too. Position and
    /// alpha must equal their end values exactly, so one left slightly off or half faded fails.
    /// </summary>
    private static void AssertSettledOpen(ScreensScene s, UiAnimation? screen)
    {
        var panel = screen!;
        Assert.True(panel.gameObject.activeSelf, "panel " + panel.gameObject.name + " is off");
        Assert.Equal(Vector2.Zero, panel.GetComponent<RectTransform>()!.anchoredPosition);
        Assert.Equal(1f, panel.GetComponent<CanvasGroup>()!.alpha);
        Assert.True(panel.GetComponent<CanvasGroup>()!.interactable);
        Assert.False(panel.isMoving);
    }

    [Theory]
    [InlineData("BarBottomHome", 0f)]
    [InlineData("BarBottomHome", 0.2f)]
    [InlineData("BarBottomHome", 0.45f)]
    [InlineData("PanelCampaign", 0.1f)]
    [InlineData("PanelCampaign", 0.48f)]
    [InlineData("BarTopHome", 0.3f)]
    [InlineData("PopupCampaign", 0.25f)]
    public void A_show_during_the_exit_brings_the_panel_back_to_stay(string screen, float after)
    {
        var s = new ScreensScene(level: 3);
        var panel = s.Screen(screen);
        s.Settle();
        // A panel that is not open on the home screen is shown first, so that the exit starts from
        // a settled panel in every row. A row with 0 then runs no frames between the hide and the
        // show.
        if (!s.PanelOpen(panel))
        {
            panel.Show();
            s.Settle();
        }
        panel.PanelFadeOut();
        s.Seconds(after);
        if (panel == s.ui.homeTopBar)
            s.ui.ShowHomeTopBar();
        else
            panel.Show();
        s.Seconds(2f);
        AssertSettledOpen(s, panel);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.5f)]
    [InlineData(0.95f)]
    public void A_hide_during_the_entrance_takes_the_panel_away(float after)
    {
        var s = new ScreensScene(level: 3);
        s.Settle();
        s.ui.ShowCampaignMap();
        s.Seconds(after);
        s.ui.HideCampaignMap();
        s.Seconds(2f);
        Assert.False(s.PanelOpen(s.ui.campaignMap));
        AssertSettledOpen(s, s.ui.homeBottomBar);
        AssertSettledOpen(s, s.ui.campaignPanel);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.3f)]
    [InlineData(0.5f)]
    [InlineData(0.8f)]
    public void The_map_tab_then_back_at_once_leaves_a_working_home_screen(float after)
    {
        var s = new ScreensScene(level: 3);
        s.Settle();
        s.Click("Canvas/BarBottomHome/Bar/BtnCampaign");
        // Click has already run two frames, so with 0.1 the back key comes 8 frames after the
        // press: 2 from there and 6 from here.
        s.Seconds(after);
        s.world.input.PushKey(GameKey.Back);
        s.Seconds(2f);

        Assert.False(s.PanelOpen(s.ui.campaignMap));
        AssertSettledOpen(s, s.ui.homeBottomBar);
        AssertSettledOpen(s, s.ui.campaignPanel);
        AssertSettledOpen(s, s.ui.homeTopBar);
        s.Click("Canvas/BarBottomHome/Bar/BtnBattle");
        s.Settle();
        AssertSettledOpen(s, s.ui.battleScreen);
    }

    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.25f)]
    [InlineData(0.45f)]
    public void Home_from_the_victory_then_battle_at_once_opens_the_battle_screen(float after)
    {
        var s = new ScreensScene(level: 7);
        s.StartBattleFromHome();
        s.Win();
        s.WaitOutClaim();
        s.Click(Win + "Leave/Home/BtnHome");
        s.Seconds(after);
        // Called directly and not through the button, so the request arrives even if the home bar
        // is still sliding in.
        s.game.home.Battle();
        s.Seconds(2f);

        AssertSettledOpen(s, s.ui.battleScreen);
        Assert.False(s.PanelOpen(s.ui.homeBottomBar));
        Assert.False(s.PanelOpen(s.ui.victoryPopup));
    }

    [Fact]
    public void Presses_on_a_popup_wait_for_the_end_of_its_entrance()
    {
        var s = new ScreensScene(level: 4);
        s.StartBattleFromHome();
        // The scene's own Win helper would wait out the entrance. RunUntilOpen returns as soon as
        // the popup is active, when its entrance has only begun.
        s.manager.Win();
        Assert.True(s.RunUntilOpen(s.ui.victoryPopup, 3f));
        int asked = s.network.rewardedShown;

        // the player is still hammering the field where the claim button appears
        for (int i = 0; i < 5; i++)
        {
            s.world.ui.Click(Win + "Claim/BtnX2");
            s.Seconds(0.15f);
        }
        Assert.Equal(asked, s.network.rewardedShown);
        Assert.False(s.Active("AdCanvas/Advertisement"));

        // once the popup has settled its buttons work
        s.Settle();
        s.Click(Win + "Claim/BtnX2");
        s.Seconds(1f);
        Assert.True(s.Active("AdCanvas/Advertisement"));
    }
}
