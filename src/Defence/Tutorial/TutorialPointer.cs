namespace Defence.Tutorial;

/// <summary>
/// Keeps a tutorial step's pointer and text bubble beside the widget the step is about, wherever
/// the layout puts it: the pointer bobs just above the widget (below it for widgets at the top),
/// the bubble beyond the pointer. Runs on real time, as the game stands still meanwhile.
/// </summary>
public sealed class TutorialPointer : Behaviour
{
    public RectTransform? target;
    public RectTransform? pointer;
    public RectTransform? bubble;

    /// <summary>A point in the canvas to point at when there is no widget (the field).</summary>
    public Vector2 point = new(540f, 900f);

    private float clock;

    public override void OnEnable() => clock = 0f;

    public override void LateUpdate()
    {
        clock += time.unscaledDeltaTime;
        Vector2 spot;
        float halfHeight;
        if (target != null && target.gameObject.activeInHierarchy)
        {
            var r = target.canvasRect;
            spot = new Vector2(r.x + r.width / 2f, r.y + r.height / 2f);
            halfHeight = r.height / 2f;
        }
        else
        {
            spot = point;
            halfHeight = 0f;
        }
        // widgets in the top third get their pointer below them
        bool below = spot.Y > 1280f;
        float bob = 18f * MathF.Sin(clock * 6f);
        float side = below ? -1f : 1f;
        if (pointer != null)
        {
            pointer.anchoredPosition = new Vector2(spot.X, spot.Y + side * (halfHeight + 70f + bob));
            pointer.transform.localRotation = MathEx.Euler(0f, 0f, below ? 90f : -90f);
        }
        if (bubble != null)
        {
            float x = Math.Clamp(spot.X, bubble.sizeDelta.X / 2f + 20f, 1080f - bubble.sizeDelta.X / 2f - 20f);
            bubble.anchoredPosition = new Vector2(x, spot.Y + side * (halfHeight + 150f + bubble.sizeDelta.Y / 2f));
        }
    }
}
