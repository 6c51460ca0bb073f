using System.Globalization;

namespace Defence.Tools;

/// <summary>The outcome of one simulated battle, written as one JSON line.</summary>
public readonly record struct SimulateResult(int level, int seed, bool won, bool timedOut, double seconds, double wallPercent, int killed, int gold, PlayerKind player = PlayerKind.None, int taps = 0, string report = "", string played = "")
{
    /// <summary>One JSON object: level, seed, won, seconds, wallPercent, killed, gold, timedOut when it applies, then the report's fields.</summary>
    public string ToJson()
    {
        var c = CultureInfo.InvariantCulture;
        string s = "{\"level\": " + level.ToString(c)
            + ", \"seed\": " + seed.ToString(c)
            + ", \"won\": " + (won ? "true" : "false");
        if (timedOut)
            s += ", \"timedOut\": true";
        s += ", \"seconds\": " + Math.Round(seconds, 1).ToString("0.0", c)
            + ", \"wallPercent\": " + Math.Round(wallPercent, 1).ToString("0.0", c)
            + ", \"killed\": " + killed.ToString(c)
            + ", \"gold\": " + gold.ToString(c);
        if (player != PlayerKind.None)
            s += ", \"player\": \"" + player.ToString().ToLowerInvariant() + "\", \"taps\": " + taps.ToString(c) + played;
        return s + report + "}";
    }
}
