/*
 * Makes the prefab for the Mob_0004 kind, an armoured biped with a sword and shield. Template
 * leaves the attack timing to MonsterShape's defaults and passes Model on to
 * MonsterAssembly.Template. Model builds the biped, then puts the helmet on the head joint, the
 * shield on the left arm and the sword in the hand that Build returned.
 */
using Defence.GameData;

namespace Defence.Content;

/// <summary>Mob_0004: a blue-steel knight with a plumed helmet, a shield and a sword.</summary>
public static class KnightMonster
{
    public static Prefab Template(MonsterAssembly.Kit kit) => MonsterAssembly.Template(kit, new MonsterShape
    {
        kind = MonsterKind.Mob_0004,
        templateName = "Mob_0004",
        bodyRadius = 0.55f,
        bodyHeight = 2.0f,
        rootHeight = 0.65f,
        aimHeight = 0.55f,
        barHeight = 1.75f,
    }, Model);

    private static void Model(World world, Transform pose, MonsterRig rig)
    {
        var c = MonsterPalette.knight;
        var hand = BipedModel.Build(world, pose, rig, new BipedModel.Look
        {
            skin = c,
            cloth = c.Shade(-0.35f),
            eyes = MonsterPalette.eyeCyan,
            scale = 1.1f,
            bodyWidth = 0.8f,
        });
        ModelKit.Part(world, rig.head!, "Helmet", PrimitiveMesh.Cylinder, new Vector3(0, 0.08f, 0), new Vector3(0.62f, 0.3f, 0.62f), MonsterPalette.steel);
        // The helmet's front is at z 0.31 and the visor's at 0.32, so the slit stands just clear
        // of the metal.
        ModelKit.Part(world, rig.head!, "Visor", PrimitiveMesh.Cube, new Vector3(0, 0.02f, 0.3f), new Vector3(0.4f, 0.06f, 0.04f), MonsterPalette.dark);
        // Shares the imp's palette colour, so changing that entry recolours the plume as well.
        ModelKit.Part(world, rig.head!, "Plume", PrimitiveMesh.Sphere, new Vector3(0, 0.42f, -0.05f), new Vector3(0.15f, 0.3f, 0.4f), MonsterPalette.imp);
        ModelKit.Part(world, rig.armL!, "Shield", PrimitiveMesh.Cube, new Vector3(-0.1f, -0.45f, 0.2f), new Vector3(0.08f, 0.7f, 0.55f), MonsterPalette.steel.Shade(-0.2f));
        // The shield's outer face is at x -0.14; the crest spans -0.175 to -0.125, so it is set
        // into the face and stands out from it.
        ModelKit.Part(world, rig.armL!, "Crest", PrimitiveMesh.Sphere, new Vector3(-0.15f, -0.45f, 0.2f), new Vector3(0.05f, 0.22f, 0.22f), MonsterPalette.gold);
        // With a centre at 0.5 and a length of 0.9, the blade runs from 0.05 to 0.95 ahead of the
        // hand, and the guard crosses it near the grip.
        ModelKit.Part(world, hand, "Sword", PrimitiveMesh.Cube, new Vector3(0, 0, 0.5f), new Vector3(0.07f, 0.12f, 0.9f), MonsterPalette.steel);
        ModelKit.Part(world, hand, "Guard", PrimitiveMesh.Cube, new Vector3(0, 0, 0.08f), new Vector3(0.35f, 0.06f, 0.06f), MonsterPalette.gold);
    }
}
