using Defence.Battle;
using Defence.GameData;

namespace Defence.Content;

/// <summary>
/// Puts a monster template together the way an editor prefab would: the body that shots hit, the
/// walker, the model with its animator and animation events, the white flash copy, the health bar,
/// the aim point, the death cry and the attack components (a melee volume and, for shooters, a
/// fire point with its bullet).
/// </summary>
public static class MonsterAssembly
{
    /// <summary>Shared by every template of a scene: the kind table, the death puff and the cry.</summary>
    public sealed class Kit
    {
        public required MonsterKindTable dataTypeEnemy;

        /// <summary>The campaign's levels, for the monster level a level sets itself; null for the rule alone.</summary>
        public LevelTable? dataMap;
        public required Prefab deathEffect;
        public required AudioClip dieCry;

        /// <summary>Every template made with this kit is added here with its root height.</summary>
        public required MonsterTemplateSet set;

        /// <summary>The scene's parts handed to every monster made.</summary>
        public required MonsterScene scene;
    }

    public static Prefab Template(Kit kit, MonsterShape shape, Action<World, Transform, MonsterRig> buildModel)
    {
        ArgumentNullException.ThrowIfNull(kit);
        ArgumentNullException.ThrowIfNull(shape);
        ArgumentNullException.ThrowIfNull(buildModel);
        var template = new Prefab(shape.templateName, root => Build(root, kit, shape, buildModel));
        kit.set.Add(template, shape.rootHeight);
        return template;
    }

    private static void Build(GameObject root, Kit kit, MonsterShape shape, Action<World, Transform, MonsterRig> buildModel)
    {
        var world = root.world;
        root.tag = BattleLayers.TagEnemy;
        root.layer = BattleLayers.Enemy;
        var rb = root.AddComponent<Rigidbody>(b => b.useGravity = false);
        var body = root.AddComponent<CapsuleCollider>(c =>
        {
            c.radius = shape.bodyRadius;
            c.height = shape.bodyHeight;
            c.center = new Vector3(0, shape.bodyHeight * 0.5f - shape.rootHeight, 0);
        });
        var voice = root.AddComponent<AudioSource>(s => s.volume = 0.8f);

        // The model faces the wall: the root walks backwards along its forward axis.
        var model = world.CreateObject("Model", root.transform);
        model.transform.localPosition = new Vector3(0, -shape.rootHeight, 0);
        model.transform.localRotation = MathEx.Euler(0, 180, 0);
        var pose = world.CreateObject("Pose", model.transform);
        var rig = new MonsterRig { model = pose.transform };
        buildModel(world, pose.transform, rig);
        rig.CaptureRest();

        // A soft round shadow on the ground grounds the model on the field.
        ModelKit.Part(world, root.transform, "Shadow", PrimitiveMesh.Cylinder, new Vector3(0, 0.015f - shape.rootHeight, 0),
            new Vector3(shape.bodyRadius * 2.3f, 0.01f, shape.bodyRadius * 2.3f), new Color(0f, 0f, 0f, 0.28f)).unlit = true;

        var white = world.CreateObject("ModelWhite", root.transform);
        white.AddComponent<HitFlash>(h =>
        {
            h.model = model;
            h.comfort = kit.scene.comfort;
        });
        white.SetActive(false);

        var aim = world.CreateObject("PointTarget", root.transform);
        aim.transform.localPosition = new Vector3(0, shape.aimHeight, 0);

        var (canvas, fill) = HealthBar(world, root.transform, shape);

        var skills = new List<GameObject?>(2);
        var lookup = kit.dataTypeEnemy.listTypeEnemies[(int)shape.kind];
        if (shape.melee)
            skills.Add(MeleeVolume(world, root.transform, shape, lookup.rangeBase));
        if (shape.bullet != null)
            skills.Add(Shooter(world, model.transform, shape));

        var animator = model.AddComponent<Animator>(a => a.runtimeAnimatorController = Controller(shape, rig));
        var enemy = root.AddComponent<Enemy>(e =>
        {
            e.dataTypeEnemy = kit.dataTypeEnemy;
            e.dataMap = kit.dataMap;
            e.typeEnemy = shape.kind;
            e.animatorEnemy = animator;
            e.pointTarget = aim.transform;
            e.healthBar = fill;
            e.deathEffect = kit.deathEffect;
            e.whiteModel = white;
            e.canvas = canvas;
            e.body = body;
            e.wallMask = BattleLayers.WallMask;
            e.voice = voice;
            e.dieCry = kit.dieCry;
            e.gameManager = kit.scene.gameManager;
            e.spawnMonster = kit.scene.spawnMonster;
            e.data = kit.scene.data;
            e.soundManager = kit.scene.soundManager;
            e.hitNumbers = kit.scene.hitNumbers;
            e.coinFlights = kit.scene.coinFlights;
        });
        var movement = root.AddComponent<EnemyMovement>(m =>
        {
            m.typeMoveEnemy = shape.move;
            m.enemy = enemy;
            m.rb = rb;
            m.layerMaskSolid = BattleLayers.WallMask | 1 << BattleLayers.FieldZone;
            m.roadHalfWidth = WallSetup.railX - WallSetup.railHalfWidth;
            m.roadNearZ = FieldLayout.wallZ + FieldLayout.wallThickness * 0.5f + 0.1f;
        });
        enemy.enemyMovement = movement;
        model.AddComponent<EventMonster>(ev =>
        {
            ev.enemy = enemy;
            ev.skills = skills.ToArray();
        });
    }

