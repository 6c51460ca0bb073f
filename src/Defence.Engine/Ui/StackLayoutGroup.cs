namespace Defence.Engine.Ui;

/// <summary>
/// Lines the children up along one axis, spacing apart, each keeping its length along it; across
/// it each keeps its own size, or is stretched to the inner size when the group controls it.
/// A row and a column differ only in the axis.
/// </summary>
public abstract class StackLayoutGroup : LayoutGroup
{
    public float spacing;

    private readonly bool vertical;
    private float next;

    private protected StackLayoutGroup(bool vertical) => this.vertical = vertical;

    /// <summary>Stretch every child to the inner size across the axis.</summary>
    private protected abstract bool ControlAcross { get; }

    protected override RectAxis FitAxis => vertical ? RectAxis.Vertical : RectAxis.Horizontal;

    protected override Vector2 ContentSize(List<Vector2> children)
    {
        float along = 0f;
        float across = 0f;
        for (int i = 0; i < children.Count; i++)
        {
            var s = children[i];
            across = MathF.Max(across, Across(s));
            along += Along(s) + (i > 0 ? spacing : 0f);
        }
        if (ControlAcross)
            across = InnerAcross();
        return vertical ? new Vector2(across, along) : new Vector2(along, across);
    }

    protected override Rect Cell(int index, List<Vector2> children, Vector2 block)
    {
        if (index == 0)
            next = 0f;
        float at = next;
        var s = children[index];
        next += Along(s) + spacing;
        float room = Across(block);
        float size = ControlAcross ? room : Across(s);
        int a = (int)childAlignment;
        int place = vertical ? a % 3 : a / 3;
        float offset = place == 0 ? 0f : place == 1 ? (room - size) * 0.5f : room - size;
        return vertical ? new Rect(offset, at, size, Along(s)) : new Rect(at, offset, Along(s), size);
    }

    private float Along(Vector2 v) => vertical ? v.Y : v.X;

    private float Across(Vector2 v) => vertical ? v.X : v.Y;

    private float InnerAcross()
    {
        var own = GetComponent<RectTransform>();
        if (own == null)
            return 0f;
        return vertical ? own.rect.width - paddingLeft - paddingRight : own.rect.height - paddingTop - paddingBottom;
    }
}
