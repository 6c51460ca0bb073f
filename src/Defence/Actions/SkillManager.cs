using Defence.Battle;
using Defence.Squad;

namespace Defence.Actions;

/// <summary>
/// The skill control templates, by the skill index of the hero record, and the places on the field
/// where the skills land. Also keeps what the skills left on the field (repel fields, summoned
/// turrets, bombs still in the air), so that a battle's end clears them.
/// </summary>
public sealed class SkillManager : Singleton<SkillManager>
{
    /// <summary>0 bomb, 1 meteor shower, 2 repel field, 3 shock pulse, 4 summoned turret, 5 returning bullet, 6 assassination arrow.</summary>
    public Prefab?[] skillControls = Array.Empty<Prefab?>();
    public Transform? posMeteorite;
    public Transform? posRepel;
    public Transform? posSummonedTurret;
    public Transform? posShockPulse;
    public Transform? posReturningBullet;

    /// <summary>The battle (a meteor shower stops with it) and the squad (a summoned turret searches its list of monsters).</summary>
    public GameManagerDefence? gameManagerDefence;
    public BattleSquad? squad;

    private readonly List<GameObject> launched = new(32);

    /// <summary>Keeps an object a skill launched until it ends by itself or the battle ends.</summary>
    public void Track(GameObject go)
    {
        for (int i = launched.Count - 1; i >= 0; i--)
            if (launched[i].destroyed)
                launched.RemoveAt(i);
        launched.Add(go);
    }

    /// <summary>Removes everything the skills left on the field.</summary>
    public void ClearField()
    {
        for (int i = 0; i < launched.Count; i++)
            if (!launched[i].destroyed)
                world.Destroy(launched[i]);
        launched.Clear();
    }
}
