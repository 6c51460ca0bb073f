/*
 * Makes the prefab for the Mob_0005 kind, a limbless blob built from pivots and spheres without
 * BipedModel. Model nests the head pivot under the body pivot, so the face follows the body, and
 * then records both joints, the Blob style and the motion values in the rig itself.
 */
using Defence.GameData;

namespace Defence.Content;

/// <summary>Mob_0005: a hopping teal slime with big eyes, the first monster a player meets.</summary>
public static class SlimeMonster
{
    public static Prefab Template(MonsterAssembly.Kit kit) => MonsterAssembly.Template(kit, new MonsterShape
    {
        kind = MonsterKind.Mob_0005,
        templateName = "Mob_0005",
        bodyRadius = 0.55f,
        bodyHeight = 1.1f,
        rootHeight = 0.5f,
        aimHeight = 0.1f,
        barHeight = 0.9f,
    }, Model);

    private static void Model(World world, Transform pose, MonsterRig rig)
    {
        var c = MonsterPalette.slime;
        var body = ModelKit.Pivot(world, pose, "Body", Vector3.Zero);
        // Half the 0.95 height is 0.475, so a centre at 0.48 rests the blob almost exactly on the
        // pivot's level.
        ModelKit.Part(world, body, "Blob", PrimitiveMesh.Sphere, new Vector3(0, 0.48f, 0), new Vector3(1.1f, 0.95f, 1.1f), c);
        ModelKit.Part(world, body, "Belly", PrimitiveMesh.Sphere, new Vector3(0, 0.38f, 0.22f), new Vector3(0.75f, 0.6f, 0.7f), c.Shade(0.35f));
        ModelKit.Part(world, body, "Drop", PrimitiveMesh.Cone, new Vector3(0, 1.0f, -0.05f), new Vector3(0.3f, 0.3f, 0.3f), c.Shade(-0.15f));
        var head = ModelKit.Pivot(world, body, "Head", new Vector3(0, 0.62f, 0.42f));
        ModelKit.Eyes(world, head, 0.2f, 0, 0.05f, 0.24f, MonsterPalette.eyeCyan);
        ModelKit.Part(world, head, "Mouth", PrimitiveMesh.Cube, new Vector3(0, -0.2f, 0.08f), new Vector3(0.22f, 0.05f, 0.05f), MonsterPalette.dark);
        // The arm slots are not assigned here, so code that serves this style cannot count on
        // arms.
        rig.style = MonsterRig.Style.Blob;
        rig.body = body;
        rig.head = head;
        rig.walkCycle = 0.9f;
        rig.bob = 0.07f;
    }
}
