using System.Globalization;
using Defence.Desktop.Script;
using Defence.GameData;
using Defence.Tools;

namespace Defence.Desktop.Host;

/// <summary>Reads the command line. A bad argument gives a message naming it; the caller prints the usage.</summary>
public static class CommandLine
{
    private const string Me = OptionReader.ProgramName;

    public const string Usage =
        "Usage:\n" +
        "  " + Me + " [--data-dir DIR] [--no-intro] [--battle L] [--frames N] [--screenshot FILE] [--ui-dump FILE] [--script FILE] [--sound-log]\n" +
        "      [--stats FILE] [--uncapped]\n" +
        "      play; --no-intro goes straight to the game scene (no consent, loading screens,\n" +
        "      app-open advertisement or tutorial); --battle does too and starts level L at once;\n" +
        "      with --frames run N frames and quit, saving the last frame as PNG and the widget\n" +
        "      tree as JSON when asked; --script plays the steps of FILE, one a line: " + GameScript.Steps + ";\n" +
        "      --sound-log writes each sound to the log as it plays (\"sound NAME at SECONDS\");\n" +
        "      --stats writes at the end the medians and 95th percentiles of the update, draw and frame\n" +
        "      times, the draw calls and meshes a frame and an empty present's time as JSON; --uncapped\n" +
        "      lifts the 60-frames cap; F3 in play shows frames a second and frame time in a corner\n" +
        "  " + Me + " prefs [--data-dir DIR]\n" +
        "      print the stored values of the save as one JSON object\n" +
        "  " + Me + " " + PlanCommand.Usage + "\n" +
        "      print the wave plan of a level as JSON\n" +
        "  " + Me + " " + SimulateOptions.Usage + "\n" +
        "      play battles headless, heroes firing on their own, and print each outcome as JSON;\n" +
        "      --record writes the battle (one level) to FILE, to be played again with replay\n" +
        "  " + Me + " " + ReplayCommand.Usage + "\n" +
        "      play a recorded battle headless and print its outcome as simulate does; --check fails\n" +
        "      (exit code 1) when it differs from the recorded outcome\n" +
        "  " + Me + " " + CampaignOptions.Usage + "\n" +
        "      a simulated player plays the levels in order from a copy of the save, one JSON line a battle;\n" +
        "      with --seeds a sweep: one campaign a seed, --jobs N at a time in processes of their own (one\n" +
        "      a core by default), each line led by its seed, then a line a band of ten levels with the\n" +
        "      spread over the seeds and a progress line on the error stream\n" +
        "  " + Me + " export [--data-dir DIR] FILE.json\n" +
        "      write every stored value of the save to a JSON file\n" +
        "  " + Me + " import FILE.json [--data-dir DIR]\n" +
        "      check a JSON file and make it the save, keeping the old save aside\n" +
        "  " + Me + " --help\n" +
        "Every option takes its value as --option VALUE or --option=VALUE. A level L is a level of the campaign.\n" +
        "DIR defaults to $XDG_DATA_HOME/squad-defence (or ~/.local/share/squad-defence).";

