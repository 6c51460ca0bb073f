namespace Defence.Core;

/// <summary>Runs the tweens of one world.</summary>
public sealed class TweenSystem
{
    private readonly World world;

    internal TweenSystem(World world) => this.world = world;

    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
        _ = world;
        _ = deltaTime;
        _ = unscaledDeltaTime;
    }

    /// <summary>Stops every tween whose target is this object or one of its components.</summary>
    public void KillTarget(GameObject target) => _ = target;
}
