using Defence.Home;

namespace Defence.Tests.Home;

/// <summary>A show and a hide of the same panel close together: the last one wins, at any moment of the slide; presses wait for the entrance.</summary>
public sealed class PanelTurnTests
{
    private const string Win = "Canvas/PopupWin/Frame/";

    private static void AssertSettledOpen(ScreensScene s, int index)
    {
        var panel = s.ui.listUI[index]!;
        Assert.True(panel.gameObject.activeSelf, "panel " + index + " is off");
        Assert.Equal(Vector2.Zero, panel.GetComponent<RectTransform>()!.anchoredPosition);
        Assert.Equal(1f, panel.GetComponent<CanvasGroup>()!.alpha);
        Assert.True(panel.GetComponent<CanvasGroup>()!.interactable);
        Assert.False(panel.isMoving);
    }

    [Theory]
    [InlineData(UIManager.PanelBarBottomHome, 0f)]
    [InlineData(UIManager.PanelBarBottomHome, 0.2f)]
    [InlineData(UIManager.PanelBarBottomHome, 0.45f)]
    [InlineData(UIManager.PanelCampaign, 0.1f)]
    [InlineData(UIManager.PanelCampaign, 0.48f)]
    [InlineData(UIManager.PanelBarTopHome, 0.3f)]
    [InlineData(UIManager.PanelPopupCampaign, 0.25f)]
    public void A_show_during_the_exit_brings_the_panel_back_to_stay(int index, float after)
    {
        var s = new ScreensScene(level: 3);
        s.Settle();
        if (!s.PanelOpen(index))
        {
            s.ui.ShowPopUp(index);
            s.Settle();
        }
        s.ui.HidePopUp(index);
        s.Seconds(after);
        if (index == UIManager.PanelBarTopHome)
            s.ui.ShowBarTopHome();
        else
            s.ui.ShowPopUp(index);
        s.Seconds(2f);
        AssertSettledOpen(s, index);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.5f)]
    [InlineData(0.95f)]
    public void A_hide_during_the_entrance_takes_the_panel_away(float after)
    {
        var s = new ScreensScene(level: 3);
        s.Settle();
        s.ui.ShowPopupCampaign();
        s.Seconds(after);
        s.ui.HidePopupCampaign();
        s.Seconds(2f);
        Assert.False(s.PanelOpen(UIManager.PanelPopupCampaign));
        AssertSettledOpen(s, UIManager.PanelBarBottomHome);
        AssertSettledOpen(s, UIManager.PanelCampaign);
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
        s.Seconds(after);
        s.world.input.PushKey(GameKey.Back);
        s.Seconds(2f);

        Assert.False(s.PanelOpen(UIManager.PanelPopupCampaign));
        AssertSettledOpen(s, UIManager.PanelBarBottomHome);
        AssertSettledOpen(s, UIManager.PanelCampaign);
        AssertSettledOpen(s, UIManager.PanelBarTopHome);
        s.Click("Canvas/BarBottomHome/Bar/BtnBattle");
        s.Settle();
        AssertSettledOpen(s, UIManager.PanelInGame);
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
        s.game.home.Battle();
        s.Seconds(2f);

        AssertSettledOpen(s, UIManager.PanelInGame);
        Assert.False(s.PanelOpen(UIManager.PanelBarBottomHome));
        Assert.False(s.PanelOpen(UIManager.PanelWin));
    }

    [Fact]
    public void Presses_on_a_popup_wait_for_the_end_of_its_entrance()
    {
        var s = new ScreensScene(level: 4);
        s.StartBattleFromHome();
        s.manager.YouWin();
        Assert.True(s.RunUntilOpen(UIManager.PanelWin, 3f));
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
