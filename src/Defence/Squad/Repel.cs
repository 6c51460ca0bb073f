using Defence.Battle;

namespace Defence.Squad;

/// <summary>A field that, on touching a monster, stuns the monsters around it and knocks them away, once.</summary>
public sealed class Repel : Behaviour
{
    public int LayerMask = Defence.Engine.Physics.LayerMask.Everything;
    public float radius = 5f;
    public float power = 5f;

    /// <summary>Seconds each monster caught is stunned.</summary>
    public const float StunSeconds = 2f;

    private readonly List<Collider> hits = new(64);
    private bool used;

    public override void OnEnable() => used = false;

    public override void OnTriggerEnter(Collider other)
    {
        if (used || !other.CompareTag("Enemy"))
            return;
        used = true;
        hits.Clear();
        world.physics.OverlapSphere(other.transform.position, radius, hits, LayerMask);
        var push = transform.forward * power;
        for (int i = 0; i < hits.Count; i++)
        {
            var go = hits[i].gameObject;
            go.GetComponent<EnemyMovement>()?.STun(StunSeconds);
            go.GetComponent<Rigidbody>()?.AddForce(push, ForceMode.Impulse);
        }
        hits.Clear();
        Destroy(gameObject);
    }
}
