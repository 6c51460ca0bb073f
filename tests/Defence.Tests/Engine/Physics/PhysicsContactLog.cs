/*
 * Keeps the enter messages its object hears in the order they arrive; triggerSteps[i] holds the
 * fixed step count read when triggers[i] came in.
 */
namespace Defence.Tests.Engine.Physics;

/// <summary>Records the contacts its object is told about.</summary>
internal sealed class PhysicsContactLog : Behaviour
{
    public readonly List<Collider> triggers = new();
    public readonly List<Collider> collisions = new();
    public readonly List<long> triggerSteps = new();

    public override void OnTriggerEnter(Collider other)
    {
        triggers.Add(other);
        triggerSteps.Add(time.fixedStepCount);
    }

    public override void OnCollisionEnter(Collision collision) => collisions.Add(collision.collider);
}
