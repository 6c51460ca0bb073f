/*
 * Each test writes a script as text and has ScriptScene.Play run it, frame by frame, against a
 * real game world without a window. Input steps change the world, while shot and dump steps land
 * in the scene's lists, so a test compares those lists and the runner's error with what it
 * expects. Every Play makes a new runner but keeps the same world, so a second script carries on
 * from the screen the first one left, and the lists keep growing.
 */
namespace Defence.Desktop.Tests.Script;

/// <summary>A script played into the real game scene, headless: clicks, taps, drags and keys go through the pointer and key input.</summary>
public sealed class ScriptRunnerTests
{
    private const string MapButton = "Canvas/BarBottomHome/Bar/BtnCampaign";
    private const string BattleButton = "Canvas/BarBottomHome/Bar/BtnBattle";

    [Fact]
    public void Clicks_and_keys_drive_the_screens_and_outputs_follow_in_order()
    {
        // The opening wait lets the home bar settle before the first click. F12 stands just before
        // quit, so its press has to be handled before the script ends.
        var s = new ScriptScene();
        var runner = s.Play($"wait 1.2\ndump before.json\nclick {MapButton}\nwait 1.2\ndump map.json\nshot map.png\nkey Escape\nwait 1.2\ndump after.json\nkey F12\nquit\n");
        Assert.Null(runner.error);
        Assert.True(runner.quitRequested);
        Assert.Equal(["dump before.json", "dump map.json", "shot map.png", "dump after.json"], s.written);
        // The map is closed at the start, open after the click and closed again by Escape, which
        // gives false, true, false.
        Assert.Equal([false, true, false], s.dumps.ConvertAll(d => d.mapOpen));
        // The F12 press is only counted, so it adds no entry to the written list checked above.
        Assert.Equal(1, s.screenshotKeys);
    }

    [Fact]
    public void A_shot_or_dump_shows_the_game_before_the_steps_that_follow_it()
    {
        var s = new ScriptScene();
        // The dump stands directly before the P key, with no wait between them. If outputs were
        // taken late, battle.json would already see a time scale of 0 and the first flag below
        // would be true.
        var runner = s.Play($"wait 1.2\nclick {BattleButton}\nwait 2\nshot battle.png\ndump battle.json\nkey P\nwait 1\ndump paused.json\n");
        Assert.Null(runner.error);
        Assert.Equal(["shot battle.png", "dump battle.json", "dump paused.json"], s.written);
        Assert.Equal([false, true], s.dumps.ConvertAll(d => d.stillGame));
    }

    [Fact]
    public void A_tap_in_canvas_units_presses_what_lies_there()
    {
        var s = new ScriptScene();
        // At half the 1080 x 1920 size, canvas units and view pixels differ, so a tap that mixed
        // them up would miss the button.
        s.world.screenWidth = 540;
        s.world.screenHeight = 960;
        s.Play("wait 1.2\n");
        var rt = s.world.ui.Find(BattleButton)!.GetComponent<RectTransform>()!;
        s.world.ui.SyncLayout();
        // the settled button's centre in canvas units: view pixels times two at 540 x 960
        var c = rt.screenCenter * 2f;
        // The invariant culture keeps a dot as the decimal sign on every machine. The bar has
        // settled in the first script, so the tap needs no wait before it.
        var runner = s.Play($"tap {c.X.ToString(System.Globalization.CultureInfo.InvariantCulture)} {c.Y.ToString(System.Globalization.CultureInfo.InvariantCulture)}\nwait 1.5\ndump battle.json\n");
        Assert.Null(runner.error);
        Assert.True(runner.finished);
        Assert.True(Assert.Single(s.dumps).battleOpen, $"tapped at {c}");
    }

