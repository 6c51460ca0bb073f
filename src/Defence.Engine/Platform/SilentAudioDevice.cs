namespace Defence.Engine.Platform;

/// <summary>The audio of a headless run: nothing plays and nothing is kept.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public bool available => false;

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
    }

    public void Start(AudioSource source)
    {
    }

    public void Stop(AudioSource source)
    {
    }

    public void Refresh(AudioSource source)
    {
    }

    public bool IsPlaying(AudioSource source) => false;

    public void Update()
    {
    }
}
