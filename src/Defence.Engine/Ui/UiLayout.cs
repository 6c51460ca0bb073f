namespace Defence.Engine.Ui;

/// <summary>
/// The rectangle arithmetic shared by the rectangles, the traversals and the widgets. Canvas space
/// has its origin at the bottom left of the canvas, y up; a rectangle's own space has its pivot at
/// the origin.
/// </summary>
internal static class UiLayout
{
    /// <summary>The outermost canvas on this object or above it.</summary>
    public static Canvas? RootCanvas(Transform t)
    {
        Canvas? found = null;
        for (var p = t; p != null; p = p.parent)
        {
            var c = p.gameObject.GetComponent<Canvas>();
            if (c != null)
                found = c;
        }
        return found;
    }

    /// <summary>True for a canvas with no canvas above it: it starts a tree of its own.</summary>
    public static bool IsRootCanvas(Canvas c)
    {
        for (var p = c.transform.parent; p != null; p = p.parent)
            if (p.gameObject.GetComponent<Canvas>() != null)
                return false;
        return true;
    }

    /// <summary>The canvas-space matrix and own-space rectangle of an object, walking up to its canvas.</summary>
    public static void Resolve(Transform t, out Matrix3x2 toCanvas, out Rect rect)
    {
        var canvas = t.gameObject.GetComponent<Canvas>();
        if (canvas != null && IsRootCanvas(canvas))
        {
            RootFrame(canvas, out toCanvas, out rect);
            return;
        }
        var rt = t.gameObject.firstRect;
        var parent = t.parent;
        if (parent == null)
        {
            toCanvas = Matrix3x2.Identity;
            var size = rt?.sizeDelta ?? Vector2.Zero;
            var pivot = rt?.pivot ?? new Vector2(0.5f, 0.5f);
            rect = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
            return;
        }
        Resolve(parent, out var parentToCanvas, out var parentRect);
        if (rt == null)
        {
            toCanvas = parentToCanvas;
            rect = parentRect;
            return;
        }
        Child(rt, parentRect, out var local, out rect);
        toCanvas = local * parentToCanvas;
    }

    /// <summary>A root canvas: its rectangle is the reference size (or its own size when in the world).</summary>
    public static void RootFrame(Canvas canvas, out Matrix3x2 toCanvas, out Rect rect)
    {
        var size = canvas.canvasSize;
        var rt = canvas.gameObject.firstRect;
        var pivot = rt?.pivot ?? new Vector2(0.5f, 0.5f);
        rect = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        toCanvas = Matrix3x2.CreateTranslation(pivot.X * size.X, pivot.Y * size.Y);
    }

    /// <summary>A child rectangle inside its parent's own-space rectangle: its local matrix and own rectangle.</summary>
    public static void Child(RectTransform rt, Rect parentRect, out Matrix3x2 local, out Rect rect)
    {
        var pMin = parentRect.min;
        var pSize = parentRect.size;
        var aMin = pMin + rt.anchorMin * pSize;
        var aMax = pMin + rt.anchorMax * pSize;
        var size = aMax - aMin + rt.sizeDelta;
        var t = rt.transform;
        // Code that moves a widget through its transform (Unity style) moves its anchored position.
        var p = aMin + (aMax - aMin) * rt.pivot + rt.anchoredPosition;
        rt.syncedLocal = p;
        rt.synced = true;
        var lp = t.localPosition;
        if (lp.X != p.X || lp.Y != p.Y)
            t.localPosition = new Vector3(p.X, p.Y, lp.Z);
        rect = new Rect(-rt.pivot.X * size.X, -rt.pivot.Y * size.Y, size.X, size.Y);
        float k = rt.pressScale;
        var s = new Vector2(t.localScale.X * k, t.localScale.Y * k);
        local = Matrix3x2.CreateScale(s);
        var q = t.localRotation;
        if (q != Quaternion.Identity)
            local *= Matrix3x2.CreateRotation(2f * MathF.Atan2(q.Z, q.W));
        local *= Matrix3x2.CreateTranslation(p);
    }

    /// <summary>The pivot's position in the parent's own space.</summary>
    public static Vector2 PivotInParent(RectTransform rt)
    {
        Child(rt, ParentRect(rt), out _, out _);
        return rt.syncedLocal;
    }

    public static Vector2 ParentSize(RectTransform rt) => ParentRect(rt).size;

    private static Rect ParentRect(RectTransform rt)
    {
        var parent = rt.transform.parent;
        if (parent == null)
            return default;
        Resolve(parent, out _, out var r);
        return r;
    }
}
