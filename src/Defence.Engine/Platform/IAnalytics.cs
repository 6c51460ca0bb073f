namespace Defence.Engine.Platform;

/// <summary>The analytics service: usage events logged by name.</summary>
public interface IAnalytics
{
    void LogEvent(string name);
}
