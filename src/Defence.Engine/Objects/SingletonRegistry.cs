/*
 * Keeps one live manager per type for a world. Get looks in the dictionary, then in the scene, and
 * creates an object last; the managers' own Awake and OnDestroy call Claim and Release to keep the
 * entries current.
 */
namespace Defence.Engine.Objects;

/// <summary>The managers of one world, by type. Never shared between worlds.</summary>
public sealed class SingletonRegistry
{
    private readonly World world;
    private readonly Dictionary<Type, Behaviour> instances = new();

    internal SingletonRegistry(World world) => this.world = world;

    public T Get<T>() where T : Singleton<T>, new()
    {
        if (instances.TryGetValue(typeof(T), out var found) && !found.destroyedState)
            return (T)found;
        var inScene = world.FindObjectOfType<T>(includeInactive: true);
        if (inScene != null)
        {
            instances[typeof(T)] = inScene;
            return inScene;
        }
        var go = new GameObject(world, typeof(T).Name);
        var created = go.AddComponent<T>();
        // Inside a build scope Awake has not run yet, so the entry is written here for the next
        // Get to find.
        instances[typeof(T)] = created;
        return created;
    }

    public bool Has<T>() where T : Singleton<T>, new() =>
        instances.TryGetValue(typeof(T), out var found) && !found.destroyedState;

    /// <summary>Registers a waking instance; false when a different live one is registered.</summary>
    internal bool Claim(Behaviour instance)
    {
        var type = instance.GetType();
        if (instances.TryGetValue(type, out var found) && found != instance && !found.destroyedState && !found.gameObject.destroyed)
            return false;
        instances[type] = instance;
        return true;
    }

    internal void Release(Behaviour instance)
    {
        var type = instance.GetType();
        // A losing duplicate is released too and must not remove the winner's entry.
        if (instances.TryGetValue(type, out var found) && found == instance)
            instances.Remove(type);
    }
}
