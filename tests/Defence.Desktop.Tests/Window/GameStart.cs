using System.Diagnostics;

namespace Defence.Desktop.Tests.Window;

/// <summary>Waiting for a game process started by a test to draw its first frame.</summary>
internal static class GameStart
{
    public static void WaitForFirstFrame(Process game, string logPath)
    {
        var wait = Stopwatch.StartNew();
        while (!(File.Exists(logPath) && ReadShared(logPath).Contains("first frame drawn", StringComparison.Ordinal)))
        {
            Assert.True(wait.Elapsed.TotalSeconds < 60, "the game did not start");
            Assert.False(game.HasExited, "the game ended before its first frame");
            Thread.Sleep(100);
        }
    }

    /// <summary>A file the game is still writing.</summary>
    public static string ReadShared(string path)
    {
        using var s = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var r = new StreamReader(s);
        return r.ReadToEnd();
    }
}
