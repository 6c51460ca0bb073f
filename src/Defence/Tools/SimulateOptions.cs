using System.Globalization;

using Defence.GameData;

namespace Defence.Tools;

/// <summary>
/// What a <c>simulate</c> run plays: the levels, the seed, and the squad, hero levels and gun levels
/// that override the saved profile for that run only.
/// </summary>
public sealed class SimulateOptions
{
    public readonly List<int> levels = new();
    public int seed = 1;

    /// <summary>The formation to play with (hero index or 99 per slot); empty keeps the saved one.</summary>
    public readonly List<int> formation = new();

    /// <summary>Every hero of the formation at this level; 0 keeps the saved levels.</summary>
    public int heroLevel;

    /// <summary>Every gun at this level; 0 keeps the saved levels.</summary>
    public int gunLevel;

    /// <summary>Who plays alongside the squad: nobody by default.</summary>
    public PlayerKind player = PlayerKind.None;

    /// <summary>Game seconds after which a battle that has not ended is reported as timed out.</summary>
    public float timeLimitSeconds = 20f * 60f;

    /// <summary>The save to start from (--data-dir), opened by the caller; null for a fresh one.</summary>
    public string? dataDir;

    /// <summary>Where the battle's recording is written (--record); null records nothing.</summary>
    public string? recordPath;

    /// <summary>The <c>simulate</c> command: its options, read and shown from this one declaration.</summary>
    public static readonly CommandDeclaration<SimulateOptions> Command = new(
        "simulate",
        "play battles headless, heroes firing on their own, and print each outcome as JSON;\n" +
        "--record writes the battle (one level) to FILE, to be played again with replay",
        [
            CommonOptions.Level<SimulateOptions>("--level", "play level L of the campaign (given again, one more battle)", (o, level) => o.levels.Add(level), required: true),
            CommandOption<SimulateOptions>.Value("--levels", "1,2,... or A-B", "play these levels of the campaign one after another", (o, v, last) =>
                TryLevels(v, last(), o.levels) ? null
                    : "--levels needs levels of the campaign, " + CampaignLevels.Range(last()) + ", like 1,2,5 or 2-5, not '" + v + "'"),
            CommonOptions.Seed<SimulateOptions>("the seed of every battle (1 by default): a seed plays the same battle again", (o, seed) => o.seed = seed),
            CommandOption<SimulateOptions>.Value("--formation", "0,1,2,3", "the squad: up to four hero indices, 99 for an empty slot (the saved squad by default)", (o, v, _) =>
                TryFormation(v, o.formation) ? null : "--formation needs up to four hero indices or 99, like 0,1,99,99, not '" + v + "'"),
            CommandOption<SimulateOptions>.Value("--hero-level", "N", "every hero of the squad at level N (the saved levels by default)", (o, v, _) =>
                TryInt(v, 1, out o.heroLevel) ? null : "--hero-level needs a level of 1 or more, not '" + v + "'"),
            CommandOption<SimulateOptions>.Value("--gun-level", "N", "every gun at level N (the saved levels by default)", (o, v, _) =>
                TryInt(v, 1, out o.gunLevel) ? null : "--gun-level needs a level of 1 or more, not '" + v + "'"),
            CommonOptions.Player<SimulateOptions>((o, kind) => o.player = kind),
            // The save to start from is opened by the caller.
            CommonOptions.DataDir<SimulateOptions>("start from the save in DIR (read, never written; a fresh profile by default)", (o, v) => o.dataDir = v),
            CommandOption<SimulateOptions>.Text("--record", "FILE", "write the battle (one level) to FILE, to be played again with replay", (o, v) => o.recordPath = v),
        ],
        check: o => o.levels.Count == 0 ? "--level or --levels is required"
            : o.recordPath != null && o.levels.Count != 1 ? "--record writes one battle: give one level, not " + o.levels.Count
            : null);

    /// <summary>The command's usage line, after the program's name.</summary>
    public static string Usage => Command.usage;

    /// <summary>
    /// Reads the arguments after "simulate" (levels from 1 to <paramref name="lastLevel"/>, the
    /// campaign's); on a bad argument returns null and a message naming it.
    /// </summary>
    public static SimulateOptions? Parse(IReadOnlyList<string> args, int lastLevel, out string error)
    {
        var o = new SimulateOptions();
        return Command.TryParse(args, o, () => lastLevel, out error, out _) ? o : null;
    }

    private static bool TryInt(string? s, int min, out int value) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out value) && value >= min;

    private static bool TryLevels(string s, int lastLevel, List<int> into)
    {
        if (s.Contains('-', StringComparison.Ordinal))
        {
            if (!CampaignLevels.TryReadRange(s, lastLevel, out int from, out int to))
                return false;
            for (int l = from; l <= to; l++)
                into.Add(l);
            return true;
        }
        foreach (var part in s.Split(','))
        {
            if (!CampaignLevels.TryRead(part.Trim(), lastLevel, out int l))
                return false;
            into.Add(l);
        }
        return true;
    }

    private static bool TryFormation(string s, List<int> into)
    {
        var parts = s.Split(',');
        if (parts.Length is 0 or > 4)
            return false;
        foreach (var part in parts)
        {
            if (!int.TryParse(part.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) || v < 0)
                return false;
            into.Add(v);
        }
        return true;
    }
}
