namespace Defence.Feedback;

/// <summary>
/// The ten clips of the sound manager, made in code the first time a device plays them: two music
/// loops, two jingles, the interface effects, the wall hit, the low wall alarm and the boss warning. Notes are semitones from A4.
/// </summary>
public static class GameSounds
{
    private const int Rest = int.MinValue;

    // Chords (a triad around middle C, three notes a bar) and bass roots, per bar.
    private static ReadOnlySpan<int> HomeChords => [-9, -5, -2, -12, -9, -5, -16, -12, -9, -14, -10, -7];

    private static ReadOnlySpan<int> HomeRoots => [-21, -24, -28, -26];

    private static ReadOnlySpan<int> HomeMelody =>
    [
        7, 10, Rest, 7, 5, 3, Rest, 5,
        7, Rest, 3, 0, Rest, 3, 5, Rest,
        3, 0, Rest, 3, 5, Rest, 7, Rest,
        5, Rest, 2, 5, 10, Rest, 5, Rest,
    ];

    private static ReadOnlySpan<int> BattleChords => [-12, -9, -5, -16, -12, -9, -9, -5, -2, -14, -10, -7];

    private static ReadOnlySpan<int> BattleRoots => [-24, -28, -21, -26];

    private static ReadOnlySpan<int> BattleMelody =>
    [
        12, Rest, 10, 12, 15, Rest, 12, 10,
        8, Rest, 7, 8, 12, Rest, 8, 7,
        7, Rest, 3, 7, 10, Rest, 7, 5,
        5, Rest, 2, 5, 10, Rest, 9, 10,
    ];

    /// <summary>The home screen's calm loop: four bars in C, pads, bass and a plucked tune.</summary>
    public static AudioClip HomeMusic() => new("BGHome", HomeMusicSamples);

    private static short[] HomeMusicSamples()
    {
        const float beat = 60f / 96f;
        float bar = beat * 4;
        float loop = bar * 4;
        var buf = SoundSynth.Buffer(loop + 1.5f);
        for (int b = 0; b < 4; b++)
        {
            float t0 = b * bar;
            foreach (int n in HomeChords.Slice(b * 3, 3))
                SoundSynth.AddTone(buf, t0, bar * 0.95f, SoundSynth.Note(n), 0.07f, SoundSynth.Wave.Triangle, 0.25f, 0.8f, 0.7f, 0.4f);
            SoundSynth.AddTone(buf, t0, beat * 1.8f, SoundSynth.Note(HomeRoots[b]), 0.22f, SoundSynth.Wave.Sine, 0.01f, 0.4f, 0.5f, 0.1f);
            SoundSynth.AddTone(buf, t0 + beat * 2, beat * 1.8f, SoundSynth.Note(HomeRoots[b] + 7), 0.18f, SoundSynth.Wave.Sine, 0.01f, 0.4f, 0.5f, 0.1f);
            for (int e = 0; e < 8; e++)
            {
                int n = HomeMelody[b * 8 + e];
                if (n != Rest)
                    SoundSynth.AddPluck(buf, t0 + e * beat / 2, beat * 0.9f, SoundSynth.Note(n), 0.16f);
            }
            SoundSynth.AddHat(buf, t0 + beat * 1.5f, 0.03f, (uint)(b * 7 + 1));
            SoundSynth.AddHat(buf, t0 + beat * 3.5f, 0.03f, (uint)(b * 7 + 2));
        }
        var wrapped = SoundSynth.WrapLoop(buf, (int)(loop * SoundSynth.SampleRate));
        return SoundSynth.ToSamples(wrapped, 1.4f, false);
    }

    /// <summary>The battle loop: four driving bars in A minor with drums, an eighth-note bass and a lead.</summary>
    public static AudioClip BattleMusic() => new("BGInGame", BattleMusicSamples);

