namespace Defence.Desktop.Tests.Window;

/// <summary>
/// A new player's first battle, played in the real window: the game starts level 1 by itself,
/// the test taps the field with the real mouse (XTEST through xdotool) until the victory popup can
/// be clicked, and the victory popup is in the widget dump; the save and the analytics log agree.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LevelOneVictoryTests : IDisposable
{
    private const string Win = "Canvas/PopupWin/Frame/";

    private readonly string dir = Repo.NewFolder("victory");

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void Level_1_is_won_by_tapping_the_field_and_the_victory_popup_is_on_screen()
    {
        string dump = Path.Combine(dir, "ui.json");
        string shot = Path.Combine(dir, "victory.png");
        // level 1 is won in well under a minute of taps; the popup is read once it has settled
        var run = new ScriptedRun(dir).WaitFor("Canvas/InGame/HandGun/BtnUpgrade", 60).Dump("battle")
            .WaitFor(Win + "Claim/BtnX2", 150).Dump("won").Wait(1.2).Quit();
        int taps = 0;
        using (var game = run.Start("--ui-dump", dump, "--screenshot", shot))
        {
            game.WaitForDump("battle");
            // the middle of the field: above the wall, below the bars, clear of the hand-gun panel
            game.MoveTo(270, 380);
            while (!game.Logged("widget tree written to " + run.DumpPath("won")) && !game.hasExited)
            {
                Xdo.Run("mousedown", "1");
                Thread.Sleep(40);
                Xdo.Run("mouseup", "1");
                taps++;
                Thread.Sleep(110);
            }
            game.FinishClean();
        }
        Assert.True(taps > 20, "only " + taps + " taps reached the window");

        var widgets = UiDumpFile.Load(dump);
        string Text(string path) => Assert.Single(widgets, w => w.path == path).text ?? "";
        Assert.Contains(widgets, w => w.path == "Canvas/PopupWin");
        Assert.Equal("Victory!", Text(Win + "Header/Title"));
        Assert.Equal("Level 1", Text(Win + "TxtLevelClear"));
        Assert.EndsWith("%", Text(Win + "TxtRate"), StringComparison.Ordinal);
        Assert.Contains(widgets, w => w.path == Win + "Stars/Star0/On");
        Assert.True(PngImage.Load(shot).DistinctColours() > 500);

        // the victory was saved: the campaign is at level 2 and the first battle will not start again
        var (code, stdout, stderr) = Repo.RunGame(60, "prefs", "--data-dir", run.dataDir);
        Assert.True(code == 0, stderr);
        string prefs = stdout.Replace(" ", "", StringComparison.Ordinal);
        Assert.Contains("\"indexStartBegin\":1", prefs, StringComparison.Ordinal);
        Assert.Contains("\"Map\":2", prefs, StringComparison.Ordinal);
        // and the battle start went to the analytics log of the data folder
        Assert.Contains("LevelCurrentUser: 1", File.ReadAllText(Path.Combine(run.dataDir, "analytics.log")), StringComparison.Ordinal);
    }
}
