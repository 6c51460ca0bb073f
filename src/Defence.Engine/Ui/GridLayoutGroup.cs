namespace Defence.Engine.Ui;

/// <summary>
/// Places the children in cells of cellSize, row by row from the top left. constraintCount sets
/// the number of columns; 0 fits as many as the inner width holds.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 cellSize = new(100f, 100f);
    public Vector2 spacing;
    public int constraintCount;

    protected override RectAxis FitAxis => RectAxis.Vertical;

    public int columns
    {
        get
        {
            if (constraintCount > 0)
                return constraintCount;
            var own = GetComponent<RectTransform>();
            float inner = own == null ? cellSize.X : own.rect.width - paddingLeft - paddingRight;
            return Math.Max(1, (int)MathF.Floor((inner + spacing.X) / (cellSize.X + spacing.X)));
        }
    }

    protected override Vector2 ContentSize(List<Vector2> children)
    {
        int n = children.Count;
        if (n == 0)
            return Vector2.Zero;
        int cols = Math.Min(columns, n);
        int rows = (n + columns - 1) / columns;
        return new Vector2(cols * cellSize.X + (cols - 1) * spacing.X, rows * cellSize.Y + (rows - 1) * spacing.Y);
    }

    protected override Rect Cell(int index, List<Vector2> children, Vector2 block)
    {
        int cols = columns;
        int col = index % cols;
        int row = index / cols;
        return new Rect(col * (cellSize.X + spacing.X), row * (cellSize.Y + spacing.Y), cellSize.X, cellSize.Y);
    }
}
