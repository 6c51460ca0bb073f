/*
 * Turns script text into the ordered ScriptStep list that ScriptRunner plays. Load reads the file
 * and hands its text to Parse, which numbers the lines and passes each one that is neither blank
 * nor a comment to ParseLine. ParseLine checks the word, the argument count and the ranges before
 * it builds a step. The first bad line throws, so a caller gets the whole list or none of it. No
 * state is kept between calls.
 */
using System.Globalization;

namespace Defence.Desktop.Script;

/// <summary>
/// Reads a --script file: one step a line, in order; blank lines and lines starting with '#' are
/// skipped. The steps are
/// <c>wait S</c>, <c>waitfor PATH S</c>, <c>click PATH</c>, <c>tap X Y</c>, <c>drag X1 Y1 X2 Y2 S</c>, <c>key NAME</c>,
/// <c>shot FILE</c>, <c>dump FILE</c> and <c>quit</c>. Any bad line stops the reading with its line number.
/// </summary>
public static class GameScript
{
    /// <summary>
    /// Point accepts both edges, 0 and 1080, and ScriptRunner.ToView divides by these sizes to
    /// scale to the view. On a view 540 pixels wide, x 1080 becomes 540. Changing either size
    /// therefore moves the points of existing scripts.
    /// </summary>
    public const float CanvasWidth = 1080f;
    public const float CanvasHeight = 1920f;

    /// <summary>Longest wait or drag a step may ask for, in seconds (an hour).</summary>
    public const float MaxSeconds = 3600f;

    /// <summary>
    /// Shown when a step word is unknown. It is written by hand, so a new step or key has to be
    /// added here as well as in ParseLine or Key.
    /// </summary>
    public const string Steps = "wait S, waitfor PATH S, click PATH, tap X Y, drag X1 Y1 X2 Y2 S, key NAME (Escape, P, Space, F3, F12, 1-4, A, F, Q, W, E, R, B), shot FILE, dump FILE, quit";

