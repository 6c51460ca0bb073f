namespace Defence.Engine.Platform;

/// <summary>The engine's debug log.</summary>
public interface ILog
{
    void Log(string message);

    void Warning(string message);

    void Error(string message);
}
