using Defence.Feedback;
using Defence.GameData;

namespace Defence.Battle;

/// <summary>
/// A monster's numbers, life and death, and its attack test. Monsters live many lives through
/// the pool: every re-use recomputes the numbers for the current level and revives to full health.
/// The hits on the wall come from the attack components of its model, switched by its animations.
/// </summary>
public sealed class Enemy : Behaviour
{
    public EnemyMovement? enemyMovement;

    public MonsterKindTable? dataTypeEnemy;
    public MonsterKind typeEnemy;
    public string tagEnemy = "Enemy";
    public string tagNonEnemy = "NonEnemy";
    /// <summary>The campaign's levels: where a level sets its own monster level.</summary>
    public LevelTable? dataMap;

    /// <summary>1 for levels 1 to 50, 2 for levels 51 to 100.</summary>
    public int levelMap;
    public float startSpeed = 10;
    public float startHealth = 100;
    public float startDamage = 100;
    public float speed;
    public float health;
    public float damage;
    public float range;
    public Animator? animatorEnemy;

    /// <summary>Where hero weapons aim.</summary>
    public Transform? pointTarget;
    public Image? healthBar;
    public Prefab? deathEffect;

    /// <summary>Shown for the hit flash.</summary>
    public GameObject? whiteModel;

    /// <summary>Holds the health bar; hidden until the first hit.</summary>
    public GameObject? canvas;
    public Collider? body;
    public int gold;
    public int bossSoul;
    public bool isDie;

    /// <summary>Seconds between two attack tests.</summary>
    public float attackInterval = 1;
    public float timeCountDown;
    public int wallMask;
    public bool pushedBack;
    public float flashLeft;
    public AudioSource? voice;
    public AudioClip? dieCry;

    /// <summary>On the mud strip this life: 2 slower.</summary>
    public bool isDownSpeed;

    /// <summary>Speeding auras walked into this life: 2 faster for each.</summary>
    public int auraEntries;

    /// <summary>Every monster enters the field this much faster than its kind.</summary>
    public const float EntryGain = 2f;

    /// <summary>What the mud takes and a speeding aura gives.</summary>
    public const float GroundStep = 2f;

    /// <summary>The scene's parts a monster works with, handed to each monster its template makes.</summary>
    public GameManagerDefence? gameManager;
    public SpawnMonster? spawnMonster;
    public Data? data;
    public SoundManager? soundManager;
    public HitNumbers? hitNumbers;
    public CoinFlights? coinFlights;

    private EventMonster? eventMonster;
    private BattleReport? report;
    private Action? sinkDone;
    private Action? goBackDone;
    private int life;
    private int sinkLife;

    // Killed, its drop not paid yet: the death animation pays it, or the battle's end does.
    private bool dropOwed;

    public override void Awake()
    {
        enemyMovement ??= gameObject.GetComponent<EnemyMovement>();
        eventMonster = gameObject.GetComponentInChildren<EventMonster>(true);
        if (typeEnemy == MonsterKind.Mob_0002 && enemyMovement != null)
            enemyMovement.typeMoveEnemy = MonsterWalk.ZicZac;
        sinkDone = SinkDone;
        goBackDone = GoBackDone;
    }

    /// <summary>
    /// Every activation is a new life: the first one and each re-use from the pool. The numbers are
    /// set here rather than at the first Start, so that a monster is alive from the moment it appears.
    /// </summary>
    public override void OnEnable()
    {
        life++;
        UpdateParam();
        Revive();
    }

