/*
 * Starts the game executable as a child process, mostly under conditions it must refuse, and
 * checks the exit code, the words on the error output and what is left on disk. A bad output
 * option ends with 2; a dead display, an unusable data folder or a missing save ends with 1. How
 * early a start was given up shows in whether the data folder exists afterwards. Two tests need a
 * real save: one ends a running game by a signal, the other lets a different user try to read it.
 */
using System.Diagnostics;
using System.Globalization;
using System.Runtime.Versioning;
using Defence.Desktop.Store;

namespace Defence.Desktop.Tests.Window;

/// <summary>
/// Starts that cannot work, and stops: each says plainly what is wrong and leaves no crash behind;
/// a hang-up signal ends the game like a close does, its save written.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class StartFailureTests : IDisposable
{
    private readonly string dir = Repo.NewFolder("start");

    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>
    /// Names the folder without making it: tests that check it does not exist afterwards rely on
    /// that, and those that need it make it themselves.
    /// </summary>
    private string Data => Path.Combine(dir, "data");

    /// <summary>
    /// The long names come to 304 and 305 characters, above the 255 that common file systems allow
    /// for one name. Nothing makes "folder/", so its trailing slash alone marks it as a folder.
    /// </summary>
    public static TheoryData<string, string, string> BadOutputs() => new()
    {
        // option, path (under the test folder; FILE is a file there), words of the message
        { "--screenshot", new string('a', 300) + ".png", "too long" },
        { "--ui-dump", new string('b', 300) + ".json", "too long" },
        { "--screenshot", "FILE/shot.png", "is a file, not a folder" },
        { "--ui-dump", "FILE/deeper/ui.json", "is a file, not a folder" },
        { "--screenshot", ".", "it is a folder" },
        { "--ui-dump", "folder/", "names a folder" },
    };

    [Theory]
    [MemberData(nameof(BadOutputs))]
    public void A_bad_output_path_is_named_and_the_game_exits_with_2_before_it_opens(string option, string path, string words)
    {
        File.WriteAllText(Path.Combine(dir, "FILE"), "a file");
        string full = Path.Combine(dir, path);
        var (code, stdout, stderr) = Repo.RunGame(60, "--data-dir", Data, "--frames", "5", option, full);
        Assert.Equal(2, code);
        Assert.Contains(option, stderr, StringComparison.Ordinal);
        Assert.Contains(words, stderr, StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled exception", stderr, StringComparison.Ordinal);
        Assert.Equal("", stdout);
        Assert.False(Directory.Exists(Data), "the game went on after the bad path");
    }

    [Fact]
    public void A_display_that_does_not_answer_is_named_before_the_window_library_is_asked()
    {
        var psi = Repo.StartInfo(Repo.gameExe, ["--data-dir", Data, "--frames", "5"]);
        // This changes the environment of the child only; the test process keeps its own DISPLAY,
        // and this test needs no working one.
        psi.Environment["DISPLAY"] = ":987";
        var (code, _, stderr) = Repo.Run(psi, 60);
        Assert.Equal(1, code);
        Assert.Contains("the display :987 (DISPLAY) does not answer", stderr, StringComparison.Ordinal);
        Assert.False(Directory.Exists(Data));
    }

    /// <summary>
    /// The first string picks the branch in the test's switch; "folder under a file" has none of
    /// its own and takes the default, as a new label would until it gets a case.
    /// </summary>
    public static TheoryData<string, string> BadFolders() => new()
    {
        { "lock is a folder", "is a folder, where the game keeps its lock file" },
        { "folder is a file", "is a file, not a folder" },
        { "folder under a file", "cannot be used" },
    };

    [Theory]
    [MemberData(nameof(BadFolders))]
    public void A_data_folder_that_cannot_be_used_says_why_and_not_that_another_copy_runs(string what, string words)
    {
        Repo.RequireDisplay();
        string data = Data;
        switch (what)
        {
            case "lock is a folder":
                // Makes the data folder as well, so only the lock's name is in the way.
                Directory.CreateDirectory(Path.Combine(data, DataFolder.LockFileName));
                break;
            case "folder is a file":
                File.WriteAllText(data, "not a folder");
                break;
            default:
                File.WriteAllText(Path.Combine(dir, "file"), "not a folder");
                // A folder cannot be made below a plain file, so this path can be neither found
                // nor created.
                data = Path.Combine(dir, "file", "data");
                break;
        }
        var (code, _, stderr) = Repo.RunGame(60, "--data-dir", data, "--frames", "5");
        Assert.Equal(1, code);
        Assert.Contains(words, stderr, StringComparison.Ordinal);
        Assert.DoesNotContain("another copy", stderr, StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled exception", stderr, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("file")]
    [InlineData("empty")]
    public void Prefs_where_there_is_no_save_says_so_and_fails(string what)
    {
        // "missing" matches neither if, so nothing exists at the path; the three cases must all
        // give the same message.
        string data = Data;
        if (what == "file")
            File.WriteAllText(data, "a file");
        if (what == "empty")
            Directory.CreateDirectory(data);
        var (code, stdout, stderr) = Repo.RunGame(60, "prefs", "--data-dir", data);
        Assert.Equal(1, code);
        Assert.Equal("", stdout);
        Assert.Contains("there is no save in " + data, stderr, StringComparison.Ordinal);
    }

    [Fact]
    public void A_hang_up_saves_and_ends_the_game_cleanly()
    {
        Repo.RequireDisplay();
        using var game = Process.Start(Repo.StartInfo(Repo.gameExe, ["--data-dir", Data, "--no-intro", "--frames", "100000"]))!;
        string log = Path.Combine(Data, DataFolder.LogFileName);
        // Without a handler in place SIGHUP simply kills a process, so the signal is held back
        // until the game is drawing.
        GameLog.WaitForFirstFrame(game, log, 60);
        Process.Start("kill", ["-HUP", game.Id.ToString(CultureInfo.InvariantCulture)])!.WaitForExit();
        Assert.True(game.WaitForExit(30_000), "the game did not stop on SIGHUP");
        Assert.Equal(0, game.ExitCode);
        Assert.Contains(" frames; peak memory", GameLog.ReadShared(log), StringComparison.Ordinal);
        // The lock is free again and the save whole.
        var (code, stdout, stderr) = Repo.RunGame(60, "prefs", "--data-dir", Data);
        Assert.True(code == 0, stderr);
        Assert.Contains("\"listCharUnlock\"", stdout, StringComparison.Ordinal);
        using var again = InstanceLock.TryAcquire(Data);
        Assert.NotNull(again);
    }

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void A_save_this_user_may_not_read_stops_the_reader_and_is_left_as_it_is()
    {
        // Switching to another user through setpriv takes root's rights; for everyone else the
        // test ends here and counts as passed.
        if (Environment.UserName != "root")
            return;
        // The other user may not enter the checkout (a clone in root's home or in a private folder):
        // the game is copied into a folder of the test's own that every user may enter, with the
        // data folder beside it.
        using var shared = new SharedFolder("other-user");
        string exe = shared.CopyOfGame();
        string data = Path.Combine(shared.path, "data");
        Directory.CreateDirectory(data);
        // The other user can enter and list the folder, so the refusal has to come from the save's
        // own mode.
        File.SetUnixFileMode(data, SharedFolder.Traversable);
        string save = Path.Combine(data, DataFolder.SaveFileName);
        // The block closes the store before the mode is set and the bytes are read, so no late
        // write of its own can change what is compared.
        using (var s = SqlitePreferenceStore.Open(save, new MemoryLog()))
        {
            s.SetInt("Gold", 77);
            s.Flush();
            Assert.True(s.Commit());
        }
        File.SetUnixFileMode(save, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        var before = File.ReadAllBytes(save);
        // Another user, who may not read the root-owned save.
        var psi = Repo.StartInfo("setpriv", ["--reuid=65534", "--regid=65534", "--clear-groups", "--", exe, "prefs", "--data-dir", data]);
        var (code, stdout, stderr) = Repo.Run(psi, 60);
        Assert.True(code == 1, $"prefs as another user ended with {code}, not 1: {stderr}{stdout}");
        Assert.Equal("", stdout);
        Assert.Contains("may not be read by this user", stderr, StringComparison.Ordinal);
        Assert.Equal(before, File.ReadAllBytes(save));
        // An unreadable save is not a damaged one: nothing may appear beside it under a broken-
        // name.
        Assert.Empty(Directory.GetFiles(data, "*.broken-*"));
    }
}
