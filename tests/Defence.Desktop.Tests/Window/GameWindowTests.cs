using System.Diagnostics;
using System.Text.Json;

using Defence.Desktop.Host;
using Defence.Desktop.Store;

namespace Defence.Desktop.Tests.Window;

/// <summary>The real executable in its own process on the X display that ./test provides.</summary>
[Collection(WindowCollection.Name)]
public sealed class GameWindowTests : IDisposable
{
    private readonly string dir = Repo.NewFolder("window");

    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>
    /// The path alone, not a created folder: one test asserts that the game leaves it absent, and
    /// those that put a file in it beforehand create it themselves.
    /// </summary>
    private string Data => Path.Combine(dir, "data");

    /// <summary>
    /// Widget paths as they appear in the UI dump; a renamed widget makes the Assert.Single lookups
    /// fail.
    /// </summary>
    private const string UpgradeButton = "Canvas/InGame/HandGun/BtnUpgrade";
    private const string HandGunLevel = "Canvas/InGame/HandGun/TxtLevel";

    private const string Continue = "Canvas/PopupPause/Frame/BtnContinue";

    [Fact]
    public void A_real_mouse_click_on_a_button_reaches_the_game()
    {
        // the battle screen's entrance is over once the button can be clicked and a second has gone
        var run = new ScriptedRun(Path.Combine(dir, "click")).WaitFor(UpgradeButton, 60).Wait(1).Dump("ready")
            .WaitFor(Continue, 60).Dump("after").Quit();
        using (var game = run.Start())
        {
            var ready = game.WaitForDump("ready");
            var button = Assert.Single(ready, w => w.path == UpgradeButton);
            Assert.Equal("1", Assert.Single(ready, w => w.path == HandGunLevel).text);
            var (x, y) = (button.x + button.width / 2f, button.y + button.height / 2f);
            game.MoveTo(x - 20f, y);
            Thread.Sleep(100);
            game.MoveTo(x, y);
            Thread.Sleep(100);
            // A press held over a frame or two, as a finger or a mouse does, then plain clicks, whose
            // press and release reach the window together, within one frame.
            Xdo.Run("mousedown", "1");
            Thread.Sleep(150);
            Xdo.Run("mouseup", "1");
            for (int i = 0; i < 3; i++)
            {
                Thread.Sleep(300);
                Xdo.Run("click", "1");
            }
            // the pause, after the clicks, tells the script to read the level and quit
            LiveGame.Key("p");
            game.FinishClean();
        }

        Assert.Equal("5", Assert.Single(run.DumpOf("after"), w => w.path == HandGunLevel).text);
    }

