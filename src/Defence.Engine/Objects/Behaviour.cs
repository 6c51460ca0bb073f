namespace Defence.Engine.Objects;

/// <summary>
/// The base of every game component. The world calls, in order: Awake once (the first time the
/// object is active in the hierarchy), OnEnable each time it becomes active, Start once before its
/// first Update, FixedUpdate each physics step, Update each frame, LateUpdate after all Updates,
/// OnDisable each time it stops being active, OnDestroy when destroyed. A class that leaves
/// FixedUpdate, Update or LateUpdate as they are here is called for it once and then no more
/// (an override must not call these empty ones through base).
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabledSelf = true;
    internal bool awoken;
    internal bool started;
    internal bool enabledState;
    internal bool destroyedState;

    // Where it stands in the world's lists of FixedUpdates, Updates and LateUpdates (-1: not there).
    internal int fixedSlot = -1;
    internal int updateSlot = -1;
    internal int lateSlot = -1;

    /// <summary>The frame callbacks found empty (not overridden) at their first call.</summary>
    internal int emptyCallbacks;

    internal const int EmptyFixedUpdate = 1;
    internal const int EmptyUpdate = 2;
    internal const int EmptyLateUpdate = 4;
    internal List<Routine>? routines;

    internal int SlotOf(int callback) =>
        callback == EmptyFixedUpdate ? fixedSlot : callback == EmptyUpdate ? updateSlot : lateSlot;

    internal void SetSlot(int callback, int slot)
    {
        if (callback == EmptyFixedUpdate)
            fixedSlot = slot;
        else if (callback == EmptyUpdate)
            updateSlot = slot;
        else
            lateSlot = slot;
    }

    /// <summary>Whether this behaviour takes part; it runs only while its object is also active.</summary>
    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value)
                return;
            enabledSelf = value;
            world.RefreshBehaviour(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => enabledState;

    public GameTime time => world.time;

    public GameRandom random => world.random;

    public virtual void Awake()
    {
    }

    public virtual void OnEnable()
    {
    }

    public virtual void Start()
    {
    }

    public virtual void FixedUpdate() => emptyCallbacks |= EmptyFixedUpdate;

    public virtual void Update() => emptyCallbacks |= EmptyUpdate;

    public virtual void LateUpdate() => emptyCallbacks |= EmptyLateUpdate;

    public virtual void OnDisable()
    {
    }

    public virtual void OnDestroy()
    {
    }

    /// <summary>A collider started to overlap this object's collider, at least one being a trigger.</summary>
    public virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>Two solid colliders, one with a rigid body, started to touch.</summary>
    public virtual void OnCollisionEnter(Collision collision)
    {
    }

    /// <summary>An animation event placed in a clip of this object's animator or clip player.</summary>
    public virtual void OnAnimationEvent(string eventName)
    {
    }

    /// <summary>The manager of type T in this world (found in the scene or created on first use).</summary>
    public T Instance<T>() where T : Singleton<T>, new() => world.Instance<T>();

    /// <summary>A part the scene builder hands in: when it is missing this fails loudly, naming this behaviour and the part.</summary>
    public T Need<T>(T? part) where T : class =>
        part ?? throw new InvalidOperationException($"{GetType().Name} '{gameObject.name}' has no {typeof(T).Name}");

    public Coroutine StartCoroutine(System.Collections.IEnumerator routine) => world.routines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine != null)
            world.routines.Stop(routine);
    }

    public void StopAllCoroutines() => world.routines.StopAll(this);

    /// <summary>Calls the action after delay seconds of game time (0: at once); goes on while switched off.</summary>
    public void Invoke(Action action, float delay) => world.invokes.Add(this, action, delay, -1f);

    public void InvokeRepeating(Action action, float first, float every) => world.invokes.Add(this, action, first, every);

    public void CancelInvoke() => world.invokes.Cancel(this, null);

    public void CancelInvoke(Action action) => world.invokes.Cancel(this, action);

    public bool IsInvoking(Action action) => world.invokes.IsInvoking(this, action);

    public GameObject Instantiate(Prefab template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        world.Instantiate(template, position, rotation, parent);

    public GameObject Instantiate(Prefab template, Transform? parent = null) => world.Instantiate(template, parent);

    public void Destroy(GameObject target) => world.Destroy(target);

    public void Destroy(GameObject target, float delay) => world.Destroy(target, delay);
}
