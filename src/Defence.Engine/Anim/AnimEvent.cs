namespace Defence.Engine.Anim;

/// <summary>An event at a time (seconds) of a clip; it calls OnAnimationEvent(functionName) on the object's behaviours.</summary>
public readonly record struct AnimEvent(float time, string functionName);
