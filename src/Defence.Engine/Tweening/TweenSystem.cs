namespace Defence.Engine.Tweening;

/// <summary>
/// Runs the tweens of one world, after the timed routines and delayed calls of each frame. Tweens
/// are pooled; running ones allocate nothing. Game-time tweens stand still at time scale 0,
/// real-time ones (<see cref="Tween.SetUpdate"/>) keep going. A tween whose target is switched
/// off keeps running; one whose target object is destroyed is stopped without completing.
/// <para>
/// The generic <c>To</c> drives any value through a getter and a setter. The forms whose
/// delegates take the target as their first argument allow static lambdas, which allocate nothing:
/// <c>world.tweens.To(group, static g =&gt; ((CanvasGroup)g).alpha, static (g, v) =&gt; ((CanvasGroup)g).alpha = v, 0f, 0.5f)</c>.
/// </para>
/// </summary>
public sealed class TweenSystem
{
    private readonly World world;
    private readonly List<Tween> running = new(256);
    private readonly Queue<Tween> free = new(256);

    internal TweenSystem(World world) => this.world = world;

    /// <summary>Tweens that are running or waiting for their delay.</summary>
    public int activeCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < running.Count; i++)
                if (running[i].active)
                    n++;
            return n;
        }
    }

    internal Tween Create(TweenKind kind, object? target, float duration)
    {
        // First in, first out: a stale reference to a finished tween is the last to see it reused.
        var t = free.Count > 0 ? free.Dequeue() : new Tween();
        t.Reset(kind, target, duration);
        running.Add(t);
        return t;
    }

    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
        // Tweens made during this pass (by completion callbacks) run from the next frame.
        int n = running.Count;
        for (int i = 0; i < n; i++)
        {
            var t = running[i];
            if (!t.active)
                continue;
            try
            {
                t.Update(t.realTime ? unscaledDeltaTime : deltaTime);
            }
            catch (Exception e) when (!world.rethrowExceptions)
            {
                world.log.Error($"Tween on '{t.targetObject}': {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
                t.active = false;
            }
        }
        int keep = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var t = running[i];
            if (t.active)
            {
                running[keep++] = t;
            }
            else
            {
                t.Release();
                free.Enqueue(t);
            }
        }
        running.RemoveRange(keep, running.Count - keep);
    }

    // ---------- stopping ----------

    /// <summary>Stops every tween made for this target; with complete, each first jumps to its end.</summary>
    public int Kill(object? target, bool complete = false) => EachOf(target, kill: true, complete);

    /// <summary>Completes every tween made for this target (jump to end, completion called).</summary>
    public int Complete(object? target) => EachOf(target, kill: false, complete: true);

    /// <summary>Kills (or completes) each running tween made for this target; returns how many.</summary>
    private int EachOf(object? target, bool kill, bool complete)
    {
        if (target == null)
            return 0;
        int count = 0;
        int n = running.Count;
        for (int i = 0; i < n; i++)
        {
            var t = running[i];
            if (t.active && ReferenceEquals(t.targetObject, target))
            {
                if (kill)
                    t.Kill(complete);
                else
                    t.Complete();
                count++;
            }
        }
        return count;
    }

    /// <summary>True while a tween made for this target is running or waiting.</summary>
    public bool IsTweening(object? target)
    {
        if (target == null)
            return false;
        for (int i = 0; i < running.Count; i++)
            if (running[i].active && ReferenceEquals(running[i].targetObject, target))
                return true;
        return false;
    }

    public void KillAll(bool complete = false)
    {
        int n = running.Count;
        for (int i = 0; i < n; i++)
            if (running[i].active)
                running[i].Kill(complete);
    }

    /// <summary>Stops every tween whose target is this object, its transform or one of its components.</summary>
    public void KillTarget(GameObject target)
    {
        if (target == null)
            return;
        var tr = target.transform;
        for (int i = 0; i < running.Count; i++)
        {
            var t = running[i];
            if (!t.active)
                continue;
            var o = t.targetObject;
            if (ReferenceEquals(o, target) || ReferenceEquals(o, tr) || (o is Component c && ReferenceEquals(c.gameObject, target)))
                t.Kill();
        }
    }

    // ---------- generic tweens ----------

    /// <summary>Tweens a float from its value at start to endValue. target is used for stopping.</summary>
    public Tween To(object? target, Func<float> getter, Action<float> setter, float endValue, float duration)
    {
        var t = Make(TweenKind.Float, target, getter, setter, duration);
        t.endValue = new Vector4(endValue, 0, 0, 0);
        return t;
    }

    public Tween To(object? target, Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration)
    {
        var t = Make(TweenKind.Vector2, target, getter, setter, duration);
        t.endValue = new Vector4(endValue, 0, 0);
        return t;
    }

    public Tween To(object? target, Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration)
    {
        var t = Make(TweenKind.Vector3, target, getter, setter, duration);
        t.endValue = new Vector4(endValue, 0);
        return t;
    }

    /// <summary>Turns a rotation to endValue along the shortest arc (spherical).</summary>
    public Tween To(object? target, Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration)
    {
        var t = Make(TweenKind.Quaternion, target, getter, setter, duration);
        t.endRotation = endValue;
        return t;
    }

    /// <summary>Turns a rotation to Euler degrees, each axis the short way round (350 to 10 goes +20).</summary>
    public Tween ToEuler(object? target, Func<Quaternion> getter, Action<Quaternion> setter, Vector3 endEuler, float duration)
    {
        var t = Make(TweenKind.Euler, target, getter, setter, duration);
        t.endValue = new Vector4(endEuler, 0);
        return t;
    }

    /// <summary>Like the float form, with delegates that receive the target (use static lambdas).</summary>
    public Tween To(object target, Func<object, float> getter, Action<object, float> setter, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var t = Make(TweenKind.FloatOnTarget, target, getter, setter, duration);
        t.endValue = new Vector4(endValue, 0, 0, 0);
        return t;
    }

    public Tween To(object target, Func<object, Vector2> getter, Action<object, Vector2> setter, Vector2 endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var t = Make(TweenKind.Vector2OnTarget, target, getter, setter, duration);
        t.endValue = new Vector4(endValue, 0, 0);
        return t;
    }

    public Tween To(object target, Func<object, Vector3> getter, Action<object, Vector3> setter, Vector3 endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var t = Make(TweenKind.Vector3OnTarget, target, getter, setter, duration);
        t.endValue = new Vector4(endValue, 0);
        return t;
    }

    /// <summary>Calls back after a delay; by default on real time, like DOTween's delayed call.</summary>
    public Tween DelayedCall(float delay, Action callback, bool ignoreTimeScale = true)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var t = Create(TweenKind.Callback, null, 0f);
        t.SetDelay(delay).SetUpdate(ignoreTimeScale).OnComplete(callback);
        return t;
    }

    private Tween Make(TweenKind kind, object? target, Delegate getter, Delegate setter, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var t = Create(kind, target, duration);
        t.getter = getter;
        t.setter = setter;
        return t;
    }

    // ---------- shake and punch paths ----------

    /// <summary>Builds the random legs of a position shake (strength, vibrations a second, randomness in degrees).</summary>
    internal void BuildShake(Tween t, float duration, float strength, int vibrato, float randomness, bool fadeOut)
    {
        int count = Math.Max(2, (int)(vibrato * duration));
        t.EnsurePath(count);
        FillLegTimes(t, count, fadeOut);
        float magnitude = strength;
        float decay = strength / count;
        var random = world.random;
        float angle = random.Range(0f, 360f);
        for (int i = 0; i < count; i++)
        {
            if (i == count - 1)
            {
                t.pathPoints[i] = Vector3.Zero;
                break;
            }
            if (i > 0)
                angle = angle - 180f + random.Range(-randomness, randomness);
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.Range(-randomness, randomness) * MathEx.Deg2Rad);
            float rad = angle * MathEx.Deg2Rad;
            t.pathPoints[i] = Vector3.Transform(new Vector3(MathF.Cos(rad) * magnitude, MathF.Sin(rad) * magnitude, 0f), turn);
            if (fadeOut)
                magnitude -= decay;
        }
    }

    /// <summary>Builds the legs of a punch: out along the punch, back past the start, settling.</summary>
    internal static void BuildPunch(Tween t, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        int count = Math.Max(2, (int)(vibrato * duration));
        t.EnsurePath(count);
        FillLegTimes(t, count, true);
        elasticity = Math.Clamp(elasticity, 0f, 1f);
        float magnitude = punch.Length();
        float decay = magnitude / count;
        for (int i = 0; i < count; i++)
        {
            if (i == count - 1)
            {
                t.pathPoints[i] = Vector3.Zero;
                break;
            }
            if (i == 0)
                t.pathPoints[i] = punch;
            else if ((i & 1) == 1)
                t.pathPoints[i] = -ClampLength(punch, magnitude * elasticity);
            else
                t.pathPoints[i] = ClampLength(punch, magnitude);
            magnitude -= decay;
        }
    }

    private static Vector3 ClampLength(Vector3 v, float max)
    {
        float len = v.Length();
        return len > max && len > 0f ? v * (max / len) : v;
    }

    /// <summary>Leg i lasts in proportion to i + 1 (fading) or all the same; stored as cumulative ends in 0..1.</summary>
    private static void FillLegTimes(Tween t, int count, bool growing)
    {
        float sum = 0f;
        for (int i = 0; i < count; i++)
            sum += growing ? i + 1 : 1;
        float acc = 0f;
        for (int i = 0; i < count; i++)
        {
            acc += growing ? i + 1 : 1;
            t.pathEnds[i] = acc / sum;
        }
        t.pathEnds[count - 1] = 1f;
    }
}
