namespace Defence.Tools;

/// <summary>The opening every battle's JSON line shares: the level, which run of it (a try or a seed), the outcome and its time and wall.</summary>
internal static class BattleLine
{
    /// <summary>level, the run's own field, won, timedOut when it applies, seconds and wallPercent.</summary>
    public static JsonLine Begin(int level, string runField, int run, bool won, bool timedOut, double seconds, double wallPercent)
    {
        var line = new JsonLine(256).BeginObject()
            .Int("level", level)
            .Int(runField, run)
            .Bool("won", won);
        if (timedOut)
            line.Bool("timedOut", true);
        return line.Fixed("seconds", seconds, 1)
            .Fixed("wallPercent", wallPercent, 1);
    }
}
