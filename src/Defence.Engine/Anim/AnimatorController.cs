namespace Defence.Engine.Anim;

/// <summary>
/// The state machine an <see cref="Animator"/> runs: parameters, states with clips, transitions
/// from a state or from any state. The first state added is the default one.
/// </summary>
public sealed class AnimatorController
{
    public string name;
    public AnimatorState? defaultState;
    private readonly List<AnimatorParameter> parameters = new(4);
    private readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> states = new(4);
    internal readonly List<AnimatorTransition> anyStateTransitions = new(2);

    /// <summary>Counts parameter names added, so that indices looked up by name can be kept until a new name comes.</summary>
    internal int nameVersion;

    public AnimatorController(string name = "Controller")
    {
        this.name = name;
    }

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    public IReadOnlyList<AnimatorState> States => states;

    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyStateTransitions;

    /// <summary>Adds a parameter; a second one with the same name replaces the first's type and value.</summary>
    public AnimatorController AddParameter(string parameterName, AnimatorParameterType type, float defaultValue = 0f)
    {
        ArgumentNullException.ThrowIfNull(parameterName);
        var p = new AnimatorParameter(parameterName, type, defaultValue);
        if (parameterIndex.TryGetValue(parameterName, out int at))
        {
            parameters[at] = p;
            return this;
        }
        parameterIndex[parameterName] = parameters.Count;
        parameters.Add(p);
        nameVersion++;
        return this;
    }

    public AnimatorController AddBool(string parameterName, bool defaultValue = false) =>
        AddParameter(parameterName, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);

    public AnimatorController AddTrigger(string parameterName) => AddParameter(parameterName, AnimatorParameterType.Trigger);

    public AnimatorController AddFloat(string parameterName, float defaultValue = 0f) =>
        AddParameter(parameterName, AnimatorParameterType.Float, defaultValue);

    public AnimatorController AddInteger(string parameterName, int defaultValue = 0) =>
        AddParameter(parameterName, AnimatorParameterType.Int, defaultValue);

    /// <summary>Adds a state; the first one becomes the default state.</summary>
    public AnimatorState AddState(string stateName, AnimClip? clip, float speed = 1f)
    {
        var s = new AnimatorState(stateName, clip, speed);
        states.Add(s);
        defaultState ??= s;
        return s;
    }

    public AnimatorState? FindState(string stateName)
    {
        for (int i = 0; i < states.Count; i++)
            if (string.Equals(states[i].name, stateName, StringComparison.Ordinal))
                return states[i];
        return null;
    }

    /// <summary>A transition checked from whatever state is playing, before the state's own.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition(destination);
        anyStateTransitions.Add(t);
        return t;
    }

    /// <summary>The parameter's position, or -1.</summary>
    public int IndexOf(string parameterName) =>
        parameterName != null && parameterIndex.TryGetValue(parameterName, out int at) ? at : -1;
}
