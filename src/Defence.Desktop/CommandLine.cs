/*
 * Turns the argument list into a LaunchOptions, or into null and a message for the first problem
 * found. A first argument without a dash is a command. For plan, simulate and campaign the
 * remaining arguments are passed on unparsed, export and import go through ParseTransfer, and
 * prefs shares the option loop with plain play. TakeValue reads an option's value and moves the
 * caller's index past it.
 */
using System.Globalization;

namespace Defence.Desktop;

/// <summary>Reads the command line. A bad argument gives a message naming it; the caller prints the usage.</summary>
public static class CommandLine
{
    /// <summary>
    /// A const can only join other constants, so GameScript.Steps has to stay one as well.
    /// </summary>
    public const string Usage =
        "Usage:\n" +
        "  Defence.Desktop [--data-dir DIR] [--no-intro] [--battle L] [--frames N] [--screenshot FILE] [--ui-dump FILE] [--script FILE]\n" +
        "      play; --no-intro goes straight to the game scene (no consent, loading screens,\n" +
        "      app-open advertisement or tutorial); --battle does too and starts level L at once;\n" +
        "      with --frames run N frames and quit, saving the last frame as PNG and the widget\n" +
        "      tree as JSON when asked; --script plays the steps of FILE, one a line: " + GameScript.Steps + "\n" +
        "  Defence.Desktop prefs [--data-dir DIR]\n" +
        "      print the stored values of the save as one JSON object\n" +
        "  Defence.Desktop plan --level L [--number-enemy K]\n" +
        "      print the wave plan of a level as JSON\n" +
        "  Defence.Desktop simulate --level L [--seed S] [--formation 0,1,2,3] [--data-dir DIR] ...\n" +
        "      play battles headless, heroes firing on their own, and print each outcome as JSON\n" +
        "  Defence.Desktop campaign --levels A-B [--player none|casual|keen] [--seed S] [--data-dir DIR] [--plot FILE.png]\n" +
        "      a simulated player plays the levels in order from a copy of the save, one JSON line a battle\n" +
        "  Defence.Desktop export [--data-dir DIR] FILE.json\n" +
        "      write every stored value of the save to a JSON file\n" +
        "  Defence.Desktop import FILE.json [--data-dir DIR]\n" +
        "      check a JSON file and make it the save, keeping the old save aside\n" +
        "  Defence.Desktop --help\n" +
        "DIR defaults to $XDG_DATA_HOME/squad-defence (or ~/.local/share/squad-defence).";

