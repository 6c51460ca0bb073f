using Defence.Battle;
using Defence.Feedback;

namespace Defence.Actions;

/// <summary>
/// A barrier placed on the field. It stands in the monsters' way like the wall: they stop at it and
/// strike it, and its own health takes those hits instead of the wall's. When its health is gone it
/// breaks and the monsters walk on.
/// </summary>
public sealed class PlacedBarrier : Behaviour, IBarrier
{
    /// <summary>The barrier's health as a share of the wall's full health when it is placed.</summary>
    public float shareOfWall = 0.2f;

    /// <summary>The least health a barrier starts with.</summary>
    public float minHealth = 200f;
    public float startHealth;
    public float health;

    /// <summary>The green part of the health bar, scaled along x with the health left.</summary>
    public Transform? barFill;

    /// <summary>Shaken on each hit.</summary>
    public Transform? model;
    public Prefab? breakEffect;

    /// <summary>The barrier control that placed it, which keeps the list of standing barriers.</summary>
    public ControlBarrier? control;

    /// <summary>The battle (the wall's full health) and the sound; handed in by the barrier's template.</summary>
    public GameManagerDefence? gameManagerDefence;
    public SoundManager? soundManager;

    private Vector3 modelPosition;

    public override void Awake()
    {
        if (model != null)
            modelPosition = model.localPosition;
    }

    public override void OnEnable()
    {
        float wall = Need(gameManagerDefence).startHealth;
        startHealth = MathF.Max(minHealth, wall * shareOfWall);
        health = startHealth;
        ShowHealth();
        if (model != null)
        {
            model.DOKill();
            model.localPosition = modelPosition;
        }
    }

    /// <summary>One monster hit; the barrier breaks when its health is gone.</summary>
    public void TakeHit(float damage)
    {
        if (health <= 0f)
            return;
        health -= damage;
        ShowHealth();
        if (model != null)
        {
            model.DOKill();
            model.localPosition = modelPosition;
            model.DOShakePosition(0.25f, 0.12f, 12);
        }
        if (health > 0f)
            return;
        if (breakEffect != null)
            world.pool.Spawn(breakEffect, transform.position, Quaternion.Identity);
        Need(soundManager).PlaySoundAttackBarrie();
        control?.Remove(gameObject);
        world.pool.Despawn(gameObject);
    }

    private void ShowHealth()
    {
        if (barFill == null)
            return;
        float share = startHealth > 0f ? Math.Clamp(health / startHealth, 0f, 1f) : 0f;
        var s = barFill.localScale;
        barFill.localScale = new Vector3(share, s.Y, s.Z);
    }
}
