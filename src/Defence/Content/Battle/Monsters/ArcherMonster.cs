/*
 * Makes the archer's prefab from a MonsterShape of measures and a Model callback that dresses the
 * figure. Template hands both to MonsterAssembly.Template, and Model later receives the world, the
 * pose and the rig to fill. Model has BipedModel lay out the body, then hangs the hood, cloak,
 * quiver and bow on the rig's joints.
 */
using Defence.GameData;

namespace Defence.Content;

/// <summary>Archer: a hooded purple goblin with a bow who shoots arrows at the wall from afar.</summary>
public static class ArcherMonster
{
    /// <summary>
    /// The arrow prefab comes from the caller; firePoint's z of 0.7 lies ahead of the 0.45
    /// bodyRadius.
    /// </summary>
    public static Prefab Template(MonsterAssembly.Kit kit, Prefab arrow) => MonsterAssembly.Template(kit, new MonsterShape
    {
        kind = MonsterKind.Archer,
        templateName = "Archer",
        bodyRadius = 0.45f,
        bodyHeight = 1.8f,
        rootHeight = 0.6f,
        aimHeight = 0.5f,
        barHeight = 1.55f,
        melee = false,
        bullet = arrow,
        firePoint = new Vector3(0, 1.05f, 0.7f),
        attackLength = 1.0f,
        attackHit = 0.55f,
    }, Model);

    private static void Model(World world, Transform pose, MonsterRig rig)
    {
        var c = MonsterPalette.archer;
        // This has to run first, because the joints read below with ! are taken as set by it.
        BipedModel.Build(world, pose, rig, new BipedModel.Look
        {
            skin = Color.Hex("#8FBF5A"),
            cloth = c,
            eyes = MonsterPalette.eyeYellow,
            bodyWidth = 0.62f,
            headSize = 0.5f,
        });
        ModelKit.Part(world, rig.head!, "Hood", PrimitiveMesh.Cone, new Vector3(0, 0.2f, -0.05f), new Vector3(0.62f, 0.55f, 0.62f), c);
        ModelKit.Part(world, rig.body!, "Cloak", PrimitiveMesh.Cube, new Vector3(0, 0.45f, -0.28f), new Vector3(0.7f, 0.85f, 0.06f), c.Shade(-0.25f));
        ModelKit.Part(world, rig.body!, "Quiver", PrimitiveMesh.Cylinder, new Vector3(0.2f, 0.6f, -0.3f), new Vector3(0.16f, 0.3f, 0.16f), MonsterPalette.wood, new Vector3(20, 0, 0));
        var armL = rig.armL!;
        ModelKit.Part(world, armL, "BowTop", PrimitiveMesh.Cylinder, new Vector3(0, -0.3f, 0.35f), new Vector3(0.06f, 0.35f, 0.06f), MonsterPalette.wood, new Vector3(60, 0, 0));
        ModelKit.Part(world, armL, "BowBottom", PrimitiveMesh.Cylinder, new Vector3(0, -0.75f, 0.35f), new Vector3(0.06f, 0.35f, 0.06f), MonsterPalette.wood, new Vector3(-60, 0, 0));
        // Centred at y -0.52, about midway between the bow halves at -0.3 and -0.75, so moving
        // either half means moving the string too.
        ModelKit.Part(world, armL, "String", PrimitiveMesh.Cylinder, new Vector3(0, -0.52f, 0.18f), new Vector3(0.015f, 0.45f, 0.015f), Color.white);
    }
}
