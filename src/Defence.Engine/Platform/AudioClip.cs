namespace Defence.Engine.Platform;

/// <summary>
/// A sound: mono 16-bit samples at a sample rate. A clip made in code is synthesised the first
/// time its samples are asked for (by a device that plays it), so clips nobody hears cost nothing.
/// </summary>
public sealed class AudioClip
{
    public readonly string name;
    public readonly int sampleRate;
    private readonly Lazy<short[]> made;

    /// <summary>Set by the audio device when it has loaded the clip.</summary>
    public object? deviceHandle;

    public AudioClip(string name, short[] samples, int sampleRate = 22050)
    {
        ArgumentNullException.ThrowIfNull(samples);
        this.name = name;
        this.sampleRate = sampleRate;
        made = new Lazy<short[]>(samples);
    }

    /// <summary>A clip whose samples are made on first use; safe to ask for from another thread.</summary>
    public AudioClip(string name, Func<short[]> make, int sampleRate = 22050)
    {
        ArgumentNullException.ThrowIfNull(make);
        this.name = name;
        this.sampleRate = sampleRate;
        made = new Lazy<short[]>(make, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>The samples (made now if they were not yet); shared, never written.</summary>
    public short[] samples => made.Value;

    /// <summary>Whether the samples exist yet.</summary>
    public bool isMade => made.IsValueCreated;

    public float length => samples.Length / (float)sampleRate;

    public override string ToString() => name;
}
