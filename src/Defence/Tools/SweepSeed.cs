namespace Defence.Tools;

/// <summary>One campaign of a sweep as read back: its battles in order, and how it ended.</summary>
public sealed class SweepSeed
{
    public readonly int seed;
    public readonly List<SweepBattle> battles = new();

    /// <summary>The campaign's exit code: 0 played through, 1 a level never won, anything else a failure.</summary>
    public int exitCode = -1;

    /// <summary>The level it never won, 0 when it won them all.</summary>
    public int stoppedAt;

    public SweepSeed(int seed) => this.seed = seed;

    /// <summary>The last level it played, 0 before its first battle.</summary>
    public int lastLevel => battles.Count > 0 ? battles[^1].level : 0;
}
