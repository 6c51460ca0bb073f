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

    private const string Agree = "Canvas/PopupGDPR/Frame/BtnAgree";
    private const string AdClose = "AppOpenCanvas/Advertisement/BtnClose";

    [Fact]
    public void Consent_loading_game_scene_and_tutorial_by_real_clicks()
    {
        // the script shows the test where to click: the consent popup, then the start-up advertisement
        var run = new ScriptedRun(dir) { withIntro = true }.WaitFor(Agree, 60).Wait(0.5).Dump("consent")
            .WaitFor(AdClose, 60).Wait(0.5).Dump("advertisement");
        string dump = Path.Combine(dir, "end.json");
        string data = run.dataDir;
        using (var game = run.Start("--ui-dump", dump))
        {
            game.Click(Assert.Single(game.WaitForDump("consent"), w => w.path == Agree));
            // the loading screens lead into the game scene, where the start-up advertisement comes
            game.Click(Assert.Single(game.WaitForDump("advertisement"), w => w.path == AdClose));
            game.WaitForLog("ads: app open closed", 30, "the advertisement's end");

            // three seconds of play later the first tutorial step freezes the battle
            game.WaitForLog("tutorial: step 4 shown", 60, "the first tutorial step");
            Xdo.Run("key", "F12");
            game.WaitUntil(() => Directory.GetFiles(data, "screenshot-*.png").Length == 1, 30, "the F12 screenshot");
            game.Click(270, 380);
            // the tap on the field finished the step; the game, held by the next one, is stopped as
            // a desktop stops it (the script has nothing left to wait for)
            game.WaitForLog("tutorial: step 5 shown", 30, "the tutorial's next step");
            Process.Start("kill", ["-TERM", game.id.ToString(CultureInfo.InvariantCulture)])!.WaitForExit();
            game.FinishClean(30);
        }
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
}
