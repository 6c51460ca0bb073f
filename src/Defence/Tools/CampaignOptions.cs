using System.Globalization;
using Defence.GameData;

namespace Defence.Tools;

/// <summary>What a <c>campaign</c> run plays: the levels in order, the player, the seed and the plot file.</summary>
public sealed class CampaignOptions
{
    public int firstLevel;
    public int lastLevel;
    public int seed = 1;

    /// <summary>The seeds of a sweep (<c>--seeds</c>), each played as its own campaign; null for one campaign of <see cref="seed"/>.</summary>
    public int[]? seeds;

    /// <summary>Campaigns of a sweep played at once, each in a process of its own; 0 for one a core.</summary>
    public int jobs;
    public PlayerKind player = PlayerKind.None;

    /// <summary>Battles a level may take before the run gives up on it.</summary>
    public int maxTries = 10;

    /// <summary>Where to draw the run's picture; null for none (drawn by the desktop host).</summary>
    public string? plotPath;

    /// <summary>Game seconds after which a battle that has not ended counts as lost.</summary>
    public float timeLimitSeconds = 20f * 60f;

    /// <summary>The save to start from (--data-dir), opened by the caller; null for a fresh one.</summary>
    public string? dataDir;

    public const string Usage =
        "campaign --levels A-B [--player none|casual|keen] [--seed S | --seeds A-B or S1,S2,...] [--jobs N] [--max-tries N] [--data-dir DIR] [--plot FILE.png]";

    /// <summary>Most seeds a sweep takes.</summary>
    public const int MaxSeeds = 1000;

    /// <summary>True for a sweep: <c>--seeds</c> was given.</summary>
    public bool sweep => seeds != null;

    /// <summary>Campaigns a sweep plays at once: <see cref="jobs"/>, or one a core, never more than the seeds.</summary>
    public int Jobs(int cores) => Math.Max(1, Math.Min(jobs > 0 ? jobs : cores, seeds?.Length ?? 1));

    /// <summary>
    /// Reads the arguments after "campaign" (levels from 1 to <paramref name="lastLevel"/>, the
    /// campaign's); on a bad argument returns null and a message naming it.
    /// </summary>
    public static CampaignOptions? Parse(IReadOnlyList<string> args, int lastLevel, out string error)
    {
        ArgumentNullException.ThrowIfNull(args);
        var o = new CampaignOptions();
        error = "";
        bool levels = false, seedGiven = false;
        var r = new OptionReader(args, args.Count > 0 && args[0] == "campaign" ? 1 : 0);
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
                    o.dataDir = v;
                    break;
                case "--levels":
                    if (!r.Value(out v))
                        return Fail(out error, r.error);
                    if (!CampaignLevels.TryReadRange(v, lastLevel, out o.firstLevel, out o.lastLevel))
                        return Fail(out error, "--levels needs a range of levels of the campaign, " + CampaignLevels.Range(lastLevel) + ", like 1-50, not '" + v + "'");
                    levels = true;
                    break;
                case "--player":
                    if (!r.Value(out v))
                        return Fail(out error, r.error);
                    if (!TryPlayer(v, out o.player))
                        return Fail(out error, "--player needs none, casual or keen, not '" + v + "'");
                    break;
                case "--seed":
                    if (!r.Value(out v))
                        return Fail(out error, r.error);
                    if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out o.seed))
                        return Fail(out error, "--seed needs a whole number, not '" + v + "'");
                    seedGiven = true;
                    break;
                case "--seeds":
                    if (!r.Value(out v))
                        return Fail(out error, r.error);
                    if (!TrySeeds(v, out o.seeds))
                        return Fail(out error, "--seeds needs a range like 1-20 or a list like 1,5,9 (at most " + MaxSeeds + " seeds), not '" + v + "'");
                    break;
                case "--jobs":
                    if (!r.Value(out v))
                        return Fail(out error, r.error);
                    if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out o.jobs) || o.jobs < 1 || o.jobs > 256)
                        return Fail(out error, "--jobs needs a whole number from 1 to 256, not '" + v + "'");
                    break;
                case "--max-tries":
                    if (!r.Value(out v))
                        return Fail(out error, r.error);
                    if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out o.maxTries) || o.maxTries < 1 || o.maxTries > 100)
                        return Fail(out error, "--max-tries needs a whole number from 1 to 100, not '" + v + "'");
                    break;
                case "--plot":
                    if (!r.Value(out v))
                        return Fail(out error, r.error);
                    if (string.IsNullOrWhiteSpace(v) || !v.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                        return Fail(out error, "--plot needs a file name ending in .png, not '" + v + "'");
                    o.plotPath = v;
                    break;
                default:
                    return Fail(out error, "unknown argument '" + a + "'");
            }
        }
        if (!levels)
            return Fail(out error, "--levels is required");
        if (o.seeds != null && seedGiven)
            return Fail(out error, "--seed and --seeds cannot go together");
        if (o.jobs > 0 && o.seeds == null)
            return Fail(out error, "--jobs goes with --seeds");
        return o;
    }

    /// <summary>The arguments of one campaign of a sweep: the same levels, player, tries and save, with its own seed.</summary>
    public List<string> ArgumentsFor(int campaignSeed)
    {
        var c = CultureInfo.InvariantCulture;
        var a = new List<string>
        {
            "campaign", "--levels", firstLevel.ToString(c) + "-" + lastLevel.ToString(c),
            "--player", player.ToString().ToLowerInvariant(),
            "--seed", campaignSeed.ToString(c),
            "--max-tries", maxTries.ToString(c),
        };
        if (dataDir != null)
        {
            a.Add("--data-dir");
            a.Add(dataDir);
        }
        return a;
    }

    /// <summary>A range "A-B" or a list "a,b,c" of seeds, none repeated.</summary>
    private static bool TrySeeds(string? s, out int[]? seeds)
    {
        seeds = null;
        if (string.IsNullOrWhiteSpace(s))
            return false;
        var list = new List<int>();
        int dash = s.Length > 1 ? s.IndexOf('-', 1) : -1;
        if (!s.Contains(',', StringComparison.Ordinal) && dash > 0)
        {
            if (!int.TryParse(s[..dash], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int from)
                || !int.TryParse(s[(dash + 1)..], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int to)
                || to < from || (long)to - from + 1 > MaxSeeds)
                return false;
            for (int k = from; k <= to; k++)
                list.Add(k);
        }
        else
        {
            foreach (string part in s.Split(','))
            {
                if (!int.TryParse(part, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int k) || list.Contains(k))
                    return false;
                list.Add(k);
            }
            if (list.Count > MaxSeeds)
                return false;
        }
        seeds = list.ToArray();
        return true;
    }

    /// <summary>none, casual or keen, in any case.</summary>
    public static bool TryPlayer(string? s, out PlayerKind kind)
    {
        switch (s?.ToLowerInvariant())
        {
            case "none":
                kind = PlayerKind.None;
                return true;
            case "casual":
                kind = PlayerKind.Casual;
                return true;
            case "keen":
                kind = PlayerKind.Keen;
                return true;
            default:
                kind = PlayerKind.None;
                return false;
        }
    }

    private static CampaignOptions? Fail(out string error, string message)
    {
        error = message;
        return null;
    }
}
