using Defence.GameData;

namespace Defence.Battle;

/// <summary>
/// A monster's walk toward the wall (backwards along its forward axis), its zigzag, stuns and
/// slows. Count-downs run on the physics step.
/// </summary>
public sealed class EnemyMovement : Behaviour
{
    public MonsterWalk typeMoveEnemy;
    public Enemy? enemy;
    public Rigidbody? rb;
    public bool isMove = true;
    public bool isDie;
    public bool isAttack;
    public bool isCountDownStun;
    public bool isCountDownSlow;
    public float timeDelayStun;
    public float timeDelaySlow;
    public float timeDelayChnageDir = 3;

    /// <summary>A slowed monster walks at its speed divided by this.</summary>
    public const float SlowFactor = 3f;

    /// <summary>Set in the scene: what the body cannot walk through (the wall and the field's rails).</summary>
    public int layerMaskSolid;

    /// <summary>Set in the scene: how far either side of the field's middle a monster may stand (0: no limit).</summary>
    public float roadHalfWidth;

    /// <summary>Set in the scene: the nearest a monster may come, the wall's face (no limit by default).</summary>
    public float roadNearZ = float.NegativeInfinity;

    private static readonly Vector3 HeadingRight = new(0, 45, 0);
    private static readonly Vector3 HeadingLeft = new(0, -45, 0);
    private static readonly Vector3 HeadingStraight = Vector3.Zero;

    // How far the body reaches ahead of its centre: the wall is solid to it.
    private float bodyReach = 0.5f;

    public override void Awake()
    {
        enemy ??= gameObject.GetComponent<Enemy>();
        rb ??= gameObject.GetComponent<Rigidbody>();
        if (enemy?.body is CapsuleCollider capsule)
            bodyReach = capsule.radius;
        else if (enemy?.body is SphereCollider sphere)
            bodyReach = sphere.radius;
    }

    public override void OnEnable()
    {
        isMove = true;
        isDie = false;
        // A new life starts clear of the last one's attack, stun and slow.
        isAttack = false;
        isCountDownStun = false;
        isCountDownSlow = false;
        enemy?.UpdateSpeed();
        if (typeMoveEnemy == MonsterWalk.ZicZac)
            transform.DORotate(random.Range(0, 2) == 0 ? HeadingRight : HeadingLeft, 0.5f);
    }

    public override void OnDisable()
    {
        isMove = false;
        isDie = false;
        RunMove();
    }

    public override void FixedUpdate()
    {
        if (isDie || enemy == null)
            return;
        KeepOnRoad();
        if (isMove && !isAttack && rb != null)
            rb.velocity = Walk(-enemy.speed * transform.forward);
        if (typeMoveEnemy == MonsterWalk.ZicZac && timeDelayChnageDir > 0)
        {
            timeDelayChnageDir -= 0.02f;
            if (timeDelayChnageDir <= 0)
            {
                timeDelayChnageDir = 4;
                ChangeDir();
            }
        }
        if (isCountDownStun)
        {
            timeDelayStun -= GameTime.fixedDeltaTime;
            if (timeDelayStun <= 0)
                RunMove();
        }
        if (isCountDownSlow)
        {
            timeDelaySlow -= GameTime.fixedDeltaTime;
            if (timeDelaySlow <= 0)
                EndSlow();
        }
    }

    public override void OnCollisionEnter(Collision collision)
    {
        if (typeMoveEnemy == MonsterWalk.ZicZac && collision.gameObject.CompareTag("ObstacleChangeDir"))
            ChangeDir();
    }

    public void STun(float timeStun)
    {
        if (isDie)
            return;
        isMove = false;
        Halt();
        enemy?.animatorEnemy?.SetBool("Run", false);
        isCountDownStun = true;
        timeDelayStun = timeStun;
    }

    /// <summary>A third of the speed for a while; a second slow during a running one is ignored.</summary>
    public void Slow(float timeSlow)
    {
        if (isDie || isCountDownSlow || enemy == null)
            return;
        isCountDownSlow = true;
        timeDelaySlow = timeSlow;
        enemy.UpdateSpeed();
    }

    public void RunMove()
    {
        if (isDie)
            return;
        isMove = true;
        enemy?.animatorEnemy?.SetBool("Run", true);
        isCountDownStun = false;
    }

    public void StopMove()
    {
        isMove = false;
        enemy?.animatorEnemy?.SetBool("Run", false);
        Halt();
    }

    public void EnemyDie()
    {
        isMove = false;
        isDie = true;
        isCountDownStun = false;
        enemy?.animatorEnemy?.SetBool("Run", false);
        Halt();
    }

    /// <summary>
    /// Solids stop a body that walks into them (the physics here moves bodies through each other):
    /// when the next step would take the body into something solid, the part of the walk that goes
    /// into it is dropped, so a monster stands at the wall and slides along a rail.
    /// </summary>
    private Vector3 Walk(Vector3 velocity)
    {
        int mask = layerMaskSolid | enemy!.wallMask;
        float speed = velocity.Length();
        if (mask == 0 || speed <= 0f)
            return velocity;
        var ray = new Ray(transform.position, velocity / speed);
        if (!world.physics.Raycast(ray, out var hit, bodyReach + speed * GameTime.fixedDeltaTime, mask, false))
            return velocity;
        float into = Vector3.Dot(velocity, hit.normal);
        return into < 0f ? velocity - hit.normal * into : velocity;
    }

    // A monster knocked or turned off the road, or through the wall, comes back onto the road in
    // front of it: elsewhere it would walk on for ever, never met, and the battle would never end.
    private void KeepOnRoad()
    {
        var p = transform.position;
        bool side = roadHalfWidth > 0f && MathF.Abs(p.X) > roadHalfWidth;
        bool behind = p.Z < roadNearZ;
        if (!side && !behind)
            return;
        float x = side ? Math.Clamp(p.X, -roadHalfWidth, roadHalfWidth) : p.X;
        transform.position = new Vector3(x, p.Y, behind ? roadNearZ : p.Z);
        if (rb != null)
            rb.velocity = new Vector3(side ? 0f : rb.velocity.X, rb.velocity.Y, behind ? 0f : rb.velocity.Z);
    }

    private void Halt()
    {
        if (rb != null)
            rb.velocity = Vector3.Zero;
    }

    /// <summary>Zigzag: from the right-hand heading turn left, otherwise right, over half a second.</summary>
    public void ChangeDir()
    {
        float heading = MathEx.Wrap360(transform.eulerAngles.Y);
        transform.DORotate(heading >= 315 ? HeadingRight : HeadingLeft, 0.5f);
    }

    public void ChangeDirDefault() => transform.DORotate(HeadingStraight, 0.3f);

    public void EndSlow()
    {
        if (!isCountDownSlow || enemy == null)
            return;
        isCountDownSlow = false;
        enemy.UpdateSpeed();
    }
}
