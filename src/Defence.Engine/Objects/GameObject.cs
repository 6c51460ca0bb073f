namespace Defence.Engine.Objects;

/// <summary>A scene object: name, tag, layer, activity, a transform and components.</summary>
public sealed class GameObject
{
    /// <summary>The tag of an object nobody tagged.</summary>
    internal const string DefaultTag = "Untagged";

    public string name;
    private string tagValue = DefaultTag;
    private int layerValue;
    public readonly World world;
    public readonly Transform transform;
    internal readonly List<Component> components = new(4);

    // The first widget rectangle and layout group added: what GetComponent finds, as components only come.
    internal RectTransform? firstRect;
    internal LayoutGroup? firstLayout;
    internal CanvasGroup? firstCanvasGroup;
    internal Camera? firstCamera;
    internal bool awakened;

    /// <summary>How many colliders it carries (the physics looks at the components of a moved object only then).</summary>
    internal int colliderCount;
    internal bool activeInHierarchyCache;
    internal int creationIndex;

    /// <summary>Order of creation in its world: a later object has a larger index.</summary>
    public int CreationIndex => creationIndex;

    /// <summary>Set by the pool on instances it handed out.</summary>
    internal Prefab? pooledFrom;
    internal int poolLife;

    /// <summary>Set when created from a template.</summary>
    public Prefab? template { get; internal set; }

    public bool activeSelf { get; private set; } = true;

    /// <summary>The frame this object was last switched on (0 when it never was).</summary>
    public int switchedOnFrame { get; private set; }

    public bool activeInHierarchy => activeInHierarchyCache;

    /// <summary>The physics layer (0..31) its colliders are in.</summary>
    public int layer
    {
        get => layerValue;
        set
        {
            if (layerValue == value)
                return;
            layerValue = value;
            world.physics.LayersChanged();
        }
    }

    public bool destroyed { get; internal set; }

    /// <summary>Kept when another scene is loaded.</summary>
    public bool surviveSceneLoad { get; internal set; }

    public GameObject(World world, string name, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        this.world = world;
        this.name = name;
        transform = new Transform(this);
        if (parent != null)
            transform.SetParent(parent, false);
        world.Register(this);
    }

    /// <summary>One string; the world keeps an index of tagged objects for its tag searches.</summary>
    public string tag
    {
        get => tagValue;
        set
        {
            value ??= DefaultTag;
            if (string.Equals(value, tagValue, StringComparison.Ordinal))
                return;
            var old = tagValue;
            tagValue = string.Equals(value, DefaultTag, StringComparison.Ordinal) ? DefaultTag : value;
            world.Retag(this, old, tagValue);
        }
    }

    public bool CompareTag(string value) => string.Equals(tag, value, StringComparison.Ordinal);

    public IReadOnlyList<Component> Components => components;

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AddComponent(c);
        return c;
    }

    /// <summary>Adds a component and sets it up before it wakes (the way an editor-authored field is set).</summary>
    public T AddComponent<T>(Action<T> setup) where T : Component, new()
    {
        var c = new T();
        c.Attach(this);
        setup(c);
        components.Add(c);
        Note(c);
        world.hierarchyVersion++;
        world.OnComponentAdded(this, c);
        return c;
    }

    public void AddComponent(Component c)
    {
        ArgumentNullException.ThrowIfNull(c);
        c.Attach(this);
        components.Add(c);
        Note(c);
        world.hierarchyVersion++;
        world.OnComponentAdded(this, c);
    }

    private void Note(Component c)
    {
        if (c is Collider)
        {
            colliderCount++;
            transform.CountColliders(1);
        }
        else if (c is RectTransform rt)
            firstRect ??= rt;
        else if (c is LayoutGroup group)
            firstLayout ??= group;
        else if (c is CanvasGroup canvasGroup)
            firstCanvasGroup ??= canvasGroup;
        else if (c is Camera camera && firstCamera == null)
        {
            firstCamera = camera;
            world.AddCameraObject(this);
        }
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t)
                return t;
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t)
                results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own != null)
            return own;
        var children = transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
                return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
            return;
        GetComponents(results);
        var children = transform.children;
        for (int i = 0; i < children.Count; i++)
            children[i].gameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null)
                return c;
        }
        return null;
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value || destroyed)
            return;
        activeSelf = value;
        if (value)
            switchedOnFrame = world.time.frameCount;
        world.RefreshActivity(this);
    }

    public override string ToString() => name;
}
