namespace Defence.Tests.App;

/// <summary>A wall clock that moves only when told.</summary>
internal sealed class TestClock : IClock
{
    public DateTime now = new(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    public DateTime Now => now;

    public DateTime UtcNow => now;
}
