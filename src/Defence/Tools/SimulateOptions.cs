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

    public const string Usage =
        "simulate --level L [--levels 1,2,... or A-B] [--seed S] [--formation 0,1,2,3] [--hero-level N] [--gun-level N] [--player none|casual|keen] [--data-dir DIR] [--record FILE]";

    /// <summary>
    /// Reads the arguments after "simulate" (levels from 1 to <paramref name="lastLevel"/>, the
    /// campaign's); on a bad argument returns null and a message naming it.
    /// </summary>
    public static SimulateOptions? Parse(IReadOnlyList<string> args, int lastLevel, out string error)
    {
        ArgumentNullException.ThrowIfNull(args);
        var o = new SimulateOptions();
        error = "";
        var r = new OptionReader(args, args.Count > 0 && args[0] == "simulate" ? 1 : 0);
        while (r.Next())
        {
            string a = r.name;
            if (!r.isOption)
                return Fail(out error, "unknown argument '" + a + "'");
            string v;
            switch (a)
            {
                case "--data-dir":
                    if (!r.Value(out v))
                        return Fail(out error, r.error);
                    // The save to start from is opened by the caller.
                    o.dataDir = v;
                    break;
                case "--level":
                    if (!r.Value(out v))
                        return Fail(out error, r.error);
                    if (!CampaignLevels.TryRead(v, lastLevel, out int l))
                        return Fail(out error, CampaignLevels.Refusal("--level", v, lastLevel));
                    o.levels.Add(l);
                    break;
                case "--levels":
                    if (!r.Value(out v))
                        return Fail(out error, r.error);
                    if (!TryLevels(v, lastLevel, o.levels))
                        return Fail(out error, "--levels needs levels of the campaign, " + CampaignLevels.Range(lastLevel) + ", like 1,2,5 or 2-5, not '" + v + "'");
                    break;
                case "--seed":
                    if (!r.Value(out v))
                        return Fail(out error, r.error);
                    if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out o.seed))
                        return Fail(out error, "--seed needs a whole number, not '" + v + "'");
                    break;
                case "--formation":
                    if (!r.Value(out v))
                        return Fail(out error, r.error);
                    if (!TryFormation(v, o.formation))
                        return Fail(out error, "--formation needs up to four hero indices or 99, like 0,1,99,99, not '" + v + "'");
                    break;
                case "--hero-level":
                    if (!r.Value(out v))
                        return Fail(out error, r.error);
                    if (!TryInt(v, 1, out o.heroLevel))
                        return Fail(out error, "--hero-level needs a level of 1 or more, not '" + v + "'");
                    break;
                case "--gun-level":
                    if (!r.Value(out v))
                        return Fail(out error, r.error);
                    if (!TryInt(v, 1, out o.gunLevel))
                        return Fail(out error, "--gun-level needs a level of 1 or more, not '" + v + "'");
                    break;
                case "--player":
                    if (!r.Value(out v))
                        return Fail(out error, r.error);
                    if (!CampaignOptions.TryPlayer(v, out o.player))
                        return Fail(out error, "--player needs none, casual or keen, not '" + v + "'");
                    break;
                case "--record":
                    if (!r.Value(out v))
                        return Fail(out error, r.error);
                    o.recordPath = v;
                    break;
                default:
                    return Fail(out error, "unknown argument '" + a + "'");
            }
        }
        if (o.levels.Count == 0)
            return Fail(out error, "--level or --levels is required");
        if (o.recordPath != null && o.levels.Count != 1)
            return Fail(out error, "--record writes one battle: give one level, not " + o.levels.Count);
        return o;
    }

    private static SimulateOptions? Fail(out string error, string message)
    {
        error = message;
        return null;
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
