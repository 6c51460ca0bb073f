/*
 * Gives the desktop tests their paths, temporary folders and a way to run the game. The root is
 * found once by walking up from the test binaries, and the executable's path is built from it and
 * the current configuration. RunGame joins StartInfo and Run, which collects both output streams
 * and enforces a time limit.
 */
using System.Diagnostics;
using System.Text;

namespace Defence.Desktop.Tests;

/// <summary>Finds the built executable and runs it as its own process.</summary>
internal static class Repo
{
    /// <summary>
    /// Set when the type is initialised, so a missing Defence.slnx makes the first use of this
    /// class fail.
    /// </summary>
    public static readonly string root = FindRoot();

    /// <summary>The build configuration these tests were built with (Release or Debug).</summary>
    public static string configuration
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            // The binaries lie in a framework folder inside the configuration folder:
            // bin/Release/net10.0 gives Release.
            return dir.Parent?.Name ?? "Release";
        }
    }

    public static string gameExe => Path.Combine(root, "src", "Defence.Desktop", "bin", configuration, "net10.0", "Defence.Desktop");

    private static string FindRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Defence.slnx")))
            dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("Defence.slnx not found above " + AppContext.BaseDirectory);
    }

    public static string NewFolder(string name)
    {
        // The random suffix keeps runs with the same name apart; the caller deletes the folder.
        var dir = Path.Combine(Path.GetTempPath(), "squad-defence-tests", name + "-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        return dir;
    }

    public static ProcessStartInfo StartInfo(string exe, IEnumerable<string> args)
    {
        var psi = new ProcessStartInfo(exe)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // ArgumentList takes care of quoting, so an argument with spaces arrives as one.
        foreach (var a in args)
            psi.ArgumentList.Add(a);
        return psi;
    }

    /// <summary>Runs the game to its end and returns its exit code and output.</summary>
    public static (int code, string stdout, string stderr) RunGame(int timeoutSeconds, params string[] args) =>
        Run(StartInfo(gameExe, args), timeoutSeconds);

    public static (int code, string stdout, string stderr) Run(ProcessStartInfo psi, int timeoutSeconds)
    {
        using var p = new Process { StartInfo = psi };
        var stdout = new StringBuilder();
        var stderr = new StringBuilder();
        // The handlers run on other threads, hence the locks; null data marks the end of the
        // stream.
        p.OutputDataReceived += (_, e) => { if (e.Data != null) lock (stdout) stdout.AppendLine(e.Data); };
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (stderr) stderr.AppendLine(e.Data); };
        p.Start();
        // Both streams are drained while the game runs, as a full pipe would block it and end in a
        // false timeout.
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            // Passing true also ends the child processes.
            p.Kill(true);
            throw new TimeoutException($"{psi.FileName} {string.Join(' ', psi.ArgumentList)} did not end within {timeoutSeconds} s; stderr: {stderr}");
        }
        // The timed wait can return before the last output has been handled; this one waits for
        // both streams to end.
        p.WaitForExit();
        return (p.ExitCode, stdout.ToString(), stderr.ToString());
    }

    public static void RequireDisplay() =>
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "window tests need a display: run them through ./test, which starts Xvfb");
}
