using Defence.Content;
using Defence.Desktop.Script;
using Defence.GameData;

namespace Defence.Desktop.Tests.Script;

/// <summary>
/// The real game scene, headless at 1080 x 1920, with a script played into it frame by frame the
/// way the window game plays one; shots and dumps are noted with what was on screen at the time.
/// </summary>
internal sealed class ScriptScene : IScriptOutput
{
    public const float Frame = 1 / 60f;

    private static readonly GameTables Tables = GameTables.LoadDefault();

    public readonly World world;
    public readonly List<string> written = [];
    public int screenshotKeys;

    /// <summary>What each dump saw: its file, whether the campaign map or the battle was open, and whether the game stood still.</summary>
    public readonly List<(string file, bool mapOpen, bool battleOpen, bool stillGame)> dumps = [];

    public ScriptScene(int level = 3)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("indexStartBegin", 1);
        prefs.SetInt("Map", level);
        prefs.Flush();
        world = new World(5, prefs);
        GameScene.Build(world, Tables);
        world.Step(Frame);
    }

    /// <summary>Plays the script to its end, its quit, its first error or the frame limit; returns the runner.</summary>
    public ScriptRunner Play(string script, int maxFrames = 3000)
    {
        var runner = new ScriptRunner(GameScript.Parse(script, "test.txt"), "test.txt");
        for (int i = 0; i < maxFrames && !runner.finished && !runner.quitRequested && runner.error == null; i++)
        {
            runner.BeforeFrame(world, Frame);
            if (runner.error != null)
            {
                // as the window game does: the files of the lines before are still written
                runner.AfterFrame(this);
                break;
            }
            world.Step(Frame);
            runner.AfterFrame(this);
        }
        return runner;
    }

    public bool Active(string path) => world.ui.Find(path)?.activeInHierarchy ?? false;

    public void SaveShot(string path) => written.Add("shot " + path);

    public void SaveDump(string path)
    {
        written.Add("dump " + path);
        dumps.Add((path, Active("Canvas/PopupCampaign"), Active("Canvas/InGame"), world.time.timeScale == 0f));
    }

    public void ScreenshotKey() => screenshotKeys++;
}
