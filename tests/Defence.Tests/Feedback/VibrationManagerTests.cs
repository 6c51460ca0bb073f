/*
 * Checks that each request method of VibrationManager plays one fixed haptic pattern while
 * isVibration is true and none once it is false. Patterns supplies a method name with its expected
 * pattern, Call turns the name into a call, and a RecordingHaptics collects what was played.
 */
using Defence.TestSupport;
using Defence.Feedback;

namespace Defence.Tests.Feedback;

public sealed class VibrationManagerTests
{
    /// <summary>
    /// Selection and success share the Success pattern, so the two rows are meant to be equal. A
    /// new row also needs an arm in Call.
    /// </summary>
    public static TheoryData<string, HapticTypes> Patterns => new()
    {
        { nameof(VibrationManager.SelectionButton), HapticTypes.Success },
        { nameof(VibrationManager.SuccessButton), HapticTypes.Success },
        { nameof(VibrationManager.WarningButton), HapticTypes.Warning },
        { nameof(VibrationManager.FailureButton), HapticTypes.Failure },
        { nameof(VibrationManager.RigidButton), HapticTypes.RigidImpact },
        { nameof(VibrationManager.SoftButton), HapticTypes.SoftImpact },
        { nameof(VibrationManager.LightButton), HapticTypes.LightImpact },
        { nameof(VibrationManager.MediumButton), HapticTypes.MediumImpact },
        { nameof(VibrationManager.HeavyButton), HapticTypes.HeavyImpact },
    };

    private static void Call(VibrationManager v, string op)
    {
        // The switch only picks the method; it runs afterwards, so an unknown name throws before
        // anything is played.
        Action a = op switch
        {
            nameof(VibrationManager.SelectionButton) => v.SelectionButton,
            nameof(VibrationManager.SuccessButton) => v.SuccessButton,
            nameof(VibrationManager.WarningButton) => v.WarningButton,
            nameof(VibrationManager.FailureButton) => v.FailureButton,
            nameof(VibrationManager.RigidButton) => v.RigidButton,
            nameof(VibrationManager.SoftButton) => v.SoftButton,
            nameof(VibrationManager.LightButton) => v.LightButton,
            nameof(VibrationManager.MediumButton) => v.MediumButton,
            nameof(VibrationManager.HeavyButton) => v.HeavyButton,
            _ => throw new ArgumentException(op),
        };
        a();
    }

    [Theory]
    [MemberData(nameof(Patterns))]
    public void Each_request_plays_its_pattern_only_while_vibration_is_on(string op, HapticTypes pattern)
    {
        var world = new World { haptics = new RecordingHaptics() };
        var haptics = (RecordingHaptics)world.haptics;
        var v = world.Instance<VibrationManager>();
        Call(v, op);
        // isVibration has not been touched yet, so this also shows that vibration starts switched
        // on.
        Assert.Equal(new[] { pattern }, haptics.played);

        v.isVibration = false;
        Call(v, op);
        // The one entry left is from the first call; the second added nothing.
        Assert.Single(haptics.played);
    }
}
