namespace Defence.Squad;

/// <summary>
/// Sends a pooled shot or effect back to the pool after a while, so that a pellet or rocket that
/// missed does not fly on for ever and an impact effect does not stay out. One that goes back
/// sooner (a shot that hits) is not touched by the late return.
/// </summary>
public sealed class ShotLifetime : Behaviour
{
    public float seconds = 4f;

    public override void OnEnable() => world.pool.Despawn(gameObject, seconds);
}
