using System.Diagnostics;
using System.Globalization;
using Defence.Desktop.Store;

namespace Defence.Desktop.Tests.Window;

/// <summary>
/// ./play on a machine without a display runs its own virtual screen; stopping ./play stops the
/// game (saved) and the screen, so the next start is not turned away.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PlayScriptTests : IDisposable
{
    private readonly string dir = Repo.NewFolder("play");

    public void Dispose() => Directory.Delete(dir, true);

    // fromScript: ./play started in the background of a non-interactive script, which starts it
    // with INT ignored (as a supervisor's or a test script's job is); INT must stop it all the same.
    [Theory]
    [InlineData("TERM", false)]
    [InlineData("HUP", false)]
    [InlineData("INT", false)]
    [InlineData("INT", true)]
    public void Stopping_play_stops_the_game_with_its_save_and_the_virtual_screen(string signal, bool fromScript)
    {
        string data = Path.Combine(dir, "data");
        string playPath = Path.Combine(Repo.root, "play");
        string pidFile = Path.Combine(dir, "play.pid");
        var psi = fromScript
            ? Repo.StartInfo("bash", ["-c", "\"$0\" \"$@\" & echo $! > " + pidFile + "; wait $!", playPath, "--data-dir", data, "--frames", "100000"])
            : Repo.StartInfo(playPath, ["--data-dir", data, "--frames", "100000"]);
        psi.Environment.Remove("DISPLAY");
        psi.Environment.Remove("WAYLAND_DISPLAY");
        using var play = Process.Start(psi)!;
        string log = Path.Combine(data, DataFolder.LogFileName);
        GameLog.WaitForFirstFrame(play, log, 120);
        string target = fromScript ? File.ReadAllText(pidFile).Trim() : play.Id.ToString(CultureInfo.InvariantCulture);
        Process.Start("kill", ["-" + signal, target])!.WaitForExit();
        Assert.True(play.WaitForExit(30_000), "./play did not stop");
        Assert.Equal(0, play.ExitCode);
        Assert.Contains(" frames; peak memory", GameLog.ReadShared(log), StringComparison.Ordinal);
        // No game of this run is left (pgrep answers 1 when nothing matches).
        var left = Repo.Run(Repo.StartInfo("pgrep", ["-f", "data-dir " + data]), 30);
        Assert.True(left.code == 1, "still running: " + left.stdout + left.stderr);
        using var again = InstanceLock.TryAcquire(data);
        Assert.NotNull(again);
    }
}
