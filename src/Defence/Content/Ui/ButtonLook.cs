namespace Defence.Content;

/// <summary>The looks a button can have on the game's screens.</summary>
public enum ButtonLook
{
    /// <summary>The one main action of a screen: amber with dark amber text.</summary>
    Primary,

    /// <summary>Other actions: blue with white text.</summary>
    Secondary,

    /// <summary>Not available yet: grey with pale text.</summary>
    Disabled,

    /// <summary>Leaving or refusing: red with white text.</summary>
    Danger,

    /// <summary>Rewards and claims: green with white text.</summary>
    Success,

    /// <summary>A round close button on a popup's corner.</summary>
    Close,
}
