namespace Defence.Engine.Ui;

/// <summary>A list of listeners (a button's onClick). Listeners added or removed while it runs take effect next time.</summary>
public sealed class UiEvent
{
    private readonly List<Action> listeners = new(2);
    private Action[] snapshot = [];
    private bool dirty;

    public int listenerCount => listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
        dirty = true;
    }

    public void RemoveListener(Action listener)
    {
        if (listeners.Remove(listener))
            dirty = true;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        dirty = true;
    }

    public void Invoke()
    {
        if (dirty)
        {
            snapshot = listeners.ToArray();
            dirty = false;
        }
        var run = snapshot;
        for (int i = 0; i < run.Length; i++)
            run[i]();
    }
}
