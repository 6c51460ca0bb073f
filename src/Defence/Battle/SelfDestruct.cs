namespace Defence.Battle;

/// <summary>
/// A short-lived object (a death puff, a spark, a stray monster bullet) that goes back to the pool
/// timeReset seconds of game time after it is switched on.
/// </summary>
public sealed class SelfDestruct : Behaviour
{
    public float timeReset = 1;

    public override void OnEnable() => world.pool.Despawn(gameObject, timeReset);
}
