namespace Defence.Engine.Ui;

/// <summary>
/// A picture: a generated sprite tinted by color (no sprite: a plain rectangle of the colour).
/// Filled images draw only the share fillAmount along their fill method.
/// </summary>
public sealed class Image : Graphic
{
    public Sprite? sprite;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;

    /// <summary>See FillMethod for the meaning of each origin.</summary>
    public int fillOrigin;

    /// <summary>Radial fills run clockwise from their origin unless this is false.</summary>
    public bool fillClockwise = true;

    /// <summary>Keep the sprite's aspect inside the rectangle (letter-boxed within it).</summary>
    public bool preserveAspect;

    private float fill = 1f;

    /// <summary>The drawn share, limited to 0..1 (a larger value shows a full image).</summary>
    public float fillAmount
    {
        get => fill;
        set => fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The rectangle the picture occupies in its own space, after preserveAspect.</summary>
    public Rect drawRect => DrawRectIn(ownRect);

    /// <summary>drawRect for a known own rectangle (the traversals already have it).</summary>
    internal Rect DrawRectIn(Rect r)
    {
        if (!preserveAspect || sprite == null || sprite.aspect <= 0f || r.width <= 0f || r.height <= 0f)
            return r;
        float aspect = sprite.aspect;
        if (r.width / r.height > aspect)
        {
            float w = r.height * aspect;
            return new Rect(r.x + (r.width - w) * 0.5f, r.y, w, r.height);
        }
        float h = r.width / aspect;
        return new Rect(r.x, r.y + (r.height - h) * 0.5f, r.width, h);
    }

    /// <summary>The colour the desktop draws: colour times the sprite's tint.</summary>
    public Color spriteColor
    {
        get
        {
            var c = tintedColor;
            if (sprite == null)
                return c;
            var t = sprite.tint;
            return new Color(c.r * t.r, c.g * t.g, c.b * t.b, c.a * t.a);
        }
    }

    /// <summary>For linear fills: the part of drawRect that is drawn (own space, y up). Other images: drawRect.</summary>
    public Rect FilledRect()
    {
        var r = drawRect;
        if (type != ImageType.Filled)
            return r;
        switch (fillMethod)
        {
            case FillMethod.Horizontal:
            {
                float w = r.width * fill;
                return fillOrigin == 1 ? new Rect(r.xMax - w, r.y, w, r.height) : new Rect(r.x, r.y, w, r.height);
            }
            case FillMethod.Vertical:
            {
                float h = r.height * fill;
                return fillOrigin == 1 ? new Rect(r.x, r.yMax - h, r.width, h) : new Rect(r.x, r.y, r.width, h);
            }
            default:
                return r;
        }
    }

    /// <summary>
    /// For radial fills: where the drawn sector starts and how far it sweeps, in screen degrees
    /// (0 points right, 90 down; a positive sweep turns clockwise on screen), before the widget's own rotation.
    /// </summary>
    public void RadialArc(out float startDegrees, out float sweepDegrees)
    {
        startDegrees = fillOrigin switch
        {
            1 => 0f,
            2 => 270f,
            3 => 180f,
            _ => 90f,
        };
        sweepDegrees = 360f * fill * (fillClockwise ? 1f : -1f);
    }
}
