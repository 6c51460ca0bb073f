namespace Defence.Core;

/// <summary>The keys the game reacts to.</summary>
public enum GameKey
{
    Back = 0,
    Screenshot = 1,
    Pause = 2,
}
