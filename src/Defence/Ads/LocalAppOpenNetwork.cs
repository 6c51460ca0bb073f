namespace Defence.Ads;

/// <summary>
/// The app-open advertisement network of this machine: starts in a moment of real time, loads an
/// ad for an ad unit (failing when the settings say there is no fill, or for the units told to
/// fail), shows it on its own full-window panel until the player closes it, and tells when the
/// app goes behind and comes back in front (the window losing and regaining the focus).
/// </summary>
public sealed class LocalAppOpenNetwork : Behaviour
{
    public const string Kind = "app open";

    /// <summary>The panel an ad is shown on; it lives through scene loads with the network.</summary>
    public AdvertisementView? view;

    public bool isInitialized;
    public Action? onInitCompleted;
    public Action<AppState>? onAppStateChanged;

    /// <summary>Ad units that never fill (for trying the tiers).</summary>
    public readonly HashSet<string> noFillUnits = new(StringComparer.Ordinal);

    /// <summary>Every unit a load was asked for, in order (for the developer and tests).</summary>
    public readonly List<string> unitsAsked = new();

    /// <summary>The ad on screen, if any.</summary>
    public LocalAppOpenAd? showing;
    public int shownCount;

    private readonly List<(string unit, float left, Action<LocalAppOpenAd?, string?> done)> loads = new();
    private float initLeft = -1f;
    private bool lastFocus = true;
    private float watchLeft;

    private float LoadSeconds => MathF.Max(0f, world.adNetwork.loadSeconds);

    public bool isLoading => loads.Count > 0;

    public void Init(Action onCompleted)
    {
        onInitCompleted = onCompleted;
        if (isInitialized || initLeft >= 0f)
            return;
        initLeft = LoadSeconds;
        lastFocus = world.input.applicationFocused;
    }

    /// <summary>Loads an ad for a unit; the callback gets the ad, or null and the reason.</summary>
    public void Load(string adUnitId, Action<LocalAppOpenAd?, string?> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        unitsAsked.Add(adUnitId);
        loads.Add((adUnitId, LoadSeconds, done));
    }

    public void Present(LocalAppOpenAd ad)
    {
        ArgumentNullException.ThrowIfNull(ad);
        var other = world.FindObjectOfType<LocalAdNetwork>(true);
        if (view == null || view.gameObject.destroyed || showing != null || (other != null && other.isShowing))
        {
            ad.onAdFullScreenContentFailed?.Invoke("another advertisement is on screen");
            return;
        }
        showing = ad;
        shownCount++;
        watchLeft = MathF.Max(0f, world.adNetwork.watchSeconds);
        world.log.Log("ads: app open \"" + ad.adUnitId + "\" shown");
        view.Open(Dismiss, Kind, ad.adUnitId, watchLeft);
        ad.onAdFullScreenContentOpened?.Invoke();
        ad.onAdImpressionRecorded?.Invoke();
        ad.onAdPaid?.Invoke();
    }

    /// <summary>The panel's close button.</summary>
    public void Dismiss()
    {
        var ad = showing;
        if (ad == null)
            return;
        showing = null;
        view?.Close();
        world.log.Log("ads: app open closed");
        ad.onAdFullScreenContentClosed?.Invoke();
    }

    public override void Update()
    {
        float dt = time.unscaledDeltaTime;
        if (RealCountdown.RunsOut(ref initLeft, dt))
        {
            isInitialized = true;
            onInitCompleted?.Invoke();
        }
        for (int i = 0; i < loads.Count; i++)
        {
            var (unit, left, done) = loads[i];
            left -= dt;
            if (left >= 0f)
            {
                loads[i] = (unit, left, done);
                continue;
            }
            loads.RemoveAt(i--);
            if (world.adNetwork.hasFill && !noFillUnits.Contains(unit))
                done(new LocalAppOpenAd(this, unit), null);
            else
                done(null, "no fill");
        }
        bool focus = world.input.applicationFocused;
        if (focus != lastFocus)
        {
            lastFocus = focus;
            onAppStateChanged?.Invoke(focus ? AppState.Foreground : AppState.Background);
        }
        if (showing != null && watchLeft > 0f)
        {
            watchLeft -= dt;
            view?.SetSecondsLeft(watchLeft);
            if (watchLeft <= 0f)
                view?.SetFinished(false);
        }
    }
}
