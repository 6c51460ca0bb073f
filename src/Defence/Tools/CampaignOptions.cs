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

    /// <summary>Most seeds a sweep takes.</summary>
    public const int MaxSeeds = 1000;

    /// <summary>True for a sweep: <c>--seeds</c> was given.</summary>
    public bool sweep => seeds != null;

    /// <summary>Campaigns a sweep plays at once: <see cref="jobs"/>, or one a core, never more than the seeds.</summary>
    public int Jobs(int cores) => Math.Max(1, Math.Min(jobs > 0 ? jobs : cores, seeds?.Length ?? 1));

    // --seed was given, which a sweep's --seeds refuses.
    private bool seedGiven;

    /// <summary>The <c>campaign</c> command: its options, read and shown from this one declaration.</summary>
    public static readonly CommandDeclaration<CampaignOptions> Command = new(
        "campaign",
        "a simulated player plays the levels in order from a copy of the save, one JSON line a battle;\n" +
        "with --seeds a sweep: one campaign a seed, --jobs N at a time in processes of their own (one\n" +
        "a core by default), each line led by its seed, then a line a band of ten levels with the\n" +
        "spread over the seeds and a progress line on the error stream",
        [
            CommandOption<CampaignOptions>.Value("--levels", "A-B", "play levels A to B of the campaign in order", (o, v, last) =>
                CampaignLevels.TryReadRange(v, last(), out o.firstLevel, out o.lastLevel) ? null
                    : "--levels needs a range of levels of the campaign, " + CampaignLevels.Range(last()) + ", like 1-50, not '" + v + "'", required: true),
            CommonOptions.Player<CampaignOptions>((o, kind) => o.player = kind),
            CommonOptions.Seed<CampaignOptions>("the campaign's seed (1 by default): a seed plays the same campaign again", (o, seed) =>
            {
                o.seed = seed;
                o.seedGiven = true;
            }),
            CommandOption<CampaignOptions>.Value("--seeds", "A-B or S1,S2,...", "a sweep: the campaign once a seed, each in a process of its own (at most " + MaxSeeds + " seeds)", (o, v, _) =>
                TrySeeds(v, out o.seeds) ? null : "--seeds needs a range like 1-20 or a list like 1,5,9 (at most " + MaxSeeds + " seeds), not '" + v + "'"),
            CommandOption<CampaignOptions>.Value("--jobs", "N", "campaigns of a sweep played at once, 1 to 256 (one a core by default)", (o, v, _) =>
                int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out o.jobs) && o.jobs >= 1 && o.jobs <= 256 ? null
                    : "--jobs needs a whole number from 1 to 256, not '" + v + "'"),
            CommandOption<CampaignOptions>.Value("--max-tries", "N", "battles a level may take, 1 to 100, before the run gives up on it (10 by default)", (o, v, _) =>
                int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out o.maxTries) && o.maxTries >= 1 && o.maxTries <= 100 ? null
                    : "--max-tries needs a whole number from 1 to 100, not '" + v + "'"),
            CommonOptions.DataDir<CampaignOptions>("start from a copy of the save in DIR (never written; a fresh save by default)", (o, v) => o.dataDir = v),
            CommandOption<CampaignOptions>.Value("--plot", "FILE.png", "draw tries and wall left per level and the gold curve (a sweep: the spread over the seeds) as a PNG", (o, v, _) =>
            {
                if (string.IsNullOrWhiteSpace(v) || !v.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                    return "--plot needs a file name ending in .png, not '" + v + "'";
                o.plotPath = v;
                return null;
            }),
        ],
        check: o => o.firstLevel == 0 ? "--levels is required"
            : o.seeds != null && o.seedGiven ? "--seed and --seeds cannot go together"
            : o.jobs > 0 && o.seeds == null ? "--jobs goes with --seeds"
            : null);

    /// <summary>The command's usage line, after the program's name.</summary>
    public static string Usage => Command.usage;

    /// <summary>
    /// Reads the arguments after "campaign" (levels from 1 to <paramref name="lastLevel"/>, the
    /// campaign's); on a bad argument returns null and a message naming it.
    /// </summary>
    public static CampaignOptions? Parse(IReadOnlyList<string> args, int lastLevel, out string error)
    {
        var o = new CampaignOptions();
        return Command.TryParse(args, o, () => lastLevel, out error, out _) ? o : null;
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
}
