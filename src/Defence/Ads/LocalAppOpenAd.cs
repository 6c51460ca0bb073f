namespace Defence.Ads;

/// <summary>One loaded app-open advertisement of the local network, with the events of its showing.</summary>
public sealed class LocalAppOpenAd
{
    private readonly LocalAppOpenNetwork network;

    public readonly string adUnitId;

    public Action? onAdFullScreenContentOpened;
    public Action? onAdFullScreenContentClosed;
    public Action<string>? onAdFullScreenContentFailed;
    public Action? onAdImpressionRecorded;
    public Action? onAdPaid;

    public LocalAppOpenAd(LocalAppOpenNetwork network, string adUnitId)
    {
        this.network = network ?? throw new ArgumentNullException(nameof(network));
        this.adUnitId = adUnitId;
    }

    /// <summary>Puts the ad on screen; its events tell how it went.</summary>
    public void Show() => network.Present(this);
}
