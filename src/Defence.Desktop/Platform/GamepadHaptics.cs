using Raylib_cs;

namespace Defence.Desktop.Platform;

/// <summary>The preset vibration patterns on a connected gamepad's rumble; nothing without one.</summary>
public sealed class GamepadHaptics : IHaptics
{
    private const int Pad = 0;

    public void Play(HapticTypes pattern)
    {
        if (!Raylib.IsGamepadAvailable(Pad))
            return;
        var (left, right, seconds) = Rumble(pattern);
        Raylib.SetGamepadVibration(Pad, left, right, seconds);
    }

    /// <summary>Motor strengths (left low, right high frequency) and duration of each pattern.</summary>
    public static (float left, float right, float seconds) Rumble(HapticTypes pattern) => pattern switch
    {
        HapticTypes.Selection => (0f, 0.25f, 0.03f),
        HapticTypes.Success => (0.3f, 0.5f, 0.12f),
        HapticTypes.Warning => (0.5f, 0.4f, 0.18f),
        HapticTypes.Failure => (0.8f, 0.6f, 0.3f),
        HapticTypes.LightImpact => (0.15f, 0.3f, 0.05f),
        HapticTypes.MediumImpact => (0.4f, 0.5f, 0.08f),
        HapticTypes.HeavyImpact => (0.9f, 0.7f, 0.12f),
        HapticTypes.RigidImpact => (0.2f, 0.8f, 0.05f),
        HapticTypes.SoftImpact => (0.5f, 0.1f, 0.1f),
        _ => (0f, 0f, 0f),
    };
}
