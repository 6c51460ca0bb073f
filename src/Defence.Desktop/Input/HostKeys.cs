namespace Defence.Desktop.Input;

/// <summary>The keys the window itself answers, not the game: the screenshot and the fullscreen switch.</summary>
[Flags]
public enum HostKeys
{
    None = 0,

    /// <summary>F12: one screenshot into the data folder.</summary>
    Screenshot = 1,

    /// <summary>F11 or Alt+Enter: fullscreen on or off.</summary>
    Fullscreen = 2,
}
