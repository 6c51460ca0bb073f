namespace Defence.Home;

/// <summary>Which of two widgets is drawn later, so lies on top.</summary>
public static class DrawOrder
{
    /// <summary>True when a is drawn after b: a later canvas, or later in depth-first child order.</summary>
    public static bool After(Transform a, Transform b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        var ca = a.gameObject.GetComponentInParent<Canvas>();
        var cb = b.gameObject.GetComponentInParent<Canvas>();
        if (ca != cb && ca != null && cb != null && ca.sortingOrder != cb.sortingOrder)
            return ca.sortingOrder > cb.sortingOrder;
        // Walk both up to their common ancestor and compare the branches' sibling order.
        int da = Depth(a);
        int db = Depth(b);
        var pa = a;
        var pb = b;
        while (da > db) { pa = pa.parent!; da--; }
        while (db > da) { pb = pb.parent!; db--; }
        if (pa == pb)
            return Depth(a) > Depth(b);
        while (pa.parent != pb.parent)
        {
            pa = pa.parent!;
            pb = pb.parent!;
        }
        if (pa.parent == null)
            return pa.gameObject.CreationIndex > pb.gameObject.CreationIndex;
        return pa.GetSiblingIndex() > pb.GetSiblingIndex();
    }

    private static int Depth(Transform t)
    {
        int d = 0;
        for (var p = t.parent; p != null; p = p.parent)
            d++;
        return d;
    }
}
