namespace Defence.Ads;

/// <summary>
/// The remote tuning values. This machine has no remote service: the values are the ones held
/// locally, and a key with no value reads as 0.
/// </summary>
public sealed class FirebaseRemoteConfigManager : Singleton<FirebaseRemoteConfigManager>
{
    public bool isFirebaseInitialized;

    /// <summary>The values the service holds, by key.</summary>
    public readonly Dictionary<string, long> values = new(StringComparer.Ordinal);

    /// <summary>The current value of a key as an int, 0 when there is none.</summary>
    public int GetIntRemote(string key) => key != null && values.TryGetValue(key, out long v) ? (int)v : 0;
}
