namespace Defence.Engine.Platform;

/// <summary>The outcome of the services' dependency check.</summary>
public enum DependencyStatus
{
    Available = 0,
    Unavailable = 1,
}
