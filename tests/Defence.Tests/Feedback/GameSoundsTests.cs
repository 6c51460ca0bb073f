/*
 * Judges the music and effects of GameSounds by their samples alone, without playing them:
 * loudness, length, clean ends, loop seams and repeatability. Make turns a name from the test data
 * into a new clip, so a name added to the data also needs an arm in that switch, or it throws.
 */
using Defence.Feedback;

namespace Defence.Tests.Feedback;

public sealed class GameSoundsTests
{
    /// <summary>
    /// Clip name, then the shortest and longest length allowed in seconds, both inclusive.
    /// </summary>
    public static TheoryData<string, float, float> Clips => new()
    {
        { "BGHome", 6f, 20f },
        { "BGInGame", 6f, 20f },
        { "Win", 1f, 3f },
        { "Lose", 1f, 3f },
        { "Button", 0.03f, 0.2f },
        { "Upgrade", 0.2f, 1f },
        { "Warning", 0.2f, 0.8f },
        { "AttackBarrie", 0.1f, 0.6f },
        { "WarningBoss", 0.5f, 3f },
    };

    private static AudioClip Make(string name) => name switch
    {
        "BGHome" => GameSounds.HomeMusic(),
        "BGInGame" => GameSounds.BattleMusic(),
        "Win" => GameSounds.Win(),
        "Lose" => GameSounds.Lose(),
        "Button" => GameSounds.Button(),
        "Upgrade" => GameSounds.Upgrade(),
        "Warning" => GameSounds.Warning(),
        "AttackBarrie" => GameSounds.AttackBarrie(),
        "WarningBoss" => GameSounds.WarningBoss(),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_clip_is_audible_unclipped_and_of_a_fitting_length(string name, float minSeconds, float maxSeconds)
    {
        var clip = Make(name);
        Assert.Equal(name, clip.name);
        Assert.InRange(clip.length, minSeconds, maxSeconds);
        double sum = 0;
        int peak = 0;
        foreach (short s in clip.samples)
        {
            // Summed as double because one square can reach about 1.07 billion, and a few of those
            // would overflow an int.
            sum += (double)s * s;
            // Widened to int first, since Math.Abs on the short -32768 throws.
            peak = Math.Max(peak, Math.Abs((int)s));
        }
        // Dividing by 32768 puts the level on a scale of 0 to 1: a steady 16384 would give 0.5,
        // the upper limit.
        double rms = Math.Sqrt(sum / clip.samples.Length) / 32768;
        Assert.InRange(rms, 0.03, 0.5);
        Assert.True(peak < 32000, $"{name} reaches the top of the range ({peak})");
    }

    [Theory]
    [InlineData("Win")]
    [InlineData("Lose")]
    [InlineData("Button")]
    [InlineData("Upgrade")]
    [InlineData("Warning")]
    [InlineData("AttackBarrie")]
    public void One_shots_start_and_end_in_silence(string name)
    {
        var clip = Make(name);
        Assert.Equal(0, clip.samples[0]);
        Assert.InRange(clip.samples[^1], (short)-50, (short)50);
    }

    [Theory]
    [InlineData("BGHome")]
    [InlineData("BGInGame")]
    [InlineData("WarningBoss")]
    public void Loops_join_without_a_jump(string name)
    {
        var s = Make(name).samples;
        // The step across the seam is no larger than the steepest step inside the loop.
        int seam = Math.Abs(s[0] - s[^1]);
        int steepest = 0;
        for (int i = 1; i < s.Length; i++)
            steepest = Math.Max(steepest, Math.Abs(s[i] - s[i - 1]));
        // With a last sample of 900 and a first of 1000 the seam is 100, which passes if some step
        // inside the loop is at least 100.
        Assert.True(seam <= steepest, $"seam {seam} > steepest {steepest}");
    }

    [Fact]
    public void The_same_clip_is_made_alike_every_time()
    {
        // Two separate builds are compared sample by sample, so any noise in the music has to
        // repeat from call to call.
        Assert.Equal(GameSounds.BattleMusic().samples, GameSounds.BattleMusic().samples);
    }
}
