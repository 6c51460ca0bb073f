namespace Defence.Ads;

/// <summary>
/// The app-open advertisements: loads one (trying three ad units in turn), shows the first of a
/// run as soon as it has loaded, and shows one again on each return to the foreground that was not
/// caused by one of the game's own full-screen ads. A plain object, one a launcher.
/// </summary>
public sealed class AppOpenAdManager
{
    public const string ID_TIER_1 = "ca-app-pub-7316940580000000/1000000001";
    public const string ID_TIER_2 = "ca-app-pub-7316940580000000/1000000002";
    public const string ID_TIER_3 = "ca-app-pub-7316940580000000/1000000003";

    /// <summary>How long a loaded ad counts as fresh.</summary>
    public static readonly TimeSpan AdLifetime = TimeSpan.FromHours(4);

    public LocalAppOpenAd? ad;
    public DateTime loadTime;
    public bool isShowingAd;
    public bool showFirstOpen;
    public int tierIndex = 1;

    /// <summary>The run's first app-open ad has come and gone, or none came (every tier failed, or it could not show).</summary>
    public bool firstOpenSettled;

    /// <summary>The next return to the foreground comes from an ad and shows none.</summary>
    public bool ResumeFromAds;

    private readonly LocalAppOpenNetwork network;
    private readonly IClock clock;
    private bool loading;

    public AppOpenAdManager(LocalAppOpenNetwork network, IClock clock)
    {
        this.network = network ?? throw new ArgumentNullException(nameof(network));
        this.clock = clock ?? throw new ArgumentNullException(nameof(clock));
    }

    public bool IsAdAvailable => ad != null && clock.UtcNow - loadTime < AdLifetime;

    public void LoadAd() => LoadAppOpenAd();

    public void LoadAppOpenAd()
    {
        // one load at a time: a request while one runs waits for its answer
        if (loading)
            return;
        loading = true;
        string unit = tierIndex switch
        {
            2 => ID_TIER_2,
            3 => ID_TIER_3,
            _ => ID_TIER_1,
        };
        network.Load(unit, OnLoaded);
    }

    private void OnLoaded(LocalAppOpenAd? loaded, string? error)
    {
        _ = error;
        loading = false;
        if (loaded == null)
        {
            tierIndex++;
            if (tierIndex > 3)
            {
                tierIndex = 1;
                firstOpenSettled |= !showFirstOpen;
                return;
            }
            LoadAppOpenAd();
            return;
        }
        ad = loaded;
        tierIndex = 1;
        loadTime = clock.UtcNow;
        if (!showFirstOpen)
        {
            ShowAdIfAvailable();
            showFirstOpen = true;
        }
    }

    public void ShowAdIfAvailable()
    {
        if (isShowingAd)
            return;
        if (!IsAdAvailable)
            LoadAppOpenAd();
        var shown = ad;
        if (shown == null)
            return;
        shown.onAdFullScreenContentOpened = () => isShowingAd = true;
        shown.onAdFullScreenContentClosed = () =>
        {
            ad = null;
            isShowingAd = false;
            firstOpenSettled = true;
            LoadAppOpenAd();
        };
        shown.onAdFullScreenContentFailed = _ =>
        {
            ad = null;
            firstOpenSettled = true;
            LoadAppOpenAd();
        };
        shown.onAdImpressionRecorded = null;
        shown.onAdPaid = null;
        shown.Show();
        ResumeFromAds = true;
    }
}
