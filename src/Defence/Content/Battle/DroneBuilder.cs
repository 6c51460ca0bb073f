/*
 * Builds the supply drones for a battle and wires each to its badge, the battle screen, the supply
 * popup and the shared managers. Build is the entry point: for each index it has Model make the
 * body and rotors and Badge make the screen button, then fills in the Drone and its DroneTouch.
 * The index also picks the hull colour and the hover point. Every drone and badge is left
 * inactive, and the finished array goes both to the manager and to the caller.
 */
using Defence.Battle;
using Defence.Feedback;
using Defence.Results;

namespace Defence.Content;

/// <summary>
/// The three supply drones: quadcopters carrying a supply crate, each flying in from a side of the
/// field to a point above it, with a "Supply" badge on the battle screen that follows it. Their
/// bodies meet nothing but the pointer's rays.
/// </summary>
public static class DroneBuilder
{
    /// <summary>
    /// Bodies and HoverPoints are indexed up to this count, so raising it without adding an entry
    /// to both makes Build fail with an index out of range.
    /// </summary>
    public const int DroneCount = 3;

    private static readonly Color[] Bodies = [Color.Hex("#3E7BFA"), Color.Hex("#A855F7"), Color.Hex("#F2545B")];

    /// <summary>Where each drone hovers over the road (+x is the player's left): clear of the hand-gun panel on the left.</summary>
    public static readonly Vector3[] HoverPoints = [new(-2.2f, 5.5f, 15f), new(1.6f, 6f, 18f), new(-0.6f, 5f, 11f)];

    public static Drone[] Build(World world, DroneManager manager, UiAnimation battleScreen, UiAnimation supplyPopup, GameObject tapArea, GameManagerDefence battle,
        SoundManager sound)
    {
        // The loop runs over all 32 layers, the drone layer included, so drones ignore one another
        // as well.
        for (int layer = 0; layer < 32; layer++)
            world.physics.IgnoreLayerCollision(BattleLayers.Drone, layer);
        var root = world.CreateObject("Drones");
        var drones = new Drone[DroneCount];
        for (int i = 0; i < DroneCount; i++)
        {
            var go = world.CreateObject("Drone" + i, root.transform);
            var body = Model(world, go.transform, Bodies[i], out var rotors);
            var collider = body.gameObject.AddComponent<SphereCollider>();
            collider.radius = 1f;
            collider.isTrigger = true;
            // The layer is set on the body because the collider sits there; the ignore rule above
            // works by the layer of the colliding object.
            body.gameObject.layer = BattleLayers.Drone;
            var badge = Badge(world, battleScreen.transform, i);
            var drone = go.AddComponent<Drone>();
            drone.btn = badge;
            drone.supplyPopup = supplyPopup;
            drone.battleScreen = battleScreen;
            drone.gameManagerDefence = battle;
            drone.soundManager = sound;
            drone.body = body;
            drone.rotors = rotors;
            var hover = HoverPoints[i];
            drone.hoverPoint = hover;
            // The entry point lies on the same side as the hover point, 3 higher and 4 deeper, so
            // no drone crosses the middle on its way in. Drone 0 hovers at (-2.2, 5.5, 15) and
            // enters from (-14, 8.5, 19); an x of zero would count as the positive side.
            drone.entryPoint = new Vector3(hover.X >= 0f ? 14f : -14f, hover.Y + 3f, hover.Z + 4f);
            var touch = body.gameObject.AddComponent<DroneTouch>();
            touch.drone = drone;
            touch.tapArea = tapArea;
            go.SetActive(false);
            drones[i] = drone;
        }
        manager.listDrone = drones;
        return drones;
    }

