using System.Collections;

namespace Defence.Ads;

/// <summary>
/// The adapter between <see cref="AdManager"/> and the ad network: starts it with the stored
/// consent, keeps an interstitial loaded, reports earned rewards back, and loads and shows the
/// banner at the bottom of the screen with retries. Sits on the first child of the ad manager.
/// </summary>
public sealed class IronSourceManager : Behaviour, IMediationManager
{
    public const string KeyConsent = "IronSource_Consent";

    /// <summary>The application key the network issued (configuration).</summary>
    public string appKey = "1d5e7c3a9";

    public bool bannerAdsAvailable;

    /// <summary>The network; taken from this object when empty.</summary>
    public LocalAdNetwork? network;

    /// <summary>The facade whose listener an earned reward goes to.</summary>
    public AdManager? adManager;

    public AnalyticsRevenueAds analyticsRevenueAds = new();

    private readonly WaitForSeconds wait1 = new(1f);
    private bool bannerRetryPending;
    private bool subscribed;

    public override void Awake() => network ??= gameObject.GetComponent<LocalAdNetwork>();

    public override void OnEnable()
    {
        if (network == null)
            return;
        network.onInitCompleted = OnInitCompleted;
        network.onImpressionData = OnImpressionData;
    }

    public void Init()
    {
        if (network == null)
        {
            world.log.Warning("ads: no ad network beside the adapter");
            return;
        }
        bool consent = world.prefs.HasKey(KeyConsent) && world.prefs.GetInt(KeyConsent) == 1;
        network.Init(appKey, consent);
        if (subscribed)
            return;
        subscribed = true;
        network.onBannerLoaded = BannerLoaded;
        network.onBannerLoadFailed = BannerLoadFailed;
        network.onInterstitialLoadFailed = InterstitialLoadFailed;
        network.onInterstitialShowFailed = InterstitialClosed;
        network.onInterstitialClosed = InterstitialClosed;
        network.onRewardedRewarded = GetReward;
        network.onRewardedClosed = RewardedClosed;
    }

    public bool IsInterstitialReady() => network != null && network.interstitialReady;

    public void LoadInterstitialAd() => network?.LoadInterstitial();

    public void ShowInterstitialAd(string placement) => network?.ShowInterstitial(placement);

    public bool IsRewardedReady() => network != null && network.rewardedReady;

    public void ShowRewardedAd(string placement) => network?.ShowRewarded(placement);

    public void LoadBanner() => network?.LoadBanner();

    public bool ShowBanner()
    {
        if (bannerAdsAvailable)
        {
            network?.DisplayBanner();
            return true;
        }
        RetryLoadBannerAds();
        return false;
    }

    /// <summary>Loads a banner once, a second of game time from now, unless one is there.</summary>
    public void RetryLoadBannerAds()
    {
        if (bannerAdsAvailable || bannerRetryPending)
            return;
        bannerRetryPending = true;
        StartCoroutine(DelayLoadBanner());
    }

    public void HideBanner() => network?.HideBanner();

    /// <summary>An earned reward: handed to the facade's listener with 1.</summary>
    public void GetReward() => Need(adManager).onGetReward?.Invoke(1);

    private IEnumerator DelayLoadBanner()
    {
        yield return wait1;
        bannerRetryPending = false;
        if (!bannerAdsAvailable)
            LoadBanner();
    }

    private IEnumerator DelayLoadInterstitial()
    {
        yield return wait1;
        LoadInterstitialAd();
    }

    private void OnInitCompleted()
    {
        world.log.Log("ads: network ready");
        LoadInterstitialAd();
    }

    private void InterstitialLoadFailed() => StartCoroutine(DelayLoadInterstitial());

    // the return from one of the game's own ads is not a return to the app
    private void InterstitialClosed()
    {
        ClearResumeFromAds();
        LoadInterstitialAd();
    }

    private void RewardedClosed() => ClearResumeFromAds();

    private void ClearResumeFromAds()
    {
        var appOpen = AppOpenAdLauncher.Find(world);
        if (appOpen != null)
            appOpen.ResumeFromAds = false;
    }

    private void BannerLoaded()
    {
        bannerAdsAvailable = true;
        ShowBanner();
    }

    private void BannerLoadFailed()
    {
        bannerAdsAvailable = false;
        RetryLoadBannerAds();
    }

    private void OnImpressionData(string adNetwork)
    {
        if (!string.IsNullOrEmpty(adNetwork))
            analyticsRevenueAds.SendEvent(adNetwork);
    }
}
