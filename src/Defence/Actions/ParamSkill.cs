using Defence.Squad;

namespace Defence.Actions;

/// <summary>The hero's armed gun, given to a skill control by its card: skill damage follows it.</summary>
public sealed class ParamSkill : Behaviour
{
    public ParamGun? ParamGun;
}
