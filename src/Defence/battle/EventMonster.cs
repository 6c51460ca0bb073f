namespace Defence;

/// <summary>
/// The animation events of a monster's model: switch its attack components on and off, and at the
/// end of the death animation remove the dead monster.
/// </summary>
public sealed class EventMonster : Behaviour
{
    public Enemy? enemy;

    /// <summary>The attack components by skill index; each carries a SkillMonster or a RangeSkill.</summary>
    public GameObject?[] skills = [];
    public GameManagerDefence? managerDefence;

    public void ShowSkill(int indexSkill)
    {
        if (indexSkill >= 0 && indexSkill < skills.Length)
            skills[indexSkill]?.SetActive(true);
    }

    public void CancelSkill(int indexSkill)
    {
        if (indexSkill >= 0 && indexSkill < skills.Length)
            skills[indexSkill]?.SetActive(false);
    }

    public void EnemyDie() => enemy?.Die();
}
