/*
 * Makes the prefab for the Mob_0003 kind by giving the common biped a cube body and stone slabs,
 * with a glowing rune. Template sends the measures and Model to MonsterAssembly.Template; Model
 * has BipedModel fill the rig, adds parts to its joints and then sets the gait.
 */
using Defence.GameData;

namespace Defence.Content;

/// <summary>Mob_0003: a slow, broad rock golem of stacked stones with glowing cyan eyes.</summary>
public static class GolemMonster
{
    public static Prefab Template(MonsterAssembly.Kit kit) => MonsterAssembly.Template(kit, new MonsterShape
    {
        kind = MonsterKind.Mob_0003,
        templateName = "Mob_0003",
        bodyRadius = 0.7f,
        bodyHeight = 2.3f,
        rootHeight = 0.7f,
        aimHeight = 0.7f,
        barHeight = 2.0f,
        barWidth = 1.4f,
        attackLength = 1.0f,
        attackHit = 0.55f,
    }, Model);

    private static void Model(World world, Transform pose, MonsterRig rig)
    {
        var c = MonsterPalette.golem;
        BipedModel.Build(world, pose, rig, new BipedModel.Look
        {
            skin = c,
            cloth = c.Shade(-0.3f),
            eyes = MonsterPalette.eyeCyan,
            scale = 1.3f,
            bodyWidth = 0.95f,
            headSize = 0.5f,
            bodyMesh = PrimitiveMesh.Cube,
        });
        ModelKit.Part(world, rig.body!, "Shoulders", PrimitiveMesh.Cube, new Vector3(0, 0.95f, 0), new Vector3(1.5f, 0.35f, 0.8f), c.Shade(-0.12f));
        // The shoulder slab's top is at 0.95 + 0.175 = 1.125, and this flattened sphere reaches
        // 1.175, so a thin cap shows above the stone.
        ModelKit.Part(world, rig.body!, "Moss", PrimitiveMesh.Sphere, new Vector3(-0.3f, 1.1f, 0.1f), new Vector3(0.35f, 0.15f, 0.35f), Color.Hex("#5DA83E"));
        // The base colour matches the body, and the glow comes from emission, taken from the eye
        // colour. With no rotation given, emission has to be passed by name.
        ModelKit.Part(world, rig.body!, "Rune", PrimitiveMesh.Cube, new Vector3(0, 0.55f, 0.44f), new Vector3(0.25f, 0.25f, 0.04f), c, emission: MonsterPalette.eyeCyan.Shade(-0.3f));
        ModelKit.Part(world, rig.armL!, "FistL", PrimitiveMesh.Cube, new Vector3(0, -0.85f, 0), new Vector3(0.4f), c.Shade(-0.1f));
        ModelKit.Part(world, rig.armR!, "FistR", PrimitiveMesh.Cube, new Vector3(0, -0.85f, 0), new Vector3(0.4f), c.Shade(-0.1f));
        // Written after Build, so these override any gait values it set.
        rig.walkCycle = 1.0f;
        rig.armSwing = 20f;
    }
}
