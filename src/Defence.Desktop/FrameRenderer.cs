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

    // The 3D previews of the panels, each drawn into a texture of its own before the frame.
    private readonly Dictionary<WorldView, RenderTexture2D> views = new();
    private readonly List<WorldView> stale = new(8);
    private bool collected;

    public FrameRenderer(ILog log, FontFaces? fontFaces = null)
    {
        fonts = new FontSet(log, fontFaces);
        scene = new WorldRenderer(fonts);
        ui = new UiRenderer(fonts, views);
    }

    /// <summary>
    /// Draws the 3D previews on screen this frame into their textures. Call after the world's step
    /// and before the game view's target is bound (a texture target cannot be nested).
    /// </summary>
    public void DrawViews(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.animation.ApplyPoses();
        ui.Collect(world);
        collected = true;
        stale.Clear();
        foreach (var v in views.Keys)
            stale.Add(v);
        var items = ui.items;
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i].graphic is not WorldView view || items[i].worldSpace)
                continue;
            int w = Math.Max(2, (int)MathF.Round(items[i].size.X));
            int h = Math.Max(2, (int)MathF.Round(items[i].size.Y));
            if (!views.TryGetValue(view, out var target) || target.Texture.Width != w || target.Texture.Height != h)
            {
                if (target.Id != 0)
                    Raylib.UnloadRenderTexture(target);
                target = Raylib.LoadRenderTexture(w, h);
                Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
                views[view] = target;
            }
            stale.Remove(view);
            Raylib.BeginTextureMode(target);
            scene.DrawView(view);
            Raylib.EndTextureMode();
        }
        for (int i = 0; i < stale.Count; i++)
        {
            Raylib.UnloadRenderTexture(views[stale[i]]);
            views.Remove(stale[i]);
        }
    }

    /// <summary>Draws the world into the current target (a render texture of the game view's size).</summary>
    public void Draw(World world, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.animation.ApplyPoses();
        scene.Draw(world, width, height);
        if (!collected)
            ui.Collect(world);
        collected = false;
        ui.Draw(worldSpace: true);
        scene.DrawLabels(world, height);
        ui.Draw(worldSpace: false);
        Rlgl.DrawRenderBatchActive();
    }

    public void Dispose()
    {
        foreach (var target in views.Values)
            Raylib.UnloadRenderTexture(target);
        views.Clear();
        scene.Dispose();
        fonts.Dispose();
    }
}
