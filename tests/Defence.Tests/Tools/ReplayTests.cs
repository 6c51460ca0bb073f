/*
 * Checks that a recorded battle plays back to the same outcome, and that damaged recordings and
 * bad arguments are refused with a named reason. Record plays a battle in memory through
 * SimulateCommand.Battle and returns both the result and the filled recording. The tests then turn
 * the recording into bytes and replay it, either directly through ReplayCommand.Play or through
 * the whole command on a temporary file. Outcomes are compared as JSON text, so both sides must
 * carry the same fields, which Line arranges. The tests that write a file delete it in a finally
 * block, so a failed assertion leaves nothing behind.
 */
using System.Text;
using Defence.GameData;
using Defence.Tests.Squad;
using Defence.Tools;

namespace Defence.Tests.Tools;

public sealed class ReplayTests
{
    private static GameTables Tables => SquadWorld.Tables;

    // Records one battle as `simulate --record` does; the hand, when given, plays along after each frame.
    private static (SimulateResult played, BattleRecording recording) Record(string[] args, Action<World>? hand = null)
    {
        // Parse gives null and fills in the problem when it refuses the arguments; throwing here
        // makes a mistyped test argument fail with the parser's own message. Only the first level
        // of the options is played.
        var options = SimulateOptions.Parse(args, 100, out string problem) ?? throw new InvalidOperationException(problem);
        var recording = new BattleRecording();
        var played = SimulateCommand.Battle(Tables, options, options.levels[0], null, recording, null, hand);
        return (played, recording);
    }

    /// <summary>
    /// A recording's outcome holds no figures of the simulated player, so they are blanked before
    /// serialising; without that the two texts could not be equal. The with expression works on a
    /// copy and leaves the caller's result alone.
    /// </summary>
    private static string Line(SimulateResult r) => (r with { player = PlayerKind.None, played = "" }).ToJson();

    private static (int code, string output, string error) Replay(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = ReplayCommand.Run(args, output, error, Tables);
        return (code, output.ToString(), error.ToString());
    }

    private static string TempFile(byte[] bytes)
    {
        // The fresh GUID keeps tests that run side by side from writing to the same file. The
        // caller has to delete it.
        string file = Path.Combine(Path.GetTempPath(), "replay-" + Guid.NewGuid().ToString("N") + ".rec");
        File.WriteAllBytes(file, bytes);
        return file;
    }

    public static TheoryData<string, string[]> Battles => new()
    {
        // a keen player with a three-hero squad fires skills and claims a supply drone's popup
        { "a win with skills and supplies", new[] { "--level", "8", "--seed", "3", "--player", "keen", "--formation", "0,1,2", "--hero-level", "10", "--gun-level", "5" } },
        // a fresh profile's squad falls to the level-5 boss
        { "a defeat at the boss", new[] { "--level", "5", "--seed", "2", "--player", "keen" } },
    };

