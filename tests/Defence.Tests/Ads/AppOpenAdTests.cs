/*
 * Runs the app-open ad launcher in a small world of its own and checks when an ad is loaded, shown
 * or held back. Time moves in fixed frames, and losing and regaining window focus plays the part
 * of leaving and returning to the app. Requests go through up to three tiers of ad units, and the
 * network's list of units asked shows how far they got. The ResumeFromAds flag links the tests:
 * while it is set, the next return is taken as caused by an ad and shows none.
 */
using Defence.Ads;
using Defence.Content;
using Defence.Tests.App;

namespace Defence.Tests.Ads;

/// <summary>The app-open advertisements over the local network, with the window's focus as the app's state.</summary>
public sealed class AppOpenAdTests
{
    private const float Frame = 1 / 60f;

    /// <summary>
    /// One start of the app with its own preferences, clock and network. The clock is separate from
    /// the frames, so hours can pass for the ad's age without running the world.
    /// </summary>
    private sealed class Launch
    {
        public readonly World world;
        public readonly MemoryPreferenceStore prefs = new();
        public readonly TestClock clock = new();
        public readonly AppOpenAdLauncher launcher;

        public Launch(bool firstTime = true, params string[] noFill)
        {
            // Written before the world is built, so that the launch finds the key in place. A
            // first launch leaves it absent.
            if (!firstTime)
                prefs.SetInt(AppOpenAdLauncher.KeyFirstTimeOpenApp, 1);
            world = new World(3, prefs)
            {
                clock = clock,
                adNetwork = new DefaultAdNetworkSettings { loadSeconds = 0.5f, watchSeconds = 5f },
            };
            launcher = AdScreenBuilder.BuildAppOpen(world);
            // The network property reads through launcher, so units can be marked only after the
            // launcher is assigned. No frame has been run by then.
            foreach (var unit in noFill)
                network.noFillUnits.Add(unit);
        }

        public LocalAppOpenNetwork network => launcher.network!;

        public AppOpenAdManager manager => launcher.Instance;

        /// <summary>
        /// A missing advertisement object counts as not on screen, so this can be asked before one
        /// exists.
        /// </summary>
        public bool AdOnScreen => world.ui.Find("AppOpenCanvas/Advertisement")?.activeInHierarchy ?? false;

        public void Seconds(float s) => world.Run(s, Frame);

        /// <summary>
        /// The short run after the change gives the launcher frames in which to react before a test
        /// looks at the result.
        /// </summary>
        public void Focus(bool focused)
        {
            world.input.SetApplicationFocus(focused);
            Seconds(0.1f);
        }

        public void CloseAd()
        {
            world.ui.Click("AppOpenCanvas/Advertisement/BtnClose");
            Seconds(0.1f);
        }
    }

    [Fact]
    public void The_first_ad_of_a_run_shows_once_loaded_and_the_first_change_of_state_only_records_itself()
    {
        var l = new Launch();
        Assert.False(l.AdOnScreen);
        l.Seconds(1.2f);
        Assert.True(l.AdOnScreen);
        Assert.True(l.manager.isShowingAd);
        Assert.True(l.manager.showFirstOpen);
        Assert.True(l.manager.ResumeFromAds);
        // A single request: the first tier filled, so the lower tiers were not tried.
        Assert.Equal([AppOpenAdManager.ID_TIER_1], l.network.unitsAsked);
        // the game stands still behind it
        Assert.Equal(0f, l.world.time.timeScale);
        l.CloseAd();
        Assert.False(l.AdOnScreen);
        Assert.Equal(1f, l.world.time.timeScale);
        Assert.Null(l.manager.ad);

        // Leaving for the first time stores and flushes the first-time key but shows nothing. The
        // return clears ResumeFromAds, and only the next leave and return brings the second ad.
        l.Focus(false);
        Assert.Equal(1, l.prefs.flushed[AppOpenAdLauncher.KeyFirstTimeOpenApp].intValue);
        l.Seconds(1f);
        l.Focus(true);
        // that return was the one caused by the ad itself
        Assert.False(l.AdOnScreen);
        Assert.False(l.manager.ResumeFromAds);
        l.Focus(false);
        l.Focus(true);
        Assert.True(l.AdOnScreen);
        Assert.Equal(2, l.network.shownCount);
    }

