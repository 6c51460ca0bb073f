namespace Defence.Engine.Objects;

/// <summary>
/// One game world: its objects, clock, physics, routines, tweens, animators, widgets, pool and
/// platform services. Each frame runs in this order: input and pointer events, physics steps
/// (FixedUpdates, body moves, contacts), Updates, timed routines, delayed calls, tweens,
/// animators, LateUpdates, end-of-frame destroys. Drawing is the host's.
/// </summary>
public sealed class World
{
    private readonly ObjectList objects = new();
    private readonly Dictionary<string, List<GameObject>> tagged = new(StringComparer.Ordinal);
    // Enabled behaviours in the order they were enabled, one list per frame callback, holding only
    // those whose callback was not found empty; a switched-off one leaves a hole until the end of the frame.
    private readonly List<Behaviour?> fixedUpdates = new(256);
    private readonly List<Behaviour?> updates = new(512);
    private readonly List<Behaviour?> lateUpdates = new(256);
    private int enabledCount;
    /// <summary>
    /// Behaviours that were enabled but have not had Start. One switched off and on again before
    /// its Start stands here twice; the started flag keeps the second entry from running it again.
    /// </summary>
    private readonly List<Behaviour> pendingStart = new(256);
    private readonly List<GameObject> destroyQueue = new(64);
    private readonly ObjectList buildPending = new();
    private readonly List<(GameObject obj, double at)> delayedDestroys = new();
    private readonly List<GameObject> sceneSweep = new();

    // Objects carrying a camera, in creation order: where the main camera is looked for.
    private readonly List<GameObject> cameraObjects = new(4);
    /// <summary>
    /// Null entries in the three callback lists since they were last compacted.
    /// </summary>
    private int callbackHoles;
    private int buildDepth;
    /// <summary>
    /// Only ever grows, so appending to the object list keeps it in creation order.
    /// </summary>
    private int nextCreationIndex;
    private double physicsAccumulator;

    /// <summary>Counts parent changes and added components, so that what is found up the parents can be kept until it moves.</summary>
    internal int hierarchyVersion;

    public readonly GameTime time = new();
    public readonly GameRandom random;

    /// <summary>What particle effects draw from: a stream of their own, so that effects never move the game's draws.</summary>
    public readonly GameRandom effectsRandom;

    /// <summary>
    /// False where nobody looks (the headless tools): particle effects then make no particles, except
    /// those whose end does something (a stop action), which run as ever.
    /// </summary>
    public bool simulateEffects = true;
    public readonly SingletonRegistry singletons;
    public readonly RoutineRunner routines;
    public readonly InvokeScheduler invokes;
    public readonly ObjectPool pool;
    public readonly PhysicsWorld physics;
    public readonly TweenSystem tweens;
    public readonly AnimationSystem animation;
    public readonly UiSystem ui;
    public readonly InputState input = new();

    /// <summary>The music and effects volumes and the mute, over every source of the world.</summary>
    public readonly AudioMix audioMix = new();
    public readonly SceneManager scenes;

    public IPreferenceStore prefs;
    public IAudioDevice audio;
    public IHaptics haptics;
    public ILog log;
    public IClock clock = new SystemClock();
    public IAnalytics analytics = new MemoryAnalytics();
    public IRemoteConfig remoteConfig = new LocalRemoteConfig();
    public IAdNetworkSettings adNetwork = new DefaultAdNetworkSettings();

    /// <summary>The window's size in pixels (the canvas is letter-boxed into it).</summary>
    public int screenWidth = 1080;
    public int screenHeight = 1920;

    /// <summary>The frame rate and vertical-sync setting the game asks for; the desktop host applies them.</summary>
    public int targetFrameRate = -1;
    public int vSyncCount = 1;

    /// <summary>Set by <see cref="Quit"/>: the host ends the run after this frame, saving as a closed window does.</summary>
    public bool quitRequested { get; private set; }

    /// <summary>Asks the host to end the game (headless runs only note it).</summary>
    public void Quit() => quitRequested = true;

