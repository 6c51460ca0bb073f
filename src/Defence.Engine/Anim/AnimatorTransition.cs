namespace Defence.Engine.Anim;

/// <summary>
/// A move to another state, taken when every condition holds and, with an exit time, once the
/// state's normalised time has reached it (1 = the end of a non-looping clip). Triggers it tests
/// are consumed when it is taken. Build fluently: <c>run.AddTransition(attack).When("Attack")</c>.
/// </summary>
public sealed class AnimatorTransition
{
    public readonly AnimatorState destination;
    public bool hasExitTime;

    /// <summary>Normalised time of the source state from which the transition may be taken.</summary>
    public float exitTime = 1f;

    /// <summary>For transitions from any state: may it restart the state already playing.</summary>
    public bool canTransitionToSelf;

    internal readonly List<AnimatorCondition> conditions = new(2);

    // The parameter index of each condition in the controller that last asked, until it gains a name
    // or this transition a condition.
    private int[] parameterAt = Array.Empty<int>();
    private AnimatorController? parameterOwner;
    private int parameterVersion;

    public AnimatorTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        this.destination = destination;
    }

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    /// <summary>The controller's index of the parameter of condition i (as IndexOf gives it), kept between frames.</summary>
    internal int ParameterIndex(AnimatorController controller, int i)
    {
        if (parameterOwner != controller || parameterVersion != controller.nameVersion)
        {
            for (int k = 0; k < conditions.Count; k++)
                parameterAt[k] = controller.IndexOf(conditions[k].parameter);
            parameterOwner = controller;
            parameterVersion = controller.nameVersion;
        }
        return parameterAt[i];
    }

    public AnimatorTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        ArgumentNullException.ThrowIfNull(parameter);
        conditions.Add(new AnimatorCondition(mode, threshold, parameter));
        parameterAt = new int[conditions.Count];
        parameterOwner = null;
        return this;
    }

    /// <summary>The bool or trigger is set.</summary>
    public AnimatorTransition When(string parameter) => AddCondition(AnimatorConditionMode.If, 0f, parameter);

    /// <summary>The bool is false.</summary>
    public AnimatorTransition WhenNot(string parameter) => AddCondition(AnimatorConditionMode.IfNot, 0f, parameter);

    /// <summary>A bool equals a value.</summary>
    public AnimatorTransition When(string parameter, bool value) =>
        AddCondition(value ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot, 0f, parameter);

    public AnimatorTransition WhenGreater(string parameter, float threshold) => AddCondition(AnimatorConditionMode.Greater, threshold, parameter);

    public AnimatorTransition WhenLess(string parameter, float threshold) => AddCondition(AnimatorConditionMode.Less, threshold, parameter);

    public AnimatorTransition WhenEquals(string parameter, int value) => AddCondition(AnimatorConditionMode.Equals, value, parameter);

    /// <summary>Waits for the source state to reach a normalised time (default its end).</summary>
    public AnimatorTransition ExitTime(float normalizedTime = 1f)
    {
        hasExitTime = true;
        exitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition ToSelf(bool allowed = true)
    {
        canTransitionToSelf = allowed;
        return this;
    }
}