    [Theory]
    [MemberData(nameof(Battles))]
    public void A_recorded_battle_replays_from_its_file_to_the_same_outcome_and_report(string kind, string[] args)
    {
        var (played, recording) = Record(args);
        // A recording with hardly any input would replay correctly without showing that input is
        // stored and fed back, so the battle must first prove to be a busy one.
        Assert.True(recording.inputs > 50, kind + ": only " + recording.inputs + " inputs recorded");
        Assert.Equal(Line(played), recording.outcome);

        byte[] bytes = recording.ToBytes();
        var read = BattleRecording.FromBytes(bytes, out string problem);
        Assert.True(read != null, problem);
        var again = ReplayCommand.Play(read!, Tables);
        Assert.Equal(recording.outcome, again.ToJson());

        // the player's input made the battle: without it the same start ends otherwise
        var options = SimulateOptions.Parse(args, 100, out _)!;
        // The arguments are parsed again to get the same level, seed and squad, and only the
        // player is taken away. As this outcome must differ, the match above cannot come from the
        // seed alone.
        options.player = PlayerKind.None;
        Assert.NotEqual(recording.outcome, SimulateCommand.Battle(Tables, options, options.levels[0]).ToJson());

        string file = TempFile(bytes);
        try
        {
            var (code, output, error) = Replay(file, "--check");
            Assert.Equal("", error);
            Assert.Equal(0, code);
            // The command ends its line with the platform's line ending, so it is normalised
            // before the comparison.
            Assert.Equal(recording.outcome + "\n", output.ReplaceLineEndings("\n"));
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void The_boss_defeat_and_the_win_with_skills_and_supplies_are_what_they_claim()
    {
        // These two argument lists repeat those in Battles. Change them together, or the replay
        // cases there are no longer shown to contain a boss defeat, skills and supplies.
        var (lost, _) = Record(new[] { "--level", "5", "--seed", "2", "--player", "keen" });
        Assert.False(lost.won);
        Assert.False(lost.timedOut);
        Assert.Contains("\"Boss\":", lost.report, StringComparison.Ordinal);
        var (won, _) = Record(new[] { "--level", "8", "--seed", "3", "--player", "keen", "--formation", "0,1,2", "--hero-level", "10", "--gun-level", "5" });
        Assert.True(won.won);
        Assert.Contains("\"Bomb\":", won.report, StringComparison.Ordinal);
        Assert.Contains("\"Shock Pulse\":", won.report, StringComparison.Ordinal);
        Assert.Contains("\"Supplies\":", won.report, StringComparison.Ordinal);
    }

    [Fact]
    public void A_battle_with_pauses_and_speed_changes_replays_the_same()
    {
        int pausedFrames = 0;
        float fastest = 0f;
        void Hand(World w)
        {
            // Pause is tapped at frames 200 and 900 and Back at 320 and 1000, so if both pairs
            // take effect the battle stands still for about 120 + 100 = 220 frames. The speed key
            // at 400 falls between the pauses, while the battle runs.
            int f = w.time.frameCount;
            if (f == 200 || f == 900)
                w.input.QueueKeyTap(GameKey.Pause);
            if (f == 320 || f == 1000)
                w.input.QueueKeyTap(GameKey.Back);
            if (f == 400)
                w.input.QueueKeyTap(GameKey.Speed);
            if (w.time.timeScale == 0f)
                pausedFrames++;
            fastest = Math.Max(fastest, w.time.timeScale);
        }
        var (played, recording) = Record(new[] { "--level", "4", "--seed", "5", "--player", "casual" }, Hand);
        Assert.True(pausedFrames > 100, "the battle stood still for " + pausedFrames + " frames");
        Assert.True(fastest > 1f, "the fastest time scale was " + fastest);

        var read = BattleRecording.FromBytes(recording.ToBytes(), out string problem);
        Assert.True(read != null, problem);
        // Play receives only the recording and the tables, not the hand, so the pauses and the
        // speed change have to come out of the recorded input.
        Assert.Equal(Line(played), ReplayCommand.Play(read!, Tables).ToJson());
    }

    [Fact]
    public void A_replay_whose_outcome_differs_from_the_recorded_one_fails_the_check()
    {
        var (_, recording) = Record(new[] { "--level", "2", "--seed", "1", "--player", "casual" });
        string truth = recording.outcome;
        // The outcome is altered before ToBytes, so the file itself is still well formed and only
        // the comparison can fail. The replacement needs this exact JSON spacing and a won battle;
        // the next assertion catches the case where it changed nothing.
        recording.outcome = truth.Replace("\"won\": true", "\"won\": false", StringComparison.Ordinal);
        Assert.NotEqual(truth, recording.outcome);
        string file = TempFile(recording.ToBytes());
        try
        {
            var (code, output, error) = Replay(file, "--check");
            Assert.Equal(1, code);
            Assert.Equal(truth + "\n", output.ReplaceLineEndings("\n"));
            Assert.Contains("played out differently from its recording", error, StringComparison.Ordinal);
            // The same file without --check ends with 0: a differing outcome counts as a failure
            // only when the check is asked for.
            Assert.Equal(0, Replay(file).code);
        }
        finally
        {
            File.Delete(file);
        }
    }

    // A recording's bytes, spoiled in one way or another.
    private static byte[] Spoil(byte[] good, string how)
    {
        byte[] b = (byte[])good.Clone();
        switch (how)
        {
            case "flipped":
                // XOR with a non-zero value is certain to change the byte while the length stays
                // the same, so the file is reported as failing its checksum and not as cut short.
                b[^20] ^= 0x5A;
                return b;
            case "cut":
                return b[..(b.Length / 2)];
            case "foreign":
                // Overwriting the first character of the stored version turns it into the "9.0"
                // that the expected message quotes. That works only while GameVersion has the form
                // of one digit, other than 9, followed by ".0".
                int at = IndexOf(b, Encoding.ASCII.GetBytes(BattleRecording.GameVersion));
                b[at] = (byte)'9';
                return b;
            case "text":
                return Encoding.UTF8.GetBytes("{\"level\": 3}");
            case "empty":
                return Array.Empty<byte>();
            default:
                throw new ArgumentException(how);
        }
    }

    private static int IndexOf(byte[] b, byte[] part)
    {
        // The bound lets a match end on the last byte: with 10 bytes and a part of 3, the last
        // start tried is 7.
        for (int i = 0; i + part.Length <= b.Length; i++)
            if (b.AsSpan(i, part.Length).SequenceEqual(part))
                return i;
        throw new InvalidOperationException("not found");
    }

    [Theory]
    [InlineData("flipped", "is refused: it is damaged: its contents do not match their checksum")]
    [InlineData("cut", "is refused: it is damaged: it is cut short")]
    [InlineData("foreign", "is refused: it was recorded by game version \"9.0\" and this is version " + BattleRecording.GameVersion)]
    [InlineData("text", "is refused: it is not a recording of Squad Defence")]
    [InlineData("empty", "is refused: it is not a recording of Squad Defence")]
    public void A_damaged_or_foreign_recording_is_refused_naming_why(string how, string message)
    {
        var (_, recording) = Record(new[] { "--level", "2", "--seed", "1", "--player", "casual" });
        string file = TempFile(Spoil(recording.ToBytes(), how));
        try
        {
            var (code, output, error) = Replay(file, "--check");
            Assert.Equal(1, code);
            Assert.Equal("", output);
            // Only the first line up to its first semicolon is compared, so advice that follows
            // the reason can change freely.
            Assert.Equal("squad-defence: " + file + " " + message, error.ReplaceLineEndings("\n").Split('\n')[0].Split(';')[0]);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Theory]
    [InlineData(new string[0], 2, "replay needs the recording's FILE")]
    [InlineData(new[] { "a.rec", "b.rec" }, 2, "one recording at a time, not also 'b.rec'")]
    [InlineData(new[] { "a.rec", "--fast" }, 2, "unknown argument '--fast'")]
    [InlineData(new[] { "a.rec", "--check=yes" }, 2, "--check takes no value")]
    [InlineData(new[] { "/nonexistent/none.rec" }, 1, "cannot read /nonexistent/none.rec")]
    public void A_bad_argument_or_a_missing_file_is_named(string[] args, int exit, string message)
    {
        var (code, output, error) = Replay(args);
        // Wrong arguments give 2 and an unreadable file gives 1. The a.rec cases expect 2, so the
        // arguments are judged before any file is opened.
        Assert.Equal(exit, code);
        Assert.Equal("", output);
        Assert.StartsWith("squad-defence: " + message, error, StringComparison.Ordinal);
    }

    [Fact]
    public void Simulate_record_writes_the_file_and_takes_one_level_only()
    {
        string file = Path.Combine(Path.GetTempPath(), "replay-" + Guid.NewGuid().ToString("N") + ".rec");
        try
        {
            var output = new StringWriter();
            var error = new StringWriter();
            Assert.Equal(0, SimulateCommand.Run(new[] { "--level", "3", "--seed", "4", "--player", "keen", "--record", file }, null, output, error, Tables));
            var read = ReplayCommand.Read(file, error);
            Assert.True(read != null, error.ToString());
            Assert.Equal(3, read!.level);
            Assert.Equal(4, read.seed);
            // the simulated player's own figures follow the gold in simulate's line, not in the recording's
            string head = read.outcome[..read.outcome.IndexOf(", \"damageBy\"", StringComparison.Ordinal)];
            Assert.StartsWith(head, output.ToString(), StringComparison.Ordinal);

            // A new writer keeps messages of the first run out of the StartsWith check below.
            error = new StringWriter();
            Assert.Equal(2, SimulateCommand.Run(new[] { "--levels", "2-3", "--record", file }, null, new StringWriter(), error, Tables));
            Assert.StartsWith("squad-defence: --record writes one battle: give one level, not 2", error.ToString(), StringComparison.Ordinal);
        }
        finally
        {
            // File.Delete does nothing when the file is missing, so this also holds when the
            // command failed before writing it.
            File.Delete(file);
        }
    }
}
