using Defence.Battle;

namespace Defence.Squad;

/// <summary>The damage of an explosion: every monster whose collider lies within the radius takes it.</summary>
public static class Blast
{
    /// <summary>
    /// Hurts every monster within <paramref name="radius"/> of <paramref name="centre"/> (never a crit).
    /// <paramref name="hits"/> is the caller's own list, so nothing is allocated; it is left empty.
    /// </summary>
    public static void HurtMonsters(World world, Vector3 centre, float radius, float damage, List<Collider> hits) =>
        HurtMonsters(world, centre, radius, damage, hits, DamageSource.Other);

    /// <summary>The same, the damage counted for <paramref name="source"/> in the battle report.</summary>
    public static void HurtMonsters(World world, Vector3 centre, float radius, float damage, List<Collider> hits, DamageSource source)
    {
        hits.Clear();
        world.physics.OverlapSphere(centre, radius, hits);
        for (int i = 0; i < hits.Count; i++)
        {
            if (hits[i].CompareTag("Enemy"))
                hits[i].gameObject.GetComponent<Enemy>()?.TakeDamage(damage, false, source);
        }
        hits.Clear();
    }
}
