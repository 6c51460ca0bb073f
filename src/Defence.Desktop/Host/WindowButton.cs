namespace Defence.Desktop.Host;

/// <summary>One press or release of a mouse button as the window received it, where the pointer was (window pixels).</summary>
public readonly record struct WindowButton(int button, bool down, Vector2 position);
