namespace Defence.Ads;

/// <summary>
/// The ad network of this machine, in place of a real one: loads take a moment of real time and
/// fail when the settings say the network has no fill; a rewarded video or an interstitial is a
/// full-window "Advertisement" panel that counts down in real time and can be closed at any
/// moment, and a rewarded video pays only when it has run to the end. The banner is a strip at
/// the bottom of the screen. Raises the events an ad SDK raises; the adapter listens.
/// </summary>
public sealed class LocalAdNetwork : Behaviour
{
    public const string KindRewarded = "rewarded";
    public const string KindInterstitial = "interstitial";

    /// <summary>The full-window panel that plays a video; may be empty (then nothing can be shown).</summary>
    public AdvertisementView? view;

    /// <summary>The banner strip's object.</summary>
    public GameObject? banner;

    public bool isInitialized;
    public bool consent;
    public string appKey = "";

    public bool interstitialReady;
    public bool rewardedReady;
    public bool bannerLoaded;

    /// <summary>Real seconds until a pending load ends (below 0: no load pending).</summary>
    public float interstitialLoadLeft = -1f;
    public float rewardedLoadLeft = -1f;
    public float bannerLoadLeft = -1f;

    /// <summary>What is on screen now: <see cref="KindRewarded"/>, <see cref="KindInterstitial"/> or empty.</summary>
    public string showing = "";
    public string showingPlacement = "";

    /// <summary>Real seconds left of the video on screen.</summary>
    public float watchLeft;
    public bool watchedToEnd;

    /// <summary>How many videos and interstitials were opened (for the developer and tests).</summary>
    public int rewardedShown;
    public int interstitialShown;

    public Action? onInitCompleted;
    public Action? onInterstitialLoaded;
    public Action? onInterstitialLoadFailed;
    public Action? onInterstitialShowFailed;
    public Action? onInterstitialOpened;
    public Action? onInterstitialClosed;
    public Action? onRewardedOpened;
    public Action? onRewardedRewarded;
    public Action? onRewardedClosed;
    public Action? onRewardedShowFailed;
    public Action? onBannerLoaded;
    public Action? onBannerLoadFailed;

    /// <summary>The ad network named in each impression (the local network's own name).</summary>
    public Action<string>? onImpressionData;

    private float initLeft = -1f;
    private Action? closeHandler;

    /// <summary>Seconds of real time a video runs.</summary>
    public float WatchSeconds => MathF.Max(0f, world.adNetwork.watchSeconds);

    private float LoadSeconds => MathF.Max(0f, world.adNetwork.loadSeconds);

    private bool HasFill => world.adNetwork.hasFill;

    public bool isShowing => showing.Length > 0;

    public void Init(string appKey, bool consent)
    {
        if (isInitialized || initLeft >= 0f)
            return;
        this.appKey = appKey;
        this.consent = consent;
        initLeft = LoadSeconds;
        world.log.Log("ads: starting the local network (consent " + (consent ? "given" : "not given") + ")");
    }

    public void LoadInterstitial()
    {
        if (!isInitialized || interstitialReady || interstitialLoadLeft >= 0f)
            return;
        interstitialLoadLeft = LoadSeconds;
    }

    public void LoadRewarded()
    {
        if (!isInitialized || rewardedReady || rewardedLoadLeft >= 0f)
            return;
        rewardedLoadLeft = LoadSeconds;
    }

    public void LoadBanner()
    {
        if (!isInitialized || bannerLoaded || bannerLoadLeft >= 0f)
            return;
        bannerLoadLeft = LoadSeconds;
    }

    public void ShowInterstitial(string placement)
    {
        FindView();
        if (!interstitialReady || isShowing || view == null)
        {
            onInterstitialShowFailed?.Invoke();
            return;
        }
        interstitialReady = false;
        interstitialShown++;
        Open(KindInterstitial, placement);
        onInterstitialOpened?.Invoke();
    }

    public void ShowRewarded(string placement)
    {
        FindView();
        if (!rewardedReady || isShowing || view == null)
        {
            onRewardedShowFailed?.Invoke();
            return;
        }
        rewardedReady = false;
        rewardedShown++;
        Open(KindRewarded, placement);
        onRewardedOpened?.Invoke();
    }

    public void DisplayBanner()
    {
        FindView();
        if (bannerLoaded)
            banner?.SetActive(true);
    }

    public void HideBanner()
    {
        FindView();
        banner?.SetActive(false);
    }

    // The network outlives scene loads; the panel and the banner belong to the scene that shows them.
    private void FindView()
    {
        if (view != null && !view.gameObject.destroyed)
            return;
        view = world.FindObjectOfType<AdvertisementView>(true);
        banner = view?.banner;
    }

    /// <summary>The panel's close button: ends the video; a rewarded one that ran to its end has paid already.</summary>
    public void Close()
    {
        if (!isShowing)
            return;
        string kind = showing;
        world.log.Log("ads: " + kind + " \"" + showingPlacement + "\" closed" + (watchedToEnd ? " after the end" : " early"));
        showing = "";
        showingPlacement = "";
        view?.Close();
        if (kind == KindRewarded)
        {
            onRewardedClosed?.Invoke();
            LoadRewarded();
        }
        else
        {
            onInterstitialClosed?.Invoke();
        }
    }

    public override void Update()
    {
        float dt = time.unscaledDeltaTime;
        if (RealCountdown.RunsOut(ref initLeft, dt))
        {
            isInitialized = true;
            onInitCompleted?.Invoke();
            LoadRewarded();
        }
        if (RealCountdown.RunsOut(ref interstitialLoadLeft, dt))
        {
            interstitialReady = HasFill;
            if (interstitialReady)
                onInterstitialLoaded?.Invoke();
            else
                onInterstitialLoadFailed?.Invoke();
        }
        if (RealCountdown.RunsOut(ref rewardedLoadLeft, dt))
            rewardedReady = HasFill;
        if (RealCountdown.RunsOut(ref bannerLoadLeft, dt))
        {
            bannerLoaded = HasFill;
            if (bannerLoaded)
                onBannerLoaded?.Invoke();
            else
                onBannerLoadFailed?.Invoke();
        }
        if (isShowing && !watchedToEnd)
        {
            watchLeft -= dt;
            view?.SetSecondsLeft(watchLeft);
            if (watchLeft <= 0f)
            {
                watchedToEnd = true;
                view?.SetFinished(showing == KindRewarded);
                if (showing == KindRewarded)
                {
                    world.log.Log("ads: rewarded \"" + showingPlacement + "\" watched to the end");
                    onRewardedRewarded?.Invoke();
                }
            }
        }
    }

    private void Open(string kind, string placement)
    {
        showing = kind;
        showingPlacement = placement;
        watchLeft = WatchSeconds;
        watchedToEnd = false;
        world.log.Log("ads: " + kind + " \"" + placement + "\" shown");
        closeHandler ??= Close;
        view!.Open(closeHandler, kind, placement, watchLeft);
        onImpressionData?.Invoke("local");
    }
}