    /// <summary>
    /// Parses; on failure returns null and sets the message. <paramref name="lastLevel"/> gives the
    /// campaign's last level, asked only when a level is given (it reads the tables).
    /// </summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, Func<int> lastLevel, out string? error)
    {
        ArgumentNullException.ThrowIfNull(lastLevel);
        ArgumentNullException.ThrowIfNull(args);
        error = null;
        var o = new LaunchOptions();
        int start = 0;
        if (args.Count > 0 && !args[0].StartsWith('-'))
        {
            switch (args[0])
            {
                case "prefs":
                    o.mode = LaunchMode.Prefs;
                    break;
                // The tools read their own arguments (with the same reader) and print their own usage.
                case "plan":
                    o.mode = LaunchMode.Plan;
                    o.toolArgs = Rest(args);
                    return o;
                case "campaign":
                    o.mode = LaunchMode.Campaign;
                    o.toolArgs = Rest(args);
                    o.dataDir = OptionReader.ValueOf(o.toolArgs, "--data-dir");
                    return o;
                case "export":
                case "import":
                    return ParseTransfer(args, o, out error);
                case "replay":
                    o.mode = LaunchMode.Replay;
                    o.toolArgs = Rest(args);
                    return o;
                case "simulate":
                    o.mode = LaunchMode.Simulate;
                    o.toolArgs = Rest(args);
                    o.dataDir = OptionReader.ValueOf(o.toolArgs, "--data-dir");
                    return o;
                default:
                    error = $"unknown command '{args[0]}'";
                    return null;
            }
            start = 1;
        }
        var r = new OptionReader(args, start);
        while (r.Next())
        {
            string a = r.name;
            bool play = o.mode == LaunchMode.Play;
            switch (a)
            {
                case "--help":
                case "-h":
                    o.mode = LaunchMode.Help;
                    return o;
                case "--data-dir":
                    if (!r.Value(out var dir))
                        return Refuse(r.error, out error);
                    o.dataDir = dir;
                    break;
                case "--frames" when play:
                    if (!r.Value(out var n))
                        return Refuse(r.error, out error);
                    if (!int.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out o.frames) || o.frames <= 0)
                        return Refuse($"--frames needs a whole number of frames above 0, not '{n}'", out error);
                    break;
                case "--battle" when play:
                    if (!r.Value(out var level))
                        return Refuse(r.error, out error);
                    int last = lastLevel();
                    if (!CampaignLevels.TryRead(level, last, out o.battleLevel))
                        return Refuse(CampaignLevels.Refusal("--battle", level, last), out error);
                    break;
                case "--no-intro" when play:
                    if (!r.NoValue())
                        return Refuse(r.error, out error);
                    o.noIntro = true;
                    break;
                case "--screenshot" when play:
                    if (!r.Value(out var shot))
                        return Refuse(r.error, out error);
                    o.screenshotPath = shot;
                    break;
                case "--script" when play:
                    if (!r.Value(out var script))
                        return Refuse(r.error, out error);
                    o.scriptPath = script;
                    break;
                case "--sound-log" when play:
                    if (!r.NoValue())
                        return Refuse(r.error, out error);
                    o.soundLog = true;
                    break;
                case "--stats" when play:
                    if (!r.Value(out var stats))
                        return Refuse(r.error, out error);
                    o.statsPath = stats;
                    break;
                case "--uncapped" when play:
                    if (!r.NoValue())
                        return Refuse(r.error, out error);
                    o.uncapped = true;
                    break;
                case "--ui-dump" when play:
                    if (!r.Value(out var dump))
                        return Refuse(r.error, out error);
                    o.uiDumpPath = dump;
                    break;
                default:
                    return Refuse(play ? $"unknown argument '{a}'" : $"unknown argument '{a}' for '{args[0]}'", out error);
            }
        }
        return o;
    }

    private static LaunchOptions? Refuse(string message, out string? error)
    {
        error = message;
        return null;
    }

    // export [--data-dir DIR] FILE.json, import FILE.json [--data-dir DIR]: one file, in any order.
    private static LaunchOptions? ParseTransfer(IReadOnlyList<string> args, LaunchOptions o, out string? error)
    {
        error = null;
        o.mode = args[0] == "export" ? LaunchMode.Export : LaunchMode.Import;
        var r = new OptionReader(args, 1);
        while (r.Next())
        {
            string a = r.name;
            if (a == "--data-dir")
            {
                if (!r.Value(out var dir))
                    return Refuse(r.error, out error);
                o.dataDir = dir;
            }
            else if (r.isOption)
            {
                error = $"unknown argument '{a}' for '{args[0]}'";
                return null;
            }
            else if (o.transferFile != null)
            {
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

    private static string[] Rest(IReadOnlyList<string> args)
    {
        var rest = new string[args.Count - 1];
        for (int i = 1; i < args.Count; i++)
            rest[i - 1] = args[i];
        return rest;
    }
}
