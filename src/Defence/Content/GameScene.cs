using Defence.Actions;
using Defence.Ads;
using Defence.Battle;
using Defence.Feedback;
using Defence.GameData;
using Defence.Home;
using Defence.Results;
using Defence.Squad;

namespace Defence.Content;

/// <summary>
/// Builds the game scene, where the home screens and every battle live together: the field and
/// its wall, the profile, the battle controller, the spawner with the monster templates, the sound
/// and haptics managers, the squad, and the battle's alarms. Each part comes from its own builder.
/// </summary>
public static class GameScene
{
    /// <summary>The game scene of level 1, the end of the start-up chain.</summary>
    public const string SceneName = "Map1";

    public static GameSceneContext Build(World world, GameTables tables)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(tables);
        GameSceneContext? context = null;
        world.Build(() => context = BuildObjects(world, tables));
        return context!;
    }

    /// <summary>
    /// Which battle layers meet in contacts. Monsters pass through one another, attack volumes and
    /// monster bullets meet only what takes hits for the wall, the field's rails and mud meet only
    /// monsters, and the landing bodies of the ground and the wall meet only the shots and skill
    /// projectiles; the heroes' shots and queries are left as they are.
    /// </summary>
    public static void SetContacts(PhysicsWorld physics)
    {
        ArgumentNullException.ThrowIfNull(physics);
        physics.IgnoreLayerCollision(BattleLayers.Enemy, BattleLayers.Enemy);
        physics.IgnoreLayerCollision(BattleLayers.Enemy, BattleLayers.Wall);
        for (int layer = 0; layer < 32; layer++)
        {
            if (layer != BattleLayers.Wall)
                physics.IgnoreLayerCollision(BattleLayers.MonsterAttack, layer);
            if (layer != BattleLayers.Enemy)
                physics.IgnoreLayerCollision(BattleLayers.FieldZone, layer);
            if (layer != 0)
                physics.IgnoreLayerCollision(BattleLayers.Landing, layer);
        }
    }

    private static GameSceneContext BuildObjects(World world, GameTables tables)
    {
        SetContacts(world.physics);
        var field = FieldBuilder.Build(world);
        // the profile lives through scene loads: read by the loading screen, or made here
        var data = world.FindObjectOfType<Data>(true) ?? world.CreateObject("Data").AddComponent<Data>(d => d.Configure(tables));
        var sound = SoundBuilder.Build(world);
        var vibration = world.CreateObject("VibrationManager").AddComponent<VibrationManager>();
        var drones = world.CreateObject("DroneManager").AddComponent<DroneManager>();
        var wall = WallSetup.Build(world, field.wall, field.root.transform);
        var overlays = BattleOverlays.Build(world);
        var monsterScene = new MonsterScene();
        var templates = MonsterTemplates.Build(tables.dataTypeEnemy, monsterScene, tables.dataMap);

        var spawnPoint = world.CreateObject("MonsterSpawnPoint", field.root.transform);
        spawnPoint.transform.localPosition = new Vector3(0, 0, FieldLayout.spawnZ);

        var squad = SquadBuilder.Build(world, field.listSlot, tables, data, sound);

        var skills = SkillSetup.Build(world, field.root.transform, squad.GetComponent<SquadTemplates>()!, tables.dataSkill);

        // The battle screen's speed switch; the battle screen gives it its buttons.
        var upSpeed = world.CreateObject("UpSpeedSetting").AddComponent<UpSpeedSetting>();

        var managers = world.CreateObject("GameManager");
        // The battle's progress; the battle screen gives it its bar and level label.
        var waveManager = world.CreateObject("WaveManager").AddComponent<WaveManager>(w => w.data = data);
        var spawner = managers.AddComponent<SpawnMonster>(s =>
        {
            s.remoteConfig = world.Instance<FirebaseRemoteConfigManager>();
            s.dataMap2 = tables.dataMap2;
            s.dataMap = tables.dataMap;
            s.templates = templates;
            s.spawnPoint = spawnPoint.transform;
            s.waveManager = waveManager;
            s.data = data;
            s.soundManager = sound;
        });
        var gameManager = world.CreateObject("GameManagerDefence").AddComponent<GameManagerDefence>(g =>
        {
            g.data = data;
            g.dataMap = tables.dataMap;
            g.spawnMonster = spawner;
            g.vibrationManager = vibration;
            g.soundManager = sound;
            g.warningWall = wall.warningWall;
            g.wallStrikes = overlays.wallStrikes;
            g.imgWarning = overlays.imgWarning;
            g.imgBossComing = overlays.imgBossComing;
            g.report = BattleReport.For(tables);
            // the squad takes its slots before the battle's figures are reset; the speed comes back after
            g.Preparing += () =>
            {
                squad.ResetSlot();
                squad.UpdateSlotFormation();
            };
            g.Prepared += upSpeed.UpSpeedAgain;
            g.DroneCalled += drones.CallDrone;
        });
        SquadBuilder.HandIn(squad, gameManager);
        skills.gameManagerDefence = gameManager;
        skills.squad = squad;
        spawner.gameManager = gameManager;
        overlays.coinFlights.gameManager = gameManager;
        var home = world.CreateObject("HomeInGame").AddComponent<HomeInGame>(h =>
        {
            h.data = data;
            h.gameManagerDefence = gameManager;
            h.soundManager = sound;
            h.spawnMonster = spawner;
        });

        var ui = GameUi.Build(world, tables, field.camera, field.homeView, field.battleView);
        ui.spawnMonster = spawner;
        home.uIManager = ui;
        WireCourse(gameManager, ui, skills);
        monsterScene.gameManager = gameManager;
        monsterScene.spawnMonster = spawner;
        monsterScene.data = data;
        monsterScene.soundManager = sound;
        monsterScene.hitNumbers = overlays.hitNumbers;
        monsterScene.coinFlights = overlays.coinFlights;
        // made on demand by the screens above
        monsterScene.comfort = world.Instance<ComfortSettings>();
        wall.warningWall.comfort = monsterScene.comfort;
        CheatBuilder.Build(world);

        return new GameSceneContext
        {
            tables = tables,
            field = field,
            data = data,
            gameManager = gameManager,
            spawner = spawner,
            waveManager = waveManager,
            home = home,
            sound = sound,
            vibration = vibration,
            drones = drones,
            squad = squad,
            ui = ui,
            templates = templates,
            wall = wall,
            overlays = overlays,
            spawnPoint = spawnPoint.transform,
        };
    }

    /// <summary>
    /// The screens and the player's actions follow the battle's course: the battle screen when a
    /// battle comes on, the field cleared of barriers and skills when it ends, then the victory or
    /// the defeat popup.
    /// </summary>
    private static void WireCourse(GameManagerDefence manager, UIManager ui, SkillManager skills)
    {
        manager.BattleShown += ui.ShowBattleScreen;
        manager.Ending += () =>
        {
            ui.controlBarrier?.DestroyBarrier();
            skills.ClearField();
        };
        manager.Won += () => ui.ShowVictoryPopup();
        manager.Lost += defeat =>
        {
            ui.ShowDefeatPopup();
            var popup = ui.popupGameOver;
            popup?.UpdateData(defeat.level, defeat.wave, defeat.waves, defeat.beatenShare);
            popup?.ShowMoneyEarn(defeat.gold, defeat.bossSouls);
        };
    }

    /// <summary>
    /// Starts a battle of the given level at once, whatever the squad (for watching battles and for
    /// benchmarks): the level is the profile's current level for this battle only, and its victory
    /// stores nothing of the campaign (neither the level nor the first win).
    /// </summary>
    public static void StartBattle(World world, int level)
    {
        ArgumentNullException.ThrowIfNull(world);
        var data = world.Instance<Data>();
        var popupWin = world.Instance<UIManager>().popupWin;
        popupWin?.TakeRecord();
        data.campaign.currentLevel = Math.Max(1, level);
        var home = world.Instance<UIManager>().HomeInGame ?? world.FindObjectOfType<HomeInGame>();
        if (home == null)
            return;
        home.StartBattle();
        world.Instance<SpawnMonster>().PlanLevel();
        world.Instance<GameManagerDefence>().countsForCampaign = false;
    }
}
