/*
 * Runs the real game on short scripts and judges it by what it leaves behind: exit code, error
 * output, log, dumps and screenshots. Each test builds its steps on a ScriptedRun, where a call
 * only appends a line, so the order of the calls fixes the line numbers that the messages are
 * compared with. RunToQuit serves scripts that must end with 0, while Run hands back the code for
 * those that must be refused.
 */
using Defence.Desktop.Store;

namespace Defence.Desktop.Tests.Window;

/// <summary>--script in the real window: steps played in order, files written, bad lines refused with their number.</summary>
[Collection(WindowCollection.Name)]
public sealed class ScriptWindowTests : IDisposable
{
    private readonly string dir = Repo.NewFolder("script");

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void A_script_clicks_through_the_pointer_path_and_writes_its_shots_and_dumps()
    {
        // a new player starts in the first battle: buy one hand-gun level
        var run = new ScriptedRun(dir).WaitFor("Canvas/InGame/HandGun/BtnUpgrade", 60).Wait(1).Dump("before").Click("Canvas/InGame/HandGun/BtnUpgrade").Wait(0.5)
            .Dump("after").Shot("after").Quit();
        run.RunToQuit();
        string Level(string dump) => Assert.Single(run.DumpOf(dump), w => w.path == "Canvas/InGame/HandGun/TxtLevel").text!;
        Assert.Equal("1", Level("before"));
        Assert.Equal("2", Level("after"));
        var png = run.ShotOf("after");
        Assert.Equal((540, 960), (png.width, png.height));
        // A blank frame would have the right size too; the count of colours shows that a scene was
        // drawn.
        Assert.True(png.DistinctColours() > 500);
        string log = File.ReadAllText(Path.Combine(run.dataDir, DataFolder.LogFileName));
        Assert.Contains("script line 4: click Canvas/InGame/HandGun/BtnUpgrade", log, StringComparison.Ordinal);
        // without --sound-log the sounds stay out of the log
        Assert.DoesNotContain("info: sound ", log, StringComparison.Ordinal);
    }

    [Fact]
    public void With_the_sound_log_each_sound_is_a_line_of_the_log_with_its_game_time_even_on_a_silent_machine()
    {
        var run = new ScriptedRun(dir).WaitFor("Canvas/InGame/HandGun/BtnUpgrade", 60).Wait(1).Click("Canvas/InGame/HandGun/BtnUpgrade").Wait(0.5)
            .Tap(540, 900).Wait(1).Quit();
        run.RunToQuit(180, "--sound-log");
        var lines = File.ReadAllLines(Path.Combine(run.dataDir, DataFolder.LogFileName));
        var sounds = lines.Where(l => l.StartsWith("info: sound ", StringComparison.Ordinal)).ToList();
        // Assert.All passes on an empty list, so this checks only the form, such as "at 12.345"
        // with three decimals; the search for the music below proves that sounds were logged.
        Assert.All(sounds, l => Assert.Matches(@"^info: sound [A-Za-z_]+ at \d+\.\d{3}$", l));
        int music = sounds.FindIndex(l => l.StartsWith("info: sound BGInGame at ", StringComparison.Ordinal));
        int upgrade = sounds.FindIndex(l => l.StartsWith("info: sound Upgrade at ", StringComparison.Ordinal));
        // FindIndex gives -1 for a sound that is absent, and upgrade > music then fails as well,
        // so one condition covers both presence and order.
        Assert.True(music >= 0 && upgrade > music, string.Join("\n", sounds));
        // the hand gun fired at the tap
        Assert.Contains(sounds.Skip(upgrade), l => l.StartsWith("info: sound shot_", StringComparison.Ordinal));
    }

    [Fact]
    public void A_bad_line_stops_the_run_before_the_window_opens_with_its_number_and_exit_2()
    {
        var run = new ScriptedRun(dir).Wait(1).Step("# next comes a typo").Step("clik Canvas/InGame").Quit();
        Assert.Equal(2, run.Run(60));
        // The script's comment counts as a line though it is no step: wait is 1, the comment 2,
        // the typo 3.
        Assert.Contains(run.scriptPath + " line 3: unknown step 'clik'", run.stderr, StringComparison.Ordinal);
        // ScriptedRun makes only the run's own folder, so a data folder here would mean that the
        // game had gone on.
        Assert.False(Directory.Exists(run.dataDir));
    }

    [Fact]
    public void A_click_on_a_hidden_widget_stops_the_run_naming_the_path_and_keeps_what_was_written()
    {
        var run = new ScriptedRun(dir).WaitFor("Canvas/InGame/HandGun/BtnUpgrade", 60).Dump("battle").Click("Canvas/PopupWin/Frame/Leave/Home/BtnHome")
            .Dump("never").Quit();
        Assert.Equal(2, run.Run(120));
        Assert.Contains("line 3: click Canvas/PopupWin/Frame/Leave/Home/BtnHome: the widget is switched off ('Canvas/PopupWin' is off)", run.stderr,
            StringComparison.Ordinal);
        Assert.True(File.Exists(run.DumpPath("battle")));
        Assert.False(File.Exists(run.DumpPath("never")));
        // the save is closed cleanly all the same
        Assert.Null(SqlitePreferenceStore.Open(Path.Combine(run.dataDir, DataFolder.SaveFileName), new MemoryLog()).movedAsidePath);
    }

    [Fact]
    public void Each_click_sent_the_frame_its_button_can_first_be_clicked_is_taken()
    {
        // a returning player at home: Heroes, back, BATTLE while home still slides in, pause at once
        var run = new ScriptedRun(dir);
        ScreenWalkTests.Save(run.dataDir, ("indexStartBegin", 1), ("Map", 3));
        // No wait stands between a waitfor and its click: a pause would let the entrances finish
        // and hide an early click that gets lost.
        run.WaitFor("Canvas/BarBottomHome/Bar/BtnHeroes").Click("Canvas/BarBottomHome/Bar/BtnHeroes")
            .WaitFor("Canvas/UIChar/Sheet/Header/BtnBack", 10).Click("Canvas/UIChar/Sheet/Header/BtnBack")
            .WaitFor("Canvas/BarBottomHome/Bar/BtnBattle", 10).Click("Canvas/BarBottomHome/Bar/BtnBattle")
            .WaitFor("Canvas/InGame/BtnPause", 10).Click("Canvas/InGame/BtnPause")
            .WaitFor("Canvas/PopupPause/Frame/BtnContinue", 10).Dump("paused").Quit();
        run.RunToQuit();
        Assert.Contains(run.DumpOf("paused"), w => w.path == "Canvas/PopupPause/Frame/BtnContinue");
    }
}
