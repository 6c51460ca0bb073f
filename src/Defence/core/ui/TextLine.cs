namespace Defence.Core;

/// <summary>One laid-out line of a label: its text, width and the offset of its left end and baseline
/// top inside the label's rectangle (own space, y up).</summary>
public readonly record struct TextLine(string text, float width, float x, float yTop);
