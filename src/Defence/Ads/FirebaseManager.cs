namespace Defence.Ads;

/// <summary>
/// Starts the analytics service: checks its dependencies (logging the login event meanwhile) and,
/// once they are there, takes the service and switches collection on. Logs the level-end event
/// when it goes.
/// </summary>
public sealed class FirebaseManager : Singleton<FirebaseManager>
{
    /// <summary>The service, once ready.</summary>
    public IAnalytics? app;

    private Task<DependencyStatus>? dependencyCheck;

    public override void Start()
    {
        if (isDuplicate)
            return;
        dependencyCheck = FirebaseEvents.CheckAndLogIn(world);
    }

    // The check's answer is taken on the main thread, the frame after it came.
    public override void Update()
    {
        if (dependencyCheck == null || !dependencyCheck.IsCompleted)
            return;
        var check = dependencyCheck;
        dependencyCheck = null;
        if (FirebaseEvents.Available(check))
            InitializeFirebase();
        else
            world.log.Warning("analytics: the service is not available on this machine; collection stays off");
    }

    public void InitializeFirebase()
    {
        app = world.analytics;
        app.collectionEnabled = true;
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        if (!isDuplicate)
            world.analytics.LogEvent(FirebaseEvents.LevelEnd);
    }
}
