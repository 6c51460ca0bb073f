namespace Defence.App;

/// <summary>
/// The player's music and vibration switches, shared by the pause and settings popups: they act on
/// the sound and haptics managers at once and are kept in the profile, so the next run starts with
/// the player's choice. Each pair of buttons shows the one that changes the current state.
/// </summary>
public static class PlayerSwitches
{
    public const string KeyMusicOn = "MusicOn";
    public const string KeyVibrationOn = "VibrationOn";

    public static bool MusicOn(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var sound = world.Instance<SoundManager>();
        return sound.asBG == null || sound.asBG.gameObject.activeSelf;
    }

    public static bool VibrationOn(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Instance<VibrationManager>().isVibration;
    }

    public static void SetMusic(World world, bool on)
    {
        ArgumentNullException.ThrowIfNull(world);
        var sound = world.Instance<SoundManager>();
        if (on)
            sound.ActivatedSound();
        else
            sound.DisableSound();
        Store(world, KeyMusicOn, on);
    }

    public static void SetVibration(World world, bool on)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Instance<VibrationManager>().isVibration = on;
        Store(world, KeyVibrationOn, on);
    }

    /// <summary>Puts the stored choices into the managers; a value never stored leaves the scene's own.</summary>
    public static void Load(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var prefs = world.prefs;
        if (prefs.HasKey(KeyMusicOn) && prefs.GetInt(KeyMusicOn, 1) == 0)
            world.Instance<SoundManager>().DisableSound();
        if (prefs.HasKey(KeyVibrationOn))
            world.Instance<VibrationManager>().isVibration = prefs.GetInt(KeyVibrationOn, 1) != 0;
    }

    /// <summary>Shows the button of each pair that changes the current state.</summary>
    public static void ShowState(World world, Button? turnOnSound, Button? turnOffSound, Button? turnOnVibration, Button? turnOffVibration)
    {
        bool music = MusicOn(world);
        bool vibration = VibrationOn(world);
        turnOnSound?.gameObject.SetActive(!music);
        turnOffSound?.gameObject.SetActive(music);
        turnOnVibration?.gameObject.SetActive(!vibration);
        turnOffVibration?.gameObject.SetActive(vibration);
    }

    private static void Store(World world, string key, bool on)
    {
        world.prefs.SetInt(key, on ? 1 : 0);
        world.prefs.Flush();
    }
}
