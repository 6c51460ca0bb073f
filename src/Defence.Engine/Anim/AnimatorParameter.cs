namespace Defence.Engine.Anim;

/// <summary>A named parameter of a controller with its starting value.</summary>
public readonly record struct AnimatorParameter(string name, AnimatorParameterType type, float defaultValue);
