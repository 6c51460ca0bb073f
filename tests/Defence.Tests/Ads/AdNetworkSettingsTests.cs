/*
 * Feeds JSON text to the ad settings parser and checks both the values it returns and the warnings
 * it logs, then plays a video in the game scene under changed settings. The parser tests run
 * without a scene: text and a file name go in, a settings object comes out, and problems show up
 * only as lines in the log. The last test swaps the settings of a built scene and follows a
 * rewarded video until it is closed.
 */
using Defence.Ads;
using Defence.Tests.Home;

namespace Defence.Tests.Ads;

/// <summary>The ad network's settings file: what it says, and what a bad one gives.</summary>
public sealed class AdNetworkSettingsTests
{
    /// <summary>
    /// An absent key takes its default: "{}" gives fill true, 0.5 seconds to load and 5 to watch.
    /// Zero is a valid watch time and must not be mistaken for a missing one.
    /// </summary>
    [Theory]
    [InlineData("{\"fill\": false}", false, 0.5f, 5f)]
    [InlineData("{\"fill\": true, \"loadSeconds\": 2, \"watchSeconds\": 1.5}", true, 2f, 1.5f)]
    [InlineData("{}", true, 0.5f, 5f)]
    [InlineData("{\"watchSeconds\": 0}", true, 0.5f, 0f)]
    public void Good_settings_are_read(string text, bool fill, float load, float watch)
    {
        var log = new MemoryLog();
        var s = AdNetworkSettingsText.Parse(text, "ads.json", log);
        Assert.Equal(fill, s.hasFill);
        Assert.Equal(load, s.loadSeconds);
        Assert.Equal(watch, s.watchSeconds);
        Assert.Equal(0, log.warningCount);
    }

    /// <summary>
    /// A bad value costs only itself: with fill "no" and watchSeconds 2, fill falls back to true
    /// while 2 is kept. Text that breaks off keeps nothing, so the false read before the break is
    /// dropped too.
    /// </summary>
    [Theory]
    [InlineData("{\"fill\": \"no\"}", "\"fill\"", true, 5f)]
    [InlineData("{\"fill\": false, \"watchSeconds\": -1}", "\"watchSeconds\"", false, 5f)]
    [InlineData("{\"fill\": false, \"watchSeconds\": 9999}", "\"watchSeconds\"", false, 5f)]
    [InlineData("{\"fill\": false,", "not valid JSON", true, 5f)]
    [InlineData("[1, 2]", "expected an object", true, 5f)]
    [InlineData("", "not valid JSON", true, 5f)]
    [InlineData("{\"fill\": \"no\", \"watchSeconds\": 2}", "\"fill\"", true, 2f)]
    public void A_bad_file_names_what_is_wrong_and_keeps_the_defaults(string text, string named, bool fill, float watch)
    {
        var log = new MemoryLog();
        var s = AdNetworkSettingsText.Parse(text, "/data/ads.json", log);
        Assert.Equal(fill, s.hasFill);
        Assert.Equal(watch, s.watchSeconds);
        Assert.Equal(1, log.warningCount);
        Assert.Contains(log.lines, l => l.Contains("/data/ads.json", StringComparison.Ordinal) && l.Contains(named, StringComparison.Ordinal));
    }

    /// <summary>
    /// The reward comes from the watch time, not from closing. With 1 second to watch, the code is
    /// still -1 after 0.9 seconds and is 1 after 1.1, while the video stays up until its button is
    /// clicked.
    /// </summary>
    [Fact]
    public void A_shorter_video_pays_sooner()
    {
        var s = new ScreensScene(level: 4);
        s.world.adNetwork = new DefaultAdNetworkSettings { watchSeconds = 1f, loadSeconds = 0.1f };
        s.Seconds(1f);
        int code = -1;
        Assert.True(s.world.Instance<AdManager>().ShowRewardedAd(c => code = c, null, "X2 Claim"));
        s.Seconds(0.9f);
        Assert.Equal(-1, code);
        s.Seconds(0.2f);
        Assert.Equal(1, code);
        Assert.True(s.Active("AdCanvas/Advertisement"));
        s.Click("AdCanvas/Advertisement/BtnClose");
        Assert.False(s.Active("AdCanvas/Advertisement"));
    }
}
