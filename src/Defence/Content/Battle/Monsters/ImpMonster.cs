/*
 * Makes the prefab for the Mob_0001 kind, whose figure is put together by hand from pivots and
 * primitives instead of through BipedModel. Model makes a body pivot, hangs the head and two wing
 * pivots from it, and adds the visible parts to those. Since no shared builder fills the rig,
 * Model must itself store the joints, the style and the motion values at the end.
 */
using Defence.GameData;

namespace Defence.Content;

/// <summary>Mob_0001: a small red winged imp with horns and a tail, quick and hovering.</summary>
public static class ImpMonster
{
    public static Prefab Template(MonsterAssembly.Kit kit) => MonsterAssembly.Template(kit, new MonsterShape
    {
        kind = MonsterKind.Mob_0001,
        templateName = "Mob_0001",
        bodyRadius = 0.45f,
        bodyHeight = 1.6f,
        rootHeight = 0.8f,
        aimHeight = 0.3f,
        barHeight = 1.3f,
        attackLength = 0.6f,
        attackHit = 0.3f,
    }, Model);

    private static void Model(World world, Transform pose, MonsterRig rig)
    {
        var c = MonsterPalette.imp;
        // The other pivots and parts descend from this one, so their offsets add to its 0.9
        // height: the head pivot ends up at 1.4.
        var body = ModelKit.Pivot(world, pose, "Body", new Vector3(0, 0.9f, 0));
        ModelKit.Part(world, body, "Torso", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.6f, 0.7f, 0.55f), c);
        // A pitch of -120 turns the cone's tip down and backward.
        ModelKit.Part(world, body, "Tail", PrimitiveMesh.Cone, new Vector3(0, -0.3f, -0.4f), new Vector3(0.12f, 0.5f, 0.12f), c.Shade(-0.3f), new Vector3(-120, 0, 0));
        var head = ModelKit.Pivot(world, body, "Head", new Vector3(0, 0.5f, 0.05f));
        ModelKit.Part(world, head, "Skull", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.5f), c);
        ModelKit.Part(world, head, "HornL", PrimitiveMesh.Cone, new Vector3(-0.16f, 0.28f, 0), new Vector3(0.1f, 0.28f, 0.1f), MonsterPalette.dark, new Vector3(0, 0, 20));
        ModelKit.Part(world, head, "HornR", PrimitiveMesh.Cone, new Vector3(0.16f, 0.28f, 0), new Vector3(0.1f, 0.28f, 0.1f), MonsterPalette.dark, new Vector3(0, 0, -20));
        ModelKit.Eyes(world, head, 0.1f, 0.03f, 0.2f, 0.12f, MonsterPalette.eyeYellow);
        var wingL = ModelKit.Pivot(world, body, "WingL", new Vector3(-0.25f, 0.15f, -0.15f));
        var wingR = ModelKit.Pivot(world, body, "WingR", new Vector3(0.25f, 0.15f, -0.15f));
        // The wing is 0.8 wide and centred 0.4 out, so its inner edge falls on the pivot and
        // turning the pivot swings it from the root. Changing the width calls for half that change
        // in the offset.
        ModelKit.Part(world, wingL, "Wing", PrimitiveMesh.Cube, new Vector3(-0.4f, 0.05f, 0), new Vector3(0.8f, 0.45f, 0.04f), c.Shade(-0.45f));
        ModelKit.Part(world, wingR, "Wing", PrimitiveMesh.Cube, new Vector3(0.4f, 0.05f, 0), new Vector3(0.8f, 0.45f, 0.04f), c.Shade(-0.45f));
        ModelKit.Part(world, body, "ClawL", PrimitiveMesh.Capsule, new Vector3(-0.2f, -0.45f, 0.1f), new Vector3(0.12f, 0.2f, 0.12f), c.Shade(-0.2f));
        ModelKit.Part(world, body, "ClawR", PrimitiveMesh.Capsule, new Vector3(0.2f, -0.45f, 0.1f), new Vector3(0.12f, 0.2f, 0.12f), c.Shade(-0.2f));
        rig.style = MonsterRig.Style.Flyer;
        rig.body = body;
        rig.head = head;
        // The wings take the arm slots, so whatever turns the rig's arms turns the wings.
        rig.armL = wingL;
        rig.armR = wingR;
        rig.walkCycle = 0.5f;
        rig.bob = 0.08f;
    }
}
