using Defence.GameData;

namespace Defence.Content;

/// <summary>What a monster kind's template is made of, besides its model.</summary>
public sealed class MonsterShape
{
    public required MonsterKind kind;
    public required string templateName;

    /// <summary>The body capsule (the hit box of hero shots).</summary>
    public float bodyRadius = 0.5f;
    public float bodyHeight = 1.6f;

    /// <summary>Height of the root above the ground when it enters the field.</summary>
    public float rootHeight = 0.6f;

    /// <summary>Where hero shots aim, above the root.</summary>
    public float aimHeight = 0.4f;

    /// <summary>Above the root: where the health bar floats.</summary>
    public float barHeight = 1.6f;
    public float barWidth = 1.1f;

    public bool melee = true;

    /// <summary>A shooter fires this bullet from the fire point (model space, in front of the monster).</summary>
    public Prefab? bullet;
    public Vector3 firePoint = new(0, 0.5f, 0.6f);

    public MonsterWalk move = MonsterWalk.Straight;
    public float attackLength = 0.8f;
    public float attackHit = 0.42f;
    public float dieLength = 1.0f;
}
