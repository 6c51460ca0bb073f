using Raylib_cs;

namespace Defence.Desktop;

/// <summary>
/// One drawn frame of the game view, back to front: sky and field, the health bars of the world
/// canvases, the 3D labels, then the screen widgets on top.
/// </summary>
public sealed class FrameRenderer : IDisposable
{
    public readonly FontSet fonts;
    public readonly WorldRenderer scene;
    public readonly UiRenderer ui;

    public FrameRenderer(ILog log)
    {
        fonts = new FontSet(log);
        scene = new WorldRenderer(fonts);
        ui = new UiRenderer(fonts);
    }

    /// <summary>Draws the world into the current target (a render texture of the game view's size).</summary>
    public void Draw(World world, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.animation.ApplyPoses();
        scene.Draw(world, width, height);
        ui.Collect(world);
        ui.Draw(worldSpace: true);
        scene.DrawLabels(world, height);
        ui.Draw(worldSpace: false);
        Rlgl.DrawRenderBatchActive();
    }

    public void Dispose()
    {
        scene.Dispose();
        fonts.Dispose();
    }
}