    /// <summary>When true an exception in a behaviour stops the frame (tests); else it is logged.</summary>
    public bool rethrowExceptions = true;

    /// <summary>Most physics steps run in one frame; the rest of the time is dropped.</summary>
    public const int MaxStepsPerFrame = 8;

    public World(int seed = 1, IPreferenceStore? prefs = null)
    {
        random = new GameRandom(seed);
        effectsRandom = new GameRandom(unchecked(seed * 7919 + 104729));
        singletons = new SingletonRegistry(this);
        routines = new RoutineRunner(this);
        invokes = new InvokeScheduler(this);
        pool = new ObjectPool(this);
        physics = new PhysicsWorld(this);
        tweens = new TweenSystem(this);
        animation = new AnimationSystem(this);
        ui = new UiSystem(this);
        scenes = new SceneManager(this);
        this.prefs = prefs ?? new MemoryPreferenceStore();
        audio = new SilentAudioDevice();
        haptics = new SilentHaptics();
        log = new MemoryLog();
    }

    public IReadOnlyList<GameObject> Objects => objects;

    public T Instance<T>() where T : Singleton<T>, new() => singletons.Get<T>();

    // ---------- the frame ----------

    /// <summary>Runs one displayed frame of the given real duration in seconds.</summary>
    public void Step(float realDeltaTime)
    {
        time.BeginFrame(realDeltaTime);
        input.BeginFrame();
        input.recorder?.Frame(realDeltaTime, input);
        ui.ProcessInput();

        physicsAccumulator += time.deltaTime;
        int steps = 0;
        if (time.timeScale > 0f)
        {
            while (physicsAccumulator >= GameTime.fixedDeltaTime - 1e-7 && steps < MaxStepsPerFrame)
            {
                physicsAccumulator -= GameTime.fixedDeltaTime;
                steps++;
                time.inFixedStep = true;
                FlushStarts();
                RunCallbacks(fixedUpdates, Behaviour.EmptyFixedUpdate);
                physics.Step(GameTime.fixedDeltaTime);
                time.fixedStepCount++;
                time.inFixedStep = false;
            }
            if (steps == MaxStepsPerFrame && physicsAccumulator >= GameTime.fixedDeltaTime)
                physicsAccumulator = 0;
        }
        time.stepsThisFrame = steps;

        FlushStarts();
        RunCallbacks(updates, Behaviour.EmptyUpdate);

        routines.Update();
        invokes.Update();
        tweens.Update(time.deltaTime, time.unscaledDeltaTime);
        animation.Update(time.deltaTime, time.unscaledDeltaTime);

        RunCallbacks(lateUpdates, Behaviour.EmptyLateUpdate);

        EndOfFrame();
    }

    /// <summary>Runs frames of the given duration for a span of real seconds.</summary>
    public void Run(float seconds, float frameTime = 1f / 60f)
    {
        // Rounding absorbs a quotient that falls just short of a whole number: 1 second at 1/60
        // gives 60 frames. A span under half a frame runs none.
        int frames = (int)Math.Round(seconds / frameTime);
        for (int i = 0; i < frames; i++)
            Step(frameTime);
    }

