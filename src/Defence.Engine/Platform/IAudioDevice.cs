namespace Defence.Engine.Platform;

/// <summary>Where sources play. Without a device everything is silent, never an error.</summary>
public interface IAudioDevice
{
    bool available { get; }

    /// <summary>Plays a clip once at a volume, independent of any source's own clip.</summary>
    void PlayOneShot(AudioSource source, AudioClip clip, float volume);

    /// <summary>Starts the source's own clip (looping if the source loops).</summary>
    void Start(AudioSource source);

    void Stop(AudioSource source);

    /// <summary>The source's volume or mute changed.</summary>
    void Refresh(AudioSource source);

    bool IsPlaying(AudioSource source);

    /// <summary>Once per frame, from the host.</summary>
    void Update();
}
