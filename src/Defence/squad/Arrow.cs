namespace Defence;

/// <summary>The assassination arrow: flies straight for 3 seconds, blasting each monster it touches.</summary>
public sealed class Arrow : Behaviour
{
    public float speed = 5f;
    public float damage = 50f;
    public float explosionRadius;
    public Prefab? impactEffect;
    public GameObject? effectTrail;
    public AudioSource? asMy;
    public AudioClip? acShow;
    public AudioClip? acExplode;

    public void InitTrail() => effectTrail?.SetActive(true);
}
