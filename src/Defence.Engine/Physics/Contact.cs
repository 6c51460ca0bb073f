namespace Defence.Engine.Physics;

/// <summary>A pair of colliders that started to touch in this step.</summary>
internal readonly struct Contact
{
    public readonly Collider a;
    public readonly Collider b;
    public readonly long key;
    public readonly bool trigger;

    public Contact(Collider a, Collider b, long key, bool trigger)
    {
        this.a = a;
        this.b = b;
        this.key = key;
        this.trigger = trigger;
    }
}
