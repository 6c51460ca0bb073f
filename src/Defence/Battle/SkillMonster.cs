using Defence.GameData;

namespace Defence.Battle;

/// <summary>
/// A melee hit volume. The attack animation switches it on; touching whatever takes hits for the
/// wall ("ObstacleDefault") takes damage off the wall, or off the barrier that was struck,
/// once: it hits again only after being switched off and on.
/// </summary>
public sealed class SkillMonster : Behaviour
{
    public int damage;

    /// <summary>The kind of the monster that swings it.</summary>
    public MonsterKind kind;
    public GameManagerDefence? managerDefence;

    // One strike per swing, even where the volume touches the wall and a tower at once.
    private bool struck;

    public override void OnEnable() => struck = false;

    public override void OnTriggerEnter(Collider other)
    {
        if (struck || !other.gameObject.CompareTag("ObstacleDefault"))
            return;
        struck = true;
        Need(managerDefence).Strike(other.gameObject, damage, kind, transform.position);
    }
}