    /// <summary>
    /// Calls one frame callback (FixedUpdate, Update or LateUpdate) on the started behaviours of
    /// its list, as the list stood when the pass began; one found empty leaves the list.
    /// </summary>
    private void RunCallbacks(List<Behaviour?> list, int callback)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var b = list[i];
            if (b == null || !b.started)
                continue;
            try
            {
                if (callback == Behaviour.EmptyFixedUpdate)
                    b.FixedUpdate();
                else if (callback == Behaviour.EmptyUpdate)
                    b.Update();
                else
                    b.LateUpdate();
            }
            catch (Exception e) when (!rethrowExceptions) { LogException(b, e); }
            if ((b.emptyCallbacks & callback) != 0 && b.SlotOf(callback) == i)
                DropCallback(list, b, callback);
        }
    }

    internal void LogException(Component source, Exception e) =>
        log.Error($"{source.GetType().Name} on '{source.gameObject.name}': {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    private void FlushStarts()
    {
        // The count is read on every round, so behaviours enabled by a Start get their own Start
        // in the same flush.
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var b = pendingStart[i];
            if (b.started || b.destroyedState || !b.enabledState)
                continue;
            // Set before the call, so a Start that throws is not tried again and one that switches
            // its behaviour off and on does not queue it anew.
            b.started = true;
            try { b.Start(); }
            catch (Exception e) when (!rethrowExceptions) { LogException(b, e); }
        }
        // Behaviours switched off before their Start keep waiting for it.
        int keep = 0;
        // Packs the waiting entries to the front in their order; keep never passes i, so nothing
        // unread is overwritten. Of started, waiting, destroyed, waiting, the two waiting ones
        // move to 0 and 1 and the tail is cut.
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var b = pendingStart[i];
            if (!b.started && !b.destroyedState)
                pendingStart[keep++] = b;
        }
        pendingStart.RemoveRange(keep, pendingStart.Count - keep);
    }

    private void EndOfFrame()
    {
        if (delayedDestroys.Count > 0)
        {
            // Goes backwards so that RemoveAt does not shift entries still to be visited.
            for (int i = delayedDestroys.Count - 1; i >= 0; i--)
            {
                if (delayedDestroys[i].at <= time.timeAsDouble + 1e-6)
                {
                    // This only queues the object; the loop below destroys it in the same frame.
                    Destroy(delayedDestroys[i].obj);
                    delayedDestroys.RemoveAt(i);
                }
            }
        }
        pool.UpdateDelayed();
        // Destroys queued while destroying are handled in the same pass.
        for (int i = 0; i < destroyQueue.Count; i++)
            DestroyNow(destroyQueue[i]);
        // Entries stay until the pass is over, so Destroy turns away a repeat. An object already
        // gone along with its parent is skipped by DestroyNow.
        destroyQueue.Clear();
        // Compacts above 64 holes, or when holes exceed a quarter of all entries: 20 holes in 70
        // entries qualify (80 > 70), 20 in 100 do not. It is done here because Step has finished
        // its walks and slot numbers may change.
        if (callbackHoles > 64 || (callbackHoles > 0 && callbackHoles * 4 > fixedUpdates.Count + updates.Count + lateUpdates.Count))
            CompactCallbacks();
        scenes.EndOfFrame();
    }

    /// <summary>Puts a behaviour at the end of one callback list, unless that callback was found empty.</summary>
    private static void AddCallback(List<Behaviour?> list, Behaviour b, int callback)
    {
        if ((b.emptyCallbacks & callback) != 0)
            return;
        b.SetSlot(callback, list.Count);
        list.Add(b);
    }

    /// <summary>Takes a behaviour out of one callback list, leaving a hole.</summary>
    private void DropCallback(List<Behaviour?> list, Behaviour b, int callback)
    {
        int slot = b.SlotOf(callback);
        if (slot < 0)
            return;
        list[slot] = null;
        b.SetSlot(callback, -1);
        callbackHoles++;
    }

    private void CompactCallbacks()
    {
        Compact(fixedUpdates, Behaviour.EmptyFixedUpdate);
        Compact(updates, Behaviour.EmptyUpdate);
        Compact(lateUpdates, Behaviour.EmptyLateUpdate);
        callbackHoles = 0;
    }

    private static void Compact(List<Behaviour?> list, int callback)
    {
        int keep = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b == null)
                continue;
            // The behaviour must learn its new index, since DropCallback later clears whatever
            // stands at the stored slot. The order of enabling is kept.
            b.SetSlot(callback, keep);
            list[keep++] = b;
        }
        list.RemoveRange(keep, list.Count - keep);
    }

    // ---------- objects ----------

    internal void Register(GameObject go)
    {
        go.creationIndex = nextCreationIndex++;
        objects.Add(go);
        // Needs the parent's activity to be current, since only one level up is looked at.
        go.activeInHierarchyCache = go.activeSelf && (go.transform.parent == null || go.transform.parent.gameObject.activeInHierarchy);
        // Inside a build the object waits for EndBuild. Outside, an active one counts as awakened
        // at once and its components wake as they are added; an inactive one is left unmarked, and
        // its first activation goes through Wake.
        if (buildDepth > 0)
            buildPending.Add(go);
        else if (go.activeInHierarchyCache)
            go.awakened = true;
    }

    /// <summary>
    /// Everything created inside a build scope wakes together when the outermost scope closes, so that
    /// a builder can set the fields of components before their Awake, as an editor scene would.
    /// </summary>
    public void BeginBuild() => buildDepth++;

    public void EndBuild()
    {
        if (buildDepth == 0)
            throw new InvalidOperationException("EndBuild without BeginBuild.");
        // Only the outermost scope wakes anything, so an Instantiate inside a build waits with it.
        // The depth is already zero during the waking, so a component added by an Awake wakes at
        // once.
        if (--buildDepth > 0)
            return;
        // Objects created while waking others join the same pass.
        for (int i = 0; i < buildPending.Count; i++)
        {
            var go = buildPending[i];
            // An inactive object is passed over here and gets its Awake when RefreshActivity first
            // finds it active.
            if (!go.destroyed && go.activeInHierarchy)
                Wake(go);
        }
        buildPending.Clear();
    }

    public void Build(Action build)
    {
        ArgumentNullException.ThrowIfNull(build);
        BeginBuild();
        // The scope is closed even when the builder throws; otherwise the depth would stay raised
        // and later objects would never wake. What was built up to then still wakes.
        try { build(); }
        finally { EndBuild(); }
    }

    public GameObject CreateObject(string name, Transform? parent = null) => new(this, name, parent);

    /// <summary>
    /// Without a pose of its own the new object takes the parent's world pose, or the origin when
    /// there is no parent.
    /// </summary>
    public GameObject Instantiate(Prefab template, Transform? parent = null) =>
        Instantiate(template, parent?.position ?? Vector3.Zero, parent?.rotation ?? Quaternion.Identity, parent);

    /// <summary>Builds a new object tree from a template at a world pose, optionally under a parent.</summary>
    public GameObject Instantiate(Prefab template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        BeginBuild();
        GameObject root;
        try
        {
            root = new GameObject(this, template.name, parent);
            root.template = template;
            // The parent is already linked, so these world values are turned into local ones. They
            // are set before Build, so the template's code can read the final pose.
            root.transform.position = position;
            root.transform.rotation = rotation;
            template.Build(root);
        }
        finally { EndBuild(); }
        // Unless an outer scope is still open, Awake and OnEnable of an active tree have run by
        // now; Start waits for the next FlushStarts.
        return root;
    }

    /// <summary>
    /// A camera may be added to an old object after newer ones have theirs, so the place is
    /// searched for rather than appended.
    /// </summary>
    internal void AddCameraObject(GameObject go) => cameraObjects.Insert(IndexByCreation(cameraObjects, go.creationIndex), go);

    internal void OnComponentAdded(GameObject go, Component c)
    {
        if (buildDepth > 0)
        {
            // An object that woke earlier must be queued as well, or the component added now would
            // miss its Awake; Wake leaves out behaviours that already had theirs.
            if (!go.awakened || !buildPending.Contains(go))
                buildPending.Add(go);
            return;
        }
        // Outside a build, Awake and OnEnable run inside this call, so they do not see fields set
        // after it. On an inactive object nothing happens until it is activated.
        if (go.activeInHierarchy && c is Behaviour b)
        {
            go.awakened = true;
            AwakeBehaviour(b);
            UpdateEnabledState(b);
        }
        else if (go.activeInHierarchy)
        {
            go.awakened = true;
            c.OnActivityChanged(true);
        }
    }

    private void Wake(GameObject go)
    {
        go.awakened = true;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Behaviour b)
            {
                // Wake also serves later activations: Awake runs once in a lifetime, while the
                // second loop calls OnEnable each time the object comes back.
                if (!b.awoken)
                    AwakeBehaviour(b);
            }
            else
            {
                comps[i].OnActivityChanged(true);
            }
        }
        // A separate pass, so that the behaviours of this object have had Awake before the loop
        // enables them.
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b)
                UpdateEnabledState(b);
    }

    private void AwakeBehaviour(Behaviour b)
    {
        // Set before the call, so an Awake that sets off another Wake of its object is not entered
        // twice. An Awake that throws counts as done.
        b.awoken = true;
        try { b.Awake(); }
        catch (Exception e) when (!rethrowExceptions) { LogException(b, e); }
    }

    /// <summary>Recomputes activity in the hierarchy below an object and calls the life-cycle hooks.</summary>
    internal void RefreshActivity(GameObject go)
    {
        var parent = go.transform.parent;
        bool now = !go.destroyed && go.activeSelf && (parent == null || parent.gameObject.activeInHierarchy);
        // With unchanged activity the objects below cannot change either, and the walk ends. The
        // exception is an active object not yet awakened outside a build, which still has to go
        // through Wake.
        if (now == go.activeInHierarchyCache && (!now || go.awakened || buildDepth > 0))
            return;
        // Stored before the hooks run, since UpdateEnabledState and the children read the new
        // value.
        go.activeInHierarchyCache = now;
        if (now && buildDepth > 0)
        {
            // Wakes (or re-enables) with the rest of the build when the scope closes.
            buildPending.Add(go);
        }
        else if (now)
        {
            Wake(go);
        }
        else if (go.awakened)
        {
            var comps = go.components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is Behaviour b)
                {
                    // The activity is false by now, so this leads to OnDisable for enabled
                    // behaviours. Routines stop with the object; switching off a single behaviour
                    // through RefreshBehaviour does not stop them here.
                    UpdateEnabledState(b);
                    routines.StopAll(b);
                }
                else
                {
                    comps[i].OnActivityChanged(false);
                }
            }
        }
        // Children come after their parent because their activity is worked out from the parent's
        // fresh value.
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++)
            RefreshActivity(children[i].gameObject);
    }

    internal void RefreshBehaviour(Behaviour b)
    {
        // Before Awake there is nothing to switch, as the enabled setting is read right after it.
        if (b.awoken && buildDepth == 0)
            UpdateEnabledState(b);
    }

    private void UpdateEnabledState(Behaviour b)
    {
        bool want = b.enabled && b.gameObject.activeInHierarchy && !b.destroyedState && b.awoken;
        if (want == b.enabledState)
            return;
        b.enabledState = want;
        if (want)
        {
            enabledCount++;
            AddCallback(fixedUpdates, b, Behaviour.EmptyFixedUpdate);
            AddCallback(updates, b, Behaviour.EmptyUpdate);
            AddCallback(lateUpdates, b, Behaviour.EmptyLateUpdate);
            if (!b.started)
                pendingStart.Add(b);
            try { b.OnEnable(); }
            catch (Exception e) when (!rethrowExceptions) { LogException(b, e); }
        }
        else
        {
            enabledCount--;
            DropCallback(fixedUpdates, b, Behaviour.EmptyFixedUpdate);
            DropCallback(updates, b, Behaviour.EmptyUpdate);
            DropCallback(lateUpdates, b, Behaviour.EmptyLateUpdate);
            try { b.OnDisable(); }
            catch (Exception e) when (!rethrowExceptions) { LogException(b, e); }
        }
    }

    /// <summary>Destroys an object (and its children) at the end of the frame.</summary>
    public void Destroy(GameObject? go)
    {
        // Null, destroyed and already queued objects are ignored. A queued object stays active,
        // and can be found, until the end of the frame.
        if (go == null || go.destroyed || destroyQueue.Contains(go))
            return;
        destroyQueue.Add(go);
    }

    public void Destroy(GameObject go, float delay)
    {
        // A delay of zero or less means the end of this frame. Otherwise game time counts: a delay
        // of 2 asked for at time 10 falls due in the first frame that reaches 12.
        if (delay <= 0f)
            Destroy(go);
        else
            delayedDestroys.Add((go, time.timeAsDouble + delay));
    }

    /// <summary>Destroys at once, calling OnDisable and OnDestroy; used at scene changes and by tests.</summary>
    public void DestroyImmediate(GameObject go) => DestroyNow(go);

    private void DestroyNow(GameObject go)
    {
        if (go.destroyed)
            return;
        // Children go first, so their OnDestroy runs before the parent's. Each takes itself out of
        // this list, which is why the index runs backwards.
        for (int i = go.transform.children.Count - 1; i >= 0; i--)
            DestroyNow(go.transform.children[i].gameObject);
        bool wasActive = go.activeInHierarchyCache;
        // Set before the hooks, so a destroy of the same object from one of them returns at once
        // and searches by type skip it.
        go.destroyed = true;
        go.activeInHierarchyCache = false;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is Behaviour b)
            {
                if (wasActive)
                    UpdateEnabledState(b);
                routines.StopAll(b);
                invokes.CancelAllOf(b);
                // A behaviour that never had Awake gets no OnDestroy, so its cleanup need not
                // allow for a missing set-up.
                if (b.awoken)
                {
                    try { b.OnDestroy(); }
                    catch (Exception e) when (!rethrowExceptions) { LogException(b, e); }
                }
                // Raised only after OnDestroy, so SingletonRegistry still answers with a manager
                // while its OnDisable runs.
                b.destroyedState = true;
            }
            else if (wasActive)
            {
                c.OnActivityChanged(false);
            }
            c.OnComponentDestroyed();
        }
        tweens.KillTarget(go);
        go.transform.DetachFromParent();
        objects.Remove(go);
        if (go.firstCamera != null)
        {
            int at = IndexByCreation(cameraObjects, go.creationIndex);
            // The search returns a position even when the object is absent, so the entry is
            // checked before it is removed.
            if (at < cameraObjects.Count && cameraObjects[at] == go)
                cameraObjects.RemoveAt(at);
        }
        // Objects with the default tag are in no list. The reference test depends on that tag
        // being held as the very instance in GameObject.DefaultTag.
        if (!ReferenceEquals(go.tag, GameObject.DefaultTag) && tagged.TryGetValue(go.tag, out var sameTag))
        {
            int at = IndexByCreation(sameTag, go.creationIndex);
            if (at < sameTag.Count && sameTag[at] == go)
                sameTag.RemoveAt(at);
        }
        pool.Forget(go);
    }

    public void DontDestroyOnLoad(GameObject go)
    {
        // The mark goes on the root, because ClearScene looks at roots only; keeping a child
        // therefore keeps its whole tree.
        go.transform.root.gameObject.surviveSceneLoad = true;
    }

    /// <summary>Destroys every root object not marked to survive a scene load.</summary>
    internal void ClearScene()
    {
        // The roots are gathered first, since DestroyNow removes entries from the object list that
        // is being walked.
        sceneSweep.Clear();
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.transform.parent == null && !go.surviveSceneLoad)
                sceneSweep.Add(go);
        }
        for (int i = 0; i < sceneSweep.Count; i++)
            DestroyNow(sceneSweep[i]);
        sceneSweep.Clear();
        pool.Clear();
    }

    // ---------- finding ----------

    /// <summary>The first object in creation order with a component of type T.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.destroyed || (!includeInactive && !go.activeInHierarchy))
                continue;
            var c = go.GetComponent<T>();
            if (c != null)
                return c;
        }
        return null;
    }

    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        // The list is not cleared here, so results gather across objects.
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.destroyed || (!includeInactive && !go.activeInHierarchy))
                continue;
            go.GetComponents(results);
        }
    }

    /// <summary>The first active object with this name, in creation order.</summary>
    public GameObject? Find(string name)
    {
        if (name.Contains('/', StringComparison.Ordinal))
        {
            // "Canvas/Panel/Title" looks for an active root named Canvas and hands "Panel/Title"
            // to its transform. Further roots of that name are tried when the first has no active
            // match.
            int slash = name.IndexOf('/', StringComparison.Ordinal);
            var rootName = name[..slash];
            for (int i = 0; i < objects.Count; i++)
            {
                var go = objects[i];
                if (go.transform.parent == null && go.name == rootName && go.activeInHierarchy)
                {
                    var t = go.transform.Find(name[(slash + 1)..]);
                    if (t != null && t.gameObject.activeInHierarchy)
                        return t.gameObject;
                }
            }
            return null;
        }
        for (int i = 0; i < objects.Count; i++)
            if (objects[i].activeInHierarchy && objects[i].name == name)
                return objects[i];
        return null;
    }

    /// <summary>Keeps the per-tag lists in creation order as tags change.</summary>
    internal void Retag(GameObject go, string oldTag, string newTag)
    {
        // A destroyed object must not enter a list again, since DestroyNow will not come back to
        // take it out.
        if (go.destroyed)
            return;
        if (!ReferenceEquals(oldTag, GameObject.DefaultTag) && tagged.TryGetValue(oldTag, out var from))
        {
            int at = IndexByCreation(from, go.creationIndex);
            if (at < from.Count && from[at] == go)
                from.RemoveAt(at);
        }
        if (ReferenceEquals(newTag, GameObject.DefaultTag))
            return;
        if (!tagged.TryGetValue(newTag, out var to))
            tagged[newTag] = to = new List<GameObject>(16);
        to.Insert(IndexByCreation(to, go.creationIndex), go);
    }

    /// <summary>Where an object of this creation index stands (or would stand) in a list kept in creation order.</summary>
    private static int IndexByCreation(List<GameObject> list, int creationIndex)
    {
        // Finds the first entry whose index is not below the given one. Among 2, 5, 9 a search for
        // 5 returns 1; a search for 7 returns 2, where it would be inserted; 10 returns 3, the end
        // of the list.
        int lo = 0;
        int hi = list.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (list[mid].creationIndex < creationIndex)
                lo = mid + 1;
            else
                hi = mid;
        }
        return lo;
    }

    /// <summary>Active objects with the tag, in creation order (the order the scene returns them).</summary>
    public void FindGameObjectsWithTag(string tag, List<GameObject> results) => SearchTag(tag, results);

    public GameObject? FindWithTag(string tag) => SearchTag(tag, null);

    /// <summary>
    /// The active objects with the tag in creation order: each added to the results, or, with no
    /// results list, the first one returned.
    /// </summary>
    private GameObject? SearchTag(string tag, List<GameObject>? results)
    {
        if (!string.Equals(tag, GameObject.DefaultTag, StringComparison.Ordinal))
        {
            if (tagged.TryGetValue(tag, out var list))
            {
                for (int i = 0; i < list.Count; i++)
                {
                    if (!list[i].activeInHierarchy)
                        continue;
                    if (results == null)
                        return list[i];
                    results.Add(list[i]);
                }
            }
            return null;
        }
        // Most objects keep the default tag, which is told apart without reading its text.
        bool skipDefault = !string.Equals(tag, GameObject.DefaultTag, StringComparison.Ordinal);
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (!go.activeInHierarchy || (skipDefault && ReferenceEquals(go.tag, GameObject.DefaultTag)))
                continue;
            if (!go.CompareTag(tag))
                continue;
            if (results == null)
                return go;
            results.Add(go);
        }
        return null;
    }

    /// <summary>The camera tagged "MainCamera", else the first active camera.</summary>
    public Camera? mainCamera
    {
        get
        {
            // Remembers the oldest usable camera while the search for the tagged one goes on. A
            // tagged camera that is disabled or on an inactive object is passed over, and the
            // fallback is returned.
            Camera? first = null;
            for (int i = 0; i < cameraObjects.Count; i++)
            {
                var go = cameraObjects[i];
                if (!go.activeInHierarchy)
                    continue;
                var cam = go.firstCamera;
                if (cam == null || !cam.enabled)
                    continue;
                if (go.CompareTag("MainCamera"))
                    return cam;
                first ??= cam;
            }
            return first;
        }
    }

    /// <summary>
    /// Counts enabled behaviours, including those still waiting for Start and those without an
    /// entry in a callback list.
    /// </summary>
    public int activeBehaviourCount => enabledCount;
}
