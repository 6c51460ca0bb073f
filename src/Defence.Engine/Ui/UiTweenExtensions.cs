namespace Defence.Engine.Ui;

/// <summary>
/// Tween shortcuts for widgets, DOTween style: <c>group.DOFade(1f, 1f).SetUpdate(true)</c>. The
/// target of each tween is the widget component, so stopping by the component or by its object
/// stops them. The fades, fills and anchor moves allocate nothing once the tween pool is warm.
/// </summary>
public static class UiTweenExtensions
{
    /// <summary>Fades an opacity group's alpha.</summary>
    public static Tween DOFade(this CanvasGroup group, float endValue, float duration) =>
        group.world.tweens.To(group, static o => ((CanvasGroup)o).alpha, static (o, v) => ((CanvasGroup)o).alpha = v, endValue, duration);

    /// <summary>Fades the alpha of an image's or a label's colour.</summary>
    public static Tween DOFade(this Graphic graphic, float endValue, float duration) =>
        graphic.world.tweens.To(graphic, static o => ((Graphic)o).color.a,
            static (o, v) =>
            {
                var g = (Graphic)o;
                g.color = g.color.WithAlpha(v);
            },
            endValue, duration);

    /// <summary>Fills an image to a share (limited to 0..1 by the image).</summary>
    public static Tween DOFillAmount(this Image image, float endValue, float duration) =>
        image.world.tweens.To(image, static o => ((Image)o).fillAmount, static (o, v) => ((Image)o).fillAmount = v, endValue, duration);

    /// <summary>Moves a rectangle's anchored position.</summary>
    public static Tween DOAnchorPos(this RectTransform rect, Vector2 endValue, float duration) =>
        rect.world.tweens.To(rect, static o => ((RectTransform)o).anchoredPosition, static (o, v) => ((RectTransform)o).anchoredPosition = v, endValue, duration);

    public static Tween DOAnchorPosX(this RectTransform rect, float endValue, float duration) =>
        rect.world.tweens.To(rect, static o => ((RectTransform)o).anchoredPosition.X,
            static (o, v) =>
            {
                var r = (RectTransform)o;
                r.anchoredPosition = new Vector2(v, r.anchoredPosition.Y);
            },
            endValue, duration);

    public static Tween DOAnchorPosY(this RectTransform rect, float endValue, float duration) =>
        rect.world.tweens.To(rect, static o => ((RectTransform)o).anchoredPosition.Y,
            static (o, v) =>
            {
                var r = (RectTransform)o;
                r.anchoredPosition = new Vector2(r.anchoredPosition.X, v);
            },
            endValue, duration);

    /// <summary>Resizes a rectangle's sizeDelta.</summary>
    public static Tween DOSizeDelta(this RectTransform rect, Vector2 endValue, float duration) =>
        rect.world.tweens.To(rect, static o => ((RectTransform)o).sizeDelta, static (o, v) => ((RectTransform)o).sizeDelta = v, endValue, duration);

    /// <summary>Changes an image's or a label's colour (alpha included), from its colour when the tween starts.</summary>
    public static Tween DOColor(this Graphic graphic, Color endValue, float duration)
    {
        var from = graphic.color;
        return graphic.world.tweens.To(graphic,
            () =>
            {
                from = graphic.color;
                return 0f;
            },
            p => graphic.color = new Color(
                from.r + (endValue.r - from.r) * p,
                from.g + (endValue.g - from.g) * p,
                from.b + (endValue.b - from.b) * p,
                from.a + (endValue.a - from.a) * p),
            1f, duration);
    }
}
