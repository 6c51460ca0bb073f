/*
 * Drives the ad manager in a running scene and checks what it returns, which code the reward
 * callback gets, which analytics events are counted and whether an advertisement is on screen. The
 * tests start from a scene that has run long enough for its first loads, then change one
 * condition: the fill, the developer switch, the disabled flag or a stored preference. Return
 * value, callback code and events are separate answers that can differ for the same call, so they
 * are checked separately.
 */
using Defence.Ads;
using Defence.Tests.Home;

namespace Defence.Tests.Ads;

/// <summary>The ad facade's rules on the real scene, with the local ad network behind it.</summary>
public sealed class AdServiceTests
{
    /// <summary>
    /// The 1.5 seconds let the network initialise and finish its first loads; a show call made
    /// straight after building the scene could find nothing ready. With fill false the same time
    /// passes but no ad becomes available.
    /// </summary>
    private static ScreensScene Ready(bool fill = true)
    {
        var s = new ScreensScene(level: 3, adFill: fill);
        s.Seconds(1.5f);
        return s;
    }

    private static AdManager Ads(ScreensScene s) => s.world.Instance<AdManager>();

    [Fact]
    public void The_shipped_scene_shows_real_offers()
    {
        var s = Ready();
        Assert.False(Ads(s).isCheatRemoveAds);
        Assert.True(Ads(s).adsEnabled);
        Assert.Same(s.world.FindObjectOfType<IronSourceManager>(), Ads(s).mediation);
        Assert.True(s.network.isInitialized);
        Assert.True(s.network.rewardedReady);
        Assert.True(s.network.interstitialReady);
        Assert.False(s.network.consent);
    }

    /// <summary>
    /// The preference is written before the scene is built, because it has to be there when the
    /// scene starts. Without it consent stays false, as the shipped scene shows.
    /// </summary>
    [Fact]
    public void Stored_consent_reaches_the_network()
    {
        var s = new ScreensScene(level: 3, store: p => p.SetInt(IronSourceManager.KeyConsent, 1));
        s.Seconds(1f);
        Assert.True(s.network.consent);
    }

    [Fact]
    public void Interstitials_keep_thirty_seconds_of_game_time_apart()
    {
        var s = Ready();
        var ads = Ads(s);

        Assert.True(ads.ShowInterstitialAd("Inter_Win"));
        s.WatchAdToEnd();
        s.Seconds(10f);
        // Only 10 game seconds have gone by, so the call is refused and counted as a failed show,
        // and the network is not asked to show a second one.
        Assert.False(ads.ShowInterstitialAd("Inter_Win"));
        Assert.Equal(1, s.analytics.Count("Fail_ShowAdsInter"));
        Assert.Equal(1, s.network.interstitialShown);

        // the interval stands still while the game is paused
        s.world.time.timeScale = 0f;
        // If these 30 seconds counted, 40 would have passed and the next call would succeed. Its
        // refusal shows that the interval follows scaled time.
        s.Seconds(30f);
        s.world.time.timeScale = 1f;
        Assert.False(ads.ShowInterstitialAd("Inter_Win"));
        // 10 seconds before the pause and 21 after it make 31 of game time, just past the
        // interval.
        s.Seconds(21f);
        Assert.True(ads.ShowInterstitialAd("Inter_Win"));
        Assert.Equal(2, s.network.interstitialShown);
    }

    [Fact]
    public void A_due_interstitial_without_fill_asks_for_a_load_and_is_skipped()
    {
        var s = Ready(fill: false);
        var ads = Ads(s);
        Assert.False(ads.ShowInterstitialAd("Inter_Win"));
        Assert.Equal(1, s.analytics.Count("LoadFail_Inter"));
        Assert.False(s.Active("AdCanvas/Advertisement"));
    }

