/*
 * Totals a whole campaign run and writes them as the JSON line that follows the battles; levels
 * counts those won, and maxTries is the most attempts a level took.
 */
using System.Globalization;

namespace Defence.Tools;

/// <summary>The last line of a campaign run.</summary>
public readonly record struct CampaignSummary(int levels, int battles, int firstTryWins, int maxTries, double playSeconds, int stoppedAt)
{
    public string ToJson()
    {
        var c = CultureInfo.InvariantCulture;
        string s = "{\"levels\": " + levels.ToString(c)
            + ", \"battles\": " + battles.ToString(c)
            + ", \"firstTryWins\": " + firstTryWins.ToString(c)
            + ", \"maxTries\": " + maxTries.ToString(c)
            + ", \"playSeconds\": " + Math.Round(playSeconds, 1).ToString("0.0", c);
        // Levels start at 1, so 0 can mean that no level stopped the run.
        if (stoppedAt > 0)
            s += ", \"stoppedAt\": " + stoppedAt.ToString(c);
        return s + "}";
    }
}
