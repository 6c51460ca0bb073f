using System.Diagnostics;
using System.Globalization;

namespace Defence.Desktop.Tests.Window;

/// <summary>
/// A new player's first battle, played in the real window: the game starts level 1 by itself,
/// the test taps the field with the real mouse (XTEST through xdotool) until the game has run its
/// frames, and the victory popup is in the widget dump; the save and the analytics log agree.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LevelOneVictoryTests : IDisposable
{
    // 90 seconds at 60 frames a second: level 1 is won in well under a minute of taps
    private const int Frames = 5400;

    private readonly string dir = Repo.NewFolder("victory");

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void Level_1_is_won_by_tapping_the_field_and_the_victory_popup_is_on_screen()
    {
        Repo.RequireDisplay();
        string data = Path.Combine(dir, "data");
        string dump = Path.Combine(dir, "ui.json");
        string shot = Path.Combine(dir, "victory.png");
        using var game = new Process
        {
            StartInfo = Repo.StartInfo(Repo.gameExe, ["--data-dir", data, "--no-intro", "--frames", Frames.ToString(CultureInfo.InvariantCulture),
                "--ui-dump", dump, "--screenshot", shot]),
        };
        game.Start();
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        int taps = 0;
        try
        {
            GameLog.WaitForFirstFrame(game, Path.Combine(data, DataFolder.LogFileName));
            var (wx, wy) = Xdo.WindowPosition(GameHost.Title);
            // the middle of the field: above the wall, below the bars, clear of the hand-gun panel
            string x = (wx + 270).ToString(CultureInfo.InvariantCulture);
            string y = (wy + 380).ToString(CultureInfo.InvariantCulture);
            Xdo.Run("mousemove", x, y);
            while (!game.HasExited && taps < 3000)
            {
                Repo.Run(Repo.StartInfo("xdotool", ["mousedown", "1"]), 10);
                Thread.Sleep(40);
                Repo.Run(Repo.StartInfo("xdotool", ["mouseup", "1"]), 10);
                taps++;
                Thread.Sleep(110);
            }
            Assert.True(game.WaitForExit(120_000), "the game did not finish its frames");
            Assert.Equal(0, game.ExitCode);
        }
        finally
        {
            if (!game.HasExited)
                game.Kill(true);
        }
        Assert.True(taps > 20, "only " + taps + " taps reached the window");

        var widgets = UiDumpFile.Load(dump);
        string Text(string path) => Assert.Single(widgets, w => w.path == path).text ?? "";
        Assert.Contains(widgets, w => w.path == "Canvas/PopupWin");
        Assert.Equal("Victory!", Text("Canvas/PopupWin/Frame/Header/Title"));
        Assert.Equal("Level 1", Text("Canvas/PopupWin/Frame/TxtLevelClear"));
        Assert.EndsWith("%", Text("Canvas/PopupWin/Frame/TxtRate"), StringComparison.Ordinal);
        Assert.Contains(widgets, w => w.path == "Canvas/PopupWin/Frame/Stars/Star0/On");
        Assert.True(PngImage.Load(shot).DistinctColours() > 500);

        // the victory was saved: the campaign is at level 2 and the first battle will not start again
        var (code, stdout, stderr) = Repo.RunGame(60, "prefs", "--data-dir", data);
        Assert.True(code == 0, stderr);
        string prefs = stdout.Replace(" ", "", StringComparison.Ordinal);
        Assert.Contains("\"indexStartBegin\":1", prefs, StringComparison.Ordinal);
        Assert.Contains("\"Map\":2", prefs, StringComparison.Ordinal);
        // and the battle start went to the analytics log of the data folder
        Assert.Contains("LevelCurrentUser: 1", File.ReadAllText(Path.Combine(data, "analytics.log")), StringComparison.Ordinal);
    }
}
