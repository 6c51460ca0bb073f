/*
 * Holds the firing numbers of one gun and refreshes them from its ParamGun. ParamGun.MergeParam
 * works out the sums first and then calls Param, which copies them here, so a change to the gun's
 * numbers reaches the turret only through that call.
 */
namespace Defence;

/// <summary>One hero gun's targeting and firing: finds the nearest monster in range, turns to it and fires.</summary>
public sealed class Turret : Behaviour
{
    public Turret? instance;
    public Transform? target;
    public Transform? pointTarget;
    public ParamGun? paramGun;
    public float attackRange = 15f;
    public float rangeBullet = 15f;
    public float damage = 15f;
    public int numberPosfire;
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
    public Light? impactLight;
    public string enemyTag = "Enemy";
    public Transform? partToRotate;
    public float turnSpeed = 20f;
    public Transform? firePoint;
    public bool useShotgun;
    public Transform[] firePoints = Array.Empty<Transform>();
    public ManagerModelChar? managerModel;
    public Vector3 posRotateDefault;

    /// <summary>Copies the gun's merged numbers.</summary>
    public void Param()
    {
        // Without a gun the turret keeps the values it already has, such as the field defaults.
        if (paramGun == null)
            return;
        damage = paramGun.paramDamage;
        // Ranges, hit rate and the number of fire positions come from the base values, while
        // damage and critical come from the merged ones.
        attackRange = paramGun.paramAtackRangeBase;
        rangeBullet = paramGun.paramAtackRangeBulletBase;
        fireRate = paramGun.paramHitRateBase;
        numberPosfire = paramGun.paramNumberPosFireBase;
        critical = paramGun.paramCrit;
        // The cast drops the fraction: damage 120 gives 2, and damage from 0 to below 50 gives 0.
        damagePerSecond = (int)(paramGun.paramDamage * 0.02);
    }

    public void UpdateTarget()
    {
    }

    public void LockOnTarget()
    {
    }

    public void Laser()
    {
    }

    public void ShootingNew()
    {
    }

    public void Shoot()
    {
    }

    public void RotateDefault()
    {
    }

    public void Uplevel()
    {
    }

    public void AnimVictory()
    {
    }

    /// <summary>
    /// Gives one frame's share of damage, not of the damagePerSecond field: damage 30 over a 0.02 s
    /// frame is 0.6.
    /// </summary>
    public float DamagePerSecond() => damage * time.deltaTime;
}
