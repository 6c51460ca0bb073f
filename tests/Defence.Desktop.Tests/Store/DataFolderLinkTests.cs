/*
 * Puts a symbolic link where the game would write its log, analytics, save, journal, lock or
 * export, then runs the code that writes there. The links lead to one precious file outside the
 * data folder, and each test ends up reading that file to see that its text is unchanged. What
 * else is expected depends on the file: log and analytics do without it, save and lock throw an
 * exception naming the link, and an export takes the link's place.
 */
using Defence.Desktop.Host;
using Defence.Desktop.Platform;
using Defence.Desktop.Store;

namespace Defence.Desktop.Tests.Store;

/// <summary>
/// A symbolic link in the data folder, in place of a file the game writes, is never written
/// through: the file it points to stays as it was, and the game says what it found.
/// </summary>
public sealed class DataFolderLinkTests : IDisposable
{
    private readonly string dir = Repo.NewFolder("links");
    private readonly string target;
    private const string Precious = "a file of the player's own\n";

    public DataFolderLinkTests()
    {
        // The target lies beside the data folder, not in it, so a search of the data folder finds
        // only the links and what the game itself puts there.
        target = Path.Combine(dir, "precious.txt");
        File.WriteAllText(target, Precious);
        // The folder has to exist before Link can create anything in it.
        Directory.CreateDirectory(Data);
    }

    private string Data => Path.Combine(dir, "data");

    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>
    /// Returns the path of the link, not of its target, because the messages are expected to name
    /// the link.
    /// </summary>
    private string Link(string name)
    {
        string path = Path.Combine(Data, name);
        File.CreateSymbolicLink(path, target);
        return path;
    }

    [Fact]
    public void The_log_goes_to_the_console_only()
    {
        string link = Link(DataFolder.LogFileName);
        // Console.Error is shared by the whole process, so the old writer is kept and put back in
        // the finally block even when a check fails.
        var console = Console.Error;
        var captured = new StringWriter();
        Console.SetError(captured);
        try
        {
            // Disposed at the end of the try block, while the captured writer is still in place,
            // so whatever the log says until then is caught.
            using var log = new HostLog(link);
            log.Warning("a line that must not reach the link's target");
            Assert.False(log.writesFile);
        }
        finally
        {
            Console.SetError(console);
        }
        Assert.Equal(Precious, File.ReadAllText(target));
        Assert.Contains(link + " is a symbolic link (to " + target + "), and the game never writes through a link in its data folder", captured.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Analytics_stay_in_memory()
    {
        string link = Link(AnalyticsFile.FileName);
        var log = new MemoryLog();
        var analytics = new AnalyticsFile(Data, log);
        analytics.LogEvent("login");
        analytics.LogEvent("LevelCurrentUser: 1");
        Assert.Equal(Precious, File.ReadAllText(target));
        // Both events are kept although neither reaches a file, and the link is reported once, not
        // once per event.
        Assert.Equal(2, analytics.memory.events.Count);
        Assert.Single(log.lines, l => l.Contains(link + " is a symbolic link", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(DataFolder.SaveFileName)]
    [InlineData(DataFolder.SaveFileName + "-journal")]
    public void A_linked_save_stops_the_start_and_is_left_as_it_is(string name)
    {
        // Either the save or its journal is the link, but the store is opened by the save's path
        // both times. The message must name the one that is linked.
        string link = Link(name);
        string save = Path.Combine(Data, DataFolder.SaveFileName);
        var e = Assert.Throws<SaveUnavailableException>(() => SqlitePreferenceStore.Open(save, new MemoryLog()));
        Assert.Contains(link + " is a symbolic link", e.Message, StringComparison.Ordinal);
        Assert.Throws<SaveUnavailableException>(() => SqlitePreferenceStore.ReadSnapshot(save));
        Assert.Equal(Precious, File.ReadAllText(target));
        // The link must still be there and lead to the same place: it is neither deleted nor, as
        // the next check shows, moved aside as a broken save.
        Assert.Equal(target, new FileInfo(link).LinkTarget);
        Assert.Empty(Directory.GetFiles(Data, "*broken*"));
    }

    [Fact]
    public void A_linked_lock_is_named()
    {
        string link = Link(DataFolder.LockFileName);
        // A linked lock file raises an exception, so the caller can tell it from a lock that is
        // simply not acquired.
        var e = Assert.Throws<DataFolderException>(() => InstanceLock.TryAcquire(Data));
        Assert.Contains(link + " is a symbolic link", e.Message, StringComparison.Ordinal);
        Assert.Equal(Precious, File.ReadAllText(target));
    }

    [Fact]
    public void An_export_over_a_link_replaces_the_link_not_its_target()
    {
        // The inner block closes the store before its file is moved into a folder of its own,
        // where the export looks for a save under the usual name.
        using (var store = SqlitePreferenceStore.Open(Path.Combine(dir, "from.db"), new MemoryLog()))
        {
            store.SetInt("Gold", 12);
            store.Flush();
            Assert.True(store.Commit(atQuit: true));
        }
        Directory.CreateDirectory(Path.Combine(dir, "from"));
        File.Move(Path.Combine(dir, "from.db"), Path.Combine(dir, "from", DataFolder.SaveFileName));
        string link = Link("export.json");
        // A second link stands at the export's name with .writing added, so a temporary file
        // written under that name must not go through to the target either.
        File.CreateSymbolicLink(link + ".writing", target);

        int code = SaveTransferCommand.Export(Path.Combine(dir, "from"), link, new StringWriter(), new StringWriter());

        Assert.Equal(0, code);
        Assert.Equal(Precious, File.ReadAllText(target));
        // No link target means that an ordinary file now has this name, so the text read next is
        // the export itself.
        Assert.Null(new FileInfo(link).LinkTarget);
        Assert.Contains("\"Gold\"", File.ReadAllText(link), StringComparison.Ordinal);
    }
}
