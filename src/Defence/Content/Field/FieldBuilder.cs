/*
 * Lays out the static battle field and returns its key objects in a FieldScene. Build runs
 * BuildObjects inside world.Build, and BuildObjects calls the helpers for ground, wall, spawn
 * gate, scenery and viewpoints in turn. Sizes and places come mainly from FieldLayout, with +z
 * pointing from the wall to the monsters and +x to the player's left. Parts are placed relative to
 * their parents, so moving a parent moves its whole group; the camera alone stands outside the
 * Field root.
 */
namespace Defence.Content;

/// <summary>
/// Builds the battle field: the ground with its lanes, the wall across it, the four formation slots
/// behind the wall, the spawn area at the far end, scenery along the sides, the sun and the camera
/// with its home and battle viewpoints. Scenes call it inside their build and fill it with behaviours.
/// </summary>
public static class FieldBuilder
{
    public static FieldScene Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        FieldScene? scene = null;
        // The result leaves the callback through the captured variable, so the return below relies
        // on world.Build having run the callback before it comes back.
        world.Build(() => scene = BuildObjects(world));
        return scene!;
    }

    /// <summary>
    /// Creates everything under one root, in an order that matters in two places: parents come
    /// before their children, and the battle viewpoint comes before the camera that copies it.
    /// </summary>
    private static FieldScene BuildObjects(World world)
    {
        var root = world.CreateObject("Field");

        var ground = BuildGround(world, root.transform);
        var wall = BuildWall(world, root.transform);

        var slots = new Transform[FieldLayout.slotCount];
        var formation = world.CreateObject("Formation", root.transform);
        // The offsets are centred on x 0: four slots give 1.5, 0.5, -0.5 and -1.5 times the
        // spacing, so the row stays centred if the count changes.
        for (int i = 0; i < slots.Length; i++)
        {
            var slot = world.CreateObject("Slot" + i, formation.transform);
            // Seen from the squad's side the field's +x is on the left: slot 0 is the left one on screen.
            float x = ((slots.Length - 1) * 0.5f - i) * FieldLayout.slotSpacing;
            slot.transform.localPosition = new Vector3(x, 0f, FieldLayout.slotZ);
            // Heroes face down the field, toward the monsters.
            slot.transform.localRotation = Quaternion.Identity;
            SquadParts.Part(world, slot.transform, "Pad", PrimitiveMesh.Cylinder, new Vector3(0, 0.03f, 0), new Vector3(1.5f, 0.06f, 1.5f), Theme.wallEdge);
            // The rim is wider but lower than the pad, 0.04 against 0.06 high, so it shows as a
            // step around it.
            SquadParts.Part(world, slot.transform, "PadRim", PrimitiveMesh.Cylinder, new Vector3(0, 0.02f, 0), new Vector3(1.75f, 0.04f, 1.75f), Theme.wallStone);
            slots[i] = slot.transform;
        }

        var spawn = world.CreateObject("SpawnArea", root.transform);
        spawn.transform.localPosition = new Vector3(0, 0, FieldLayout.spawnZ);
        var spawnPoints = new Transform[FieldLayout.laneCount];
        for (int i = 0; i < spawnPoints.Length; i++)
        {
            var p = world.CreateObject("SpawnPoint" + i, spawn.transform);
            // LaneX also places the lane strips in BuildGround, so each monster starts on the
            // centre line of its lane. The z is 0 because the parent already stands at spawnZ.
            p.transform.localPosition = new Vector3(LaneX(i), 0, 0);
            // Monsters walk toward the wall (negative z).
            p.transform.localRotation = MathEx.Euler(0, 180, 0);
            spawnPoints[i] = p.transform;
        }
        BuildSpawnGate(world, spawn.transform);
        BuildScenery(world, root.transform);

        var sunObject = world.CreateObject("Sun", root.transform);
        // A directional light shines by its rotation alone, so no position is set.
        sunObject.transform.localRotation = MathEx.Euler(52f, -30f, 0f);
        var sun = sunObject.AddComponent<Light>(l =>
        {
            l.type = LightType.Directional;
            l.color = Theme.sunLight;
            l.intensity = 1f;
        });

        var views = world.CreateObject("Viewpoints", root.transform);
        var home = Viewpoint(world, views.transform, "HomeView", new Vector3(0f, 5.2f, -15.5f), new Vector3(0f, 1.2f, -2.4f));
        // The view looks down at about 34 degrees: it drops 16 over a run of 23.5.
        var battle = Viewpoint(world, views.transform, "BattleView", new Vector3(0f, 16f, -15f), new Vector3(0f, 0f, 8.5f));

        var camObject = world.CreateObject("Main Camera");
        camObject.tag = "MainCamera";
        // The camera starts on the battle view by copying its pose. It is not a child of the
        // viewpoint, so moving the camera later leaves the viewpoint where it was.
        camObject.transform.position = battle.position;
        camObject.transform.rotation = battle.rotation;
        var camera = camObject.AddComponent<Camera>(c =>
        {
            c.fieldOfView = 60f;
            c.backgroundColor = Theme.skyTop;
        });

        return new FieldScene
        {
            root = root,
            ground = ground,
            wall = wall,
            listSlot = slots,
            spawnArea = spawn.transform,
            listSpawnPoint = spawnPoints,
            camera = camera,
            sun = sun,
            homeView = home,
            battleView = battle,
        };
    }

    /// <summary>The centre line of a lane, left to right as the player sees the field (+x is to the left).</summary>
    public static float LaneX(int lane) => ((FieldLayout.laneCount - 1) * 0.5f - lane) * (FieldLayout.laneWidth + 0.9f);

    /// <summary>
    /// Stacks flat planes at slightly different heights, grass at 0, lanes and yard at 0.01, earth
    /// at 0.02, so that overlapping ones do not flicker. Keep a new layer off the height of any
    /// plane it overlaps.
    /// </summary>
    private static GameObject BuildGround(World world, Transform parent)
    {
        var ground = world.CreateObject("Ground", parent);
        ground.layer = FieldLayout.GroundLayer;
        float length = FieldLayout.farEnd - FieldLayout.nearEnd + 30f;
        // The extra 30 of length and the shift of 10 together carry the grass 5 past the near end
        // and 25 past the far end.
        float centreZ = (FieldLayout.farEnd + FieldLayout.nearEnd) * 0.5f + 10f;
        SquadParts.Part(world, ground.transform, "Grass", PrimitiveMesh.Plane, new Vector3(0, 0, centreZ), new Vector3(80f, 1f, length), Theme.ground);

        // Darker lanes from the wall to the spawn area, where the monsters walk.
        float laneLength = FieldLayout.spawnZ - FieldLayout.wallZ;
        // Each strip is centred halfway between wallZ and spawnZ and is as long as the distance
        // between them, so it reaches exactly from one to the other. This needs spawnZ to be
        // greater than wallZ.
        for (int i = 0; i < FieldLayout.laneCount; i++)
        {
            SquadParts.Part(world, ground.transform, "Lane" + i, PrimitiveMesh.Plane,
                new Vector3(LaneX(i), 0.01f, FieldLayout.wallZ + laneLength * 0.5f),
                new Vector3(FieldLayout.laneWidth, 1f, laneLength), Theme.groundLane);
        }

        // The earth of the spawn area at the far end.
        SquadParts.Part(world, ground.transform, "Earth", PrimitiveMesh.Plane,
            new Vector3(0, 0.02f, FieldLayout.spawnZ), new Vector3(FieldLayout.fieldHalfWidth * 2f + 3f, 1f, FieldLayout.spawnHalfDepth * 2f), Theme.earth);
        // The centre is 12 past the spawn area's far edge and the depth is 24, so this plane
        // begins where the earth ends and the two, at equal height, do not overlap.
        SquadParts.Part(world, ground.transform, "EarthBeyond", PrimitiveMesh.Plane,
            new Vector3(0, 0.02f, FieldLayout.spawnZ + FieldLayout.spawnHalfDepth + 12f), new Vector3(60f, 1f, 24f), Theme.earth.Shade(-0.12f));

        // The trampled ground behind the wall where the squad stands.
        SquadParts.Part(world, ground.transform, "Yard", PrimitiveMesh.Plane,
            new Vector3(0, 0.01f, (FieldLayout.nearEnd + FieldLayout.wallZ) * 0.5f), new Vector3(FieldLayout.wallHalfWidth * 2f, 1f, -FieldLayout.nearEnd), Theme.groundLane.Shade(-0.08f));
        return ground;
    }

    /// <summary>
    /// Builds the wall with its origin at ground level, so a part of height h is centred at h / 2
    /// to stand on the ground. The pieces go through WallPart, which gives them the wall's tag and
    /// layer.
    /// </summary>
    private static GameObject BuildWall(World world, Transform parent)
    {
        var wall = world.CreateObject("Wall", parent);
        wall.tag = FieldLayout.WallTag;
        wall.layer = FieldLayout.WallLayer;
        wall.transform.localPosition = new Vector3(0, 0, FieldLayout.wallZ);
        float width = FieldLayout.wallHalfWidth * 2f;
        float h = FieldLayout.wallHeight;
        float t = FieldLayout.wallThickness;

        WallPart(world, wall.transform, "Body", new Vector3(0, h * 0.5f, 0), new Vector3(width, h, t), Theme.wallStone);
        WallPart(world, wall.transform, "Footing", new Vector3(0, 0.15f, 0), new Vector3(width + 0.3f, 0.3f, t + 0.3f), Theme.wallEdge);
        WallPart(world, wall.transform, "Cap", new Vector3(0, h + 0.06f, 0), new Vector3(width + 0.1f, 0.12f, t + 0.12f), Theme.wallEdge);

        // Battlements along the top, facing the monsters.
        int merlons = 9;
        for (int i = 0; i < merlons; i++)
        {
            // Nine merlons share the width equally: number 4 stands at 0 and the outer ones half a
            // step in from the ends.
            float x = (i - (merlons - 1) * 0.5f) * (width / merlons);
            // The underside is at h + 0.11 and the cap's top at h + 0.12, so the merlon sinks in
            // slightly and leaves no gap. It covers the half of the top on the +z side.
            WallPart(world, wall.transform, "Merlon" + i, new Vector3(x, h + 0.36f, t * 0.25f), new Vector3(0.62f, 0.5f, t * 0.5f), Theme.wallStone);
        }

        // A few darker stones on the face so the wall reads as masonry.
        for (int i = 0; i < 7; i++)
        {
            // The uneven shift breaks up the regular spacing; the first three stones land at x
            // -4.05, -3.1 and -1.15, and the rows repeat at heights 0.45, 0.83 and 1.21.
            float x = (i - 3) * 1.45f + (i % 2 == 0 ? 0.3f : -0.2f);
            float y = 0.45f + (i % 3) * 0.38f;
            // These sit on the -z face, toward the squad, and stand out from it by 0.03.
            WallPart(world, wall.transform, "Stone" + i, new Vector3(x, y, -t * 0.5f - 0.01f), new Vector3(0.7f, 0.26f, 0.04f), Theme.wallStone.Shade(-0.12f));
        }

        // Towers at both ends.
        for (int side = -1; side <= 1; side += 2)
        {
            // Side 1 is +x, which the player sees on the left, hence the name.
            var tower = world.CreateObject(side > 0 ? "TowerLeft" : "TowerRight", wall.transform);
            tower.layer = FieldLayout.WallLayer;
            // The base is 1.4 wide, so its inner edge reaches 0.3 into the wall and closes the
            // joint.
            tower.transform.localPosition = new Vector3(side * (FieldLayout.wallHalfWidth + 0.4f), 0, 0);
            WallPart(world, tower.transform, "Base", new Vector3(0, h * 0.75f, 0), new Vector3(1.4f, h * 1.5f, 1.4f), Theme.wallStone);
            WallPart(world, tower.transform, "Top", new Vector3(0, h * 1.5f + 0.1f, 0), new Vector3(1.6f, 0.2f, 1.6f), Theme.wallEdge);
            // The cone is 1.0 high and centred 0.7 above the base, so it begins at 0.2, right on
            // top of the 0.2 thick slab.
            WallPart(world, tower.transform, "Roof", new Vector3(0, h * 1.5f + 0.7f, 0), new Vector3(1.5f, 1.0f, 1.5f), Theme.danger.Shade(-0.25f), PrimitiveMesh.Cone);
        }
        return wall;
    }

    /// <summary>
    /// Works in the spawn area's own space, where z 0 is the spawn line and spawnHalfDepth its far
    /// edge, so the gate stands behind the place where monsters appear.
    /// </summary>
    private static void BuildSpawnGate(World world, Transform spawn)
    {
        // A dark cave mouth with rocks: the monsters' way in.
        SquadParts.Part(world, spawn, "CaveBack", PrimitiveMesh.Cube, new Vector3(0, 1.2f, FieldLayout.spawnHalfDepth + 0.8f), new Vector3(8f, 2.4f, 0.6f), Theme.earth.Shade(-0.55f));
        for (int i = 0; i < 6; i++)
        {
            float x = (i - 2.5f) * 2.6f;
            // Sizes cycle through 1.4, 1.9 and 2.4. With the centre at 0.35 of the height, the
            // lowest 0.15 is buried and the rock looks set in the ground.
            float s = 1.4f + (i % 3) * 0.5f;
            SquadParts.Part(world, spawn, "GateRock" + i, PrimitiveMesh.Sphere, new Vector3(x, s * 0.35f, FieldLayout.spawnHalfDepth + 1.4f + (i % 2) * 0.6f), new Vector3(s * 1.3f, s, s), Theme.wallEdge.Shade(-0.1f));
        }
    }

    /// <summary>
    /// Varies places and sizes with remainders of the index instead of random numbers, so the same
    /// layout comes out of every build.
    /// </summary>
    private static void BuildScenery(World world, Transform parent)
    {
        var scenery = world.CreateObject("Scenery", parent);
        // Trees and rocks on both sides of the field, thinning out toward the far end.
        for (int i = 0; i < 12; i++)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                float z = -6f + i * 3.6f + (side > 0 ? 1.4f : 0f);
                // The remainder runs from 0 to 4, which puts things 2.2 to 5.0 outside the field's
                // edge. For i = 1 it is 2 on the -x side and 3 on the +x side, so the sides do not
                // mirror each other.
                float x = side * (FieldLayout.fieldHalfWidth + 2.2f + ((i * 7 + (side + 1) * 3) % 5) * 0.7f);
                // Every third place, i = 2, 5, 8 and 11, gets a rock instead of a tree; the suffix
                // in the name follows the sign of x.
                if (i % 3 == 2)
                {
                    float s = 0.8f + (i % 2) * 0.4f;
                    SquadParts.Part(world, scenery.transform, "Rock" + i + (side < 0 ? "L" : "R"), PrimitiveMesh.Sphere, new Vector3(x, s * 0.3f, z), new Vector3(s * 1.4f, s, s * 1.1f), Theme.wallStone.Shade(-0.2f));
                    continue;
                }
                var tree = world.CreateObject("Tree" + i + (side < 0 ? "L" : "R"), scenery.transform);
                tree.transform.localPosition = new Vector3(x, 0, z);
                // Adding 2 keeps the sum positive at i = 0 on side -1, where the remainder would
                // otherwise be negative. At i = 0 the -x tree gets 2.3 and the +x tree 1.8.
                float height = 1.8f + ((i + side + 2) % 3) * 0.5f;
                // The trunk is only half of height tall; the leaves start 0.2 below its top, so no
                // gap shows. The whole tree is height / 2 + 2.7 high, which is 3.6 for a height of
                // 1.8.
                SquadParts.Part(world, tree.transform, "Trunk", PrimitiveMesh.Cylinder, new Vector3(0, height * 0.25f, 0), new Vector3(0.35f, height * 0.5f, 0.35f), Theme.earth.Shade(-0.2f));
                SquadParts.Part(world, tree.transform, "Leaves", PrimitiveMesh.Cone, new Vector3(0, height * 0.5f + 0.9f, 0), new Vector3(1.8f, 2.2f, 1.8f), Theme.groundLane.Shade(-0.25f));
                SquadParts.Part(world, tree.transform, "LeavesTop", PrimitiveMesh.Cone, new Vector3(0, height * 0.5f + 1.9f, 0), new Vector3(1.3f, 1.6f, 1.3f), Theme.groundLane.Shade(-0.15f));
            }
        }
    }

    /// <summary>
    /// Makes an empty transform that marks a camera pose. The target is in the parent's space like
    /// the position, and it must be neither the position itself nor straight above or below it, or
    /// the look direction has no clear rotation.
    /// </summary>
    private static Transform Viewpoint(World world, Transform parent, string name, Vector3 position, Vector3 target)
    {
        var view = world.CreateObject(name, parent);
        view.transform.localPosition = position;
        view.transform.localRotation = MathEx.LookRotation(target - position, Vector3.UnitY);
        return view.transform;
    }

    /// <summary>
    /// Tag and layer belong to each object and are not taken over from the parent, so they are set
    /// on every piece here; a plain SquadParts.Part call would leave a piece without the wall's
    /// marks.
    /// </summary>
    private static void WallPart(World world, Transform parent, string name, Vector3 position, Vector3 scale, Color color, PrimitiveMesh mesh = PrimitiveMesh.Cube)
    {
        var part = SquadParts.Part(world, parent, name, mesh, position, scale, color);
        part.tag = FieldLayout.WallTag;
        part.layer = FieldLayout.WallLayer;
    }
}
