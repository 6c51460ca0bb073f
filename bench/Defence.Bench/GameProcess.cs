/*
 * Finds the repository and its built game, and runs child processes for the benchmarks.
 * RunUnderXvfb starts this same program again with a virtual display, where HasDisplay is then
 * true and the benchmark takes its normal path. Time runs a program and captures its output, and
 * Median condenses repeated results.
 */
using System.Diagnostics;

namespace Defence.Bench;

/// <summary>The repository's built game and the benchmarks that need a display re-run under Xvfb.</summary>
internal static class GameProcess
{
    public static string RepoRoot()
    {
        // Climbs from the program's own folder until a parent holds the solution file, so the
        // working directory does not matter; without one the result is the current directory.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Defence.slnx")))
            dir = dir.Parent;
        return dir?.FullName ?? ".";
    }

    /// <summary>
    /// Only builds the path; the caller has to check that the Release build exists.
    /// </summary>
    public static string GameExe() => Path.Combine(RepoRoot(), "src", "Defence.Desktop", "bin", "Release", "net10.0", "Defence.Desktop");

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Runs this benchmark again under xvfb-run (no display here).</summary>
    public static void RunUnderXvfb(string bench)
    {
        var self = Environment.ProcessPath ?? "dotnet";
        var psi = new ProcessStartInfo("xvfb-run") { UseShellExecute = false };
        // The screen setting is one argument with spaces in it, which xvfb-run hands on to the
        // server; -a picks a free display number.
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24", self })
            psi.ArgumentList.Add(a);
        // When the dotnet host runs the bench, the host needs the assembly's path before the
        // benchmark name.
        if (self.EndsWith("dotnet", StringComparison.Ordinal))
            psi.ArgumentList.Add(typeof(GameProcess).Assembly.Location);
        psi.ArgumentList.Add(bench);
        Console.WriteLine($"{bench}: no display, running under xvfb-run");
        try
        {
            using var p = Process.Start(psi)!;
            p.WaitForExit();
        }
        catch (System.ComponentModel.Win32Exception)
        {
            Console.WriteLine($"{bench}: needs a display or xvfb-run (apt-get install xvfb xauth)");
        }
    }

    /// <summary>Runs a program to its end; its standard output, and the wall time in seconds.</summary>
    public static (string output, double seconds) Time(string file, params string[] args)
    {
        var psi = new ProcessStartInfo(file) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args)
            psi.ArgumentList.Add(a);
        long start = Stopwatch.GetTimestamp();
        using var p = Process.Start(psi)!;
        // Standard error is drained in the background while output is read; otherwise the child
        // could block on a full pipe.
        var err = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        err.Wait();
        return (output, Stopwatch.GetElapsedTime(start).TotalSeconds);
    }

    public static double Median(List<double> values)
    {
        if (values.Count == 0)
            return double.NaN;
        // Sorts a copy, so the caller's order stays. An even count gives the upper middle value:
        // 1, 2, 3, 4 gives 3.
        var sorted = new List<double>(values);
        sorted.Sort();
        return sorted[sorted.Count / 2];
    }
}
