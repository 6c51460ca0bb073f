namespace Defence.Core;

/// <summary>Colliders, rigid bodies, contacts and queries of one world.</summary>
public sealed class PhysicsWorld
{
    private readonly World world;

    internal PhysicsWorld(World world) => this.world = world;

    /// <summary>One fixed step: move bodies by their velocity, then report new contacts.</summary>
    internal void Step(float dt)
    {
        _ = world;
        _ = dt;
    }
}
