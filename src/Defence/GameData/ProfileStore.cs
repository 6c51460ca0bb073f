namespace Defence.GameData;

/// <summary>
/// The profile's side of the preference store: writes a value and flushes it, and reads one back
/// by the profile's rules, naming in the log (and keeping for the window) each stored value it
/// cannot take as it is and what it does instead.
/// </summary>
public sealed class ProfileStore
{
    private readonly Component owner;

    public ProfileStore(Component owner) => this.owner = owner;

    /// <summary>Each stored value start-up could not take as it was, and what it did instead (also in the log).</summary>
    public readonly List<string> warnings = new();

    public World world => owner.world;

    public IPreferenceStore prefs => owner.world.prefs;

    public ILog log => owner.world.log;

    public bool Has(string key) => prefs.HasKey(key);

    public void WriteInt(string key, int value)
    {
        prefs.SetInt(key, value);
        prefs.Flush();
    }

    public void WriteText(string key, string value)
    {
        prefs.SetString(key, value);
        prefs.Flush();
    }

    // An int key read as an int; a key holding another kind keeps the current value, with a warning.
    public int ReadInt(string key, int current)
    {
        if (!prefs.HasKey(key))
            return current;
        int a = prefs.GetInt(key, int.MinValue);
        if (a == int.MinValue && prefs.GetInt(key, int.MaxValue) == int.MaxValue)
        {
            Warn("Data: \"" + key + "\" is not stored as a whole number; keeping " + current);
            return current;
        }
        return a;
    }

    public void WarnUnreadable(string key, string error) =>
        Warn("Data: the stored \"" + key + "\" cannot be read (" + error + "); keeping the default for it");

    // A stored value start-up cannot take as it is: named in the log and kept for the window.
    public void Warn(string message)
    {
        log.Warning(message);
        warnings.Add(message);
    }

    public int AtLeast(string key, int value, int min) => Within(Quoted(key), value, min, 0);

    public static string Quoted(string key) => "\"" + key + "\"";

    // A stored number brought into [min, max] (max 0: no upper bound), the change named.
    public int Within(string what, int value, int min, int max)
    {
        int v = value < min ? min : max > 0 && value > max ? max : value;
        if (v != value)
            Warn("Data: the stored " + what + " is " + value + ", outside " + min + (max > 0 ? " to " + max : " or more") + "; it is taken as " + v);
        return v;
    }

    // An index one of the profile's operations was handed: out of range, it is named and the operation does nothing.
    public bool IsIndex(int index, int count, string operation)
    {
        if (index >= 0 && index < count)
            return true;
        log.Warning("Data." + operation + ": index " + index + " is out of range (0 to " + (count - 1) + ")");
        return false;
    }
}
