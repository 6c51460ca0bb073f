/*
 * Keeps the whole save in memory, backed by a SQLite table with one row per key. Open checks the
 * file and loads its rows into values, which answers the reads. Sets and deletes change values at
 * once and are noted in pending until Flush writes them in one transaction. Dispose does not
 * flush, so call Flush first to keep the latest changes. ReadSnapshot stands apart: it opens its
 * own read-only connection and touches no store.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Defence.Desktop;

/// <summary>
/// The save on the desktop: one SQLite file. Sets and deletes stay in memory until Flush, which
/// writes them all in one transaction with a full sync, so a crash or a kill at any moment leaves
/// exactly the last flushed state. A file that cannot be read as a save is moved aside and the game
/// starts fresh (the caller holds the folder's lock, so no other copy has it open).
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore, IDisposable
{
    private readonly SqliteConnection connection;
    /// <summary>
    /// Holds the current state, unflushed changes included. Ordinal comparison makes keys
    /// case-sensitive, as SQLite's default text comparison does for the key column.
    /// </summary>
    private readonly Dictionary<string, PrefValue> values = new(StringComparer.Ordinal);

    // Changes since the last flush: a value to write, or null for a delete.
    private readonly Dictionary<string, PrefValue?> pending = new(StringComparer.Ordinal);
    /// <summary>
    /// Tells Flush to empty the table before it applies pending, so pending then holds only changes
    /// made after DeleteAll.
    /// </summary>
    private bool pendingDeleteAll;
    /// <summary>
    /// Both commands are prepared by the first Flush that has changes, then reused until Dispose.
    /// </summary>
    private SqliteCommand? upsert;
    private SqliteCommand? delete;

    public readonly string path;

    /// <summary>Set when a broken save was moved aside at open: where it went.</summary>
    public string? movedAsidePath { get; private set; }

    /// <summary>
    /// Counts calls to Flush, including those that find nothing to write.
    /// </summary>
    public int flushCount { get; private set; }

    private SqlitePreferenceStore(string path, SqliteConnection connection)
    {
        this.path = path;
        this.connection = connection;
    }

    /// <summary>Opens (or creates) the save. A broken file is moved aside with a message in the log.</summary>
    public static SqlitePreferenceStore Open(string path, ILog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        try
        {
            return OpenChecked(path);
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException)
        {
            // OpenChecked has already closed its connection when it throws, so the file can be
            // moved. If the move fails, SaveUnavailableException reaches the caller and no fresh
            // save is made.
            string aside = MoveAside(path);
            log.Warning($"The save {path} could not be read ({Reason(e)}); it was moved to {aside} and the game starts with a fresh save.");
            var store = OpenChecked(path);
            store.movedAsidePath = aside;
            return store;
        }
    }

    /// <summary>The stored values of a save, read without changing it (for the prefs command).</summary>
    public static IReadOnlyList<KeyValuePair<string, PrefValue>> ReadSnapshot(string path)
    {
        // A missing file or a missing table gives an empty list. Read-only mode keeps SQLite from
        // creating the file, and a failure is reported without moving the save aside.
        var list = new List<KeyValuePair<string, PrefValue>>();
        if (!File.Exists(path))
            return list;
        var cs = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString();
        try
        {
            using var c = new SqliteConnection(cs);
            c.Open();
            Exec(c, "PRAGMA busy_timeout=5000");
            if (!HasTable(c))
                return list;
            ReadAll(c, (k, v) => list.Add(new KeyValuePair<string, PrefValue>(k, v)));
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException)
        {
            throw new SaveUnavailableException($"The save {path} could not be read: {Reason(e)}", e);
        }
        list.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        return list;
    }

    private static SqlitePreferenceStore OpenChecked(string path)
    {
        // Without pooling, disposing the connection really closes the file, which MoveAside
        // depends on.
        var cs = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false }.ToString();
        var c = new SqliteConnection(cs);
        try
        {
            c.Open();
            Exec(c, "PRAGMA busy_timeout=5000");
            // A rollback journal keeps the save in one file between flushes; FULL syncs every commit.
            Exec(c, "PRAGMA journal_mode=DELETE");
            Exec(c, "PRAGMA synchronous=FULL");
            using (var check = c.CreateCommand())
            {
                check.CommandText = "PRAGMA quick_check";
                // A sound file gives the single row "ok"; otherwise the first problem found is
                // returned and ends up in the exception message.
                var result = check.ExecuteScalar() as string;
                if (!string.Equals(result, "ok", StringComparison.Ordinal))
                    throw new InvalidDataException($"the integrity check says '{result}'");
            }
            // The value column has no declared type, so SQLite keeps each value in the type it was
            // bound with. ReadAll relies on this when it compares the stored type with kind.
            Exec(c, "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID");
            var store = new SqlitePreferenceStore(path, c);
            // Fills values directly and not through Set, so loaded rows do not count as pending
            // changes.
            ReadAll(c, (k, v) => store.values[k] = v);
            return store;
        }
        catch
        {
            // Closes the file before the exception leaves, since Open may move it next.
            c.Dispose();
            throw;
        }
    }

    private static bool HasTable(SqliteConnection c)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT count(*) FROM sqlite_master WHERE type='table' AND name='prefs'";
        return Convert.ToInt64(cmd.ExecuteScalar(), CultureInfo.InvariantCulture) > 0;
    }

    /// <summary>
    /// Each row's kind must agree with the type actually stored: an Int row holding text throws,
    /// which rejects the whole save and not just that key. A Float row may also hold an integer.
    /// </summary>
    private static void ReadAll(SqliteConnection c, Action<string, PrefValue> add)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT key, kind, value FROM prefs";
        using var r = cmd.ExecuteReader();
        while (r.Read())
        {
            string key = r.GetString(0);
            long kind = r.GetInt64(1);
            var type = r.GetFieldType(2);
            PrefValue v = kind switch
            {
                (long)PrefKind.Int when type == typeof(long) => PrefValue.Of(checked((int)r.GetInt64(2))),
                (long)PrefKind.Float when type == typeof(double) || type == typeof(long) => PrefValue.Of((float)r.GetDouble(2)),
                (long)PrefKind.String when type == typeof(string) => PrefValue.Of(r.GetString(2)),
                _ => throw new InvalidDataException($"the value of '{key}' has kind {kind} and holds {type.Name}"),
            };
            add(key, v);
        }
    }

    private static string MoveAside(string path)
    {
        SqliteConnection.ClearAllPools();
        // The stamp is the broken file's last write time in UTC, not the time of the move. If that
        // name is taken, -1, -2 and so on are tried, so an earlier broken save is kept.
        var stamp = File.GetLastWriteTimeUtc(path).ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = $"{path}.broken-{stamp}";
        for (int n = 1; File.Exists(aside); n++)
            aside = $"{path}.broken-{stamp}-{n}";
        try
        {
            File.Move(path, aside);
            // A journal left beside a broken file belongs to it.
            if (File.Exists(path + "-journal"))
                File.Move(path + "-journal", aside + "-journal");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveUnavailableException($"The save {path} cannot be read and cannot be moved aside ({e.Message}); move or delete it by hand.", e);
        }
        return aside;
    }

    private static string Reason(Exception e) => e is SqliteException s ? $"SQLite error {s.SqliteErrorCode}: {s.Message.Replace("SQLite Error ", "", StringComparison.Ordinal)}" : e.Message;

    private static void Exec(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => values.ReadInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => values.ReadFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => values.ReadString(key, defaultValue);

    public void SetInt(string key, int value) => Set(key, PrefValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PrefValue.Of(value));

    /// <summary>
    /// A null is replaced before it is stored, so setting null does not delete the key.
    /// </summary>
    public void SetString(string key, string value) => Set(key, PrefValue.Of(value ?? ""));

    /// <summary>
    /// Updates both dictionaries, so reads see the value at once. Setting one key three times
    /// before a flush writes one row, with the last value.
    /// </summary>
    private void Set(string key, PrefValue v)
    {
        ArgumentNullException.ThrowIfNull(key);
        values[key] = v;
        pending[key] = v;
    }

    /// <summary>
    /// An absent key adds nothing to pending. A key set and then deleted before a flush leaves a
    /// null there, and its DELETE may simply match no row.
    /// </summary>
    public void DeleteKey(string key)
    {
        if (values.Remove(key))
            pending[key] = null;
    }

    /// <summary>
    /// Earlier changes are dropped because emptying the table covers them. Set a, DeleteAll, set b:
    /// Flush clears the table and then inserts only b.
    /// </summary>
    public void DeleteAll()
    {
        values.Clear();
        pending.Clear();
        pendingDeleteAll = true;
    }

    public bool hasPendingChanges => pendingDeleteAll || pending.Count > 0;

    /// <summary>
    /// Applies everything or nothing. If a statement or the commit throws, disposing the
    /// transaction rolls it back, and pending is still intact for the next call to try again.
    /// </summary>
    public void Flush()
    {
        flushCount++;
        if (!hasPendingChanges)
            return;
        using var tx = connection.BeginTransaction();
        // A conflict overwrites kind along with value, so a key can change from one type to
        // another.
        upsert ??= Prepare("INSERT INTO prefs (key, kind, value) VALUES ($k, $t, $v) ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value", 3);
        delete ??= Prepare("DELETE FROM prefs WHERE key = $k", 1);
        // The commands outlive a single flush, and the SQLite library refuses to run a command
        // that does not carry the connection's open transaction.
        upsert.Transaction = tx;
        delete.Transaction = tx;
        // Must come before the loop, or it would erase the rows just written.
        if (pendingDeleteAll)
        {
            using var all = connection.CreateCommand();
            all.Transaction = tx;
            all.CommandText = "DELETE FROM prefs";
            all.ExecuteNonQuery();
        }
        foreach (var kv in pending)
        {
            if (kv.Value is not PrefValue v)
            {
                delete.Parameters[0].Value = kv.Key;
                delete.ExecuteNonQuery();
                continue;
            }
            upsert.Parameters[0].Value = kv.Key;
            upsert.Parameters[1].Value = (long)v.kind;
            // Widens int to long and float to double, the types ReadAll expects. Going from float
            // to double and back is exact, so 0.1f returns as the same float.
            upsert.Parameters[2].Value = v.kind switch
            {
                PrefKind.Int => (object)(long)v.intValue,
                PrefKind.Float => (double)v.floatValue,
                _ => v.stringValue ?? "",
            };
            upsert.ExecuteNonQuery();
        }
        tx.Commit();
        // Cleared only after the commit, so changes stay pending until they are on disk.
        pending.Clear();
        pendingDeleteAll = false;
    }

    /// <summary>
    /// Parameters are added in the order key, kind, value, and Flush fills them by index. The
    /// delete command takes only the first.
    /// </summary>
    private SqliteCommand Prepare(string sql, int parameters)
    {
        var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        string[] names = ["$k", "$t", "$v"];
        for (int i = 0; i < parameters; i++)
            cmd.Parameters.Add(new SqliteParameter { ParameterName = names[i] });
        return cmd;
    }

    /// <summary>
    /// Returns a sorted copy of the values in memory, so unlike ReadSnapshot it includes changes
    /// not yet flushed.
    /// </summary>
    public IReadOnlyList<KeyValuePair<string, PrefValue>> Snapshot()
    {
        var list = new List<KeyValuePair<string, PrefValue>>(values);
        list.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        return list;
    }

    public void Dispose()
    {
        upsert?.Dispose();
        delete?.Dispose();
        connection.Dispose();
    }
}
