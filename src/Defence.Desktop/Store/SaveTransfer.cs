using System.Globalization;
using System.Text.Json;
using Defence.Content;
using Defence.GameData;

namespace Defence.Desktop.Store;

/// <summary>
/// A save as a JSON file, for moving progress between machines or keeping a copy: every stored key
/// with its value and its kind, so that a round trip gives back exactly what was stored.
/// <code>{"game": "squad-defence", "version": 1, "values": {"Gold": {"int": 1000}, ...}}</code>
/// </summary>
public static class SaveTransfer
{
    public const string GameName = "squad-defence";
    public const int Version = 1;

    /// <summary>The largest file an import reads: every value the game stores, at its longest, fits.</summary>
    public const long MaxFileBytes = 2L * 1024 * 1024;

    /// <summary>The longest key the game ever stores, with room to spare.</summary>
    public const int MaxKeyLength = 200;

    /// <summary>The file's text for the stored values.</summary>
    public static string Write(IReadOnlyList<KeyValuePair<string, PrefValue>> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        return JsonText.WriteIndented(w =>
        {
            w.WriteStartObject();
            w.WriteString("game", GameName);
            w.WriteNumber("version", Version);
            w.WriteStartObject("values");
            foreach (var kv in values)
            {
                var v = kv.Value;
                w.WriteStartObject(kv.Key);
                switch (v.kind)
                {
                    case PrefKind.Int:
                        w.WriteNumber("int", v.intValue);
                        break;
                    case PrefKind.Float when float.IsFinite(v.floatValue):
                        // The shortest text that reads back as the same single-precision number.
                        w.WritePropertyName("float");
                        w.WriteRawValue(v.floatValue.ToString("R", CultureInfo.InvariantCulture));
                        break;
                    case PrefKind.Float:
                        // JSON has no NaN or infinity; an import refuses this entry by name.
                        w.WriteString("float", v.floatValue.ToString(CultureInfo.InvariantCulture));
                        break;
                    default:
                        w.WriteString("string", v.stringValue ?? "");
                        break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }) + "\n";
    }

    /// <summary>
    /// Reads a file's text, checking its form and every entry; the first problem is thrown as a
    /// <see cref="SaveTransferException"/> that names the entry.
    /// </summary>
    public static List<KeyValuePair<string, PrefValue>> Read(string text) => Read(text, new List<string>());

    /// <summary>
    /// As <see cref="Read(string)"/>; a key the game does not store is left out and named in
    /// <paramref name="dropped"/> ("entry 4 ("Junk")").
    /// </summary>
    public static List<KeyValuePair<string, PrefValue>> Read(string text, List<string> dropped)
    {
        ArgumentNullException.ThrowIfNull(dropped);
        ArgumentNullException.ThrowIfNull(text);
        // A key given twice is named below, by its entry.
        if (!JsonText.TryParseKeepingDuplicates(text, out var doc, out string error))
            throw new SaveTransferException("it is not valid JSON: " + error);
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new SaveTransferException("it holds " + root.ValueKind.ToString().ToLowerInvariant() + " where a save's object belongs");
            if (!root.TryGetProperty("game", out var game) || game.ValueKind != JsonValueKind.String || game.GetString() != GameName)
                throw new SaveTransferException("it is not a Squad Defence save (\"game\" must be \"" + GameName + "\")");
            if (!root.TryGetProperty("version", out var version) || !version.TryGetInt32(out int v) || v != Version)
                throw new SaveTransferException("its \"version\" is not " + Version + ", the only one this game reads");
            if (!root.TryGetProperty("values", out var values) || values.ValueKind != JsonValueKind.Object)
                throw new SaveTransferException("it has no \"values\" object");
            var result = new List<KeyValuePair<string, PrefValue>>();
            var seen = new HashSet<string>(StringComparer.Ordinal);
            int index = 0;
            foreach (var entry in values.EnumerateObject())
            {
                index++;
                var value = Entry(entry, index, seen);
                if (!SaveKeys.TryKind(entry.Name, out var kind))
                {
                    dropped.Add("entry " + index + " (\"" + Shorten(entry.Name) + "\")");
                    continue;
                }
                if (value.kind != kind)
                    throw new SaveTransferException("entry " + index + " (\"" + entry.Name + "\"): the game keeps it as " + Kind(kind) + ", not " + Kind(value.kind));
                result.Add(new KeyValuePair<string, PrefValue>(entry.Name, value));
            }
            return result;
        }
    }

    private static PrefValue Entry(JsonProperty entry, int index, HashSet<string> seen)
    {
        string key = entry.Name;
        string where = "entry " + index + " (\"" + Shorten(key) + "\")";
        if (key.Length == 0 || key.Length > MaxKeyLength)
            throw new SaveTransferException(where + ": a key must have 1 to " + MaxKeyLength + " characters");
        for (int i = 0; i < key.Length; i++)
        {
            if (char.IsControl(key[i]))
                throw new SaveTransferException(where + ": the key holds a control character");
        }
        if (!seen.Add(key))
            throw new SaveTransferException(where + ": the key is given twice");
        var value = entry.Value;
        if (value.ValueKind != JsonValueKind.Object)
            throw new SaveTransferException(where + ": the value must be an object such as {\"int\": 5}, {\"float\": 1.5} or {\"string\": \"text\"}");
        JsonProperty? only = null;
        foreach (var p in value.EnumerateObject())
        {
            if (only != null)
                throw new SaveTransferException(where + ": the value must have exactly one of \"int\", \"float\" or \"string\"");
            only = p;
        }
        if (only == null)
            throw new SaveTransferException(where + ": the value is empty");
        var kind = only.Value;
        switch (kind.Name)
        {
            case "int":
                if (kind.Value.ValueKind != JsonValueKind.Number || !kind.Value.TryGetInt32(out int n))
                    throw new SaveTransferException(where + ": \"int\" must be a whole number from " + int.MinValue + " to " + int.MaxValue);
                return PrefValue.Of(n);
            case "float":
                if (kind.Value.ValueKind != JsonValueKind.Number || !kind.Value.TryGetSingle(out float f) || !float.IsFinite(f))
                    throw new SaveTransferException(where + ": \"float\" must be a finite number");
                return PrefValue.Of(f);
            case "string":
                if (kind.Value.ValueKind != JsonValueKind.String)
                    throw new SaveTransferException(where + ": \"string\" must be text");
                string text = kind.Value.GetString() ?? "";
                if (text.Length > SaveKeys.MaxTextLength)
                    throw new SaveTransferException(where + ": the text has " + text.Length + " characters, more than the game ever stores (" + SaveKeys.MaxTextLength + ")");
                return PrefValue.Of(text);
            default:
                throw new SaveTransferException(where + ": \"" + Shorten(kind.Name) + "\" is not a kind of value (int, float or string)");
        }
    }

    /// <summary>
    /// What the game itself would change on loading these values (a level out of range, a list that
    /// cannot be read, a text size it does not offer, ...): the first such change, or null when it
    /// takes them all as they are. The game scene is built on them headless, as a start builds it,
    /// and whatever it warns about that a fresh save does not make it warn about is the answer.
    /// </summary>
    public static string? CheckWithGame(IReadOnlyList<KeyValuePair<string, PrefValue>> values, GameTables tables)
    {
        ArgumentNullException.ThrowIfNull(values);
        ArgumentNullException.ThrowIfNull(tables);
        var fresh = new HashSet<string>(WarningsAtStart([], tables), StringComparer.Ordinal);
        foreach (var w in WarningsAtStart(values, tables))
        {
            if (!fresh.Contains(w))
                return w;
        }
        return null;
    }

    private static List<string> WarningsAtStart(IReadOnlyList<KeyValuePair<string, PrefValue>> values, GameTables tables)
    {
        var store = new MemoryPreferenceStore();
        foreach (var kv in values)
            Copy(kv.Key, kv.Value, store);
        store.Flush();
        var log = new MemoryLog();
        var world = new World(1, store) { log = log, audio = new SilentAudioDevice() };
        GameScene.Build(world, tables);
        for (int i = 0; i < 3; i++)
            world.Step(1f / 60f);
        var warnings = new List<string>();
        foreach (var line in log.lines)
        {
            if (line.StartsWith("warning: ", StringComparison.Ordinal) || line.StartsWith("error: ", StringComparison.Ordinal))
                warnings.Add(line[(line.IndexOf(' ', StringComparison.Ordinal) + 1)..]);
        }
        return warnings;
    }

    private static string Kind(PrefKind kind) => kind switch
    {
        PrefKind.Int => "a whole number (\"int\")",
        PrefKind.Float => "a number (\"float\")",
        _ => "text (\"string\")",
    };

    /// <summary>Puts one value into a store under its own kind.</summary>
    public static void Copy(string key, PrefValue value, IPreferenceStore to)
    {
        ArgumentNullException.ThrowIfNull(to);
        switch (value.kind)
        {
            case PrefKind.Int: to.SetInt(key, value.intValue); break;
            case PrefKind.Float: to.SetFloat(key, value.floatValue); break;
            default: to.SetString(key, value.stringValue ?? ""); break;
        }
    }

    private static string Shorten(string s) => s.Length <= 40 ? s : s[..40] + "...";
}
