using System.Diagnostics;
using System.Globalization;

namespace Defence.Desktop.Tests.Window;

/// <summary>
/// The pause popup in the real window: a real mouse click on the battle screen's pause button
/// stands the battle still, and the music switch clicked in the popup is in the save afterwards.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PauseWindowTests : IDisposable
{
    private readonly string dir = Repo.NewFolder("pause");

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void The_pause_button_opens_the_pause_and_its_music_switch_is_saved()
    {
        Repo.RequireDisplay();
        string data = Path.Combine(dir, "data");
        string dump = Path.Combine(dir, "ui.json");
        string shot = Path.Combine(dir, "pause.png");
        using var game = new Process
        {
            StartInfo = Repo.StartInfo(Repo.gameExe, ["--data-dir", data, "--battle", "7", "--frames", "900", "--ui-dump", dump, "--screenshot", shot]),
        };
        game.Start();
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        try
        {
            var (wx, wy) = Xdo.WindowPosition(GameHost.Title);
            Thread.Sleep(3000);
            // the 540 x 960 window: the pause button at the right edge under the hand-gun strip, then the music row's switch
            Click(wx + 504, wy + 233);
            Thread.Sleep(2000);
            Click(wx + 390, wy + 607);
            Assert.True(game.WaitForExit(120_000), "the game did not finish its frames");
            Assert.Equal(0, game.ExitCode);
        }
        finally
        {
            if (!game.HasExited)
                game.Kill(true);
        }

        var widgets = UiDumpFile.Load(dump);
        Assert.Equal("Paused", Assert.Single(widgets, w => w.path == "Canvas/PopupPause/Frame/Header/Title").text);
        Assert.Contains(widgets, w => w.path == "Canvas/PopupPause/Frame/Music/BtnOff");
        Assert.DoesNotContain(widgets, w => w.path == "Canvas/PopupPause/Frame/Music/BtnOn");
        Assert.True(PngImage.Load(shot).DistinctColours() > 200);

        var (code, stdout, stderr) = Repo.RunGame(60, "prefs", "--data-dir", data);
        Assert.True(code == 0, stderr);
        Assert.Contains("\"MusicOn\":0", stdout.Replace(" ", "", StringComparison.Ordinal), StringComparison.Ordinal);
    }

    private static void Click(int x, int y)
    {
        Xdo.Run("mousemove", x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
        Thread.Sleep(50);
        Xdo.Run("mousedown", "1");
        Thread.Sleep(60);
        Xdo.Run("mouseup", "1");
    }
}
