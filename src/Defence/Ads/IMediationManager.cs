namespace Defence.Ads;

/// <summary>The ad network behind <see cref="AdManager"/>.</summary>
public interface IMediationManager
{
    /// <summary>Starts the ad network; called once by the facade.</summary>
    void Init();

    /// <summary>True when an interstitial is ready to show now.</summary>
    bool IsInterstitialReady();

    /// <summary>Asks the network to fetch an interstitial.</summary>
    void LoadInterstitialAd();

    void ShowInterstitialAd(string placement);

    /// <summary>True when a rewarded video is ready to show now.</summary>
    bool IsRewardedReady();

    /// <summary>Shows the ready video; an earned reward comes back through <see cref="AdManager.onGetReward"/> with 1.</summary>
    void ShowRewardedAd(string placement);

    void HideBanner();

    /// <summary>Shows the banner if one is loaded; false otherwise.</summary>
    bool ShowBanner();
}
