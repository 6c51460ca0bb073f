/*
 * Runs LoadScene and LevelLoading in bare worlds whose scenes are registered by hand and hold just
 * the objects a case needs. A scene's builder runs when the scene is loaded, so the parts it hands
 * to the locals can be read only after LoadSceneImmediate. Time moves solely through world.Step or
 * world.Run, which makes durations a matter of counted frames.
 */
using Defence.App;

namespace Defence.Tests.App;

/// <summary>The loading components on small scenes of their own.</summary>
public sealed class LoadingScreenTests
{
    private const float Frame = 1 / 60f;

    /// <summary>
    /// 0.125 is 12.5 percent and goes down to the even 12, while 0.135 is 13.5 and goes up to 14;
    /// rounding halves up would show 13 for the first.
    /// </summary>
    [Theory]
    [InlineData(0f, "Loading 0 %")]
    [InlineData(0.125f, "Loading 12 %")]
    [InlineData(0.135f, "Loading 14 %")]
    [InlineData(0.5f, "Loading 50 %")]
    [InlineData(1f, "Loading 100 %")]
    public void The_progress_text_counts_whole_percents_with_halves_to_even(float p, string text) =>
        Assert.Equal(text, LoadScene.ProgressText(p));

    [Fact]
    public void The_timed_bar_fills_on_its_timer_and_lets_the_next_scene_in_near_its_end()
    {
        var world = new World(1);
        Text? label = null;
        Image? bar = null;
        world.scenes.Register("Bar", w =>
        {
            label = w.CreateObject("Label").AddComponent<Text>();
            bar = w.CreateObject("Bar").AddComponent<Image>();
            w.CreateObject("LoadScene").AddComponent<LoadScene>(l =>
            {
                l.isFake = true;
                l.percentLoaded = label;
                l.progressBar = bar;
            });
        });
        world.scenes.Register("Next", w => w.CreateObject("Next"));
        world.scenes.LoadSceneImmediate("Bar");
        float t = 0f;
        var seen = new HashSet<string>();
        float fullest = 0f;
        // The limit of 8 seconds ends the loop if the next scene never comes, and the scene name
        // check after it then fails.
        while (world.scenes.activeSceneName == "Bar" && t < 8f)
        {
            world.Step(Frame);
            t += Frame;
            // The step may just have switched scenes, so the label and bar are read only while
            // their own scene is still up.
            if (world.scenes.activeSceneName == "Bar")
            {
                seen.Add(label!.text);
                fullest = MathF.Max(fullest, bar!.fillAmount);
            }
        }
        Assert.Equal("Next", world.scenes.activeSceneName);
        // the load was ready long before: the scene comes once the bar shows 99
        Assert.InRange(t, 4.4f, 4.6f);
        Assert.True(fullest >= 0.98f, "the bar reached " + fullest);
        Assert.Contains("Loading 0 %", seen);
        Assert.Contains("Loading 50 %", seen);
        Assert.Contains("Loading 99 %", seen);
    }

    /// <summary>
    /// Index 0 leads to the scene "Loading", and another index to "Map" followed by its number, as
    /// 3 does to "Map3".
    /// </summary>
    [Theory]
    [InlineData(0, "Loading")]
    [InlineData(3, "Map3")]
    public void Level_loading_names_its_scene_and_shows_its_screen(int index, string scene)
    {
        var world = new World(1);
        LevelLoading? loading = null;
        world.scenes.Register("Start", w =>
        {
            var screen = w.CreateObject("Screen");
            // The screen starts hidden, so finding it active later shows that LoadLevel turned it
            // on.
            screen.SetActive(false);
            loading = w.CreateObject("LevelLoading").AddComponent<LevelLoading>(l =>
            {
                l.loadingScreen = screen;
                l.imgSlider = w.CreateObject("Slider").AddComponent<Image>();
            });
        });
        world.scenes.Register("Loading", w => w.CreateObject("LoadingScene"));
        world.scenes.Register("Map3", w => w.CreateObject("Level3"));
        world.scenes.LoadSceneImmediate("Start");
        loading!.LoadLevel(index);
        world.Step(Frame);
        world.Step(Frame);
        Assert.True(loading.loadingScreen!.activeSelf);
        // At most 60 more frames, one second, are allowed for the load.
        for (int i = 0; i < 60 && world.scenes.activeSceneName == "Start"; i++)
            world.Step(Frame);
        Assert.Equal(scene, world.scenes.activeSceneName);
    }

    [Fact]
    public void Level_loading_of_a_scene_that_does_not_exist_says_so_and_stays()
    {
        var world = new World(1);
        // No screen or slider is set on this component, and no "Map7" is registered, so the call
        // has to cope with all three missing.
        world.scenes.Register("Start", w => w.CreateObject("LevelLoading").AddComponent<LevelLoading>());
        world.scenes.LoadSceneImmediate("Start");
        world.FindObjectOfType<LevelLoading>()!.LoadLevel(7);
        // A second of frames gives a late scene change the time to show itself.
        world.Run(1f);
        Assert.Equal("Start", world.scenes.activeSceneName);
        Assert.Contains("warning: LevelLoading: there is no scene 'Map7'", ((MemoryLog)world.log).lines);
    }
}
