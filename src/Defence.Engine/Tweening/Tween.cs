namespace Defence.Engine.Tweening;

/// <summary>
/// One change of a value over time, made by <see cref="TweenSystem"/> or the transform shortcuts
/// (<c>transform.DOMove(...)</c>). Configure it fluently right after creation:
/// <c>.SetEase(Ease.OutBack).SetUpdate(true).OnComplete(...)</c>. It runs on game time unless set
/// to real time, starts after its delay (the start value is read then), and completes once.
/// Tweens are pooled by their world: a reference is good until the tween completes or is killed
/// (then <see cref="IsActive"/> is false); do not keep using it after that.
/// </summary>
public sealed class Tween
{
    internal TweenKind kind;
    internal object? targetObject;

    // What the value getter and setter act on: the target the tween was made for, kept when
    // SetTarget renames the target that stopping by target looks for.
    internal object? stateObject;
    internal Transform? transformTarget;
    internal Delegate? getter;
    internal Delegate? setter;
    internal Vector4 startValue;
    internal Vector4 endValue;
    internal Vector4 changeValue;
    internal Quaternion startRotation;
    internal Quaternion endRotation;
    internal float duration;
    internal float delay;
    internal float delayElapsed;
    internal float position;
    internal int loops = 1;
    internal int completedLoops;
    internal LoopType loopType;
    internal Ease ease = Ease.OutQuad;
    internal float overshoot = EaseCurves.DefaultOvershoot;
    internal AnimationCurve? easeCurve;
    internal bool realTime;
    internal bool relative;
    internal bool started;
    internal bool active;
    internal bool paused;
    internal bool finishing;
    internal Action? onStart;
    internal Action? onUpdate;
    internal Action? onComplete;
    internal Action? onKill;

    // Jumps.
    internal float jumpPower;
    internal int numJumps;

    // Shakes and punches: a path of offsets from the start value, with the share of time of each leg.
    internal Vector3[] pathPoints = Array.Empty<Vector3>();
    internal float[] pathEnds = Array.Empty<float>();
    internal int pathCount;

    internal Tween()
    {
    }

    /// <summary>What the tween was made for; stopping by target uses it.</summary>
    public object? target => targetObject;

    internal void Reset(TweenKind newKind, object? newTarget, float newDuration)
    {
        kind = newKind;
        targetObject = newTarget;
        stateObject = newTarget;
        transformTarget = newTarget as Transform;
        getter = null;
        setter = null;
        startValue = endValue = changeValue = Vector4.Zero;
        startRotation = endRotation = Quaternion.Identity;
        duration = newDuration < 0f || float.IsNaN(newDuration) ? 0f : newDuration;
        delay = 0f;
        delayElapsed = 0f;
        position = 0f;
        loops = 1;
        completedLoops = 0;
        loopType = LoopType.Restart;
        ease = Ease.OutQuad;
        overshoot = EaseCurves.DefaultOvershoot;
        easeCurve = null;
        realTime = false;
        relative = false;
        started = false;
        active = true;
        paused = false;
        finishing = false;
        onStart = onUpdate = onComplete = onKill = null;
        jumpPower = 0f;
        numJumps = 0;
        pathCount = 0;
    }

    internal void Release()
    {
        targetObject = null;
        stateObject = null;
        transformTarget = null;
        getter = null;
        setter = null;
        easeCurve = null;
        onStart = onUpdate = onComplete = onKill = null;
    }

    // ---------- settings ----------

    /// <summary>The easing curve (default out-quad).</summary>
    public Tween SetEase(Ease value)
    {
        if (active)
        {
            ease = value;
            easeCurve = null;
        }
        return this;
    }

    /// <summary>The easing curve with the overshoot of the back easings (default 1.70158).</summary>
    public Tween SetEase(Ease value, float overshootAmount)
    {
        if (active)
        {
            ease = value;
            overshoot = overshootAmount;
            easeCurve = null;
        }
        return this;
    }

    /// <summary>Eases by a key-framed curve over 0..1.</summary>
    public Tween SetEase(AnimationCurve curve)
    {
        if (active)
            easeCurve = curve;
        return this;
    }

    /// <summary>True: counts real time, so it runs while the game is paused (time scale 0).</summary>
    public Tween SetUpdate(bool isIndependentUpdate)
    {
        if (active)
            realTime = isIndependentUpdate;
        return this;
    }

    /// <summary>Seconds to wait before starting; the start value is read when the wait ends.</summary>
    public Tween SetDelay(float seconds)
    {
        if (active && !started)
            delay = seconds > 0f ? seconds : 0f;
        return this;
    }

