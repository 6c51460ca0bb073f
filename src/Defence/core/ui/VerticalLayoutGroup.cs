/*
 * Lays children out in a column for the LayoutGroup base: ContentSize measures the whole block and
 * Cell gives one child's rectangle inside it. Cell keeps a running top offset in next, so it needs
 * index 0 first and then each later index once, in order.
 */
namespace Defence.Core;

/// <summary>Stacks the children top to bottom, spacing apart, each keeping its height (and its width unless controlChildWidth).</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    public float spacing;

    /// <summary>Stretch every child to the inner width.</summary>
    public bool controlChildWidth;

    protected override RectAxis FitAxis => RectAxis.Vertical;

    protected override Vector2 ContentSize(List<Vector2> children)
    {
        float w = 0f;
        float h = 0f;
        for (int i = 0; i < children.Count; i++)
        {
            var s = children[i];
            w = MathF.Max(w, s.X);
            // Spacing goes before each child but the first: heights 10, 20 and 30 with spacing 5
            // give 70.
            h += s.Y + (i > 0 ? spacing : 0f);
        }
        if (controlChildWidth)
            w = InnerWidth();
        return new Vector2(w, h);
    }

    private float next;

    protected override Rect Cell(int index, List<Vector2> children, Vector2 block)
    {
        if (index == 0)
            next = 0f;
        float y = next;
        var s = children[index];
        next += s.Y + spacing;
        float w = controlChildWidth ? block.X : s.X;
        // The remainder picks left, centre or right: a child 40 wide in a block of 100 gets x 0,
        // 30 or 60.
        int col = (int)childAlignment % 3;
        float x = col == 0 ? 0f : col == 1 ? (block.X - w) * 0.5f : block.X - w;
        return new Rect(x, y, w, s.Y);
    }

    private float InnerWidth()
    {
        var own = GetComponent<RectTransform>();
        return own == null ? 0f : own.rect.width - paddingLeft - paddingRight;
    }
}
