using Defence.Desktop.Store;
using Microsoft.Data.Sqlite;

namespace Defence.Desktop.Tests.Store;

/// <summary>
/// Rows the game cannot take (written by hand, another version or a broken disk): each is left
/// out and named, the rest of the save is kept, nothing is moved aside.
/// </summary>
public sealed class StoredValueTests : IDisposable
{
    private readonly string dir = Repo.NewFolder("values");
    private string SavePath => Path.Combine(dir, DataFolder.SaveFileName);

    public void Dispose() => Directory.Delete(dir, true);

    public static TheoryData<string, string, string> BadRows() => new()
    {
        // what, the row as SQL values (key, kind, value), words the message must hold
        { "an int beyond 32 bits", "'Gold', 0, 1099511627776", "1099511627776" },
        { "an int below 32 bits", "'Gold', 0, -1099511627776", "-1099511627776" },
        { "a NULL value", "'Gold', 0, NULL", "NULL" },
        { "a text where an int belongs", "'Gold', 0, 'lots'", "text" },
        { "a blob where a text belongs", "'Gold', 2, X'00FF'", "blob" },
        { "an unknown kind", "'Gold', 7, 1", "unknown kind 7" },
        { "a NULL kind", "'Gold', NULL, 1", "unknown kind null" },
        { "a float out of range", "'Gold', 1, 1e300", "not a usable number" },
        { "a NULL key", "NULL, 0, 5", "without a key" },
    };

    [Theory]
    [MemberData(nameof(BadRows))]
    public void A_value_the_game_cannot_take_is_named_and_left_out_and_the_rest_is_kept(string what, string row, string words)
    {
        // The loosest table that still has our columns: a NULL key or kind can only live in such a one.
        using (var c = new SqliteConnection($"Data Source={SavePath};Pooling=False"))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = "CREATE TABLE prefs (key TEXT PRIMARY KEY, kind INTEGER, value);" +
                "INSERT INTO prefs VALUES ('Map', 0, 4), ('listFormation', 2, '[0,1]');" +
                $"INSERT INTO prefs VALUES ({row});";
            cmd.ExecuteNonQuery();
        }

        var problems = new List<string>();
        var snapshot = SqlitePreferenceStore.ReadSnapshot(SavePath, problems);
        Assert.Equal(["Map", "listFormation"], snapshot.Select(kv => kv.Key).ToArray());
        Assert.Contains(words, Assert.Single(problems), StringComparison.Ordinal);

        var log = new MemoryLog();
        using var s = SqlitePreferenceStore.Open(SavePath, log);
        Assert.Null(s.movedAsidePath);
        Assert.False(s.HasKey("Gold"), what);
        Assert.Equal(4, s.GetInt("Map"));
        Assert.Equal("[0,1]", s.GetString("listFormation"));
        var warning = Assert.Single(log.lines, l => l.StartsWith("warning: The save:", StringComparison.Ordinal));
        Assert.Contains(words, warning, StringComparison.Ordinal);
        Assert.Contains(words, Assert.Single(s.notices), StringComparison.Ordinal);

        // The game's own write replaces the bad row.
        s.SetInt("Gold", 120);
        s.Flush();
        Assert.True(s.Commit());
        problems.Clear();
        Assert.Equal(120, SqlitePreferenceStore.ReadSnapshot(SavePath, problems).Single(kv => kv.Key == "Gold").Value.intValue);
        if (!row.StartsWith("NULL", StringComparison.Ordinal))
            Assert.Empty(problems);
    }
}
