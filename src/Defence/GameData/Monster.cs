namespace Defence.GameData;

/// <summary>One group of a wave, built at run time by the spawner.</summary>
public sealed class Monster
{
    /// <summary>How many monsters the group spawns.</summary>
    public int numberMonster;
    /// <summary>Left empty by the generated waves; each monster's template is chosen as it spawns.</summary>
    public Prefab? MonsterBaby;
}
