/*
 * Tests CommandLine.Parse in process, without starting the game. Parse takes the arguments and a
 * callback that gives the campaign's number of levels, and returns the options, or null with the
 * reason in error. The tools plan, simulate, replay and campaign differ: their bad arguments come
 * back in toolRefusal on a result that is not null. The last test reads the usage text that is put
 * together from the tools' own usage lines.
 */
using Defence.Desktop.Host;
using Defence.Tools;

namespace Defence.Desktop.Tests.Host;

public sealed class CommandLineTests
{
    [Fact]
    public void No_argument_plays_until_the_window_closes()
    {
        var o = CommandLine.Parse([], () => 100, out var error);
        Assert.NotNull(o);
        Assert.Null(error);
        Assert.Equal(LaunchMode.Play, o.mode);
        // Since "--frames 0" is refused as a bad argument, 0 here can only mean that no frame
        // count was given.
        Assert.Equal(0, o.frames);
        Assert.Null(o.dataDir);
    }

    [Fact]
    public void Window_test_options_are_read_together()
    {
        var o = CommandLine.Parse(["--data-dir", "d", "--frames", "120", "--screenshot", "out.png", "--ui-dump", "ui.json"], () => 100, out _);
        Assert.NotNull(o);
        Assert.Equal(("d", 120, "out.png", "ui.json"), (o.dataDir, o.frames, o.screenshotPath, o.uiDumpPath));
        Assert.Equal(7, CommandLine.Parse(["--battle", "7"], () => 100, out _)!.battleLevel);
        Assert.Equal("steps.txt", CommandLine.Parse(["--script", "steps.txt", "--frames", "600"], () => 100, out _)!.scriptPath);
        var stats = CommandLine.Parse(["--battle", "50", "--stats", "s.json", "--uncapped", "--frames", "600"], () => 100, out _)!;
        Assert.Equal(("s.json", true), (stats.statsPath, stats.uncapped));
        // Asking for stats alone must not lift the frame cap; only --uncapped does.
        Assert.False(CommandLine.Parse(["--stats", "s.json"], () => 100, out _)!.uncapped);
    }

    [Fact]
    public void Prefs_takes_a_data_folder()
    {
        var o = CommandLine.Parse(["prefs", "--data-dir", "/tmp/x"], () => 100, out _);
        Assert.NotNull(o);
        Assert.Equal(LaunchMode.Prefs, o.mode);
        Assert.Equal("/tmp/x", o.dataDir);
    }

