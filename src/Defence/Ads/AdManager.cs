namespace Defence.Ads;

/// <summary>
/// The one way the game asks for advertisements: rewarded videos, interstitials and the battle
/// banner. Applies the game's rules (the global switch, the developer switch, the interval
/// between interstitials) and counts the outcomes in analytics. Survives scene loads.
/// </summary>
public sealed class AdManager : Singleton<AdManager>
{
    public const string KeyRemoveAds = "RemoveAds-AdManager";

    public IMediationManager? mediation;
    public Action? onOpening;
    public Action? onClosed;
    public Action? onAdClicked;
    public Action<int>? onGetReward;

    /// <summary>Least game time in seconds between two interstitials.</summary>
    public float timeIntervalInterAd = 30f;

    /// <summary>Game time at which the last interstitial was handed to the network.</summary>
    public float lastTimeShowInterAd = float.NegativeInfinity;

    /// <summary>Global switch: when false no ad is shown and rewards are paid at once.</summary>
    public bool adsEnabled = true;

    public bool isRemoveAds;
    public int indexRemoveAds;

    /// <summary>Developer switch: rewards pay at once and interstitials are skipped.</summary>
    public bool isCheatRemoveAds = true;

    public override void Awake()
    {
        AwakeAndSurviveLoads();
        if (isDuplicate)
            return;
        LoadIsRemoveAds();
    }

    public override void Start() => Init();

    /// <summary>Takes the network adapter from the first child object and starts it.</summary>
    public void Init()
    {
        if (transform.childCount == 0)
            return;
        mediation = transform.GetChild(0).gameObject.GetComponent<IMediationManager>();
        mediation?.Init();
    }

    public bool ShowRewardedAd(Action<int>? OnRewarded, Action? OnFail, string placement)
    {
        if (isCheatRemoveAds)
        {
            OnRewarded?.Invoke(2);
            return false;
        }
        if (!adsEnabled)
        {
            OnRewarded?.Invoke(0);
            LogEvent("Succes_ShowAdsRW");
            return true;
        }
        if (mediation == null || !mediation.IsRewardedReady())
            return false;
        RegisterInterstitialListener(
            null,
            () =>
            {
                LogEvent("Fail_ShowAdsRW");
                OnFail?.Invoke();
            },
            null,
            code =>
            {
                OnRewarded?.Invoke(code);
                LogEvent("Succes_ShowAdsRW");
            });
        return ShowAd(placement, (int)AdsType.VIDEO_REWARD);
    }

    /// <summary>The short form: no fail callback, no analytics, no developer switch.</summary>
    public bool ShowRewardedAd(Action<int>? OnRewarded, string placement)
    {
        if (!adsEnabled)
        {
            OnRewarded?.Invoke(0);
            return true;
        }
        if (mediation == null || !mediation.IsRewardedReady())
            return false;
        RegisterInterstitialListener(null, null, null, code => OnRewarded?.Invoke(code));
        return ShowAd(placement, (int)AdsType.VIDEO_REWARD);
    }

    public bool ShowInterstitialAd(string placement)
    {
        if (isCheatRemoveAds)
            return false;
        if (adsEnabled && InterstitialCooledDown())
        {
            if (mediation != null && mediation.IsInterstitialReady())
            {
                lastTimeShowInterAd = world.time.time;
                return ShowAd(placement, (int)AdsType.INTERSTITIAL);
            }
            LogEvent("LoadFail_Inter");
            mediation?.LoadInterstitialAd();
            return false;
        }
        LogEvent("Fail_ShowAdsInter");
        return false;
    }

    /// <summary>Shows the battle banner; the id is not used.</summary>
    public bool ShowBanner(int bannerId)
    {
        _ = bannerId;
        if (!adsEnabled || mediation == null)
            return false;
        try
        {
            return mediation.ShowBanner();
        }
        catch (Exception e)
        {
            world.log.Warning("banner failed: " + e.Message);
            return false;
        }
    }

    /// <summary>Hides the banner whatever the switches say; the id is not used.</summary>
    public bool HideBanner(int bannerId)
    {
        _ = bannerId;
        mediation?.HideBanner();
        return true;
    }

    public bool IsInterstitialLoaded() => !adsEnabled || (mediation != null && mediation.IsInterstitialReady());

    public bool IsRewardedLoaded() => !adsEnabled || (mediation != null && mediation.IsRewardedReady());

    /// <summary>True when the interval since the last interstitial has passed.</summary>
    public bool InterstitialCooledDown() => lastTimeShowInterAd + timeIntervalInterAd < world.time.time;

    public bool ShowAd(string placement, int id)
    {
        switch (id)
        {
            case (int)AdsType.INTERSTITIAL:
                mediation?.ShowInterstitialAd(placement);
                return true;
            case (int)AdsType.VIDEO_REWARD:
                mediation?.ShowRewardedAd(placement);
                return true;
            case (int)AdsType.NO_AD:
                return true;
            default:
                return false;
        }
    }

    public bool ShowAd(string placement, int id, Action? onOpened, Action? onClosed, Action? onAdClicked, Action<int>? onGetReward)
    {
        RegisterInterstitialListener(onOpened, onClosed, onAdClicked, onGetReward);
        return ShowAd(placement, id);
    }

    public void RegisterInterstitialListener(Action? onOpened, Action? onClosed, Action? onAdClicked, Action<int>? onGetReward)
    {
        onOpening = onOpened;
        this.onClosed = onClosed;
        this.onAdClicked = onAdClicked;
        this.onGetReward = onGetReward;
    }

    public void RemoveAds()
    {
        world.prefs.SetInt(KeyRemoveAds, 1);
        world.prefs.Flush();
        indexRemoveAds = 1;
        isRemoveAds = true;
    }

    public void LoadIsRemoveAds()
    {
        if (world.prefs.HasKey(KeyRemoveAds))
        {
            isRemoveAds = true;
            indexRemoveAds = world.prefs.GetInt(KeyRemoveAds);
        }
        else
        {
            isRemoveAds = false;
            indexRemoveAds = 0;
        }
    }

    private void LogEvent(string name) => world.analytics.LogEvent(name);
}
