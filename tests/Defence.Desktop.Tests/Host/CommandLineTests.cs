/*
 * Pins how CommandLine.Parse turns arguments into options: play is the default mode, while prefs,
 * plan and simulate are chosen by the first word. A bad argument gives a null result and a message
 * through the out parameter, not an exception. Plan and simulate differ in that their arguments
 * are handed on unchecked.
 */
namespace Defence.Desktop.Tests.Host;

public sealed class CommandLineTests
{
    [Fact]
    public void No_argument_plays_until_the_window_closes()
    {
        var o = CommandLine.Parse([], out var error);
        Assert.NotNull(o);
        Assert.Null(error);
        Assert.Equal(LaunchMode.Play, o.mode);
        // Zero means no frame limit here; it cannot be typed in, because --frames 0 is rejected
        // below.
        Assert.Equal(0, o.frames);
        Assert.Null(o.dataDir);
    }

    [Fact]
    public void Window_test_options_are_read_together()
    {
        var o = CommandLine.Parse(["--data-dir", "d", "--frames", "120", "--screenshot", "out.png", "--ui-dump", "ui.json"], out _);
        Assert.NotNull(o);
        Assert.Equal(("d", 120, "out.png", "ui.json"), (o.dataDir, o.frames, o.screenshotPath, o.uiDumpPath));
        // Each of these calls parses afresh, so nothing carries over from the options above.
        Assert.Equal(7, CommandLine.Parse(["--battle", "7"], out _)!.battleLevel);
        Assert.Equal("steps.txt", CommandLine.Parse(["--script", "steps.txt", "--frames", "600"], out _)!.scriptPath);
    }

    [Fact]
    public void Prefs_takes_a_data_folder()
    {
        var o = CommandLine.Parse(["prefs", "--data-dir", "/tmp/x"], out _);
        Assert.NotNull(o);
        Assert.Equal(LaunchMode.Prefs, o.mode);
        Assert.Equal("/tmp/x", o.dataDir);
    }

    /// <summary>
    /// The first string is the expected message and the rest are the arguments. An option name is
    /// not taken as a value, so --data-dir followed by --frames lacks its value, whereas -5 is read
    /// as a value and refused as a number. The prefs rows show that play options are unknown there.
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
    [InlineData("--battle needs a level number from 1, not '0'", "--battle", "0")]
    [InlineData("--battle needs a level number from 1, not 'five'", "--battle", "five")]
    [InlineData("unknown argument '--battle' for 'prefs'", "prefs", "--battle", "5")]
    [InlineData("unknown argument 'extra' for 'prefs'", "prefs", "extra")]
    [InlineData("--script needs a value", "--script")]
    [InlineData("unknown argument '--script' for 'prefs'", "prefs", "--script", "s.txt")]
    public void A_bad_argument_is_named(string message, params string[] args)
    {
        var o = CommandLine.Parse(args, out var error);
        Assert.Null(o);
        // The whole text is compared, so a change of wording in the parser must be made in the
        // rows too.
        Assert.Equal(message, error);
    }

    [Theory]
    [InlineData(LaunchMode.Plan, null, "plan", "--level", "3")]
    [InlineData(LaunchMode.Simulate, "/save", "simulate", "--level", "2", "--data-dir", "/save")]
    [InlineData(LaunchMode.Simulate, null, "simulate", "--bogus")]
    public void The_tools_get_their_own_arguments(LaunchMode mode, string? dataDir, params string[] args)
    {
        var o = CommandLine.Parse(args, out _);
        Assert.NotNull(o);
        Assert.Equal(mode, o.mode);
        // Everything after the command word is passed on, even --bogus. The --data-dir pair stays
        // in toolArgs as well as being read into dataDir.
        Assert.Equal(args[1..], o.toolArgs);
        Assert.Equal(dataDir, o.dataDir);
    }
}
