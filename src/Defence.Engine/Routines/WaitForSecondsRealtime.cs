namespace Defence.Engine.Routines;

/// <summary>Yield to wait seconds of real time, whatever the time scale. Reusable.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public readonly float seconds = seconds;
}
