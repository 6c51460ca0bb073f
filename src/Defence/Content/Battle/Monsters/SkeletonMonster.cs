/*
 * Makes the prefab for the Mob_0002 kind, a thin biped with ribs, a jaw and a blade. Template
 * picks the ZicZac walk and passes Model to MonsterAssembly.Template; Model adds the bones to the
 * joints BipedModel.Build filled in and the blade to the hand it returned.
 */
using Defence.GameData;

namespace Defence.Content;

/// <summary>Mob_0002: a rattling bone-white skeleton that zigzags down the field.</summary>
public static class SkeletonMonster
{
    public static Prefab Template(MonsterAssembly.Kit kit) => MonsterAssembly.Template(kit, new MonsterShape
    {
        kind = MonsterKind.Mob_0002,
        templateName = "Mob_0002",
        bodyRadius = 0.4f,
        bodyHeight = 1.8f,
        rootHeight = 0.6f,
        aimHeight = 0.5f,
        barHeight = 1.55f,
        move = MonsterWalk.ZicZac,
    }, Model);

    private static void Model(World world, Transform pose, MonsterRig rig)
    {
        var bone = MonsterPalette.skeleton;
        var hand = BipedModel.Build(world, pose, rig, new BipedModel.Look
        {
            skin = bone,
            cloth = bone.Shade(-0.25f),
            eyes = MonsterPalette.eyeRed,
            bodyWidth = 0.5f,
            headSize = 0.5f,
        });
        // Ribs sit at heights 0.35, 0.50 and 0.65; each is 0.05 thick, so the 0.15 step leaves
        // gaps of 0.10 where the body shows through.
        for (int i = 0; i < 3; i++)
            ModelKit.Part(world, rig.body!, "Rib" + i, PrimitiveMesh.Cube, new Vector3(0, 0.35f + i * 0.15f, 0.18f), new Vector3(0.55f, 0.05f, 0.1f), MonsterPalette.dark);
        ModelKit.Part(world, rig.head!, "Jaw", PrimitiveMesh.Cube, new Vector3(0, -0.2f, 0.12f), new Vector3(0.3f, 0.08f, 0.2f), bone.Shade(-0.1f));
        ModelKit.Part(world, hand, "Blade", PrimitiveMesh.Cube, new Vector3(0, -0.05f, 0.4f), new Vector3(0.06f, 0.08f, 0.7f), MonsterPalette.steel);
    }
}
