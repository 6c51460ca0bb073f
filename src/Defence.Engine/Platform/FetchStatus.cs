namespace Defence.Engine.Platform;

/// <summary>How the last fetch of remote values ended.</summary>
public enum FetchStatus
{
    None = 0,
    Success = 1,
    Failure = 2,
}