    [Fact]
    public void A_resized_window_keeps_a_portrait_view_and_F12_saves_it()
    {
        string shot = Path.Combine(dir, "last.png");
        string dump = Path.Combine(dir, "ui.json");
        // Started from a folder of its own: raylib's built-in F12 capture would land there.
        string started = Path.Combine(dir, "started-here");
        Directory.CreateDirectory(started);
        // The pause tells the script that the window has its new size; the pause ended ends the run.
        var run = new ScriptedRun(Path.Combine(dir, "resize")).WaitFor(UpgradeButton, 60).Wait(1).Dump("ready")
            .WaitFor(Continue, 60).Dump("resized").WaitFor(UpgradeButton, 60).Quit();
        using (var game = run.Start("--screenshot", shot, "--ui-dump", dump))
        {
            game.WaitForDump("ready");
            string id = Xdo.WindowId(GameHost.Title);
            // Wider than 9:16: the view keeps the full height and gets bars left and right.
            Xdo.Run("windowsize", "--sync", id, "800", "800");
            // the keyboard goes to the window under the pointer
            game.MoveTo(400, 400);
            LiveGame.Key("p");
            var resized = Assert.Single(game.WaitForDump("resized"), w => w.path == "Canvas");
            Assert.Equal((0, 0, 450, 800), ((int)resized.x, (int)resized.y, (int)resized.width, (int)resized.height));
            // A key tap shorter than a frame (xdotool presses and releases at once) still counts, and
            // two within one second are two pictures.
            Xdo.Run("key", "F12");
            Thread.Sleep(100);
            Xdo.Run("key", "F12");
            game.WaitUntil(() => Directory.GetFiles(run.dataDir, "screenshot*.png").Length == 2, 30, "two F12 screenshots in the data folder");
            LiveGame.Key("p");
            game.FinishClean();
        }

        var last = PngImage.Load(shot);
        Assert.Equal((450, 800), (last.width, last.height));
        var canvas = Assert.Single(UiDumpFile.Load(dump), w => w.path == "Canvas");
        Assert.Equal((0, 0, 450, 800), ((int)canvas.x, (int)canvas.y, (int)canvas.width, (int)canvas.height));
        var saved = Directory.GetFiles(run.dataDir, "screenshot*.png");
        Assert.Equal(2, saved.Length);
        foreach (var file in saved)
        {
            var f12 = PngImage.Load(file);
            Assert.Equal((450, 800), (f12.width, f12.height));
            Assert.True(f12.DistinctColours() > 500, "the F12 screenshot looks blank");
        }
        Assert.Empty(Directory.GetFileSystemEntries(started));
    }

    [Fact]
    public void A_fresh_start_draws_the_field_and_writes_the_files_asked_for()
    {
        Repo.RequireDisplay();
        string shot = Path.Combine(dir, "out.png");
        string dump = Path.Combine(dir, "ui.json");
        var (code, _, stderr) = Repo.RunGame(120, "--data-dir", Data, "--no-intro", "--frames", "120", "--screenshot", shot, "--ui-dump", dump);
        Assert.True(code == 0, stderr);

        var png = PngImage.Load(shot);
        // The window's starting size, which is 9:16 and so leaves no bars.
        Assert.Equal((540, 960), (png.width, png.height));
        Assert.True(png.DistinctColours() > 500, $"{png.DistinctColours()} colours: the frame looks blank");
        // The field in the middle is drawn with light and depth, not one flat colour, and it is green.
        Assert.True(png.DistinctColours(150, 250, 300, 350) > 150, "the middle of the field looks flat");
        // A point on the vertical centre line, a little below the middle. Green must exceed both
        // red and blue.
        var (gr, gg, gb) = png.At(270, 520);
        Assert.True(gg > gr && gg > gb, $"grass {gr},{gg},{gb}");

        // A new player starts in the first battle: its screen is in the dump with real rectangles.
        var widgets = UiDumpFile.Load(dump);
        var screen = Assert.Single(widgets, w => w.path == "Canvas/InGame");
        Assert.Equal((0, 0, 540, 960), ((int)screen.x, (int)screen.y, (int)screen.width, (int)screen.height));
        var upgrade = Assert.Single(widgets, w => w.path == UpgradeButton);
        Assert.Equal("Button", upgrade.type);
        Assert.True(upgrade.interactable);
        Assert.Contains(widgets, w => w.path.EndsWith("/TxtHealth", StringComparison.Ordinal) && !string.IsNullOrEmpty(w.text));

        Assert.True(File.Exists(Path.Combine(Data, DataFolder.SaveFileName)));
        var log = File.ReadAllText(Path.Combine(Data, DataFolder.LogFileName));
        Assert.Contains("first frame drawn", log, StringComparison.Ordinal);
        // The log's closing count must match the number passed to --frames.
        Assert.Contains("120 frames", log, StringComparison.Ordinal);
    }

