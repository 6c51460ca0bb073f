namespace Defence.Engine.Objects;

/// <summary>
/// Instances of templates kept for reuse. Taking an instance reuses a switched-off one of that
/// template (set to the pose and switched on, so its OnEnable redoes its per-life set-up), else
/// builds a new one. Returning switches it off; an object the pool did not hand out is destroyed.
/// </summary>
public sealed class ObjectPool
{
    private readonly World world;
    private readonly Dictionary<Prefab, List<GameObject>> free = new();
    private readonly HashSet<GameObject> handedOut = new();
    private readonly List<(GameObject go, int life, double due)> delayed = new();

    internal ObjectPool(World world) => this.world = world;

    public GameObject Spawn(Prefab template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (free.TryGetValue(template, out var list))
        {
            while (list.Count > 0)
            {
                var go = list[^1];
                list.RemoveAt(list.Count - 1);
                if (go.destroyed)
                    continue;
                if (go.transform.parent != parent)
                    go.transform.SetParent(parent, false);
                go.transform.position = position;
                go.transform.rotation = rotation;
                handedOut.Add(go);
                go.poolLife++;
                go.SetActive(true);
                return go;
            }
        }
        var created = world.Instantiate(template, position, rotation, parent);
        created.pooledFrom = template;
        handedOut.Add(created);
        return created;
    }

    public T Spawn<T>(Prefab template, Vector3 position, Quaternion rotation, Transform? parent = null) where T : class =>
        Spawn(template, position, rotation, parent).GetComponent<T>()
            ?? throw new InvalidOperationException($"Template '{template.name}' has no {typeof(T).Name}.");

    /// <summary>Returns an instance to the pool (switched off); destroys one the pool did not hand out.</summary>
    public void Despawn(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        if (go.destroyed)
            return;
        if (go.pooledFrom == null)
        {
            world.Destroy(go);
            return;
        }
        if (!handedOut.Remove(go))
            return;
        go.SetActive(false);
        if (!free.TryGetValue(go.pooledFrom, out var list))
            free[go.pooledFrom] = list = new List<GameObject>(16);
        list.Add(go);
    }

    public void Despawn(GameObject go, float delay)
    {
        if (delay <= 0f)
        {
            Despawn(go);
            return;
        }
        delayed.Add((go, go.poolLife, world.time.timeAsDouble + delay));
    }

    internal void UpdateDelayed()
    {
        if (delayed.Count == 0)
            return;
        double now = world.time.timeAsDouble + 1e-6;
        int taken = 0;
        for (int i = delayed.Count - 1; i >= 0; i--)
        {
            var (go, life, due) = delayed[i];
            if (due > now)
                continue;
            // Taken out after the pass (returns asked for meanwhile keep their place at the end).
            delayed[i] = (null!, 0, 0.0);
            taken++;
            // A return meant for an earlier life of the instance is dropped.
            if (go.poolLife == life)
                Despawn(go);
        }
        if (taken > 0)
            delayed.RemoveAll(static e => e.go == null);
    }

    /// <summary>True when the object is out of the pool, in play.</summary>
    public bool IsSpawned(GameObject go) => handedOut.Contains(go);

    public int FreeCount(Prefab template) => free.TryGetValue(template, out var l) ? l.Count : 0;

    /// <summary>Every instance handed out and not yet returned.</summary>
    public void GetSpawned(List<GameObject> results)
    {
        foreach (var go in handedOut)
            results.Add(go);
    }

    internal void Forget(GameObject go)
    {
        if (go.pooledFrom == null)
            return;
        handedOut.Remove(go);
        if (free.TryGetValue(go.pooledFrom, out var list))
            list.Remove(go);
    }

    internal void Clear()
    {
        free.Clear();
        delayed.Clear();
        handedOut.RemoveWhere(g => g.destroyed);
    }
}
