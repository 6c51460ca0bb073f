/*
 * Belongs to one World, fixed at construction, and receives scaled and unscaled frame time as
 * separate values.
 */
namespace Defence.Core;

/// <summary>Advances animators, clip players and particle effects.</summary>
public sealed class AnimationSystem
{
    private readonly World world;

    internal AnimationSystem(World world) => this.world = world;

    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
        _ = world;
        _ = deltaTime;
        _ = unscaledDeltaTime;
    }
}
