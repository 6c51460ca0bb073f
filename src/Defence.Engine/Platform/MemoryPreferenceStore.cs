namespace Defence.Engine.Platform;

/// <summary>
/// The in-memory preference store used headless. It keeps what was flushed apart from what was
/// only set, and counts flushes, so tests can see what a crash would have kept.
/// </summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, PrefValue> values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PrefValue> durable = new(StringComparer.Ordinal);

    public int flushCount { get; private set; }

    /// <summary>The values as of the last flush.</summary>
    public IReadOnlyDictionary<string, PrefValue> flushed => durable;

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => values.ReadInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => values.ReadFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => values.ReadString(key, defaultValue);

    public void SetInt(string key, int value) => values[key] = PrefValue.Of(value);

    public void SetFloat(string key, float value) => values[key] = PrefValue.Of(value);

    public void SetString(string key, string value) => values[key] = PrefValue.Of(value ?? "");

    public void DeleteKey(string key) => values.Remove(key);

    public void DeleteAll() => values.Clear();

    public void Flush()
    {
        flushCount++;
        durable.Clear();
        foreach (var kv in values)
            durable[kv.Key] = kv.Value;
    }

    public IReadOnlyList<KeyValuePair<string, PrefValue>> Snapshot()
    {
        var list = new List<KeyValuePair<string, PrefValue>>(values);
        list.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        return list;
    }

    /// <summary>A new store holding only what was flushed, as after a crash and restart.</summary>
    public MemoryPreferenceStore Reopen()
    {
        var s = new MemoryPreferenceStore();
        foreach (var kv in durable)
        {
            s.values[kv.Key] = kv.Value;
            s.durable[kv.Key] = kv.Value;
        }
        return s;
    }
}
