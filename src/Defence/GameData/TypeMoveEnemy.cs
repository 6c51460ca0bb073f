namespace Defence.GameData;

/// <summary>How a monster walks down the field.</summary>
public enum TypeMoveEnemy
{
    Straight = 0,
    ZicZac = 1,
}