    /// <summary>The kind's numbers at the monster level of the current campaign level.</summary>
    public void UpdateParam()
    {
        int L = Need(data).campaign.currentLevel;
        if (L <= 50)
            levelMap = 1;
        else if (L <= 100)
            levelMap = 2;
        int M = Math.Abs((L - 1) / 5 + 1) * levelMap;
        if (dataMap != null)
            M = dataMap.MonsterLevel(L, M);
        if (dataTypeEnemy == null)
            return;
        var k = dataTypeEnemy.listTypeEnemies[(int)typeEnemy];
        gold = dataMap != null ? (int)((long)k.goldDrop * dataMap.KillGold(L) / 100) : k.goldDrop;
        startDamage = k.DamageCurrent(M);
        startHealth = k.HealthCurrent(M);
        startSpeed = k.SpeedUpgrade(M);
        range = k.RangeUpgrade(M);
    }

    /// <summary>Back to full life; enters the field 2 faster than its kind.</summary>
    public void Revive()
    {
        animatorEnemy?.SetBool("isDie", false);
        animatorEnemy?.SetBool("Run", true);
        isDie = false;
        timeCountDown = attackInterval;
        damage = startDamage;
        health = startHealth;
        isDownSpeed = false;
        auraEntries = 0;
        dropOwed = false;
        // nothing of the last life carries over: a push-back, a hit flash, a health bar
        pushedBack = false;
        flashLeft = 0;
        whiteModel?.SetActive(false);
        if (healthBar != null)
            healthBar.fillAmount = 1f;
        if (body != null)
            body.enabled = true;
        canvas?.SetActive(false);
        UpdateSpeed();
        gameObject.tag = tagEnemy;
        eventMonster?.UpdateDamage((int)damage, typeEnemy, gameManager);
    }

    public override void FixedUpdate()
    {
        if (flashLeft > 0)
        {
            flashLeft -= 0.02f;
            if (flashLeft <= 0)
            {
                flashLeft = 0;
                whiteModel?.SetActive(false);
            }
        }
        if (timeCountDown > 0 && !isDie)
        {
            timeCountDown -= GameTime.fixedDeltaTime;
            if (timeCountDown <= 0)
            {
                AttackTest();
                timeCountDown = attackInterval;
            }
        }
    }

    /// <summary>Something of the wall's layers straight ahead within reach: stop and strike; else walk on.</summary>
    private void AttackTest()
    {
        if (enemyMovement == null)
            return;
        if (WallAhead())
        {
            enemyMovement.isAttack = true;
            animatorEnemy?.SetTrigger("Attack");
            enemyMovement.StopMove();
            enemyMovement.transform.DORotate(Vector3.Zero, 0.3f);
        }
        else
        {
            enemyMovement.isAttack = false;
            // A stun or a push-back runs to its end before the monster walks again.
            if (!enemyMovement.isCountDownStun && !pushedBack)
                enemyMovement.RunMove();
        }
    }

    /// <summary>
    /// The wall within reach ahead: looked for along the middle of the body and along both of its
    /// sides, so that a monster facing a joint or an end of the wall still finds it.
    /// </summary>
    public bool WallAhead()
    {
        var ahead = -transform.forward;
        var from = transform.position;
        if (world.physics.Raycast(new Ray(from, ahead), out _, range, wallMask))
            return true;
        float half = BodyRadius();
        var across = Vector3.Cross(Vector3.UnitY, ahead);
        if (half <= 0f || across.LengthSquared() < 1e-6f)
            return false;
        across = Vector3.Normalize(across) * half;
        return world.physics.Raycast(new Ray(from + across, ahead), out _, range, wallMask)
            || world.physics.Raycast(new Ray(from - across, ahead), out _, range, wallMask);
    }

    private float BodyRadius() => body switch
    {
        CapsuleCollider capsule => capsule.radius,
        SphereCollider sphere => sphere.radius,
        _ => 0f,
    };

    /// <summary>One hit from something the battle report does not name.</summary>
    public void TakeDamage(float amount, bool isCrit) => TakeDamage(amount, isCrit, DamageSource.Other);