    /// <summary>
    /// Three failures of half a second fit well within the 3 seconds. The tier index is then back
    /// at 1, and a return makes one request, the fourth, with nothing to show yet.
    /// </summary>
    [Fact]
    public void When_every_tier_fails_nothing_is_held_and_the_next_return_only_starts_a_load()
    {
        var l = new Launch(false, AppOpenAdManager.ID_TIER_1, AppOpenAdManager.ID_TIER_2, AppOpenAdManager.ID_TIER_3);
        l.Seconds(3f);
        Assert.Equal([AppOpenAdManager.ID_TIER_1, AppOpenAdManager.ID_TIER_2, AppOpenAdManager.ID_TIER_3], l.network.unitsAsked);
        Assert.Null(l.manager.ad);
        Assert.Equal(1, l.manager.tierIndex);
        Assert.False(l.AdOnScreen);

        l.Focus(false);
        l.Focus(true);
        Assert.Equal(4, l.network.unitsAsked.Count);
        Assert.False(l.AdOnScreen);
    }

    /// <summary>
    /// Tier 1 fails after about 0.5 seconds and tier 2 fills after about 1, so the ad is up within
    /// the 2 seconds. The index must return to 1 or the next load would begin at the lower tier.
    /// </summary>
    [Fact]
    public void A_second_tier_that_fills_is_shown_and_the_tier_goes_back_to_one()
    {
        var l = new Launch(false, AppOpenAdManager.ID_TIER_1);
        l.Seconds(2f);
        Assert.Equal([AppOpenAdManager.ID_TIER_1, AppOpenAdManager.ID_TIER_2], l.network.unitsAsked);
        Assert.True(l.AdOnScreen);
        Assert.Equal(1, l.manager.tierIndex);
    }

    [Fact]
    public void An_ad_loaded_five_hours_ago_is_still_shown_on_a_return_while_a_fresh_one_loads()
    {
        var l = new Launch(false);
        l.Seconds(1.2f);
        l.CloseAd();
        l.Seconds(1f);
        Assert.NotNull(l.manager.ad);
        // the start-up ad's own return
        l.manager.ResumeFromAds = false;
        // The flag is cleared by hand above, or the return below would be swallowed. IsAdAvailable
        // turns false with age, yet the held ad is shown anyway; the single extra request is for
        // its replacement.
        int asked = l.network.unitsAsked.Count;
        l.clock.now = l.clock.now.AddHours(5);
        Assert.False(l.manager.IsAdAvailable);

        l.Focus(false);
        l.Focus(true);
        Assert.True(l.AdOnScreen);
        Assert.Equal(asked + 1, l.network.unitsAsked.Count);
    }

    [Fact]
    public void The_game_s_own_rewarded_video_clears_the_return_flag()
    {
        var s = new Defence.Tests.Home.ScreensScene(level: 3);
        var launcher = AdScreenBuilder.BuildAppOpen(s.world);
        // With no tier filling, no app-open ad can appear and touch the flag, so the rewarded
        // video is what clears it.
        launcher.network!.noFillUnits.UnionWith([AppOpenAdManager.ID_TIER_1, AppOpenAdManager.ID_TIER_2, AppOpenAdManager.ID_TIER_3]);
        launcher.Instance.ResumeFromAds = true;
        s.Seconds(1f);
        Assert.True(s.world.Instance<AdManager>().ShowRewardedAd(_ => { }, null, "X2 Claim"));
        s.Frames(2);
        s.Click("AdCanvas/Advertisement/BtnClose");
        Assert.False(launcher.Instance.ResumeFromAds);
    }
}
