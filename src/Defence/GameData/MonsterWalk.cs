namespace Defence.GameData;

/// <summary>How a monster walks down the field.</summary>
public enum MonsterWalk
{
    Straight = 0,
    ZicZac = 1,
}
