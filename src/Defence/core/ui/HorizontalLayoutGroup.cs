/*
 * Places children in a row: ContentSize measures the whole block, and Cell gives each child its
 * rectangle inside it.
 */
namespace Defence.Core;

/// <summary>Lines the children up left to right, spacing apart, each keeping its width (and its height unless controlChildHeight).</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    public float spacing;

    /// <summary>Stretch every child to the inner height.</summary>
    public bool controlChildHeight;

    protected override RectAxis FitAxis => RectAxis.Horizontal;

    protected override Vector2 ContentSize(List<Vector2> children)
    {
        float w = 0f;
        float h = 0f;
        for (int i = 0; i < children.Count; i++)
        {
            var s = children[i];
            h = MathF.Max(h, s.Y);
            // Spacing goes between children only: widths 100 and 50 with spacing 10 give 160.
            w += s.X + (i > 0 ? spacing : 0f);
        }
        if (controlChildHeight)
        {
            var own = GetComponent<RectTransform>();
            h = own == null ? 0f : own.rect.height - paddingTop - paddingBottom;
        }
        return new Vector2(w, h);
    }

    private float next;

    /// <summary>
    /// Each x builds on the previous call through next, so cells must be requested in order from
    /// index 0, which restarts the row.
    /// </summary>
    protected override Rect Cell(int index, List<Vector2> children, Vector2 block)
    {
        if (index == 0)
            next = 0f;
        float x = next;
        var s = children[index];
        next += s.X + spacing;
        float h = controlChildHeight ? block.Y : s.Y;
        // Alignments come in threes per row: 4 / 3 is 1, the middle, so a child 40 high in a block
        // of 100 gets y 30.
        int row = (int)childAlignment / 3;
        float y = row == 0 ? 0f : row == 1 ? (block.Y - h) * 0.5f : block.Y - h;
        return new Rect(x, y, s.X, h);
    }
}
