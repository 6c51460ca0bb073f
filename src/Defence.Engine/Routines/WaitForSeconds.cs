namespace Defence.Engine.Routines;

/// <summary>Yield to wait seconds of game time (stands still at time scale 0). Reusable.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public readonly float seconds = seconds;
}
