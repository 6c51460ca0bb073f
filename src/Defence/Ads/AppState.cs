namespace Defence.Ads;

/// <summary>Where the app stands on the desktop: in front (its window has the focus) or behind.</summary>
public enum AppState
{
    Foreground = 0,
    Background = 1,
}
