/*
 * Starts the executable anew on each call and blocks until it ends, passing standard output to one
 * callback and standard error to another as they arrive.
 */
using System.Diagnostics;
using Defence.Tools;

namespace Defence.Desktop.Host;

/// <summary>Plays one campaign of a sweep in a process of its own: this same executable, headless, its output read line by line.</summary>
public sealed class ProcessSeedRunner : ICampaignSeedRunner
{
    private readonly string executable;

    public ProcessSeedRunner(string executable)
    {
        ArgumentException.ThrowIfNullOrEmpty(executable);
        this.executable = executable;
    }

    public int Run(IReadOnlyList<string> args, Action<string> onLine, Action<string> onNote)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(onLine);
        ArgumentNullException.ThrowIfNull(onNote);
        var psi = new ProcessStartInfo(executable)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args)
            psi.ArgumentList.Add(a);
        using var p = new Process { StartInfo = psi };
        // Runs on another thread, so onNote can overlap with onLine; null data marks the end of
        // the stream.
        p.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null)
                onNote(e.Data);
        };
        p.Start();
        // Drained in the background, since a child that filled an unread error pipe would stall
        // while the loop below waits for its output.
        p.BeginErrorReadLine();
        string? line;
        while ((line = p.StandardOutput.ReadLine()) != null)
            onLine(line);
        // ExitCode throws before the exit; this wait without a timeout also lets the last onNote
        // calls finish.
        p.WaitForExit();
        return p.ExitCode;
    }
}
