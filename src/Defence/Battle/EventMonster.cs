using Defence.GameData;

namespace Defence.Battle;

/// <summary>
/// The animation events of a monster's model: its attack clips switch the attack components on
/// and off ("ShowSkill" / "CancelSkill", with the skill index), and the end of its death clip
/// removes the dead monster ("EnemyDie").
/// </summary>
public sealed class EventMonster : Behaviour
{
    public Enemy? enemy;

    /// <summary>The attack components by skill index; each carries a SkillMonster or a RangeSkill.</summary>
    public GameObject?[] skills = [];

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

    /// <summary>Animation events arrive by name; the attack events name their skill as "ShowSkill:1".</summary>
    public override void OnAnimationEvent(string eventName)
    {
        if (eventName == "EnemyDie")
        {
            EnemyDie();
            return;
        }
        if (eventName.StartsWith("ShowSkill", StringComparison.Ordinal))
            ShowSkill(SkillIndex(eventName, "ShowSkill".Length));
        else if (eventName.StartsWith("CancelSkill", StringComparison.Ordinal))
            CancelSkill(SkillIndex(eventName, "CancelSkill".Length));
    }

    private static int SkillIndex(string eventName, int at)
    {
        if (eventName.Length <= at + 1 || eventName[at] != ':')
            return 0;
        int n = 0;
        for (int i = at + 1; i < eventName.Length; i++)
        {
            char c = eventName[i];
            if (c < '0' || c > '9')
                return -1;
            n = n * 10 + (c - '0');
        }
        return n;
    }

    /// <summary>
    /// Every attack component takes the monster's damage of this life, its kind for the battle
    /// report, and the battle controller its blows land with.
    /// </summary>
    public void UpdateDamage(int damage, MonsterKind kind, GameManagerDefence? manager)
    {
        for (int i = 0; i < skills.Length; i++)
        {
            var s = skills[i];
            if (s == null)
                continue;
            var melee = s.GetComponent<SkillMonster>();
            if (melee != null)
            {
                melee.damage = damage;
                melee.kind = kind;
                melee.managerDefence = manager;
            }
            var shooter = s.GetComponent<RangeSkill>();
            if (shooter != null)
            {
                shooter.damage = damage;
                shooter.kind = kind;
                shooter.managerDefence = manager;
            }
        }
    }

    public override void OnDisable()
    {
        for (int i = 0; i < skills.Length; i++)
            skills[i]?.SetActive(false);
    }
}
