namespace Defence.Engine.Input;

/// <summary>One pointer change, in screen pixels of the game view (origin top left, y down).</summary>
public readonly record struct PointerEvent(PointerPhase phase, Vector2 position);
