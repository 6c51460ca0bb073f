namespace Defence.Tools;

/// <summary>
/// What a simulated player remembers from one battle to the next, all of it read off the screens:
/// the hand gun's share of the damage in the last battle reports it read, the hand gun's level,
/// and how much of its DPS a level of each kind of upgrade was seen to add. A campaign keeps one for the whole run.
/// </summary>
public sealed class PlayerMemory
{
    /// <summary>What a player thinks the hand gun does before it has read a report: half the damage.</summary>
    public const double FirstHandGunShare = 0.5;

    /// <summary>The hand gun's share of the damage, as the reports showed it (an average leaning to the latest).</summary>
    public double handGunShare { get; private set; } = FirstHandGunShare;

    /// <summary>Battle reports read.</summary>
    public int reportsRead { get; private set; }

    /// <summary>The share of its DPS a level adds, as seen: the hand gun, a hero's level, a gun's level.</summary>
    public double handGunGain { get; set; } = SimulatedPlayer.GuessedGain;

    public double heroGain { get; set; } = SimulatedPlayer.GuessedGain;

    public double gunGain { get; set; } = SimulatedPlayer.GuessedGain;

    /// <summary>The hand gun's level as the battle showed it last, and whether it showed no upgrade any more.</summary>
    public double handGunLevel { get; set; }

    public bool handGunMaxed { get; set; }

    /// <summary>Takes in a report's hand-gun share (0 to 1).</summary>
    public void SawHandGunShare(double share)
    {
        share = Math.Clamp(share, 0, 1);
        handGunShare = reportsRead == 0 ? share : 0.5 * handGunShare + 0.5 * share;
        reportsRead++;
    }

    /// <summary>An observed gain folded into a remembered one.</summary>
    public static double Blend(double remembered, double seen) => 0.5 * remembered + 0.5 * Math.Clamp(seen, 0, 1);
}
