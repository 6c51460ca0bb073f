/*
 * Checks the command line's help against the option declarations, from both sides. The Options
 * table feeds a theory that parses each option and looks for it in the help, and a second test
 * proves that the table and the declarations hold the same names, so an option added to a command
 * must also be added to the table. The README's copy of the help is compared with the text in
 * memory. The remaining tests start the executable through Repo.RunGame and judge its exit code
 * and its two streams.
 */
using Defence.Desktop.Host;
using Defence.Tools;

namespace Defence.Desktop.Tests.Host;

/// <summary>
/// The help is written from the same declarations the arguments are read with: every option a
/// command reads is in the whole help and in the command's own, and the real executable answers
/// --help, --version and a bad argument as a user expects.
/// </summary>
public sealed class CommandLineHelpTests
{
    // Every option of every command, with a value it takes (null for a switch) and what the
    // command needs beside it; "" is the window run.
    private static readonly (string command, string option, string? value, string[] beside)[] Options =
    [
        ("", "--data-dir", "d", []),
        ("", "--no-intro", null, []),
        ("", "--battle", "7", []),
        ("", "--frames", "3", []),
        ("", "--screenshot", "s.png", []),
        ("", "--ui-dump", "u.json", []),
        ("", "--script", "s.txt", []),
        ("", "--sound-log", null, []),
        ("", "--stats", "s.json", []),
        ("", "--uncapped", null, []),
        ("", "--version", null, []),
        ("prefs", "--data-dir", "d", []),
        ("plan", "--level", "3", []),
        ("plan", "--levels", "2-4", []),
        ("plan", "--number-enemy", "5", ["--level", "3"]),
        ("simulate", "--level", "3", []),
        ("simulate", "--levels", "2-4", []),
        ("simulate", "--seed", "-2", ["--level", "3"]),
        ("simulate", "--formation", "0,99", ["--level", "3"]),
        ("simulate", "--hero-level", "4", ["--level", "3"]),
        ("simulate", "--gun-level", "4", ["--level", "3"]),
        ("simulate", "--player", "keen", ["--level", "3"]),
        ("simulate", "--data-dir", "d", ["--level", "3"]),
        ("simulate", "--record", "r.rep", ["--level", "3"]),
        ("replay", "--check", null, ["r.rep"]),
        ("campaign", "--levels", "1-3", []),
        ("campaign", "--player", "casual", ["--levels", "1-3"]),
        ("campaign", "--seed", "4", ["--levels", "1-3"]),
        ("campaign", "--seeds", "1-4", ["--levels", "1-3"]),
        ("campaign", "--jobs", "2", ["--levels", "1-3", "--seeds", "1-4"]),
        ("campaign", "--max-tries", "3", ["--levels", "1-3"]),
        ("campaign", "--data-dir", "d", ["--levels", "1-3"]),
        ("campaign", "--plot", "p.png", ["--levels", "1-3"]),
        ("export", "--data-dir", "d", ["f.json"]),
        ("import", "--data-dir", "d", ["f.json"]),
    ];

