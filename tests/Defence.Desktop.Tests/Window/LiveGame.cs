using System.Diagnostics;
using System.Globalization;
using System.Text;

using Defence.Desktop.Host;
using Defence.Desktop.Store;

namespace Defence.Desktop.Tests.Window;

/// <summary>
/// A game run on a script (<see cref="ScriptedRun.Start"/>) while the test acts on its window with
/// the real mouse and keyboard (XTEST through xdotool). The test never guesses how long the game
/// takes: the script waits for what the test needs (a button that can be clicked) and writes a dump,
/// the test waits for that dump (the log names it once written) and reads where to click from it;
/// the script then waits for what the test's input brings about and ends the run with quit.
/// </summary>
internal sealed class LiveGame : IDisposable
{
    private readonly Process game;
    private readonly ScriptedRun run;
    private readonly StringBuilder errors = new();
    private (int x, int y)? window;

    public LiveGame(ScriptedRun run, IEnumerable<string> args)
    {
        this.run = run;
        game = new Process { StartInfo = Repo.StartInfo(Repo.gameExe, args) };
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null)
                lock (errors)
                    errors.AppendLine(e.Data);
        };
        game.Start();
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
    }

    public string logPath => Path.Combine(run.dataDir, DataFolder.LogFileName);

    /// <summary>What the game wrote on its error stream so far.</summary>
    public string stderr
    {
        get
        {
            lock (errors)
                return errors.ToString();
        }
    }

    public int exitCode => game.ExitCode;

    public int id => game.Id;

    /// <summary>Waits until the script has written the dump of that name, and reads it.</summary>
    public List<UiDumpFile.Widget> WaitForDump(string name, double seconds = 90)
    {
        WaitForLog("widget tree written to " + Path.GetFullPath(run.DumpPath(name)), seconds, $"dump '{name}'");
        return run.DumpOf(name);
    }

    /// <summary>Waits until the game's log holds the line; the failure names what and shows the log's end and the game's errors.</summary>
    public void WaitForLog(string line, double seconds, string what) => GameLog.WaitFor(game, logPath, line, seconds, what, () => stderr);

    /// <summary>Waits until something the game brings about holds (a file it writes); the failure names what.</summary>
    public void WaitUntil(Func<bool> done, double seconds, string what)
    {
        var wait = Stopwatch.StartNew();
        while (!done())
        {
            if (wait.Elapsed.TotalSeconds > seconds)
                Assert.Fail($"no {what} after {seconds} s; {GameLog.Tail(logPath)}\nits errors: {stderr}");
            Thread.Sleep(50);
        }
    }

    /// <summary>True once the log holds the line.</summary>
    public bool Logged(string line) => GameLog.Holds(logPath, line);

    public bool hasExited => game.HasExited;

    /// <summary>The window's top-left corner on the screen (looked up once: nothing moves it).</summary>
    public (int x, int y) windowAt => window ??= Xdo.WindowPosition(GameHost.Title);

    /// <summary>The pointer to a point of the game view (window pixels).</summary>
    public void MoveTo(float x, float y)
    {
        var (wx, wy) = windowAt;
        Xdo.Run("mousemove", ((int)(wx + x)).ToString(CultureInfo.InvariantCulture), ((int)(wy + y)).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// A click at a point of the game view as a finger makes it: the pointer comes from a little to
    /// the left, the press is held over a few frames.
    /// </summary>
    public void Click(float x, float y)
    {
        MoveTo(x - 20f, y);
        Thread.Sleep(60);
        MoveTo(x, y);
        Thread.Sleep(60);
        Xdo.Run("mousedown", "1");
        Thread.Sleep(100);
        Xdo.Run("mouseup", "1");
    }

    /// <summary>A click at the centre of a widget of a dump.</summary>
    public void Click(UiDumpFile.Widget w) => Click(w.x + w.width / 2f, w.y + w.height / 2f);

    /// <summary>A key pressed and let go on the real keyboard, held over a few frames.</summary>
    public static void Key(string name)
    {
        Xdo.Run("keydown", name);
        Thread.Sleep(100);
        Xdo.Run("keyup", name);
    }

    /// <summary>Waits for the script's quit and the end of the process; returns the exit code.</summary>
    public int Finish(double seconds = 120)
    {
        if (!game.WaitForExit((int)(seconds * 1000)))
            Assert.Fail($"the game did not end within {seconds} s of its last step; {GameLog.Tail(logPath)}\nits errors: {stderr}");
        game.WaitForExit();
        return game.ExitCode;
    }

    /// <summary>Waits for the script's quit and asserts a clean end.</summary>
    public void FinishClean(double seconds = 120)
    {
        int code = Finish(seconds);
        Assert.True(code == 0, $"the game ended with {code}; {GameLog.Tail(logPath)}\nits errors: {stderr}");
    }

    public void Dispose()
    {
        if (!game.HasExited)
        {
            game.Kill(true);
            game.WaitForExit();
        }
        game.Dispose();
    }

    /// <summary>The level of a hero in the save, as the prefs command prints it.</summary>
    public static void AssertHeroLevel(string dataDir, int hero, int level)
    {
        var (code, stdout, stderr) = Repo.RunGame(60, "prefs", "--data-dir", dataDir);
        Assert.True(code == 0, stderr);
        string prefs = stdout.Replace(" ", "", StringComparison.Ordinal);
        Assert.Contains($"{{\\\"indexDataChar\\\":{hero},\\\"levelChar\\\":{level}", prefs, StringComparison.Ordinal);
    }
}
