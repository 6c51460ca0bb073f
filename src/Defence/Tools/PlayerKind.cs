namespace Defence.Tools;

/// <summary>How a simulated player plays: not at all, as a casual player, or as a keen one.</summary>
public enum PlayerKind
{
    /// <summary>Nobody touches the game: the squad fights alone.</summary>
    None = 0,

    /// <summary>Taps the field three times a second, buys what it can afford.</summary>
    Casual = 1,

    /// <summary>Taps seven times a second, buys what it can afford.</summary>
    Keen = 2,
}
