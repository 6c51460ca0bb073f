namespace Defence.Core;

/// <summary>The canvases of one world: layout, hit testing and pointer events.</summary>
public sealed class UiSystem
{
    private readonly World world;

    internal UiSystem(World world) => this.world = world;

    /// <summary>Turns this frame's pointer events into widget and 3D pointer calls.</summary>
    internal void ProcessInput() => _ = world;
}
