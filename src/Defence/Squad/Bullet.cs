using Defence.Battle;

namespace Defence.Squad;

/// <summary>
/// The shot of every hero gun and of the hand gun. It flies to its monster's aim point, straight at
/// it, along its own heading (shotgun pellets), or along a swerving curved path (rockets), and on
/// arrival hurts that monster or every monster within its blast radius.
/// </summary>
public sealed class Bullet : Behaviour
{
    public Transform? target;
    public Transform? pointTarget;
    public float speed = 70f;
    public float damage = 50f;
    public float explosionRadius;
    public Prefab? impactEffect;
    public GameObject? effectTrail;
    public bool isLookTarget = true;
    public bool isCrit;

    /// <summary>Who fired it, for the battle report; every gun sets it when it fires.</summary>
    public DamageSource source;
    public bool isMoveAround;
    public float speedAround = 1.5f;
    public AnimationCurve PositionCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public AnimationCurve NoiseCurve = AnimationCurve.Linear(0f, 0f, 1f, 0f);
    public float yOffset;
    public Vector2 MinNoise = new(-4f, -0.5f);
    public Vector2 MaxNoise = new(4f, 2f);

    /// <summary>How long an impact effect stays out before it goes back to the pool.</summary>
    private const float ImpactSeconds = 3f;

    private readonly List<Collider> hits = new(64);

    // The curved path in progress.
    private bool curving;
    private Vector3 curveStart;
    private Vector3 curveSide;
    private float noiseX;
    private float noiseY;
    private float curveT;

    /// <summary>Sends the bullet; a curved-path bullet takes its first step at once.</summary>
    public void Seek(Transform? _target, Transform? _pointTarget)
    {
        target = _target;
        pointTarget = _pointTarget;
        if (isMoveAround)
            BeginCurve();
    }

    public void InitTrail() => effectTrail?.SetActive(true);

    public override void Update()
    {
        if (target == null)
        {
            Destroy(gameObject);
            return;
        }
        var aim = AimPoint();
        var d = aim - transform.position;
        float step = speed * time.deltaTime;
        if (d.Length() <= step)
        {
            HitTarget();
            return;
        }
        if (isMoveAround)
            return;
        if (isLookTarget)
        {
            transform.position += Vector3.Normalize(d) * step;
            transform.LookAt(aim);
        }
        else
        {
            transform.position += transform.forward * step;
        }
    }

    // The curved path moves after every Update of the frame, like a routine would.
    public override void LateUpdate()
    {
        if (curving)
            CurveStep();
    }

    /// <summary>The hit: an impact effect, then the damage, then back to the pool.</summary>
    public void HitTarget()
    {
        if (impactEffect != null)
        {
            var fx = world.pool.Spawn(impactEffect, transform.position, transform.rotation);
            world.pool.Despawn(fx, ImpactSeconds);
        }
        if (explosionRadius > 0f)
            Explode();
        else if (target != null)
            Damage(target);
        world.pool.Despawn(gameObject);
    }

    /// <summary>Hurts every monster whose collider is within the blast radius.</summary>
    public void Explode() => Blast.HurtMonsters(world, transform.position, explosionRadius, damage, hits, source);

    /// <summary>Hurts the monster on this object, if it is one; the tripled damage of a crit is already in.</summary>
    public void Damage(Transform enemy)
    {
        enemy.gameObject.GetComponent<Enemy>()?.TakeDamage(damage, false, source);
    }

    public override void OnDisable()
    {
        effectTrail?.SetActive(false);
        isCrit = false;
        curving = false;
    }

    private Vector3 AimPoint() => pointTarget != null ? pointTarget.position : target!.position;

    private void BeginCurve()
    {
        curveStart = transform.position;
        noiseX = random.Range(MinNoise.X, MaxNoise.X);
        noiseY = random.Range(MinNoise.Y, MaxNoise.Y);
        var line = (target == null && pointTarget == null ? curveStart : AimPoint()) + new Vector3(0f, yOffset, 0f) - curveStart;
        var side = Vector3.Cross(line, Vector3.UnitY);
        curveSide = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) : Vector3.UnitX;
        curveT = 0f;
        curving = true;
        CurveStep();
    }

    private void CurveStep()
    {
        if (curveT >= 1f || (target == null && pointTarget == null))
        {
            curving = false;
            return;
        }
        var aim = AimPoint() + new Vector3(0f, yOffset, 0f);
        float n = NoiseCurve.Evaluate(curveT);
        float p = Math.Clamp(PositionCurve.Evaluate(curveT), 0f, 1f);
        transform.position = curveStart + (aim - curveStart) * p + curveSide * (noiseX * n) + new Vector3(0f, noiseY * n, 0f);
        transform.LookAt(aim);
        curveT += time.deltaTime * speedAround;
    }
}
