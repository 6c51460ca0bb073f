namespace Defence.TestSupport;

/// <summary>Haptics that only remember what was played.</summary>
public sealed class RecordingHaptics : IHaptics
{
    public readonly List<HapticTypes> played = new();

    public void Play(HapticTypes pattern) => played.Add(pattern);
}
