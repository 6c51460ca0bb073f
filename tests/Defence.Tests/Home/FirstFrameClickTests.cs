using Defence.Battle;

namespace Defence.Tests.Home;

/// <summary>
/// A quick player (or a script's waitfor then click) presses a button the very frame it can first
/// be clicked: the press is taken, whatever is still sliding around it.
/// </summary>
public sealed class FirstFrameClickTests
{
    /// <summary>
    /// Runs frames of the given length until the widget can be clicked, then clicks it in that
    /// same frame (the press lands in the next frame, the release in the one after).
    /// </summary>
    private static void ClickAtOnce(ScreensScene s, string path, float seconds = 5f, float frame = ScreensScene.Frame)
    {
        for (int i = 0; i < (int)(seconds / frame); i++)
        {
            var go = s.world.ui.Find(path);
            if (go != null && s.world.ui.WhyNotClickable(go, out _) == null)
            {
                s.world.ui.Click(path);
                s.world.Step(frame);
                s.world.Step(frame);
                return;
            }
            s.world.Step(frame);
        }
        var widget = s.world.ui.Find(path);
        var rt = widget?.GetComponent<RectTransform>();
        string over = rt == null ? "nothing" : s.world.ui.RaycastUi(rt.screenCenter)?.transform.GetPath() ?? "no hit";
        Assert.Fail(path + " never became clickable (active " + (widget?.activeInHierarchy ?? false) + ", top-most there: " + over + ")");
    }

    [Theory]
    [InlineData(1 / 60f)]
    [InlineData(1 / 20f)]
    [InlineData(1 / 12f)]
    public void Battle_pressed_the_frame_home_comes_back_from_heroes_starts_the_battle(float frame)
    {
        var s = new ScreensScene(level: 3);
        s.Settle();
        ClickAtOnce(s, "Canvas/BarBottomHome/Bar/BtnHeroes", frame: frame);
        ClickAtOnce(s, "Canvas/UIChar/Sheet/Header/BtnBack", frame: frame);
        // home slides back in: its battle button can be clicked before it has settled, and it
        // moves on between the press and the release
        ClickAtOnce(s, "Canvas/BarBottomHome/Bar/BtnBattle", frame: frame);
        Assert.True(s.RunUntilOpen(s.ui.battleScreen, 1f));
        Assert.True(s.world.FindObjectOfType<SpawnMonster>()!.isStart);

        // the battle screen drops in while Heroes still slides away over it: pause at once
        ClickAtOnce(s, "Canvas/InGame/BtnPause", frame: frame);
        Assert.True(s.RunUntil(() => s.Active("Canvas/PopupPause/Frame"), 0.5f));
    }

    [Fact]
    public void Pause_pressed_the_frame_the_battle_screen_shows_opens_the_pause()
    {
        var s = new ScreensScene(level: 3);
        s.Settle();
        s.Click("Canvas/BarBottomHome/Bar/BtnBattle");
        ClickAtOnce(s, "Canvas/InGame/BtnPause");
        Assert.True(s.RunUntil(() => s.Active("Canvas/PopupPause/Frame"), 0.5f));
        Assert.Equal(0f, s.world.time.timeScale);
    }

    [Fact]
    public void Play_on_the_level_popup_pressed_the_frame_it_shows_starts_the_level()
    {
        var s = new ScreensScene(level: 3);
        s.Settle();
        ClickAtOnce(s, "Canvas/BarBottomHome/Bar/BtnCampaign");
        ClickAtOnce(s, "Canvas/PopupCampaign/Frame/BtnGo");
        ClickAtOnce(s, "Canvas/PopupCampaign/Information/Frame/BtnPlay");
        Assert.True(s.RunUntilOpen(s.ui.battleScreen, 2f));
    }

    [Fact]
    public void Next_level_pressed_the_frame_it_shows_leads_on()
    {
        var s = new ScreensScene(level: 3, adFill: false);
        s.StartBattleFromHome();
        s.manager.Win();
        ClickAtOnce(s, "Canvas/PopupWin/Frame/Leave/BtnNext", ScreensScene.ResultPanelsSeconds + 6f);
        Assert.True(s.RunUntil(() => !s.PanelOpen(s.ui.victoryPopup), 2f));
    }
}
