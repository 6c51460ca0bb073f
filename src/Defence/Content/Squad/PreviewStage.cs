using Defence.GameData;
using Defence.Home;
using Defence.Squad;

namespace Defence.Content;

/// <summary>
/// The little 3D stages of the home screens' previews: a lit turntable with its own camera, far
/// below the field on a layer of their own, so that the field's camera never sees them and each
/// preview draws only its stage. A hero stage holds every hero body and gun model; a gun stage
/// every gun model, turned to show its side.
/// </summary>
public static class PreviewStage
{
    /// <summary>The layer of every stage: left out of the field camera's view.</summary>
    public const int Layer = 20;

    public static readonly Color Backdrop = Color.Hex("#2A3A62");

    public sealed class Built
    {
        public required GameObject root;
        public required Camera camera;
        public required Transform turntable;
    }

    /// <summary>An empty stage number <paramref name="index"/>: floor, key light, camera and turntable.</summary>
    public static Built Stage(World world, string name, int index, float cameraDistance = 4.8f, float lookHeight = 0.85f)
    {
        var root = world.CreateObject(name);
        root.layer = Layer;
        root.transform.position = new Vector3(400f + 40f * index, -300f, 0f);

        KeyLight(world, root.transform, new Vector3(-0.45f, -0.75f, -0.5f), 1.15f);

        SquadParts.Part(world, root.transform, "Floor", PrimitiveMesh.Cylinder, new Vector3(0f, -0.04f, 0f), new Vector3(1.9f, 0.08f, 1.9f), Color.Hex("#3E5288"));
        SquadParts.Glow(world, root.transform, "Rim", PrimitiveMesh.Cylinder, new Vector3(0f, -0.05f, 0f), new Vector3(2.04f, 0.06f, 2.04f), Color.Hex("#4FD1FF"), 0.35f);

        var turntable = world.CreateObject("Turntable", root.transform);
        turntable.AddComponent<PreviewTurntable>();

        var camObject = world.CreateObject("Camera", root.transform);
        var eye = new Vector3(0f, lookHeight + 0.55f, cameraDistance);
        camObject.transform.localPosition = eye;
        camObject.transform.localRotation = MathEx.LookRotation(new Vector3(0f, lookHeight, 0f) - eye, Vector3.UnitY);
        var camera = camObject.AddComponent<Camera>(c =>
        {
            c.fieldOfView = 32f;
            c.nearClipPlane = 0.1f;
            c.farClipPlane = 40f;
            c.backgroundColor = Backdrop;
            c.cullingMask = 1 << Layer;
            // the stage's camera only draws into its preview, never the game view
            c.enabled = false;
        });
        return new Built { root = root, camera = camera, turntable = turntable.transform };
    }

    /// <summary>The warm directional light of a stage, shining along a direction.</summary>
    public static void KeyLight(World world, Transform stage, Vector3 direction, float intensity)
    {
        var sun = world.CreateObject("KeyLight", stage);
        sun.transform.localRotation = MathEx.LookRotation(direction, Vector3.UnitY);
        sun.AddComponent<Light>(l =>
        {
            l.type = LightType.Directional;
            l.color = Color.Hex("#FFF4E0");
            l.intensity = intensity;
        });
    }

    /// <summary>A hero stage: a model set with every hero body and gun model, all switched off.</summary>
    public static HeroModels Hero(World world, Built stage, GameTables tables)
    {
        ArgumentNullException.ThrowIfNull(tables);
        int heroes = tables.dataChar.listCharacters.Length;
        int guns = tables.dataGun.listGuns.Length;
        var holder = stage.turntable.gameObject;
        var models = holder.AddComponent<HeroModels>();
        var model = world.CreateObject("Model", holder.transform);
        model.transform.localScale = new Vector3(1.1f, 1.1f, 1.1f);
        var animator = model.AddComponent<Animator>();
        model.AddComponent<ModelMotion>();
        models.gunAnimator = animator;
        models.listBody = new GameObject?[heroes];
        for (int b = 0; b < heroes; b++)
        {
            var body = HeroBodies.Build(world, model.transform, b);
            body.SetActive(false);
            models.listBody[b] = body;
        }
        var hand = SquadParts.Empty(world, model.transform, "Hand", HeroBodies.HandPosition);
        models.listGun = new GunInGame?[guns];
        models.runtimeAnimators = new AnimatorController?[guns];
        for (int g = 0; g < guns; g++)
        {
            var family = SquadBuilder.FamilyOf(tables, g);
            var gunObject = world.CreateObject("Gun" + g, hand);
            var gun = gunObject.AddComponent<GunInGame>();
            gun.listPointFires = GunModels.Build(world, gunObject.transform, family, GunMagazineCheck.TopMagazine(tables.dataGun.listGuns[g]));
            gunObject.SetActive(false);
            models.listGun[g] = gun;
            models.runtimeAnimators[g] = HeroAnimators.Build(family, g);
        }
        models.effectUpgrade = SquadEffects.Upgrade(world, stage.root.transform);
        models.effectChangeModel = SquadEffects.ChangeModel(world, stage.root.transform);
        return models;
    }

    /// <summary>A gun stage: every gun model, larger than in the hand and turned to show its side.</summary>
    public static GameObject[] Guns(World world, Built stage, GameTables tables)
    {
        ArgumentNullException.ThrowIfNull(tables);
        int guns = tables.dataGun.listGuns.Length;
        var result = new GameObject[guns];
        for (int g = 0; g < guns; g++)
        {
            var family = SquadBuilder.FamilyOf(tables, g);
            var gunObject = world.CreateObject("Gun" + g, stage.turntable);
            gunObject.transform.localScale = new Vector3(2.6f, 2.6f, 2.6f);
            var pivot = world.CreateObject("Pivot", gunObject.transform);
            // the grip sits at the origin and the muzzle along +z: centre the gun on the turntable
            pivot.transform.localPosition = new Vector3(0f, 0f, -GunModels.MuzzleZ(family) * 0.45f);
            GunModels.Build(world, pivot.transform, family, GunMagazineCheck.TopMagazine(tables.dataGun.listGuns[g]));
            gunObject.SetActive(false);
            result[g] = gunObject;
        }
        return result;
    }

    /// <summary>
    /// The framed rectangle of a panel that shows a stage: a rim in the accent colour and the
    /// view inside it.
    /// </summary>
    public static WorldView View(World world, Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Built stage)
    {
        var frame = UiKit.Node(world, parent, name, anchor, position, size);
        UiKit.Paint(frame, UiStyle.panelHeader, UiStyle.rounded);
        var inner = UiKit.Fill(world, frame.transform, "View");
        inner.offsetMin = new Vector2(10f, 10f);
        inner.offsetMax = new Vector2(-10f, -10f);
        var view = inner.gameObject.AddComponent<WorldView>();
        view.camera = stage.camera;
        view.root = stage.root.transform;
        return view;
    }
}
