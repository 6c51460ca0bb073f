namespace Defence.Engine.Platform;

/// <summary>
/// The master controls over every sound of a world: a volume for the music, one for the effects
/// (0 to 1 each), and a mute over both. A source belongs to the music when its
/// <see cref="AudioSource.music"/> is set; the devices play each sound at its source's
/// <see cref="AudioSource.audibleVolume"/>.
/// </summary>
public sealed class AudioMix
{
    private float musicValue = 1f;
    private float effectsValue = 1f;

    public float musicVolume
    {
        get => musicValue;
        set => musicValue = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
    }

    public float effectsVolume
    {
        get => effectsValue;
        set => effectsValue = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When true nothing is heard, music or effects; the volumes are kept for the unmute.</summary>
    public bool muted;

    /// <summary>What a source of the music (or of the effects) is scaled by.</summary>
    public float Gain(bool music) => muted ? 0f : music ? musicValue : effectsValue;
}
