/*
 * Checks the window from outside the process: one test sends real keys and clicks to a live game
 * and follows it through its log, the other runs the game twice on one data folder. In the second
 * test the save carries the window's size and place from run to run, and Prefs reads them back
 * with the prefs command once the game has quit.
 */
using System.Globalization;

using Defence.Desktop.Host;

namespace Defence.Desktop.Tests.Window;

/// <summary>
/// A desktop game's habits in the real window: its own icon, F11 and Alt+Enter switch fullscreen on
/// and off (and the game plays on), and the window's size and place come back at the next start,
/// brought inside the screen.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DesktopHabitWindowTests : IDisposable
{
    private const string Gear = "Canvas/BarTopHome/Bar/BtnSetting";

    private readonly string dir = Repo.NewFolder("desktop-habits");

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void The_window_has_its_icon_and_F11_and_Alt_Enter_switch_fullscreen_on_and_off_and_the_game_takes_clicks_after()
    {
        var run = new ScriptedRun(dir);
        ScreenWalkTests.Save(run.dataDir, ("indexStartBegin", 1), ("Map", 3));
        // Only the test's own click on the gear opens the settings popup, so the script gets to
        // its quit only when that click has reached the game.
        run.WaitFor(Gear, 60).Wait(1).Dump("home").WaitFor("Canvas/PopupSetting/Frame/BtnClosed", 90).Quit();
        using (var game = run.Start())
        {
            var gear = Assert.Single(game.WaitForDump("home"), w => w.path == Gear);
            _ = game.windowAt;
            // the icon drawn in code: 64 x 64 pixels in the window's icon property
            var (code, icon, _) = Repo.Run(Repo.StartInfo("xprop", ["-id", Xdo.WindowId(GameHost.Title), "_NET_WM_ICON"]), 30);
            Assert.True(code == 0, icon);
            Assert.Contains("Icon (64 x 64)", icon, StringComparison.Ordinal);
            // The keyboard goes to the window under the pointer, so the pointer must be over the
            // game before the first key.
            game.MoveTo(100, 100);
            LiveGame.Key("F11");
            // Each switch is awaited in the log before the next input, so the second key cannot
            // arrive while the first is still being handled.
            game.WaitForLog("fullscreen on", 30, "fullscreen after F11");
            LiveGame.Key("alt+Return");
            game.WaitForLog("fullscreen off", 30, "the window again after Alt+Enter");
            // The gear's rectangle dates from before fullscreen, so this click also needs the
            // window to have its earlier layout again.
            game.Click(gear);
            game.FinishClean();
        }
        string log = File.ReadAllText(Path.Combine(run.dataDir, "log.txt"));
        Assert.DoesNotContain("error", log, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void The_window_comes_back_at_its_size_and_place_brought_inside_the_screen()
    {
        var run = new ScriptedRun(dir);
        ScreenWalkTests.Save(run.dataDir, ("indexStartBegin", 1), ("Map", 3));
        run.WaitFor(Gear, 60).Quit();
        run.RunToQuit(120);
        // Prefs fails on a missing key, so this also proves that a run without stored window
        // values writes all four at its end. The size is then the default 540 x 960.
        var first = Prefs(run.dataDir);
        Assert.Equal(540, first["WindowWidth"]);
        Assert.Equal(960, first["WindowHeight"]);

        // a place far off the 1280 x 1024 screen, as after a monitor was unplugged
        ScreenWalkTests.Save(run.dataDir, ("WindowWidth", 450), ("WindowHeight", 800), ("WindowX", 5000), ("WindowY", -300));
        // The same script runs again on the changed save. X 5000 is brought back to 1280 - 450 =
        // 830, where the right edges meet, and Y -300 to 0.
        run.RunToQuit(120);
        Assert.Contains("window restored to 450 x 800 at 830, 0", File.ReadAllText(Path.Combine(run.dataDir, "log.txt")), StringComparison.Ordinal);
        var second = Prefs(run.dataDir);
        Assert.Equal(450, second["WindowWidth"]);
        Assert.Equal(800, second["WindowHeight"]);
        Assert.InRange(second["WindowX"], 0, 1280 - 450);
        Assert.InRange(second["WindowY"], 0, 1024 - 800);
    }

    private static Dictionary<string, int> Prefs(string dataDir)
    {
        var (code, stdout, stderr) = Repo.RunGame(60, "prefs", "--data-dir", dataDir);
        Assert.True(code == 0, stderr);
        var result = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var key in new[] { "WindowX", "WindowY", "WindowWidth", "WindowHeight" })
        {
            // The quotes around the key make it match as a whole name, and the optional minus lets
            // a negative place be read.
            var m = System.Text.RegularExpressions.Regex.Match(stdout, "\"" + key + "\": *(-?\\d+)");
            Assert.True(m.Success, key + " is not stored: " + stdout);
            result[key] = int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
        }
        return result;
    }
}
