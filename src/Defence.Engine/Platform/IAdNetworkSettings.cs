namespace Defence.Engine.Platform;

/// <summary>
/// How the local ad network behaves on this machine: whether it has advertisements to give
/// (fill) and how long a load takes. The desktop reads them from a file in the data folder.
/// </summary>
public interface IAdNetworkSettings
{
    /// <summary>False: every load fails, so nothing is ever ready to show.</summary>
    bool hasFill { get; }

    /// <summary>Seconds of real time a load takes before the ad is ready.</summary>
    float loadSeconds { get; }

    /// <summary>Seconds of real time a rewarded video or interstitial runs before it can pay.</summary>
    float watchSeconds { get; }
}
