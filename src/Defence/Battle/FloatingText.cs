namespace Defence.Battle;

/// <summary>A short-lived text that goes back to the pool a second of game time after it appears.</summary>
public sealed class FloatingText : Behaviour
{
    public override void OnEnable() => world.pool.Despawn(gameObject, 1f);
}
