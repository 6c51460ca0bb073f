using Defence.Battle;

namespace Defence.Content;

/// <summary>
/// What the wall does in battle: it takes the monsters' hits ("ObstacleDefault" on the wall layer,
/// with one solid body from below the ground to its top, closed from rail to rail so that no
/// monster finds a way round it), a tower at each end stands out in front of it, and it flashes
/// red when struck. Also the landing bodies that bombs burst on (the wall's face and the ground),
/// the field's rails that turn zigzagging monsters back and run down to the wall, and the mud
/// strip that slows monsters once.
/// </summary>
public static class WallSetup
{
    public sealed class Built
    {
        public required WarningWall warningWall;
        public required GameObject wallWarning;
        public required GameObject[] towers;
        public required GameObject[] rails;
        public required GameObject mud;
    }

    /// <summary>Monsters enter up to 6.5 either side of the spawn point; the wall with its towers covers more.</summary>
    public const float towerX = 6.7f;
    public const float towerRadius = 1.05f;
    public const float railX = 8.2f;
    public const float railHalfWidth = 0.3f;

    /// <summary>The wall's body reaches into both rails: there is no gap at its ends.</summary>
    public const float solidHalfWidth = railX + railHalfWidth;
    public const float mudZ = 15f;
    public const float mudDepth = 2.4f;

    private static readonly Color Stone = Color.Hex("#9AA5B1");
    private static readonly Color Edge = Color.Hex("#6B7682");
    private static readonly Color Roof = Color.Hex("#2F4270");
    private static readonly Color Danger = Color.Hex("#F2545B");
    private static readonly Color MudColor = Color.Hex("#6B4A2B");
    private static readonly Color WoodColor = Color.Hex("#7A5230");

