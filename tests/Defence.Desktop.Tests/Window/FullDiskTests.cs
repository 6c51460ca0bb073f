namespace Defence.Desktop.Tests.Window;

/// <summary>
/// The data folder on a small disk of its own that fills up while the game runs: the game goes on,
/// the window says that progress cannot be saved, and the end of the run reports the lost write.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FullDiskTests : IDisposable
{
    private const string Upgrade = "Canvas/InGame/HandGun/BtnUpgrade";
    private const string Level = "Canvas/InGame/HandGun/TxtLevel";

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
        // the script's own files lie outside the small disk; the pause after the click ends the run
        var run = new ScriptedRun(Path.Combine(dir, "run")) { dataDir = Path.Combine(disk, "data") };
        string dump = Path.Combine(dir, "ui.json");
        run.WaitFor(Upgrade, 60).Wait(1).Dump("ready").WaitFor("Canvas/PopupPause/Frame/BtnContinue", 60).Wait(0.5).Quit();
        int exit;
        string errors;
        using (var game = run.Start("--ui-dump", dump))
        {
            var ready = game.WaitForDump("ready", 90);
            FillDisk();
            game.Click(Assert.Single(ready, w => w.path == Upgrade));
            LiveGame.Key("p");
            exit = game.Finish();
            errors = game.stderr;
            Assert.Equal("1", Assert.Single(ready, w => w.path == Level).text);
        }

        var widgets = UiDumpFile.Load(dump);
        var notice = Assert.Single(widgets, w => w.path == "NoticeCanvas/SaveNotice/Text");
        Assert.StartsWith("Progress cannot be saved: the disk is full.", notice.text, StringComparison.Ordinal);
        // The upgrade happened in the game all the same.
        Assert.Equal("2", Assert.Single(widgets, w => w.path == Level).text);
        Assert.Equal(1, exit);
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
            FillDisk();
        }
        else
        {
            Assert.Equal(0, Repo.Run(Repo.StartInfo("mount", ["-o", "remount,ro", disk]), 30).code);
        }
        var (code, _, stderr) = Repo.RunGame(60, "--data-dir", Path.Combine(disk, "data"), "--frames", "5");
        Assert.Equal(1, code);
        Assert.Contains(what == "full" ? "full" : "read-only file system", stderr, StringComparison.Ordinal);
        Assert.DoesNotContain("another copy", stderr, StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled exception", stderr, StringComparison.Ordinal);
    }

    /// <summary>Fills the small disk to the last block.</summary>
    private void FillDisk()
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
}
