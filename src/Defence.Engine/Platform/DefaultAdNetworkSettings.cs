namespace Defence.Engine.Platform;

/// <summary>The ad network's settings when nothing says otherwise: it fills, loads quickly, videos last 5 s.</summary>
public sealed class DefaultAdNetworkSettings : IAdNetworkSettings
{
    public bool hasFill { get; init; } = true;
    public float loadSeconds { get; init; } = 0.5f;
    public float watchSeconds { get; init; } = 5f;
}