    /// <summary>
    /// The reward is paid although the method returns false, so a caller has to go by the code in
    /// the callback. Code 2 marks this path, against 1 for a watched video and 0 when ads are
    /// disabled.
    /// </summary>
    [Fact]
    public void The_developer_switch_pays_at_once_and_skips_interstitials()
    {
        var s = Ready();
        var ads = Ads(s);
        ads.isCheatRemoveAds = true;
        int code = -1;

        Assert.False(ads.ShowRewardedAd(c => code = c, null, "X2 Claim"));
        Assert.Equal(2, code);
        Assert.False(ads.ShowInterstitialAd("Inter_Win"));
        // Events are matched by parts of their names, so a new event containing "Ads" or "Inter"
        // on this path would fail the test.
        Assert.Empty(s.analytics.events.FindAll(e => e.Contains("Ads", StringComparison.Ordinal) || e.Contains("Inter", StringComparison.Ordinal)));
        Assert.False(s.Active("AdCanvas/Advertisement"));
    }

    /// <summary>
    /// Unlike the developer switch, this path returns true and logs the success event, though no
    /// video plays. Interstitials are still refused and counted as failures, and hiding a banner
    /// succeeds even though showing one does not.
    /// </summary>
    [Fact]
    public void With_ads_disabled_rewards_pay_at_once_and_count_as_watched()
    {
        var s = Ready();
        var ads = Ads(s);
        ads.adsEnabled = false;
        int code = -1;

        Assert.True(ads.ShowRewardedAd(c => code = c, null, "X2 Claim"));
        Assert.Equal(0, code);
        Assert.Equal(1, s.analytics.Count("Succes_ShowAdsRW"));
        Assert.False(ads.ShowBanner(1));
        Assert.True(ads.HideBanner(1));
        Assert.False(ads.ShowInterstitialAd("Inter_Win"));
        Assert.Equal(1, s.analytics.Count("Fail_ShowAdsInter"));
    }

    /// <summary>
    /// The success event must not depend on the callback: with null there is nobody to pay, yet the
    /// view is counted once.
    /// </summary>
    [Fact]
    public void A_watched_video_without_reward_callback_still_counts()
    {
        var s = Ready();
        Assert.True(Ads(s).ShowRewardedAd(null, null, "X2 Claim"));
        s.WatchAdToEnd();
        Assert.Equal(1, s.analytics.Count("Succes_ShowAdsRW"));
    }

    [Fact]
    public void A_video_is_reloaded_after_it_closes()
    {
        var s = Ready();
        var ads = Ads(s);
        Assert.True(ads.ShowRewardedAd(null, null, "X2 Claim"));
        // The video being shown is used up at once, so nothing is loaded until the reload that
        // follows closing. The 0.7 seconds below give that reload time to finish.
        Assert.False(ads.IsRewardedLoaded());
        s.WatchAdToEnd();
        s.Seconds(0.7f);
        Assert.True(ads.IsRewardedLoaded());
        Assert.True(ads.ShowRewardedAd(null, null, "X2 Claim"));
        Assert.Equal(2, s.network.rewardedShown);
    }

    /// <summary>
    /// The kind travels as an int. NO_AD reports success with nothing on screen, while BANNER
    /// reports failure, so true does not mean that an advertisement is showing.
    /// </summary>
    [Theory]
    [InlineData(AdsType.NO_AD, true)]
    [InlineData(AdsType.INTERSTITIAL, true)]
    [InlineData(AdsType.VIDEO_REWARD, true)]
    [InlineData(AdsType.BANNER, false)]
    public void ShowAd_by_kind(AdsType kind, bool result)
    {
        var s = Ready();
        Assert.Equal(result, Ads(s).ShowAd("p", (int)kind));
        Assert.Equal(kind is AdsType.INTERSTITIAL or AdsType.VIDEO_REWARD, s.Active("AdCanvas/Advertisement"));
    }

    /// <summary>
    /// Checks both directions: the choice is written as 1, and a new scene that finds 1 in its
    /// store has the flag set after two frames.
    /// </summary>
    [Fact]
    public void The_remove_ads_choice_is_stored()
    {
        var s = Ready();
        Ads(s).RemoveAds();
        Assert.Equal("1", s.Stored(AdManager.KeyRemoveAds));
        var again = new ScreensScene(level: 3, store: p => p.SetInt(AdManager.KeyRemoveAds, 1));
        again.Frames(2);
        Assert.True(again.world.Instance<AdManager>().isRemoveAds);
        Assert.Equal(1, again.world.Instance<AdManager>().indexRemoveAds);
    }
}
