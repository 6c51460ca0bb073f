/*
 * Runs the real game with its data folder on a 4 MB tmpfs and checks what the player and the
 * caller are told when writes fail. The constructor mounts that disk inside a scratch folder and
 * Dispose detaches it; xunit builds a new instance for each test case, so a disk filled by one
 * case is gone for the next. One test fills the disk while the game is running, the other makes it
 * full or read-only before the game starts. Both need a display and return early when the mount
 * was not made.
 */
using System.Diagnostics;
using System.Globalization;

namespace Defence.Desktop.Tests.Window;

/// <summary>
/// The data folder on a small disk of its own that fills up while the game runs: the game goes on,
/// the window says that progress cannot be saved, and the end of the run reports the lost write.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FullDiskTests : IDisposable
{
    /// <summary>
    /// Lies on the ordinary disk, so the UI dumps written here still succeed once the small disk
    /// inside it is full.
    /// </summary>
    private readonly string dir = Repo.NewFolder("fulldisk");
    private readonly string disk;
    private readonly bool mounted;

    public FullDiskTests()
    {
        disk = Path.Combine(dir, "disk");
        Directory.CreateDirectory(disk);
        // A small disk needs the right to mount one (./test runs as root).
        if (Environment.UserName == "root")
            mounted = Repo.Run(Repo.StartInfo("mount", ["-t", "tmpfs", "-o", "size=4m", "tmpfs", disk]), 30).code == 0;
    }

    public void Dispose()
    {
        // Detach before deleting: a mount point cannot be removed, and files on a read-only mount
        // cannot be deleted. The lazy -l works even if something still holds a file open there.
        if (mounted)
            Repo.Run(Repo.StartInfo("umount", ["-l", disk]), 30);
        Directory.Delete(dir, true);
    }

    [Fact]
    public void A_disk_that_fills_during_play_shows_the_notice_and_the_game_goes_on()
    {
        Repo.RequireDisplay();
        if (!mounted)
            return;
        string data = Path.Combine(disk, "data");
        string dump = Path.Combine(dir, "ui.json");
        string before = Path.Combine(dir, "before.json");
        // A probe run with a data folder outside the small disk records where the button is and
        // which level the hand gun shows without a click.
        var (code0, _, err0) = Repo.RunGame(120, "--data-dir", Path.Combine(dir, "probe"), "--no-intro", "--frames", "150", "--ui-dump", before);
        Assert.True(code0 == 0, err0);
        var button = Assert.Single(UiDumpFile.Load(before), w => w.path == "Canvas/InGame/HandGun/BtnUpgrade");

        using var game = new Process { StartInfo = Repo.StartInfo(Repo.gameExe, ["--data-dir", data, "--no-intro", "--frames", "700", "--ui-dump", dump]) };
        var stderr = new System.Text.StringBuilder();
        // The handler runs on another thread, hence the lock shared with the read at the end. Null
        // data marks the end of the stream.
        game.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (stderr) stderr.AppendLine(e.Data); };
        game.Start();
        game.BeginErrorReadLine();
        string log = Path.Combine(data, DataFolder.LogFileName);
        var wait = Stopwatch.StartNew();
        // The disk may be filled once the first frame is logged; earlier, the game could fail at
        // startup instead of during play.
        while (!(File.Exists(log) && File.ReadAllText(log).Contains("first frame drawn", StringComparison.Ordinal)))
        {
            Assert.True(wait.Elapsed.TotalSeconds < 60 && !game.HasExited, "the game did not start");
            Thread.Sleep(100);
        }
        // Fill the disk to the last block.
        try
        {
            using var fill = new FileStream(Path.Combine(disk, "fill"), FileMode.Create);
            // The loop has no exit but the IOException of a failed write, reached after at most 64
            // blocks of 64 KB on 4 MB. The file stays, so the disk remains full.
            var block = new byte[64 * 1024];
            while (true)
                fill.Write(block);
        }
        catch (IOException)
        {
        }
        Thread.Sleep(2500);
        var (wx, wy) = Xdo.WindowPosition(GameHost.Title);
        // Dump coordinates are relative to the window, so the window's corner is added. With the
        // window at 100, a button at 20 and 60 wide is clicked at 150.
        string x = (wx + (int)(button.x + button.width / 2)).ToString(CultureInfo.InvariantCulture);
        string y = (wy + (int)(button.y + button.height / 2)).ToString(CultureInfo.InvariantCulture);
        Xdo.Run("mousemove", x, y);
        Thread.Sleep(200);
        Xdo.Run("click", "1");
        Assert.True(game.WaitForExit(120_000), "the game did not finish its frames");

        var widgets = UiDumpFile.Load(dump);
        var notice = Assert.Single(widgets, w => w.path == "NoticeCanvas/SaveNotice/Text");
        Assert.StartsWith("Progress cannot be saved: the disk is full.", notice.text, StringComparison.Ordinal);
        // The upgrade happened in the game all the same.
        Assert.NotEqual(Assert.Single(UiDumpFile.Load(before), w => w.path == "Canvas/InGame/HandGun/TxtLevel").text,
            Assert.Single(widgets, w => w.path == "Canvas/InGame/HandGun/TxtLevel").text);
        // All frames were played, yet the lost write turns the exit code into 1.
        Assert.Equal(1, game.ExitCode);
        string errors;
        lock (stderr)
            errors = stderr.ToString();
        Assert.Contains("the disk is full", errors, StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled exception", errors, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("full")]
    [InlineData("read-only")]
    public void A_data_folder_on_a_full_or_read_only_disk_is_named_as_such(string what)
    {
        Repo.RequireDisplay();
        if (!mounted)
            return;
        if (what == "full")
        {
            try
            {
                using var fill = new FileStream(Path.Combine(disk, "fill"), FileMode.Create);
                var block = new byte[64 * 1024];
                while (true)
                    fill.Write(block);
            }
            catch (IOException)
            {
            }
        }
        else
        {
            Assert.Equal(0, Repo.Run(Repo.StartInfo("mount", ["-o", "remount,ro", disk]), 30).code);
        }
        var (code, _, stderr) = Repo.RunGame(60, "--data-dir", Path.Combine(disk, "data"), "--frames", "5");
        Assert.Equal(1, code);
        Assert.Contains(what == "full" ? "full" : "read-only file system", stderr, StringComparison.Ordinal);
        // A data folder that cannot be written must not be mistaken for one held by a running
        // game.
        Assert.DoesNotContain("another copy", stderr, StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled exception", stderr, StringComparison.Ordinal);
    }
}
