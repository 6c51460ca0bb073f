namespace Defence.Ads;

/// <summary>The analytics service's standard event names the game logs.</summary>
public static class FirebaseEvents
{
    public const string Login = "login";
    public const string LevelEnd = "level_end";
}
