using System.Diagnostics;
using System.Globalization;

namespace Defence.Desktop.Tests.Window;

/// <summary>A game run on a script of its own while the test acts on its window with the real mouse and keyboard.</summary>
internal static class LiveGame
{
    /// <summary>
    /// Starts the game, waits for its first frame and then settleMs more, hands the window's top-left
    /// corner on the screen to act, and waits for the script to quit with exit code 0.
    /// </summary>
    public static void Play(string dataDir, string[] args, int settleMs, Action<int, int> act)
    {
        using var game = Process.Start(Repo.StartInfo(Repo.gameExe, args))!;
        try
        {
            GameStart.WaitForFirstFrame(game, Path.Combine(dataDir, DataFolder.LogFileName));
            Thread.Sleep(settleMs);
            var (wx, wy) = Xdo.WindowPosition(GameHost.Title);
            act(wx, wy);
            Assert.True(game.WaitForExit(120_000), "the game did not finish its frames");
            Assert.Equal(0, game.ExitCode);
        }
        finally
        {
            if (!game.HasExited)
                game.Kill(true);
        }
    }

    /// <summary>The pointer to a point of the game view (window pixels) in the window at wx, wy.</summary>
    public static void MoveTo(int wx, int wy, float x, float y) =>
        Xdo.Run("mousemove", ((int)(wx + x)).ToString(CultureInfo.InvariantCulture), ((int)(wy + y)).ToString(CultureInfo.InvariantCulture));

    /// <summary>The level of a hero in the save, as the prefs command prints it.</summary>
    public static void AssertHeroLevel(string dataDir, int hero, int level)
    {
        var (code, stdout, stderr) = Repo.RunGame(60, "prefs", "--data-dir", dataDir);
        Assert.True(code == 0, stderr);
        string prefs = stdout.Replace(" ", "", StringComparison.Ordinal);
        Assert.Contains($"{{\\\"indexDataChar\\\":{hero},\\\"levelChar\\\":{level}", prefs, StringComparison.Ordinal);
    }
}
