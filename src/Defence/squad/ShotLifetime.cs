namespace Defence;

/// <summary>
/// Sends a pooled shot back to the pool after a while, so that a pellet or rocket that missed does
/// not fly on for ever. A shot that hits first goes back sooner, and the late return is dropped.
/// </summary>
public sealed class ShotLifetime : Behaviour
{
    public float seconds = 4f;

    public override void OnEnable() => world.pool.Despawn(gameObject, seconds);
}
