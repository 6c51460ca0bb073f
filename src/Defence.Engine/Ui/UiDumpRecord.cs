namespace Defence.Engine.Ui;

/// <summary>
/// One visible widget: its path of names, its kind, its text, its rectangle in screen pixels.
/// fits is set for a text label: false when its laid-out lines run outside its rectangle even at
/// the smallest size its best fit allows; null for every other widget.
/// </summary>
public sealed record UiDumpRecord(string path, string type, string? text, Rect screenRect, bool interactable, float alpha, bool? fits = null);
