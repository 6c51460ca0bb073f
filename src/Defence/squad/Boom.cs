namespace Defence;

/// <summary>The thrown bomb: blows up on touching the ground, the wall or a monster.</summary>
public sealed class Boom : Behaviour
{
    public float damage = 50f;
    public float explosionRadius;
    public Prefab? impactEffect;
    public AudioSource? asBoom;
    public AudioClip? acShow;
    public AudioClip? acExplode;
}
