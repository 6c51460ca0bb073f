/*
 * Tests SqlitePreferenceStore on a real file, and the folder lock that goes with it. Sets and
 * deletes show at once in the open store, but reach the file only through Flush followed by
 * Commit. Most tests therefore write inside a using block, let it dispose the store, and open the
 * same path again to see what the disk holds. The others put a damaged file at that path and check
 * what Open and ReadSnapshot do with it.
 */
using Defence.Desktop.Store;

namespace Defence.Desktop.Tests.Store;

public sealed class SqlitePreferenceStoreTests : IDisposable
{
    private readonly string dir = Repo.NewFolder("store");
    /// <summary>
    /// One path for the whole test, so a second Open reads what the first one left.
    /// </summary>
    private string SavePath => Path.Combine(dir, DataFolder.SaveFileName);

    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>
    /// Pass a log when the test checks its lines; otherwise they go to one that is dropped.
    /// </summary>
    private SqlitePreferenceStore Open(MemoryLog? log = null) => SqlitePreferenceStore.Open(SavePath, log ?? new MemoryLog());

    [Fact]
    public void Flushed_values_of_each_kind_come_back_exactly()
    {
        using (var s = Open())
        {
            s.SetInt("max", int.MaxValue);
            s.SetInt("min", int.MinValue);
            // The smallest positive float, and below it a third, which has no exact decimal form:
            // both are compared without tolerance, so any rounding in storage fails the test.
            s.SetFloat("tiny", float.Epsilon);
            s.SetFloat("third", 1f / 3f);
            s.SetFloat("negative", -0.1f);
            s.SetString("empty", "");
            s.SetString("json", "{\"listFormation\":[1,0,3],\"name\":\"Zoë ★\"}");
            s.SetString("long", new string('a', 100_000));
            s.Flush();
            Assert.True(s.Commit());
        }
        using var r = Open();
        Assert.Equal(int.MaxValue, r.GetInt("max"));
        Assert.Equal(int.MinValue, r.GetInt("min"));
        Assert.Equal(float.Epsilon, r.GetFloat("tiny"));
        Assert.Equal(1f / 3f, r.GetFloat("third"));
        Assert.Equal(-0.1f, r.GetFloat("negative"));
        Assert.True(r.HasKey("empty"));
        // The fallback differs from the stored value, so an empty text that was treated as missing
        // would come back as "default".
        Assert.Equal("", r.GetString("empty", "default"));
        Assert.Equal("{\"listFormation\":[1,0,3],\"name\":\"Zoë ★\"}", r.GetString("json"));
        Assert.Equal(100_000, r.GetString("long").Length);
    }

    [Fact]
    public void Only_what_was_flushed_survives_a_reopen()
    {
        using (var s = Open())
        {
            s.SetInt("kept", 1);
            s.SetInt("deleted", 2);
            s.Flush();
            Assert.True(s.Commit());
            // From here on nothing is flushed, so disposing the store must drop these changes:
            // "kept" reads 10 now, but 1 after the reopen.
            s.SetInt("kept", 10);
            s.SetInt("unflushed", 3);
            s.DeleteKey("deleted");
            Assert.Equal(10, s.GetInt("kept"));
            Assert.False(s.HasKey("deleted"));
        }
        using var r = Open();
        Assert.Equal(1, r.GetInt("kept"));
        Assert.Equal(2, r.GetInt("deleted"));
        Assert.False(r.HasKey("unflushed"));
    }

    [Fact]
    public void Deletes_and_a_clear_are_durable_after_a_flush()
    {
        using (var s = Open())
        {
            s.SetInt("a", 1);
            s.SetInt("b", 2);
            s.Flush();
            Assert.True(s.Commit());
            // The clear and the set after it go out in one flush, and the next flush deletes "c"
            // again, so "d" alone may remain.
            s.DeleteAll();
            s.SetString("c", "after the clear");
            s.Flush();
            Assert.True(s.Commit());
            s.DeleteKey("c");
            s.SetFloat("d", 4.5f);
            s.Flush();
            Assert.True(s.Commit());
        }
        using var r = Open();
        // Lists the whole store instead of asking for known keys, so any row left behind by a
        // delete would show.
        var keys = r.Snapshot().Select(kv => kv.Key).ToArray();
        Assert.Equal(["d"], keys);
        Assert.Equal(4.5f, r.GetFloat("d"));
    }

