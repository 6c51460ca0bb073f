namespace Defence.Engine.Ui;

/// <summary>
/// Places the active children of its object in a row, a column or a grid, inside the padding, with
/// the block aligned by childAlignment. With fitContent the object's own size grows or shrinks
/// along the stacking direction to hold the children (the content of a scrolling list). The
/// widget system arranges before it lays out, hit tests or draws, so a card made this frame is in
/// place for the next tap.
/// </summary>
public abstract class LayoutGroup : Component
{
    public float paddingLeft;
    public float paddingRight;
    public float paddingTop;
    public float paddingBottom;
    public TextAnchor childAlignment = TextAnchor.UpperCenter;
    public bool fitContent;
    public bool enabled = true;

    private readonly List<RectTransform> items = new(16);
    private readonly List<Vector2> sizes = new(16);

    /// <summary>Arranges the children now.</summary>
    public void Arrange()
    {
        var own = gameObject.firstRect;
        if (own == null || !enabled)
            return;
        items.Clear();
        sizes.Clear();
        var ownRect = own.rect;
        var children = transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i].gameObject;
            if (!c.activeSelf || c.destroyed)
                continue;
            var rt = c.firstRect;
            if (rt != null)
            {
                items.Add(rt);
                sizes.Add((rt.anchorMax - rt.anchorMin) * ownRect.size + rt.sizeDelta);
            }
        }
        if (fitContent)
        {
            var need = ContentSize(sizes);
            var axis = FitAxis;
            own.SetSizeWithCurrentAnchors(axis, axis == RectAxis.Horizontal ? need.X + paddingLeft + paddingRight : need.Y + paddingTop + paddingBottom);
        }
        var r = own.rect;
        var inner = Rect.MinMax(r.xMin + paddingLeft, r.yMin + paddingBottom, r.xMax - paddingRight, r.yMax - paddingTop);
        var block = ContentSize(sizes);
        int a = (int)childAlignment;
        float left = (a % 3) switch
        {
            0 => inner.xMin,
            1 => inner.xMin + (inner.width - block.X) * 0.5f,
            _ => inner.xMax - block.X,
        };
        float top = (a / 3) switch
        {
            0 => inner.yMax,
            1 => inner.yMax - (inner.height - block.Y) * 0.5f,
            _ => inner.yMin + block.Y,
        };
        for (int i = 0; i < items.Count; i++)
        {
            var rt = items[i];
            var cell = Cell(i, sizes, block);
            // Own space of the parent: x from the block's left edge, y down from its top edge.
            float x = left + cell.x;
            float yTop = top - cell.y;
            var size = new Vector2(cell.width, cell.height);
            var centre = new Vector2((r.xMin + r.xMax) * 0.5f, (r.yMin + r.yMax) * 0.5f);
            rt.anchorMin = new Vector2(0.5f, 0.5f);
            rt.anchorMax = new Vector2(0.5f, 0.5f);
            rt.sizeDelta = size;
            rt.anchoredPosition = new Vector2(x + rt.pivot.X * size.X, yTop - (1f - rt.pivot.Y) * size.Y) - centre;
        }
        items.Clear();
        sizes.Clear();
    }

    /// <summary>The axis that fitContent resizes.</summary>
    protected abstract RectAxis FitAxis { get; }

    /// <summary>The size of the children's block, from the children's sizes.</summary>
    protected abstract Vector2 ContentSize(List<Vector2> children);

    /// <summary>Child i's cell: x from the block's left, y down from the block's top, and its size. Called for 0, 1, 2, ... in order.</summary>
    protected abstract Rect Cell(int index, List<Vector2> children, Vector2 block);
}
