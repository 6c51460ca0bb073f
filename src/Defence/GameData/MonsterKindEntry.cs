namespace Defence.GameData;

/// <summary>One enemy kind: the gold it pays and its numbers at level 0, with their growth.</summary>
public sealed class MonsterKindEntry
{
    /// <summary>Authoring aid; the record is found by its position.</summary>
    public readonly MonsterKind typeEnemy;
    public readonly int goldDrop;
    public readonly int DamageBase;
    public readonly int HealthBase;
    public readonly int speedBase;
    public readonly float rangeBase;
    public readonly int DamagePercent;
    public readonly int HealthPercent;
    public readonly int speedPercent;
    public readonly float rangePercent;

    public MonsterKindEntry(MonsterKind typeEnemy, int goldDrop, int DamageBase, int HealthBase, int speedBase, float rangeBase,
        int DamagePercent, int HealthPercent, int speedPercent, float rangePercent)
    {
        this.typeEnemy = typeEnemy;
        this.goldDrop = goldDrop;
        this.DamageBase = DamageBase;
        this.HealthBase = HealthBase;
        this.speedBase = speedBase;
        this.rangeBase = rangeBase;
        this.DamagePercent = DamagePercent;
        this.HealthPercent = HealthPercent;
        this.speedPercent = speedPercent;
        this.rangePercent = rangePercent;
    }

    /// <summary>Integer rule, returned as a float (always a whole number).</summary>
    public float DamageCurrent(int _level) => Growth.IntRule(DamageBase, DamagePercent, _level);

    /// <summary>Integer rule, returned as a float (always a whole number).</summary>
    public float HealthCurrent(int _level) => Growth.IntRule(HealthBase, HealthPercent, _level);

    public int SpeedUpgrade(int _level) => Growth.IntRule(speedBase, speedPercent, _level);

    public float RangeUpgrade(int _level) => Growth.FloatRule(rangeBase, rangePercent, _level);

    internal static MonsterKindEntry Read(TableObject o) => new(
        o.Enum<MonsterKind>("typeEnemy"),
        o.Int("goldDrop", 0),
        o.Int("DamageBase", 0),
        o.Int("HealthBase", 1),
        o.Int("speedBase", 0),
        o.Float("rangeBase", 0f),
        o.Int("DamagePercent", 0),
        o.Int("HealthPercent", 0),
        o.Int("speedPercent", 0),
        o.Float("rangePercent", 0f));
}
