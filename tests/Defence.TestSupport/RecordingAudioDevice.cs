/*
 * Logs the sounds a test's world asks for, and holds looping sources in a set until they are
 * stopped, since that set alone answers IsPlaying.
 */
namespace Defence.TestSupport;

/// <summary>A silent audio device that records what would have played.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    private readonly HashSet<AudioSource> playing = new();

    public readonly List<(string clip, float volume, bool muted)> oneShots = new();
    public readonly List<string> started = new();

    public bool available => false;

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
        // With 10,001 entries the oldest 5,000 go before the new one is added, leaving 5,002, so a
        // count or index taken earlier can shift.
        if (oneShots.Count > 10000)
            oneShots.RemoveRange(0, 5000);
        oneShots.Add((clip.name, volume * source.volume * source.mixGain, source.mute));
    }

    public void Start(AudioSource source)
    {
        if (source.clip == null)
            return;
        started.Add(source.clip.name);
        if (source.loop)
            playing.Add(source);
    }

    public void Stop(AudioSource source) => playing.Remove(source);

    public void Refresh(AudioSource source)
    {
    }

    public bool IsPlaying(AudioSource source) => playing.Contains(source);

    public void Update()
    {
    }
}
