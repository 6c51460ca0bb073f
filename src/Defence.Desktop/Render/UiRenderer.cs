/*
 * Turns one collected list of widgets into raylib calls, in two passes that share that list.
 * Collect has to run first; Draw then walks the list, skips the widgets of the other pass, sets
 * the clip and hands each graphic to the method for its type. Images branch further into a stored
 * picture, a whole shape, or a linear or radial part of one. The scissor state is kept in fields
 * across these calls, so clip changes have to go through SetClip.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using Color = Defence.Engine.Render.Color;
using Image = Defence.Engine.Ui.Image;
using Rectangle = Raylib_cs.Rectangle;
using RlColor = Raylib_cs.Color;

namespace Defence.Desktop.Render;

/// <summary>
/// Draws the widgets in the order the widget system gives them: images as generated pictures
/// (rounded panels, icons, fills), labels with the real font along their laid-out lines, masks
/// as scissor rectangles.
/// </summary>
public sealed class UiRenderer
{
    private readonly FontSet fonts;
    private readonly List<UiDrawItem> itemList = new(512);
    /// <summary>
    /// Looked up at draw time, so entries put in the dictionary after construction are found. When
    /// it is null, no 3D preview is drawn.
    /// </summary>
    private readonly IReadOnlyDictionary<WorldView, RenderTexture2D>? views;
    /// <summary>
    /// Keyed by the sprite's picture name. When it is null or lacks the name, the image falls back
    /// to its painted shape.
    /// </summary>
    private readonly IReadOnlyDictionary<string, RenderTexture2D>? pictures;
    /// <summary>
    /// Mirrors raylib's scissor mode, which holds one rectangle and does not nest. The stored
    /// rectangle has meaning only while this is true.
    /// </summary>
    private bool scissorOn;
    private Rect scissor;

    public UiRenderer(FontSet fonts, IReadOnlyDictionary<WorldView, RenderTexture2D>? views = null,
        IReadOnlyDictionary<string, RenderTexture2D>? pictures = null)
    {
        this.fonts = fonts;
        this.views = views;
        this.pictures = pictures;
    }

    /// <summary>The widgets of the last collection, in draw order.</summary>
    public IReadOnlyList<UiDrawItem> items => itemList;

    /// <summary>Widgets drawn in the last frame.</summary>
    public int drawnItems => itemList.Count;

    /// <summary>Collects this frame's widgets; call once before the two passes.</summary>
    public void Collect(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.ui.CollectDrawList(itemList);
    }

    /// <summary>Draws either the world canvases (health bars over the field) or the screen canvases.</summary>
    public void Draw(bool worldSpace)
    {
        Rlgl.DisableBackfaceCulling();
        // The span looks straight into the list's storage, so nothing may add or remove items
        // until the loop ends.
        var span = CollectionsMarshal.AsSpan(itemList);
        for (int i = 0; i < span.Length; i++)
        {
            ref var item = ref span[i];
            // Skipped items leave the clip as it is, so they cause no scissor change.
            if (item.worldSpace != worldSpace || item.color.a <= 0.002f)
                continue;
            SetClip(item.clipped, item.clip);
            switch (item.graphic)
            {
                case Image img:
                    DrawImage(ref item, img);
                    break;
                case Text text:
                    DrawText(ref item, text);
                    break;
                case WorldView view:
                    DrawView(ref item, view);
                    break;
            }
        }
        // Ends the last widget's clip, which would otherwise cut whatever is drawn next.
        SetClip(false, default);
        // GL state applies when the batch is drawn: draw it before culling comes back.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void SetClip(bool on, Rect r)
    {
        // Starting or ending scissor mode flushes raylib's batch, so neighbours with the same clip
        // share one. While clipping stays off the rectangle is not compared.
        if (on == scissorOn && (!on || r == scissor))
            return;
        if (scissorOn)
            Raylib.EndScissorMode();
        scissorOn = on;
        scissor = r;
        if (on)
        {
            // Rounds outward so that partly covered pixels stay visible: x from 10.4 to 20.2 gives
            // a start of 10 and a width of 21 - 10 = 11. An inverted rectangle, as from an empty
            // intersection, gets size 0.
            int x = (int)MathF.Floor(r.x), y = (int)MathF.Floor(r.y);
            Raylib.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(r.xMax) - x), Math.Max(0, (int)MathF.Ceiling(r.yMax) - y));
        }
    }

    private static bool Round(SpriteShape shape) => shape is SpriteShape.Circle or SpriteShape.Ring or SpriteShape.Coin;

    private void DrawImage(ref UiDrawItem item, Image img)
    {
        var sprite = img.sprite;
        var c = item.color;
        if (sprite != null)
            c = new Color(c.r * sprite.tint.r, c.g * sprite.tint.g, c.b * sprite.tint.b, c.a * sprite.tint.a);
        var color = ColorConvert.ToRaylib(c);
        // Tests the tinted colour after conversion, so a transparent sprite tint also skips the
        // image. Returning here, before the matrix is pushed, keeps push and pop paired.
        if (color.A == 0)
            return;
        var shape = sprite?.shape ?? SpriteShape.Rect;
        var accent = sprite != null ? IconPainter.Accent(sprite, color, item.alpha) : color;
        float corner = (sprite?.cornerRadius ?? 0f) * item.scale;
        var rect = new Rectangle(item.center.X - item.size.X * 0.5f, item.center.Y - item.size.Y * 0.5f, item.size.X, item.size.Y);
        bool rotated = MathF.Abs(item.rotation) > 0.05f;
        // Vertices meet these transforms last call first: the centre moves to the origin, the turn
        // happens there, then the centre moves back. The angle is in degrees.
        if (rotated)
        {
            Rlgl.PushMatrix();
            Rlgl.Translatef(item.center.X, item.center.Y, 0f);
            Rlgl.Rotatef(item.rotation, 0f, 0f, 1f);
            Rlgl.Translatef(-item.center.X, -item.center.Y, 0f);
        }
        // A stored picture wins over the fill settings and is drawn whole, coloured by the widget
        // without the sprite's tint. Otherwise a fill of 1 or more draws the full shape, and 0 or
        // less draws nothing.
        if (sprite?.picture != null && pictures != null && pictures.TryGetValue(sprite.picture, out var picture))
        {
            DrawPicture(picture.Texture, rect, item.color);
        }
        else if (img.type != ImageType.Filled || img.fillAmount >= 1f)
        {
            IconPainter.Draw(shape, rect, color, accent, corner);
        }
        else if (img.fillAmount > 0f)
        {
            if (img.fillMethod == FillMethod.Radial360)
                DrawRadial(ref item, img, shape, rect, color, accent);
            else
                DrawLinearFill(ref item, img, shape, rect, color, accent, corner, rotated);
        }
        if (rotated)
            Rlgl.PopMatrix();
    }

    private void DrawLinearFill(ref UiDrawItem item, Image img, SpriteShape shape, Rectangle rect, RlColor color, RlColor accent, float corner, bool rotated)
    {
        var local = item.localRect;
        var f = img.FilledRect();
        if (local.width <= 0f || local.height <= 0f)
            return;
        // Own space has y up; the pixel rectangle has y down.
        float u0 = (f.xMin - local.xMin) / local.width, u1 = (f.xMax - local.xMin) / local.width;
        // Measured from the top edge to flip the axis: with local y from 0 to 40 and the bottom 10
        // filled, v0 is 30/40 = 0.75 and v1 is 1, the lowest quarter on screen.
        float v0 = (local.yMax - f.yMax) / local.height, v1 = (local.yMax - f.yMin) / local.height;
        var part = new Rectangle(rect.X + rect.Width * u0, rect.Y + rect.Height * v0, rect.Width * (u1 - u0), rect.Height * (v1 - v0));
        if (part.Width <= 0f || part.Height <= 0f)
            return;
        // Rectangles can be drawn directly at the part's size, with the corner held to half its
        // shorter side: a part 6 wide takes a radius of 3 at most. Rotated shapes come here too,
        // since a scissor rectangle stays aligned to the screen.
        if (shape is SpriteShape.Rect or SpriteShape.RoundedRect || rotated)
        {
            IconPainter.Draw(shape, part, color, accent, MathF.Min(corner, MathF.Min(part.Width, part.Height) * 0.5f));
            return;
        }
        var keepOn = scissorOn;
        var keep = scissor;
        var clip = new Rect(part.X, part.Y, part.Width, part.Height);
        // Other shapes are drawn at full size and cut, so a half-filled circle remains a half
        // circle. Intersecting with the current clip keeps the fill inside the widget's mask.
        SetClip(true, keepOn ? keep.Intersect(clip) : clip);
        IconPainter.Draw(shape, rect, color, accent, corner);
        // Puts back the widget's own clip, so the stored state again matches what Draw set.
        SetClip(keepOn, keep);
    }

    private void DrawRadial(ref UiDrawItem item, Image img, SpriteShape shape, Rectangle rect, RlColor color, RlColor accent)
    {
        img.RadialArc(out float start, out float sweep);
        float end = start + sweep;
        var centre = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
        float s = MathF.Min(rect.Width, rect.Height);
        // One segment per 6 degrees, but at least 8: a sweep of 90 gives 15, a sweep of 30 gives
        // 8. The sweep may be negative, hence the absolute value here and the ordered angles
        // below.
        int segments = Math.Max(8, (int)(MathF.Abs(sweep) / 6f));
        if (shape == SpriteShape.Ring)
        {
            Raylib.DrawRing(centre, s * 0.36f, s * 0.5f, MathF.Min(start, end), MathF.Max(start, end), segments, color);
            return;
        }
        if (Round(shape))
        {
            Raylib.DrawCircleSector(centre, s * 0.5f, MathF.Min(start, end), MathF.Max(start, end), segments, color);
            return;
        }
        // A square picture: a sector large enough to cover the corners, cut to the picture.
        var keepOn = scissorOn;
        var keep = scissor;
        var clip = new Rect(rect.X, rect.Y, rect.Width, rect.Height);
        SetClip(true, keepOn ? keep.Intersect(clip) : clip);
        // Half the diagonal reaches the corners: 60 by 80 gives a radius of 50.
        float radius = 0.5f * MathF.Sqrt(rect.Width * rect.Width + rect.Height * rect.Height);
        Raylib.DrawCircleSector(centre, radius, MathF.Min(start, end), MathF.Max(start, end), segments, color);
        SetClip(keepOn, keep);
        _ = item;
        _ = accent;
    }

    // A photographed picture, square inside its rectangle as the icons are (render textures are upside down).
    private static void DrawPicture(Texture2D tex, Rectangle r, Color color)
    {
        // The shorter side sets the square and the rest is split evenly: 100 by 60 gives a side of
        // 60, moved 20 to the right.
        float s = MathF.Min(r.Width, r.Height);
        var dest = new Rectangle(r.X + (r.Width - s) * 0.5f, r.Y + (r.Height - s) * 0.5f, s, s);
        Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, -tex.Height), dest, Vector2.Zero, 0f, ColorConvert.ToRaylib(color));
    }

    // A 3D preview: the texture it was drawn into this frame (render textures are upside down).
    private void DrawView(ref UiDrawItem item, WorldView view)
    {
        if (views == null || !views.TryGetValue(view, out var target))
            return;
        var tex = target.Texture;
        var dest = new Rectangle(item.center.X - item.size.X * 0.5f, item.center.Y - item.size.Y * 0.5f, item.size.X, item.size.Y);
        // Only the widget's alpha is used; white leaves the preview's own colours unchanged.
        var tint = ColorConvert.ToRaylib(new Color(1f, 1f, 1f, item.color.a));
        Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, -tex.Height), dest, Vector2.Zero, 0f, tint);
    }

    private void DrawText(ref UiDrawItem item, Text text)
    {
        var lines = item.lines;
        float size = item.fontPixels;
        if (lines == null || lines.Count == 0 || size < 1f)
            return;
        var color = ColorConvert.ToRaylib(item.color);
        bool bold = text.bold;
        // Outline offset in pixels, never under 1 so that it shows on small text: size 50 gives 3,
        // size 10 gives 1.
        float o = MathF.Max(1f, size * 0.06f);
        RlColor outline = text.outline ? ColorConvert.ToRaylib(text.outlineColor, item.alpha) : default;
        RlColor shadow = text.shadow ? ColorConvert.ToRaylib(text.shadowColor, item.alpha) : default;
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.text.Length == 0)
                continue;
            var at = item.ToScreen(new Vector2(line.x, line.yTop));
            // Shadow, outline and face are drawn in this order because later draws cover earlier
            // ones. The outline is four copies of the text, shifted left, right, up and down.
            if (text.shadow)
                fonts.Draw(line.text, at + new Vector2(o * 1.5f, o * 1.5f), size, bold, shadow);
            if (text.outline)
            {
                fonts.Draw(line.text, at + new Vector2(-o, 0f), size, bold, outline);
                fonts.Draw(line.text, at + new Vector2(o, 0f), size, bold, outline);
                fonts.Draw(line.text, at + new Vector2(0f, -o), size, bold, outline);
                fonts.Draw(line.text, at + new Vector2(0f, o), size, bold, outline);
            }
            fonts.Draw(line.text, at, size, bold, color);
        }
    }
}
