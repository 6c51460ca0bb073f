/*
 * Makes the store's writes fail, by an injected SQLite error or by deleting the file, and follows
 * what Commit returns, what stays in memory and what is on disk. Changes are set, marked for
 * saving with Flush and written by Commit; after a failure Commit tries again only when a pause
 * has passed. The tests move a clock of their own to get past that pause, and read the file back
 * through ReadSnapshot, apart from the store's memory.
 */
using Defence.Desktop.Store;
using Microsoft.Data.Sqlite;

namespace Defence.Desktop.Tests.Store;

/// <summary>
/// Writes that fail (a full disk, a save deleted under the running game): nothing is thrown at
/// the game, every change stays in memory and pending, and a later try puts the whole state down.
/// </summary>
public sealed class FailingWriteTests : IDisposable
{
    private readonly string dir = Repo.NewFolder("failing");
    /// <summary>
    /// The store's clock in milliseconds. It stands still unless a test moves it, so no test has to
    /// sleep.
    /// </summary>
    private long now;
    private string SavePath => Path.Combine(dir, DataFolder.SaveFileName);

    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>
    /// The clock is handed over as a function that reads the field, so an already open store sees
    /// each later change to it.
    /// </summary>
    private SqlitePreferenceStore Open(MemoryLog log) => SqlitePreferenceStore.Open(SavePath, log, () => now);

    /// <summary>
    /// Single throws when the key is missing, so a value that was never written fails the test
    /// instead of reading as 0.
    /// </summary>
    private static int StoredInt(string path, string key) =>
        SqlitePreferenceStore.ReadSnapshot(path).Single(kv => kv.Key == key).Value.intValue;

    [Fact]
    public void A_full_disk_keeps_the_changes_pending_and_a_later_try_writes_them()
    {
        var log = new MemoryLog();
        using var s = Open(log);
        s.SetInt("Gold", 4870);
        s.Flush();
        Assert.True(s.Commit());

        int tries = 0;
        // Called for each real attempt to write, so the counter tells a failed try from a Commit
        // that returned false during the pause.
        s.writeFault = () =>
        {
            tries++;
            return new SqliteException("SQLite Error 13: 'database or disk is full'.", 13);
        };
        s.SetInt("Gold", 4310);
        s.SetInt("LevelTouchGun", 2);
        s.Flush();
        Assert.False(s.Commit());
        Assert.Equal("the disk is full", s.problem);
        Assert.Equal(4310, s.GetInt("Gold"));
        Assert.Equal(2, s.GetInt("LevelTouchGun"));
        Assert.Equal(4870, StoredInt(SavePath, "Gold"));

        // Frames go on: no new try before the pause is over, one message for the whole spell.
        for (int i = 0; i < 30; i++)
        {
            // Thirty frames of 16 ms come to 480 ms, which is still inside the pause, so the count
            // of tries stays at 1.
            now += 16;
            Assert.False(s.Commit());
        }
        Assert.Equal(1, tries);
        now += SqlitePreferenceStore.RetryMilliseconds;
        Assert.False(s.Commit());
        Assert.Equal(2, tries);
        // Two tries have failed by now, yet the log holds a single error line.
        Assert.Single(log.lines, l => l.StartsWith("error:", StringComparison.Ordinal) && l.Contains("the disk is full", StringComparison.Ordinal));

        s.writeFault = null;
        // Removing the fault is not enough: the second failure began a new pause, which has to
        // pass first.
        now += SqlitePreferenceStore.RetryMilliseconds;
        Assert.True(s.Commit());
        Assert.Null(s.problem);
        Assert.Equal(4310, StoredInt(SavePath, "Gold"));
        Assert.Equal(2, StoredInt(SavePath, "LevelTouchGun"));
        Assert.Contains(log.lines, l => l.Contains("is written again", StringComparison.Ordinal));
    }

    [Fact]
    public void A_save_deleted_while_the_game_runs_is_written_whole_again()
    {
        var log = new MemoryLog();
        using var s = Open(log);
        s.SetInt("Gold", 100);
        s.SetString("listFormation", "[0,99,99,99]");
        s.Flush();
        Assert.True(s.Commit());

        File.Delete(SavePath);
        s.SetInt("Map", 3);
        s.Flush();
        // The first Commit after the deletion only finds the loss and reports it; the file is made
        // anew by the next try, after the pause.
        Assert.False(s.Commit());
        Assert.Contains("moved or deleted", s.problem, StringComparison.Ordinal);

        now += SqlitePreferenceStore.RetryMilliseconds;
        Assert.True(s.Commit());
        // Not only the last change: everything the game holds is in the new file.
        Assert.Equal(100, StoredInt(SavePath, "Gold"));
        Assert.Equal(3, StoredInt(SavePath, "Map"));
        Assert.Equal("[0,99,99,99]", SqlitePreferenceStore.ReadSnapshot(SavePath).Single(kv => kv.Key == "listFormation").Value.stringValue);
    }

    [Fact]
    public void Quitting_writes_changes_nobody_asked_to_save_and_a_failure_there_is_reported()
    {
        var log = new MemoryLog();
        using (var s = Open(log))
        {
            s.SetFloat("timeX2Gold", 40f);
            // Without a Flush, Commit has nothing it was asked to write: it returns true and
            // leaves the change pending. Only atQuit writes such changes too.
            Assert.True(s.Commit());
            Assert.True(s.hasPendingChanges);
            Assert.True(s.Commit(atQuit: true));
            Assert.False(s.hasPendingChanges);

            s.SetInt("Gold", 5);
            s.writeFault = () => new SqliteException("SQLite Error 8: 'attempt to write a readonly database'.", 8);
            Assert.False(s.Commit(atQuit: true));
            Assert.Equal("the save cannot be written (it or its folder is read-only)", s.problem);
        }
        Assert.Equal(40f, SqlitePreferenceStore.ReadSnapshot(SavePath).Single(kv => kv.Key == "timeX2Gold").Value.floatValue);
        // The fault was still set when the store was disposed, so Gold never reached the file,
        // while the value written before it is intact.
        Assert.DoesNotContain(SqlitePreferenceStore.ReadSnapshot(SavePath), kv => kv.Key == "Gold");
    }
}
