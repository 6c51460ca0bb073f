/*
 * Calls the screen manager's show and hide operations, mostly directly and not through the home
 * buttons, and checks which panels are open once the scene has settled. AssertHome is the common
 * starting and end state: top bar, bottom bar and campaign panel open. The last test needs no game
 * scene and builds a TabBar with four tabs in a bare world.
 */
using Defence.Home;

namespace Defence.Tests.Home;

/// <summary>The compound show and hide operations of the screen manager, and the tab bar.</summary>
public sealed class NavigationTests
{
    private static void AssertHome(ScreensScene s)
    {
        foreach (var panel in new[] { s.ui.homeTopBar, s.ui.homeBottomBar, s.ui.campaignPanel })
            Assert.True(s.PanelOpen(panel), "home panel " + panel!.gameObject.name + " should be open");
    }

    [Theory]
    [InlineData("UIChar", true)]
    [InlineData("UIShop", true)]
    [InlineData("PopupCampaign", true)]
    [InlineData("PopupSquad", false)]
    public void A_sub_screen_and_back_leaves_the_home_as_it_was(string screen, bool keepsTopBar)
    {
        var s = new ScreensScene(level: 3);
        var panel = s.Screen(screen);
        s.Settle();
        AssertHome(s);
        // The last arm stands for the squad, so a row for a further screen needs an arm of its own
        // in both switches.
        Action open = screen switch
        {
            "UIChar" => s.ui.ShowHeroScreen,
            "UIShop" => s.ui.ShowShop,
            "PopupCampaign" => s.ui.ShowCampaignMap,
            _ => s.ui.ShowSquadScreen,
        };
        Action close = screen switch
        {
            "UIChar" => s.ui.HideHeroScreen,
            "UIShop" => s.ui.HideShop,
            "PopupCampaign" => s.ui.HideCampaignMap,
            _ => s.ui.HideSquadScreen,
        };

        open();
        s.Settle();
        Assert.True(s.PanelOpen(panel));
        Assert.False(s.PanelOpen(s.ui.homeBottomBar));
        Assert.False(s.PanelOpen(s.ui.campaignPanel));
        // The squad is the one screen here that closes the top bar too, so its hide has one more
        // panel to bring back.
        Assert.Equal(keepsTopBar, s.PanelOpen(s.ui.homeTopBar));

        close();
        s.Settle();
        Assert.False(s.PanelOpen(panel));
        AssertHome(s);
    }

    [Fact]
    public void The_gold_offer_asked_for_twice_opens_once()
    {
        var s = new ScreensScene(level: 3);
        s.Settle();
        var offer = s.ui.goldOffer!;
        s.ui.ShowGoldOffer(0);
        // Half a second is enough for the offer to slide below 200, so a position above that after
        // the second call would mean the slide had begun anew.
        s.Seconds(0.5f);
        Assert.True(offer.GetComponent<RectTransform>()!.anchoredPosition.Y < 200f);
        s.ui.ShowGoldOffer(0);
        s.Frames(1);
        Assert.True(offer.gameObject.activeSelf);
        // not started again from 1000 units above
        Assert.True(offer.GetComponent<RectTransform>()!.anchoredPosition.Y < 200f);
        s.ui.HideGoldOffer();
        s.Settle();
        Assert.False(offer.gameObject.activeSelf);
    }

    [Fact]
    public void The_alert_and_the_settings_open_and_close_one_at_a_time()
    {
        var s = new ScreensScene(level: 3);
        s.Settle();
        // Both are asked for with no frame in between, so the order of the calls alone decides
        // which one waits.
        s.ui.ShowNotEnoughAlert();
        s.ui.ShowSettings();
        s.Settle();
        // the alert came first: the settings wait for it
        Assert.True(s.PanelOpen(s.ui.notEnoughAlert));
        Assert.False(s.PanelOpen(s.ui.settingsPopup));
        s.Click("Canvas/PopupAlert/Frame/BtnClose");
        s.Settle();
        Assert.False(s.PanelOpen(s.ui.notEnoughAlert));
        Assert.True(s.PanelOpen(s.ui.settingsPopup));
        s.ui.HideSettings();
        s.Settle();
        Assert.False(s.PanelOpen(s.ui.settingsPopup));
    }

    [Fact]
    public void Come_back_reopens_the_home_top_bar()
    {
        var s = new ScreensScene(level: 3);
        s.Settle();
        // The bar is closed on its own, with no screen opened, so ComeBack is what must reopen it.
        s.ui.HideHomeTopBar();
        s.Settle();
        Assert.False(s.PanelOpen(s.ui.homeTopBar));
        s.ui.ComeBack();
        s.Settle();
        Assert.True(s.PanelOpen(s.ui.homeTopBar));
    }

    [Fact]
    public void Opening_a_tab_closes_the_open_one_and_poses_both_buttons()
    {
        var world = new World();
        TabBar? bar = null;
        var contents = new GameObject[4];
        var buttons = new Animation[4];
        Animation? change = null;
        world.Build(() =>
        {
            var root = world.CreateObject("ToolBar");
            for (int i = 0; i < 4; i++)
            {
                contents[i] = world.CreateObject("Tab" + i, root.transform);
                contents[i].SetActive(false);
                var b = world.CreateObject("Button" + i, root.transform);
                buttons[i] = b.AddComponent<Animation>();
                // With automatic play off, a clip found playing was started by the bar or by the
                // test itself.
                buttons[i].playAutomatically = false;
                buttons[i].AddClip(new AnimClip("Scale", 0.2f));
                buttons[i].AddClip(new AnimClip("Default", 0.2f));
            }
            change = world.CreateObject("Change", root.transform).AddComponent<Animation>();
            change.playAutomatically = false;
            // "Busy" is there for the test to occupy the animation; "Show" is the clip the bar is
            // expected to play on a change of tab.
            change.AddClip(new AnimClip("Busy", 1f));
            change.AddClip(new AnimClip("Show", 0.3f));
            bar = root.AddComponent<TabBar>();
            bar.listUI = contents;
            bar.animations = buttons;
            bar.animChangeUI = change;
        });
        world.Step(1 / 60f);
        // Nothing has called OpenUI yet: the bar opens tab 1 by itself on its first step.
        Assert.Equal(1, bar!.indexOpenTab);
        Assert.True(contents[1].activeSelf);
        Assert.True(buttons[1].IsPlaying("Scale"));

        // The running clip must not be cut off by the change of tab: "Show" has to wait for its
        // end.
        change!.Play("Busy");
        bar.OpenUI(3);

        Assert.False(contents[1].activeSelf);
        Assert.True(contents[3].activeSelf);
        Assert.True(buttons[1].IsPlaying("Default"));
        Assert.True(buttons[3].IsPlaying("Scale"));
        Assert.True(change.IsPlaying("Busy"));
        // "Busy" lasts 1 second and "Show" 0.3, so at 1.05 the first is over and the second about
        // 0.05 in; a run past 1.3 would miss it.
        world.Run(1.05f);
        Assert.True(change.IsPlaying("Show"));
        Assert.Equal(3, bar.indexOpenTab);
    }
}