    /// <summary>
    /// A following word that starts with "--" is not taken as a value, so "--data-dir --frames 3"
    /// lacks one, while "-5" is taken and then refused as a number. An empty value after "=" counts
    /// as missing. For a joined argument the message names only the part before "=", as with
    /// --fast=1.
    /// </summary>
    [Theory]
    [InlineData("unknown argument '--fast'", "--fast")]
    [InlineData("unknown command 'plays'", "plays")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--frames needs a whole number of frames above 0, not 'ten'", "--frames", "ten")]
    [InlineData("--frames needs a whole number of frames above 0, not '0'", "--frames", "0")]
    [InlineData("--frames needs a whole number of frames above 0, not '-5'", "--frames", "-5")]
    [InlineData("--data-dir needs a value", "--data-dir", "--frames", "3")]
    [InlineData("--screenshot needs a value", "--frames", "3", "--screenshot")]
    [InlineData("unknown argument '--frames' for 'prefs'", "prefs", "--frames", "3")]
    [InlineData("--battle needs a level of the campaign, 1 to 100, not '0'", "--battle", "0")]
    [InlineData("--battle needs a level of the campaign, 1 to 100, not 'five'", "--battle", "five")]
    [InlineData("--battle needs a level of the campaign, 1 to 100, not '101'", "--battle", "101")]
    [InlineData("--battle needs a level of the campaign, 1 to 100, not '9999'", "--battle=9999")]
    [InlineData("--data-dir needs a value", "--data-dir=")]
    [InlineData("--no-intro takes no value, found 'yes'", "--no-intro=yes")]
    [InlineData("unknown argument '--fast' for 'import'", "import", "--fast=1", "f.json")]
    [InlineData("unknown argument '--battle' for 'prefs'", "prefs", "--battle", "5")]
    [InlineData("unknown argument 'extra' for 'prefs'", "prefs", "extra")]
    [InlineData("--script needs a value", "--script")]
    [InlineData("--stats needs a value", "--stats", "--uncapped")]
    [InlineData("--uncapped takes no value, found 'yes'", "--uncapped=yes")]
    [InlineData("unknown argument '--stats' for 'prefs'", "prefs", "--stats", "s.json")]
    [InlineData("unknown argument '--script' for 'prefs'", "prefs", "--script", "s.txt")]
    public void A_bad_argument_is_named(string message, params string[] args)
    {
        // The callback gives 100, which is where the upper bound in the --battle messages comes
        // from: 101 is the first level refused.
        var o = CommandLine.Parse(args, () => 100, out var error);
        Assert.Null(o);
        // The message must match in full; no program name is put before it at this stage.
        Assert.Equal(message, error);
    }

    // A tool's bad argument is kept for the tool's own usage, not refused with the whole help.
    [Theory]
    [InlineData(LaunchMode.Plan, null, null, "plan", "--level", "3")]
    [InlineData(LaunchMode.Simulate, "/save", null, "simulate", "--level", "2", "--data-dir", "/save")]
    [InlineData(LaunchMode.Simulate, null, "unknown argument '--bogus' for 'simulate'", "simulate", "--bogus")]
    [InlineData(LaunchMode.Simulate, "/save", null, "simulate", "--data-dir=/save", "--level=2")]
    [InlineData(LaunchMode.Campaign, "/save", null, "campaign", "--levels", "1-3", "--data-dir=/save")]
    [InlineData(LaunchMode.Replay, null, "replay needs the recording's FILE", "replay")]
    public void The_tools_get_their_own_arguments(LaunchMode mode, string? dataDir, string? refusal, params string[] args)
    {
        // The error is ignored because a tool's refusal is expected on the result itself.
        var o = CommandLine.Parse(args, () => 100, out _);
        Assert.NotNull(o);
        // The mode must be known even when the arguments are refused, so that the right tool can
        // answer: "simulate --bogus" still gives Simulate.
        Assert.Equal(mode, o.mode);
        Assert.Equal(args[0], o.command?.name);
        Assert.Equal(refusal, o.toolRefusal);
        // The data folder is read for the tools too, whether joined with "=" or given apart.
        Assert.Equal(dataDir, o.dataDir);
    }

    // Each option of the window game and of export / import, given both ways.
    [Theory]
    [InlineData("--data-dir", "d")]
    [InlineData("--frames", "120")]
    [InlineData("--battle", "7")]
    [InlineData("--screenshot", "out.png")]
    [InlineData("--ui-dump", "ui.json")]
    [InlineData("--script", "steps.txt")]
    [InlineData("--stats", "s.json")]
    [InlineData("prefs", "--data-dir", "d")]
    [InlineData("export", "--data-dir", "d", "f.json")]
    [InlineData("import", "f.json", "--data-dir", "d")]
    public void Every_option_takes_its_value_joined_or_apart(params string[] args)
    {
        var apart = CommandLine.Parse(args, () => 100, out var e1);
        // Finds the option wherever it stands. Each row must hold one option followed by its
        // value, or the join below would glue the wrong words together.
        int at = Array.FindIndex(args, a => a.StartsWith("--", StringComparison.Ordinal));
        // Joins the option to its value and keeps the rest in place: "export --data-dir d f.json"
        // has at = 1 and becomes "export --data-dir=d f.json".
        var joined = args[..at].Append(args[at] + "=" + args[at + 1]).Concat(args[(at + 2)..]).ToArray();
        var together = CommandLine.Parse(joined, () => 100, out var e2);
        Assert.Null(e1);
        Assert.Null(e2);
        Assert.NotNull(apart);
        Assert.NotNull(together);
        // Compares the values read, field by field. A new option that takes a value needs its
        // field in both tuples, or a difference between the two forms would go unseen.
        Assert.Equal(
            (apart.mode, apart.dataDir, apart.frames, apart.battleLevel, apart.screenshotPath, apart.uiDumpPath, apart.scriptPath, apart.transferFile, apart.statsPath),
            (together.mode, together.dataDir, together.frames, together.battleLevel, together.screenshotPath, together.uiDumpPath, together.scriptPath, together.transferFile, together.statsPath));
        Assert.Contains(args[at], CommandLine.Usage, StringComparison.Ordinal);
    }

    [Fact]
    public void The_campaign_is_read_only_when_a_level_is_given()
    {
        // Counts the calls of the callback, to show when the campaign is asked for its length.
        int asked = 0;
        Assert.NotNull(CommandLine.Parse(["--no-intro", "--frames", "3"], () => ++asked, out _));
        // Without --battle there is no level to check, so the callback must not run at all.
        Assert.Equal(0, asked);
        // Level 12 is within the 40 that this callback reports, so it is accepted.
        Assert.Equal(12, CommandLine.Parse(["--battle", "12"], () => { asked++; return 40; }, out _)!.battleLevel);
        Assert.Null(CommandLine.Parse(["--battle", "41"], () => 40, out var error));
        // The bound in the message follows the callback, 40 here, and is not a fixed 100.
        Assert.Equal("--battle needs a level of the campaign, 1 to 40, not '41'", error);
    }

    [Fact]
    public void The_usage_names_the_program_once_and_every_command_in_full()
    {
        foreach (var line in CommandLine.Usage.Split('\n'))
        {
            // Two spaces of indent mark the start of a command's line, and three or more a line
            // that belongs to something above it, so only the former must begin with the program's
            // name.
            if (line.StartsWith("  ", StringComparison.Ordinal) && !line.StartsWith("   ", StringComparison.Ordinal))
                Assert.StartsWith("  squad-defence ", line, StringComparison.Ordinal);
        }
        Assert.DoesNotContain("Defence.Desktop", CommandLine.Usage, StringComparison.Ordinal);
        // the tools' own usage lines are the ones --help shows, whole
        Assert.Contains("squad-defence " + SimulateOptions.Usage + "\n", CommandLine.Usage, StringComparison.Ordinal);
        // The newline after each usage asks for the tool's text to end its line, so nothing may be
        // added after it.
        Assert.Contains("squad-defence " + CampaignOptions.Usage + "\n", CommandLine.Usage, StringComparison.Ordinal);
        Assert.Contains("squad-defence " + PlanCommand.Usage + "\n", CommandLine.Usage, StringComparison.Ordinal);
        Assert.Contains("squad-defence " + ReplayCommand.Usage + "\n", CommandLine.Usage, StringComparison.Ordinal);
        Assert.Contains("--record", CommandLine.Usage, StringComparison.Ordinal);
        Assert.Contains("--max-tries", CommandLine.Usage, StringComparison.Ordinal);
    }
}
