/*
 * Enabling the object plays the show sound and starts its lifetime coroutine, while Update carries
 * it along its own forward axis. A touched monster sets off a blast through Blast.HurtMonsters but
 * does not stop the flight. The coroutine ends it by returning the object to the pool.
 */
using System.Collections;
using Defence.Battle;
using Defence.Feedback;

namespace Defence.Squad;

/// <summary>The assassination arrow: flies straight for 3 seconds, blasting around each monster it touches.</summary>
public sealed class Arrow : Behaviour
{
    /// <summary>Handed in by the shot's template.</summary>
    public SoundManager? soundManager;

    public float speed = 5f;
    public float damage = 50f;

    /// <summary>The skill that threw it, for the battle report.</summary>
    public DamageSource source;
    public float explosionRadius;
    public Prefab? impactEffect;
    public GameObject? effectTrail;
    public AudioSource? asMy;
    public AudioClip? acShow;
    public AudioClip? acExplode;

    /// <summary>
    /// Scratch list that Blast clears before and after use; it carries nothing between touches.
    /// </summary>
    private readonly List<Collider> hits = new(64);
    private readonly WaitForSeconds life = new(3f);

    public override void OnEnable()
    {
        SquadSound.Play(soundManager, asMy, acShow);
        StartCoroutine(ReturnLater());
    }

    /// <summary>
    /// OnDisable switches the trail off, so a reused arrow needs this call again.
    /// </summary>
    public void InitTrail() => effectTrail?.SetActive(true);

    /// <summary>
    /// At the default speed of 5, three seconds cover about 15 units.
    /// </summary>
    public override void Update() => transform.position += transform.forward * (speed * time.deltaTime);

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Enemy"))
            return;
        if (impactEffect != null)
            world.pool.Spawn(impactEffect, transform.position, Quaternion.Identity);
        SquadSound.Play(soundManager, asMy, acExplode);
        // Damage comes solely from the blast, so a zero radius leaves just effect and sound.
        if (explosionRadius <= 0f)
            return;
        Blast.HurtMonsters(world, transform.position, explosionRadius, damage, hits, source);
    }

    public override void OnDisable() => effectTrail?.SetActive(false);

    private IEnumerator ReturnLater()
    {
        yield return life;
        world.pool.Despawn(gameObject);
    }
}
