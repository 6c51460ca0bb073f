using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Defence.Desktop.Store;

/// <summary>
/// The save on the desktop: one SQLite file. Sets and deletes stay in memory; Flush only asks for
/// them to be saved. The host calls Commit at the end of every frame (and at quit), which writes
/// everything asked for in that frame in one transaction with a full sync. Everything one player
/// action changes happens within one frame, so a crash or a kill at any moment leaves the state
/// before that action or the state after it, never a part of it.
///
/// A write that fails (full disk, read-only folder, save deleted) keeps every change in memory and
/// is tried again about once a second, then puts the whole state down at once; <see cref="problem"/>
/// says why until a write succeeds.
///
/// At open, only a file that is really damaged is moved aside. A file the game may not read, or an
/// SQLite database of another program, stops the start with a message and is left as it is. A stored
/// value the game cannot take is left out, named in the log, so the game uses its default for it.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore, IDisposable
{
    /// <summary>How long after a failed write the next try comes.</summary>
    public const int RetryMilliseconds = 1000;

    private const int NoKind = -1;

    private readonly Dictionary<string, PrefValue> values = new(StringComparer.Ordinal);

    // Changes since the last commit: a value to write, or null for a delete.
    private readonly Dictionary<string, PrefValue?> pending = new(StringComparer.Ordinal);
    private readonly List<string> openNotices = new();
    private readonly ILog log;
    private readonly Func<long> clock;
    private SqliteConnection? connection;
    private bool pendingDeleteAll;
    private bool saveAsked;

    // After a failed write the connection is opened again and the whole state is written.
    private bool rewriteAll;
    private long nextTry;
    private SqliteCommand? upsert;
    private SqliteCommand? delete;

    public readonly string path;

    /// <summary>Set when a broken save was moved aside at open: where it went.</summary>
    public string? movedAsidePath { get; private set; }

    /// <summary>Why the last write failed, in words for the player; null while writes succeed.</summary>
    public string? problem { get; private set; }

    /// <summary>What the player should know about the save as it was opened (moved aside, values left out).</summary>
    public IReadOnlyList<string> notices => openNotices;

    /// <summary>Calls to Flush: asks for a save.</summary>
    public int flushCount { get; private set; }

    /// <summary>Transactions written to the file.</summary>
    public int commitCount { get; private set; }

    /// <summary>For tests: raised in place of the next writes while it returns an exception.</summary>
    internal Func<Exception?>? writeFault;

    /// <summary>For tests: called after each transaction is on disk.</summary>
    internal Action? committed;

    private SqlitePreferenceStore(string path, SqliteConnection connection, ILog log, Func<long> clock)
    {
        this.path = path;
        this.connection = connection;
        this.log = log;
        this.clock = clock;
    }

    /// <summary>
    /// Opens (or creates) the save. A damaged file is moved aside with a message; a file that cannot
    /// be used safely throws <see cref="SaveUnavailableException"/> and is left alone.
    /// </summary>
    public static SqlitePreferenceStore Open(string path, ILog log, Func<long>? clock = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        clock ??= () => Environment.TickCount64;
        CheckUsable(path);
        var problems = new List<string>();
        SqlitePreferenceStore store;
        try
        {
            store = OpenChecked(path, log, clock, problems);
        }
        catch (Exception e) when (IsDamage(e))
        {
            string aside = MoveAside(path);
            string message = $"The save {path} could not be read ({Reason(e)}); it was moved to {aside} and the game starts with a fresh save.";
            log.Warning(message);
            store = OpenChecked(path, log, clock, problems);
            store.movedAsidePath = aside;
            store.openNotices.Add(message);
        }
        catch (SqliteException e)
        {
            throw new SaveUnavailableException($"The save {path} cannot be opened: {Reason(e)}. It was left as it is.", e);
        }
        foreach (var p in problems)
            log.Warning("The save: " + p);
        if (problems.Count > 0)
            store.openNotices.Add(problems.Count == 1
                ? "A saved value could not be used and was reset: " + problems[0]
                : $"{problems.Count} saved values could not be used and were reset (see log.txt).");
        return store;
    }

    /// <summary>
    /// The stored values of a save, read without changing its values (for the prefs and simulate
    /// commands). A write left unfinished by a kill is rolled back first, as the game would. Values
    /// the game could not take are left out and described in problems.
    /// </summary>
    public static IReadOnlyList<KeyValuePair<string, PrefValue>> ReadSnapshot(string path, List<string>? problems = null)
    {
        var list = new List<KeyValuePair<string, PrefValue>>();
        CheckUsable(path);
        if (!File.Exists(path))
            return list;
        // A leftover journal means a write was cut short: only a connection that may write can roll it back.
        var mode = File.Exists(path + "-journal") ? SqliteOpenMode.ReadWrite : SqliteOpenMode.ReadOnly;
        var cs = new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false }.ToString();
        try
        {
            using var c = new SqliteConnection(cs);
            c.Open();
            Exec(c, "PRAGMA busy_timeout=5000");
            if (!CheckOurs(c, path))
                return list;
            ReadAll(c, (k, v) => list.Add(new KeyValuePair<string, PrefValue>(k, v)), problems ?? new List<string>());
        }
        catch (SqliteException e)
        {
            throw new SaveUnavailableException($"The save {path} could not be read: {Reason(e)}", e);
        }
        list.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        return list;
    }

    // A folder in the save's place, or a file the game may not open, is not damage: say so, touch nothing.
    private static void CheckUsable(string path)
    {
        foreach (var file in new[] { path, path + "-journal" })
        {
            if (DataFolder.IsLink(file))
                throw new SaveUnavailableException("The save cannot be used: " + DataFolder.DescribeLink(file) +
                    ". It was left as it is: put the file itself in its place, or use another data folder with --data-dir.");
        }
        if (Directory.Exists(path))
            throw new SaveUnavailableException($"The save {path} is a folder, not a file. Move it away or use another data folder with --data-dir.");
        if (!File.Exists(path))
            return;
        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new SaveUnavailableException($"The save {path} may not be read by this user ({e.Message}). It was left as it is: " +
                "give this user access to it, or use another data folder with --data-dir.", e);
        }
        catch (IOException e)
        {
            throw new SaveUnavailableException($"The save {path} cannot be read: {e.Message}. It was left as it is.", e);
        }
    }

    private static bool IsDamage(Exception e) =>
        e is InvalidDataException || e is SqliteException { SqliteErrorCode: 11 or 26 };

    private static SqlitePreferenceStore OpenChecked(string path, ILog log, Func<long> clock, List<string> problems)
    {
        var c = Connect(path);
        try
        {
            using (var check = c.CreateCommand())
            {
                check.CommandText = "PRAGMA quick_check";
                var result = check.ExecuteScalar() as string;
                if (!string.Equals(result, "ok", StringComparison.Ordinal))
                    throw new InvalidDataException($"the integrity check says '{result}'");
            }
            if (!CheckOurs(c, path))
                Exec(c, CreateTable);
            // A save we may read but not write would lose every change: find out now.
            Exec(c, "BEGIN IMMEDIATE");
            Exec(c, "COMMIT");
            var store = new SqlitePreferenceStore(path, c, log, clock);
            problems.Clear();
            ReadAll(c, (k, v) => store.values[k] = v, problems);
            return store;
        }
        catch
        {
            c.Dispose();
            throw;
        }
    }

    private const string CreateTable = "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID";

    private static SqliteConnection Connect(string path)
    {
        var cs = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false }.ToString();
        var c = new SqliteConnection(cs);
        try
        {
            c.Open();
            Exec(c, "PRAGMA busy_timeout=5000");
            // A rollback journal keeps the save in one file between commits; FULL syncs every commit.
            Exec(c, "PRAGMA journal_mode=DELETE");
            Exec(c, "PRAGMA synchronous=FULL");
            return c;
        }
        catch
        {
            c.Dispose();
            throw;
        }
    }

    /// <summary>
    /// True when the file holds our table; false when it holds no table at all (a new save). A
    /// database of another program throws: it is not ours to change or to move.
    /// </summary>
    private static bool CheckOurs(SqliteConnection c, string path)
    {
        var tables = new List<string>();
        using (var cmd = c.CreateCommand())
        {
            cmd.CommandText = "SELECT name FROM sqlite_master WHERE type = 'table' AND name NOT LIKE 'sqlite_%' ORDER BY name";
            using var r = cmd.ExecuteReader();
            while (r.Read())
                tables.Add(r.IsDBNull(0) ? "" : r.GetString(0));
        }
        if (tables.Count == 0)
            return false;
        if (tables.Count != 1 || tables[0] != "prefs")
            throw new SaveUnavailableException($"The file {path} is not a Squad Defence save: it is a database of another program " +
                $"(tables: {string.Join(", ", tables)}). It was left as it is: move it away or use another data folder with --data-dir.");
        var columns = new List<string>();
        bool keyIsPrimary = false;
        using (var cmd = c.CreateCommand())
        {
            cmd.CommandText = "PRAGMA table_info(prefs)";
            using var r = cmd.ExecuteReader();
            while (r.Read())
            {
                string name = r.GetString(1);
                columns.Add(name);
                if (name == "key" && r.GetInt64(5) == 1)
                    keyIsPrimary = true;
            }
        }
        if (columns.Count != 3 || !columns.Contains("key") || !columns.Contains("kind") || !columns.Contains("value") || !keyIsPrimary)
            throw new SaveUnavailableException($"The file {path} is not a Squad Defence save: its table 'prefs' has the columns " +
                $"({string.Join(", ", columns)}){(keyIsPrimary ? "" : " without its key")}. It was left as it is: move it away or use another data folder with --data-dir.");
        return true;
    }

    // Each row is checked on its own: a value the game cannot take is left out and described.
    private static void ReadAll(SqliteConnection c, Action<string, PrefValue> add, List<string> problems)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT key, typeof(key), kind, typeof(kind), value, typeof(value) FROM prefs";
        using var r = cmd.ExecuteReader();
        while (r.Read())
        {
            string keyType = r.GetString(1);
            if (keyType != "text")
            {
                problems.Add($"a value is stored without a key ({keyType}); it is left out");
                continue;
            }
            string key = r.GetString(0);
            long kind = r.GetString(3) == "integer" ? r.GetInt64(2) : NoKind;
            string valueType = r.GetString(5);
            string? error = null;
            PrefValue v = default;
            switch (kind)
            {
                case (long)PrefKind.Int when valueType == "integer":
                    long whole = r.GetInt64(4);
                    if (whole < int.MinValue || whole > int.MaxValue)
                        error = $"holds {whole.ToString(CultureInfo.InvariantCulture)}, beyond the whole numbers the game keeps ({int.MinValue} to {int.MaxValue})";
                    else
                        v = PrefValue.Of((int)whole);
                    break;
                case (long)PrefKind.Float when valueType is "real" or "integer":
                    float f = (float)r.GetDouble(4);
                    if (!float.IsFinite(f))
                        error = $"holds {r.GetDouble(4).ToString("R", CultureInfo.InvariantCulture)}, which is not a usable number";
                    else
                        v = PrefValue.Of(f);
                    break;
                case (long)PrefKind.String when valueType == "text":
                    v = PrefValue.Of(r.GetString(4));
                    break;
                default:
                    error = kind is >= (long)PrefKind.Int and <= (long)PrefKind.String
                        ? $"should hold {KindName(kind)} but holds {(valueType == "null" ? "nothing (NULL)" : "a " + valueType + " value")}"
                        : $"has the unknown kind {(kind == NoKind ? r.GetString(3) : kind.ToString(CultureInfo.InvariantCulture))}";
                    break;
            }
            if (error != null)
            {
                problems.Add($"\"{key}\" {error}; the game uses its default");
                continue;
            }
            add(key, v);
        }
    }

    private static string KindName(long kind) => kind switch
    {
        (long)PrefKind.Int => "a whole number",
        (long)PrefKind.Float => "a number",
        _ => "a text",
    };

    private static string MoveAside(string path)
    {
        SqliteConnection.ClearAllPools();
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
            throw new SaveUnavailableException($"The save {path} is damaged and cannot be moved aside ({e.Message}); move or delete it by hand.", e);
        }
        return aside;
    }

    /// <summary>What went wrong, in words: SQLite's message without its code and quotes.</summary>
    internal static string Reason(Exception e)
    {
        if (e is not SqliteException s)
            return e.Message;
        if (s.SqliteExtendedErrorCode == 1032)
            return "the save file was moved or deleted while the game ran";
        switch (s.SqliteErrorCode)
        {
            case 13:
                return "the disk is full";
            case 8:
                return "the save cannot be written (it or its folder is read-only)";
            case 14:
                return "the save file cannot be opened (its folder may be missing or read-only)";
        }
        string m = s.Message;
        // "SQLite Error 11: 'database disk image is malformed'."
        int colon = m.StartsWith("SQLite Error", StringComparison.Ordinal) ? m.IndexOf(':', StringComparison.Ordinal) : -1;
        if (colon >= 0)
            m = m[(colon + 1)..].Trim().TrimEnd('.').Trim('\'');
        return m;
    }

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

    public void SetString(string key, string value) => Set(key, PrefValue.Of(value ?? ""));

    private void Set(string key, PrefValue v)
    {
        ArgumentNullException.ThrowIfNull(key);
        values[key] = v;
        pending[key] = v;
    }

    public void DeleteKey(string key)
    {
        if (values.Remove(key))
            pending[key] = null;
    }

    public void DeleteAll()
    {
        values.Clear();
        pending.Clear();
        pendingDeleteAll = true;
    }

    public bool hasPendingChanges => pendingDeleteAll || pending.Count > 0 || rewriteAll;

    /// <summary>Asks for the changes so far to be saved; the next Commit writes them with the rest of the frame's.</summary>
    public void Flush()
    {
        flushCount++;
        saveAsked = true;
    }

    /// <summary>
    /// Writes every change asked for (at quit: every change) in one transaction. Never throws for a
    /// failing disk: the changes stay pending, <see cref="problem"/> says why, and the write is tried
    /// again after <see cref="RetryMilliseconds"/>. Returns true when nothing is left unsaved.
    /// </summary>
    public bool Commit(bool atQuit = false)
    {
        if (!hasPendingChanges)
            return true;
        if (!saveAsked && !atQuit && problem == null)
            return true;
        if (problem != null && !atQuit && clock() < nextTry)
            return false;
        try
        {
            if (writeFault?.Invoke() is Exception fault)
                throw fault;
            if (rewriteAll || connection == null)
                Reconnect();
            Write(connection!);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or SaveUnavailableException)
        {
            string reason = Reason(e);
            if (problem == null || problem != reason)
                log.Error($"The save {path} cannot be written: {reason}. The changes are kept and the game tries again.");
            problem = reason;
            rewriteAll = true;
            nextTry = clock() + RetryMilliseconds;
            return false;
        }
        pending.Clear();
        pendingDeleteAll = false;
        saveAsked = false;
        rewriteAll = false;
        if (problem != null)
            log.Log($"The save {path} is written again.");
        problem = null;
        commitCount++;
        committed?.Invoke();
        return true;
    }

    // A fresh connection after a failure: the file may have been deleted or replaced meanwhile.
    private void Reconnect()
    {
        upsert?.Dispose();
        delete?.Dispose();
        upsert = null;
        delete = null;
        connection?.Dispose();
        connection = null;
        var c = Connect(path);
        try
        {
            if (!CheckOurs(c, path))
                Exec(c, CreateTable);
        }
        catch
        {
            c.Dispose();
            throw;
        }
        connection = c;
    }

    private void Write(SqliteConnection c)
    {
        using var tx = c.BeginTransaction();
        upsert ??= Prepare(c, "INSERT INTO prefs (key, kind, value) VALUES ($k, $t, $v) ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value", 3);
        delete ??= Prepare(c, "DELETE FROM prefs WHERE key = $k", 1);
        upsert.Transaction = tx;
        delete.Transaction = tx;
        if (pendingDeleteAll || rewriteAll)
        {
            using var all = c.CreateCommand();
            all.Transaction = tx;
            all.CommandText = "DELETE FROM prefs";
            all.ExecuteNonQuery();
        }
        if (rewriteAll)
        {
            foreach (var kv in values)
                Upsert(kv.Key, kv.Value);
        }
        else
        {
            foreach (var kv in pending)
            {
                if (kv.Value is PrefValue v)
                {
                    Upsert(kv.Key, v);
                    continue;
                }
                delete.Parameters[0].Value = kv.Key;
                delete.ExecuteNonQuery();
            }
        }
        tx.Commit();
    }

    private void Upsert(string key, PrefValue v)
    {
        upsert!.Parameters[0].Value = key;
        upsert.Parameters[1].Value = (long)v.kind;
        upsert.Parameters[2].Value = v.kind switch
        {
            PrefKind.Int => (object)(long)v.intValue,
            PrefKind.Float => (double)v.floatValue,
            _ => v.stringValue ?? "",
        };
        upsert.ExecuteNonQuery();
    }

    private static SqliteCommand Prepare(SqliteConnection c, string sql, int parameters)
    {
        var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        string[] names = ["$k", "$t", "$v"];
        for (int i = 0; i < parameters; i++)
            cmd.Parameters.Add(new SqliteParameter { ParameterName = names[i] });
        return cmd;
    }

    public IReadOnlyList<KeyValuePair<string, PrefValue>> Snapshot()
    {
        var list = new List<KeyValuePair<string, PrefValue>>(values);
        list.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        return list;
    }

    /// <summary>Closes the file; changes not committed are dropped, as after a kill.</summary>
    public void Dispose()
    {
        upsert?.Dispose();
        delete?.Dispose();
        connection?.Dispose();
        connection = null;
    }
}
