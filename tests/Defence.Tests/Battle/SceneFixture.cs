using Defence.TestSupport;
using Defence.Battle;
using Defence.Content;
using Defence.GameData;

namespace Defence.Tests.Battle;

/// <summary>The real game scene, headless, stepped at 60 frames per second.</summary>
internal sealed class Scene
{
    public const float Frame = 1 / 60f;

    /// <summary>The shipped tables, loaded once: they are read-only and shared by every world.</summary>
    public static readonly GameTables Tables = GameTables.LoadDefault();

    public readonly World world;
    public readonly GameSceneContext game;
    public readonly MemoryPreferenceStore prefs;

    /// <summary>
    /// A started scene. By default the store already says the first level was won, so that no
    /// battle starts by itself, and the squad's formation is as the table has it.
    /// </summary>
    public Scene(int seed = 7, bool firstRun = false, bool noHeroes = false, int level = 0, Action<MemoryPreferenceStore>? store = null, GameTables? tables = null)
    {
        prefs = new MemoryPreferenceStore();
        if (!firstRun)
            prefs.SetInt("indexStartBegin", 1);
        if (noHeroes)
            prefs.SetString("listFormation", "[99,100,101,99]");
        if (level > 0)
            prefs.SetInt("Map", level);
        store?.Invoke(prefs);
        world = new World(seed, prefs) { audio = new RecordingAudioDevice(), haptics = new RecordingHaptics() };
        game = GameScene.Build(world, tables ?? Tables);
        world.Step(Frame);
    }

    public GameManagerDefence manager => game.gameManager;

    public RecordingHaptics haptics => (RecordingHaptics)world.haptics;

    public RecordingAudioDevice audio => (RecordingAudioDevice)world.audio;

    /// <summary>Gives the wall a full health of its own (a squad's worth) for the current battle.</summary>
    public void SetWall(float fullHealth)
    {
        manager.ClearWall();
        manager.ShowHealth(fullHealth);
    }

    /// <summary>The scene's three supply drones, so that calls can be seen.</summary>
    public GameObject[] Drones()
    {
        var drones = new GameObject[3];
        for (int i = 0; i < 3; i++)
            drones[i] = game.drones.listDrone[i]!.gameObject;
        return drones;
    }

    /// <summary>Takes a monster of a template from the pool at a place on the field, facing up the field.</summary>
    public Enemy Spawn(string template, Vector3 position)
    {
        var prefab = game.templates.Get(template)!;
        var go = world.pool.Spawn(prefab, position, Quaternion.Identity);
        return go.GetComponent<Enemy>()!;
    }

    public int Count(string clip)
    {
        int n = 0;
        foreach (var s in audio.oneShots)
            if (s.clip == clip)
                n++;
        return n;
    }

    public SpawnMonster spawner => game.spawner;

    public void Run(float seconds) => world.Run(seconds, Frame);

    /// <summary>Runs frames until the condition holds or the time is up; returns whether it held.</summary>
    public bool RunUntil(Func<bool> done, float maxSeconds)
    {
        int frames = (int)(maxSeconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            if (done())
                return true;
            world.Step(Frame);
        }
        return done();
    }

    /// <summary>Starts a battle of a level whatever the squad.</summary>
    public void StartBattle(int level) => GameScene.StartBattle(world, level);

    public List<Enemy> LivingMonsters()
    {
        var list = new List<Enemy>();
        foreach (var go in spawner.monstersOut)
        {
            var e = go.GetComponent<Enemy>();
            if (e != null && go.activeInHierarchy && !e.isDie)
                list.Add(e);
        }
        return list;
    }
}
