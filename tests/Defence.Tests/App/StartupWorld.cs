using Defence.Content;
using Defence.GameData;

namespace Defence.Tests.App;

/// <summary>
/// A launch headless: a world with the start-up chain registered over a store, stepped at 60
/// frames per second, with the helpers to click through it and watch which scene is up.
/// </summary>
internal sealed class StartupWorld
{
    public const float Frame = 1 / 60f;

    public readonly World world;
    public readonly MemoryPreferenceStore prefs;
    public readonly StartupChain chain;

    /// <summary>The scenes seen, in order, each once.</summary>
    public readonly List<string> scenes = new();

    public StartupWorld(Action<MemoryPreferenceStore>? store = null, string? tablesFolder = null, bool adFill = false)
    {
        prefs = new MemoryPreferenceStore();
        store?.Invoke(prefs);
        prefs.Flush();
        world = new World(5, prefs)
        {
            adNetwork = new DefaultAdNetworkSettings { hasFill = adFill, loadSeconds = 0.5f, watchSeconds = 5f },
        };
        chain = StartupChain.Register(world, tablesFolder: tablesFolder ?? GameTables.DefaultFolder);
    }

    public string scene => world.scenes.activeSceneName;

    public MemoryLog log => (MemoryLog)world.log;

    public void Launch()
    {
        chain.Start();
        Note();
    }

    public void Frames(int n, Action? eachFrame = null)
    {
        for (int i = 0; i < n; i++)
        {
            world.Step(Frame);
            Note();
            eachFrame?.Invoke();
        }
    }

    /// <summary>Steps until the scene is up (at most a span of seconds); returns whether it came.</summary>
    public bool RunUntilScene(string name, float maxSeconds = 10f, Action? eachFrame = null)
    {
        for (int i = 0; i < maxSeconds / Frame && scene != name; i++)
            Frames(1, eachFrame);
        return scene == name;
    }

    public void Click(string path)
    {
        world.ui.Click(path);
        Frames(2);
    }

    public bool Active(string path) => world.ui.Find(path)?.activeInHierarchy ?? false;

    /// <summary>Steps until the condition holds (at most a span of seconds); returns whether it did.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        for (int i = 0; i < maxSeconds / Frame && !condition(); i++)
            Frames(1);
        return condition();
    }

    /// <summary>Steps until the widget is shown (at most a span of seconds); returns whether it came.</summary>
    public bool RunUntilActive(string path, float maxSeconds)
    {
        for (int i = 0; i < maxSeconds / Frame && !Active(path); i++)
            Frames(1);
        return Active(path);
    }

    public string? Stored(string key) => prefs.flushed.TryGetValue(key, out var v) ? v.ToString() : null;

    public int Count<T>() where T : class
    {
        var list = new List<T>();
        world.FindObjectsOfType(list, true);
        return list.Count;
    }

    private void Note()
    {
        if (scenes.Count == 0 || scenes[^1] != scene)
            scenes.Add(scene);
    }
}
