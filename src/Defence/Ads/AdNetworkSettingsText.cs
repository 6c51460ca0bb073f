using System.Globalization;

namespace Defence.Ads;

/// <summary>
/// The local ad network's settings as a player or developer writes them in the data folder, for
/// trying the paths where no advertisement is available: {"fill": false} makes every load fail;
/// "loadSeconds" and "watchSeconds" set how long a load and a video take (0 to 600). A field that
/// is wrong keeps its default and is named in a warning.
/// </summary>
public static class AdNetworkSettingsText
{
    public const float MaxSeconds = 600f;

    public static DefaultAdNetworkSettings Parse(string? text, string source, ILog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var defaults = new DefaultAdNetworkSettings();
        if (!JsonReader.TryParse(text, out var root, out string error))
        {
            log.Warning(source + ": not valid JSON (" + error + "); the ad network fills");
            return defaults;
        }
        if (root.kind != JsonKind.Object)
        {
            log.Warning(source + ": expected an object such as {\"fill\": false}, found " + root.Describe() + "; the ad network fills");
            return defaults;
        }
        bool fill = defaults.hasFill;
        var f = root.Member("fill");
        if (f != null && !f.TryGetBool(out fill))
        {
            log.Warning(source + ": \"fill\" should be true or false, found " + f.Describe() + "; it is taken as true");
            fill = true;
        }
        return new DefaultAdNetworkSettings
        {
            hasFill = fill,
            loadSeconds = Seconds(root, "loadSeconds", defaults.loadSeconds, source, log),
            watchSeconds = Seconds(root, "watchSeconds", defaults.watchSeconds, source, log),
        };
    }

    private static float Seconds(JsonNode root, string name, float fallback, string source, ILog log)
    {
        var node = root.Member(name);
        if (node == null)
            return fallback;
        if (node.TryGetFloat(out float v) && float.IsFinite(v) && v >= 0f && v <= MaxSeconds)
            return v;
        log.Warning(source + ": \"" + name + "\" should be a number of seconds from 0 to 600, found " + node.Describe()
            + "; it is taken as " + fallback.ToString(CultureInfo.InvariantCulture));
        return fallback;
    }
}
