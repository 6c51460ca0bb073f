namespace Defence.Battle;

/// <summary>What a lost battle tells the defeat popup: the level, how far the battle got and the currencies it earned.</summary>
/// <param name="level">The level lost.</param>
/// <param name="wave">The wave the top bar showed, from 1.</param>
/// <param name="waves">The level's waves.</param>
/// <param name="beatenShare">The share of the level's monsters beaten, 0 to 1.</param>
/// <param name="gold">The gold the battle earned.</param>
/// <param name="bossSouls">The boss souls the battle earned.</param>
public readonly record struct Defeat(int level, int wave, int waves, float beatenShare, int gold, int bossSouls);
