namespace Defence.Engine.Platform;

/// <summary>A sound made in code: mono 16-bit samples at a sample rate.</summary>
public sealed class AudioClip
{
    public readonly string name;
    public readonly short[] samples;
    public readonly int sampleRate;

    /// <summary>Set by the audio device when it has loaded the clip.</summary>
    public object? deviceHandle;

    public AudioClip(string name, short[] samples, int sampleRate = 22050)
    {
        this.name = name;
        this.samples = samples;
        this.sampleRate = sampleRate;
    }

    public float length => samples.Length / (float)sampleRate;

    public override string ToString() => name;
}
