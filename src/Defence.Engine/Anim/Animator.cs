namespace Defence.Engine.Anim;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on game time (or real time with <see cref="realTime"/>)
/// while its object is active: named parameters, transitions, and clip events that call
/// OnAnimationEvent on every active, enabled behaviour of this object, once per pass over each
/// event time. Transitions are instant. When switched off it goes back to the default state with
/// default parameters, unless <see cref="keepAnimatorStateOnDisable"/>.
/// </summary>
public sealed class Animator : Behaviour, IClipOwner
{
    /// <summary>Most transitions taken in one update (guards against states that bounce).</summary>
    private const int MaxTransitionsPerUpdate = 4;

    private AnimatorController? controller;
    private float[] values = Array.Empty<float>();
    private AnimatorState? current;
    private double stateTime;
    private bool fresh;
    private int generation;
    private HashSet<string>? warned;
    internal int systemSlot = -1;

    /// <summary>The last search found no transition, and nothing it reads has changed since.</summary>
    private bool settled;

    /// <summary>A drawn-only pose not yet applied: its clip and clip time (see <see cref="AnimClip.drawnOnly"/>).</summary>
    private AnimClip? poseClip;
    private float poseTime;

    /// <summary>Play speed multiplier.</summary>
    public float speed = 1f;

    /// <summary>True: counts real time, so it plays at time scale 0.</summary>
    public bool realTime;

    public bool keepAnimatorStateOnDisable;

    int IClipOwner.playGeneration => generation;

    bool IClipOwner.stillPlaying => isActiveAndEnabled;

    /// <summary>The state machine; setting it resets the parameters and enters its default state.</summary>
    public AnimatorController? runtimeAnimatorController
    {
        get => controller;
        set
        {
            controller = value;
            ResetToDefault();
        }
    }

    public override void OnEnable()
    {
        world.animation.Add(this);
        if (current == null && controller?.defaultState != null)
            Enter(controller.defaultState);
    }

    public override void OnDisable()
    {
        world.animation.Remove(this);
        if (!keepAnimatorStateOnDisable)
            ResetToDefault();
    }

    // ---------- parameters ----------

    public void SetTrigger(string parameterName) => Set(parameterName, 1f, AnimatorParameterType.Trigger);

    public void ResetTrigger(string parameterName) => Set(parameterName, 0f, AnimatorParameterType.Trigger);

    public void SetBool(string parameterName, bool value) => Set(parameterName, value ? 1f : 0f, AnimatorParameterType.Bool);

    public bool GetBool(string parameterName) => Get(parameterName) != 0f;

    public void SetFloat(string parameterName, float value) => Set(parameterName, value, AnimatorParameterType.Float);

    public float GetFloat(string parameterName) => Get(parameterName);

    public void SetInteger(string parameterName, int value) => Set(parameterName, value, AnimatorParameterType.Int);

    public int GetInteger(string parameterName) => (int)Get(parameterName);

    public bool HasParameter(string parameterName) => controller != null && controller.IndexOf(parameterName) >= 0;

    // ---------- states ----------

    /// <summary>Switches to a state from its start, unless it is already playing.</summary>
    public void Play(string stateName)
    {
        var s = FindState(stateName);
        if (s != null && s != current)
            Enter(s);
    }

    /// <summary>Switches to a state at a normalised time (0 = start), even if it is playing.</summary>
    public void Play(string stateName, float normalizedTime)
    {
        var s = FindState(stateName);
        if (s == null)
            return;
        Enter(s);
        float length = s.clip?.length ?? 0f;
        stateTime = Math.Max(0f, normalizedTime) * length;
        settled = false;
    }

    /// <summary>The state playing, or null without a controller.</summary>
    public string? GetCurrentStateName() => current?.name;

    public bool IsInState(string stateName) => current != null && string.Equals(current.name, stateName, StringComparison.Ordinal);

    /// <summary>Passes through the current state's clip (1.5 = half way through its second loop).</summary>
    public float normalizedTime
    {
        get
        {
            float length = current?.clip?.length ?? 0f;
            return length > 0f ? (float)(stateTime / length) : 1f;
        }
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex = 0)
    {
        _ = layerIndex;
        var clip = current?.clip;
        return new AnimatorStateInfo(current?.name ?? string.Empty, normalizedTime, clip?.length ?? 0f, clip?.loop ?? false);
    }

    // ---------- running ----------

    internal void Step(float deltaTime)
    {
        if (controller == null)
            return;
        if (current == null)
        {
            if (controller.defaultState == null)
                return;
            Enter(controller.defaultState);
        }
        TakeTransitions();
        if (current == null || !isActiveAndEnabled)
            return;
        double delta = Math.Max(0.0, (double)deltaTime * speed * current.speed);
        var clip = current.clip;
        if (clip != null)
        {
            double from = stateTime;
            double to = from + delta;
            if (!clip.loop)
                to = Math.Min(to, clip.length);
            bool first = fresh;
            fresh = false;
            if (to != stateTime)
                settled = false;
            stateTime = to;
            if (!AnimEventDispatch.Fire(clip, from, to, first, gameObject, this))
                return;
            Pose(clip, clip.ClipTime(stateTime));
        }
        else
        {
            if (delta != 0.0)
                settled = false;
            stateTime += delta;
            fresh = false;
        }
        if (isActiveAndEnabled)
            TakeTransitions();
    }

