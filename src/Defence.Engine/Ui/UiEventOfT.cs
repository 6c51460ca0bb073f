/*
 * Calls listeners in the order they were added, from an array that is copied from the list only
 * when dirty marks a change since the last copy.
 */
namespace Defence.Engine.Ui;

/// <summary>A list of listeners taking a value (a slider's onValueChanged).</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> listeners = new(2);
    private Action<T>[] snapshot = [];
    private bool dirty;

    public int listenerCount => listeners.Count;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
        dirty = true;
    }

    public void RemoveListener(Action<T> listener)
    {
        if (listeners.Remove(listener))
            dirty = true;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        dirty = true;
    }

    public void Invoke(T value)
    {
        if (dirty)
        {
            snapshot = listeners.ToArray();
            dirty = false;
        }
        // Held locally because a listener may change the list and call Invoke again, which
        // replaces the field mid-loop.
        var run = snapshot;
        for (int i = 0; i < run.Length; i++)
            run[i](value);
    }
}
