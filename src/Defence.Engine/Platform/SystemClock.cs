/*
 * Reads the machine's time afresh on each access, as local time or as UTC.
 */
namespace Defence.Engine.Platform;

/// <summary>The machine's clock.</summary>
public sealed class SystemClock : IClock
{
#pragma warning disable RS0030 // the platform service is where wall-clock time is read
    public DateTime Now => DateTime.Now;

    public DateTime UtcNow => DateTime.UtcNow;
#pragma warning restore RS0030
}
