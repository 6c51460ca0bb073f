/*
 * Copies four counters from a simulated player into an immutable value and writes them as one JSON
 * object.
 */
using System.Globalization;

namespace Defence.Tools;

/// <summary>What the simulated player did in a battle beyond tapping and buying.</summary>
public readonly record struct PlayerActions(int skills, int boosts, int barriers, int supplies)
{
    /// <summary>
    /// The sum works as a test because the counts are not expected to be negative.
    /// </summary>
    public bool any => skills + boosts + barriers + supplies > 0;

    /// <summary>
    /// A snapshot: later actions of the player do not change it.
    /// </summary>
    public static PlayerActions Of(SimulatedPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        return new PlayerActions(player.skillsFired, player.boosts, player.barriersPlaced, player.suppliesClaimed);
    }

    public string ToJson()
    {
        var c = CultureInfo.InvariantCulture;
        return "{\"skills\": " + skills.ToString(c) + ", \"boosts\": " + boosts.ToString(c)
            + ", \"barriers\": " + barriers.ToString(c) + ", \"supplies\": " + supplies.ToString(c) + "}";
    }
}
