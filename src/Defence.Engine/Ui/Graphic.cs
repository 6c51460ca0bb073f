namespace Defence.Engine.Ui;

/// <summary>
/// A drawn widget: a colour and whether it takes pointer hits. Hits count even at zero alpha, so
/// an invisible image is a tap area.
/// </summary>
public abstract class Graphic : RenderComponent
{
    public Color color = Color.white;
    public bool raycastTarget = true;

    /// <summary>Set by a button, toggle or slider that shows its state on this graphic (pressed, disabled).</summary>
    internal Color stateTint = Color.white;

    private RectTransform? cachedRect;

    /// <summary>The widget's rectangle; one is added when the object has none yet.</summary>
    public RectTransform rectTransform
    {
        get
        {
            if (cachedRect != null)
                return cachedRect;
            cachedRect = GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
            return cachedRect;
        }
    }

    /// <summary>The rectangle in its own space (the parent's when the object has no RectTransform).</summary>
    public Rect ownRect
    {
        get
        {
            UiLayout.Resolve(transform, out _, out var r);
            return r;
        }
    }

    /// <summary>The colour with the state tint of its button, before the opacity groups.</summary>
    public Color tintedColor => new(color.r * stateTint.r, color.g * stateTint.g, color.b * stateTint.b, color.a * stateTint.a);

    /// <summary>The canvas alpha the drawing uses: the product of the opacity groups above it.</summary>
    public float groupAlpha => CanvasGroup.EffectiveAlpha(transform);
}
