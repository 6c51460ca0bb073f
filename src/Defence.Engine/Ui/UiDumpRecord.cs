namespace Defence.Engine.Ui;

/// <summary>
/// One visible widget: its path of names, its kind, its text, its rectangle in screen pixels.
/// fits is set for a text label: false when its laid-out lines run outside its rectangle even at
/// the smallest size its best fit allows; null for every other widget. visibleRect is the part
/// of the rectangle that the masks above it let show (empty when scrolled out of its list), and
/// takesTaps says whether the widget itself catches the pointer (a graphic that is a hit target).
/// inkRect, for a text label with text, is the part of the screen its laid-out lines take.
/// </summary>
public sealed record UiDumpRecord(string path, string type, string? text, Rect screenRect, bool interactable, float alpha, bool? fits = null)
{
    public Rect visibleRect { get; init; } = screenRect;

    public bool takesTaps { get; init; }

    public Rect? inkRect { get; init; }
}
