using System.Globalization;

namespace Defence.Engine.Platform;

/// <summary>
/// An audio device that writes every sound the game asks for to the log, one line each, then hands
/// it to the device underneath (which may be silent): <c>sound NAME at SECONDS</c>, the clip's name
/// and the game time in seconds with three decimals. A one-shot and a started clip are both sounds;
/// a muted source writes nothing, as it plays nothing.
/// </summary>
public sealed class SoundLog : IAudioDevice
{
    private readonly IAudioDevice inner;
    private readonly ILog log;
    private readonly Func<double> now;

    public SoundLog(IAudioDevice inner, ILog log, Func<double> now)
    {
        ArgumentNullException.ThrowIfNull(inner);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(now);
        this.inner = inner;
        this.log = log;
        this.now = now;
    }

    /// <summary>The line written for a sound.</summary>
    public static string Line(string clip, double seconds) =>
        string.Create(CultureInfo.InvariantCulture, $"sound {clip} at {seconds:0.000}");

    public bool available => inner.available;

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
        if (!source.mute)
            log.Log(Line(clip.name, now()));
        inner.PlayOneShot(source, clip, volume);
    }

    public void Start(AudioSource source)
    {
        if (source.clip != null && !source.mute)
            log.Log(Line(source.clip.name, now()));
        inner.Start(source);
    }

    public void Stop(AudioSource source) => inner.Stop(source);

    public void Refresh(AudioSource source) => inner.Refresh(source);

    public bool IsPlaying(AudioSource source) => inner.IsPlaying(source);

    public void Update() => inner.Update();
}
