using System.Diagnostics;
using System.Text.Json;

namespace Defence.Desktop.Tests.Window;

/// <summary>The real executable in its own process on the X display that ./test provides.</summary>
[Collection(WindowCollection.Name)]
public sealed class GameWindowTests : IDisposable
{
    private readonly string dir = Repo.NewFolder("window");

    public void Dispose() => Directory.Delete(dir, true);

    private string Data => Path.Combine(dir, "data");

    private const string UpgradeButton = "Canvas/InGame/HandGun/BtnUpgrade";
    private const string HandGunLevel = "Canvas/InGame/HandGun/TxtLevel";

    [Fact]
    public void A_real_mouse_click_on_a_button_reaches_the_game()
    {
        Repo.RequireDisplay();
        // Where the button is and what the level reads before any click.
        string before = Path.Combine(dir, "before.json");
        var (code, _, stderr) = Repo.RunGame(120, "--data-dir", Path.Combine(dir, "first"), "--no-intro", "--frames", "150", "--ui-dump", before);
        Assert.True(code == 0, stderr);
        var widgets = UiDumpFile.Load(before);
        var button = Assert.Single(widgets, w => w.path == UpgradeButton);
        string levelBefore = Assert.Single(widgets, w => w.path == HandGunLevel).text!;

        string after = Path.Combine(dir, "after.json");
        string data = Path.Combine(dir, "second");
        using var game = Process.Start(Repo.StartInfo(Repo.gameExe, ["--data-dir", data, "--no-intro", "--frames", "420", "--ui-dump", after]))!;
        WaitForFirstFrame(game, Path.Combine(data, DataFolder.LogFileName));
        // The battle screen slides in first; click once it has settled.
        Thread.Sleep(2500);
        var (wx, wy) = Xdo.WindowPosition(GameHost.Title);
        int x = wx + (int)(button.x + button.width / 2);
        int y = wy + (int)(button.y + button.height / 2);
        Xdo.Run("mousemove", (x - 20).ToString(System.Globalization.CultureInfo.InvariantCulture), y.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Thread.Sleep(300);
        Xdo.Run("mousemove", x.ToString(System.Globalization.CultureInfo.InvariantCulture), y.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Thread.Sleep(300);
        // A press held over a frame or two, as a finger or a mouse does, then plain clicks, whose
        // press and release reach the window together, within one frame.
        Xdo.Run("mousedown", "1");
        Thread.Sleep(150);
        Xdo.Run("mouseup", "1");
        for (int i = 0; i < 3; i++)
        {
            Thread.Sleep(400);
            Xdo.Run("click", "1");
        }
        Assert.True(game.WaitForExit(120_000), "the game did not finish its frames");
        Assert.Equal(0, game.ExitCode);

        var now = UiDumpFile.Load(after);
        string levelAfter = Assert.Single(now, w => w.path == HandGunLevel).text!;
        Assert.NotEqual(levelBefore, levelAfter);
        Assert.Equal(int.Parse(levelBefore, System.Globalization.CultureInfo.InvariantCulture) + 4,
            int.Parse(levelAfter, System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void A_resized_window_keeps_a_portrait_view_and_F12_saves_it()
    {
        Repo.RequireDisplay();
        string shot = Path.Combine(dir, "last.png");
        string dump = Path.Combine(dir, "ui.json");
        // Started from a folder of its own: raylib's built-in F12 capture would land there.
        string started = Path.Combine(dir, "started-here");
        Directory.CreateDirectory(started);
        var psi = Repo.StartInfo(Repo.gameExe, ["--data-dir", Data, "--no-intro", "--frames", "360", "--screenshot", shot, "--ui-dump", dump]);
        psi.WorkingDirectory = started;
        using var game = Process.Start(psi)!;
        WaitForFirstFrame(game, Path.Combine(Data, DataFolder.LogFileName));
        string id = Xdo.WindowId(GameHost.Title);
        // Wider than 9:16: the view keeps the full height and gets bars left and right.
        Xdo.Run("windowsize", id, "800", "800");
        Thread.Sleep(1000);
        var (wx, wy) = Xdo.WindowPosition(GameHost.Title);
        Xdo.Run("mousemove", (wx + 400).ToString(System.Globalization.CultureInfo.InvariantCulture), (wy + 400).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Thread.Sleep(200);
        // A key tap shorter than a frame (xdotool presses and releases at once) still counts, and
        // two within one second are two pictures.
        Xdo.Run("key", "F12");
        Thread.Sleep(100);
        Xdo.Run("key", "F12");
        Assert.True(game.WaitForExit(120_000), "the game did not finish its frames");
        Assert.Equal(0, game.ExitCode);

        var last = PngImage.Load(shot);
        Assert.Equal((450, 800), (last.width, last.height));
        var canvas = Assert.Single(UiDumpFile.Load(dump), w => w.path == "Canvas");
        Assert.Equal((0, 0, 450, 800), ((int)canvas.x, (int)canvas.y, (int)canvas.width, (int)canvas.height));
        var saved = Directory.GetFiles(Data, "screenshot*.png");
        Assert.Equal(2, saved.Length);
        foreach (var file in saved)
        {
            var f12 = PngImage.Load(file);
            Assert.Equal((450, 800), (f12.width, f12.height));
            Assert.True(f12.DistinctColours() > 500, "the F12 screenshot looks blank");
        }
        Assert.Empty(Directory.GetFileSystemEntries(started));
    }

    private static void WaitForFirstFrame(Process game, string logPath)
    {
        var wait = Stopwatch.StartNew();
        while (!(File.Exists(logPath) && ReadShared(logPath).Contains("first frame drawn", StringComparison.Ordinal)))
        {
            Assert.True(wait.Elapsed.TotalSeconds < 60, "the game did not start");
            if (game.HasExited)
                Assert.Fail("the game ended: " + game.StandardError.ReadToEnd());
            Thread.Sleep(100);
        }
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
        Assert.Equal((540, 960), (png.width, png.height));
        Assert.True(png.DistinctColours() > 500, $"{png.DistinctColours()} colours: the frame looks blank");
        // The field in the middle is drawn with light and depth, not one flat colour, and it is green.
        Assert.True(png.DistinctColours(150, 250, 300, 350) > 150, "the middle of the field looks flat");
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
        Assert.Contains("120 frames", log, StringComparison.Ordinal);
    }

    [Fact]
    public void A_second_copy_on_the_same_folder_is_turned_away_and_the_save_is_untouched()
    {
        Repo.RequireDisplay();
        using var first = Process.Start(Repo.StartInfo(Repo.gameExe, ["--data-dir", Data, "--frames", "100000"]))!;
        try
        {
            WaitForFirstFrame(first, Path.Combine(Data, DataFolder.LogFileName));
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
        File.WriteAllText(save, "this file was damaged");
        var (code, _, stderr) = Repo.RunGame(120, "--data-dir", Data, "--frames", "5");
        Assert.True(code == 0, stderr);
        Assert.Contains("could not be read", stderr, StringComparison.Ordinal);
        var aside = Assert.Single(Directory.GetFiles(Data, DataFolder.SaveFileName + ".broken-*"));
        Assert.Equal("this file was damaged", File.ReadAllText(aside));
        // The fresh save is a working store again (the game writes its new profile into it).
        Assert.DoesNotContain(SqlitePreferenceStore.ReadSnapshot(save), kv => kv.Value.ToString().Contains("damaged", StringComparison.Ordinal));
    }

    [Fact]
    public void Prefs_prints_the_stored_values_as_one_json_object()
    {
        Directory.CreateDirectory(Data);
        using (var s = SqlitePreferenceStore.Open(Path.Combine(Data, DataFolder.SaveFileName), new MemoryLog()))
        {
            s.SetInt("gold", 420);
            s.SetFloat("volume", 0.75f);
            s.SetString("name", "Squad \"A\"");
            s.Flush();
            Assert.True(s.Commit());
            s.SetInt("unflushed", 1);
        }
        var (code, stdout, stderr) = Repo.RunGame(60, "prefs", "--data-dir", Data);
        Assert.True(code == 0, stderr);
        using var doc = JsonDocument.Parse(stdout);
        var names = doc.RootElement.EnumerateObject().Select(p => p.Name).ToArray();
        Assert.Equal(["gold", "name", "volume"], names);
        Assert.Equal(420, doc.RootElement.GetProperty("gold").GetInt32());
        Assert.Equal(0.75, doc.RootElement.GetProperty("volume").GetDouble());
        Assert.Equal("Squad \"A\"", doc.RootElement.GetProperty("name").GetString());
    }

    [Fact]
    public void Without_a_display_the_game_says_so_and_touches_nothing()
    {
        var psi = Repo.StartInfo(Repo.gameExe, ["--data-dir", Data, "--frames", "5"]);
        psi.Environment.Remove("DISPLAY");
        psi.Environment.Remove("WAYLAND_DISPLAY");
        var (code, _, stderr) = Repo.Run(psi, 60);
        Assert.Equal(1, code);
        Assert.Contains("there is no display", stderr, StringComparison.Ordinal);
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

    private static string ReadShared(string path)
    {
        using var s = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var r = new StreamReader(s);
        return r.ReadToEnd();
    }
}
