namespace Defence.Tools;

/// <summary>The outcome of one simulated battle, written as one JSON line.</summary>
public readonly record struct SimulateResult(int level, int seed, bool won, bool timedOut, double seconds, double wallPercent, int killed, int gold, PlayerKind player = PlayerKind.None, int taps = 0, string report = "", string played = "")
{
    /// <summary>One JSON object: level, seed, won, seconds, wallPercent, killed, gold, timedOut when it applies, then the report's fields.</summary>
    public string ToJson()
    {
        var line = BattleLine.Begin(level, "seed", seed, won, timedOut, seconds, wallPercent)
            .Int("killed", killed)
            .Int("gold", gold);
        if (player != PlayerKind.None)
            line.Text("player", player.ToString().ToLowerInvariant()).Int("taps", taps).Fields(played);
        return line.Fields(report).EndObject().ToString();
    }
}
