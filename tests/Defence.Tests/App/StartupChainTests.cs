/*
 * Launches the start-up chain in a StartupWorld and lets it run frame by frame, with answers given
 * by clicking the consent popup or calling it directly. StartupWorld notes each change of scene,
 * so a whole launch can be compared with the expected Chain, and its Stored helper reads flushed
 * values, that is, what a next launch would find. The tests cover a first launch, a later one on
 * the same save, a doubled answer, missing tables and a start that goes round the chain.
 */
using System.Globalization;
using Defence.Ads;
using Defence.App;
using Defence.Battle;
using Defence.Content;
using Defence.GameData;
using Defence.Home;

namespace Defence.Tests.App;

/// <summary>A launch through the consent step and the loading scenes into the game scene.</summary>
public sealed class StartupChainTests
{
    /// <summary>
    /// The scenes in the order a launch has to pass them; compared as a whole, so a skipped,
    /// repeated or extra scene fails.
    /// </summary>
    private static readonly string[] Chain =
        [StartupChain.SceneConsent, StartupChain.SceneFirst, StartupChain.SceneLoadingData, StartupChain.SceneLoading, "Map1"];

    /// <summary>
    /// Agreeing is stored as "1" and refusing as "2", so an answer can be told from no answer,
    /// where nothing is stored.
    /// </summary>
    [Theory]
    [InlineData("Canvas/PopupGDPR/Frame/BtnAgree", "1", true)]
    [InlineData("Canvas/PopupGDPR/Frame/BtnNoAgree", "2", false)]
    public void A_first_launch_asks_for_consent_then_loads_the_game_scene(string button, string stored, bool consent)
    {
        var s = new StartupWorld();
        s.Launch();
        s.Frames(1);
        Assert.Equal(StartupChain.SceneConsent, s.scene);
        Assert.True(s.Active("Canvas/PopupGDPR/Frame/BtnAgree"));
        // the popup counts as shown before any answer
        Assert.Equal("1", s.Stored(FirstScene.KeyShowGDPR));
        Assert.Null(s.Stored(PopupGDPR.KeyConsent));
        // Two seconds without an answer: the chain has to wait on the popup and not move on by
        // itself.
        s.Frames(120);
        Assert.Equal(StartupChain.SceneConsent, s.scene);

        s.Click(button);
        Assert.Equal(stored, s.Stored(PopupGDPR.KeyConsent));
        var texts = new List<string>();
        var fills = new List<float>();
        // The bars exist only in their own scenes, so each frame is sampled according to the scene
        // that is up.
        Assert.True(s.RunUntilScene("Map1", eachFrame: () =>
        {
            if (s.scene == StartupChain.SceneLoadingData && s.world.ui.Find("Canvas/ProgressText") is { } t)
                texts.Add(t.GetComponent<Text>()!.text);
            if (s.scene == StartupChain.SceneLoading && s.world.FindObjectOfType<LevelLoading>() is { imgSlider: { } slider })
                fills.Add(slider.fillAmount);
        }));
        Assert.Equal(Chain, s.scenes);

        // the data bar shows the tables being read, a step at a time in whole percents, until the next scene takes over
        var percents = texts.Distinct().Select(t =>
        {
            Assert.StartsWith("Loading ", t, StringComparison.Ordinal);
            Assert.EndsWith(" %", t, StringComparison.Ordinal);
            // "Loading 45 %" loses its first 8 and last 2 characters and leaves "45";
            // NumberStyles.None refuses signs, spaces and decimals, so the text must be a whole
            // percent.
            return int.Parse(t["Loading ".Length..^2], NumberStyles.None, CultureInfo.InvariantCulture);
        }).ToList();
        Assert.True(percents.Count >= 5, "only " + percents.Count + " steps of progress: " + string.Join(", ", texts));
        // A list equal to its sorted self never falls, which is how both bars are checked for
        // moving forward only.
        Assert.Equal(percents.OrderBy(p => p), percents);
        Assert.InRange(percents[^1], 90f, 100f);
        // the loading screen's bar follows the profile being read
        Assert.Equal(fills.OrderBy(f => f), fills);
        Assert.True(fills.Distinct().Count() >= 2, string.Join(", ", fills));
        Assert.InRange(fills[^1], 0.5f, 0.9f);

        // the profile and the ad manager came with the chain and live on, one of each
        Assert.Equal(1, s.Count<Data>());
        Assert.Equal(1, s.Count<AdManager>());
        Assert.True(s.world.FindObjectOfType<Data>()!.isLoaded);
        Assert.Equal(consent, s.world.FindObjectOfType<LocalAdNetwork>(true)!.consent);
        // a new player is taken into level 1 in the game scene
        s.Frames(90);
        Assert.True(s.world.Instance<UIManager>().battleScreen!.gameObject.activeSelf);
        Assert.Equal(1, s.world.Instance<GameManagerDefence>().levelMap);
    }

