namespace Defence;

/// <summary>A charge that bursts 2 seconds after it is placed, hurting and stunning the monsters around it.</summary>
public sealed class ShockPulse : Behaviour
{
    public int LayerMask;
    public float radius = 5f;
    public float damage;
    public bool isCollison;
    public AudioSource? asMy;
    public AudioClip? acShow;
    public AudioClip? acExplode;
}
