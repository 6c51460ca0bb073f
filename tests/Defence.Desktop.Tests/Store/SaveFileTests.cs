/*
 * Prepares the save's path in different states (a foreign database, an empty one, a folder, a
 * half-done write) and then opens it as the game does with Open, as a reader does with
 * ReadSnapshot, or both. Foreign content must raise SaveUnavailableException and stay unchanged,
 * with no broken copy beside it. An empty database is taken over, and an interrupted write must
 * come back as the last committed state.
 */
using Defence.Desktop.Store;
using Microsoft.Data.Sqlite;

namespace Defence.Desktop.Tests.Store;

/// <summary>
/// What the save file may turn out to be: only a damaged file is moved aside; a folder or another
/// program's database stops the start with a message and stays as it is; a write cut short by a
/// kill is rolled back for the readers as well as for the game.
/// </summary>
public sealed class SaveFileTests : IDisposable
{
    private readonly string dir = Repo.NewFolder("savefile");
    private string SavePath => Path.Combine(dir, DataFolder.SaveFileName);

    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>
    /// Goes to SQLite directly, past the store, to make files the store would not make itself. With
    /// pooling off, disposing the connection really closes the file, so no idle connection holds it
    /// during the test.
    /// </summary>
    private void MakeDatabase(string sql)
    {
        using var c = new SqliteConnection($"Data Source={SavePath};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    /// <summary>
    /// Each row holds a label, the SQL that builds the database, and words the message must
    /// contain. The second row shows that a correct prefs table is not enough when another table
    /// lies beside it.
    /// </summary>
    public static TheoryData<string, string, string> ForeignDatabases() => new()
    {
        { "another program's tables", "CREATE TABLE notes (id INTEGER PRIMARY KEY, body TEXT); INSERT INTO notes (body) VALUES ('keep me');", "tables: notes" },
        { "our table beside others", "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value); CREATE TABLE notes (body TEXT);", "tables: notes, prefs" },
        { "a prefs table without its key", "CREATE TABLE prefs (name TEXT, kind INTEGER, value); INSERT INTO prefs VALUES ('Gold', 0, 5);", "without its key" },
        { "a prefs table of other columns", "CREATE TABLE prefs (key TEXT PRIMARY KEY, setting TEXT);", "(key, setting)" },
    };

    [Theory]
    [MemberData(nameof(ForeignDatabases))]
    public void A_database_that_is_not_our_save_stops_the_start_and_is_left_as_it_is(string what, string sql, string words)
    {
        MakeDatabase(sql);
        // Comparing all the bytes also catches a change that leaves the tables looking the same,
        // such as a rewritten header.
        var before = File.ReadAllBytes(SavePath);
        var e = Assert.Throws<SaveUnavailableException>(() => SqlitePreferenceStore.Open(SavePath, new MemoryLog()));
        Assert.Contains("is not a Squad Defence save", e.Message, StringComparison.Ordinal);
        Assert.Contains(words, e.Message, StringComparison.Ordinal);
        Assert.Throws<SaveUnavailableException>(() => SqlitePreferenceStore.ReadSnapshot(SavePath));
        Assert.Equal(before, File.ReadAllBytes(SavePath));
        Assert.Empty(Directory.GetFiles(dir, "*.broken-*"));
        // Guards the comparison above, which would prove nothing for an empty file, and names the
        // row if it fails.
        Assert.True(before.Length > 0, what);
    }

    [Fact]
    public void An_empty_database_becomes_our_save()
    {
        // This statement creates no table, so there is nothing foreign in the database to protect.
        MakeDatabase("PRAGMA user_version = 0;");
        using (var s = SqlitePreferenceStore.Open(SavePath, new MemoryLog()))
        {
            s.SetInt("Gold", 9);
            s.Flush();
            Assert.True(s.Commit());
        }
        Assert.Equal(9, Assert.Single(SqlitePreferenceStore.ReadSnapshot(SavePath)).Value.intValue);
    }

    [Fact]
    public void A_folder_in_the_place_of_the_save_is_named_and_left_alone()
    {
        // A folder bears the save's exact name, so the path exists but cannot be opened as a
        // database.
        Directory.CreateDirectory(SavePath);
        var e = Assert.Throws<SaveUnavailableException>(() => SqlitePreferenceStore.Open(SavePath, new MemoryLog()));
        Assert.Contains("is a folder", e.Message, StringComparison.Ordinal);
        Assert.True(Directory.Exists(SavePath));
        Assert.Empty(Directory.GetFiles(dir, "*.broken-*"));
    }

    [Fact]
    public void A_write_cut_short_is_rolled_back_for_readers_and_the_game()
    {
        using (var s = SqlitePreferenceStore.Open(SavePath, new MemoryLog()))
        {
            // Enough rows to fill many pages, so that the later update cannot stay in a very small
            // cache.
            for (int i = 0; i < 300; i++)
                s.SetString("key" + i, "before " + i);
            s.Flush();
            Assert.True(s.Commit());
        }
        // A writer halfway through a big transaction: its journal is hot and some new pages are
        // already in the file. Copying both files now gives what a kill at this instant leaves.
        string crashed = Path.Combine(dir, "crashed");
        Directory.CreateDirectory(crashed);
        string copy = Path.Combine(crashed, DataFolder.SaveFileName);
        using (var c = new SqliteConnection($"Data Source={SavePath};Pooling=False"))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            // With room for only two pages, SQLite has to write changed pages to the file before
            // the commit, after putting their old content in the journal.
            cmd.CommandText = "PRAGMA cache_size = 2; BEGIN;";
            cmd.ExecuteNonQuery();
            for (int i = 0; i < 300; i++)
            {
                // The 200 added characters make every row grow, so the update changes many pages
                // and pushes them out of the cache.
                cmd.CommandText = $"UPDATE prefs SET value = 'after {i} {new string('x', 200)}' WHERE key = 'key{i}'";
                cmd.ExecuteNonQuery();
            }
            Assert.True(File.Exists(SavePath + "-journal"));
            // Both files are copied while the transaction is open. The journal must come along
            // under the copy's name, since SQLite looks for it beside the database and needs it to
            // restore the old pages.
            File.Copy(SavePath, copy);
            File.Copy(SavePath + "-journal", copy + "-journal");
            cmd.CommandText = "ROLLBACK";
            cmd.ExecuteNonQuery();
        }
        // The rollback has restored the first file, so a difference shows that the copy does hold
        // pages of the unfinished write. Were they equal, the checks below would pass without any
        // recovery.
        Assert.NotEqual(File.ReadAllBytes(SavePath), File.ReadAllBytes(copy));

        var read = SqlitePreferenceStore.ReadSnapshot(copy);
        Assert.Equal(300, read.Count);
        // A single value starting with "after" would mean that part of the unfinished transaction
        // got through.
        Assert.All(read, kv => Assert.StartsWith("before ", kv.Value.stringValue, StringComparison.Ordinal));
        using var game = SqlitePreferenceStore.Open(copy, new MemoryLog());
        // A leftover journal is not damage: the save is opened in place and not moved aside.
        Assert.Null(game.movedAsidePath);
        Assert.Equal("before 7", game.GetString("key7"));
    }
}
