using Defence.GameData;

namespace Defence.Battle;

/// <summary>A shooter: fires one monster bullet each time the attack animation switches it on.</summary>
public sealed class RangeSkill : Behaviour
{
    public Transform? FirePoint;
    public Prefab? prefabBullet;
    public int damage;

    /// <summary>The kind of the monster that shoots.</summary>
    public MonsterKind kind;

    /// <summary>The battle controller its bullets' blows land with.</summary>
    public GameManagerDefence? managerDefence;

    public override void OnEnable()
    {
        if (prefabBullet == null || FirePoint == null)
            return;
        var bullet = world.pool.Spawn<BulletMonster>(prefabBullet, FirePoint.position, transform.rotation);
        bullet.InitTrail();
        bullet.damage = damage;
        bullet.kind = kind;
        bullet.managerDefence = managerDefence;
    }
}