    private static short[] BattleMusicSamples()
    {
        const float beat = 60f / 132f;
        float bar = beat * 4;
        float loop = bar * 4;
        var buf = SoundSynth.Buffer(loop + 1f);
        uint seed = 11;
        for (int b = 0; b < 4; b++)
        {
            float t0 = b * bar;
            SoundSynth.AddKick(buf, t0, 0.55f);
            SoundSynth.AddKick(buf, t0 + beat * 1.5f, 0.35f);
            SoundSynth.AddKick(buf, t0 + beat * 2, 0.55f);
            SoundSynth.AddSnare(buf, t0 + beat, 0.28f, seed++);
            SoundSynth.AddSnare(buf, t0 + beat * 3, 0.28f, seed++);
            for (int e = 0; e < 8; e++)
            {
                SoundSynth.AddHat(buf, t0 + e * beat / 2, e % 2 == 1 ? 0.07f : 0.04f, seed++);
                int root = BattleRoots[b] + (e == 7 ? 12 : 0);
                SoundSynth.AddTone(buf, t0 + e * beat / 2, beat * 0.4f, SoundSynth.Note(root), 0.13f, SoundSynth.Wave.Saw, 0.005f, 0.08f, 0.3f, 0.03f);
                int n = BattleMelody[b * 8 + e];
                if (n != Rest)
                    SoundSynth.AddTone(buf, t0 + e * beat / 2, beat * 0.45f, SoundSynth.Note(n - 12), 0.06f, SoundSynth.Wave.Square, 0.005f, 0.12f, 0.4f, 0.05f, 0f, 0.08f);
            }
            foreach (int n in BattleChords.Slice(b * 3, 3))
                SoundSynth.AddTone(buf, t0, bar * 0.9f, SoundSynth.Note(n), 0.04f, SoundSynth.Wave.Saw, 0.05f, 0.5f, 0.5f, 0.2f);
        }
        var wrapped = SoundSynth.WrapLoop(buf, (int)(loop * SoundSynth.SampleRate));
        return SoundSynth.ToSamples(wrapped, 1.5f, false);
    }

    /// <summary>A bright rising fanfare ending on a held major chord.</summary>
    public static AudioClip Win() => new("Win", WinSamples);

    private static short[] WinSamples() => Effect(2.2f, 1.3f, buf =>
    {
        int[] run = [3, 7, 10, 15];
        for (int i = 0; i < run.Length; i++)
            SoundSynth.AddPluck(buf, i * 0.11f, 0.3f, SoundSynth.Note(run[i]), 0.3f);
        foreach (int n in new[] { 15, 19, 22 })
        {
            SoundSynth.AddTone(buf, 0.46f, 1.1f, SoundSynth.Note(n), 0.12f, SoundSynth.Wave.Square, 0.01f, 0.3f, 0.5f, 0.5f, 0f, 0.1f);
            SoundSynth.AddPluck(buf, 0.46f, 1.4f, SoundSynth.Note(n), 0.14f);
        }
        SoundSynth.AddTone(buf, 0.46f, 1.0f, SoundSynth.Note(-21), 0.3f, SoundSynth.Wave.Sine, 0.01f, 0.5f, 0.4f, 0.5f);
    });

    /// <summary>A slow falling line with a wobble, ending on a low minor chord.</summary>
    public static AudioClip Lose() => new("Lose", LoseSamples);

    private static short[] LoseSamples() => Effect(2.4f, 1.3f, buf =>
    {
        int[] fall = [-2, -3, -4, -5];
        for (int i = 0; i < fall.Length; i++)
            SoundSynth.AddTone(buf, i * 0.32f, 0.3f, SoundSynth.Note(fall[i]), 0.25f, SoundSynth.Wave.Triangle, 0.01f, 0.2f, 0.6f, 0.08f, 0f, i == 3 ? 0.3f : 0.1f);
        foreach (int n in new[] { -17, -14, -10 })
            SoundSynth.AddTone(buf, 1.28f, 0.7f, SoundSynth.Note(n), 0.12f, SoundSynth.Wave.Triangle, 0.03f, 0.5f, 0.5f, 0.4f);
        SoundSynth.AddTone(buf, 1.28f, 0.7f, SoundSynth.Note(-29), 0.3f, SoundSynth.Wave.Sine, 0.01f, 0.5f, 0.5f, 0.4f);
    });

    /// <summary>A short soft click.</summary>
    public static AudioClip Button() => new("Button", ButtonSamples);

    private static short[] ButtonSamples() => Effect(0.09f, 1.2f, buf =>
    {
        SoundSynth.AddTone(buf, 0, 0.05f, 1250f, 0.5f, SoundSynth.Wave.Sine, 0.001f, 0.018f, 0f, 0.02f, 780f);
        SoundSynth.AddNoise(buf, 0, 0.01f, 0.12f, 0.003f, 0.3f, 5);
    });

    /// <summary>Two rising bell notes with a sparkle: something got better.</summary>
    public static AudioClip Upgrade() => new("Upgrade", UpgradeSamples);

    private static short[] UpgradeSamples() => Effect(0.7f, 1.2f, buf =>
    {
        SoundSynth.AddPluck(buf, 0, 0.25f, SoundSynth.Note(15), 0.3f);
        SoundSynth.AddPluck(buf, 0.09f, 0.5f, SoundSynth.Note(22), 0.3f);
        SoundSynth.AddTone(buf, 0.09f, 0.3f, SoundSynth.Note(27), 0.06f, SoundSynth.Wave.Sine, 0.005f, 0.1f, 0.2f, 0.2f, 0f, 0.3f);
    });

