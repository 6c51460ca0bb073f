using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Image = Defence.Engine.Ui.Image;

namespace Defence.Desktop.Render;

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

    // The cards' pictures (portraits, guns), each photographed once from its stage when the first
    // image that names one is on screen, and kept for the rest of the run.
    private readonly Dictionary<string, RenderTexture2D> pictures = new(StringComparer.Ordinal);
    private readonly List<PictureStage> stages = new(32);
    private readonly ILog log;
    private bool picturesTaken;

    public FrameRenderer(ILog log, FontFaces? fontFaces = null)
    {
        this.log = log;
        fonts = new FontSet(log, fontFaces);
        scene = new WorldRenderer(fonts);
        ui = new UiRenderer(fonts, views, pictures);
    }

    /// <summary>How long photographing the pictures took, in milliseconds (0 until it happened).</summary>
    public double pictureMilliseconds { get; private set; }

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
        if (!picturesTaken && NamesPicture(items))
            TakePictures(world);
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

    private static bool NamesPicture(IReadOnlyList<UiDrawItem> items)
    {
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i].graphic is Image { sprite.picture: not null })
                return true;
        }
        return false;
    }

    private void TakePictures(World world)
    {
        picturesTaken = true;
        var clock = Stopwatch.StartNew();
        stages.Clear();
        world.FindObjectsOfType(stages, includeInactive: true);
        for (int i = 0; i < stages.Count; i++)
        {
            var stage = stages[i];
            if (stage.pictureName.Length == 0 || pictures.ContainsKey(stage.pictureName))
                continue;
            int side = Math.Clamp(stage.size, 16, 1024);
            var target = Raylib.LoadRenderTexture(side, side);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            Raylib.BeginTextureMode(target);
            scene.DrawPicture(stage);
            Raylib.EndTextureMode();
            pictures[stage.pictureName] = target;
        }
        pictureMilliseconds = clock.Elapsed.TotalMilliseconds;
        log.Log($"{pictures.Count} card pictures drawn in {pictureMilliseconds.ToString("F0", CultureInfo.InvariantCulture)} ms");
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
        foreach (var target in pictures.Values)
            Raylib.UnloadRenderTexture(target);
        pictures.Clear();
        scene.Dispose();
        fonts.Dispose();
    }
}
