namespace Defence.Engine.Anim;

/// <summary>A named state of a controller: a clip, a speed and the transitions out of it.</summary>
public sealed class AnimatorState
{
    public readonly string name;
    public AnimClip? clip;
    public float speed = 1f;
    internal readonly List<AnimatorTransition> transitions = new(2);

    public AnimatorState(string name, AnimClip? clip, float speed = 1f)
    {
        ArgumentNullException.ThrowIfNull(name);
        this.name = name;
        this.clip = clip;
        this.speed = speed;
    }

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition(destination);
        transitions.Add(t);
        return t;
    }

    public override string ToString() => name;
}
