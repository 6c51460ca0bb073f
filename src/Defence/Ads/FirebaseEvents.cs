namespace Defence.Ads;

/// <summary>The analytics service's standard event names the game logs.</summary>
public static class FirebaseEvents
{
    public const string Login = "login";
    public const string LevelEnd = "level_end";

    /// <summary>How both managers start: the dependency check, and the login event logged at once, before the answer.</summary>
    public static Task<DependencyStatus> CheckAndLogIn(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var check = world.analytics.CheckAndFixDependenciesAsync();
        world.analytics.LogEvent(Login);
        return check;
    }

    /// <summary>True when a finished check says the service is there.</summary>
    public static bool Available(Task<DependencyStatus> check) =>
        check != null && check.IsCompletedSuccessfully && check.Result == DependencyStatus.Available;
}