    private void TakeTransitions()
    {
        // The same states, parameters and time as at the last search give the same answer: none.
        if (settled)
            return;
        for (int n = 0; n < MaxTransitionsPerUpdate; n++)
        {
            var t = FindTransition();
            if (t == null)
            {
                settled = true;
                return;
            }
            var conds = t.conditions;
            for (int i = 0; i < conds.Count; i++)
            {
                int at = t.ParameterIndex(controller!, i);
                if (at >= 0 && at < values.Length && controller!.Parameters[at].type == AnimatorParameterType.Trigger)
                    values[at] = 0f;
            }
            Enter(t.destination);
        }
    }

    private AnimatorTransition? FindTransition()
    {
        var any = controller!.anyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if ((t.canTransitionToSelf || t.destination != current) && Holds(t))
                return t;
        }
        var own = current!.transitions;
        for (int i = 0; i < own.Count; i++)
            if (Holds(own[i]))
                return own[i];
        return null;
    }

    private bool Holds(AnimatorTransition t)
    {
        if (t.hasExitTime && normalizedTime < t.exitTime)
            return false;
        var conds = t.conditions;
        for (int i = 0; i < conds.Count; i++)
        {
            var c = conds[i];
            int at = t.ParameterIndex(controller!, i);
            if (at < 0)
                return false;
            if (at >= values.Length)
                GrowValues();
            float v = values[at];
            bool ok = c.mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > c.threshold,
                AnimatorConditionMode.Less => v < c.threshold,
                AnimatorConditionMode.Equals => v == c.threshold,
                AnimatorConditionMode.NotEqual => v != c.threshold,
                _ => false,
            };
            if (!ok)
                return false;
        }
        return true;
    }

    private void Enter(AnimatorState state)
    {
        current = state;
        stateTime = 0;
        fresh = true;
        settled = false;
        generation++;
        if (state.clip != null)
            Pose(state.clip, 0f);
    }

    /// <summary>Poses at a clip time: at once, or when the frame is drawn for a drawn-only clip.</summary>
    private void Pose(AnimClip clip, float clipTime)
    {
        if (clip.sample == null)
            return;
        if (clip.drawnOnly)
        {
            poseClip = clip;
            poseTime = clipTime;
            return;
        }
        poseClip = null;
        clip.sample(clipTime);
    }

    /// <summary>Applies the drawn-only pose that waits, if any (before drawing).</summary>
    internal void ApplyPose()
    {
        var clip = poseClip;
        if (clip == null)
            return;
        poseClip = null;
        clip.sample?.Invoke(poseTime);
    }

    private void ResetToDefault()
    {
        generation++;
        settled = false;
        int n = controller?.Parameters.Count ?? 0;
        if (values.Length != n)
            values = n == 0 ? Array.Empty<float>() : new float[n];
        for (int i = 0; i < n; i++)
            values[i] = controller!.Parameters[i].defaultValue;
        current = null;
        stateTime = 0;
        fresh = true;
        if (controller?.defaultState != null && isActiveAndEnabled)
            Enter(controller.defaultState);
    }

    private AnimatorState? FindState(string stateName)
    {
        if (controller == null)
            return null;
        var s = controller.FindState(stateName);
        if (s == null)
            Warn(stateName, "state");
        return s;
    }

    private void Set(string parameterName, float value, AnimatorParameterType type)
    {
        if (controller == null)
            return;
        int at = controller.IndexOf(parameterName);
        if (at < 0)
        {
            Warn(parameterName, "parameter");
            return;
        }
        if (at >= values.Length)
            GrowValues();
        var p = controller.Parameters[at];
        bool boolLike = type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger;
        bool pBoolLike = p.type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger;
        if (boolLike != pBoolLike)
        {
            Warn(parameterName, "parameter of another type");
            return;
        }
        values[at] = p.type == AnimatorParameterType.Int ? MathF.Truncate(value) : value;
        settled = false;
    }

    private float Get(string parameterName)
    {
        if (controller == null)
            return 0f;
        int at = controller.IndexOf(parameterName);
        return at >= 0 && at < values.Length ? values[at] : at >= 0 ? controller.Parameters[at].defaultValue : 0f;
    }

    /// <summary>A parameter added to the controller after this animator took it starts at its default.</summary>
    private void GrowValues()
    {
        int n = controller!.Parameters.Count;
        var grown = new float[n];
        Array.Copy(values, grown, values.Length);
        for (int i = values.Length; i < n; i++)
            grown[i] = controller.Parameters[i].defaultValue;
        values = grown;
    }

    private void Warn(string what, string kind)
    {
        warned ??= new HashSet<string>(StringComparer.Ordinal);
        if (warned.Add(kind + ":" + what))
            world.log.Warning($"Animator on '{name}': no {kind} '{what}' in '{controller?.name}'.");
    }
}