    [Fact]
    public void A_key_holds_one_kind_and_other_gets_give_the_default()
    {
        using (var s = Open())
        {
            s.SetInt("k", 5);
            // Replaces the number under the same key, kind included; after the reopen GetInt must
            // give the fallback -1, not the old 5.
            s.SetString("k", "five");
            s.Flush();
            Assert.True(s.Commit());
        }
        using var r = Open();
        Assert.Equal(-1, r.GetInt("k", -1));
        Assert.Equal(-1f, r.GetFloat("k", -1f));
        Assert.Equal("five", r.GetString("k"));
    }

    /// <summary>
    /// The seed is fixed, so the garbage is the same in each run. The last row begins with the 16
    /// bytes that mark a SQLite file, so a check of that mark alone would accept it.
    /// </summary>
    public static TheoryData<string, byte[]> BrokenFiles()
    {
        var garbage = new byte[4096];
        new Random(7).NextBytes(garbage);
        return new TheoryData<string, byte[]>
        {
            { "not a database", garbage },
            { "text", "this is not a save"u8.ToArray() },
            { "sqlite header then garbage", [.. "SQLite format 3\0"u8.ToArray(), .. garbage] },
        };
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_is_moved_aside_and_the_game_starts_fresh(string what, byte[] content)
    {
        File.WriteAllBytes(SavePath, content);
        var log = new MemoryLog();
        using var s = Open(log);
        Assert.NotNull(s.movedAsidePath);
        Assert.Empty(s.Snapshot());
        // The broken file is moved, not rewritten: its bytes must be intact under the new name.
        Assert.Equal(content, File.ReadAllBytes(s.movedAsidePath));
        // Exactly one log line may report it, and that line must name both the old path and the
        // new one.
        var line = Assert.Single(log.lines, l => l.Contains("could not be read", StringComparison.Ordinal));
        Assert.Contains(SavePath, line, StringComparison.Ordinal);
        Assert.Contains(s.movedAsidePath, line, StringComparison.Ordinal);
        // After the move the store must work as usual and create a new file at the old path.
        s.SetInt("fresh", 1);
        s.Flush();
        Assert.True(s.Commit());
        Assert.True(File.Exists(SavePath), what);
    }

    [Fact]
    public void A_truncated_save_is_moved_aside()
    {
        using (var s = Open())
        {
            // 400 values of 300 characters make at least 120,000 bytes, more than one page at any
            // page size SQLite allows, so cutting the file in half loses pages and not just a tail
            // of unused space.
            for (int i = 0; i < 400; i++)
                s.SetString("key" + i, new string('v', 300));
            s.Flush();
            Assert.True(s.Commit());
        }
        var bytes = File.ReadAllBytes(SavePath);
        File.WriteAllBytes(SavePath, bytes[..(bytes.Length / 2)]);
        using var r = Open();
        Assert.NotNull(r.movedAsidePath);
        Assert.Empty(r.Snapshot());
    }

    [Fact]
    public void Reading_a_snapshot_changes_nothing()
    {
        // A missing save reads as empty, and looking for it must not create it.
        Assert.Empty(SqlitePreferenceStore.ReadSnapshot(SavePath));
        Assert.False(File.Exists(SavePath));
        File.WriteAllText(SavePath, "broken");
        // Unlike Open, ReadSnapshot does not move a broken file aside: it throws, naming the path,
        // and the file keeps its content.
        var e = Assert.Throws<SaveUnavailableException>(() => SqlitePreferenceStore.ReadSnapshot(SavePath));
        Assert.Contains(SavePath, e.Message, StringComparison.Ordinal);
        Assert.Equal("broken", File.ReadAllText(SavePath));
    }

    [Fact]
    public void The_folder_lock_keeps_a_second_copy_out_until_released()
    {
        using (var first = InstanceLock.TryAcquire(dir))
        {
            Assert.NotNull(first);
            // The lock refuses a second holder even within one process, with null and not an
            // exception.
            Assert.Null(InstanceLock.TryAcquire(dir));
        }
        using var again = InstanceLock.TryAcquire(dir);
        Assert.NotNull(again);
    }
}
