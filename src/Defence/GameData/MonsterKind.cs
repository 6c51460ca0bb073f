namespace Defence.GameData;

/// <summary>A monster's kind; selects the kind record of <see cref="MonsterKindTable"/>.</summary>
public enum MonsterKind
{
    Melee = 0,
    Archer = 1,
    Boss = 2,
    Mob_0001 = 3,
    Mob_0002 = 4,
    Mob_0003 = 5,
    Mob_0004 = 6,
    Mob_0005 = 7,
    Mob_1_1 = 8,
}
