using Defence.Battle;
using Defence.Feedback;
using Defence.GameData;
using Defence.Squad;

namespace Defence.Content;

/// <summary>
/// Builds the squad of the game scene like an editor scene: the turret manager with one hero object
/// per hero of the hero table, all switched off. Each hero object carries its battle state, one gun
/// set (numbers and turret) per gun of the gun table, every body model and every gun model it can
/// show, the animator with one controller per gun, and its effects. Also the bullet of each gun and
/// the skill projectiles' templates.
/// </summary>
public static class SquadBuilder
{
    /// <summary>Height of the hero's turning point above its slot.</summary>
    public const float RotorHeight = 0f;

    /// <summary>The hero models are drawn a little larger than life so that they read from the battle camera.</summary>
    public const float ModelScale = 1.35f;

    public static BattleSquad Build(World world, Transform[] slots, GameTables tables, Data data, SoundManager sound, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(sound);
        ArgumentNullException.ThrowIfNull(slots);
        ArgumentNullException.ThrowIfNull(tables);
        int heroes = tables.dataChar.listCharacters.Length;
        int guns = tables.dataGun.listGuns.Length;
        var families = new GunFamily[guns];
        var firePointCounts = new int[guns];
        for (int g = 0; g < guns; g++)
        {
            families[g] = FamilyOf(tables, g);
            firePointCounts[g] = GunMagazineCheck.TopMagazine(tables.dataGun.listGuns[g]);
        }
        GunMagazineCheck.Check(tables.dataGun, families);

        var root = world.CreateObject("Squad", parent);
        var manager = root.AddComponent<BattleSquad>();
        manager.data = data;
        manager.soundManager = sound;
        var templates = root.AddComponent<SquadTemplates>();
        templates.soundManager = sound;
        templates.bulletByGun = new Prefab?[guns];
        var sounds = new AudioClip[8];
        for (int f = 0; f < sounds.Length; f++)
            sounds[f] = GunSounds.Shot((GunFamily)f);
        for (int g = 0; g < guns; g++)
            templates.bulletByGun[g] = families[g] == GunFamily.LaserGun ? null : ShotTemplates.Bullet(families[g], g);
        SkillProjectiles.Fill(templates);

        manager.listPos = new Transform?[slots.Length];
        for (int s = 0; s < slots.Length; s++)
            manager.listPos[s] = slots[s];
        manager.arrayChar = new BattleHero?[heroes];
        for (int h = 0; h < heroes; h++)
            manager.arrayChar[h] = BuildHero(world, root.transform, manager, tables, h, families, firePointCounts, templates, sounds);
        return manager;
    }

    /// <summary>The battle's course, made after the squad, is handed to the squad and to every hero.</summary>
    public static void HandIn(BattleSquad squad, GameManagerDefence battle)
    {
        ArgumentNullException.ThrowIfNull(squad);
        squad.gameManagerDefence = battle;
        foreach (var hero in squad.arrayChar)
            if (hero != null)
                hero.gameManagerDefence = battle;
    }

    /// <summary>The family of a gun: the gun family of the hero of the same index.</summary>
    public static GunFamily FamilyOf(GameTables tables, int indexGun)
    {
        var heroes = tables.dataChar.listCharacters;
        return indexGun < heroes.Length ? heroes[indexGun].typeGun : (GunFamily)(indexGun % 8);
    }

    private static BattleHero BuildHero(World world, Transform parent, BattleSquad squad, GameTables tables, int index,
        GunFamily[] families, int[] firePointCounts, SquadTemplates templates, AudioClip[] sounds)
    {
        int guns = families.Length;
        int heroes = tables.dataChar.listCharacters.Length;
        var hero = world.CreateObject("Hero" + index, parent);
        var character = hero.AddComponent<BattleHero>();
        character.boosterStepPercent = tables.dataSkill.boosterStepPercent;
        var models = hero.AddComponent<HeroModels>();
        var audio = hero.AddComponent<AudioSource>();

        var rotor = world.CreateObject("Rotor", hero.transform);
        rotor.transform.localPosition = new Vector3(0f, RotorHeight, 0f);
        rotor.transform.localScale = new Vector3(ModelScale, ModelScale, ModelScale);
        var model = world.CreateObject("Model", rotor.transform);
        var animator = model.AddComponent<Animator>();
        var events = model.AddComponent<HeroAnimationEvents>();
        model.AddComponent<ModelMotion>();

        models.animationEvents = events;
        models.gunAnimator = animator;
        models.listBody = new GameObject?[heroes];
        for (int b = 0; b < heroes; b++)
            models.listBody[b] = HeroBodies.Build(world, model.transform, b);

        var hand = SquadParts.Empty(world, model.transform, "Hand", HeroBodies.HandPosition);
        models.listGun = new GunInGame?[guns];
        models.runtimeAnimators = new AnimatorController?[guns];
        for (int g = 0; g < guns; g++)
        {
            var gunObject = world.CreateObject("Gun" + g, hand);
            var gun = gunObject.AddComponent<GunInGame>();
            gun.listPointFires = GunModels.Build(world, gunObject.transform, families[g], firePointCounts[g]);
            gun.effectGun = SquadEffects.MuzzleFlash(world, gunObject.transform, families[g]);
            gun.effectGun2 = SquadEffects.MuzzleSmoke(world, gunObject.transform, families[g]);
            gun.voiceGun = sounds[(int)families[g] % sounds.Length];
            gunObject.SetActive(false);
            models.listGun[g] = gun;
            models.runtimeAnimators[g] = HeroAnimators.Build(families[g], g);
        }
        models.effectUpgrade = SquadEffects.Upgrade(world, hero.transform);
        models.effectChangeModel = SquadEffects.ChangeModel(world, hero.transform);

        var gunSets = world.CreateObject("Guns", hero.transform);
        character.squad = squad;
        character.data = squad.data;
        character.soundManager = squad.soundManager;
        character.index = index;
        character.indexChar = index;
        character.dataChar = tables.dataChar;
        character.dataTypeChar = tables.dataTypeChar;
        character.paramGun = new ParamGun?[guns];
        for (int g = 0; g < guns; g++)
        {
            var set = world.CreateObject("ParamGun" + g, gunSets.transform);
            var param = set.AddComponent<ParamGun>();
            var turret = set.AddComponent<Turret>();
            param.dataGun = tables.dataGun;
            param.data = squad.data;
            param.turret = turret;
            turret.paramGun = param;
            turret.managerModel = models;
            turret.partToRotate = rotor.transform;
            turret.asFX = audio;
            turret.soundManager = squad.soundManager;
            turret.squad = squad;
            turret.bulletPrefab = templates.bulletByGun[g];
            turret.useShotgun = families[g] == GunFamily.Shotgun;
            turret.useLaser = families[g] == GunFamily.LaserGun;
            if (families[g] == GunFamily.LaserGun)
                SquadEffects.LaserParts(world, set.transform, turret);
            set.SetActive(false);
            character.paramGun[g] = param;
        }
        hero.SetActive(false);
        return character;
    }
}
