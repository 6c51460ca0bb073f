namespace Defence.Tools;

/// <summary>What a <c>replay</c> plays: the recording's file, and whether its outcome is checked.</summary>
public sealed class ReplayOptions
{
    public string? file;
    public bool check;

    /// <summary>The <c>replay</c> command: its options, read and shown from this one declaration.</summary>
    public static readonly CommandDeclaration<ReplayOptions> Command = new(
        "replay",
        "play a recorded battle headless and print its outcome as simulate does; --check fails\n" +
        "(exit code 1) when it differs from the recorded outcome",
        [
            CommandOption<ReplayOptions>.Switch("--check", "fail (exit code 1) when the outcome differs from the recorded one", o => o.check = true),
        ],
        check: o => o.file == null ? "replay needs the recording's FILE" : null,
        wordName: "FILE",
        word: (o, file) =>
        {
            if (o.file != null)
                return "one recording at a time, not also '" + file + "'";
            o.file = file;
            return null;
        });
}