    [Fact]
    public void A_drag_scrolls_the_campaign_list()
    {
        // The level goes into the Map preference before the scene is built.
        var s = new ScriptScene(level: 20);
        var list = "Canvas/PopupCampaign/Frame/List/Viewport/Content";
        var runner = s.Play($"wait 1.2\nclick {MapButton}\nwait 1.5\n");
        Assert.Null(runner.error);
        var content = s.world.ui.Find(list)!.GetComponent<RectTransform>()!;
        // Read only after the first script has opened the popup and waited, so the difference
        // measured below comes from the drag and not from the opening.
        float before = content.anchoredPosition.Y;
        runner = s.Play("drag 540 900 540 1400 0.4\nwait 0.1\n");
        Assert.Null(runner.error);
        // The pointer travels 500 units, from y 900 to 1400, which lowers the content's anchored
        // Y. Asking for 100 of them leaves room for how the list follows the pointer.
        Assert.True(content.anchoredPosition.Y < before - 100f, $"the list moved from {before} to {content.anchoredPosition.Y}");
    }

    [Fact]
    public void Waitfor_goes_on_as_soon_as_the_widget_can_be_clicked()
    {
        var s = new ScriptScene();
        // The 5 is a limit in seconds, not a fixed wait: the step ends early once the widget is
        // clickable and turns into an error when the time runs out.
        var runner = s.Play($"waitfor {MapButton} 5\nclick {MapButton}\nwaitfor Canvas/PopupCampaign/Frame/BtnGo 5\ndump map.json\n");
        Assert.Null(runner.error);
        Assert.True(runner.finished);
        Assert.True(Assert.Single(s.dumps).mapOpen);
    }

    [Theory]
    [InlineData("Canvas/BarBottomHome/Bar/BtnSquad", "Canvas/PopupSquad/Sheet/Header/BtnClose")]
    [InlineData("Canvas/BarBottomHome/Bar/BtnHeroes", "Canvas/UIChar/Sheet/Header/BtnBack")]
    [InlineData("Canvas/BarBottomHome/Bar/BtnCampaign", "Canvas/PopupCampaign/Frame/BtnGo")]
    public void Waitfor_then_click_on_the_home_bar_still_sliding_back_in_opens_its_screen(string button, string opened)
    {
        // from the Shop back home: each click follows its waitfor in the frame it is let through
        var s = new ScriptScene();
        var runner = s.Play($"waitfor Canvas/BarBottomHome/Bar/BtnShop 5\nclick Canvas/BarBottomHome/Bar/BtnShop\n"
            + "waitfor Canvas/UIShop/Sheet/Header/BtnBack 5\nclick Canvas/UIShop/Sheet/Header/BtnBack\n"
            + $"waitfor {button} 5\nclick {button}\nwaitfor {opened} 5\ndump opened.json\n");
        // The last waitfor is the real check: had the click not opened its screen, that step would
        // run out of time and set the error.
        Assert.Null(runner.error);
        Assert.True(runner.finished);
        Assert.Equal(["dump opened.json"], s.written);
    }

    [Theory]
    [InlineData("click Canvas/Nowhere/BtnGo", "there is no widget at this path")]
    [InlineData("click Canvas/PopupWin/Frame/Header/Title", "switched off ('Canvas/PopupWin' is off)")]
    [InlineData("waitfor Canvas/PopupWin/Frame/Header/Title 0.5", "not clickable after 0.5 s: the widget is switched off")]
    [InlineData("click " + BattleButton, "not interactable")]
    [InlineData("click " + MapButton + "\nwait 1.2\nclick Canvas/PopupCampaign/Frame/BtnGo\nwait 1.2\nclick Canvas/PopupCampaign/Frame/BtnClose", "is covered by")]
    public void A_click_on_a_widget_that_cannot_be_clicked_stops_the_script_naming_it(string steps, string why)
    {
        var s = new ScriptScene();
        // Switched off for all the rows, though only the row that clicks this button as its
        // failing step depends on it.
        s.world.ui.Find(BattleButton)!.GetComponent<Button>()!.interactable = false;
        var runner = s.Play("wait 1.2\ndump first.json\n" + steps + "\ndump never.json\n");
        Assert.NotNull(runner.error);
        string last = steps.Split('\n')[^1];
        int line = steps.Split('\n').Length + 2;
        Assert.StartsWith($"test.txt line {line}: {last}: ", runner.error, StringComparison.Ordinal);
        Assert.Contains(why, runner.error, StringComparison.Ordinal);
        // what the lines before asked for is written; nothing after the failed line runs
        Assert.Equal(["dump first.json"], s.written);
    }
}
