using System.Collections;

namespace Defence.Engine.Routines;

/// <summary>The state of one timed routine: a stack of iterators and what the top one waits for.</summary>
internal sealed class Routine
{
    public readonly Behaviour owner;
    public readonly Coroutine handle = new();
    public readonly Stack<IEnumerator> stack = new(2);
    public bool finished;
    public double resumeGameTime = double.NegativeInfinity;
    public double resumeRealTime = double.NegativeInfinity;
    public Coroutine? waitFor;
    public Func<bool>? waitUntil;
    public int readyFrame;

    public Routine(Behaviour owner, IEnumerator body)
    {
        this.owner = owner;
        stack.Push(body);
        handle.routine = this;
    }
}
