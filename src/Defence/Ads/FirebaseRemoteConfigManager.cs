using Defence.GameData;

namespace Defence.Ads;

/// <summary>
/// The remote tuning values: checks the services' dependencies, registers the (empty) defaults,
/// fetches the values with no cache and activates them when the fetch succeeded. Each step's
/// answer is taken on the main thread in the frame after it came. A key the service holds no
/// value for reads as 0. A problem with the source is written to the log once. The level end is
/// the analytics manager's to log (<see cref="FirebaseManager"/>), once.
/// </summary>
public sealed class FirebaseRemoteConfigManager : Singleton<FirebaseRemoteConfigManager>
{
    // the game registers no in-app default: a key the service does not hold reads as 0
    private readonly Dictionary<string, long> noDefaults = new(StringComparer.Ordinal);

    /// <summary>The service, once ready.</summary>
    public IRemoteConfig? app;

    /// <summary>Set once the defaults are registered and the first fetch has started.</summary>
    public bool isFirebaseInitialized;

    private Task<DependencyStatus>? dependencyCheck;
    private Task? settingDefaults;
    private Task? fetching;

    public override void Start()
    {
        if (isDuplicate)
            return;
        dependencyCheck = FirebaseEvents.CheckAndLogIn(world);
    }

    public override void Update()
    {
        if (dependencyCheck is { IsCompleted: true } check)
        {
            dependencyCheck = null;
            if (FirebaseEvents.Available(check))
            {
                InitializeFirebaseRemote();
                InitializeFirebase();
            }
            return;
        }
        if (settingDefaults is { IsCompleted: true })
        {
            settingDefaults = null;
            FetchDataAsync();
            isFirebaseInitialized = true;
            return;
        }
        if (fetching is { IsCompleted: true } fetch)
        {
            fetching = null;
            FetchComplete(fetch);
        }
    }

    public void InitializeFirebaseRemote() => settingDefaults = world.remoteConfig.SetDefaultsAsync(noDefaults);

    public void InitializeFirebase()
    {
        app = world.remoteConfig;
        world.analytics.collectionEnabled = true;
    }

    public void FetchDataAsync() => fetching = world.remoteConfig.FetchAsync(TimeSpan.Zero);

    public void FetchComplete(Task task)
    {
        _ = task;
        var remote = world.remoteConfig;
        var problem = remote.TakeProblem();
        if (problem != null)
            world.log.Warning(problem);
        if (remote.lastFetchStatus != FetchStatus.Success)
            return;
        _ = remote.ActivateAsync();
        NameRefused(remote, RemoteValues.NumberEnemy);
        NameRefused(remote, RemoteValues.StarLevelShowInter);
    }

    // A value outside its range is named once a fetch, and read as 0.
    private void NameRefused(IRemoteConfig remote, string key)
    {
        if (remote.TryGetLong(key, out long v) && !RemoteValues.InRange(v))
            world.log.Warning(RemoteValues.Refusal(key, v));
    }

    /// <summary>Fetches again; nothing in the game calls it.</summary>
    public void FetchFireBase() => FetchDataAsync();

    /// <summary>The current value of a key as an int, 0 when there is none or it is outside its range.</summary>
    public int GetIntRemote(string key) => world.remoteConfig.TryGetLong(key, out long v) && RemoteValues.InRange(v) ? (int)v : 0;

}
