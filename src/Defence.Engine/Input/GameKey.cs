namespace Defence.Engine.Input;

/// <summary>The keys the game reacts to.</summary>
public enum GameKey
{
    Back = 0,
    Screenshot = 1,
    Pause = 2,

    /// <summary>The developer panel's key combination.</summary>
    DeveloperPanel = 3,
}
