/*
 * Makes the prefab for the Melee kind, a biped with tusks and a club. Template passes the measures
 * and Model to MonsterAssembly.Template, and Model attaches the tusks to the rig's head and the
 * club to the hand, both available once BipedModel.Build has run.
 */
using Defence.GameData;

namespace Defence.Content;

/// <summary>Melee: a green orc with tusks and a wooden club.</summary>
public static class OrcMonster
{
    public static Prefab Template(MonsterAssembly.Kit kit) => MonsterAssembly.Template(kit, new MonsterShape
    {
        kind = MonsterKind.Melee,
        templateName = "Melee",
        bodyRadius = 0.5f,
        bodyHeight = 1.9f,
        rootHeight = 0.6f,
        aimHeight = 0.5f,
        barHeight = 1.6f,
    }, Model);

    private static void Model(World world, Transform pose, MonsterRig rig)
    {
        var hand = BipedModel.Build(world, pose, rig, new BipedModel.Look
        {
            skin = MonsterPalette.orc,
            cloth = MonsterPalette.wood,
            eyes = MonsterPalette.eyeRed,
            bodyWidth = 0.8f,
        });
        var head = rig.head!;
        ModelKit.Part(world, head, "TuskL", PrimitiveMesh.Cone, new Vector3(-0.1f, -0.14f, 0.24f), new Vector3(0.06f, 0.14f, 0.06f), Color.white);
        ModelKit.Part(world, head, "TuskR", PrimitiveMesh.Cone, new Vector3(0.1f, -0.14f, 0.24f), new Vector3(0.06f, 0.14f, 0.06f), Color.white);
        // The quarter turn about x lays the cylinder along z, so its y scale of 0.35 is the
        // handle's length. It ends at 0.475, just inside the club head, which starts at 0.47; move
        // the two together.
        ModelKit.Part(world, hand, "Club", PrimitiveMesh.Cylinder, new Vector3(0, -0.1f, 0.3f), new Vector3(0.12f, 0.35f, 0.12f), MonsterPalette.wood, new Vector3(90, 0, 0));
        ModelKit.Part(world, hand, "ClubHead", PrimitiveMesh.Sphere, new Vector3(0, -0.1f, 0.62f), new Vector3(0.3f), MonsterPalette.wood.Shade(-0.2f));
    }
}
