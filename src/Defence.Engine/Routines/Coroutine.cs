namespace Defence.Engine.Routines;

/// <summary>A handle to a running timed routine; yield it to wait for the routine to finish.</summary>
public sealed class Coroutine
{
    internal Routine? routine;

    public bool isDone => routine == null || routine.finished;
}
