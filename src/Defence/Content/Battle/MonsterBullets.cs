/*
 * Builds the two missile templates that monsters shoot. Each first calls Setup for the trigger
 * collider, the flight component, the timed removal and an empty Trail child, then adds its
 * visible parts, and last calls Trail to put particles on that child. Setup has to come before
 * Trail, which looks the child up by name and fails if it is absent.
 */
using Defence.Battle;

namespace Defence.Content;

/// <summary>The monsters' missiles: the archer's arrow and the boss's fireball. Strays return to the pool after a while.</summary>
public static class MonsterBullets
{
    public static Prefab Arrow() => new("MonsterArrow", root =>
    {
        var world = root.world;
        Setup(root, 14f, 0.25f);
        // The arrow lies along the field, tip toward the wall.
        ModelKit.Part(world, root.transform, "Shaft", PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(0.05f, 0.4f, 0.05f), MonsterPalette.wood, new Vector3(90, 0, 0));
        // Negative z is the front: the tip sits at -0.45 and the feather at 0.38, behind the
        // shaft's middle.
        ModelKit.Part(world, root.transform, "Tip", PrimitiveMesh.Cone, new Vector3(0, 0, -0.45f), new Vector3(0.1f, 0.16f, 0.1f), MonsterPalette.steel, new Vector3(-90, 0, 0));
        ModelKit.Part(world, root.transform, "Feather", PrimitiveMesh.Cube, new Vector3(0, 0, 0.38f), new Vector3(0.02f, 0.14f, 0.16f), Color.white);
        Trail(root, Color.Hex("#FFE9B0", 0.5f), 0.05f);
    });

    public static Prefab Fireball() => new("BossFireball", root =>
    {
        var world = root.world;
        Setup(root, 10f, 0.5f);
        var core = Color.Hex("#FF7A1A");
        ModelKit.Part(world, root.transform, "Core", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.7f), core, emission: core);
        // The glow is larger than the core and mostly transparent, so the core shows through it.
        ModelKit.Part(world, root.transform, "Glow", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(1.0f), Color.Hex("#FFD447", 0.35f), emission: Color.Hex("#FFB627"));
        Trail(root, Color.Hex("#FF5A1A", 0.7f), 0.35f);
    });

    /// <summary>
    /// Speed also sets the lifetime, 60 / speed: about 4.3 seconds for the arrow at 14 and 6 for
    /// the fireball at 10. It must be above zero.
    /// </summary>
    private static void Setup(GameObject root, float speed, float radius)
    {
        root.layer = BattleLayers.MonsterAttack;
        root.AddComponent<SphereCollider>(c =>
        {
            c.isTrigger = true;
            c.radius = radius;
        });
        var trail = root.world.CreateObject("Trail", root.transform);
        // The trail starts inactive and is handed to BulletMonster below.
        trail.SetActive(false);
        root.AddComponent<BulletMonster>(b =>
        {
            b.speed = speed;
            b.trail = trail;
        });
        // A bullet that misses everything comes back after flying the whole field.
        root.AddComponent<SelfDestruct>(s => s.timeReset = 60f / speed);
    }

    private static void Trail(GameObject root, Color color, float size)
    {
        var trail = root.transform.Find("Trail")!;
        trail.gameObject.AddComponent<ParticleSystem>(p =>
        {
            p.loop = true;
            p.duration = 1f;
            p.rateOverTime = 40f;
            p.startLifetime = new ParticleRange(0.2f, 0.35f);
            p.startSpeed = new ParticleRange(0.1f, 0.4f);
            p.startSize = new ParticleRange(size, size * 1.6f);
            p.startColor = color;
            p.endColor = color.WithAlpha(0f);
            p.shape = ParticleShape.Sphere;
            p.shapeRadius = size;
            // World space leaves emitted particles behind as the bullet moves on, which draws the
            // streak; in local space they would travel along with it.
            p.simulationSpace = ParticleSimulationSpace.World;
        });
    }
}
