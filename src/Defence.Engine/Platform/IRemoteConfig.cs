namespace Defence.Engine.Platform;

/// <summary>
/// The remote-configuration service: defaults, a fetch of the values from where they are kept,
/// and activation, after which the fetched values are the ones read. A key with no value reads
/// as absent.
/// </summary>
public interface IRemoteConfig
{
    Task SetDefaultsAsync(IReadOnlyDictionary<string, long> defaults);

    /// <summary>Fetches the values; a cache expiration of zero always asks the source.</summary>
    Task FetchAsync(TimeSpan cacheExpiration);

    FetchStatus lastFetchStatus { get; }

    /// <summary>Makes the last fetched values the current ones; true when anything changed.</summary>
    Task<bool> ActivateAsync();

    /// <summary>The current value of a key as a 64-bit integer.</summary>
    bool TryGetLong(string key, out long value);

    /// <summary>What was wrong with the source at the last fetch, handed out once per problem; null when nothing is to report.</summary>
    string? TakeProblem();
}
