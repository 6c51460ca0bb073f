/*
 * Checks panel movement and timing, the camera views behind home and battle, and the locks on the
 * home buttons. Tests call the show and hide methods of the screens or click the buttons, then
 * advance the scene by frames or seconds and compare position, alpha and scale at chosen moments.
 * Settle comes first in each test, so the opening animations are over before anything is measured.
 * Several checks sample the middle of a movement, so changing a duration means changing the waits
 * here as well.
 */
using Defence.Content;
using Defence.Feedback;
using Defence.Tests.Home;

namespace Defence.Tests.Feedback;

/// <summary>The entrance and exit of panels, on real time, and the home navigation they serve.</summary>
public sealed class PanelAnimationTests
{
    private static Vector2 Position(UiAnimation panel) => panel.GetComponent<RectTransform>()!.anchoredPosition;

    private static float Alpha(UiAnimation panel) => panel.GetComponent<CanvasGroup>()!.alpha;

    [Fact]
    public void A_panel_drops_in_from_above_and_settles_even_at_time_scale_0()
    {
        var s = new ScreensScene(level: 3);
        s.Settle();
        // Stops game time, so the panel can only move if its animation runs on real time.
        s.world.time.timeScale = 0f;
        var map = s.ui.campaignMap!;

        s.ui.ShowCampaignMap();
        s.Frames(1);
        // After one frame the panel is still near its start, high above its place and almost
        // transparent.
        Assert.True(Position(map).Y > 900f);
        Assert.True(Alpha(map) < 0.1f);
        s.Seconds(0.5f);
        // Halfway through, the alpha must be between its ends, which rules out a panel that simply
        // jumps into place. The remaining wait brings the total to just over a second.
        Assert.InRange(Alpha(map), 0.3f, 0.8f);
        s.Seconds(0.55f);

        Assert.Equal(Vector2.Zero, Position(map));
        Assert.Equal(1f, Alpha(map));
        Assert.False(map.isMoving);
        // the home panels it replaces have slid out and switched off
        Assert.False(s.PanelOpen(s.ui.homeBottomBar));
        Assert.False(s.PanelOpen(s.ui.campaignPanel));
    }

    [Fact]
    public void Hiding_slides_a_panel_up_a_thousand_units_in_half_a_second_then_switches_it_off()
    {
        var s = new ScreensScene(level: 3);
        s.Settle();
        var bottom = s.ui.homeBottomBar!;
        s.world.time.timeScale = 0f;

        s.ui.HideHomeBottomBar();
        s.Seconds(0.25f);
        Assert.True(bottom.gameObject.activeSelf);
        // Half of the half second has passed. The range is wide, so the easing curve is not pinned
        // down.
        Assert.InRange(Position(bottom).Y, 100f, 900f);
        // The exit only slides; unlike the entrance it does not fade.
        Assert.Equal(1f, Alpha(bottom));
        s.Seconds(0.3f);

        Assert.False(bottom.gameObject.activeSelf);
        Assert.Equal(new Vector2(0f, 1000f), Position(bottom));

        s.ui.ShowHomeBottomBar();
        s.Frames(1);
        // A panel shown again starts its entrance from above, whatever the exit left behind.
        Assert.True(Position(bottom).Y > 900f);
        Assert.True(Alpha(bottom) < 0.1f);
    }

    [Fact]
    public void The_top_bar_is_not_reanimated_while_open()
    {
        var s = new ScreensScene(level: 3);
        s.Settle();
        var top = s.ui.homeTopBar!;
        s.ui.ShowHomeTopBar();
        s.Frames(1);
        // A restarted entrance would put the bar more than 900 units up after this one frame, so
        // an exact zero shows that the call left it alone.
        Assert.Equal(Vector2.Zero, Position(top));
        Assert.False(top.isMoving);
    }

    [Fact]
    public void Items_under_the_root_pop_in_a_tenth_of_a_second_apart()
    {
        var s = new ScreensScene(level: 3);
        s.Settle();
        var panel = s.ui.homeBottomBar!;
        var bar = panel.transform.Find("Bar")!;
        // The bar is hidden first because its items pop in as part of an entrance, which a panel
        // already open might not play.
        s.ui.HideHomeBottomBar();
        s.Settle();
        // The children of this transform become the items that pop in one after another.
        panel.rootItem = bar;

        s.ui.ShowHomeBottomBar();
        s.Frames(1);
        for (int i = 0; i < bar.childCount; i++)
            Assert.True(bar.GetChild(i).localScale.X < 0.5f, "item " + i + " should start small");
        s.Seconds(0.12f);
        Assert.True(bar.GetChild(0).localScale.X > 0.05f);
        // Items start a tenth of a second apart, so after about 0.12 seconds the first is growing
        // while the last has not begun and is exactly 0.
        Assert.Equal(0f, bar.GetChild(bar.childCount - 1).localScale.X);
        // The wait grows with the number of items: five need 0.5 seconds of delays plus 0.6 for
        // the last one to finish.
        s.Seconds(0.1f * bar.childCount + 0.6f);
        for (int i = 0; i < bar.childCount; i++)
            Assert.Equal(1f, bar.GetChild(i).localScale.X, 3);
    }

    [Fact]
    public void Each_opening_flashes_the_screen_change_overlay_which_ends_by_itself()
    {
        var s = new ScreensScene(level: 3);
        s.Settle();
        Assert.False(s.ui.screenChange!.activeSelf);
        s.Click("Canvas/BarBottomHome/Bar/BtnCampaign");
        Assert.True(s.ui.screenChange.activeSelf);
        // No call closes the overlay; time alone has to switch it off.
        s.Seconds(0.4f);
        Assert.False(s.ui.screenChange.activeSelf);
    }

