using Defence.Feedback;

namespace Defence.App;

/// <summary>
/// Puts the player's stored music, volume and vibration choices into effect when the game starts,
/// and takes the mute key (M) on every screen.
/// </summary>
public sealed class StoredSwitches : Behaviour
{
    public SoundManager? soundManager;
    public VibrationManager? vibrationManager;

    public override void Start() => PlayerSwitches.Load(world, Need(soundManager), Need(vibrationManager));

    public override void Update()
    {
        if (world.input.GetKeyDown(GameKey.Mute))
            PlayerSwitches.ToggleMute(world);
    }
}