    /// <summary>Number of loops (-1 for ever; 0 counts as 1) and how each loop starts.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        if (active)
        {
            loops = count < 0 ? -1 : Math.Max(1, count);
            loopType = type;
        }
        return this;
    }

    /// <summary>The end value is an offset from the start value.</summary>
    public Tween SetRelative(bool isRelative = true)
    {
        if (active && !started)
            relative = isRelative;
        return this;
    }

    /// <summary>Sets what the tween counts as its target when stopping by target (what it drives stays the same).</summary>
    public Tween SetTarget(object? value)
    {
        if (active)
            targetObject = value;
        return this;
    }

    /// <summary>Called once, when the tween starts (after its delay).</summary>
    public Tween OnStart(Action? action)
    {
        if (active)
            onStart = action;
        return this;
    }

    /// <summary>Called every frame the tween changes its value.</summary>
    public Tween OnUpdate(Action? action)
    {
        if (active)
            onUpdate = action;
        return this;
    }

    /// <summary>Called once when the tween reaches its end (or is completed); not when it is killed.</summary>
    public Tween OnComplete(Action? action)
    {
        if (active)
            onComplete = action;
        return this;
    }

    /// <summary>Called once when the tween stops, completed or killed.</summary>
    public Tween OnKill(Action? action)
    {
        if (active)
            onKill = action;
        return this;
    }

    // ---------- control ----------

    /// <summary>Stops the tween. With complete, it first jumps to its end and calls its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!active || finishing)
            return;
        if (complete && loops >= 0)
        {
            Complete();
            return;
        }
        Stop();
    }

    /// <summary>Jumps to the end value and completes (no effect on endless loops).</summary>
    public void Complete()
    {
        if (!active || finishing || loops < 0)
            return;
        if (!started)
            Begin();
        if (!active)
            return;
        completedLoops = loops;
        Finish();
    }

    public void Pause()
    {
        if (active)
            paused = true;
    }

    public void Play()
    {
        if (active)
            paused = false;
    }

    /// <summary>False once the tween has completed or been killed.</summary>
    public bool IsActive() => active;

    /// <summary>Active and not paused (also while waiting for its delay).</summary>
    public bool IsPlaying() => active && !paused;

    public bool IsComplete() => !active && completedLoops >= loops && loops >= 0;

    /// <summary>Length of one loop in seconds.</summary>
    public float Duration() => duration;

    /// <summary>Seconds into the current loop.</summary>
    public float Elapsed() => position;

    // ---------- running ----------

    internal void Update(float dt)
    {
        if (!active || paused)
            return;
        if (!started)
        {
            if (delay > 0f)
            {
                delayElapsed += dt;
                if (delayElapsed < delay)
                    return;
                dt = delayElapsed - delay;
            }
            Begin();
            if (!active)
                return;
        }
        position += dt;
        if (duration <= 0f)
        {
            completedLoops = loops < 0 ? completedLoops + 1 : loops;
            Finish();
            return;
        }
        while (position >= duration)
        {
            completedLoops++;
            if (loops >= 0 && completedLoops >= loops)
            {
                Finish();
                return;
            }
            position -= duration;
            if (loopType == LoopType.Incremental)
            {
                startValue += changeValue;
                endValue += changeValue;
            }
        }
        bool backwards = loopType == LoopType.Yoyo && (completedLoops & 1) == 1;
        float t = position / duration;
        Apply(backwards ? 1f - t : t);
        onUpdate?.Invoke();
    }

    private void Begin()
    {
        started = true;
        Startup();
        onStart?.Invoke();
    }

    private void Finish()
    {
        finishing = true;
        bool backwards = loopType == LoopType.Yoyo && ((completedLoops - 1) & 1) == 1;
        Apply(backwards ? 0f : 1f);
        try
        {
            onUpdate?.Invoke();
            onComplete?.Invoke();
        }
        finally
        {
            finishing = false;
            Stop();
        }
    }

    private void Stop()
    {
        if (!active)
            return;
        active = false;
        var kill = onKill;
        onKill = null;
        kill?.Invoke();
    }

    private float Eased(float t) => easeCurve != null ? easeCurve.Evaluate(t) : EaseCurves.Evaluate(ease, t, overshoot);

    /// <summary>Reads the start value and works out the change.</summary>
    private void Startup()
    {
        var tr = transformTarget;
        switch (kind)
        {
            case TweenKind.Float:
                startValue = new Vector4(((Func<float>)getter!)(), 0, 0, 0);
                break;
            case TweenKind.FloatOnTarget:
                startValue = new Vector4(((Func<object, float>)getter!)(stateObject!), 0, 0, 0);
                break;
            case TweenKind.Vector2:
            {
                var v = ((Func<Vector2>)getter!)();
                startValue = new Vector4(v, 0, 0);
                break;
            }
            case TweenKind.Vector2OnTarget:
            {
                var v = ((Func<object, Vector2>)getter!)(stateObject!);
                startValue = new Vector4(v, 0, 0);
                break;
            }
            case TweenKind.Vector3:
                startValue = new Vector4(((Func<Vector3>)getter!)(), 0);
                break;
            case TweenKind.Vector3OnTarget:
                startValue = new Vector4(((Func<object, Vector3>)getter!)(stateObject!), 0);
                break;
            case TweenKind.Quaternion:
                startRotation = ((Func<Quaternion>)getter!)();
                if (relative)
                    endRotation = startRotation * endRotation;
                return;
            case TweenKind.Euler:
                startValue = new Vector4(MathEx.ToEuler(((Func<Quaternion>)getter!)()), 0);
                SetEulerChange();
                return;
            case TweenKind.Callback:
                return;
            case TweenKind.Move:
            case TweenKind.Jump:
                startValue = new Vector4(tr!.position, 0);
                break;
            case TweenKind.MoveX:
                startValue = new Vector4(tr!.position.X, 0, 0, 0);
                break;
            case TweenKind.MoveY:
                startValue = new Vector4(tr!.position.Y, 0, 0, 0);
                break;
            case TweenKind.MoveZ:
                startValue = new Vector4(tr!.position.Z, 0, 0, 0);
                break;
            case TweenKind.LocalMove:
            case TweenKind.ShakePosition:
                startValue = new Vector4(tr!.localPosition, 0);
                break;
            case TweenKind.LocalMoveX:
                startValue = new Vector4(tr!.localPosition.X, 0, 0, 0);
                break;
            case TweenKind.LocalMoveY:
                startValue = new Vector4(tr!.localPosition.Y, 0, 0, 0);
                break;
            case TweenKind.LocalMoveZ:
                startValue = new Vector4(tr!.localPosition.Z, 0, 0, 0);
                break;
            case TweenKind.Rotate:
                startValue = new Vector4(tr!.eulerAngles, 0);
                SetEulerChange();
                return;
            case TweenKind.LocalRotate:
                startValue = new Vector4(tr!.localEulerAngles, 0);
                SetEulerChange();
                return;
            case TweenKind.RotateQuaternion:
                startRotation = tr!.rotation;
                if (relative)
                    endRotation = startRotation * endRotation;
                return;
            case TweenKind.LocalRotateQuaternion:
                startRotation = tr!.localRotation;
                if (relative)
                    endRotation = startRotation * endRotation;
                return;
            case TweenKind.Scale:
            case TweenKind.PunchScale:
                startValue = new Vector4(tr!.localScale, 0);
                break;
        }
        if (kind == TweenKind.ShakePosition || kind == TweenKind.PunchScale)
            return;
        if (relative)
            endValue += startValue;
        changeValue = endValue - startValue;
    }

    /// <summary>Per axis the short way round, so a turn never goes beyond 180 degrees on an axis.</summary>
    private void SetEulerChange()
    {
        if (relative)
        {
            changeValue = endValue;
            return;
        }
        changeValue = new Vector4(
            MathEx.DeltaAngle(startValue.X, endValue.X),
            MathEx.DeltaAngle(startValue.Y, endValue.Y),
            MathEx.DeltaAngle(startValue.Z, endValue.Z),
            0);
    }

    /// <summary>Sets the value at a share t (0..1) of one loop.</summary>
    private void Apply(float t)
    {
        var tr = transformTarget;
        if (kind == TweenKind.ShakePosition || kind == TweenKind.PunchScale)
        {
            var offset = PathOffset(t);
            if (kind == TweenKind.ShakePosition)
                tr!.localPosition = new Vector3(startValue.X, startValue.Y, startValue.Z) + offset;
            else
                tr!.localScale = new Vector3(startValue.X, startValue.Y, startValue.Z) + offset;
            return;
        }
        float e = Eased(t);
        var v = startValue + changeValue * e;
        switch (kind)
        {
            case TweenKind.Float:
                ((Action<float>)setter!)(v.X);
                break;
            case TweenKind.FloatOnTarget:
                ((Action<object, float>)setter!)(stateObject!, v.X);
                break;
            case TweenKind.Vector2:
                ((Action<Vector2>)setter!)(new Vector2(v.X, v.Y));
                break;
            case TweenKind.Vector2OnTarget:
                ((Action<object, Vector2>)setter!)(stateObject!, new Vector2(v.X, v.Y));
                break;
            case TweenKind.Vector3:
                ((Action<Vector3>)setter!)(new Vector3(v.X, v.Y, v.Z));
                break;
            case TweenKind.Vector3OnTarget:
                ((Action<object, Vector3>)setter!)(stateObject!, new Vector3(v.X, v.Y, v.Z));
                break;
            case TweenKind.Quaternion:
                ((Action<Quaternion>)setter!)(Quaternion.Slerp(startRotation, endRotation, e));
                break;
            case TweenKind.Euler:
                ((Action<Quaternion>)setter!)(MathEx.Euler(new Vector3(v.X, v.Y, v.Z)));
                break;
            case TweenKind.Move:
                tr!.position = new Vector3(v.X, v.Y, v.Z);
                break;
            case TweenKind.MoveX:
            {
                var p = tr!.position;
                tr.position = new Vector3(v.X, p.Y, p.Z);
                break;
            }
            case TweenKind.MoveY:
            {
                var p = tr!.position;
                tr.position = new Vector3(p.X, v.X, p.Z);
                break;
            }
            case TweenKind.MoveZ:
            {
                var p = tr!.position;
                tr.position = new Vector3(p.X, p.Y, v.X);
                break;
            }
            case TweenKind.LocalMove:
                tr!.localPosition = new Vector3(v.X, v.Y, v.Z);
                break;
            case TweenKind.LocalMoveX:
            {
                var p = tr!.localPosition;
                p.X = v.X;
                tr.localPosition = p;
                break;
            }
            case TweenKind.LocalMoveY:
            {
                var p = tr!.localPosition;
                p.Y = v.X;
                tr.localPosition = p;
                break;
            }
            case TweenKind.LocalMoveZ:
            {
                var p = tr!.localPosition;
                p.Z = v.X;
                tr.localPosition = p;
                break;
            }
            case TweenKind.Rotate:
                tr!.rotation = MathEx.Euler(new Vector3(v.X, v.Y, v.Z));
                break;
            case TweenKind.LocalRotate:
                tr!.localRotation = MathEx.Euler(new Vector3(v.X, v.Y, v.Z));
                break;
            case TweenKind.RotateQuaternion:
                tr!.rotation = Quaternion.Slerp(startRotation, endRotation, e);
                break;
            case TweenKind.LocalRotateQuaternion:
                tr!.localRotation = Quaternion.Slerp(startRotation, endRotation, e);
                break;
            case TweenKind.Scale:
                tr!.localScale = new Vector3(v.X, v.Y, v.Z);
                break;
            case TweenKind.Jump:
            {
                // Across linearly, up and down in hops of out-quad halves.
                float hops = e * numJumps * 2;
                int half = Math.Min((int)hops, numJumps * 2 - 1);
                float f = hops - half;
                float h = (half & 1) == 0 ? EaseCurves.Evaluate(Ease.OutQuad, f) : EaseCurves.Evaluate(Ease.OutQuad, 1f - f);
                if (e >= 1f)
                    h = 0f;
                tr!.position = new Vector3(v.X, v.Y + jumpPower * h, v.Z);
                break;
            }
        }
    }

    /// <summary>The offset along the shake or punch path: legs from point to point, each eased.</summary>
    private Vector3 PathOffset(float t)
    {
        if (pathCount == 0 || t >= 1f)
            return Vector3.Zero;
        var from = Vector3.Zero;
        float legStart = 0f;
        for (int i = 0; i < pathCount; i++)
        {
            float legEnd = pathEnds[i];
            if (t < legEnd || i == pathCount - 1)
            {
                float legLength = legEnd - legStart;
                float f = legLength > 0f ? (t - legStart) / legLength : 1f;
                return Vector3.Lerp(from, pathPoints[i], Eased(f));
            }
            from = pathPoints[i];
            legStart = legEnd;
        }
        return Vector3.Zero;
    }

    internal void EnsurePath(int count)
    {
        if (pathPoints.Length < count)
        {
            pathPoints = new Vector3[count];
            pathEnds = new float[count];
        }
        pathCount = count;
    }
}