    /// <summary>One hit. A running flash is not restarted by a new hit. The report counts the health lost.</summary>
    public void TakeDamage(float amount, bool isCrit, DamageSource source)
    {
        if (isDie)
            return;
        var battle = report ??= Manager().report;
        // the health this hit takes, exactly as the health field loses it (down to nothing, no further)
        if (health > 0f)
            battle.Damage(source, (double)health - MathF.Max(health - amount, 0f));
        health -= amount;
        Need(hitNumbers).Hit(this, amount, isCrit, health <= 0);
        if (flashLeft <= 0)
        {
            whiteModel?.SetActive(true);
            flashLeft = 0.1f;
        }
        if (healthBar != null)
            healthBar.fillAmount = health / startHealth;
        canvas?.SetActive(true);
        if (health > 0)
            return;
        if (voice != null && !voice.isPlaying && !Need(soundManager).isMute)
            voice.PlayOneShot(dieCry, 0.4f);
        dropOwed = true;
        battle.Kill(typeEnemy);
        Need(spawnMonster).EnemyDie(gameObject);
        health = 0;
        if (body != null)
            body.enabled = false;
        isDie = true;
        enemyMovement?.EnemyDie();
        canvas?.SetActive(false);
        animatorEnemy?.SetBool("Run", false);
        animatorEnemy?.SetTrigger("Die");
        gameObject.tag = tagNonEnemy;
        animatorEnemy?.SetBool("isDie", true);
    }

    /// <summary>The end of the death animation: pays the drop, leaves a puff and sinks into the ground.</summary>
    public void Die()
    {
        if (dropOwed && gold > 0)
            Need(coinFlights).FlyFrom(transform.position);
        PayDrop();
        if (deathEffect != null)
            world.pool.Spawn(deathEffect, transform.position, Quaternion.Identity);
        sinkLife = life;
        transform.DOMoveY(-2f, 2f).OnComplete(sinkDone!);
    }

    /// <summary>Pays this life's gold and boss souls, once: at the end of the death animation, or earlier when the battle ends first.</summary>
    public void PayDrop()
    {
        if (!dropOwed)
            return;
        dropOwed = false;
        Manager().Earn(gold, bossSoul, typeEnemy == MonsterKind.Boss ? GoldFrom.Boss : GoldFrom.Kills);
    }

    private void SinkDone()
    {
        // A sink meant for an earlier life (the field was cleared meanwhile) does nothing.
        if (sinkLife == life && gameObject.activeSelf)
            world.pool.Despawn(gameObject);
    }

    /// <summary>Pushed back along the field's depth by a distance over half a second.</summary>
    public void DelayGoBack(float distance)
    {
        enemyMovement?.StopMove();
        transform.DOMoveZ(transform.position.Z + distance, 0.5f).OnComplete(goBackDone!);
    }

    private void GoBackDone()
    {
        pushedBack = false;
        enemyMovement?.RunMove();
    }

    public void GoBack(float distance)
    {
        pushedBack = true;
        DelayGoBack(distance);
    }

    public override void OnTriggerEnter(Collider other)
    {
        var go = other.gameObject;
        if (go.CompareTag("AuraUpSpeed"))
        {
            if (typeEnemy != MonsterKind.Boss)
            {
                auraEntries++;
                UpdateSpeed();
            }
        }
        else if (go.CompareTag("AuraDownSpeed") && !isDownSpeed)
        {
            isDownSpeed = true;
            UpdateSpeed();
        }
    }

    /// <summary>
    /// The walking speed, worked out again from the kind's speed and the effects on the monster each
    /// time one starts or ends, so that they come to the same in any order: the entry gain, the
    /// auras and the mud add up, a running slow then leaves a third of that, and it never goes below nothing.
    /// </summary>
    public void UpdateSpeed()
    {
        float walk = startSpeed + EntryGain + GroundStep * auraEntries - (isDownSpeed ? GroundStep : 0f);
        if (enemyMovement is { isCountDownSlow: true })
            walk /= EnemyMovement.SlowFactor;
        speed = MathF.Max(0f, walk);
    }

    private GameManagerDefence Manager() => Need(gameManager);
}
