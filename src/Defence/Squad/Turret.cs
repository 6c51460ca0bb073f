using Defence.Battle;
using Defence.Feedback;

namespace Defence.Squad;

/// <summary>
/// One hero gun's targeting and firing. Five times a second it picks the nearest living monster
/// within range; each frame it turns the hero towards it and counts down to the next shot. A normal
/// gun then fires the animator trigger "Shooting", and the shooting clip's event releases one bullet
/// from each of the first fire points; a laser hits its target at once with a beam that also slows it.
/// </summary>
public sealed class Turret : Behaviour
{
    public Transform? target;
    public Enemy? targetEnemy;
    public Transform? pointTarget;
    public ParamGun? paramGun;
    public SoundManager? soundManager;

    /// <summary>The squad, whose once-a-frame list of monsters the turret searches.</summary>
    public BattleSquad? squad;
    public float attackRange = 15f;
    public float rangeBullet = 15f;
    public float damage = 15f;
    public int firePointCount;
    public float critical;
    public Prefab? bulletPrefab;
    public float fireRate = 1f;
    public float fireCountdown;
    public AudioSource? asFX;
    public AudioClip? voiceGun;
    public bool useLaser;
    public int damageOverTime = 30;
    public float damagePerSecond;
    public float slowAmount = 2.5f;
    public LineRenderer? lineRenderer;
    public ParticleSystem? impactEffect;
    public Light? impactLight;
    public string enemyTag = "Enemy";
    public Transform? partToRotate;
    public float turnSpeed = 20f;
    public Transform? firePoint;
    public bool useShotgun;
    public Transform[] firePoints = Array.Empty<Transform>();
    public Animator? animatorGun;
    public HeroModels? managerModel;
    public ParticleSystem? effectGun;
    public ParticleSystem? effectGun2;
    public Vector3 posRotateDefault;

    /// <summary>How long the turn back to rest takes when no monster is in range.</summary>
    private const float RestTurnSeconds = 0.5f;

    private readonly List<GameObject> enemies = new(256);
    private Action? updateTarget;

    // The gun's numbers have been merged in at least once.
    private bool merged;

    public override void Start()
    {
        updateTarget ??= UpdateTarget;
        InvokeRepeating(updateTarget, 0f, 0.2f);
        // The arming before the first frame has merged the gun's numbers: its laser damage stands.
        // A turret that was never armed starts from its own default.
        if (!merged)
            damagePerSecond = (float)Math.Round(damageOverTime * 0.04, MidpointRounding.ToEven);
        if (managerModel != null)
        {
            animatorGun = managerModel.gunAnimator;
            managerModel.GetTurret(this);
        }
    }

    /// <summary>Copies the gun's merged numbers (every merge calls it).</summary>
    public void Param()
    {
        if (paramGun == null)
            return;
        damage = paramGun.paramDamage;
        attackRange = paramGun.paramAttackRangeBase;
        rangeBullet = paramGun.paramAttackRangeBulletBase;
        fireRate = paramGun.paramHitRateBase;
        firePointCount = paramGun.paramNumberPosFireBase;
        critical = paramGun.paramCrit;
        damagePerSecond = (int)(paramGun.paramDamage * 0.02);
        merged = true;
    }

    /// <summary>Picks the nearest monster tagged as a target; none when the nearest is out of range.</summary>
    public void UpdateTarget() =>
        TargetSearch.Aim(TargetSearch.NearestTagged(world, squad, enemyTag, enemies, transform.position, attackRange), ref target, ref targetEnemy, ref pointTarget);

    public override void Update()
    {
        float dt = time.deltaTime;
        if (target == null)
        {
            if (useLaser)
            {
                animatorGun?.SetBool("Shoot", false);
                if (lineRenderer != null && lineRenderer.enabled)
                {
                    lineRenderer.enabled = false;
                    impactEffect?.Stop();
                    if (impactLight != null)
                        impactLight.enabled = false;
                }
            }
            TurnToRest(dt);
            return;
        }

        LockOnTarget();
        if (fireCountdown <= 0f)
        {
            if (useLaser)
                Laser();
            else
                animatorGun?.SetTrigger("Shooting");
            fireCountdown = 1f / fireRate;
        }
        fireCountdown -= dt;

        if (targetEnemy != null && !targetEnemy.CompareTag("Enemy"))
            target = null;
    }

    public override void LateUpdate()
    {
        // The beam follows the monster between hits.
        if (useLaser && target != null && lineRenderer != null && lineRenderer.enabled)
            PlaceBeam();
    }

