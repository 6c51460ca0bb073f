/*
 * Turns the command line of a campaign run into the settings that CampaignCommand plays by. Parse
 * walks the arguments once, checks each value as it meets it and stops at the first bad one,
 * returning null with a message that Run prints above Usage. The fields start with their defaults,
 * so only the level range has to be given. When an option is repeated, the later value replaces
 * the earlier one.
 */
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

    public const string Usage =
        "campaign --levels A-B [--player none|casual|keen] [--seed S] [--max-tries N] [--data-dir DIR] [--plot FILE.png]";

    /// <summary>Reads the arguments after "campaign"; on a bad argument returns null and a message naming it.</summary>
    public static CampaignOptions? Parse(IReadOnlyList<string> args, out string error)
    {
        ArgumentNullException.ThrowIfNull(args);
        var o = new CampaignOptions();
        error = "";
        bool levels = false;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            if (i == 0 && a == "campaign")
                continue;
            // The value is looked up before the option is known and is null after the last
            // argument. Each case that uses it advances i, or the loop would read the value as an
            // option of its own.
            string? v = i + 1 < args.Count ? args[i + 1] : null;
            switch (a)
            {
                // The folder is only checked for presence and stepped over; no field here keeps
                // it.
                case "--data-dir":
                    if (v == null)
                        return Fail(out error, "--data-dir needs a folder");
                    i++;
                    break;
                case "--levels":
                    if (!TryRange(v, out o.firstLevel, out o.lastLevel))
                        return Fail(out error, "--levels needs a range of levels like 1-50, found '" + v + "'");
                    levels = true;
                    i++;
                    break;
                case "--player":
                    if (!TryPlayer(v, out o.player))
                        return Fail(out error, "--player needs none, casual or keen, found '" + v + "'");
                    i++;
                    break;
                case "--seed":
                    if (v == null || !int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out o.seed))
                        return Fail(out error, "--seed needs a whole number, found '" + v + "'");
                    i++;
                    break;
                case "--max-tries":
                    // Play counts attempts from 1 up to this number, so 0 would stop the run at
                    // its first level without a battle.
                    if (v == null || !int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out o.maxTries) || o.maxTries < 1 || o.maxTries > 100)
                        return Fail(out error, "--max-tries needs a whole number from 1 to 100, found '" + v + "'");
                    i++;
                    break;
                case "--plot":
                    if (string.IsNullOrWhiteSpace(v) || !v.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                        return Fail(out error, "--plot needs a file name ending in .png, found '" + v + "'");
                    o.plotPath = v;
                    i++;
                    break;
                default:
                    return Fail(out error, "unknown argument '" + a + "'");
            }
        }
        // Without this check both levels would stay 0, and Play would run a level 0 that TryRange
        // refuses.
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

    private static bool TryRange(string? s, out int from, out int to)
    {
        // The out values need a value on every path, including the early return for a missing
        // argument.
        from = to = 0;
        if (s == null)
            return false;
        int dash = s.IndexOf('-', StringComparison.Ordinal);
        if (dash < 0)
        {
            // A single number is a range of one level: "7" gives 7 to 7. NumberStyles.None takes
            // digits only, so signs and spaces are refused.
            if (!int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out from) || from < 1)
                return false;
            to = from;
            return true;
        }
        // "1-50" splits at index 1 into "1" and "50". "-5" fails on its empty left part and "9-3"
        // on its order. The difference may reach 1000, so "1-1001" is the longest range from level
        // 1.
        return int.TryParse(s[..dash], NumberStyles.None, CultureInfo.InvariantCulture, out from)
            && int.TryParse(s[(dash + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out to)
            && from >= 1 && to >= from && to - from <= 1000;
    }

    /// <summary>
    /// Sets the message and returns null in one expression, so that Parse can leave from any case
    /// with a single return.
    /// </summary>
    private static CampaignOptions? Fail(out string error, string message)
    {
        error = message;
        return null;
    }
}
