/*
 * Parses the arguments of `plan` into the fields that PlanCommand.Run then loops over. Each value
 * reader stores straight into the options object and returns null, or returns the message that
 * refuses the value. The upper bound on levels comes from the game tables through `last()`, so
 * PlanCommand loads them before it reads the arguments.
 */
using Defence.GameData;

namespace Defence.Tools;

/// <summary>What a <c>plan</c> prints: the levels and the remote "numberEnemy" value the spawner takes.</summary>
public sealed class PlanOptions
{
    /// <summary>
    /// Stays 0 until --level or --levels sets it; the check relies on that to notice that neither
    /// was given.
    /// </summary>
    public int firstLevel;
    /// <summary>
    /// Inclusive: --level 5 sets both ends to 5 and prints one line, --levels 3-5 prints three.
    /// </summary>
    public int lastLevel;
    public int numberEnemy;

    /// <summary>The <c>plan</c> command: its options, read and shown from this one declaration.</summary>
    public static readonly CommandDeclaration<PlanOptions> Command = new(
        "plan",
        "print the wave plan of a level as JSON (with --levels one JSON line a level)",
        [
            CommonOptions.Level<PlanOptions>("--level", "the level of the campaign to plan", (o, level) => o.firstLevel = o.lastLevel = level, required: true),
            CommandOption<PlanOptions>.Value("--levels", "A-B", "plan levels A to B of the campaign, one line each", (o, v, last) =>
                v.Contains('-', StringComparison.Ordinal) && CampaignLevels.TryReadRange(v, last(), out o.firstLevel, out o.lastLevel) ? null
                    : "--levels needs a range A-B of levels of the campaign, " + CampaignLevels.Range(last()) + ", with A <= B, not '" + v + "'"),
            CommandOption<PlanOptions>.Value("--number-enemy", "K", "the remote value \"numberEnemy\" the spawner takes, " + RemoteValues.Range + " (0 by default)", (o, v, _) =>
                PlanCommand.TryNumberEnemy(v, out o.numberEnemy) ? null : "--number-enemy needs a whole number from " + RemoteValues.Range + ", not '" + v + "'"),
        ],
        check: o => o.firstLevel == 0 ? "plan needs --level L or --levels A-B" : null);
}
