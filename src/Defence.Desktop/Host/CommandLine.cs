using System.Globalization;
using System.Reflection;
using System.Text;

using Defence.Desktop.Script;
using Defence.GameData;
using Defence.Tools;

namespace Defence.Desktop.Host;

/// <summary>
/// The game's command line: every command is declared once (the window run and the save's commands
/// here, the headless tools beside their options in the game library), read from that declaration,
/// and its help written from it. A bad argument gives a message naming it; the caller prints the usage.
/// </summary>
public static class CommandLine
{
    private const string Me = OptionReader.ProgramName;

    /// <summary>The window run: no command word.</summary>
    public static readonly CommandDeclaration<LaunchOptions> Window = new(
        "",
        "play the game in a window (a new player is taken straight into level 1); F3 in play shows\n" +
        "frames a second and frame time in a corner",
        [
            CommonOptions.DataDir<LaunchOptions>("the folder of the save, the log and the screenshots", (o, v) => o.dataDir = v),
            CommandOption<LaunchOptions>.Switch("--no-intro", "straight to the game scene: no consent, loading screens, app-open advertisement or tutorial", o => o.noIntro = true),
            CommonOptions.Level<LaunchOptions>("--battle", "as --no-intro, and start level L of the campaign at once", (o, level) => o.battleLevel = level),
            CommandOption<LaunchOptions>.Value("--frames", "N", "run N frames and quit", (o, v, _) =>
                int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out o.frames) && o.frames > 0 ? null
                    : $"--frames needs a whole number of frames above 0, not '{v}'"),
            CommandOption<LaunchOptions>.Text("--screenshot", "FILE", "at the end of the run, save the last frame as PNG", (o, v) => o.screenshotPath = v),
            CommandOption<LaunchOptions>.Text("--ui-dump", "FILE", "at the end of the run, write the visible widget tree as JSON", (o, v) => o.uiDumpPath = v),
            CommandOption<LaunchOptions>.Text("--script", "FILE", "play the steps of FILE, one a line: " + GameScript.Steps, (o, v) => o.scriptPath = v),
            CommandOption<LaunchOptions>.Switch("--sound-log", "write each sound to the log as it plays (\"sound NAME at SECONDS\")", o => o.soundLog = true),
            CommandOption<LaunchOptions>.Text("--stats", "FILE", "write at the end the medians and 95th percentiles of the update, draw and frame times, the draw calls and meshes a frame and an empty present's time as JSON", (o, v) => o.statsPath = v),
            CommandOption<LaunchOptions>.Switch("--uncapped", "lift the 60-frames cap", o => o.uncapped = true),
            CommandOption<LaunchOptions>.Switch("--version", "print the game's version and quit", o => o.mode = LaunchMode.Version),
        ]);

    public static readonly CommandDeclaration<LaunchOptions> Prefs = new(
        "prefs",
        "print the stored values of the save as one JSON object",
        [SaveFolder()]);

    public static readonly CommandDeclaration<LaunchOptions> Export = Transfer("export", "write every stored value of the save to a JSON file", "write");

    public static readonly CommandDeclaration<LaunchOptions> Import = Transfer("import", "check a JSON file and make it the save, keeping the old save aside", "read");

    /// <summary>Every command, in the order the help shows them.</summary>
    public static IReadOnlyList<ICommandDeclaration> Commands { get; } =
        [Window, Prefs, PlanOptions.Command, SimulateOptions.Command, ReplayOptions.Command, CampaignOptions.Command, Export, Import];

    /// <summary>The help of the whole command line (<c>--help</c>), written from the commands' declarations.</summary>
    public static string Usage
    {
        get
        {
            var sb = new StringBuilder("Usage:\n");
            foreach (var c in Commands)
                sb.Append("  ").Append(Me).Append(' ').Append(c.usage).Append('\n').Append(c.SummaryLines("      ")).Append('\n');
            sb.Append("  ").Append(Me).Append(" COMMAND --help\n").Append("      the options of a command, each with what it does\n");
            sb.Append("  ").Append(Me).Append(" --help\n");
            sb.Append("Options of the window run:\n").Append(Window.OptionLines("    ")).Append('\n');
            sb.Append(CommandDeclaration<LaunchOptions>.ValueForms).Append(" Options may also come before the command.\n");
            sb.Append("A level L is a level of the campaign. DIR defaults to $XDG_DATA_HOME/squad-defence (or ~/.local/share/squad-defence).");
            return sb.ToString();
        }
    }

    /// <summary>The game's version, as the game library carries it.</summary>
    public static string Version
    {
        get
        {
            string? v = typeof(GameTables).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
            // the build may add the commit after a '+'
            return string.IsNullOrEmpty(v) ? "unknown" : v.Split('+')[0];
        }
    }

    /// <summary>
    /// Parses; on failure returns null and sets the message. <paramref name="lastLevel"/> gives the
    /// campaign's last level, asked only when a level is given (it reads the tables). A headless
    /// tool's bad argument is not a failure here: it is kept in <see cref="LaunchOptions.toolRefusal"/>,
    /// to be shown with that tool's usage.
    /// </summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, Func<int> lastLevel, out string? error)
    {
        ArgumentNullException.ThrowIfNull(lastLevel);
        ArgumentNullException.ThrowIfNull(args);
        error = null;
        var o = new LaunchOptions();
        int at = CommandAt(args);
        if (at < 0)
            return Read(Window, args, o, lastLevel, out error);
        // "--data-dir X prefs" is "prefs --data-dir X": the options around the word are the command's.
        var rest = new List<string>(args.Count - 1);
        for (int i = 0; i < args.Count; i++)
        {
            if (i != at)
                rest.Add(args[i]);
        }
        switch (args[at])
        {
            case "prefs":
                o.mode = LaunchMode.Prefs;
                return Read(Prefs, rest, o, lastLevel, out error);
            case "export":
                o.mode = LaunchMode.Export;
                return Read(Export, rest, o, lastLevel, out error);
            case "import":
                o.mode = LaunchMode.Import;
                return Read(Import, rest, o, lastLevel, out error);
            case "plan":
                o.plan = new PlanOptions();
                return Tool(LaunchMode.Plan, PlanOptions.Command, rest, o.plan, o, lastLevel);
            case "replay":
                o.replay = new ReplayOptions();
                return Tool(LaunchMode.Replay, ReplayOptions.Command, rest, o.replay, o, lastLevel);
            case "simulate":
                o.simulate = new SimulateOptions();
                return Tool(LaunchMode.Simulate, SimulateOptions.Command, rest, o.simulate, o, lastLevel, s => s.dataDir);
            case "campaign":
                o.campaign = new CampaignOptions();
                return Tool(LaunchMode.Campaign, CampaignOptions.Command, rest, o.campaign, o, lastLevel, c => c.dataDir);
            default:
                error = $"unknown command '{args[at]}'";
                return null;
        }
    }

    // Where the command's word stands: the first argument that is neither an option nor an option's
    // value, when it leads or names a command; -1 for the window run.
    private static int CommandAt(IReadOnlyList<string> args)
    {
        var r = new OptionReader(args);
        while (r.Next())
        {
            if (!r.isOption)
                return r.index == 0 || Commands.Any(c => c.name == r.name && c.name.Length > 0) ? r.index : -1;
            if (Commands.Any(c => c.TakesValue(r.name)))
                r.Value(out _);
        }
        return -1;
    }

    private static LaunchOptions? Read(CommandDeclaration<LaunchOptions> command, IReadOnlyList<string> args, LaunchOptions o, Func<int> lastLevel, out string? error)
    {
        error = null;
        o.command = command;
        if (!command.TryParse(args, o, lastLevel, out string refused, out bool help))
        {
            error = refused;
            return null;
        }
        if (help)
            AskHelp(o, command == Window ? Usage : command.help);
        return o;
    }

    // A tool's options, and the save it starts from when it reads one.
    private static LaunchOptions Tool<T>(LaunchMode mode, CommandDeclaration<T> command, IReadOnlyList<string> args, T into, LaunchOptions o,
        Func<int> lastLevel, Func<T, string?>? dataDir = null)
    {
        o.mode = mode;
        o.command = command;
        if (!command.TryParse(args, into, lastLevel, out string refused, out bool help))
            o.toolRefusal = refused;
        else if (help)
            AskHelp(o, command.help);
        o.dataDir = dataDir?.Invoke(into);
        return o;
    }

    private static void AskHelp(LaunchOptions o, string help)
    {
        o.mode = LaunchMode.Help;
        o.help = help;
    }

    private static CommandOption<LaunchOptions> SaveFolder() =>
        CommonOptions.DataDir<LaunchOptions>("the folder of the save", (o, v) => o.dataDir = v);

    // export [--data-dir DIR] FILE.json, import FILE.json [--data-dir DIR]: one file, in any order.
    private static CommandDeclaration<LaunchOptions> Transfer(string name, string summary, string verb) => new(
        name,
        summary,
        [SaveFolder()],
        check: o => o.transferFile == null ? $"'{name}' needs the JSON file to {verb}" : null,
        wordName: "FILE.json",
        word: (o, file) =>
        {
            if (o.transferFile != null)
                return $"'{name}' takes one file, found '{o.transferFile}' and '{file}'";
            o.transferFile = file;
            return null;
        });
}
