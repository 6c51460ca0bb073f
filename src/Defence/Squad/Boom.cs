using Defence.Battle;
using Defence.Feedback;

namespace Defence.Squad;

/// <summary>The thrown bomb: blows up on touching the ground, the wall or a monster.</summary>
public sealed class Boom : Behaviour
{
    /// <summary>The scene's sound and camera (it shakes at the blast), handed in by the bomb's template.</summary>
    public SoundManager? soundManager;
    public CameraManager? cameraManager;

    public float damage = 50f;

    /// <summary>The skill that threw it, for the battle report.</summary>
    public DamageSource source;
    public float explosionRadius;
    public Prefab? impactEffect;
    public AudioSource? asBoom;
    public AudioClip? acShow;
    public AudioClip? acExplode;

    private readonly List<Collider> hits = new(64);
    private bool exploded;

    public override void OnEnable()
    {
        // A reused bomb still carries the flag from its last explosion; without this reset it
        // would ignore every contact.
        exploded = false;
        SquadSound.Play(soundManager, asBoom, acShow);
    }

    public override void OnTriggerEnter(Collider other) => Touch(other);

    public override void OnCollisionEnter(Collision collision) => Touch(collision.collider);

    private void Touch(Collider other)
    {
        if (exploded || !(other.CompareTag("Wall") || other.CompareTag("Plane") || other.CompareTag("Enemy")))
            return;
        exploded = true;
        SquadSound.Play(soundManager, asBoom, acExplode);
        if (impactEffect != null)
            world.pool.Spawn(impactEffect, transform.position, Quaternion.Identity);
        if (explosionRadius > 0f)
            Blast.HurtMonsters(world, transform.position, explosionRadius, damage, hits, source);
        Need(cameraManager).ShakeLight();
        world.pool.Despawn(gameObject);
    }
}
