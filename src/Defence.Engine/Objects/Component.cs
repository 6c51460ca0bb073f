using System.Runtime.CompilerServices;

namespace Defence.Engine.Objects;

/// <summary>Anything attached to a scene object.</summary>
public abstract class Component
{
    private GameObject? owner;

    /// <summary>The object this component is attached to.</summary>
    public GameObject gameObject => owner ?? NotAttached();

    public Transform transform => (owner ?? NotAttached()).transform;

    public World world => gameObject.world;

    public string name => gameObject.name;

    public string tag => gameObject.tag;

    public bool CompareTag(string value) => gameObject.CompareTag(value);

    internal void Attach(GameObject go) => owner = go;

    // Thrown from a method of its own, so that the properties above stay small enough to inline.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static GameObject NotAttached() => throw new InvalidOperationException("Component is not attached to an object.");

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    /// <summary>Called by the world when the owning object is destroyed (all components, behaviours or not).</summary>
    internal virtual void OnComponentDestroyed()
    {
    }

    /// <summary>Called whenever the owning object's activity in the hierarchy changes.</summary>
    internal virtual void OnActivityChanged(bool active)
    {
    }
}
