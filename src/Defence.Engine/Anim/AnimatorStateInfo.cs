namespace Defence.Engine.Anim;

/// <summary>What an animator is playing: the state, its clip length, and the normalised time (1 = one pass).</summary>
public readonly record struct AnimatorStateInfo(string name, float normalizedTime, float length, bool loop)
{
    public bool IsName(string stateName) => string.Equals(name, stateName, StringComparison.Ordinal);
}
