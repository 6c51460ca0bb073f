namespace Defence;

/// <summary>A field that, on touching a monster, stuns the monsters around it and knocks them away, once.</summary>
public sealed class Repel : Behaviour
{
    public int LayerMask;
    public float radius = 5f;
    public float power = 5f;
}
