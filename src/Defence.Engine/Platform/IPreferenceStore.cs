namespace Defence.Engine.Platform;

/// <summary>
/// The key-value preference store. Sets go to memory; Flush makes them durable. Each key holds one
/// value of one type; a get of another type returns the default.
/// </summary>
public interface IPreferenceStore
{
    bool HasKey(string key);

    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>
    /// Asks for every pending set to be made durable, all together. A store may gather the asks of
    /// one frame into one write (the desktop save does, at the frame's end), so that everything one
    /// action changes is kept whole.
    /// </summary>
    void Flush();

    /// <summary>Every stored key with its value (int, float or string), sorted by key.</summary>
    IReadOnlyList<KeyValuePair<string, PrefValue>> Snapshot();
}