    /// <summary>Parses; on failure returns null and sets the message.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        ArgumentNullException.ThrowIfNull(args);
        error = null;
        // Without a command word the mode keeps its initial value, and the guards in the loop
        // below rely on that being LaunchMode.Play.
        var o = new LaunchOptions();
        int i = 0;
        if (args.Count > 0 && !args[0].StartsWith('-'))
        {
            switch (args[0])
            {
                case "prefs":
                    o.mode = LaunchMode.Prefs;
                    break;
                // The tools read their own arguments and print their own usage.
                case "plan":
                    o.mode = LaunchMode.Plan;
                    o.toolArgs = Rest(args);
                    return o;
                case "campaign":
                    o.mode = LaunchMode.Campaign;
                    o.toolArgs = Rest(args);
                    // The folder is picked out here as well, but the option and its value also
                    // stay in toolArgs, so the tool's own parser meets them too.
                    o.dataDir = ValueAfter(args, "--data-dir");
                    return o;
                case "export":
                case "import":
                    return ParseTransfer(args, o, out error);
                case "simulate":
                    o.mode = LaunchMode.Simulate;
                    o.toolArgs = Rest(args);
                    o.dataDir = ValueAfter(args, "--data-dir");
                    return o;
                default:
                    error = $"unknown command '{args[0]}'";
                    return null;
            }
            // Steps over the command word. Only prefs gets this far, as the other commands have
            // returned.
            i = 1;
        }
        for (; i < args.Count; i++)
        {
            string a = args[i];
            // The play options carry a guard on the mode, so after prefs they fall through to the
            // default case: "prefs --frames 5" reports '--frames' as unknown for 'prefs'.
            switch (a)
            {
                case "--help":
                case "-h":
                    // Returns at once, so arguments after --help are not checked, while a bad one
                    // before it has already ended the parse.
                    o.mode = LaunchMode.Help;
                    return o;
                case "--data-dir":
                    if (!TakeValue(args, ref i, a, out var dir, out error))
                        return null;
                    o.dataDir = dir;
                    break;
                case "--frames" when o.mode == LaunchMode.Play:
                    if (!TakeValue(args, ref i, a, out var n, out error))
                        return null;
                    // NumberStyles.None accepts digits only, so signs, spaces and separators fail,
                    // as does a number too large for an int. "0" parses and is turned down by the
                    // second test. "-5" gets past TakeValue, which refuses only a double dash, and
                    // is named in this message.
                    if (!int.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out o.frames) || o.frames <= 0)
                    {
                        error = $"--frames needs a whole number of frames above 0, not '{n}'";
                        return null;
                    }
                    break;
                case "--battle" when o.mode == LaunchMode.Play:
                    if (!TakeValue(args, ref i, a, out var level, out error))
                        return null;
                    // Same digits-only rule as --frames. Only the lower bound is checked here, not
                    // whether the level exists.
                    if (!int.TryParse(level, NumberStyles.None, CultureInfo.InvariantCulture, out o.battleLevel) || o.battleLevel <= 0)
                    {
                        error = $"--battle needs a level number from 1, not '{level}'";
                        return null;
                    }
                    break;
                case "--no-intro" when o.mode == LaunchMode.Play:
                    o.noIntro = true;
                    break;
                case "--screenshot" when o.mode == LaunchMode.Play:
                    // Written straight into the options through out, which needs screenshotPath to
                    // be a field and not a property. If the option is repeated, the last value
                    // stays.
                    if (!TakeValue(args, ref i, a, out o.screenshotPath, out error))
                        return null;
                    break;
                case "--script" when o.mode == LaunchMode.Play:
                    if (!TakeValue(args, ref i, a, out o.scriptPath, out error))
                        return null;
                    break;
                case "--ui-dump" when o.mode == LaunchMode.Play:
                    if (!TakeValue(args, ref i, a, out o.uiDumpPath, out error))
                        return null;
                    break;
                default:
                    // Outside play mode a command word was given, so args[0] is there to be named.
                    error = o.mode == LaunchMode.Play
                        ? $"unknown argument '{a}'"
                        : $"unknown argument '{a}' for '{args[0]}'";
                    return null;
            }
        }
        return o;
    }

    // export [--data-dir DIR] FILE.json, import FILE.json [--data-dir DIR]: one file, in any order.
    private static LaunchOptions? ParseTransfer(IReadOnlyList<string> args, LaunchOptions o, out string? error)
    {
        error = null;
        o.mode = args[0] == "export" ? LaunchMode.Export : LaunchMode.Import;
        // Starts after the command word. The option and the file may come in either order, so a
        // missing file can only be reported once the loop is done.
        for (int i = 1; i < args.Count; i++)
        {
            string a = args[i];
            if (a == "--data-dir")
            {
                if (!TakeValue(args, ref i, a, out var dir, out error))
                    return null;
                o.dataDir = dir;
            }
            else if (a.StartsWith('-'))
            {
                error = $"unknown argument '{a}' for '{args[0]}'";
                return null;
            }
            else if (o.transferFile != null)
            {
                // Names both files: "export a.json b.json" reports a.json and b.json. Anything
                // that starts with a dash was refused above, so such a file needs a path in front,
                // as in ./-a.json.
                error = $"'{args[0]}' takes one file, found '{o.transferFile}' and '{a}'";
                return null;
            }
            else
            {
                o.transferFile = a;
            }
        }
        if (o.transferFile == null)
        {
            error = $"'{args[0]}' needs the JSON file to {(o.mode == LaunchMode.Export ? "write" : "read")}";
            return null;
        }
        return o;
    }

    /// <summary>
    /// Everything after the command word, so ["plan", "--level", "5"] gives ["--level", "5"] and a
    /// lone command gives an empty array. Needs at least one argument, which holds because callers
    /// have already matched args[0].
    /// </summary>
    private static string[] Rest(IReadOnlyList<string> args)
    {
        var rest = new string[args.Count - 1];
        for (int i = 1; i < args.Count; i++)
            rest[i - 1] = args[i];
        return rest;
    }

    /// <summary>
    /// Finds the first occurrence and returns the next argument as it stands, without the checks of
    /// TakeValue. The loop stops one short of the end, so an option in last place gives null and no
    /// error here.
    /// </summary>
    private static string? ValueAfter(IReadOnlyList<string> args, string option)
    {
        for (int i = 0; i + 1 < args.Count; i++)
            if (args[i] == option)
                return args[i + 1];
        return null;
    }

    /// <summary>
    /// On success i is left on the value, and the caller's own i++ then reaches the next option:
    /// with "--frames 60" at 0 and 1, i becomes 1 and the loop goes on at 2. On failure i does not
    /// move. A missing value, an empty one or one starting with "--" is refused, so a forgotten
    /// value does not swallow the next option.
    /// </summary>
    private static bool TakeValue(IReadOnlyList<string> args, ref int i, string option, out string? value, out string? error)
    {
        if (i + 1 >= args.Count || args[i + 1].Length == 0 || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            value = null;
            error = $"{option} needs a value";
            return false;
        }
        value = args[++i];
        error = null;
        return true;
    }
}
