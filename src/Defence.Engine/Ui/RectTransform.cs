namespace Defence.Engine.Ui;

/// <summary>
/// The rectangle of a widget, in canvas units with y up from the bottom left. The anchors are
/// shares of the parent's rectangle; the pivot is a share of this rectangle; anchoredPosition is
/// the pivot's offset from the anchor point; sizeDelta is the size beyond the anchors' span. The
/// object's transform adds its local scale (x, y) and its rotation about z, both about the pivot.
/// The transform's localPosition mirrors the pivot's place relative to the parent's pivot, as in
/// Unity: moving it (a tween, a builder) moves anchoredPosition by the same amount.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchored;
    public Vector2 sizeDelta = new(100f, 100f);

    /// <summary>The pressed look of a button scales its rectangle without touching localScale (tweens own that).</summary>
    internal float pressScale = 1f;

    /// <summary>The pivot position last written to the transform's localPosition (see UiLayout.Child).</summary>
    internal Vector2 syncedLocal;
    internal bool synced;

    /// <summary>The pivot's offset from the anchor point, in the parent's units.</summary>
    public Vector2 anchoredPosition
    {
        get
        {
            PullTransform();
            return anchored;
        }
        set
        {
            PullTransform();
            anchored = value;
        }
    }

    /// <summary>Takes a move made through the transform's localPosition since the last layout.</summary>
    internal void PullTransform()
    {
        if (!synced)
            return;
        var lp = transform.localPosition;
        if (lp.X == syncedLocal.X && lp.Y == syncedLocal.Y)
            return;
        anchored += new Vector2(lp.X - syncedLocal.X, lp.Y - syncedLocal.Y);
        syncedLocal = new Vector2(lp.X, lp.Y);
    }

    /// <summary>The rectangle of the parent, or null for a root or a parent outside any canvas.</summary>
    public RectTransform? parentRect
    {
        get
        {
            for (var t = transform.parent; t != null; t = t.parent)
            {
                var r = t.gameObject.firstRect;
                if (r != null)
                    return r;
            }
            return null;
        }
    }

    /// <summary>The outermost canvas above (or on) this object.</summary>
    public Canvas? canvas => UiLayout.RootCanvas(transform);

    /// <summary>This rectangle in its own space: the pivot is at (0, 0).</summary>
    public Rect rect
    {
        get
        {
            UiLayout.Resolve(transform, out _, out var r);
            return r;
        }
    }

    public Vector2 size => rect.size;

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var offset = value - offsetMin;
            sizeDelta -= offset;
            anchoredPosition += offset * (Vector2.One - pivot);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var offset = value - offsetMax;
            sizeDelta += offset;
            anchoredPosition += offset * pivot;
        }
    }

    /// <summary>
    /// The pivot's position relative to the parent's pivot, in the parent's units (z from the
    /// transform). Setting it moves anchoredPosition.
    /// </summary>
    public Vector3 localPosition
    {
        get
        {
            var p = UiLayout.PivotInParent(this);
            return new Vector3(p.X, p.Y, transform.localPosition.Z);
        }
        set
        {
            var now = UiLayout.PivotInParent(this);
            anchoredPosition += new Vector2(value.X, value.Y) - now;
            transform.localPosition = new Vector3(transform.localPosition.X, transform.localPosition.Y, value.Z);
        }
    }

    /// <summary>Sets the size along one axis, keeping the anchors (Unity's SetSizeWithCurrentAnchors).</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parentSize = UiLayout.ParentSize(this);
        int i = (int)axis;
        float span = i == 0 ? (anchorMax.X - anchorMin.X) * parentSize.X : (anchorMax.Y - anchorMin.Y) * parentSize.Y;
        if (i == 0)
            sizeDelta.X = size - span;
        else
            sizeDelta.Y = size - span;
    }

    /// <summary>Fills the parent: anchors at the corners, no offsets.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        anchoredPosition = Vector2.Zero;
        sizeDelta = Vector2.Zero;
    }

    /// <summary>From this rectangle's own space to canvas units (y up).</summary>
    public Matrix3x2 localToCanvas
    {
        get
        {
            UiLayout.Resolve(transform, out var m, out _);
            return m;
        }
    }

    /// <summary>From this rectangle's own space to screen pixels (origin top left, y down).</summary>
    public Matrix3x2 localToScreen
    {
        get
        {
            UiLayout.Resolve(transform, out var m, out _);
            var c = canvas;
            return c == null ? m : m * c.canvasToScreen;
        }
    }

    /// <summary>The bounding box in canvas units (y up from the bottom left of the canvas).</summary>
    public Rect canvasRect
    {
        get
        {
            UiLayout.Resolve(transform, out var m, out var r);
            return r.Transform(m);
        }
    }

    /// <summary>The bounding box in screen pixels (origin top left, y down).</summary>
    public Rect screenRect
    {
        get
        {
            UiLayout.Resolve(transform, out var m, out var r);
            var c = canvas;
            return c == null ? r.Transform(m) : r.Transform(m * c.canvasToScreen);
        }
    }

    public Vector2 screenCenter => screenRect.center;

    /// <summary>A screen point in this rectangle's own space; false when the rectangle is degenerate.</summary>
    public bool ScreenToLocal(Vector2 screen, out Vector2 local)
    {
        if (!Matrix3x2.Invert(localToScreen, out var inv))
        {
            local = default;
            return false;
        }
        local = Vector2.Transform(screen, inv);
        return true;
    }

    /// <summary>Moves the pivot onto a screen point (a coin over a monster, say), keeping the anchors.</summary>
    public void MoveToScreenPoint(Vector2 screen)
    {
        var parent = transform.parent;
        if (parent == null)
            return;
        UiLayout.Resolve(parent, out var parentToCanvas, out _);
        var c = canvas;
        var toScreen = c == null ? parentToCanvas : parentToCanvas * c.canvasToScreen;
        if (!Matrix3x2.Invert(toScreen, out var inv))
            return;
        var local = Vector2.Transform(screen, inv);
        var now = UiLayout.PivotInParent(this);
        anchoredPosition += local - now;
    }

    public bool ContainsScreenPoint(Vector2 screen) => ScreenToLocal(screen, out var local) && rect.Contains(local);
}
