using Defence.Ads;

namespace Defence.Desktop.Platform;

/// <summary>
/// The local ad network's settings, from "ads.json" in the data folder ({"fill": false} to try the
/// game with no advertisement available). No file: the network fills. A file that cannot be read
/// gives a warning naming it, and the defaults.
/// </summary>
public static class AdNetworkFile
{
    public const string FileName = "ads.json";

    public static IAdNetworkSettings Load(string folder, ILog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var path = Path.Combine(folder, FileName);
        if (!File.Exists(path))
            return new DefaultAdNetworkSettings();
        try
        {
            return AdNetworkSettingsText.Parse(File.ReadAllText(path), path, log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"{path}: cannot be read ({e.Message}); the ad network fills");
            return new DefaultAdNetworkSettings();
        }
    }
}
