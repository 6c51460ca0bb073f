namespace Defence.Ads;

/// <summary>Receives the ad network's impression data; the game keeps no revenue figures.</summary>
public sealed class AnalyticsRevenueAds
{
    public void SendEvent(string adNetwork) => _ = adNetwork;

    public void SendEventRealtime(string adNetwork) => _ = adNetwork;
}
