namespace Defence.Engine.Ui;

/// <summary>
/// A scrolling list: the content rectangle moves inside the viewport (masked to it) by dragging
/// and by the mouse wheel, and stays clamped so that no gap opens at either end. A content smaller
/// than the viewport sits at the top (vertical) or the left (horizontal).
/// normalizedPosition: 0 is the bottom / left end, 1 the top / right end.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public RectTransform? content;

    /// <summary>The visible window; the scroll view's own rectangle when not set.</summary>
    public RectTransform? viewport;

    public bool horizontal = true;
    public bool vertical = true;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float scrollSensitivity = 80f;

    public Scrollbar? horizontalScrollbar;
    public Scrollbar? verticalScrollbar;
    public readonly UiEvent<Vector2> onValueChanged = new();

    /// <summary>
    /// NaN means no position has been recorded yet. It differs from every value, so the first Sync
    /// stores the position but raises no event.
    /// </summary>
    private Vector2 lastNormalized = new(float.NaN, float.NaN);
    private bool syncing;
    /// <summary>
    /// The bars that hold our listeners now; they can differ from the public fields until the next
    /// Hook.
    /// </summary>
    private Scrollbar? hookedVertical;
    private Scrollbar? hookedHorizontal;

    private RectTransform? view => viewport ?? GetComponent<RectTransform>();

    public override void Awake()
    {
        var v = view;
        if (v != null && v.GetComponent<Mask>() == null)
            v.gameObject.AddComponent<Mask>();
        Hook();
    }

    public override void OnDestroy()
    {
        hookedVertical?.onValueChanged.RemoveListener(OnVerticalBar);
        hookedHorizontal?.onValueChanged.RemoveListener(OnHorizontalBar);
    }

    /// <summary>Listens to the scroll bars set now (they may be set or swapped after waking).</summary>
    private void Hook()
    {
        // Comparing first keeps repeated calls from adding the listener twice. The old bar is
        // released before the new one is hooked, so a swapped-out bar no longer moves the content.
        if (hookedVertical != verticalScrollbar)
        {
            hookedVertical?.onValueChanged.RemoveListener(OnVerticalBar);
            verticalScrollbar?.onValueChanged.AddListener(OnVerticalBar);
            hookedVertical = verticalScrollbar;
        }
        if (hookedHorizontal != horizontalScrollbar)
        {
            hookedHorizontal?.onValueChanged.RemoveListener(OnHorizontalBar);
            horizontalScrollbar?.onValueChanged.AddListener(OnHorizontalBar);
            hookedHorizontal = horizontalScrollbar;
        }
    }

    public override void LateUpdate()
    {
        // Clamp comes first so that the bars and listeners get the corrected position.
        Clamp();
        Sync();
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (content == null)
            return;
        // Both ends of the movement are converted to the content parent's space, the units of
        // anchoredPosition. On a canvas drawn at 2 pixels per unit, a 10 pixel drag moves the
        // content 5 units.
        var parent = content.parentRect;
        if (parent == null || !parent.ScreenToLocal(eventData.position, out var now)
            || !parent.ScreenToLocal(eventData.position - eventData.delta, out var before))
            return;
        Move(now - before);
    }

    public void OnEndDrag(PointerEventData eventData) => Sync();

    public void OnScroll(PointerEventData eventData)
    {
        // Only the wheel's y is used, and a list that scrolls both ways moves vertically. With the
        // default sensitivity, y = 1 moves the content 80 units down, or 80 to the right in a
        // horizontal list.
        var d = eventData.scrollDelta * scrollSensitivity;
        // Wheel away from the player shows what is above (vertical) or to the left (horizontal).
        if (vertical)
            Move(new Vector2(0f, -d.Y));
        else if (horizontal)
            Move(new Vector2(d.Y, 0f));
    }

    private void Move(Vector2 delta)
    {
        if (content == null)
            return;
        if (!horizontal)
            delta.X = 0f;
        if (!vertical)
            delta.Y = 0f;
        content.anchoredPosition += delta;
        Clamp();
        Sync();
    }

    /// <summary>The content's box and the viewport's box, both in the content parent's own space.</summary>
    private bool Boxes(out Rect contentBox, out Rect viewBox)
    {
        contentBox = default;
        viewBox = default;
        var v = view;
        var parent = content?.parentRect;
        if (content == null || v == null || parent == null)
            return false;
        // A parent scaled to zero has no inverse; callers then leave the position alone.
        if (!Matrix3x2.Invert(parent.localToCanvas, out var toParent))
            return false;
        // Matrices apply left to right: own space to canvas, then canvas to parent. The content
        // and the viewport may have different parents, so their edges compare only in one common
        // space.
        contentBox = content.rect.Transform(content.localToCanvas * toParent);
        viewBox = v.rect.Transform(v.localToCanvas * toParent);
        return true;
    }

    /// <summary>Keeps the content covering the viewport along the scrolled axes.</summary>
    public void Clamp()
    {
        if (!Boxes(out var c, out var v))
            return;
        var shift = Vector2.Zero;
        if (vertical)
        {
            // With y up, yMax is the top. For a view of 0..100, content at -250..50 leaves a gap
            // above and shifts up 50; content at 20..320 leaves one below and shifts down 20.
            // Taller content cannot leave both gaps, so one branch is enough.
            if (c.height <= v.height)
                shift.Y = v.yMax - c.yMax;
            else if (c.yMax < v.yMax)
                shift.Y = v.yMax - c.yMax;
            else if (c.yMin > v.yMin)
                shift.Y = v.yMin - c.yMin;
        }
        if (horizontal)
        {
            if (c.width <= v.width)
                shift.X = v.xMin - c.xMin;
            else if (c.xMin > v.xMin)
                shift.X = v.xMin - c.xMin;
            else if (c.xMax < v.xMax)
                shift.X = v.xMax - c.xMax;
        }
        if (shift != Vector2.Zero)
            content!.anchoredPosition += shift;
    }

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            // Each setter syncs by itself, so listeners may be called twice, first with the new x
            // and the old y.
            horizontalNormalizedPosition = value.X;
            verticalNormalizedPosition = value.Y;
        }
    }

    public float verticalNormalizedPosition
    {
        get => NormalizedPosition(1);
        set => SetNormalizedPosition(1, value);
    }

    public float horizontalNormalizedPosition
    {
        get => NormalizedPosition(0);
        set => SetNormalizedPosition(0, value);
    }

    // Where the content stands along an axis (0 across, 1 up and down), as a share of how far it
    // can scroll; content that cannot scroll along it reads as at the top, or at the left.
    private float NormalizedPosition(int axis)
    {
        if (!Boxes(out var c, out var v) || Extent(c, axis) <= Extent(v, axis))
            return axis == 1 ? 1f : 0f;
        return Math.Clamp((Start(v, axis) - Start(c, axis)) / (Extent(c, axis) - Extent(v, axis)), 0f, 1f);
    }

    private void SetNormalizedPosition(int axis, float value)
    {
        if (!Boxes(out var c, out var v) || Extent(c, axis) <= Extent(v, axis))
            return;
        float want = Start(v, axis) - Math.Clamp(value, 0f, 1f) * (Extent(c, axis) - Extent(v, axis));
        float shift = want - Start(c, axis);
        content!.anchoredPosition += axis == 0 ? new Vector2(shift, 0f) : new Vector2(0f, shift);
        Sync();
    }

    private static float Start(Rect r, int axis) => axis == 0 ? r.xMin : r.yMin;

    private static float Extent(Rect r, int axis) => axis == 0 ? r.width : r.height;

    private void Sync()
    {
        Hook();
        if (syncing || !Boxes(out var c, out var v))
            return;
        // While this is set, the bar listeners ignore changes, so updating a bar cannot move the
        // content back.
        syncing = true;
        var n = normalizedPosition;
        if (verticalScrollbar != null)
        {
            // The handle shows the visible share: a view of 100 over content of 300 gives about
            // 0.33.
            verticalScrollbar.size = c.height <= 0f ? 1f : Math.Clamp(v.height / c.height, 0f, 1f);
            verticalScrollbar.SetValueWithoutNotify(n.Y);
        }
        if (horizontalScrollbar != null)
        {
            horizontalScrollbar.size = c.width <= 0f ? 1f : Math.Clamp(v.width / c.width, 0f, 1f);
            horizontalScrollbar.SetValueWithoutNotify(n.X);
        }
        syncing = false;
        if (n != lastNormalized)
        {
            bool first = float.IsNaN(lastNormalized.X);
            // Stored before the event, so a listener that sets the position and re-enters Sync is
            // compared with the new value.
            lastNormalized = n;
            if (!first)
                onValueChanged.Invoke(n);
        }
    }

    private void OnVerticalBar(float v)
    {
        if (!syncing)
            verticalNormalizedPosition = v;
    }

    private void OnHorizontalBar(float v)
    {
        if (!syncing)
            horizontalNormalizedPosition = v;
    }
}
