namespace Defence.Engine.Ui;

/// <summary>
/// One laid-out line of a label: its text, its width, and its top-left corner (x, yTop) in the
/// label's own space (y up). Draw it at UiDrawItem.ToScreen((x, yTop)) with a font of
/// layoutFontSize times UiDrawItem.scale pixels.
/// </summary>
public readonly record struct TextLine(string text, float width, float x, float yTop);
