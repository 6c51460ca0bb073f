namespace Defence.Engine.Ui;

/// <summary>
/// One graphic to draw, in draw order. localRect is in the graphic's own space; toScreen carries it
/// to pixels. center, size (unrotated, in pixels) and rotation (degrees, clockwise on screen) are
/// the same placement for drawing routines that take a centred rectangle. clip is in pixels.
/// </summary>
public struct UiDrawItem
{
    public Graphic graphic;
    public Canvas canvas;
    public Matrix3x2 toScreen;
    public Rect localRect;
    public Rect screenRect;
    public Vector2 center;
    public Vector2 size;
    public float rotation;

    /// <summary>Pixels per canvas unit here (font sizes and corner radii multiply by it).</summary>
    public float scale;

    /// <summary>The product of the opacity groups above the graphic.</summary>
    public float alpha;

    /// <summary>Colour with state tint and the groups' alpha.</summary>
    public Color color;

    public bool clipped;
    public Rect clip;

    /// <summary>For a label: its laid-out lines (reused lists: read them while drawing, do not keep them).</summary>
    public IReadOnlyList<TextLine>? lines;

    /// <summary>For a label: the font size in pixels after best fit.</summary>
    public float fontPixels;

    /// <summary>True for a world canvas (drawn with the 3D view, far ones first).</summary>
    public bool worldSpace;

    /// <summary>A point of the graphic's own space (a text line's corner, say) in pixels.</summary>
    public readonly Vector2 ToScreen(Vector2 local) => Vector2.Transform(local, toScreen);
}
