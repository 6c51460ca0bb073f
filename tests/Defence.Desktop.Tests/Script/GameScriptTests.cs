/*
 * Checks GameScript, which turns the text of a script into a list of steps, each with its kind,
 * its line and the values that kind uses. Good scripts are compared step by step, and bad ones
 * must throw a ScriptException that names the file and the line. Parse works on text, with the
 * file name passed only for messages, while Load reads from disk.
 */
using Defence.Desktop.Script;

namespace Defence.Desktop.Tests.Script;

/// <summary>Reading --script files: every step, and a clear message with the line number for a bad line.</summary>
public sealed class GameScriptTests
{
    [Fact]
    public void Every_step_is_read_with_its_line_and_values()
    {
        const string text = "# a comment\n\nwait 1.5\nclick Canvas/BarBottomHome/Bar/BtnBattle\ntap 540 960\n" +
            "drag 100 200 300 400 0.5\nkey Escape\nkey p\nkey F12\nshot out/home.png\ndump my dump.json\nquit\n";
        var steps = GameScript.Parse(text, "s.txt");
        Assert.Equal(
            [ScriptStepKind.Wait, ScriptStepKind.Click, ScriptStepKind.Tap, ScriptStepKind.Drag, ScriptStepKind.Key, ScriptStepKind.Key,
             ScriptStepKind.Key, ScriptStepKind.Shot, ScriptStepKind.Dump, ScriptStepKind.Quit],
            steps.ConvertAll(s => s.kind));
        Assert.Equal([3, 4, 5, 6, 7, 8, 9, 10, 11, 12], steps.ConvertAll(s => s.line));
        Assert.Equal(1.5f, steps[0].seconds);
        Assert.Equal("Canvas/BarBottomHome/Bar/BtnBattle", steps[1].argument);
        Assert.Equal(new Vector2(540, 960), steps[2].from);
        Assert.Equal((new Vector2(100, 200), new Vector2(300, 400), 0.5f), (steps[3].from, steps[3].to, steps[3].seconds));
        Assert.Equal([ScriptKey.Escape, ScriptKey.P, ScriptKey.F12], new[] { steps[4].key, steps[5].key, steps[6].key });
        Assert.Equal("out/home.png", steps[7].argument);
        // A file name is the whole rest of the line and may hold spaces, unlike a widget path.
        Assert.Equal("my dump.json", steps[8].argument);
        // A single line without a newline at its end is read as well.
        var w = Assert.Single(GameScript.Parse("waitfor Canvas/PopupWin/Frame/Claim/BtnX2 60", "s.txt"));
        Assert.Equal((ScriptStepKind.WaitFor, "Canvas/PopupWin/Frame/Claim/BtnX2", 60f), (w.kind, w.argument, w.seconds));
    }

    [Fact]
    public void The_battle_keys_are_read_in_either_case()
    {
        var steps = GameScript.Parse("key space\nkey 1\nkey 2\nkey 3\nkey 4\nkey a\nkey F\nkey q\nkey W\nkey e\nkey R\nkey b\n", "s.txt");
        Assert.Equal(
            [ScriptKey.Space, ScriptKey.One, ScriptKey.Two, ScriptKey.Three, ScriptKey.Four, ScriptKey.A, ScriptKey.F, ScriptKey.Q, ScriptKey.W,
             ScriptKey.E, ScriptKey.R, ScriptKey.B],
            steps.ConvertAll(s => s.key));
    }

    /// <summary>
    /// The step word must be in lower case, so "Wait" is unknown, although keys are read in either
    /// case. NaN and negative numbers would parse as floats but are refused as seconds. A tap at x
    /// 1200 lies outside the canvas, so coordinates are checked against its size as well as their
    /// sign.
    /// </summary>
    [Theory]
    [InlineData("jump 3", "unknown step 'jump'")]
    [InlineData("wait", "'wait' needs one value")]
    [InlineData("wait soon", "'soon' is not a number of seconds")]
    [InlineData("wait -1", "'-1' is not a number of seconds")]
    [InlineData("wait 1 2", "'wait' needs one value")]
    [InlineData("click", "'click' needs a widget path")]
    [InlineData("waitfor Canvas/InGame", "'waitfor' needs a widget path and the most seconds")]
    [InlineData("waitfor Canvas/InGame later", "'later' is not a number of seconds")]
    [InlineData("click Canvas/Home Button", "a widget path has no spaces")]
    [InlineData("tap 540", "'tap' needs 2 values")]
    [InlineData("tap 1200 10", "x '1200' is not a canvas coordinate")]
    [InlineData("tap 10 -5", "y '-5' is not a canvas coordinate")]
    [InlineData("drag 0 0 10 10", "'drag' needs 5 values")]
    [InlineData("drag 0 0 10 10 NaN", "'NaN' is not a number of seconds")]
    [InlineData("key Tab", "unknown key 'Tab'")]
    [InlineData("key 5", "unknown key '5'")]
    [InlineData("shot", "'shot' needs a file")]
    [InlineData("dump", "'dump' needs a file")]
    [InlineData("quit now", "'quit' needs nothing after it")]
    [InlineData("Wait 1", "unknown step 'Wait'")]
    public void A_bad_line_is_named_with_its_number(string bad, string message)
    {
        var e = Assert.Throws<ScriptException>(() => GameScript.Parse("# set-up\nwait 1\n\n" + bad + "\nquit\n", "/tmp/run.txt"));
        Assert.StartsWith("/tmp/run.txt line 4: ", e.Message, StringComparison.Ordinal);
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_file_is_a_script_error_naming_it()
    {
        // A failure to read the file must come out as the script's own exception, so a caller
        // handles it like a bad line.
        var e = Assert.Throws<ScriptException>(() => GameScript.Load("/nonexistent/steps.txt"));
        Assert.Contains("cannot read the script /nonexistent/steps.txt", e.Message, StringComparison.Ordinal);
    }
}