    /// <summary>Two low buzzes: not enough to pay for it.</summary>
    public static AudioClip Warning() => new("Warning", WarningSamples);

    private static short[] WarningSamples() => Effect(0.4f, 1.1f, buf =>
    {
        SoundSynth.AddTone(buf, 0, 0.09f, SoundSynth.Note(-14), 0.28f, SoundSynth.Wave.Square, 0.003f, 0.05f, 0.6f, 0.03f);
        SoundSynth.AddTone(buf, 0.16f, 0.14f, SoundSynth.Note(-15), 0.28f, SoundSynth.Wave.Square, 0.003f, 0.07f, 0.6f, 0.05f);
    });

    /// <summary>A dull stone thump: a monster strikes the wall.</summary>
    public static AudioClip AttackBarrie() => new("AttackBarrie", AttackBarrieSamples);

    private static short[] AttackBarrieSamples() => Effect(0.3f, 1.4f, buf =>
    {
        SoundSynth.AddNoise(buf, 0, 0.25f, 0.6f, 0.05f, 0.75f, 21);
        SoundSynth.AddTone(buf, 0, 0.12f, 110f, 0.5f, SoundSynth.Wave.Sine, 0.001f, 0.06f, 0f, 0.06f, 55f);
        SoundSynth.AddNoise(buf, 0, 0.02f, 0.2f, 0.006f, 0.1f, 22);
    });

    /// <summary>Three quick falling siren notes over a low throb: the wall is down to a third.</summary>
    public static AudioClip WallLow() => new("WallLow", WallLowSamples);

    private static short[] WallLowSamples() => Effect(0.9f, 1.2f, buf =>
    {
        for (int i = 0; i < 3; i++)
            SoundSynth.AddTone(buf, i * 0.16f, 0.15f, SoundSynth.Note(7 - i * 2), 0.22f, SoundSynth.Wave.Square, 0.004f, 0.06f, 0.6f, 0.04f, 0f, 0.15f);
        SoundSynth.AddTone(buf, 0f, 0.6f, SoundSynth.Note(-26), 0.3f, SoundSynth.Wave.Sine, 0.01f, 0.3f, 0.5f, 0.2f);
    });

    /// <summary>A two-tone alarm over a heavy drum, made to loop while the boss warning shows.</summary>
    public static AudioClip WarningBoss() => new("WarningBoss", WarningBossSamples);

    private static short[] WarningBossSamples()
    {
        const float half = 0.375f;
        var buf = SoundSynth.Buffer(half * 4 + 0.5f);
        for (int i = 0; i < 4; i++)
        {
            float f = i % 2 == 0 ? SoundSynth.Note(3) : SoundSynth.Note(-2);
            SoundSynth.AddTone(buf, i * half, half * 0.9f, f, 0.14f, SoundSynth.Wave.Square, 0.01f, 0.2f, 0.7f, 0.04f, 0f, 0.25f);
            SoundSynth.AddTone(buf, i * half, half * 0.9f, f / 2, 0.12f, SoundSynth.Wave.Saw, 0.01f, 0.2f, 0.7f, 0.04f);
            if (i % 2 == 0)
                SoundSynth.AddKick(buf, i * half, 0.6f);
        }
        var wrapped = SoundSynth.WrapLoop(buf, (int)(half * 4 * SoundSynth.SampleRate));
        return SoundSynth.ToSamples(wrapped, 1.3f, false);
    }

    /// <summary>A monster's short falling squeal with a puff of breath.</summary>
    public static AudioClip MonsterDie() => new("MonsterDie", MonsterDieSamples);

    private static short[] MonsterDieSamples() => Effect(0.45f, 1.2f, buf =>
    {
        SoundSynth.AddTone(buf, 0, 0.3f, 520f, 0.3f, SoundSynth.Wave.Triangle, 0.005f, 0.15f, 0.4f, 0.08f, 180f, 0.4f);
        SoundSynth.AddNoise(buf, 0.02f, 0.3f, 0.2f, 0.08f, 0.6f, 31);
    });

    // A sound effect: a buffer of the given seconds, filled by compose, brought to gain and faded at the ends.
    private static short[] Effect(float seconds, float gain, Action<float[]> compose)
    {
        var buf = SoundSynth.Buffer(seconds);
        compose(buf);
        return SoundSynth.ToSamples(buf, gain, true);
    }
}
