using Defence.Feedback;

namespace Defence.App;

/// <summary>
/// The player's music and vibration switches, shared by the pause and settings popups, and the
/// settings' volumes for the music and the effects: they act on the sound and haptics managers at
/// once and are kept in the profile, so the next run starts with the player's choice. Each pair of
/// buttons shows the one that changes the current state. The music switch silences the music
/// alone, as it always has; the volumes scale every sound of their kind; the mute (M) silences
/// everything for the run and keeps the volumes.
/// </summary>
public static class PlayerSwitches
{
    public const string KeyMusicOn = "MusicOn";
    public const string KeyVibrationOn = "VibrationOn";

    /// <summary>The music's volume in percent, 0 to 100 (100 until changed).</summary>
    public const string KeyMusicVolume = "MusicVolume";

    /// <summary>The effects' volume in percent, 0 to 100 (100 until changed).</summary>
    public const string KeyEffectsVolume = "EffectsVolume";

    public static int MusicVolume(World world) => Percent(world.audioMix.musicVolume);

    public static int EffectsVolume(World world) => Percent(world.audioMix.effectsVolume);

    public static void SetMusicVolume(World world, int percent)
    {
        ArgumentNullException.ThrowIfNull(world);
        percent = Math.Clamp(percent, 0, 100);
        world.audioMix.musicVolume = percent / 100f;
        StoreInt(world, KeyMusicVolume, percent);
    }

    public static void SetEffectsVolume(World world, int percent)
    {
        ArgumentNullException.ThrowIfNull(world);
        percent = Math.Clamp(percent, 0, 100);
        world.audioMix.effectsVolume = percent / 100f;
        StoreInt(world, KeyEffectsVolume, percent);
    }

    /// <summary>Mutes every sound, or brings them back; returns whether the game is muted now.</summary>
    public static bool ToggleMute(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.audioMix.muted = !world.audioMix.muted;
        world.log.Log(world.audioMix.muted ? "sound muted" : "sound unmuted");
        return world.audioMix.muted;
    }

    private static int Percent(float volume) => (int)MathF.Round(volume * 100f);

    public static bool MusicOn(SoundManager sound)
    {
        ArgumentNullException.ThrowIfNull(sound);
        return sound.asBG == null || sound.asBG.gameObject.activeSelf;
    }

    public static bool VibrationOn(VibrationManager vibration)
    {
        ArgumentNullException.ThrowIfNull(vibration);
        return vibration.isVibration;
    }

    public static void SetMusic(World world, SoundManager sound, bool on)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(sound);
        if (on)
            sound.ActivatedSound();
        else
            sound.DisableSound();
        Store(world, KeyMusicOn, on);
    }

    public static void SetVibration(World world, VibrationManager vibration, bool on)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(vibration);
        vibration.isVibration = on;
        Store(world, KeyVibrationOn, on);
    }

    /// <summary>Puts the stored choices into the managers; a value never stored leaves the scene's own.</summary>
    public static void Load(World world, SoundManager sound, VibrationManager vibration)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(sound);
        ArgumentNullException.ThrowIfNull(vibration);
        var prefs = world.prefs;
        if (prefs.HasKey(KeyMusicOn) && prefs.GetInt(KeyMusicOn, 1) == 0)
            sound.DisableSound();
        if (prefs.HasKey(KeyVibrationOn))
            vibration.isVibration = prefs.GetInt(KeyVibrationOn, 1) != 0;
        world.audioMix.musicVolume = StoredPercent(world, KeyMusicVolume) / 100f;
        world.audioMix.effectsVolume = StoredPercent(world, KeyEffectsVolume) / 100f;
    }

    // A volume never stored, or one out of its range (named in the log), plays at full volume.
    private static int StoredPercent(World world, string key)
    {
        if (!world.prefs.HasKey(key))
            return 100;
        int stored = world.prefs.GetInt(key, 100);
        if (stored is >= 0 and <= 100)
            return stored;
        world.log.Warning("stored " + key + " " + stored.ToString(System.Globalization.CultureInfo.InvariantCulture) + " is not 0 to 100: it stays at 100 %");
        return 100;
    }

    /// <summary>Shows the button of each pair that changes the current state.</summary>
    public static void ShowState(SoundManager sound, VibrationManager vibrationManager, Button? turnOnSound, Button? turnOffSound, Button? turnOnVibration,
        Button? turnOffVibration)
    {
        bool music = MusicOn(sound);
        bool vibration = VibrationOn(vibrationManager);
        turnOnSound?.gameObject.SetActive(!music);
        turnOffSound?.gameObject.SetActive(music);
        turnOnVibration?.gameObject.SetActive(!vibration);
        turnOffVibration?.gameObject.SetActive(vibration);
    }

    private static void Store(World world, string key, bool on) => StoreInt(world, key, on ? 1 : 0);

    private static void StoreInt(World world, string key, int value)
    {
        world.prefs.SetInt(key, value);
        world.prefs.Flush();
    }
}