    [Fact]
    public void A_second_copy_on_the_same_folder_is_turned_away_and_the_save_is_untouched()
    {
        Repo.RequireDisplay();
        using var first = Process.Start(Repo.StartInfo(Repo.gameExe, ["--data-dir", Data, "--frames", "100000"]))!;
        try
        {
            GameLog.WaitForFirstFrame(first, Path.Combine(Data, DataFolder.LogFileName));
            var (code, _, stderr) = Repo.RunGame(60, "--data-dir", Data, "--frames", "10");
            Assert.Equal(1, code);
            Assert.Contains("another copy of Squad Defence is already running", stderr, StringComparison.Ordinal);
            Assert.Contains(Data, stderr, StringComparison.Ordinal);
            Assert.False(first.HasExited);
        }
        finally
        {
            // A polite stop: the game finishes its frame, flushes and closes.
            Process.Start("kill", ["-TERM", first.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!.WaitForExit();
            Assert.True(first.WaitForExit(30_000), "the game did not stop on SIGTERM");
        }
        Assert.Equal(0, first.ExitCode);
        Assert.Null(SqlitePreferenceStore.Open(Path.Combine(Data, DataFolder.SaveFileName), new MemoryLog()).movedAsidePath);
    }

    [Fact]
    public void A_broken_save_is_moved_aside_with_a_message_and_the_game_still_starts()
    {
        Repo.RequireDisplay();
        Directory.CreateDirectory(Data);
        string save = Path.Combine(Data, DataFolder.SaveFileName);
        // Plain text is not a SQLite database, so opening the save must fail.
        File.WriteAllText(save, "this file was damaged");
        var (code, _, stderr) = Repo.RunGame(120, "--data-dir", Data, "--frames", "5");
        Assert.True(code == 0, stderr);
        Assert.Contains("could not be read", stderr, StringComparison.Ordinal);
        // Exactly one file is set aside, with its content unchanged, so the player's damaged data
        // is kept and not overwritten.
        var aside = Assert.Single(Directory.GetFiles(Data, DataFolder.SaveFileName + ".broken-*"));
        Assert.Equal("this file was damaged", File.ReadAllText(aside));
        // The fresh save is a working store again (the game writes its new profile into it).
        Assert.DoesNotContain(SqlitePreferenceStore.ReadSnapshot(save), kv => kv.Value.ToString().Contains("damaged", StringComparison.Ordinal));
    }

    // A link in place of the log, the analytics or the save: the file it points to is never written.
    [Theory]
    [InlineData("log.txt", 0, "is a symbolic link")]
    [InlineData("analytics.log", 0, "is a symbolic link")]
    [InlineData("save.db", 1, "The save cannot be used: ")]
    public void A_link_in_the_data_folder_is_never_written_through(string name, int exitCode, string said)
    {
        Repo.RequireDisplay();
        Directory.CreateDirectory(Data);
        string target = Path.Combine(dir, "precious.txt");
        File.WriteAllText(target, "the player's own file\n");
        string link = Path.Combine(Data, name);
        File.CreateSymbolicLink(link, target);

        var (code, _, stderr) = Repo.RunGame(120, "--data-dir", Data, "--no-intro", "--frames", "30");

        Assert.True(code == exitCode, stderr);
        Assert.Contains(said, stderr, StringComparison.Ordinal);
        Assert.Equal("the player's own file\n", File.ReadAllText(target));
        Assert.Equal(target, new FileInfo(link).LinkTarget);
        if (name == "analytics.log")
            Assert.Contains(link + " is a symbolic link", File.ReadAllText(Path.Combine(Data, DataFolder.LogFileName)), StringComparison.Ordinal);
    }

    [Fact]
    public void Prefs_prints_the_stored_values_as_one_json_object()
    {
        Directory.CreateDirectory(Data);
        // Fills the save directly, without a game run. The block closes the store before the game
        // opens the same file.
        using (var s = SqlitePreferenceStore.Open(Path.Combine(Data, DataFolder.SaveFileName), new MemoryLog()))
        {
            s.SetInt("gold", 420);
            // 0.75 has an exact binary form, so it can be compared as a double without a
            // tolerance.
            s.SetFloat("volume", 0.75f);
            // The quotes check that the output is escaped as JSON.
            s.SetString("name", "Squad \"A\"");
            s.Flush();
            Assert.True(s.Commit());
            // Set after the commit and never flushed, so it must be missing from the names
            // expected below.
            s.SetInt("unflushed", 1);
        }
        var (code, stdout, stderr) = Repo.RunGame(60, "prefs", "--data-dir", Data);
        Assert.True(code == 0, stderr);
        using var doc = JsonDocument.Parse(stdout);
        var names = doc.RootElement.EnumerateObject().Select(p => p.Name).ToArray();
        // Compares order as well as content: the names come out alphabetically, although volume
        // was stored before name.
        Assert.Equal(["gold", "name", "volume"], names);
        Assert.Equal(420, doc.RootElement.GetProperty("gold").GetInt32());
        Assert.Equal(0.75, doc.RootElement.GetProperty("volume").GetDouble());
        Assert.Equal("Squad \"A\"", doc.RootElement.GetProperty("name").GetString());
    }

    // A folder where the save belongs: the tools say so and exit with 1, as the game does, leaving it.
    [Theory]
    [InlineData("prefs")]
    [InlineData("simulate", "--level", "1")]
    [InlineData("export", "out.json")]
    public void A_folder_in_place_of_the_save_is_named_and_fails(params string[] args)
    {
        string save = Path.Combine(Data, DataFolder.SaveFileName);
        Directory.CreateDirectory(save);
        var (code, stdout, stderr) = Repo.RunGame(60, [.. args, "--data-dir", Data]);
        Assert.Equal(1, code);
        Assert.Contains(save, stderr, StringComparison.Ordinal);
        Assert.Equal("", stdout);
        Assert.True(Directory.Exists(save));
    }

    [Fact]
    public void Without_a_display_the_game_says_so_and_touches_nothing()
    {
        var psi = Repo.StartInfo(Repo.gameExe, ["--data-dir", Data, "--frames", "5"]);
        // Both variables go, because either one could lead the game to a display.
        psi.Environment.Remove("DISPLAY");
        psi.Environment.Remove("WAYLAND_DISPLAY");
        var (code, _, stderr) = Repo.Run(psi, 60);
        Assert.Equal(1, code);
        Assert.Contains("there is no display", stderr, StringComparison.Ordinal);
        // The display is checked before the data folder is created, so a failed start leaves
        // nothing behind.
        Assert.False(Directory.Exists(Data));
    }

    [Theory]
    [InlineData("--frames", "many")]
    [InlineData("--windowed")]
    [InlineData("prefs", "--frames", "2")]
    [InlineData("--battle", "9999")]
    [InlineData("--battle=101", "--frames", "5")]
    [InlineData("--battle", "0")]
    public void A_bad_argument_prints_the_usage_and_exits_with_2(params string[] args)
    {
        var (code, stdout, stderr) = Repo.RunGame(60, ["--data-dir", Data, .. args]);
        Assert.Equal(2, code);
        Assert.StartsWith("squad-defence: ", stderr, StringComparison.Ordinal);
        Assert.Contains("Usage:\n  squad-defence [--data-dir DIR]", stderr, StringComparison.Ordinal);
        if (args[0].StartsWith("--battle", StringComparison.Ordinal))
            Assert.Contains("--battle needs a level of the campaign, 1 to 100", stderr, StringComparison.Ordinal);
        Assert.Equal("", stdout);
        Assert.False(Directory.Exists(Data));
    }

    [Fact]
    public void The_data_folder_may_be_given_joined_to_its_option()
    {
        var (code, _, stderr) = Repo.RunGame(60, ["prefs", "--data-dir=" + Data]);
        Assert.Equal(1, code);
        Assert.Equal("squad-defence: there is no save in " + Data + ": the folder does not exist.", stderr.Trim());
    }
}
