using System.Globalization;
using System.Text.Json;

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
        if (!JsonText.TryParse(text, out var document, out string error))
        {
            log.Warning(source + ": not valid JSON (" + error + "); the ad network fills");
            return defaults;
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                log.Warning(source + ": expected an object such as {\"fill\": false}, found " + JsonText.Describe(root) + "; the ad network fills");
                return defaults;
            }
            bool fill = defaults.hasFill;
            if (root.TryGetProperty("fill", out var f) && !JsonText.TryGetBool(f, out fill))
            {
                log.Warning(source + ": \"fill\" should be true or false, found " + JsonText.Describe(f) + "; it is taken as true");
                fill = true;
            }
            return new DefaultAdNetworkSettings
            {
                hasFill = fill,
                loadSeconds = Seconds(root, "loadSeconds", defaults.loadSeconds, source, log),
                watchSeconds = Seconds(root, "watchSeconds", defaults.watchSeconds, source, log),
            };
        }
    }

    private static float Seconds(JsonElement root, string name, float fallback, string source, ILog log)
    {
        if (!root.TryGetProperty(name, out var node))
            return fallback;
        if (JsonText.TryGetFloat(node, out float v) && float.IsFinite(v) && v >= 0f && v <= MaxSeconds)
            return v;
        log.Warning(source + ": \"" + name + "\" should be a number of seconds from 0 to 600, found " + JsonText.Describe(node)
            + "; it is taken as " + fallback.ToString(CultureInfo.InvariantCulture));
        return fallback;
    }
}
