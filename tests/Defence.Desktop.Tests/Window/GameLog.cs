using System.Diagnostics;

namespace Defence.Desktop.Tests.Window;

/// <summary>Reading the log of a running game: waiting for a line of it, such as its first drawn frame.</summary>
internal static class GameLog
{
    public const string FirstFrame = "first frame drawn";

    public static void WaitForFirstFrame(Process game, string logPath, double seconds = 60) =>
        WaitFor(game, logPath, FirstFrame, seconds, "the first frame");

    /// <summary>
    /// Waits until the log holds the line; fails, naming what was waited for and showing the end of
    /// the log, when the game ends first or the time runs out.
    /// </summary>
    public static void WaitFor(Process game, string logPath, string line, double seconds, string what, Func<string>? errors = null)
    {
        var wait = Stopwatch.StartNew();
        while (!Holds(logPath, line))
        {
            if (game.HasExited)
            {
                // the last lines may have come just before the end
                if (Holds(logPath, line))
                    return;
                Assert.Fail($"the game ended (exit code {game.ExitCode}) before {what}; {Tail(logPath)}{Errors(errors)}");
            }
            if (wait.Elapsed.TotalSeconds > seconds)
                Assert.Fail($"no {what} after {seconds} s (waited for \"{line}\" in the log); {Tail(logPath)}{Errors(errors)}");
            Thread.Sleep(50);
        }
    }

    public static bool Holds(string logPath, string line) => File.Exists(logPath) && ReadShared(logPath).Contains(line, StringComparison.Ordinal);

    /// <summary>The last lines of the log, for a failure's message.</summary>
    public static string Tail(string logPath)
    {
        if (!File.Exists(logPath))
            return "there is no log at " + logPath;
        var lines = ReadShared(logPath).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        return "the log ends:\n  " + string.Join("\n  ", lines.Skip(Math.Max(0, lines.Length - 12)));
    }

    private static string Errors(Func<string>? errors)
    {
        string text = errors?.Invoke().Trim() ?? "";
        return text.Length == 0 ? "" : "\nits errors:\n  " + text.Replace("\n", "\n  ", StringComparison.Ordinal);
    }

    /// <summary>A file the game still writes, read without disturbing it.</summary>
    public static string ReadShared(string path)
    {
        using var s = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var r = new StreamReader(s);
        return r.ReadToEnd();
    }
}