    /// <summary>Turns the hero towards its target, keeping only the turn about the vertical axis.</summary>
    public void LockOnTarget()
    {
        if (target != null && partToRotate != null)
            TargetSearch.TurnTowards(partToRotate, transform.position, target.position, time.deltaTime * turnSpeed);
    }

    /// <summary>One laser hit: damage, a slow, the sound and the beam.</summary>
    public void Laser()
    {
        animatorGun?.SetBool("Shoot", true);
        if (soundManager == null || !soundManager.isMute)
            asFX?.PlayOneShot(voiceGun, 0.3f);
        effectGun?.Play();
        effectGun2?.Play();
        if (targetEnemy != null)
        {
            targetEnemy.TakeDamage(damagePerSecond, false, Source());
            targetEnemy.enemyMovement?.Slow(slowAmount);
        }
        if (lineRenderer != null && !lineRenderer.enabled)
        {
            lineRenderer.enabled = true;
            impactEffect?.Play();
            if (impactLight != null)
                impactLight.enabled = true;
        }
        PlaceBeam();
    }

    private void PlaceBeam()
    {
        if (lineRenderer == null || pointTarget == null || firePoints.Length == 0)
            return;
        var from = firePoints[0].position;
        var to = pointTarget.position;
        lineRenderer.SetPosition(0, from);
        lineRenderer.SetPosition(1, to);
        var d = from - to;
        if (d.LengthSquared() < 1e-10f)
            return;
        var back = Vector3.Normalize(d);
        if (impactEffect != null)
        {
            impactEffect.transform.position = to + back;
            impactEffect.transform.rotation = MathEx.LookRotation(d, Vector3.UnitY);
        }
        if (impactLight != null)
            impactLight.transform.position = to + back;
    }

    /// <summary>One volley: a bullet from each of the first <see cref="numberPosfire"/> fire points.</summary>
    public void ShootingNew()
    {
        if (bulletPrefab == null)
            return;
        int count = Math.Min(firePointCount, firePoints.Length);
        for (int i = 0; i < count; i++)
        {
            if (soundManager == null || !soundManager.isMute)
                asFX?.PlayOneShot(voiceGun, 0.3f);
            effectGun?.Play();
            effectGun2?.Play();
            var fp = firePoints[i];
            var bullet = world.pool.Spawn(bulletPrefab, fp.position, fp.rotation).GetComponent<Bullet>();
            if (bullet == null)
                continue;
            bullet.InitTrail();
            int roll = random.Range(0, 101);
            if (roll == critical)
            {
                bullet.isCrit = true;
                bullet.damage = 3f * damage;
            }
            else
            {
                bullet.damage = damage;
            }
            bullet.explosionRadius = rangeBullet;
            bullet.source = Source();
            bullet.Seek(target, pointTarget);
            if (useShotgun)
                bullet.isLookTarget = false;
        }
    }

    /// <summary>The hero this gun is armed on, for the battle report.</summary>
    public DamageSource Source()
    {
        var hero = paramGun?.characterDefence;
        return hero != null ? DamageSource.Hero(hero.indexChar) : DamageSource.Other;
    }

    /// <summary>One single bullet, made new (not from the pool), from the single muzzle.</summary>
    public void Shoot()
    {
        if (bulletPrefab == null || firePoint == null)
            return;
        var go = Instantiate(bulletPrefab, firePoint.position, firePoint.rotation);
        go.GetComponent<Bullet>()?.Seek(target, pointTarget);
    }

    /// <summary>Turns the hero back to rest over half a second.</summary>
    public void RotateDefault()
    {
        if (partToRotate != null)
            partToRotate.DORotate(posRotateDefault, RestTurnSeconds);
    }

    public void Uplevel() => animatorGun?.SetTrigger("PowerUp");

    public void AnimVictory() => animatorGun?.SetTrigger("Victory");

    public float DamagePerSecond() => damage * time.deltaTime;

    // The half-second turn back to rest, begun anew each frame without a target: each frame covers
    // the eased share of one frame of a fresh half-second turn (out-quad, the tween's default ease).
    private void TurnToRest(float dt)
    {
        if (partToRotate == null)
            return;
        float s = Math.Min(1f, dt / RestTurnSeconds);
        float eased = 1f - (1f - s) * (1f - s);
        var rest = MathEx.Euler(posRotateDefault);
        partToRotate.rotation = Quaternion.Slerp(partToRotate.rotation, rest, eased);
    }
}