    // A quadcopter: the hull with its canopy and lights, four arms with spinning rotors, and the crate hung below.
    private static Transform Model(World world, Transform parent, Color hull, out Transform?[] rotors)
    {
        var body = ModelKit.Pivot(world, parent, "Body", Vector3.Zero);
        // Part sizes below are in body units and grow by this scale: the 1.1 wide hull ends up
        // 1.54 wide.
        body.localScale = new Vector3(1.4f);
        ModelKit.Part(world, body, "Hull", PrimitiveMesh.Cube, Vector3.Zero, new Vector3(1.1f, 0.32f, 1.1f), hull);
        ModelKit.Part(world, body, "Canopy", PrimitiveMesh.Sphere, new Vector3(0f, 0.2f, 0f), new Vector3(0.7f, 0.4f, 0.7f), Color.Hex("#CDEBFF"));
        ModelKit.Part(world, body, "LightL", PrimitiveMesh.Sphere, new Vector3(0.58f, 0f, 0.58f), new Vector3(0.16f), Color.white, emission: Color.Hex("#3DDC84"));
        ModelKit.Part(world, body, "LightR", PrimitiveMesh.Sphere, new Vector3(-0.58f, 0f, 0.58f), new Vector3(0.16f), Color.white, emission: Color.Hex("#F2545B"));
        rotors = new Transform?[4];
        for (int k = 0; k < 4; k++)
        {
            // Starting at 45 degrees puts the arms on the diagonals: 45, 135, 225 and 315. For the
            // first, the tip is at about (0.74, 0.12, 0.74), outside the hull's corner at 0.55.
            float angle = 45f + 90f * k;
            float rad = angle * MathF.PI / 180f;
            var tip = new Vector3(MathF.Sin(rad) * 1.05f, 0.12f, MathF.Cos(rad) * 1.05f);
            // Centred halfway to the tip and turned by the same angle, the 1.1 long arm reaches
            // from the hull's middle to just past the hub at 1.05.
            ModelKit.Part(world, body, "Arm" + k, PrimitiveMesh.Cube, tip * 0.5f, new Vector3(0.14f, 0.1f, 1.1f), Theme.wallEdge, new Vector3(0f, angle, 0f));
            ModelKit.Part(world, body, "Hub" + k, PrimitiveMesh.Cylinder, tip, new Vector3(0.22f, 0.16f, 0.22f), Color.Hex("#2B2F3A"));
            // Both blades hang from this pivot, so turning the one transform stored in rotors
            // spins the whole cross.
            var rotor = ModelKit.Pivot(world, body, "Rotor" + k, tip + new Vector3(0f, 0.1f, 0f));
            ModelKit.Part(world, rotor, "Blade", PrimitiveMesh.Cube, Vector3.Zero, new Vector3(0.95f, 0.03f, 0.12f), Color.Hex("#E6ECF2"));
            ModelKit.Part(world, rotor, "Blade2", PrimitiveMesh.Cube, Vector3.Zero, new Vector3(0.12f, 0.03f, 0.95f), Color.Hex("#E6ECF2"));
            rotors[k] = rotor;
        }
        // The rods span heights -0.13 to -0.63, overlapping the hull's underside at -0.16 and the
        // crate's top at -0.575, so no gap shows.
        ModelKit.Part(world, body, "RodL", PrimitiveMesh.Cube, new Vector3(0.22f, -0.38f, 0f), new Vector3(0.05f, 0.5f, 0.05f), Color.Hex("#2B2F3A"));
        ModelKit.Part(world, body, "RodR", PrimitiveMesh.Cube, new Vector3(-0.22f, -0.38f, 0f), new Vector3(0.05f, 0.5f, 0.05f), Color.Hex("#2B2F3A"));
        ModelKit.Part(world, body, "Crate", PrimitiveMesh.Cube, new Vector3(0f, -0.85f, 0f), new Vector3(0.7f, 0.55f, 0.7f), Color.Hex("#B07A3A"));
        // Slightly wider than the crate, 0.74 against 0.7, so the band stands out from its sides
        // instead of being buried in them.
        ModelKit.Part(world, body, "Band", PrimitiveMesh.Cube, new Vector3(0f, -0.85f, 0f), new Vector3(0.74f, 0.14f, 0.74f), Theme.gold, emission: Theme.gold.WithAlpha(0.25f));
        return body;
    }

    // The badge under the drone on screen: its button, hidden until the drone flies.
    private static Button Badge(World world, Transform battleScreen, int index)
    {
        // The first badge creates the shared layer and later ones find it by name, so all badges
        // sit under one parent.
        var layer = battleScreen.Find("DroneBadges")?.gameObject.GetComponent<RectTransform>() ?? UiKit.Fill(world, battleScreen, "DroneBadges");
        var button = UiKit.Button(world, layer.transform, "BtnDrone" + index, "Supply", ButtonLook.Success, UiKit.BottomLeft, Vector2.Zero,
            new Vector2(230f, 96f), UiStyle.small, UiStyle.plus);
        var rt = button.GetComponent<RectTransform>()!;
        // With a centred pivot, positioning the badge places its middle, not a corner, on the
        // point.
        rt.pivot = UiKit.Center;
        button.gameObject.SetActive(false);
        return button;
    }
}
