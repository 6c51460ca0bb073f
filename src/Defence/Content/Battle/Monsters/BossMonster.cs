/*
 * Makes the boss prefab, pairing a MonsterShape that carries a fireball with a Model callback that
 * turns the common biped into a crowned ogre with an axe. BipedModel.Build fills the rig and
 * returns the hand; regalia then goes on the head and body, and the axe on the hand. The walk
 * settings are written to the rig last.
 */
using Defence.GameData;

namespace Defence.Content;

/// <summary>
/// The boss: an ogre king more than twice a monster's size, dark red with horns, a golden crown,
/// burning eyes and a great axe. Each of its attacks strikes the wall with the axe and hurls a
/// fireball at it.
/// </summary>
public static class BossMonster
{
    /// <summary>
    /// The shape supplies a bullet yet leaves melee at MonsterShape's own default, where the
    /// archer's sets it to false.
    /// </summary>
    public static Prefab Template(MonsterAssembly.Kit kit, Prefab fireball) => MonsterAssembly.Template(kit, new MonsterShape
    {
        kind = MonsterKind.Boss,
        templateName = "Boss",
        bodyRadius = 1.2f,
        bodyHeight = 4.4f,
        rootHeight = 0f,
        aimHeight = 2.0f,
        barHeight = 4.6f,
        barWidth = 2.6f,
        bullet = fireball,
        firePoint = new Vector3(0, 1.3f, 1.4f),
        attackLength = 0.95f,
        attackHit = 0.5f,
        dieLength = 1.6f,
    }, Model);

    private static void Model(World world, Transform pose, MonsterRig rig)
    {
        var c = MonsterPalette.boss;
        // The returned hand carries the axe, so haft and blade move with it as one.
        var hand = BipedModel.Build(world, pose, rig, new BipedModel.Look
        {
            skin = c,
            cloth = MonsterPalette.dark,
            eyes = MonsterPalette.eyeRed,
            scale = 2.4f,
            bodyWidth = 0.9f,
            headSize = 0.5f,
            armLength = 0.7f,
        });
        var head = rig.head!;
        var gold = MonsterPalette.gold;
        var shine = gold.Shade(-0.5f);
        ModelKit.Part(world, head, "Crown", PrimitiveMesh.Cylinder, new Vector3(0, 0.55f, 0), new Vector3(0.9f, 0.22f, 0.9f), gold, emission: shine);
        for (int i = 0; i < 5; i++)
        {
            // Spaces the points evenly round a circle of radius 0.38. For i = 1 the angle is 72
            // degrees, giving x 0.36 and z 0.12. The 5f matters: integer division would give 0
            // each time and stack the points at the front.
            float a = i / 5f * MathF.Tau;
            ModelKit.Part(world, head, "CrownPoint" + i, PrimitiveMesh.Cone, new Vector3(MathF.Sin(a) * 0.38f, 0.82f, MathF.Cos(a) * 0.38f),
                new Vector3(0.16f, 0.32f, 0.16f), gold, emission: shine);
        }
        ModelKit.Part(world, head, "Jewel", PrimitiveMesh.Sphere, new Vector3(0, 0.55f, 0.45f), new Vector3(0.16f), MonsterPalette.eyeRed, emission: MonsterPalette.eyeRed.Shade(-0.3f));
        // The roll of 50 about z tips this horn outward to -x; its twin mirrors both the x offset
        // and the sign of the roll.
        ModelKit.Part(world, head, "HornL", PrimitiveMesh.Cone, new Vector3(-0.55f, 0.35f, 0), new Vector3(0.2f, 0.6f, 0.2f), Color.Hex("#F1E6C8"), new Vector3(0, 0, 50));
        ModelKit.Part(world, head, "HornR", PrimitiveMesh.Cone, new Vector3(0.55f, 0.35f, 0), new Vector3(0.2f, 0.6f, 0.2f), Color.Hex("#F1E6C8"), new Vector3(0, 0, -50));
        // One part centred on x = 0 spans both shoulders, so it needs no left and right pair.
        ModelKit.Part(world, rig.body!, "Pauldron", PrimitiveMesh.Sphere, new Vector3(0, 2.0f, 0), new Vector3(2.6f, 0.5f, 1.2f), MonsterPalette.dark);
        ModelKit.Part(world, rig.body!, "Belt", PrimitiveMesh.Cube, new Vector3(0, 0.35f, 0.5f), new Vector3(0.45f, 0.35f, 0.1f), gold, emission: shine);
        ModelKit.Part(world, hand, "Haft", PrimitiveMesh.Cylinder, new Vector3(0, -0.1f, 0.6f), new Vector3(0.18f, 0.8f, 0.18f), MonsterPalette.wood, new Vector3(90, 0, 0));
        ModelKit.Part(world, hand, "AxeHead", PrimitiveMesh.Cube, new Vector3(0, -0.1f, 1.3f), new Vector3(0.12f, 0.9f, 0.5f), MonsterPalette.steel);
        // Set after Build, so these values stand whatever Build wrote to the rig.
        rig.walkCycle = 1.1f;
        rig.armSwing = 22f;
        rig.legSwing = 22f;
    }
}
