namespace Defence.Battle;

/// <summary>
/// A melee hit volume. The attack animation switches it on; touching whatever takes hits for the
/// wall ("ObstacleDefault") takes DamageSkill off the wall. It hits again only after being
/// switched off and on.
/// </summary>
public sealed class SkillMonster : Behaviour
{
    public int DamageSkill;
    public GameManagerDefence? managerDefence;

    public override void Start() => managerDefence ??= Instance<GameManagerDefence>();

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag("ObstacleDefault"))
            return;
        (managerDefence ??= Instance<GameManagerDefence>()).SubHealth(DamageSkill);
    }
}
