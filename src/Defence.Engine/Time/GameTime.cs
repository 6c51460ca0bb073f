namespace Defence.Engine.Time;

/// <summary>The world clock: game time (scaled) and real time, the time scale and frame counts.</summary>
public sealed class GameTime
{
    /// <summary>Length of one physics step in seconds of game time.</summary>
    public const float fixedDeltaTime = 0.02f;

    private double gameTime;
    private double realTime;
    private float frameDelta;

    /// <summary>1 in normal play, 1.5 sped up, 0 frozen.</summary>
    public float timeScale = 1f;

    public float unscaledDeltaTime { get; private set; }

    /// <summary>Game time of this frame; inside a physics step, the step's length.</summary>
    public float deltaTime => inFixedStep ? fixedDeltaTime : frameDelta;

    public float time => (float)gameTime;

    public double timeAsDouble => gameTime;

    public float unscaledTime => (float)realTime;

    public double unscaledTimeAsDouble => realTime;

    public float realtimeSinceStartup => (float)realTime;

    public int frameCount { get; private set; }

    public long fixedStepCount { get; internal set; }

    public int stepsThisFrame { get; internal set; }

    public bool inFixedStep { get; internal set; }

    internal void BeginFrame(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta))
            realDelta = 0f;
        unscaledDeltaTime = realDelta;
        frameDelta = realDelta * Math.Max(0f, timeScale);
        gameTime += frameDelta;
        realTime += realDelta;
        frameCount++;
    }
}
