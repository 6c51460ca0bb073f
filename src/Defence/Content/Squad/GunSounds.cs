/*
 * Makes sound clips from formulas instead of audio assets. The public methods choose a recipe and
 * its figures, and each returns a new clip holding a function that computes the samples. Three
 * generators do the work: filtered noise with a thump, a pitch sweep, and a plucked string; all
 * finish in ToShort, which limits the level. The noise starts from fixed seeds, so a given sound
 * has the same samples each time it is computed.
 */
using Defence.GameData;

namespace Defence.Content;

/// <summary>The shot sounds of the gun families and the skill projectiles, synthesised in code when first played.</summary>
public static class GunSounds
{
    /// <summary>
    /// Samples per second, used both to compute the samples and to label the clip; the two must
    /// agree or pitch and length would shift.
    /// </summary>
    private const int Rate = 22050;

    /// <summary>The shot of a gun family.</summary>
    public static AudioClip Shot(GunFamily family) => family switch
    {
        GunFamily.Pistol => Bang("shot_pistol", 0.12f, 0.5f, 900f, 0.35f, 11),
        GunFamily.Shotgun => Bang("shot_shotgun", 0.28f, 0.75f, 140f, 0.15f, 12),
        GunFamily.SniperRifles => Bang("shot_sniper", 0.35f, 0.7f, 90f, 0.08f, 13, 1400f),
        GunFamily.LaserGun => Zap("shot_laser", 0.16f, 1800f, 600f, 0.45f),
        GunFamily.RocketLauncher => Bang("shot_rocket", 0.45f, 0.55f, 60f, 0.05f, 14),
        GunFamily.Crossbow => Twang("shot_crossbow", 0.2f, 320f),
        GunFamily.EletricGun => Zap("shot_electric", 0.2f, 300f, 2400f, 0.5f, crackle: true),
        _ => Bang("shot_rifle", 0.1f, 0.55f, 500f, 0.3f, 10),
    };

    public static AudioClip Explosion() => Bang("boom", 0.6f, 0.9f, 45f, 0.04f, 21);

    public static AudioClip Whoosh() => Zap("whoosh", 0.3f, 200f, 900f, 0.25f);

    public static AudioClip Charge() => Zap("charge", 0.5f, 200f, 1200f, 0.3f);

    // Noise burst with a low thump and a fast fall: most guns.
    private static AudioClip Bang(string name, float seconds, float volume, float thump, float smoothing, uint seed, float crack = 0f) =>
        new(name, () => BangSamples(seconds, volume, thump, smoothing, seed, crack), Rate);

    private static short[] BangSamples(float seconds, float volume, float thump, float smoothing, uint seed, float crack)
    {
        int n = (int)(seconds * Rate);
        var s = new short[n];
        // The xorshift steps below can never leave zero, and adding 1 keeps a seed of 0 from
        // starting there.
        uint x = seed * 2654435761u + 1u;
        float low = 0f;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            // Dividing by the length makes every bang fall to about e^-9, near silence, by its
            // end, so it stops without a click.
            float env = MathF.Exp(-t * 9f / seconds);
            x ^= x << 13;
            x ^= x >> 17;
            x ^= x << 5;
            float noise = (x & 0xFFFF) / 32767.5f - 1f;
            // A low-pass filter: a larger smoothing value follows the noise more closely and
            // sounds brighter. The pistol's 0.35 gives a factor of 0.65, the explosion's 0.04
            // gives 0.34.
            low += (noise - low) * Math.Clamp(smoothing + 0.3f, 0f, 1f);
            // The factor (1 - t) makes the pitch sink as thump × (1 - 2t): the pistol's 900 Hz is
            // down to 684 Hz after 0.12 seconds.
            float body = MathF.Sin(2f * MathF.PI * thump * t * (1f - t)) * MathF.Exp(-t * 18f);
            float snap = crack > 0f ? MathF.Sin(2f * MathF.PI * crack * t) * MathF.Exp(-t * 60f) * 0.5f : 0f;
            s[i] = ToShort((low * 0.7f + body * 0.6f + snap) * env * volume);
        }
        return s;
    }

    // A sweep from one pitch to another: lasers, electric shots, launches.
    private static AudioClip Zap(string name, float seconds, float from, float to, float volume, bool crackle = false) =>
        new(name, () => ZapSamples(seconds, from, to, volume, crackle), Rate);

    private static short[] ZapSamples(float seconds, float from, float to, float volume, bool crackle)
    {
        int n = (int)(seconds * Rate);
        var s = new short[n];
        float phase = 0f;
        uint x = 77u;
        for (int i = 0; i < n; i++)
        {
            float k = i / (float)n;
            float f = from + (to - from) * k;
            // Phase is accumulated because the pitch changes at each sample; multiplying the
            // current pitch by the time would bend the sweep.
            phase += 2f * MathF.PI * f / Rate;
            float v = MathF.Sin(phase) * 0.6f + MathF.Sin(phase * 2.01f) * 0.25f;
            if (crackle)
            {
                x ^= x << 13;
                x ^= x >> 17;
                x ^= x << 5;
                v += ((x & 0xFFFF) / 32767.5f - 1f) * 0.35f;
            }
            s[i] = ToShort(v * (1f - k) * volume);
        }
        return s;
    }

    private static AudioClip Twang(string name, float seconds, float freq) => new(name, () => TwangSamples(seconds, freq), Rate);

    private static short[] TwangSamples(float seconds, float freq)
    {
        int n = (int)(seconds * Rate);
        var s = new short[n];
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            // The overtone at 1.5 times the pitch dies faster than the base tone, so the pluck
            // starts bright and ends plain.
            float v = MathF.Sin(2f * MathF.PI * freq * t) * MathF.Exp(-t * 22f) + MathF.Sin(2f * MathF.PI * freq * 1.5f * t) * MathF.Exp(-t * 30f) * 0.4f;
            s[i] = ToShort(v * 0.5f);
        }
        return s;
    }

    /// <summary>
    /// Mixed layers can pass 1, so clamping comes first; without it the cast could overflow a
    /// short. Full level is 32000, just under the limit of 32767.
    /// </summary>
    private static short ToShort(float v) => (short)(Math.Clamp(v, -1f, 1f) * 32000f);
}
