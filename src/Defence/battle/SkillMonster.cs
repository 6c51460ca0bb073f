namespace Defence;

/// <summary>A melee hit volume: one touch of the wall takes DamageSkill off its health.</summary>
public sealed class SkillMonster : Behaviour
{
    public int DamageSkill;
    public GameManagerDefence? managerDefence;
}
