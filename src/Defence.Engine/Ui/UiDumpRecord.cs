namespace Defence.Engine.Ui;

/// <summary>One visible widget: its path of names, its kind, its text, its rectangle in screen pixels.</summary>
public sealed record UiDumpRecord(string path, string type, string? text, Rect screenRect, bool interactable, float alpha);
