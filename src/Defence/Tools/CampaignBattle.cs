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
        var line = BattleLine.Begin(level, "try", @try, won, timedOut, seconds, wallPercent)
            .Int("gold", gold)
            .Int("bossSoul", bossSoul)
            .Int("spent", spent)
            .Int("spentBossSoul", spentBossSoul)
            .Int("taps", taps)
            .Int("handGunLevel", handGunLevel)
            .Int("squad", squad);
        if (actions.any)
            actions.Write(line, "actions");
        if (!won && lastHalfSeconds >= 0)
            line.Fixed("lastHalfSeconds", lastHalfSeconds, 1);
        return line.Fields(played).Fields(report).EndObject().ToString();
    }
}
