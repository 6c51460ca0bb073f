namespace Defence.Feedback;

/// <summary>
/// Turns the game's feedback requests into preset haptic patterns, all behind one on/off switch
/// that the pause and settings popups flip directly.
/// </summary>
public class VibrationManager : Singleton<VibrationManager>
{
    /// <summary>When false no pattern plays. Starts from the scene's value; never stored.</summary>
    public bool isVibration = true;

    private void PlayPattern(HapticTypes pattern)
    {
        if (!isVibration)
            return;
        world.haptics.Play(pattern);
    }

    /// <summary>Plays the success pattern: the selection pattern is never used.</summary>
    public virtual void SelectionButton() => PlayPattern(HapticTypes.Success);

    public virtual void SuccessButton() => PlayPattern(HapticTypes.Success);

    public virtual void WarningButton() => PlayPattern(HapticTypes.Warning);

    /// <summary>The wall has fallen to 70 % of its health.</summary>
    public virtual void FailureButton() => PlayPattern(HapticTypes.Failure);

    /// <summary>Every hand-gun tap.</summary>
    public virtual void RigidButton() => PlayPattern(HapticTypes.RigidImpact);

    public virtual void SoftButton() => PlayPattern(HapticTypes.SoftImpact);

    public virtual void LightButton() => PlayPattern(HapticTypes.LightImpact);

    public virtual void MediumButton() => PlayPattern(HapticTypes.MediumImpact);

    public virtual void HeavyButton() => PlayPattern(HapticTypes.HeavyImpact);
}
