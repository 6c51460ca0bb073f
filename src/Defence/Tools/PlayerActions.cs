namespace Defence.Tools;

/// <summary>What the simulated player did in a battle beyond tapping and buying.</summary>
public readonly record struct PlayerActions(int skills, int boosts, int barriers, int supplies)
{
    public bool any => skills + boosts + barriers + supplies > 0;

    public static PlayerActions Of(SimulatedPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        return new PlayerActions(player.skillsFired, player.boosts, player.barriersPlaced, player.suppliesClaimed);
    }

    /// <summary>The actions as an object member of a line: {"skills": .., "boosts": .., "barriers": .., "supplies": ..}.</summary>
    public void Write(JsonLine line, string name)
    {
        ArgumentNullException.ThrowIfNull(line);
        line.BeginObject(name)
            .Int("skills", skills)
            .Int("boosts", boosts)
            .Int("barriers", barriers)
            .Int("supplies", supplies)
            .EndObject();
    }
}
