namespace Defence.Tools;

/// <summary>
/// One option of a command as its declaration gives it: its name, the word its value goes by in
/// the usage (none for a switch), a line of help, and what it does with what it is given.
/// </summary>
public sealed class CommandOption<T>
{
    private readonly Func<T, string, Func<int>, string?>? read;
    private readonly Action<T>? set;

    private CommandOption(string name, string? valueName, string help, bool required, Func<T, string, Func<int>, string?>? read, Action<T>? set)
    {
        this.name = name;
        this.valueName = valueName;
        this.help = help;
        this.required = required;
        this.read = read;
        this.set = set;
    }

    public string name { get; }

    /// <summary>What the value is shown as ("L", "FILE"); null for a switch.</summary>
    public string? valueName { get; }

    public string help { get; }

    /// <summary>Shown without brackets in the usage: the command needs it (or what its check names instead).</summary>
    public bool required { get; }

    /// <summary>The option as the usage shows it: "--seed S", or "[--seed S]" when it may be left out.</summary>
    public string usage => required ? form : "[" + form + "]";

    /// <summary>"--seed S", or the name alone for a switch.</summary>
    public string form => valueName == null ? name : name + " " + valueName;

    /// <summary>
    /// An option with a value; <paramref name="read"/> stores it and returns null, or returns why it
    /// is refused. It is handed the campaign's last level, asked only when it is needed.
    /// </summary>
    public static CommandOption<T> Value(string name, string valueName, string help, Func<T, string, Func<int>, string?> read, bool required = false) =>
        new(name, valueName, help, required, read, null);

    /// <summary>An option with a value that is stored as it is given.</summary>
    public static CommandOption<T> Text(string name, string valueName, string help, Action<T, string> store) =>
        Value(name, valueName, help, (into, v, _) =>
        {
            store(into, v);
            return null;
        });

    /// <summary>An option that takes no value.</summary>
    public static CommandOption<T> Switch(string name, string help, Action<T> set) => new(name, null, help, false, null, set);

    /// <summary>Reads this option at the reader's current argument; null when taken, or why it is refused.</summary>
    internal string? Read(OptionReader reader, T into, Func<int> lastLevel)
    {
        if (set != null)
        {
            if (!reader.NoValue())
                return reader.error;
            set(into);
            return null;
        }
        if (!reader.Value(out string value))
            return reader.error;
        return read!(into, value, lastLevel);
    }
}
