namespace Defence;

/// <summary>
/// A monster's numbers, life and death, and its attack test. Monsters live many lives through
/// the pool: every re-use recomputes the numbers for the current level and revives to full health.
/// </summary>
public sealed class Enemy : Behaviour
{
    public EnemyMovement? enemyMovement;
    public Transform? posPlayer;
    public string tagEnemy = "Enemy";
    public string tagNonEnemy = "NonEnemy";
    public int levelEnemy;
    public int levelMap;
    public float startSpeed = 10;
    public float startHealth = 100;
    public float startDamage = 100;
    public float speed;
    public float health;
    public float damage;
    public float range;
    public Transform? pointTarget;
    public float numberAddSpeed;
    public Prefab? deathEffect;
    public Prefab? prefabsFloatingText;
    public Prefab? prefabsFloatingTextCrit;
    public GameObject? modelWhite;
    public GameObject? canvas;
    public Collider? colliderEnemy;
    public int gold;
    public int bossSoul;
    public bool isDie;
    public bool isStar;

    /// <summary>Seconds between two attack tests.</summary>
    public new float time = 1;
    public float timeCountDown;
    public bool isGoBack;
    public float timeTakeDamage;
    public AudioSource? asMonster;
    public AudioClip? acDie;
    public bool isDownSpeed;
    public bool isUpSpeed_Start = true;
    public float intUpSpeed_Start;

    public void TakeDamage(float amount, bool isCrit)
    {
        _ = isCrit;
        if (isDie)
            return;
        health -= amount;
    }

    public void DelayGoBack(float distance) => _ = distance;

    public void GoBack(float distance)
    {
        isGoBack = true;
        DelayGoBack(distance);
    }

    public void Die()
    {
    }

    public void UpdateParam()
    {
    }

    public void Revival()
    {
        isDie = false;
        health = startHealth;
    }
}
