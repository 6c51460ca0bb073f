using System.Collections;
using Defence.Battle;
using Defence.Feedback;

namespace Defence.Squad;

/// <summary>A charge that bursts 2 seconds after it is placed, hurting and stunning the monsters around it.</summary>
public sealed class ShockPulse : Behaviour
{
    /// <summary>Handed in by the shot's template.</summary>
    public SoundManager? soundManager;

    public int LayerMask = Defence.Engine.Physics.LayerMask.Everything;
    public float radius = 5f;
    public float damage;

    /// <summary>The skill that placed it, for the battle report.</summary>
    public DamageSource source;
    public bool hasHit;
    public AudioSource? asMy;
    public AudioClip? acShow;
    public AudioClip? acExplode;

    /// <summary>Seconds a burst stuns each monster.</summary>
    public const float StunSeconds = 2f;

    private readonly List<Collider> hits = new(64);
    private readonly WaitForSeconds charge = new(2f);
    private readonly WaitForSeconds linger = new(1f);

    public override void OnEnable()
    {
        hasHit = false;
        StartCoroutine(Burst());
        SquadSound.Play(soundManager, asMy, acShow);
    }

    private IEnumerator Burst()
    {
        yield return charge;
        SquadSound.Play(soundManager, asMy, acExplode);
        hasHit = true;
        hits.Clear();
        world.physics.OverlapSphere(transform.position, radius, hits, LayerMask);
        for (int i = 0; i < hits.Count; i++)
        {
            var go = hits[i].gameObject;
            go.GetComponent<EnemyMovement>()?.STun(StunSeconds);
            go.GetComponent<Enemy>()?.TakeDamage(damage, false, source);
        }
        hits.Clear();
        yield return linger;
        world.pool.Despawn(gameObject);
    }
}
