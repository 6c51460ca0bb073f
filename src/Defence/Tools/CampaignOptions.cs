using System.Globalization;

namespace Defence.Tools;

/// <summary>What a <c>campaign</c> run plays: the levels in order, the player, the seed and the plot file.</summary>
public sealed class CampaignOptions
{
    public int firstLevel;
    public int lastLevel;
    public int seed = 1;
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
        "campaign --levels A-B [--player none|casual|keen] [--seed S] [--max-tries N] [--data-dir DIR] [--plot FILE.png]";

    /// <summary>
    /// Reads the arguments after "campaign" (levels from 1 to <paramref name="lastLevel"/>, the
    /// campaign's); on a bad argument returns null and a message naming it.
    /// </summary>
    public static CampaignOptions? Parse(IReadOnlyList<string> args, int lastLevel, out string error)
    {
        ArgumentNullException.ThrowIfNull(args);
        var o = new CampaignOptions();
        error = "";
        bool levels = false;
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
        return o;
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
