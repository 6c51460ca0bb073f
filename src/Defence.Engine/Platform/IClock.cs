namespace Defence.Engine.Platform;

/// <summary>Wall-clock time, for the few rules that count real days or hours.</summary>
public interface IClock
{
    DateTime Now { get; }

    DateTime UtcNow { get; }
}
