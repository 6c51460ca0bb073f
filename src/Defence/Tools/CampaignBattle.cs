using System.Globalization;

namespace Defence.Tools;

/// <summary>One battle of a campaign run, written as one JSON line.</summary>
public readonly record struct CampaignBattle(
    int level, int @try, bool won, bool timedOut, double seconds, double wallPercent,
    int gold, int bossSoul, int spent, int spentBossSoul, int taps, int handGunLevel,
    double lastHalfSeconds, int squad = 0, PlayerActions actions = default, string report = "", string played = "")
{
    /// <summary>level, try, won, seconds, wallPercent, gold, bossSoul, spent, the player's figures and how it played, then the report's fields.</summary>
    public string ToJson()
    {
        var c = CultureInfo.InvariantCulture;
        string s = "{\"level\": " + level.ToString(c)
            + ", \"try\": " + @try.ToString(c)
            + ", \"won\": " + (won ? "true" : "false");
        if (timedOut)
            s += ", \"timedOut\": true";
        s += ", \"seconds\": " + Math.Round(seconds, 1).ToString("0.0", c)
            + ", \"wallPercent\": " + Math.Round(wallPercent, 1).ToString("0.0", c)
            + ", \"gold\": " + gold.ToString(c)
            + ", \"bossSoul\": " + bossSoul.ToString(c)
            + ", \"spent\": " + spent.ToString(c)
            + ", \"spentBossSoul\": " + spentBossSoul.ToString(c)
            + ", \"taps\": " + taps.ToString(c)
            + ", \"handGunLevel\": " + handGunLevel.ToString(c)
            + ", \"squad\": " + squad.ToString(c);
        if (actions.any)
            s += ", \"actions\": " + actions.ToJson();
        if (!won && lastHalfSeconds >= 0)
            s += ", \"lastHalfSeconds\": " + Math.Round(lastHalfSeconds, 1).ToString("0.0", c);
        return s + played + report + "}";
    }
}
