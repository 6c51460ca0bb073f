using Raylib_cs;

namespace Defence.Desktop.Platform;

/// <summary>
/// Sound through raylib's audio device. Each clip is loaded once from its samples, with a few
/// aliases so that one-shots of the same clip can overlap. When the device could not be opened
/// (no sound card, as under Xvfb) every call is silent: raylib must not be called then.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private const int VoicesPerClip = 4;

    private sealed class ClipVoices
    {
        public Sound sound;
        public readonly Sound[] voices = new Sound[VoicesPerClip];
        public int next;
    }

    private readonly Dictionary<AudioClip, ClipVoices> clips = new();
    private readonly Dictionary<AudioSource, Sound> playing = new();
    private readonly List<AudioSource> loopScratch = new(16);
    private bool ready;

    /// <summary>Opens the device; says once in the log when there is none.</summary>
    public RaylibAudioDevice(ILog log, bool open = true)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (!open)
        {
            log.Log("No audio device (no sound card or sound server): the game runs silent.");
            return;
        }
        Raylib.InitAudioDevice();
        ready = Raylib.IsAudioDeviceReady();
        if (!ready)
            log.Log("No audio device could be opened: the game runs silent.");
    }

    public bool available => ready;

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
        if (!ready || source.audibleVolume <= 0f)
            return;
        var voices = Load(clip);
        if (voices == null)
            return;
        var voice = voices.voices[voices.next];
        voices.next = (voices.next + 1) % VoicesPerClip;
        Raylib.SetSoundVolume(voice, Math.Clamp(volume * source.audibleVolume, 0f, 1f));
        Raylib.PlaySound(voice);
    }

    public void Start(AudioSource source)
    {
        if (!ready || source.clip == null)
            return;
        Stop(source);
        var voices = Load(source.clip);
        if (voices == null)
            return;
        var voice = voices.voices[voices.next];
        voices.next = (voices.next + 1) % VoicesPerClip;
        playing[source] = voice;
        Raylib.SetSoundVolume(voice, source.audibleVolume);
        Raylib.PlaySound(voice);
    }

    public void Stop(AudioSource source)
    {
        if (!ready)
            return;
        if (playing.Remove(source, out var voice))
            Raylib.StopSound(voice);
    }

    public void Refresh(AudioSource source)
    {
        if (!ready)
            return;
        if (playing.TryGetValue(source, out var voice))
            Raylib.SetSoundVolume(voice, source.audibleVolume);
    }

    public bool IsPlaying(AudioSource source) =>
        ready && playing.TryGetValue(source, out var voice) && (source.loop || Raylib.IsSoundPlaying(voice));

    /// <summary>Restarts finished loops, forgets finished sounds, and follows the mix's volumes and mute.</summary>
    public void Update()
    {
        if (!ready || playing.Count == 0)
            return;
        loopScratch.Clear();
        foreach (var kv in playing)
        {
            Raylib.SetSoundVolume(kv.Value, kv.Key.audibleVolume);
            if (Raylib.IsSoundPlaying(kv.Value))
                continue;
            if (kv.Key.loop)
                Raylib.PlaySound(kv.Value);
            else
                loopScratch.Add(kv.Key);
        }
        for (int i = 0; i < loopScratch.Count; i++)
            playing.Remove(loopScratch[i]);
    }

    private ClipVoices? Load(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var voices))
            return voices;
        if (clip.samples.Length == 0)
            return null;
        voices = new ClipVoices();
        fixed (short* data = clip.samples)
        {
            // The wave only borrows the managed samples: raylib copies them and the wave is never unloaded.
            var wave = new Wave
            {
                SampleCount = (uint)clip.samples.Length,
                SampleRate = (uint)clip.sampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            voices.sound = Raylib.LoadSoundFromWave(wave);
        }
        for (int i = 0; i < VoicesPerClip; i++)
            voices.voices[i] = Raylib.LoadSoundAlias(voices.sound);
        clips[clip] = voices;
        return voices;
    }

    /// <summary>Releases every sound and closes the device.</summary>
    public void Dispose()
    {
        if (!ready)
            return;
        foreach (var v in clips.Values)
        {
            for (int i = 0; i < VoicesPerClip; i++)
                Raylib.UnloadSoundAlias(v.voices[i]);
            Raylib.UnloadSound(v.sound);
        }
        clips.Clear();
        playing.Clear();
        Raylib.CloseAudioDevice();
        ready = false;
    }
}
