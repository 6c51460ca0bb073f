namespace Defence.Ads;

/// <summary>The ad networks' waits in real seconds: a wait below 0 is not running.</summary>
public static class RealCountdown
{
    /// <summary>Runs a pending wait on by dt; true on the step it runs out.</summary>
    public static bool RunsOut(ref float left, float dt)
    {
        if (left < 0f)
            return false;
        left -= dt;
        return left < 0f;
    }
}
