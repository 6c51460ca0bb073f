namespace Defence.Engine.Anim;

/// <summary>One test of a transition on a parameter.</summary>
public readonly record struct AnimatorCondition(AnimatorConditionMode mode, float threshold, string parameter);
