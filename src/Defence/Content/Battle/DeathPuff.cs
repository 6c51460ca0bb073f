/*
 * Builds the template for a monster's death effect from two one-shot particle systems, pale dust
 * on the root and gold sparks on a child. SelfDestruct sits on the root and so ends both together.
 */
using Defence.Battle;

namespace Defence.Content;

/// <summary>Where a monster falls: a puff of dust with a few gold sparks, back to the pool after a second.</summary>
public static class DeathPuff
{
    public static Prefab Template() => new("DeathPuff", root =>
    {
        var world = root.world;
        root.AddComponent<ParticleSystem>(p =>
        {
            ParticleEffects.OneShot(p, 0.2f, 18);
            ParticleEffects.Spray(p, new(0.4f, 0.75f), new(1.5f, 3.5f), new(0.35f, 0.6f), Color.Hex("#E8E2D0", 0.9f), Color.Hex("#9AA5B1", 0f));
            p.shape = ParticleShape.Sphere;
            p.shapeRadius = 0.4f;
            // Negative gravity lets the dust drift upward, while the sparks below use 1 and fall
            // back down.
            p.gravityModifier = -0.2f;
        });
        // The sparks need their own object because their shape and gravity differ from the dust's.
        var sparks = world.CreateObject("Sparks", root.transform);
        sparks.AddComponent<ParticleSystem>(p =>
        {
            ParticleEffects.OneShot(p, 0.2f, 8);
            ParticleEffects.Spray(p, new(0.5f, 0.8f), new(3f, 5f), new(0.12f, 0.2f), MonsterPalette.gold, MonsterPalette.gold.WithAlpha(0f));
            p.shape = ParticleShape.Cone;
            p.shapeAngle = 35f;
            p.shapeRadius = 0.2f;
            p.gravityModifier = 1f;
        });
        root.AddComponent<SelfDestruct>(s => s.timeReset = 1f);
    });
}
