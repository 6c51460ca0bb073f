namespace Defence.Actions;

/// <summary>
/// The lock that follows each use of a skill, a barrier or the booster. Its fill shows one over the
/// seconds left (so it is full during the last second), on game time.
/// </summary>
public static class Cooldown
{
    /// <summary>Starts a lock of a length; its fill starts at one over the length.</summary>
    public static void Start(ref float timeLeft, ref bool running, float length, Image? fill)
    {
        running = true;
        timeLeft = length;
        if (fill != null)
            fill.fillAmount = length > 0f ? 1f / length : 1f;
    }

    /// <summary>
    /// Advances a running lock by a frame's game time. Returns true in the frame the lock ends, when
    /// <paramref name="running"/> becomes false.
    /// </summary>
    public static bool Run(ref float timeLeft, ref bool running, float deltaTime, Image? fill)
    {
        if (!(timeLeft > 0f) || !running)
            return false;
        timeLeft -= deltaTime;
        if (fill != null)
            fill.fillAmount = timeLeft > 0f ? 1f / timeLeft : 1f;
        if (timeLeft > 0f)
            return false;
        running = false;
        return true;
    }
}
