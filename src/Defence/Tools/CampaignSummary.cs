/*
 * Turns a campaign's closing totals into one JSON object, which CampaignSweep can read back for
 * the stop level.
 */
namespace Defence.Tools;

/// <summary>The last line of a campaign run.</summary>
public readonly record struct CampaignSummary(int levels, int battles, int firstTryWins, int maxTries, double playSeconds, int stoppedAt)
{
    public string ToJson()
    {
        var line = new JsonLine().BeginObject()
            .Int("levels", levels)
            .Int("battles", battles)
            .Int("firstTryWins", firstTryWins)
            .Int("maxTries", maxTries)
            .Fixed("playSeconds", playSeconds, 1);
        // Written only above 0; CampaignSweep.Line treats a missing stoppedAt and 0 alike.
        if (stoppedAt > 0)
            line.Int("stoppedAt", stoppedAt);
        return line.EndObject().ToString();
    }
}
