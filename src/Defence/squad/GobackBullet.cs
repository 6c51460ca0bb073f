namespace Defence;

/// <summary>The returning bullet: flies straight for 4 seconds, hurting and pushing back each monster it touches.</summary>
public sealed class GobackBullet : Behaviour
{
    public float speed = 45f;
    public float damage = 50f;
    public Prefab? impactEffect;
    public GameObject?[] effectTrail = Array.Empty<GameObject?>();
    public AudioSource? asMy;
    public AudioClip? acShow;
    public AudioClip? acExplode;

    public void InitTrail()
    {
        for (int i = 0; i < effectTrail.Length; i++)
            effectTrail[i]?.SetActive(true);
    }
}
