using System.Text;

namespace Defence.Tools;

/// <summary>
/// One command of the game's command line, declared once: its word, what it does, its options and
/// the plain words it takes (a file). The command is read from this declaration, and its usage line
/// and its <c>--help</c> are written from it, so that what is read and what is shown never differ.
/// Every command also takes <c>--help</c> (or <c>-h</c>).
/// </summary>
public sealed class CommandDeclaration<T> : ICommandDeclaration
{
    /// <summary>The line under every help: the two forms an option's value takes.</summary>
    public const string ValueForms = "Every option takes its value as --option VALUE or --option=VALUE.";

    private const string HelpName = "--help";
    private const string HelpLine = "show this help and quit";

    private readonly IReadOnlyList<CommandOption<T>> options;
    private readonly Func<T, string?>? check;
    private readonly string? wordName;
    private readonly Func<T, string, string?>? word;

    /// <param name="check">After every argument is read: null, or why the whole is refused (a missing option).</param>
    /// <param name="wordName">What a plain word is shown as ("FILE"); null when the command takes none.</param>
    /// <param name="word">Takes a plain word: null, or why it is refused.</param>
    public CommandDeclaration(string name, string summary, IReadOnlyList<CommandOption<T>> options,
        Func<T, string?>? check = null, string? wordName = null, Func<T, string, string?>? word = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        this.name = name;
        this.summary = summary;
        this.options = options;
        this.check = check;
        this.wordName = wordName;
        this.word = word;
    }

    public string name { get; }

    public string summary { get; }

    public string usage
    {
        get
        {
            var sb = new StringBuilder(name);
            if (wordName != null)
                sb.Append(sb.Length > 0 ? " " : "").Append(wordName);
            foreach (var o in options)
                sb.Append(sb.Length > 0 ? " " : "").Append(o.usage);
            return sb.ToString();
        }
    }

    public string help =>
        OptionReader.UsageOf(usage) + "\n" + SummaryLines("  ") + "\noptions:\n" + OptionLines("  ") + "\n" + ValueForms;

    public IEnumerable<string> optionNames => options.Select(o => o.name).Append(HelpName);

    public string OptionLines(string indent)
    {
        int width = options.Max(o => o.form.Length) + 2;
        var sb = new StringBuilder();
        foreach (var o in options)
            sb.Append(indent).Append(o.form.PadRight(width)).Append(o.help).Append('\n');
        sb.Append(indent).Append(HelpName.PadRight(width)).Append(HelpLine);
        return sb.ToString();
    }

    public bool TakesValue(string option) => Find(option)?.valueName != null;

    /// <summary>
    /// Reads the arguments (after the command's word, which may lead them) into <paramref name="into"/>.
    /// False, with a message naming the argument, on the first one refused or when the check
    /// refuses; true with <paramref name="help"/> set when <c>--help</c> was asked (what follows it is not read).
    /// </summary>
    public bool TryParse(IReadOnlyList<string> args, T into, Func<int> lastLevel, out string error, out bool help)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(lastLevel);
        help = false;
        var r = new OptionReader(args, name.Length > 0 && args.Count > 0 && args[0] == name ? 1 : 0);
        while (r.Next())
        {
            if (r.name is HelpName or "-h")
            {
                help = true;
                error = "";
                return true;
            }
            var option = r.isOption ? Find(r.name) : null;
            string? refused = option != null ? option.Read(r, into, lastLevel)
                : !r.isOption && word != null ? word(into, r.name)
                : "unknown argument '" + r.name + "'" + (name.Length > 0 ? " for '" + name + "'" : "");
            if (refused != null)
            {
                error = refused;
                return false;
            }
        }
        error = check?.Invoke(into) ?? "";
        return error.Length == 0;
    }

    /// <summary>
    /// Reads a headless tool's arguments as its own entry does: true to run it; false when the run is
    /// over, with the help printed (<paramref name="exit"/> 0) or the argument refused (2).
    /// </summary>
    public bool TryRead(IReadOnlyList<string> args, T into, Func<int> lastLevel, TextWriter output, TextWriter error, out int exit)
    {
        ArgumentNullException.ThrowIfNull(output);
        exit = 0;
        if (!TryParse(args, into, lastLevel, out string problem, out bool help))
        {
            exit = Refuse(error, problem);
            return false;
        }
        if (help)
            output.WriteLine(this.help);
        return !help;
    }

    /// <summary>Says why the command was refused and shows its usage; returns 2, the exit code of a bad argument.</summary>
    public int Refuse(TextWriter error, string message)
    {
        ArgumentNullException.ThrowIfNull(error);
        error.WriteLine(OptionReader.ProgramName + ": " + message);
        error.WriteLine(OptionReader.UsageOf(usage));
        return 2;
    }

    private CommandOption<T>? Find(string option)
    {
        foreach (var o in options)
        {
            if (o.name == option)
                return o;
        }
        return null;
    }

    public string SummaryLines(string indent) => indent + summary.Replace("\n", "\n" + indent, StringComparison.Ordinal);
}