    /// <summary>Walk and idle loops, the attack with its hit events, the fall with the removal event at its end.</summary>
    private static AnimatorController Controller(MonsterShape shape, MonsterRig rig)
    {
        var c = new AnimatorController(shape.templateName)
            .AddBool("Run")
            .AddBool("isDie")
            .AddTrigger("Attack")
            .AddTrigger("Die");
        float attackLength = shape.attackLength, hit = shape.attackHit, dieLength = shape.dieLength;
        // The rig moves only the drawn parts under the pose object, so the poses wait for drawing.
        var idleClip = new AnimClip("Idle", 1.6f, true, rig.PoseIdle) { drawnOnly = true };
        var walkClip = new AnimClip("Walk", rig.walkCycle, true, rig.PoseWalk) { drawnOnly = true };
        var attackClip = new AnimClip("Attack", attackLength, false, t => rig.PoseAttack(t, attackLength, hit)) { drawnOnly = true };
        int skillCount = (shape.melee ? 1 : 0) + (shape.bullet != null ? 1 : 0);
        for (int i = 0; i < skillCount; i++)
        {
            string suffix = i == 0 ? "" : ":" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            attackClip.AddEvent(hit, "ShowSkill" + suffix);
            attackClip.AddEvent(MathF.Min(hit + 0.12f, attackLength), "CancelSkill" + suffix);
        }
        var dieClip = new AnimClip("Die", dieLength, false, t => rig.PoseDie(t, dieLength)) { drawnOnly = true }.AddEvent(dieLength, "EnemyDie");

        var idle = c.AddState("Idle", idleClip);
        var walk = c.AddState("Walk", walkClip);
        var attack = c.AddState("Attack", attackClip);
        var die = c.AddState("Die", dieClip);
        idle.AddTransition(walk).When("Run");
        walk.AddTransition(idle).WhenNot("Run");
        idle.AddTransition(attack).When("Attack");
        walk.AddTransition(attack).When("Attack");
        attack.AddTransition(walk).ExitTime().When("Run");
        attack.AddTransition(idle).ExitTime().WhenNot("Run");
        c.AddAnyStateTransition(die).When("Die");
        die.AddTransition(walk).WhenNot("isDie");
        return c;
    }

    private static (GameObject canvas, Image fill) HealthBar(World world, Transform root, MonsterShape shape)
    {
        var go = world.CreateObject("Canvas", root);
        go.transform.localPosition = new Vector3(0, shape.barHeight, 0);
        // One canvas unit is a hundredth of a world unit.
        go.transform.localScale = new Vector3(0.01f);
        go.AddComponent<RectTransform>(r => r.sizeDelta = new Vector2(shape.barWidth * 100f, 16f));
        go.AddComponent<Canvas>(c => c.renderMode = CanvasRenderMode.WorldSpace);
        var back = world.CreateObject("Back", go.transform);
        back.AddComponent<RectTransform>(r => r.Stretch());
        back.AddComponent<Image>(i => i.color = Color.Hex("#1E2A44", 0.85f));
        var fillObject = world.CreateObject("Fill", go.transform);
        fillObject.AddComponent<RectTransform>(r =>
        {
            r.Stretch();
            r.offsetMin = new Vector2(2, 2);
            r.offsetMax = new Vector2(-2, -2);
        });
        var fill = fillObject.AddComponent<Image>(i =>
        {
            i.color = Color.Hex("#F2545B");
            i.type = ImageType.Filled;
            i.fillMethod = FillMethod.Horizontal;
            i.fillAmount = 1f;
        });
        go.SetActive(false);
        return (go, fill);
    }

    /// <summary>The melee hit volume reaches from the body to a little past the kind's reach.</summary>
    private static GameObject MeleeVolume(World world, Transform root, MonsterShape shape, float reach)
    {
        var go = world.CreateObject("Skill0", root);
        go.layer = BattleLayers.MonsterAttack;
        float depth = reach + 0.6f;
        go.transform.localPosition = new Vector3(0, 0.2f, -depth * 0.5f);
        go.AddComponent<BoxCollider>(b =>
        {
            b.isTrigger = true;
            b.size = new Vector3(shape.bodyRadius * 2.4f, 1.2f, depth);
        });
        go.AddComponent<SkillMonster>();
        go.SetActive(false);
        return go;
    }

    private static GameObject Shooter(World world, Transform model, MonsterShape shape)
    {
        var go = world.CreateObject("Shooter", model);
        go.layer = BattleLayers.MonsterAttack;
        var fire = world.CreateObject("FirePoint", go.transform);
        fire.transform.localPosition = shape.firePoint;
        go.AddComponent<RangeSkill>(r =>
        {
            r.FirePoint = fire.transform;
            r.prefabBullet = shape.bullet;
        });
        go.SetActive(false);
        return go;
    }
}