    public static Built Build(World world, GameObject wall, Transform fieldRoot)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(wall);
        Built? built = null;
        world.Build(() =>
        {
            float height = FieldLayout.wallHeight;
            float thick = FieldLayout.wallThickness;
            wall.tag = BattleLayers.TagWall;
            wall.layer = BattleLayers.Wall;
            if (wall.GetComponent<Collider>() == null)
                wall.AddComponent<BoxCollider>(b =>
                {
                    // From below the ground (monsters' roots stand at or above 0) to above the battlements.
                    b.size = new Vector3(solidHalfWidth * 2f, height + 2.5f, thick);
                    b.center = new Vector3(0, height * 0.5f - 0.75f, 0);
                });

            // What a bomb or a meteor bursts on ("Wall" and "Plane"); the wall keeps its own tag for the monsters.
            Landing(world, wall.transform, "WallFace", BattleLayers.TagWallFace,
                new Vector3(solidHalfWidth * 2f, height + 2.5f, thick), new Vector3(0, height * 0.5f - 0.75f, 0));
            Landing(world, fieldRoot, "GroundFace", BattleLayers.TagPlane,
                new Vector3(120f, 2f, 160f), new Vector3(0f, -1f, 20f));

            var towers = new GameObject[2];
            for (int side = 0; side < 2; side++)
                towers[side] = Tower(world, wall.transform, side == 0 ? -1f : 1f, height);

            var warning = world.CreateObject("WallWarning", wall.transform);
            ModelKit.Part(world, warning.transform, "Glow", PrimitiveMesh.Cube, new Vector3(0, height * 0.5f, -0.02f),
                new Vector3(towerX * 2f + towerRadius * 2f, height + 0.3f, thick + 0.1f), Danger.WithAlpha(0.45f), emission: Danger.Shade(-0.3f)).unlit = true;
            warning.SetActive(false);
            var flasher = world.CreateObject("WarningWall", fieldRoot);
            var warningWall = flasher.AddComponent<WarningWall>(w => w.WallWarning = warning);

            var rails = new GameObject[2];
            for (int side = 0; side < 2; side++)
                rails[side] = Rail(world, fieldRoot, side == 0 ? -1f : 1f);

            built = new Built { warningWall = warningWall, wallWarning = warning, towers = towers, rails = rails, mud = Mud(world, fieldRoot) };
        });
        return built!;
    }

    /// <summary>A solid body on the landing layer with the tag that a falling bomb bursts on.</summary>
    private static void Landing(World world, Transform parent, string name, string tag, Vector3 size, Vector3 centre)
    {
        var go = world.CreateObject(name, parent);
        go.tag = tag;
        go.layer = BattleLayers.Landing;
        go.AddComponent<BoxCollider>(b =>
        {
            b.size = size;
            b.center = centre;
        });
    }

    /// <summary>A round tower closing one end of the wall; it takes hits like the wall.</summary>
    private static GameObject Tower(World world, Transform wall, float side, float wallHeight)
    {
        var go = world.CreateObject(side < 0 ? "TowerL" : "TowerR", wall);
        go.tag = BattleLayers.TagWall;
        go.layer = BattleLayers.Wall;
        go.transform.localPosition = new Vector3(side * towerX, 0, 0);
        float h = wallHeight + 1.1f;
        go.AddComponent<BoxCollider>(b =>
        {
            b.size = new Vector3(towerRadius * 2f, h + 1f, towerRadius * 2f);
            b.center = new Vector3(0, h * 0.5f - 0.5f, 0);
        });
        var t = go.transform;
        ModelKit.Part(world, t, "Base", PrimitiveMesh.Cylinder, new Vector3(0, 0.2f, 0), new Vector3(towerRadius * 2.2f, 0.4f, towerRadius * 2.2f), Edge);
        ModelKit.Part(world, t, "Body", PrimitiveMesh.Cylinder, new Vector3(0, h * 0.5f, 0), new Vector3(towerRadius * 2f, h, towerRadius * 2f), Stone);
        ModelKit.Part(world, t, "Ring", PrimitiveMesh.Cylinder, new Vector3(0, h, 0), new Vector3(towerRadius * 2.3f, 0.25f, towerRadius * 2.3f), Edge);
        ModelKit.Part(world, t, "Roof", PrimitiveMesh.Cone, new Vector3(0, h + 0.75f, 0), new Vector3(towerRadius * 2.4f, 1.3f, towerRadius * 2.4f), Roof);
        ModelKit.Part(world, t, "Flag", PrimitiveMesh.Cube, new Vector3(0.25f, h + 1.75f, 0), new Vector3(0.5f, 0.3f, 0.03f), Danger);
        ModelKit.Part(world, t, "Pole", PrimitiveMesh.Cylinder, new Vector3(0, h + 1.5f, 0), new Vector3(0.05f, 0.6f, 0.05f), WoodColor);
        ModelKit.Part(world, t, "Window", PrimitiveMesh.Cube, new Vector3(0, h * 0.6f, towerRadius * 0.98f), new Vector3(0.25f, 0.45f, 0.05f), Color.Hex("#1E2A44"));
        return go;
    }

    /// <summary>A low wooden fence down one side of the field: zigzagging monsters turn back at it.</summary>
    private static GameObject Rail(World world, Transform fieldRoot, float side)
    {
        var go = world.CreateObject(side < 0 ? "RailL" : "RailR", fieldRoot);
        go.tag = BattleLayers.TagChangeDir;
        go.layer = BattleLayers.FieldZone;
        // from the wall's face up past the spawn area, so that nothing walks round the wall's ends
        const float z0 = FieldLayout.wallZ, z1 = 37f;
        go.transform.localPosition = new Vector3(side * railX, 0, (z0 + z1) * 0.5f);
        go.AddComponent<BoxCollider>(b =>
        {
            b.size = new Vector3(railHalfWidth * 2f, 3f, z1 - z0);
            b.center = new Vector3(0, 1f, 0);
        });
        var t = go.transform;
        ModelKit.Part(world, t, "RailTop", PrimitiveMesh.Cube, new Vector3(0, 0.7f, 0), new Vector3(0.12f, 0.1f, z1 - z0), WoodColor);
        ModelKit.Part(world, t, "RailLow", PrimitiveMesh.Cube, new Vector3(0, 0.35f, 0), new Vector3(0.12f, 0.1f, z1 - z0), WoodColor.Shade(-0.15f));
        for (float z = z0; z <= z1 + 0.01f; z += 3.5f)
            ModelKit.Part(world, t, "Post", PrimitiveMesh.Cube, new Vector3(0, 0.45f, z - (z0 + z1) * 0.5f), new Vector3(0.2f, 0.9f, 0.2f), WoodColor.Shade(-0.3f));
        return go;
    }

    /// <summary>A strip of mud across the field: a monster walking into it loses 2 speed, once per life.</summary>
    private static GameObject Mud(World world, Transform fieldRoot)
    {
        var go = world.CreateObject("MudStrip", fieldRoot);
        go.tag = BattleLayers.TagAuraDown;
        go.layer = BattleLayers.FieldZone;
        go.transform.localPosition = new Vector3(0, 0, mudZ);
        go.AddComponent<BoxCollider>(b =>
        {
            b.isTrigger = true;
            b.size = new Vector3(railX * 2f, 4f, mudDepth);
            b.center = new Vector3(0, 1f, 0);
        });
        var t = go.transform;
        ModelKit.Part(world, t, "Mud", PrimitiveMesh.Cube, new Vector3(0, 0.015f, 0), new Vector3(railX * 2f - 0.4f, 0.03f, mudDepth), MudColor);
        for (int i = 0; i < 7; i++)
        {
            float x = -6.5f + i * 2.15f;
            float z = (i % 3 - 1) * 0.6f;
            ModelKit.Part(world, t, "Puddle" + i, PrimitiveMesh.Cylinder, new Vector3(x, 0.035f, z), new Vector3(0.9f, 0.02f, 0.6f), MudColor.Shade(-0.3f));
        }
        return go;
    }
}
