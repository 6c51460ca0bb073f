namespace Defence;

/// <summary>The shot of every hero gun and of the hand gun: homes on an aim point and hurts on arrival.</summary>
public sealed class Bullet : Behaviour
{
    public Transform? target;
    public Transform? pointTarget;
    public float speed = 70f;
    public float damage = 50f;
    public float explosionRadius;
    public Prefab? impactEffect;
    public GameObject? effectTrail;
    public bool isLookTarget = true;
    public bool isCrit;
    public bool isMoveAround;
    public float speedAround = 1.5f;
    public float yOffset;
    public Vector2 MinNoise = new(-4f, -0.5f);
    public Vector2 MaxNoise = new(4f, 2f);

    public void Seek(Transform? _target, Transform? _pointTarget)
    {
        target = _target;
        pointTarget = _pointTarget;
    }

    public void InitTrail() => effectTrail?.SetActive(true);

    public void HitTarget()
    {
    }

    public void Explode()
    {
    }

    public void Damage(Transform enemy)
    {
        _ = enemy;
    }
}
