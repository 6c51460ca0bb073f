/*
 * Drives iterator-based routines: Start registers one and runs it to its first wait, and Update
 * resumes those whose wait is over. Advance does the stepping for both and records what the
 * routine yielded as a wait on the Routine, which Update tests on later frames. Each live routine
 * is listed both here and on its owner, and Finish is the common exit for normal ends, errors and
 * stops. The list here must not shrink during a pass, so Update removes finished routines at its
 * end.
 */
using System.Collections;

namespace Defence.Engine.Routines;

/// <summary>
/// Runs timed routines after the Updates. A routine runs its first part at once; it then waits
/// for the next frame (null), game seconds, real seconds, a condition, another routine or a nested
/// iterator. Routines belong to their behaviour's object: switching it off or destroying it stops them.
/// </summary>
public sealed class RoutineRunner
{
    private readonly World world;
    private readonly List<Routine> running = new(128);
    /// <summary>
    /// Set during the pass in Update; Finish then only marks a routine, because removing it would
    /// shift the indices still to be visited.
    /// </summary>
    private bool updating;

    internal RoutineRunner(World world) => this.world = world;

    public int runningCount => running.Count;

    internal Coroutine Start(Behaviour owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var r = new Routine(owner, body);
        // The caller still gets a handle, already done, so yielding it does not wait.
        if (!owner.gameObject.activeInHierarchy || owner.destroyedState)
        {
            world.log.Warning($"Routine not started: '{owner.gameObject.name}' is inactive.");
            r.finished = true;
            return r.handle;
        }
        (owner.routines ??= new List<Routine>(2)).Add(r);
        // Listed before the first step, because the body may end inside Advance and Finish must
        // then find it in both lists.
        running.Add(r);
        Advance(r);
        return r.handle;
    }

    internal void Stop(Coroutine handle)
    {
        var r = handle.routine;
        if (r == null || r.finished)
            return;
        Finish(r);
    }

    internal void StopAll(Behaviour owner)
    {
        var list = owner.routines;
        if (list == null || list.Count == 0)
            return;
        // Runs backwards because Finish removes the routine from this same list.
        for (int i = list.Count - 1; i >= 0; i--)
            Finish(list[i]);
        list.Clear();
    }

    private void Finish(Routine r)
    {
        if (r.finished)
            return;
        r.finished = true;
        r.owner.routines?.Remove(r);
        if (!updating)
            running.Remove(r);
    }

    internal void Update()
    {
        updating = true;
        int frame = world.time.frameCount;
        // Routines started during the pass are appended beyond this count; their first part has
        // already run in Start.
        int n = running.Count;
        for (int i = 0; i < n; i++)
        {
            var r = running[i];
            if (r.finished || r.readyFrame > frame)
                continue;
            // If the awaited routine stands earlier in the list and ends in this pass, the waiter
            // goes on in the same frame; otherwise it goes on in a later one.
            if (r.waitFor != null)
            {
                if (!r.waitFor.isDone)
                    continue;
                r.waitFor = null;
            }
            if (r.waitUntil != null)
            {
                if (!r.waitUntil())
                    continue;
                r.waitUntil = null;
            }
            // A wait of 1.5 seconds begun at 10.0 ends at 11.5; the margin lets 11.4999995 count
            // as reached. Without a timed wait the limit is negative infinity and the test passes.
            if (world.time.timeAsDouble + 1e-6 < r.resumeGameTime)
                continue;
            if (world.time.unscaledTimeAsDouble + 1e-6 < r.resumeRealTime)
                continue;
            r.resumeGameTime = double.NegativeInfinity;
            r.resumeRealTime = double.NegativeInfinity;
            Advance(r);
        }
        updating = false;
        // Closes the gaps in order, over the full list so that routines added during the pass are
        // kept.
        int keep = 0;
        for (int i = 0; i < running.Count; i++)
            if (!running[i].finished)
                running[keep++] = running[i];
        running.RemoveRange(keep, running.Count - keep);
    }

    private void Advance(Routine r)
    {
        // Whatever it yields, a routine resumes at the earliest on the next frame.
        r.readyFrame = world.time.frameCount + 1;
        // Loops while there is something to run without waiting: a nested iterator, its parent
        // after it ends, or a wait already met.
        while (!r.finished)
        {
            var top = r.stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e) when (!world.rethrowExceptions)
            {
                world.LogException(r.owner, e);
                more = false;
                // An error in a nested iterator ends the whole routine; its parents are not
                // resumed.
                r.stack.Clear();
            }
            // The body may have stopped itself during MoveNext; what it yielded is then ignored.
            if (r.finished)
                return;
            if (!more)
            {
                if (r.stack.Count > 0)
                    r.stack.Pop();
                if (r.stack.Count == 0)
                {
                    Finish(r);
                    return;
                }
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return;
                case WaitForSeconds w:
                    r.resumeGameTime = world.time.timeAsDouble + w.seconds;
                    return;
                case WaitForSecondsRealtime w:
                    r.resumeRealTime = world.time.unscaledTimeAsDouble + w.seconds;
                    return;
                case WaitUntil w:
                    // Tested at once, so a condition that already holds costs no frame.
                    if (w.condition())
                        continue;
                    r.waitUntil = w.condition;
                    return;
                case Coroutine c:
                    if (c.isDone)
                        continue;
                    r.waitFor = c;
                    return;
                case IEnumerator nested:
                    r.stack.Push(nested);
                    continue;
                default:
                    // A yielded value of another type waits one frame, like null.
                    return;
            }
        }
    }
}
