using Defence.GameData;

namespace Defence.Battle;

/// <summary>
/// A monster's bullet: flies straight down the field (the world's negative z axis, whatever its
/// rotation) and hurts whatever takes hits for the wall.
/// </summary>
public sealed class BulletMonster : Behaviour
{
    public GameManagerDefence? managerDefence;
    public int damage;

    /// <summary>The kind of the monster that shot it.</summary>
    public MonsterKind kind;

    /// <summary>Units per second.</summary>
    public float speed = 12;

    /// <summary>May be empty.</summary>
    public GameObject? trail;

    public void InitTrail() => trail?.SetActive(true);

    public override void Update()
    {
        var p = transform.position;
        p.Z -= speed * time.deltaTime;
        transform.position = p;
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag("ObstacleDefault"))
            return;
        Need(managerDefence).Strike(other.gameObject, damage, kind, transform.position);
        world.pool.Despawn(gameObject);
    }

    public override void OnDisable() => trail?.SetActive(false);
}
