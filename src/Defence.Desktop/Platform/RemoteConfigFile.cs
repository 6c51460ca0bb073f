namespace Defence.Desktop.Platform;

/// <summary>
/// The remote tuning values of this machine: "remote-config.json" in the data folder, one JSON
/// object of key to whole number, read at each fetch. No file: no values (every key reads 0).
/// </summary>
public static class RemoteConfigFile
{
    public const string FileName = "remote-config.json";

    public static LocalRemoteConfig Open(string folder)
    {
        string path = Path.Combine(folder, FileName);
        return new LocalRemoteConfig(() => File.Exists(path) ? File.ReadAllText(path) : null, path);
    }
}
