using System.Collections;
using Defence.Battle;
using Defence.Feedback;
using Defence.Squad;

namespace Defence.Actions;

/// <summary>
/// The player's hand gun: keeps the nearest monster in range as its target, fires a burst of
/// homing bullets from a tapped point, and in auto mode fires by itself from its muzzle.
/// </summary>
public sealed class HandGun : Singleton<HandGun>
{
    public string enemyTag = "Enemy";

    /// <summary>The muzzle the auto mode fires from.</summary>
    public Transform? pointFire;

    public Transform? target;
    public Transform? pointTarget;
    public Enemy? targetEnemy;
    public float range = 15f;
    public float damage = 15f;
    public float crit = 15f;
    public float firingForce = 15f;
    public int numberBullet;
    public float fireRate = 1f;
    public float fireCountdown;

    /// <summary>The auto mode's muzzle flash.</summary>
    public ParticleSystem? fxBullet;
    public AudioClip? acBullet;
    public AudioSource? asGun;
    public Prefab? bulletPrefab;
    public bool isAuto;
    public HandGunTap? tap;
    public SoundManager? soundManager;

    private readonly List<GameObject> found = new(64);
    /// <summary>The volume of a hand gun shot, in the auto mode and for a tap.</summary>
    public const float ShotVolume = 0.3f;

    /// <summary>Seconds between the bullets of one burst, and between two target searches of the auto mode.</summary>
    public const float BulletSeconds = 0.2f;
    public const float SearchSeconds = 0.2f;

    private readonly WaitForSeconds waitBetweenBullets = new(BulletSeconds);

    public override void Start() => InvokeRepeating(UpdateTarget, 0f, SearchSeconds);

    public override void Update()
    {
        if (!isAuto || target == null)
            return;
        if (fireCountdown <= 0f)
        {
            fxBullet?.Play();
            if (soundManager == null || !soundManager.isMute)
                asGun?.PlayOneShot(acBullet, ShotVolume);
            Shoot(pointFire != null ? pointFire.position : transform.position);
            fireCountdown = 1f / fireRate;
        }
        fireCountdown -= time.deltaTime;
        if (targetEnemy != null && !targetEnemy.gameObject.CompareTag("Enemy"))
            target = null;
    }

    /// <summary>Starts a burst from a world point when there is a target; otherwise nothing.</summary>
    public void Shoot(Vector3 firePoint)
    {
        if (target == null)
            return;
        StartCoroutine(Burst(firePoint));
    }

    private IEnumerator Burst(Vector3 firePoint)
    {
        for (int i = 0; i < numberBullet; i++)
        {
            if (bulletPrefab != null)
            {
                var bullet = world.pool.Spawn<Bullet>(bulletPrefab, firePoint, Quaternion.Identity);
                if (bullet != null)
                {
                    bullet.InitTrail();
                    int roll = random.Range(0, 101);
                    bullet.isCrit = roll == (int)crit;
                    bullet.damage = bullet.isCrit ? 3f * damage : damage;
                    bullet.speed = firingForce;
                    bullet.source = DamageSource.HandGun;
                    bullet.Seek(target, pointTarget);
                }
            }
            yield return waitBetweenBullets;
        }
    }

    /// <summary>Keeps the nearest monster within range (the first found wins a tie).</summary>
    public void UpdateTarget() =>
        TargetSearch.Aim(TargetSearch.NearestTagged(world, null, enemyTag, found, transform.position, range), ref target, ref targetEnemy, ref pointTarget);

    public void UpdateParam(float damage, float range, float crit, float firingForce, int numberBullet, float fireRate)
    {
        this.damage = damage;
        this.range = range;
        this.crit = MathF.Truncate(crit);
        this.firingForce = firingForce;
        this.numberBullet = numberBullet;
        this.fireRate = fireRate;
    }
}
