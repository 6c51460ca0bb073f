namespace Defence.GameData;

/// <summary>One wave, built at run time by the spawner.</summary>
public sealed class WaveSpawn
{
    /// <summary>Seconds of game time between the end of the previous wave and the start of this one.</summary>
    public int timeWave;
    public Monster[] monsters = System.Array.Empty<Monster>();
}
