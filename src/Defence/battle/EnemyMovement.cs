namespace Defence;

/// <summary>
/// A monster's walk toward the wall (backwards along its forward axis), its zigzag, stuns and
/// slows. Count-downs run on the physics step.
/// </summary>
public sealed class EnemyMovement : Behaviour
{
    public TypeMoveEnemy typeMoveEnemy;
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
    public float speedBefore;

    private static readonly Vector3 HeadingRight = new(0, 45, 0);
    private static readonly Vector3 HeadingLeft = new(0, -45, 0);
    private static readonly Vector3 HeadingStraight = Vector3.Zero;

    // How far the body reaches ahead of its centre: the wall is solid to it.
    private float bodyReach = 0.5f;

    public override void Awake()
    {
        enemy ??= gameObject.GetComponent<Enemy>();
        rb ??= gameObject.GetComponent<Rigidbody>();
        if (enemy?.colliderEnemy is CapsuleCollider capsule)
            bodyReach = capsule.radius;
        else if (enemy?.colliderEnemy is SphereCollider sphere)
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
        if (typeMoveEnemy == TypeMoveEnemy.ZicZac)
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
        if (isMove && !isAttack && rb != null)
            rb.velocity = BlockedByWall() ? Vector3.Zero : -enemy.speed * transform.forward;
        if (typeMoveEnemy == TypeMoveEnemy.ZicZac && timeDelayChnageDir > 0)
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
            {
                isCountDownSlow = false;
                enemy.speed = speedBefore;
            }
        }
    }

    public override void OnCollisionEnter(Collision collision)
    {
        if (typeMoveEnemy == TypeMoveEnemy.ZicZac && collision.gameObject.CompareTag("ObstacleChangeDir"))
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
        speedBefore = enemy.speed;
        enemy.speed /= 3;
        isCountDownSlow = true;
        timeDelaySlow = timeSlow;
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
    /// The wall stops a body that walks into it (the physics here moves bodies through solids): a
    /// walker whose next step would take its body into something on the wall's layers stands still
    /// until its attack test sees the wall.
    /// </summary>
    private bool BlockedByWall()
    {
        float step = MathF.Abs(enemy!.speed) * GameTime.fixedDeltaTime;
        var ray = new Ray(transform.position, -transform.forward);
        return world.physics.Raycast(ray, out _, bodyReach + step, enemy.layerMaskTarget);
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
        enemy.speed = speedBefore;
    }
}
