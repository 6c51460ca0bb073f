/*
 * Holds pending calls in a flat list and, on each Update, runs those whose due time has come on
 * the game clock. Cancelling only marks an entry; the sweep at the end of Update takes marked
 * entries out and stacks them for Add to use again. Indices therefore stay valid while a running
 * action adds or cancels calls.
 */
namespace Defence.Engine.Routines;

/// <summary>
/// Delayed and repeating calls on game time. They go on while their object is switched off and
/// end when it is destroyed or the call is cancelled. A delay of 0 calls at once.
/// </summary>
public sealed class InvokeScheduler
{
    private sealed class Entry
    {
        public Behaviour owner = null!;
        public Action action = null!;
        public double due;
        /// <summary>
        /// Seconds between calls; an entry with zero or less is dropped after its one timed call.
        /// </summary>
        public float every;
        public bool cancelled;
    }

    private readonly World world;
    private readonly List<Entry> entries = new(64);
    private readonly Stack<Entry> spare = new();

    internal InvokeScheduler(World world) => this.world = world;

    internal void Add(Behaviour owner, Action action, float delay, float every)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (owner.destroyedState)
            return;
        if (delay <= 0f)
        {
            action();
            if (every < 0f)
                return;
            // The first call is already made, so the entry waits one interval: delay 0 and every 2
            // at time 10 call at 10 and 12.
            delay = every;
        }
        var e = spare.Count > 0 ? spare.Pop() : new Entry();
        e.owner = owner;
        e.action = action;
        e.due = world.time.timeAsDouble + delay;
        e.every = every;
        e.cancelled = false;
        entries.Add(e);
    }

    internal void Cancel(Behaviour owner, Action? action)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.owner == owner && (action == null || e.action.Equals(action)))
                e.cancelled = true;
        }
    }

    internal void CancelAllOf(Behaviour owner) => Cancel(owner, null);

    internal bool IsInvoking(Behaviour owner, Action action)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (!e.cancelled && e.owner == owner && e.action.Equals(action))
                return true;
        }
        return false;
    }

    internal void Update()
    {
        // The small margin absorbs rounding, so a call due at 3.0 runs when the clock shows
        // 2.9999995.
        double now = world.time.timeAsDouble + 1e-6;
        // Taken up front, so calls added by an action wait for the next Update.
        int n = entries.Count;
        for (int i = 0; i < n; i++)
        {
            var e = entries[i];
            if (e.cancelled || e.due > now)
                continue;
            // Settled before the action runs, so a cancel made inside it still holds. Stepping
            // from the due time keeps a late frame from shifting later calls.
            if (e.every > 0f)
                e.due += e.every;
            else
                e.cancelled = true;
            try { e.action(); }
            catch (Exception ex) when (!world.rethrowExceptions) { world.LogException(e.owner, ex); }
        }
        int keep = 0;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.cancelled)
            {
                // Cleared so that a spare entry does not keep the owner or its action alive.
                e.owner = null!;
                e.action = null!;
                spare.Push(e);
            }
            else
            {
                entries[keep++] = e;
            }
        }
        entries.RemoveRange(keep, entries.Count - keep);
    }
}
