using Defence.Feedback;

namespace Defence.App;

/// <summary>
/// What the pause and settings popups share: the music and vibration switches, each a pair of
/// buttons of which the one that changes the current state shows.
/// </summary>
public abstract class SwitchPopup : Behaviour
{
    public Button? btnTurnOnSound;
    public Button? btnTurnOffSound;
    public Button? btnTurnOnVibration;
    public Button? btnTurnOffVibration;
    public SoundManager? soundManager;
    public VibrationManager? vibrationManager;

    /// <summary>Binds the four switch buttons (when the popup starts).</summary>
    protected void BindSwitches()
    {
        btnTurnOnSound?.onClick.AddListener(ActiveSound);
        btnTurnOffSound?.onClick.AddListener(DisableSound);
        btnTurnOnVibration?.onClick.AddListener(TurnOnVibration);
        btnTurnOffVibration?.onClick.AddListener(TurnOffVibration);
    }

    public void ActiveSound() => Music(true);

    public void DisableSound() => Music(false);

    public void TurnOnVibration() => Vibration(true);

    public void TurnOffVibration() => Vibration(false);

    protected void ShowSwitches() =>
        PlayerSwitches.ShowState(Need(soundManager), Need(vibrationManager), btnTurnOnSound, btnTurnOffSound, btnTurnOnVibration, btnTurnOffVibration);

    private void Music(bool on)
    {
        Need(soundManager).PlaySoundButton();
        PlayerSwitches.SetMusic(world, Need(soundManager), on);
        ShowSwitches();
    }

    private void Vibration(bool on)
    {
        Need(soundManager).PlaySoundButton();
        PlayerSwitches.SetVibration(world, Need(vibrationManager), on);
        ShowSwitches();
    }
}
