namespace Defence.Battle;

/// <summary>Where a battle's gold came from, for the battle report.</summary>
public enum GoldFrom : byte
{
    /// <summary>The drops of the monsters killed, bosses apart.</summary>
    Kills = 0,
    Boss = 1,

    /// <summary>The supply drones' cards.</summary>
    Supplies = 2,

    /// <summary>The result popup's doubling by video.</summary>
    Doubled = 3,

    /// <summary>The victory's own prize for the level (the per-level table).</summary>
    Prize = 4,
}
