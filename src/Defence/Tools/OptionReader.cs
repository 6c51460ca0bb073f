namespace Defence.Tools;

/// <summary>
/// Reads a command line one argument at a time, for every command of the game alike: an option's
/// value may follow it (<c>--data-dir DIR</c>) or be joined to it (<c>--data-dir=DIR</c>).
/// The commands declare their options with <see cref="CommandDeclaration{T}"/>, which reads with it.
/// </summary>
public sealed class OptionReader
{
    /// <summary>What the game calls itself in its usage and its messages.</summary>
    public const string ProgramName = "squad-defence";

    /// <summary>A command's usage line as printed under a refusal: "usage: squad-defence plan ...".</summary>
    public static string UsageOf(string command) => "usage: " + ProgramName + " " + command;

    private readonly IReadOnlyList<string> args;
    private int next;

    // The text after '=' of the current argument, until it is taken.
    private string? joined;

    public OptionReader(IReadOnlyList<string> args, int start = 0)
    {
        ArgumentNullException.ThrowIfNull(args);
        this.args = args;
        next = start;
    }

    /// <summary>The current argument, or its option name when a value was joined to it with '='.</summary>
    public string name { get; private set; } = "";

    /// <summary>Why the last <see cref="Value"/> or <see cref="NoValue"/> refused.</summary>
    public string error { get; private set; } = "";

    /// <summary>True when the current argument is an option (it starts with '-'), false for a word such as a file name.</summary>
    public bool isOption => name.Length > 1 && name[0] == '-';

    /// <summary>Where the current argument stands in the arguments.</summary>
    public int index { get; private set; } = -1;

    /// <summary>Moves to the next argument; false when there is none.</summary>
    public bool Next()
    {
        if (next >= args.Count)
            return false;
        index = next;
        string a = args[next++];
        int eq = a.StartsWith("--", StringComparison.Ordinal) ? a.IndexOf('=', StringComparison.Ordinal) : -1;
        if (eq > 2)
        {
            name = a[..eq];
            joined = a[(eq + 1)..];
        }
        else
        {
            name = a;
            joined = null;
        }
        return true;
    }

    /// <summary>
    /// The current option's value: the text after its '=', or else the next argument unless that is
    /// another option. False, with "--name needs a value", when there is none.
    /// </summary>
    public bool Value(out string value)
    {
        if (joined != null)
        {
            value = joined;
            joined = null;
            if (value.Length > 0)
                return true;
        }
        else if (next < args.Count && args[next].Length > 0 && !args[next].StartsWith("--", StringComparison.Ordinal))
        {
            value = args[next++];
            return true;
        }
        value = "";
        error = name + " needs a value";
        return false;
    }

    /// <summary>For a switch such as <c>--no-intro</c>: false, with a message, when a value was joined to it.</summary>
    public bool NoValue()
    {
        if (joined == null)
            return true;
        error = name + " takes no value, found '" + joined + "'";
        return false;
    }
}
