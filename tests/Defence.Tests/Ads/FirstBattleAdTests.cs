using Defence.Ads;
using Defence.App;
using Defence.Battle;
using Defence.Content;
using Defence.Tests.App;
using Defence.Tutorial;

namespace Defence.Tests.Ads;

/// <summary>A new player's first battle and the app-open advertisement of the launch.</summary>
public sealed class FirstBattleAdTests
{
    private const string Agree = "Canvas/PopupGDPR/Frame/BtnAgree";
    private const string AppOpen = "AppOpenCanvas/Advertisement";

    private static StartupWorld IntoGame(bool adFill)
    {
        var s = new StartupWorld(adFill: adFill);
        s.Launch();
        Assert.True(s.RunUntilScene("Consent"));
        s.Frames(2);
        s.Click(Agree);
        Assert.True(s.RunUntilScene(StartupChain.SceneGame));
        return s;
    }

    [Fact]
    public void The_first_battle_stands_still_until_its_app_open_ad_is_closed_and_then_shows_the_full_wait()
    {
        var s = IntoGame(adFill: true);
        var intel = s.world.FindObjectOfType<WaveIntel>(true)!;
        Assert.True(s.RunUntil(() => intel.secondsToComing > 0, 1f));
        float start = s.world.time.time;
        int fullWait = intel.secondsToComing;
        Assert.Contains("ads: the first battle waits for the app-open advertisement", s.log.lines);
        // the ad loads, then plays: not a moment of the battle goes by meanwhile
        Assert.True(s.RunUntilActive(AppOpen, 3f));
        s.Frames(60 * 3);
        Assert.True(s.Active(AppOpen));
        Assert.Equal(start, s.world.time.time, 3);
        Assert.Equal(fullWait, intel.secondsToComing);
        s.Click(AppOpen + "/BtnClose");
        Assert.False(s.Active(AppOpen));
        // the battle starts now, with the whole wait before its first wave and no pause over it
        Assert.Equal(1f, s.world.time.timeScale);
        Assert.Equal(fullWait, intel.secondsToComing);
        Assert.False(s.Active("Canvas/PopupPause"));
        s.Frames(30);
        Assert.True(s.world.time.time > start + 0.4f);
        Assert.Contains("ads: the first battle starts", s.log.lines);
    }

    [Fact]
    public void Without_an_ad_to_show_the_first_battle_starts_once_the_loads_have_failed()
    {
        var s = IntoGame(adFill: false);
        float start = s.world.time.time;
        // three ad units tried, half a second each, and the battle goes on
        s.Frames(60 * 2);
        Assert.False(s.Active(AppOpen));
        Assert.Contains("ads: the first battle starts", s.log.lines);
        Assert.True(s.world.time.time > start + 0.2f, "the battle never started");
    }

    [Fact]
    public void A_battle_the_app_open_ad_covered_on_a_return_to_the_window_comes_back_paused()
    {
        var s = new StartupWorld(p =>
        {
            p.SetInt(FirstScene.KeyShowGDPR, 1);
            p.SetInt("indexStartBegin", 1);
            p.SetInt("Map", 3);
            p.SetInt(TutorialManager.KeyIndexTutorial, TutorialBuilder.FinishedStep);
            p.SetInt(AppOpenAdLauncher.KeyFirstTimeOpenApp, 1);
        }, adFill: true);
        s.Launch();
        Assert.True(s.RunUntilScene(StartupChain.SceneGame));
        // the launch's own ad, at home
        Assert.True(s.RunUntilActive(AppOpen, 3f));
        s.Click(AppOpen + "/BtnClose");
        Assert.True(s.RunUntil(() => s.world.ui.TakesTapAtCentre(s.world.ui.Find("Canvas/BarBottomHome/Bar/BtnBattle")!), 3f));
        s.Click("Canvas/BarBottomHome/Bar/BtnBattle");
        s.Frames(120);
        Assert.False(s.Active("Canvas/PopupPause"));
        // the return that follows the launch's ad shows none; the next one does
        for (int i = 0; i < 2 && !s.Active(AppOpen); i++)
        {
            s.world.input.SetApplicationFocus(false);
            s.Frames(6);
            s.world.input.SetApplicationFocus(true);
            s.Frames(6);
        }
        Assert.True(s.Active(AppOpen));
        s.Click(AppOpen + "/BtnClose");
        // paused by the focus loss or by the advertisement: either way the battle waits for Continue
        Assert.True(s.Active("Canvas/PopupPause"));
        float t = s.world.time.time;
        s.Frames(60);
        Assert.Equal(t, s.world.time.time, 3);
    }
}
