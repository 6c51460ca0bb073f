using System.Globalization;
using System.Text;

namespace Defence.Desktop.Tests.Window;

/// <summary>
/// A window test written as a --script: add steps, Run the real executable on them, then read the
/// shots and dumps it wrote by their names. Every run has its own data folder (a new player unless
/// the test fills it first), for example:
/// <code>
/// var run = new ScriptedRun(dir).WaitFor("Canvas/InGame/HandGun/BtnUpgrade").Wait(1).Click("Canvas/InGame/HandGun/BtnUpgrade").Wait(0.5).Dump("after").Quit();
/// run.Run();
/// var widgets = run.DumpOf("after");
/// </code>
/// Clicks go through the game's own pointer path, so they need no window manager and no xdotool.
/// A test that clicks with the real mouse instead calls Start and acts while the script waits (see LiveGame).
/// </summary>
internal sealed class ScriptedRun
{
    private readonly StringBuilder script = new();
    private readonly string folder;

    public ScriptedRun(string folder)
    {
        this.folder = folder;
        Directory.CreateDirectory(folder);
        dataDir = Path.Combine(folder, "data");
    }

    /// <summary>The save, log and F12 screenshots of the run (a folder of the run's own unless set).</summary>
    public string dataDir { get; init; }

    public string scriptPath => Path.Combine(folder, "script.txt");

    public string stderr { get; private set; } = "";

    /// <summary>Starts where a launch starts (the consent popup on a new data folder) rather than in the game scene.</summary>
    public bool withIntro { get; init; }

    public ScriptedRun Step(string line)
    {
        script.Append(line).Append('\n');
        return this;
    }

    public ScriptedRun Wait(double seconds) => Step("wait " + seconds.ToString(CultureInfo.InvariantCulture));

    /// <summary>Waits until the widget at path can be clicked, at most seconds (the run fails after that).</summary>
    public ScriptedRun WaitFor(string path, double seconds = 30) => Step("waitfor " + path + " " + seconds.ToString(CultureInfo.InvariantCulture));

    public ScriptedRun Click(string path) => Step("click " + path);

    public ScriptedRun Tap(float x, float y) => Step(string.Create(CultureInfo.InvariantCulture, $"tap {x} {y}"));

    public ScriptedRun Drag(float x1, float y1, float x2, float y2, double seconds) =>
        Step(string.Create(CultureInfo.InvariantCulture, $"drag {x1} {y1} {x2} {y2} {seconds}"));

    public ScriptedRun Key(string name) => Step("key " + name);

    /// <summary>A screenshot named name (name.png in the run's folder).</summary>
    public ScriptedRun Shot(string name) => Step("shot " + ShotPath(name));

    /// <summary>A widget dump named name (name.json in the run's folder).</summary>
    public ScriptedRun Dump(string name) => Step("dump " + DumpPath(name));

    public ScriptedRun Quit() => Step("quit");

    public string ShotPath(string name) => Path.Combine(folder, name + ".png");

    public string DumpPath(string name) => Path.Combine(folder, name + ".json");

    public List<UiDumpFile.Widget> DumpOf(string name) => UiDumpFile.Load(DumpPath(name));

    public PngImage ShotOf(string name) => PngImage.Load(ShotPath(name));

    /// <summary>Runs the game on the script (and any further arguments); returns its exit code, keeps its error output.</summary>
    public int Run(int timeoutSeconds = 180, params string[] args)
    {
        var (code, _, err) = Repo.RunGame(timeoutSeconds, Arguments(args));
        stderr = err;
        return code;
    }

    /// <summary>Starts the game on the script and hands it over while it runs, for a test that acts on its window.</summary>
    public LiveGame Start(params string[] args) => new(this, Arguments(args));

    private string[] Arguments(string[] args)
    {
        Repo.RequireDisplay();
        File.WriteAllText(scriptPath, script.ToString());
        return withIntro ? ["--data-dir", dataDir, "--script", scriptPath, .. args] : ["--data-dir", dataDir, "--no-intro", "--script", scriptPath, .. args];
    }

    /// <summary>Runs and asserts a clean end (exit code 0).</summary>
    public void RunToQuit(int timeoutSeconds = 180, params string[] args)
    {
        int code = Run(timeoutSeconds, args);
        Assert.True(code == 0, $"the scripted run ended with {code}: {stderr}");
    }
}
