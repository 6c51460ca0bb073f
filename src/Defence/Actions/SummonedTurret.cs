using System.Globalization;
using Defence.Battle;
using Defence.Squad;

namespace Defence.Actions;

/// <summary>
/// The summoned turret: picks the nearest monster in range five times a second, turns to it and
/// fires plain bullets until its life runs out, counting the seconds down above itself.
/// </summary>
public sealed class SummonedTurret : Behaviour
{
    public Transform? target;
    public Transform? pointTarget;
    public Enemy? targetEnemy;
    public float range = 15f;
    public float damage = 15f;
    public Prefab? bulletPrefab;

    /// <summary>The squad, whose once-a-frame list of monsters the turret searches; handed in by the skill that summons it.</summary>
    public BattleSquad? squad;
    public float fireRate = 1f;
    public float fireCountdown;
    public string enemyTag = "Enemy";
    public Transform? partToRotate;
    public float turnSpeed = 10f;
    public Transform? firePoint;

    /// <summary>Seconds of life left; 0 or less at the start means the turret stays.</summary>
    public float timeStillLive = 20f;
    public TextMesh3D? txtTime;

    /// <summary>The skill that summoned it, for the battle report.</summary>
    public DamageSource source;

    private readonly List<GameObject> enemies = new(128);
    private Action? updateTarget;
    private bool expires;
    private int shownSeconds = int.MinValue;

    public override void Start()
    {
        expires = timeStillLive > 0f;
        updateTarget ??= UpdateTarget;
        InvokeRepeating(updateTarget, 0f, 0.2f);
        ShowTime();
    }

    public void UpdateTarget() =>
        TargetSearch.Aim(TargetSearch.NearestTagged(world, Need(squad), enemyTag, enemies, transform.position, range),
            ref target, ref targetEnemy, ref pointTarget);

    public override void Update()
    {
        float dt = time.deltaTime;
        if (expires)
        {
            timeStillLive -= dt;
            ShowTime();
            if (timeStillLive <= 0f)
            {
                world.pool.Despawn(gameObject);
                return;
            }
        }
        if (targetEnemy != null && !targetEnemy.CompareTag(enemyTag))
            target = null;
        if (target == null)
            return;
        LockOnTarget();
        if (fireCountdown <= 0f)
        {
            Shoot();
            fireCountdown = 1f / fireRate;
        }
        fireCountdown -= dt;
    }

    public void LockOnTarget()
    {
        if (target != null && partToRotate != null)
            TargetSearch.TurnTowards(partToRotate, transform.position, target.position, time.deltaTime * turnSpeed);
    }

    public void Shoot()
    {
        if (bulletPrefab == null || target == null)
            return;
        var muzzle = firePoint ?? transform;
        var bullet = world.pool.Spawn<Bullet>(bulletPrefab, muzzle.position, muzzle.rotation);
        if (bullet == null)
            return;
        bullet.InitTrail();
        bullet.damage = damage;
        bullet.source = source;
        bullet.Seek(target, pointTarget);
    }

    // The label changes only when its whole number of seconds does.
    private void ShowTime()
    {
        if (txtTime == null || !expires)
            return;
        int whole = (int)MathF.Max(0f, timeStillLive);
        if (whole == shownSeconds)
            return;
        shownSeconds = whole;
        txtTime.text = whole.ToString(CultureInfo.InvariantCulture);
    }
}
