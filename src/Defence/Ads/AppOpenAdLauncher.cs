namespace Defence.Ads;

/// <summary>
/// Starts the app-open advertisements: the network on wake-up, then the first load, and an ad on
/// each return to the foreground. The very first change of state of an installation only records
/// itself. Lives through scene loads.
/// </summary>
public sealed class AppOpenAdLauncher : Singleton<AppOpenAdLauncher>
{
    public const string KeyFirstTimeOpenApp = "FirstTimeOpenApp";

    public LocalAppOpenNetwork? network;

    private AppOpenAdManager? manager;

    /// <summary>The app-open manager of this launcher, made on first use.</summary>
    public AppOpenAdManager Instance
    {
        get
        {
            network ??= gameObject.GetComponent<LocalAppOpenNetwork>() ?? gameObject.AddComponent<LocalAppOpenNetwork>();
            return manager ??= new AppOpenAdManager(network, world.clock);
        }
    }

    // replaces the singleton's wake-up: no duplicate check, the object is kept through loads
    public override void Awake()
    {
        network ??= gameObject.GetComponent<LocalAppOpenNetwork>() ?? gameObject.AddComponent<LocalAppOpenNetwork>();
        network.Init(OnInitCompleted);
        world.DontDestroyOnLoad(gameObject);
    }

    private void OnInitCompleted()
    {
        Instance.LoadAppOpenAd();
        network!.onAppStateChanged = OnAppStateChanged;
    }

    public void OnAppStateChanged(AppState state)
    {
        if (!world.prefs.HasKey(KeyFirstTimeOpenApp))
        {
            world.prefs.SetInt(KeyFirstTimeOpenApp, 1);
            world.prefs.Flush();
            return;
        }
        if (state != AppState.Foreground)
            return;
        if (Instance.ResumeFromAds)
            Instance.ResumeFromAds = false;
        else
            Instance.ShowAdIfAvailable();
    }

    /// <summary>The launcher's app-open manager, when a launcher is in the world (the mediation adapter clears its flag).</summary>
    public static AppOpenAdManager? Find(World world) => world?.FindObjectOfType<AppOpenAdLauncher>(true)?.Instance;
}
