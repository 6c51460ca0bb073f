using System.Collections;
using Defence.Battle;
using Defence.Feedback;

namespace Defence.Squad;

/// <summary>The returning bullet: flies straight for 4 seconds, hurting and pushing back each monster it touches.</summary>
public sealed class ReturningBullet : Behaviour
{
    /// <summary>Handed in by the shot's template.</summary>
    public SoundManager? soundManager;

    public float speed = 45f;
    public float damage = 50f;

    /// <summary>The skill that fired it, for the battle report.</summary>
    public DamageSource source;
    public Prefab? impactEffect;
    public GameObject?[] effectTrail = Array.Empty<GameObject?>();
    public AudioSource? asMy;
    public AudioClip? acShow;
    public AudioClip? acExplode;

    /// <summary>How far a monster is pushed back along the field.</summary>
    public const float PushBack = 5f;

    private readonly WaitForSeconds life = new(4f);

    public override void OnEnable()
    {
        StartCoroutine(ReturnLater());
        SquadSound.Play(soundManager, asMy, acShow);
    }

    public void InitTrail()
    {
        for (int i = 0; i < effectTrail.Length; i++)
            effectTrail[i]?.SetActive(true);
    }

    public override void Update() => transform.position += transform.forward * (speed * time.deltaTime);

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Enemy"))
            return;
        if (asMy == null || !asMy.isPlaying)
            SquadSound.Play(soundManager, asMy, acExplode);
        if (impactEffect != null)
            world.pool.Spawn(impactEffect, other.transform.position, Quaternion.Identity);
        var enemy = other.gameObject.GetComponent<Enemy>();
        if (enemy == null)
            return;
        if (!enemy.pushedBack)
        {
            enemy.pushedBack = true;
            enemy.DelayGoBack(PushBack);
        }
        enemy.TakeDamage(damage, false, source);
    }

    public override void OnDisable()
    {
        for (int i = 0; i < effectTrail.Length; i++)
            effectTrail[i]?.SetActive(false);
    }

    private IEnumerator ReturnLater()
    {
        yield return life;
        world.pool.Despawn(gameObject);
    }
}
