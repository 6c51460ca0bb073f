namespace Defence.Feedback;

/// <summary>
/// A tiny additive synthesiser for the game's sounds: notes with envelopes, noise bursts and drum
/// hits mixed into a float buffer, then clipped softly into 16-bit samples.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 22050;

    public enum Wave
    {
        Sine,
        Triangle,
        Square,
        Saw,
    }

    /// <summary>The frequency of a note given in semitones from A4 (440 Hz).</summary>
    public static float Note(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);

    public static float[] Buffer(float seconds) => new float[(int)(seconds * SampleRate)];

    private static float Osc(Wave wave, float phase)
    {
        float p = phase - MathF.Floor(phase);
        return wave switch
        {
            Wave.Sine => MathF.Sin(p * MathF.Tau),
            Wave.Triangle => 4f * MathF.Abs(p - 0.5f) - 1f,
            Wave.Square => p < 0.5f ? 0.7f : -0.7f,
            _ => 2f * p - 1f,
        };
    }

    /// <summary>
    /// Adds one note: attack, then an exponential decay toward the sustain share, then a release
    /// after the held length. A vibrato depth in semitones wobbles the pitch at 5.5 Hz.
    /// </summary>
    public static void AddTone(float[] buf, float start, float length, float freq, float volume, Wave wave,
        float attack = 0.01f, float decay = 0.2f, float sustain = 0.6f, float release = 0.08f, float glideTo = 0f, float vibrato = 0f)
    {
        int s0 = (int)(start * SampleRate);
        int total = (int)((length + release) * SampleRate);
        float phase = 0f;
        var (first, end) = Inside(buf, s0, total);
        for (int i = first; i < end; i++)
        {
            int at = s0 + i;
            float t = i / (float)SampleRate;
            float env;
            if (t < attack)
                env = t / attack;
            else if (t < length)
                env = sustain + (1f - sustain) * MathF.Exp(-(t - attack) / MathF.Max(decay, 1e-4f));
            else
            {
                float held = sustain + (1f - sustain) * MathF.Exp(-(length - attack) / MathF.Max(decay, 1e-4f));
                env = held * MathF.Max(0f, 1f - (t - length) / MathF.Max(release, 1e-4f));
            }
            float f = freq;
            if (glideTo > 0f)
                f = freq + (glideTo - freq) * MathF.Min(1f, t / MathF.Max(length, 1e-4f));
            if (vibrato > 0f)
                f *= MathF.Pow(2f, vibrato * MathF.Sin(MathF.Tau * 5.5f * t) / 12f);
            phase += f / SampleRate;
            buf[at] += Osc(wave, phase) * env * volume;
        }
    }

    // Which of count samples from s0 on fall inside the buffer: from first up to (not including) end.
    private static (int first, int end) Inside(float[] buf, int s0, int count) => (Math.Max(0, -s0), Math.Min(count, buf.Length - s0));

    /// <summary>A note whose brightness fades: a sine with a quickly fading octave and fifth on top (bells, plucks).</summary>
    public static void AddPluck(float[] buf, float start, float length, float freq, float volume)
    {
        AddTone(buf, start, length, freq, volume, Wave.Triangle, 0.004f, length * 0.35f, 0.05f, 0.05f);
        AddTone(buf, start, length * 0.5f, freq * 2f, volume * 0.3f, Wave.Sine, 0.002f, length * 0.12f, 0f, 0.03f);
        AddTone(buf, start, length * 0.3f, freq * 3f, volume * 0.12f, Wave.Sine, 0.002f, length * 0.08f, 0f, 0.02f);
    }

    /// <summary>Filtered noise with a fast attack and an exponential decay (hats, hits, puffs).</summary>
    public static void AddNoise(float[] buf, float start, float length, float volume, float decay, float smoothing, uint seed)
    {
        int s0 = (int)(start * SampleRate);
        int total = (int)(length * SampleRate);
        uint state = seed == 0 ? 0x9E3779B9u : seed;
        float low = 0f;
        var (first, end) = Inside(buf, s0, total);
        for (int i = first; i < end; i++)
        {
            int at = s0 + i;
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            float white = (state & 0xFFFF) / 32767.5f - 1f;
            low += (white - low) * (1f - smoothing);
            float t = i / (float)SampleRate;
            float env = MathF.Min(1f, t / 0.002f) * MathF.Exp(-t / decay);
            buf[at] += low * env * volume;
        }
    }

    /// <summary>A kick drum: a sine falling quickly in pitch.</summary>
    public static void AddKick(float[] buf, float start, float volume)
    {
        int s0 = (int)(start * SampleRate);
        int total = (int)(0.28f * SampleRate);
        float phase = 0f;
        for (int i = 0; i < total; i++)
        {
            int at = s0 + i;
            if (at >= buf.Length)
                break;
            float t = i / (float)SampleRate;
            float f = 45f + 110f * MathF.Exp(-t / 0.03f);
            phase += f / SampleRate;
            buf[at] += MathF.Sin(phase * MathF.Tau) * MathF.Exp(-t / 0.09f) * volume;
        }
    }

    public static void AddSnare(float[] buf, float start, float volume, uint seed)
    {
        AddNoise(buf, start, 0.2f, volume * 0.8f, 0.05f, 0.2f, seed);
        AddTone(buf, start, 0.05f, 190f, volume * 0.5f, Wave.Triangle, 0.001f, 0.04f, 0f, 0.03f);
    }

    public static void AddHat(float[] buf, float start, float volume, uint seed) =>
        AddNoise(buf, start, 0.06f, volume, 0.015f, 0f, seed);

    /// <summary>Soft-clips the mix into 16-bit samples; fades the ends of one-shots to avoid clicks.</summary>
    public static short[] ToSamples(float[] buf, float gain, bool fadeEnds)
    {
        var samples = new short[buf.Length];
        int fade = Math.Min(buf.Length / 4, SampleRate / 200);
        for (int i = 0; i < buf.Length; i++)
        {
            float v = MathF.Tanh(buf[i] * gain);
            if (fadeEnds && fade > 0)
            {
                if (i < fade)
                    v *= i / (float)fade;
                else if (i >= buf.Length - fade)
                    v *= (buf.Length - 1 - i) / (float)fade;
            }
            samples[i] = (short)(v * 32000f);
        }
        return samples;
    }

    /// <summary>
    /// Folds whatever rang past the end of a loop back onto its start, so that a looping track has
    /// no seam: the tail of the last bar sounds over the first.
    /// </summary>
    public static float[] WrapLoop(float[] withTail, int loopSamples)
    {
        var loop = new float[loopSamples];
        for (int i = 0; i < withTail.Length; i++)
            loop[i % loopSamples] += withTail[i];
        return loop;
    }
}
