using System.Globalization;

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

    public const string Usage =
        "simulate --level L [--levels 1,2,... or A-B] [--seed S] [--formation 0,1,2,3] [--hero-level N] [--gun-level N] [--player none|casual|keen]";

    /// <summary>Reads the arguments after "simulate"; on a bad argument returns null and a message naming it.</summary>
    public static SimulateOptions? Parse(IReadOnlyList<string> args, out string error)
    {
        var o = new SimulateOptions();
        error = "";
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            if (i == 0 && a == "simulate")
                continue;
            string? v = i + 1 < args.Count ? args[i + 1] : null;
            switch (a)
            {
                case "--data-dir":
                    // The save to start from is opened by the caller; its folder is not ours to read.
                    if (v == null)
                        return Fail(out error, "--data-dir needs a folder");
                    i++;
                    break;
                case "--level":
                    if (!TryInt(v, 1, out int l))
                        return Fail(out error, "--level needs a level number of 1 or more, found '" + v + "'");
                    o.levels.Add(l);
                    i++;
                    break;
                case "--levels":
                    if (v == null || !TryLevels(v, o.levels))
                        return Fail(out error, "--levels needs levels like 1,2,5 or 2-5, found '" + v + "'");
                    i++;
                    break;
                case "--seed":
                    if (v == null || !int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out o.seed))
                        return Fail(out error, "--seed needs a whole number, found '" + v + "'");
                    i++;
                    break;
                case "--formation":
                    if (v == null || !TryFormation(v, o.formation))
                        return Fail(out error, "--formation needs up to four hero indices or 99, like 0,1,99,99, found '" + v + "'");
                    i++;
                    break;
                case "--hero-level":
                    if (!TryInt(v, 1, out o.heroLevel))
                        return Fail(out error, "--hero-level needs a level of 1 or more, found '" + v + "'");
                    i++;
                    break;
                case "--gun-level":
                    if (!TryInt(v, 1, out o.gunLevel))
                        return Fail(out error, "--gun-level needs a level of 1 or more, found '" + v + "'");
                    i++;
                    break;
                case "--player":
                    if (!CampaignOptions.TryPlayer(v, out o.player))
                        return Fail(out error, "--player needs none, casual or keen, found '" + v + "'");
                    i++;
                    break;
                default:
                    return Fail(out error, "unknown argument '" + a + "'");
            }
        }
        if (o.levels.Count == 0)
            return Fail(out error, "--level or --levels is required");
        return o;
    }

    private static SimulateOptions? Fail(out string error, string message)
    {
        error = message;
        return null;
    }

    private static bool TryInt(string? s, int min, out int value) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out value) && value >= min;

    private static bool TryLevels(string s, List<int> into)
    {
        int dash = s.IndexOf('-', StringComparison.Ordinal);
        if (dash > 0)
        {
            if (!TryInt(s[..dash], 1, out int from) || !TryInt(s[(dash + 1)..], 1, out int to) || to < from || to - from > 10000)
                return false;
            for (int l = from; l <= to; l++)
                into.Add(l);
            return true;
        }
        foreach (var part in s.Split(','))
        {
            if (!TryInt(part.Trim(), 1, out int l))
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
