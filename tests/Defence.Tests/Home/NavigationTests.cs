using Defence.Home;

namespace Defence.Tests.Home;

/// <summary>The compound show and hide operations of the screen manager, and the tab bar.</summary>
public sealed class NavigationTests
{
    private static readonly int[] Home = [UIManager.PanelBarTopHome, UIManager.PanelBarBottomHome, UIManager.PanelCampaign];

    private static void AssertHome(ScreensScene s)
    {
        foreach (int i in Home)
            Assert.True(s.PanelOpen(i), "home panel " + i + " should be open");
    }

    [Theory]
    [InlineData(UIManager.PanelChar, true)]
    [InlineData(UIManager.PanelShop, true)]
    [InlineData(UIManager.PanelPopupCampaign, true)]
    [InlineData(UIManager.PanelSquad, false)]
    public void A_sub_screen_and_back_leaves_the_home_as_it_was(int panel, bool keepsTopBar)
    {
        var s = new ScreensScene(level: 3);
        s.Settle();
        AssertHome(s);
        Action open = panel switch
        {
            UIManager.PanelChar => s.ui.ShowUIChar,
            UIManager.PanelShop => s.ui.ShowUIShop,
            UIManager.PanelPopupCampaign => s.ui.ShowPopupCampaign,
            _ => s.ui.ShowPopupSquadHome,
        };
        Action close = panel switch
        {
            UIManager.PanelChar => s.ui.HideUIChar,
            UIManager.PanelShop => s.ui.HideUIShop,
            UIManager.PanelPopupCampaign => s.ui.HidePopupCampaign,
            _ => s.ui.HidePopupSquadHome,
        };

        open();
        s.Settle();
        Assert.True(s.PanelOpen(panel));
        Assert.False(s.PanelOpen(UIManager.PanelBarBottomHome));
        Assert.False(s.PanelOpen(UIManager.PanelCampaign));
        Assert.Equal(keepsTopBar, s.PanelOpen(UIManager.PanelBarTopHome));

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
        var offer = s.ui.listUI[UIManager.PanelAdsGold]!;
        s.ui.ShowPopupAdsAddMoney(0);
        s.Seconds(0.5f);
        Assert.True(offer.GetComponent<RectTransform>()!.anchoredPosition.Y < 200f);
        s.ui.ShowPopupAdsAddMoney(0);
        s.Frames(1);
        Assert.True(offer.gameObject.activeSelf);
        // not started again from 1000 units above
        Assert.True(offer.GetComponent<RectTransform>()!.anchoredPosition.Y < 200f);
        s.ui.HidePopupAdsAddMoney();
        s.Settle();
        Assert.False(offer.gameObject.activeSelf);
    }

    [Fact]
    public void The_alert_and_the_settings_open_and_close_one_at_a_time()
    {
        var s = new ScreensScene(level: 3);
        s.Settle();
        s.ui.ShowAlert();
        s.ui.ShowPopupSetting();
        s.Settle();
        // the alert came first: the settings wait for it
        Assert.True(s.PanelOpen(UIManager.PanelAlert));
        Assert.False(s.PanelOpen(UIManager.PanelSetting));
        s.Click("Canvas/PopupAlert/Frame/BtnClose");
        s.Settle();
        Assert.False(s.PanelOpen(UIManager.PanelAlert));
        Assert.True(s.PanelOpen(UIManager.PanelSetting));
        s.ui.HidePopupSetting();
        s.Settle();
        Assert.False(s.PanelOpen(UIManager.PanelSetting));
    }

    [Fact]
    public void Come_back_reopens_the_home_top_bar()
    {
        var s = new ScreensScene(level: 3);
        s.Settle();
        s.ui.HideBarTopHome();
        s.Settle();
        Assert.False(s.PanelOpen(UIManager.PanelBarTopHome));
        s.ui.ComeBack();
        s.Settle();
        Assert.True(s.PanelOpen(UIManager.PanelBarTopHome));
    }

    [Fact]
    public void Opening_a_tab_closes_the_open_one_and_poses_both_buttons()
    {
        var world = new World();
        ToolBarUI? bar = null;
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
                buttons[i].playAutomatically = false;
                buttons[i].AddClip(new AnimClip("Scale", 0.2f));
                buttons[i].AddClip(new AnimClip("Default", 0.2f));
            }
            change = world.CreateObject("Change", root.transform).AddComponent<Animation>();
            change.playAutomatically = false;
            change.AddClip(new AnimClip("Busy", 1f));
            change.AddClip(new AnimClip("Show", 0.3f));
            bar = root.AddComponent<ToolBarUI>();
            bar.listUI = contents;
            bar.animations = buttons;
            bar.animChangeUI = change;
        });
        world.Step(1 / 60f);
        Assert.Equal(1, bar!.indexUICurrentOpend);
        Assert.True(contents[1].activeSelf);
        Assert.True(buttons[1].IsPlaying("Scale"));

        change!.Play("Busy");
        bar.OpenUI(3);

        Assert.False(contents[1].activeSelf);
        Assert.True(contents[3].activeSelf);
        Assert.True(buttons[1].IsPlaying("Default"));
        Assert.True(buttons[3].IsPlaying("Scale"));
        Assert.True(change.IsPlaying("Busy"));
        world.Run(1.05f);
        Assert.True(change.IsPlaying("Show"));
        Assert.Equal(3, bar.indexUICurrentOpend);
    }
}
