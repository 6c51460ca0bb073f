using Defence.Ads;
using Defence.Tests.Home;

namespace Defence.Tests.App;

/// <summary>An advertisement over a running battle hands it back paused.</summary>
public sealed class AdPauseTests
{
    private const string Pause = "Canvas/PopupPause";

    // the kind of advertisement, and whether the battle comes back paused: a rewarded video is the
    // player's own choice, made from a popup that holds the battle already
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_battle_an_advertisement_covered_comes_back_with_the_pause_popup(bool interstitial, bool paused)
    {
        var s = new ScreensScene(level: 3);
        s.StartBattleFromHome();
        s.Seconds(3f);
        Assert.True(s.PanelOpen(s.ui.battleScreen));
        Assert.Equal(1f, s.world.time.timeScale);
        var ads = s.world.Instance<AdManager>();
        Assert.True(s.RunUntil(() => interstitial ? ads.IsInterstitialLoaded() : ads.IsRewardedLoaded(), 3f));
        Assert.True(interstitial ? ads.ShowInterstitialAd("Test") : ads.ShowRewardedAd(null, "Test"));
        s.Frames(2);
        Assert.True(s.Active("AdCanvas/Advertisement"));
        float during = s.world.time.time;
        s.WatchAdToEnd();
        Assert.False(s.Active("AdCanvas/Advertisement"));
        Assert.Equal(paused, s.Active(Pause));
        s.Seconds(1f);
        if (paused)
        {
            // not a moment of play under the player's hand: the battle waits for Continue
            Assert.Equal(0f, s.world.time.timeScale);
            Assert.True(s.world.time.time < during + 0.05f);
            s.Click(Pause + "/Frame/BtnContinue");
            s.Seconds(1f);
        }
        Assert.True(s.world.time.time > during + 0.5f);
        Assert.Equal(1f, s.world.time.timeScale);
    }

    [Fact]
    public void The_victory_interstitial_leaves_the_results_without_a_pause()
    {
        var s = new ScreensScene(level: 3);
        s.StartBattleFromHome();
        s.Win();
        // the game's own interstitial of a third won level
        Assert.True(s.RunUntil(() => s.Active("AdCanvas/Advertisement"), 5f));
        s.WatchAdToEnd();
        s.Settle();
        Assert.False(s.Active(Pause));
    }
}
