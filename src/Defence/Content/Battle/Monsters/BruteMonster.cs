/*
 * Makes the prefab for the Mob_1_1 kind, a biped at 1.5 scale with long arms, heavy fists and
 * crystals on its back. Template passes the measures and the Model callback to
 * MonsterAssembly.Template. Model builds the biped first, then attaches its extras to the body and
 * arm joints that the rig now holds.
 */
using Defence.GameData;

namespace Defence.Content;

/// <summary>Mob_1_1, the special monster: a hulking magenta brute with glowing crystals on its back.</summary>
public static class BruteMonster
{
    public static Prefab Template(MonsterAssembly.Kit kit) => MonsterAssembly.Template(kit, new MonsterShape
    {
        kind = MonsterKind.Mob_1_1,
        templateName = "Mob_1_1",
        bodyRadius = 0.8f,
        bodyHeight = 2.6f,
        rootHeight = 0.8f,
        aimHeight = 0.8f,
        barHeight = 2.3f,
        barWidth = 1.6f,
        attackLength = 1.0f,
        attackHit = 0.55f,
    }, Model);

    private static void Model(World world, Transform pose, MonsterRig rig)
    {
        var c = MonsterPalette.brute;
        // The returned hand is dropped, since this monster holds no weapon and its fists hang from
        // the arms.
        BipedModel.Build(world, pose, rig, new BipedModel.Look
        {
            skin = c,
            cloth = MonsterPalette.dark,
            eyes = MonsterPalette.eyeYellow,
            scale = 1.5f,
            bodyWidth = 0.95f,
            headSize = 0.45f,
            armLength = 0.75f,
        });
        var glow = Color.Hex("#FF8CFF");
        // The pitch of -30 leans the crystal backward, away from the body; the side pair adds a
        // roll of 25 or -25 to splay outward. Emission follows the rotation by position here.
        ModelKit.Part(world, rig.body!, "Crystal0", PrimitiveMesh.Cone, new Vector3(0, 1.2f, -0.45f), new Vector3(0.3f, 0.7f, 0.3f), glow, new Vector3(-30, 0, 0), glow.Shade(-0.4f));
        ModelKit.Part(world, rig.body!, "Crystal1", PrimitiveMesh.Cone, new Vector3(-0.4f, 1.0f, -0.4f), new Vector3(0.22f, 0.5f, 0.22f), glow, new Vector3(-30, 0, 25), glow.Shade(-0.4f));
        ModelKit.Part(world, rig.body!, "Crystal2", PrimitiveMesh.Cone, new Vector3(0.4f, 1.0f, -0.4f), new Vector3(0.22f, 0.5f, 0.22f), glow, new Vector3(-30, 0, -25), glow.Shade(-0.4f));
        // The -1.05 drop is a literal, so it does not follow a change to armLength or scale above.
        ModelKit.Part(world, rig.armL!, "FistL", PrimitiveMesh.Sphere, new Vector3(0, -1.05f, 0), new Vector3(0.45f), c.Shade(-0.2f));
        ModelKit.Part(world, rig.armR!, "FistR", PrimitiveMesh.Sphere, new Vector3(0, -1.05f, 0), new Vector3(0.45f), c.Shade(-0.2f));
        rig.walkCycle = 0.9f;
    }
}
