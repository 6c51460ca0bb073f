namespace Defence.Engine.Platform;

/// <summary>The haptics of a headless run: nothing vibrates.</summary>
public sealed class SilentHaptics : IHaptics
{
    public void Play(HapticTypes pattern)
    {
    }
}
