using Defence.Actions;
using Defence.Battle;
using Defence.Feedback;

namespace Defence.Content;

/// <summary>
/// What the player's actions put on the field: the aim markers of the bomb, the arrow and the
/// barrier, the barrier itself, and the summoned turret.
/// </summary>
public static class ActionTemplates
{
    /// <summary>The bomb's target ring, as wide as the bomb's blast.</summary>
    public static Prefab BombMarker(float blastRadius) => new("BombMarker", root =>
    {
        var w = root.world;
        float d = blastRadius * 2f;
        SquadParts.Glow(w, root.transform, "Ring", PrimitiveMesh.Cylinder, new Vector3(0f, -0.45f, 0f), new Vector3(d, 0.02f, d), Color.Hex("#FF6A2A", 0.35f), 0.6f);
        SquadParts.Glow(w, root.transform, "Edge", PrimitiveMesh.Cylinder, new Vector3(0f, -0.46f, 0f), new Vector3(d + 0.3f, 0.01f, d + 0.3f), Color.Hex("#FFD447", 0.8f), 1f);
        SquadParts.Glow(w, root.transform, "Centre", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.35f, 0.35f, 0.35f), Color.Hex("#FFD447"), 1.2f);
    });

    /// <summary>The arrow's aim: a long glowing pointer from the hero along the way the arrow will fly.</summary>
    public static Prefab ArrowMarker() => new("ArrowMarker", root =>
    {
        var w = root.world;
        SquadParts.Glow(w, root.transform, "Line", PrimitiveMesh.Cube, new Vector3(0f, 0f, 5f), new Vector3(0.12f, 0.04f, 9f), Color.Hex("#C8E66C", 0.7f), 1f);
        SquadParts.Turned(w, root.transform, "Head", PrimitiveMesh.Cone, new Vector3(0f, 0f, 9.8f), new Vector3(0.6f, 0.8f, 0.6f), new Vector3(90f, 0f, 0f), Color.Hex("#C8E66C"));
    });

    /// <summary>The see-through barrier that shows where the barrier will stand.</summary>
    public static Prefab BarrierMarker() => new("BarrierMarker", root =>
    {
        var w = root.world;
        SquadParts.Glow(w, root.transform, "Ghost", PrimitiveMesh.Cube, new Vector3(0f, 0.2f, 0f), new Vector3(BarrierWidth, 1.4f, 0.6f), Color.Hex("#3DDC84", 0.4f), 0.8f);
        SquadParts.Glow(w, root.transform, "Ground", PrimitiveMesh.Cylinder, new Vector3(0f, -0.47f, 0f), new Vector3(BarrierWidth + 0.8f, 0.01f, 1.6f), Color.Hex("#3DDC84", 0.5f), 1f);
    });

    public const float BarrierWidth = 2.8f;

    /// <summary>
    /// A wooden barricade that takes monster hits for the wall: it stands on the wall's layer with
    /// the wall's tag, so monsters stop at it and strike it, and it breaks when its health is gone.
    /// </summary>
    public static Prefab Barrier(Prefab breakEffect, float shareOfWall, GameManagerDefence? battle, SoundManager? sound) => new("Barrier", root =>
    {
        var w = root.world;
        root.layer = BattleLayers.Wall;
        root.tag = BattleLayers.TagWall;
        root.AddComponent<BoxCollider>(c =>
        {
            c.size = new Vector3(BarrierWidth, 1.6f, 0.7f);
            c.center = new Vector3(0f, 0.3f, 0f);
        });
        var model = w.CreateObject("Model", root.transform);
        var wood = Color.Hex("#8A5A32");
        var dark = Color.Hex("#5C3A1E");
        for (int i = 0; i < 3; i++)
        {
            float x = (i - 1) * (BarrierWidth * 0.45f);
            SquadParts.Part(w, model.transform, "Post" + i, PrimitiveMesh.Cube, new Vector3(x, 0.2f, 0f), new Vector3(0.22f, 1.5f, 0.22f), dark);
            SquadParts.Part(w, model.transform, "Cap" + i, PrimitiveMesh.Cone, new Vector3(x, 1.05f, 0f), new Vector3(0.24f, 0.3f, 0.24f), dark);
        }
        SquadParts.Part(w, model.transform, "PlankLow", PrimitiveMesh.Cube, new Vector3(0f, -0.05f, 0.1f), new Vector3(BarrierWidth, 0.3f, 0.12f), wood);
        SquadParts.Part(w, model.transform, "PlankHigh", PrimitiveMesh.Cube, new Vector3(0f, 0.5f, 0.1f), new Vector3(BarrierWidth, 0.3f, 0.12f), wood);
        SquadParts.Turned(w, model.transform, "Brace", PrimitiveMesh.Cube, new Vector3(0f, 0.22f, 0.18f), new Vector3(BarrierWidth * 0.9f, 0.14f, 0.08f), new Vector3(0f, 0f, 18f), wood.Shade(0.15f));

        // the health bar above it, facing the camera's way down the field
        var bar = w.CreateObject("HealthBar", root.transform);
        bar.transform.localPosition = new Vector3(0f, 1.55f, 0f);
        SquadParts.Part(w, bar.transform, "Back", PrimitiveMesh.Cube, Vector3.Zero, new Vector3(BarrierWidth * 0.8f, 0.16f, 0.06f), Color.Hex("#0E1526"));
        var fillPivot = SquadParts.Empty(w, bar.transform, "FillPivot", new Vector3(BarrierWidth * 0.4f, 0f, -0.04f));
        SquadParts.Glow(w, fillPivot, "Fill", PrimitiveMesh.Cube, new Vector3(-BarrierWidth * 0.4f, 0f, 0f), new Vector3(BarrierWidth * 0.76f, 0.12f, 0.06f), Theme.success, 0.6f);

        root.AddComponent<PlacedBarrier>(b =>
        {
            b.shareOfWall = shareOfWall;
            b.barFill = fillPivot;
            b.model = model.transform;
            b.breakEffect = breakEffect;
            b.gameManagerDefence = battle;
            b.soundManager = sound;
        });
    });

    /// <summary>The summoned turret: a tripod with a turning head, its seconds of life written above it.</summary>
    public static Prefab SummonedTurret(Prefab bullet) => new("TurretSP", root =>
    {
        var w = root.world;
        var steel = Color.Hex("#5A6B80");
        var dark = Color.Hex("#2A3342");
        SquadParts.Part(w, root.transform, "Base", PrimitiveMesh.Cylinder, new Vector3(0f, 0.15f, 0f), new Vector3(1.1f, 0.3f, 1.1f), dark);
        SquadParts.Part(w, root.transform, "Column", PrimitiveMesh.Cylinder, new Vector3(0f, 0.6f, 0f), new Vector3(0.35f, 0.6f, 0.35f), steel);
        var head = SquadParts.Empty(w, root.transform, "Head", new Vector3(0f, 1.1f, 0f));
        SquadParts.Part(w, head, "Body", PrimitiveMesh.Cube, Vector3.Zero, new Vector3(0.7f, 0.45f, 0.8f), steel);
        SquadParts.Turned(w, head, "Barrel", PrimitiveMesh.Cylinder, new Vector3(0f, 0.05f, 0.7f), new Vector3(0.14f, 0.45f, 0.14f), new Vector3(90f, 0f, 0f), dark);
        SquadParts.Glow(w, head, "Eye", PrimitiveMesh.Sphere, new Vector3(0f, 0.12f, 0.41f), new Vector3(0.16f, 0.16f, 0.06f), Color.Hex("#4FD1FF"), 1.2f);
        var muzzle = SquadParts.Empty(w, head, "Muzzle", new Vector3(0f, 0.05f, 1.2f));
        var label = w.CreateObject("Time", root.transform);
        label.transform.localPosition = new Vector3(0f, 2.1f, 0f);
        var text = label.AddComponent<TextMesh3D>(t =>
        {
            t.size = 0.7f;
            t.color = Theme.gold;
        });
        root.AddComponent<SummonedTurret>(t =>
        {
            t.bulletPrefab = bullet;
            t.partToRotate = head;
            t.firePoint = muzzle;
            t.txtTime = text;
            t.range = 16f;
            t.damage = 40f;
            t.fireRate = 3f;
            t.timeStillLive = 15f;
        });
    });
}
