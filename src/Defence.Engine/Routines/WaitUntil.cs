namespace Defence.Engine.Routines;

/// <summary>Yield to wait, frame by frame, until the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public readonly Func<bool> condition = condition;
}
