namespace Defence.Desktop.Tests.Window;

/// <summary>
/// The pause popup in the real window: a real mouse click on the battle screen's pause button
/// stands the battle still, and the music switch clicked in the popup is in the save afterwards.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PauseWindowTests : IDisposable
{
    private const string Pause = "Canvas/InGame/BtnPause";
    private const string Music = "Canvas/PopupPause/Frame/Music/";

    private readonly string dir = Repo.NewFolder("pause");

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void The_pause_button_opens_the_pause_and_its_music_switch_is_saved()
    {
        string dump = Path.Combine(dir, "ui.json");
        string shot = Path.Combine(dir, "pause.png");
        // each dump is written once its button can be clicked and the entrance is over; the switch
        // turned off ends the run
        var run = new ScriptedRun(dir).WaitFor(Pause, 60).Wait(1).Dump("battle")
            .WaitFor(Music + "BtnOn", 60).Wait(1).Dump("paused")
            .WaitFor(Music + "BtnOff", 60).Wait(0.3).Quit();
        using (var game = run.Start("--battle", "7", "--ui-dump", dump, "--screenshot", shot))
        {
            game.Click(Assert.Single(game.WaitForDump("battle"), w => w.path == Pause));
            game.Click(Assert.Single(game.WaitForDump("paused"), w => w.path == Music + "BtnOn"));
            game.FinishClean();
        }

        var widgets = UiDumpFile.Load(dump);
        Assert.Equal("Paused", Assert.Single(widgets, w => w.path == "Canvas/PopupPause/Frame/Header/Title").text);
        Assert.Contains(widgets, w => w.path == Music + "BtnOff");
        Assert.DoesNotContain(widgets, w => w.path == Music + "BtnOn");
        Assert.True(PngImage.Load(shot).DistinctColours() > 200);

        var (code, stdout, stderr) = Repo.RunGame(60, "prefs", "--data-dir", run.dataDir);
        Assert.True(code == 0, stderr);
        Assert.Contains("\"MusicOn\":0", stdout.Replace(" ", "", StringComparison.Ordinal), StringComparison.Ordinal);
    }
}
