namespace Defence.GameData;

/// <summary>What a victory on a level pays on top of the gold its battle collected: gold and boss souls (gems).</summary>
public readonly record struct WinPrize(int gold, int bossSoul);