    [Fact]
    public void Battle_and_home_move_the_camera_between_the_two_viewpoints()
    {
        var s = new ScreensScene(level: 3);
        s.Settle();
        var camera = s.world.mainCamera!.transform;
        var home = s.world.Instance<CameraManager>().posHome!;
        var battle = s.game.field.battleView;
        Assert.True(Vector3.Distance(camera.position, home.position) < 0.05f);

        s.StartBattleFromHome();
        Assert.True(Vector3.Distance(camera.position, battle.position) < 0.05f);
        // The dot product of two unit rotations is close to 1 when they match, so this checks the
        // direction of view as well as the place.
        Assert.True(Quaternion.Dot(camera.rotation, battle.rotation) > 0.999f);

        // A hit this large ends the battle in defeat, which brings up the popup whose home button
        // is clicked below.
        s.manager.HitWall(100000);
        s.Settle();
        s.WaitOutClaim();
        s.Click("Canvas/PopupGameOver/Frame/Leave/BtnHome");
        s.Settle();
        Assert.True(Vector3.Distance(camera.position, home.position) < 0.05f);
    }

    [Theory]
    [InlineData(6, false)]
    [InlineData(0, true)]
    public void A_battle_that_starts_by_itself_at_launch_is_seen_from_the_battle_viewpoint(int level, bool firstRun)
    {
        // level 6 and a new player's level 1 start their battle with the game scene, no tap
        var s = new ScreensScene(firstRun: firstRun, level: level);
        s.Settle();
        Assert.True(s.PanelOpen(s.ui.battleScreen));
        var camera = s.world.mainCamera!.transform;
        var battle = s.game.field.battleView;
        Assert.True(Vector3.Distance(camera.position, battle.position) < 0.05f);
        Assert.True(Quaternion.Dot(camera.rotation, battle.rotation) > 0.999f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Shakes_move_the_camera_and_bring_it_back(int which)
    {
        var s = new ScreensScene(level: 3);
        s.Settle();
        var camera = s.world.mainCamera!.transform;
        var rest = camera.position;
        var cm = s.world.Instance<CameraManager>();
        // The length allowed for each shake: heavy 0.7, light 0.2 and medium 0.3 seconds. The
        // camera must be back 0.05 seconds after that.
        float seconds = which switch { 0 => 0.7f, 1 => 0.2f, _ => 0.3f };
        if (which == 0)
            cm.ShakeHeavy();
        else if (which == 1)
            cm.ShakeLight();
        else
            cm.ShakeMedium();

        // Three frames are enough to see movement and still fall inside the shortest shake.
        s.Frames(3);
        Assert.True(Vector3.Distance(camera.position, rest) > 0.001f);
        s.Seconds(seconds + 0.05f);
        Assert.True(Vector3.Distance(camera.position, rest) < 0.01f);
    }

    [Theory]
    [InlineData(1, "BtnSquad", "Squad opens at level 2")]
    [InlineData(1, "BtnShop", "Shop opens at level 3")]
    [InlineData(2, "BtnShop", "Shop opens at level 3")]
    public void A_locked_home_button_names_the_level_it_opens_at_and_opens_nothing(int level, string button, string notice)
    {
        var s = new ScreensScene(level: level);
        s.Settle();
        Assert.Equal(UiStyle.padlock, s.world.ui.Find("Canvas/BarBottomHome/Bar/" + button + "/Icon")!.GetComponent<Image>()!.sprite);
        // The tap is queued as raw input at the centre of the button, and the frames that follow
        // let the scene handle it.
        s.world.input.QueueClick(s.world.ui.Find("Canvas/BarBottomHome/Bar/" + button)!.GetComponent<RectTransform>()!.screenCenter);
        s.Frames(2);
        Assert.True(s.Active("Canvas/BarBottomHome/LockNotice"));
        Assert.Equal(notice, s.TextAt("Canvas/BarBottomHome/LockNotice/Text"));
        s.Settle();
        // The wait before this loop gives a wrongly opened panel time to appear, so none can slip
        // through by being late.
        foreach (var panel in new[] { s.ui.squadScreen, s.ui.shopScreen, s.ui.heroScreen, s.ui.goldOffer, s.ui.settingsPopup, s.ui.notEnoughAlert })
            Assert.False(s.PanelOpen(panel));
        Assert.True(s.PanelOpen(s.ui.homeBottomBar));
        // the notice goes by itself
        s.Seconds(2f);
        Assert.False(s.Active("Canvas/BarBottomHome/LockNotice"));
    }

    /// <summary>
    /// The squad and shop rows use the exact levels named in the lock notices, 2 and 3, so an
    /// unlock that came one level late would fail.
    /// </summary>
    [Theory]
    [InlineData(2, "BtnSquad", "PopupSquad")]
    [InlineData(3, "BtnShop", "UIShop")]
    [InlineData(1, "BtnHeroes", "UIChar")]
    public void From_its_level_on_a_home_button_opens_its_screen(int level, string button, string screen)
    {
        var s = new ScreensScene(level: level);
        s.Settle();
        s.Click("Canvas/BarBottomHome/Bar/" + button);
        s.Settle();
        Assert.True(s.PanelOpen(s.Screen(screen)));
        Assert.False(s.Active("Canvas/BarBottomHome/LockNotice"));
    }
}
