namespace Defence.Battle;

/// <summary>
/// Something placed on the field that stands in the monsters' way like the wall: they stop at it and
/// strike it, and it takes their blows instead of the wall.
/// </summary>
public interface IBarrier
{
    /// <summary>One monster's blow.</summary>
    void TakeHit(float damage);
}