    /// <summary>
    /// Copies the private table into the public form that MemberData needs, one theory case a row.
    /// </summary>
    public static TheoryData<string, string, string?, string[]> EveryOption()
    {
        var data = new TheoryData<string, string, string?, string[]>();
        foreach (var (command, option, value, beside) in Options)
            data.Add(command, option, value, beside);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryOption))]
    public void Every_option_is_read_and_shown_in_the_help_and_in_its_commands_help(string command, string option, string? value, string[] beside)
    {
        // A null value marks a switch, which is given alone.
        string[] given = value == null ? [option] : [option, value];
        // Builds the command, then what it needs, then the option under test: the simulate row for
        // --seed becomes "simulate --level 3 --seed -2". The window run has an empty name, which
        // must not be passed as an argument.
        string[] args = [.. command.Length > 0 ? [command] : Array.Empty<string>(), .. beside, .. given];
        var o = CommandLine.Parse(args, () => 100, out var error);
        // A refusal can come in two ways: a null result with error set, or a result whose
        // toolRefusal is set. Both must be absent.
        Assert.True(o != null && o.toolRefusal == null, string.Join(' ', args) + ": " + (error ?? o?.toolRefusal));

        var declaration = CommandLine.Commands.Single(c => c.name == command);
        Assert.Contains(option, declaration.optionNames);
        // The trailing space demands that something follows the option, and keeps "--seed" from
        // being found inside "--seeds", or "--level" inside "--levels".
        string form = value == null ? option : option + " ";
        Assert.Contains(form, CommandLine.Usage, StringComparison.Ordinal);
        Assert.Contains(form, declaration.help, StringComparison.Ordinal);
        Assert.Contains("--help", declaration.help, StringComparison.Ordinal);
    }

    [Fact]
    public void The_table_above_holds_every_option_the_commands_read()
    {
        // The order counts here: the window run comes first, under the empty name.
        Assert.Equal(["", "prefs", "plan", "simulate", "replay", "campaign", "export", "import"], CommandLine.Commands.Select(c => c.name));
        foreach (var c in CommandLine.Commands)
        {
            // Every command also takes --help, which the table leaves out, so it is added before
            // comparing. Both sides are sorted, so declaration order doesn't matter, but a
            // missing, extra or doubled name fails.
            var listed = Options.Where(x => x.command == c.name).Select(x => x.option).Append("--help").Order();
            Assert.Equal(listed, c.optionNames.Order());
        }
        Assert.Contains("--max-tries", CampaignOptions.Command.optionNames);
        Assert.Contains("[--max-tries N]", CommandLine.Usage, StringComparison.Ordinal);
    }

    [Fact]
    public void The_readme_shows_the_help_as_the_game_prints_it()
    {
        string readme = File.ReadAllText(Path.Combine(Repo.root, "README.md")).ReplaceLineEndings("\n");
        int section = readme.IndexOf("\n## Command line\n", StringComparison.Ordinal);
        Assert.True(section >= 0, "the README has a Command line section");
        // The 4 skips the opening fence, three backticks and a newline, so that start is at the
        // first character of the block.
        int start = readme.IndexOf("```\n", section, StringComparison.Ordinal) + 4;
        int end = readme.IndexOf("```\n", start, StringComparison.Ordinal);
        // Usage has no newline at its end, while the block has one before its closing fence. Any
        // change to the help must be copied into the README character for character.
        Assert.Equal(CommandLine.Usage + "\n", readme[start..end]);
    }

    [Theory]
    [InlineData("plan")]
    [InlineData("simulate")]
    [InlineData("replay")]
    [InlineData("campaign")]
    [InlineData("prefs")]
    [InlineData("export")]
    [InlineData("import")]
    public void A_commands_help_lists_its_options_and_quits(string command)
    {
        // The command is given without the arguments it otherwise needs, such as a level or a
        // file, and --help must still succeed.
        var (code, stdout, stderr) = Repo.RunGame(60, command, "--help");
        Assert.Equal(0, code);
        Assert.Equal("", stderr);
        Assert.StartsWith("usage: squad-defence " + command + " ", stdout, StringComparison.Ordinal);
        foreach (var option in CommandLine.Commands.Single(c => c.name == command).optionNames)
            Assert.Contains(option, stdout, StringComparison.Ordinal);
    }

    [Fact]
    public void The_version_is_the_game_version_a_recording_carries()
    {
        var (code, stdout, stderr) = Repo.RunGame(60, "--version");
        Assert.Equal(0, code);
        Assert.Equal("", stderr);
        // The line ending is normalised because the console's newline differs between platforms.
        Assert.Equal("squad-defence " + BattleRecording.GameVersion + "\n", stdout.ReplaceLineEndings("\n"));
    }

    /// <summary>
    /// In the row that starts with --data-dir, the command comes after an option, yet --frames is
    /// still judged by what prefs takes. The --number-enemy row joins its value with "=", and 1e3
    /// is refused because only plain digits count as a whole number there.
    /// </summary>
    [Theory]
    [InlineData("unknown argument '--fast'", "--fast")]
    [InlineData("unknown command 'plays'", "plays")]
    [InlineData("unknown argument '--fast' for 'simulate'", "simulate", "--level", "2", "--fast")]
    [InlineData("unknown argument '--frames' for 'prefs'", "--data-dir", "/nonexistent/save", "prefs", "--frames", "2")]
    [InlineData("--levels needs a value", "campaign", "--levels")]
    [InlineData("--seed needs a value", "simulate", "--level", "2", "--seed")]
    [InlineData("--frames needs a whole number of frames above 0, not 'ten'", "--frames", "ten")]
    [InlineData("--max-tries needs a whole number from 1 to 100, not 'x'", "campaign", "--levels", "1-3", "--max-tries", "x")]
    [InlineData("--number-enemy needs a whole number from 0 to 100000, not '1e3'", "plan", "--level", "2", "--number-enemy=1e3")]
    [InlineData("'export' needs the JSON file to write", "export")]
    public void A_bad_argument_is_named_on_the_error_stream_with_exit_code_2(string message, params string[] args)
    {
        var (code, stdout, stderr) = Repo.RunGame(60, args);
        Assert.Equal(2, code);
        Assert.Equal("", stdout);
        // The newline after the message pins the whole first line, so extra words at its end would
        // fail.
        Assert.StartsWith("squad-defence: " + message + "\n", stderr.ReplaceLineEndings("\n"), StringComparison.Ordinal);
        Assert.Contains("usage", stderr, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void The_save_folder_given_before_the_command_is_the_commands()
    {
        string data = Repo.NewFolder("before-command");
        try
        {
            string empty = Path.Combine(data, "empty.json");
            // Despite the variable's name the file holds one value, Gold 321, a number that can be
            // looked for in the prefs output.
            File.WriteAllText(empty, "{\"game\":\"squad-defence\",\"version\":1,\"values\":{\"Gold\":{\"int\":321}}}");
            string save = Path.Combine(data, "save");
            // The save is made with the folder given before the command. The two prefs runs then
            // read it with the folder on either side.
            var imported = Repo.RunGame(60, "--data-dir", save, "import", empty);
            Assert.True(imported.code == 0, imported.stderr);
            var before = Repo.RunGame(60, "--data-dir", save, "prefs");
            var after = Repo.RunGame(60, "prefs", "--data-dir", save);
            Assert.True(before.code == 0, before.stderr);
            // Compares whole results, exit code and both streams, not only the printed values.
            Assert.Equal(after, before);
            Assert.Contains("321", before.stdout, StringComparison.Ordinal);
        }
        finally
        {
            // Runs even when a check fails, so the folder doesn't stay behind.
            Directory.Delete(data, true);
        }
    }
}
