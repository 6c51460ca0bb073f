using Defence.GameData;

namespace Defence.Tools;

/// <summary>
/// <c>replay FILE [--check]</c>: plays a battle's recording headless and prints the outcome line
/// <c>simulate</c> prints; with <c>--check</c> a line that differs from the recorded one fails.
/// Nothing is read from or written to a save.
/// </summary>
public static class ReplayCommand
{
    /// <summary>The command's usage line, after the program's name.</summary>
    public static string Usage => ReplayOptions.Command.usage;

    /// <summary>0 when played (and, with --check, the same); 1 for a refused file or a differing outcome; 2 for a bad argument.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error, GameTables? tables = null)
    {
        var options = new ReplayOptions();
        if (!ReplayOptions.Command.TryRead(args, options, () => 0, output, error, out int exit))
            return exit;
        return Run(options, output, error, tables);
    }

    /// <summary>Plays the recording the options name, as <see cref="Run(IReadOnlyList{string}, TextWriter, TextWriter, GameTables?)"/> does.</summary>
    public static int Run(ReplayOptions options, TextWriter output, TextWriter error, GameTables? tables = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        string file = options.file ?? throw new ArgumentException("replay has no recording's file", nameof(options));
        bool check = options.check;
        var recording = Read(file, error);
        if (recording == null)
            return 1;
        tables ??= GameTables.LoadDefault();
        string line = Play(recording, tables).ToJson();
        output.WriteLine(line);
        output.Flush();
        if (check && line != recording.outcome)
        {
            error.WriteLine(OptionReader.ProgramName + ": " + file + " played out differently from its recording:");
            error.WriteLine("  recorded: " + recording.outcome);
            error.WriteLine("  replayed: " + line);
            return 1;
        }
        return 0;
    }

    /// <summary>Plays a recording headless from the profile it started with.</summary>
    public static SimulateResult Play(BattleRecording recording, GameTables tables)
    {
        ArgumentNullException.ThrowIfNull(recording);
        ArgumentNullException.ThrowIfNull(tables);
        var options = new SimulateOptions
        {
            seed = recording.seed,
            heroLevel = recording.heroLevel,
            gunLevel = recording.gunLevel,
            timeLimitSeconds = recording.timeLimitSeconds,
        };
        options.formation.AddRange(recording.formation);
        options.levels.Add(recording.level);
        return SimulateCommand.Battle(tables, options, recording.level, null, null, recording);
    }

    /// <summary>Reads a recording's file; null, with the reason on the error stream, when it is refused.</summary>
    public static BattleRecording? Read(string file, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(file);
        ArgumentNullException.ThrowIfNull(error);
        byte[] bytes;
        try
        {
            var info = new FileInfo(file);
            if (info.Exists && info.Length > BattleRecording.MaxFileBytes)
            {
                error.WriteLine(OptionReader.ProgramName + ": " + file + " is refused: it has " + info.Length + " bytes, more than a recording ever needs (" + BattleRecording.MaxFileBytes + ")");
                return null;
            }
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine(OptionReader.ProgramName + ": cannot read " + file + ": " + e.Message);
            return null;
        }
        var recording = BattleRecording.FromBytes(bytes, out string problem);
        if (recording == null)
            error.WriteLine(OptionReader.ProgramName + ": " + file + " is refused: " + problem);
        return recording;
    }

    /// <summary>Writes a recording's file; false, with the reason on the error stream, when it cannot be written.</summary>
    public static bool Write(BattleRecording recording, string file, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(recording);
        ArgumentNullException.ThrowIfNull(file);
        ArgumentNullException.ThrowIfNull(error);
        try
        {
            File.WriteAllBytes(file, recording.ToBytes());
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine(OptionReader.ProgramName + ": cannot write the recording " + file + ": " + e.Message);
            return false;
        }
    }
}