    /// <summary>Reads and parses a script file; a missing or unreadable file is a ScriptException too.</summary>
    public static List<ScriptStep> Load(string path)
    {
        // Checked outside the try because ArgumentNullException is an ArgumentException, which the
        // filter below would turn into a ScriptException.
        ArgumentNullException.ThrowIfNull(path);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw new ScriptException($"cannot read the script {path}: {e.Message}", e);
        }
        return Parse(text, path);
    }

    public static List<ScriptStep> Parse(string text, string source)
    {
        ArgumentNullException.ThrowIfNull(text);
        var steps = new List<ScriptStep>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            // Trimming also drops the '\r' that a Windows line ending leaves after the split.
            string line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#')
                continue;
            steps.Add(ParseLine(line, i + 1, source));
        }
        return steps;
    }

    /// <summary>
    /// Keeps the text after the first word in two forms: args, split at blanks, and rest, left
    /// whole. For "shot my file.png" args has two entries, but the step takes rest and so keeps the
    /// space.
    /// </summary>
    private static ScriptStep ParseLine(string line, int number, string source)
    {
        int space = line.IndexOfAny([' ', '\t']);
        string word = space < 0 ? line : line[..space];
        string rest = space < 0 ? "" : line[(space + 1)..].Trim();
        string[] args = rest.Length == 0 ? [] : rest.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
        ScriptException Bad(string what) => new($"{source} line {number}: {what} (in \"{line}\")");

        // Runs before args is indexed, so a short line such as "tap 5" gives a usage message and
        // not an index error.
        void Count(int n, string usage)
        {
            if (args.Length != n)
                throw Bad($"'{word}' needs {(n == 0 ? "nothing after it" : n == 1 ? "one value" : n + " values")}: {usage}");
        }

        float Seconds(string s)
        {
            // The finite check is needed because NaN parses and would pass both range comparisons.
            // The invariant culture makes the decimal sign a dot on every machine.
            if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v) || v < 0f || v > MaxSeconds)
                throw Bad($"'{s}' is not a number of seconds from 0 to {MaxSeconds.ToString(CultureInfo.InvariantCulture)}");
            return v;
        }

        Vector2 Point(string xs, string ys)
        {
            if (!float.TryParse(xs, NumberStyles.Float, CultureInfo.InvariantCulture, out float x) || !float.IsFinite(x) || x < 0f || x > CanvasWidth)
                throw Bad($"x '{xs}' is not a canvas coordinate from 0 to {CanvasWidth.ToString(CultureInfo.InvariantCulture)}");
            if (!float.TryParse(ys, NumberStyles.Float, CultureInfo.InvariantCulture, out float y) || !float.IsFinite(y) || y < 0f || y > CanvasHeight)
                throw Bad($"y '{ys}' is not a canvas coordinate from 0 to {CanvasHeight.ToString(CultureInfo.InvariantCulture)}");
            return new Vector2(x, y);
        }

        switch (word)
        {
            case "wait":
                Count(1, "wait S");
                return new ScriptStep(number, ScriptStepKind.Wait, seconds: Seconds(args[0]));
            case "waitfor":
                if (args.Length != 2)
                    throw Bad("'waitfor' needs a widget path and the most seconds to wait: waitfor Canvas/PopupWin/Frame/Claim/BtnX2 60");
                // Zero seconds is allowed: the runner then fails the step at once if the widget
                // cannot be clicked at the first check.
                return new ScriptStep(number, ScriptStepKind.WaitFor, args[0], seconds: Seconds(args[1]));
            case "click":
                if (rest.Length == 0)
                    throw Bad("'click' needs a widget path: click Canvas/BarBottomHome/Bar/BtnBattle");
                if (args.Length != 1)
                    throw Bad("a widget path has no spaces");
                return new ScriptStep(number, ScriptStepKind.Click, rest);
            case "tap":
                Count(2, "tap X Y");
                return new ScriptStep(number, ScriptStepKind.Tap, from: Point(args[0], args[1]));
            case "drag":
                Count(5, "drag X1 Y1 X2 Y2 S");
                // With zero seconds the runner still presses on one frame, then moves to the end
                // and releases on the next.
                return new ScriptStep(number, ScriptStepKind.Drag, from: Point(args[0], args[1]), to: Point(args[2], args[3]), seconds: Seconds(args[4]));
            case "key":
                Count(1, "key NAME");
                return new ScriptStep(number, ScriptStepKind.Key, key: Key(args[0]) ?? throw Bad($"unknown key '{args[0]}'; the keys are Escape, P, Space, F3, F12, 1 to 4, A, F, Q, W, E, R and B"));
            case "shot":
            case "dump":
                if (rest.Length == 0)
                    throw Bad($"'{word}' needs a file: {word} FILE");
                // The file name is not checked here; a bad one only shows when the runner writes
                // the output.
                return new ScriptStep(number, word == "shot" ? ScriptStepKind.Shot : ScriptStepKind.Dump, rest);
            case "quit":
                Count(0, "quit");
                return new ScriptStep(number, ScriptStepKind.Quit);
            default:
                throw Bad($"unknown step '{word}'; the steps are {Steps}");
        }
    }

    /// <summary>
    /// Ignores case, unlike the step words. An unknown name gives null, so that ParseLine can throw
    /// with the line number.
    /// </summary>
    private static ScriptKey? Key(string name) => name.ToUpperInvariant() switch
    {
        "ESCAPE" or "ESC" => ScriptKey.Escape,
        "P" => ScriptKey.P,
        "F12" => ScriptKey.F12,
        "F3" => ScriptKey.F3,
        "SPACE" => ScriptKey.Space,
        "1" => ScriptKey.One,
        "2" => ScriptKey.Two,
        "3" => ScriptKey.Three,
        "4" => ScriptKey.Four,
        "A" => ScriptKey.A,
        "F" => ScriptKey.F,
        "Q" => ScriptKey.Q,
        "W" => ScriptKey.W,
        "E" => ScriptKey.E,
        "R" => ScriptKey.R,
        "B" => ScriptKey.B,
        _ => null,
    };
}