    [Fact]
    public void A_later_launch_goes_straight_on_even_when_the_first_was_closed_on_the_popup()
    {
        var first = new StartupWorld();
        first.Launch();
        first.Frames(10);
        Assert.True(first.Active("Canvas/PopupGDPR"));

        // the same save, as the next launch finds it: the popup was shown, nothing was answered
        var s = new StartupWorld(p =>
        {
            // The flushed values are copied as integers into a fresh store, which stands for
            // closing the game and launching it again.
            foreach (var kv in first.prefs.flushed)
                p.SetInt(kv.Key, kv.Value.intValue);
        });
        s.Launch();
        Assert.False(s.Active("Canvas/PopupGDPR"));
        Assert.True(s.RunUntilScene("Map1"));
        Assert.Equal(Chain, s.scenes);
        // Going on without an answer does not make one up: nothing is stored, and the ad network
        // is left without consent.
        Assert.Null(s.Stored(PopupGDPR.KeyConsent));
        Assert.False(s.world.FindObjectOfType<LocalAdNetwork>(true)!.consent);
    }

    [Fact]
    public void A_second_answer_while_the_next_scene_loads_changes_nothing()
    {
        var s = new StartupWorld();
        s.Launch();
        s.Frames(1);
        var popup = s.world.FindObjectOfType<PopupGDPR>()!;
        // Both answers come with no frame between them, so the popup is still there for the
        // second; the stored "2" shows that the first one holds.
        popup.OnClickNoAgree();
        popup.OnClickAgree();
        Assert.Equal("2", s.Stored(PopupGDPR.KeyConsent));
        Assert.True(s.RunUntilScene("Map1"));
    }

    [Fact]
    public void A_table_that_cannot_be_read_stops_the_launch_with_its_name()
    {
        // An empty folder under a random name stands for missing tables and keeps runs side by
        // side out of each other's way.
        string folder = Path.Combine(Path.GetTempPath(), "squad-defence-tests", "no-tables-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(folder);
        try
        {
            // The popup is marked as already shown, so the launch gets to the tables without a
            // click.
            var s = new StartupWorld(p => p.SetInt(FirstScene.KeyShowGDPR, 1), folder);
            s.Launch();
            s.Frames(300);
            // The failure is kept on the chain and also logged, both naming the table, and no game
            // has been built.
            Assert.NotNull(s.chain.failure);
            Assert.Contains(StartingProfile.FileName, s.chain.failure, StringComparison.Ordinal);
            Assert.Contains(s.log.lines, l => l.Contains(StartingProfile.FileName, StringComparison.Ordinal));
            Assert.Null(s.chain.game);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Straight_into_the_game_scene_skips_the_chain_but_keeps_its_managers()
    {
        var s = new StartupWorld();
        s.chain.StartInGame();
        Assert.Equal("Map1", s.scene);
        Assert.NotNull(s.chain.game);
        Assert.Equal(1, s.Count<AdManager>());
        // The popup's mark is not set by this way in, so a later normal launch would still ask.
        Assert.Null(s.Stored(FirstScene.KeyShowGDPR));
        // closing the game ends the services' managers: one level end for the run
        s.Frames(5);
        // Quitting must happen before the events are counted, because the level end is reported as
        // the game closes.
        s.chain.Quit();
        var analytics = (MemoryAnalytics)s.world.analytics;
        Assert.Equal(2, analytics.Count(FirebaseEvents.Login));
        Assert.Equal(1, analytics.Count(FirebaseEvents.LevelEnd));
    }
}
