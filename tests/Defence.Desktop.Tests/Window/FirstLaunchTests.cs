using System.Diagnostics;
using System.Globalization;

namespace Defence.Desktop.Tests.Window;

/// <summary>
/// A first launch on an empty data folder, in the real window, by real mouse clicks: the consent
/// popup, the loading screens, the game scene with its start-up advertisement, and the tutorial's
/// first step, completed by a tap on the field.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FirstLaunchTests : IDisposable
{
    private readonly string dir = Repo.NewFolder("first-launch");

    public void Dispose() => Directory.Delete(dir, true);

    // The advertisement panel's close button, in the 540 x 960 window: 600 x 140 canvas units,
    // 120 above the bottom of the 1080 x 1920 canvas.
    private const int CloseX = 270;
    private const int CloseY = 865;

    [Fact]
    public void Consent_loading_game_scene_and_tutorial_by_real_clicks()
    {
        Repo.RequireDisplay();
        // where the consent buttons are: a first launch of its own, dumped while the popup waits
        string popupDump = Path.Combine(dir, "popup.json");
        var (code, _, stderr) = Repo.RunGame(120, "--data-dir", Path.Combine(dir, "look"), "--frames", "30", "--ui-dump", popupDump);
        Assert.True(code == 0, stderr);
        var agree = Assert.Single(UiDumpFile.Load(popupDump), w => w.path == "Canvas/PopupGDPR/Frame/BtnAgree");
        Assert.True(agree.interactable);

        string data = Path.Combine(dir, "data");
        string log = Path.Combine(data, DataFolder.LogFileName);
        string dump = Path.Combine(dir, "end.json");
        using var game = new Process { StartInfo = Repo.StartInfo(Repo.gameExe, ["--data-dir", data, "--frames", "100000", "--ui-dump", dump]) };
        game.Start();
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        try
        {
            WaitForLog(game, log, "first frame drawn");
            var (wx, wy) = Xdo.WindowPosition(GameHost.Title);
            Thread.Sleep(500);
            Click(wx + (int)(agree.x + agree.width / 2), wy + (int)(agree.y + agree.height / 2));

            // the loading screens lead into the game scene, where the start-up advertisement comes
            WaitForLog(game, log, "ads: app open");
            Thread.Sleep(500);
            Click(wx + CloseX, wy + CloseY);
            WaitForLog(game, log, "ads: app open closed");

            // three seconds of play later the first tutorial step freezes the battle
            WaitForLog(game, log, "tutorial: step 4 shown");
            Thread.Sleep(300);
            Xdo.Run("key", "F12");
            Thread.Sleep(700);
            Click(wx + 270, wy + 380);
            Thread.Sleep(1500);
        }
        finally
        {
            if (!game.HasExited)
                Process.Start("kill", ["-TERM", game.Id.ToString(CultureInfo.InvariantCulture)])!.WaitForExit();
            if (!game.WaitForExit(30_000))
                game.Kill(true);
        }
        Assert.Equal(0, game.ExitCode);
        // the game scene's battle screen is up, with the tutorial's canvas over it
        var widgets = UiDumpFile.Load(dump);
        Assert.Contains(widgets, w => w.path == "Canvas/InGame");
        Assert.Contains(widgets, w => w.path == "TutorialCanvas");
        Assert.DoesNotContain(widgets, w => w.path.StartsWith("TutorialCanvas/Step4", StringComparison.Ordinal));

        var (pcode, stdout, perr) = Repo.RunGame(60, "prefs", "--data-dir", data);
        Assert.True(pcode == 0, perr);
        string prefs = stdout.Replace(" ", "", StringComparison.Ordinal);
        Assert.Contains("\"showGDPR\":1", prefs, StringComparison.Ordinal);
        Assert.Contains("\"IronSource_Consent\":1", prefs, StringComparison.Ordinal);
        // the tap on the field finished the first step
        Assert.Contains("\"indexTutorial\":5", prefs, StringComparison.Ordinal);
        Assert.Contains("LevelCurrentUser: 1", File.ReadAllText(Path.Combine(data, "analytics.log")), StringComparison.Ordinal);
        var shot = Assert.Single(Directory.GetFiles(data, "screenshot-*.png"));
        Assert.True(PngImage.Load(shot).DistinctColours() > 500, "the tutorial screenshot looks blank");
    }

    private static void Click(int x, int y)
    {
        Xdo.Run("mousemove", (x - 20).ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
        Thread.Sleep(200);
        Xdo.Run("mousemove", x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
        Thread.Sleep(200);
        // a press held over a few frames, as a finger does
        Xdo.Run("mousedown", "1");
        Thread.Sleep(150);
        Xdo.Run("mouseup", "1");
    }

    private static void WaitForLog(Process game, string logPath, string line)
    {
        var wait = Stopwatch.StartNew();
        while (!(File.Exists(logPath) && ReadShared(logPath).Contains(line, StringComparison.Ordinal)))
        {
            Assert.True(wait.Elapsed.TotalSeconds < 60, "no \"" + line + "\" in the log: " + (File.Exists(logPath) ? ReadShared(logPath) : "no log"));
            Assert.False(game.HasExited, "the game ended before \"" + line + "\"");
            Thread.Sleep(100);
        }
    }

    private static string ReadShared(string path)
    {
        using var s = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var r = new StreamReader(s);
        return r.ReadToEnd();
    }
}
