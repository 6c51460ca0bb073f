namespace Defence.Engine.Platform;

/// <summary>
/// The scenes of the game by name and build index. Loading one destroys every object that was not
/// marked to survive a load and builds the new scene. Loads happen at the end of a frame.
/// </summary>
public sealed class SceneManager
{
    internal sealed record SceneEntry(string name, int buildIndex, Action<World> build);

    private readonly World world;
    private readonly List<SceneEntry> scenes = new();
    private readonly List<SceneLoadOperation> loading = new();
    private SceneEntry? pendingNow;

    /// <summary>How many frames an asynchronous load takes to reach 0.9.</summary>
    public int framesToLoad = 10;

    internal SceneManager(World world) => this.world = world;

    public string activeSceneName { get; private set; } = "";

    public int activeSceneIndex { get; private set; } = -1;

    public int sceneCount => scenes.Count;

    /// <summary>Adds a scene; its build index is its order of registration.</summary>
    public void Register(string name, Action<World> build)
    {
        if (Find(name) != null)
            throw new InvalidOperationException($"Scene '{name}' is registered twice.");
        scenes.Add(new SceneEntry(name, scenes.Count, build));
    }

    private SceneEntry? Find(string name)
    {
        foreach (var s in scenes)
            if (s.name == name)
                return s;
        return null;
    }

    private SceneEntry Require(string name) => Find(name) ?? throw new ArgumentException($"No scene named '{name}'.", nameof(name));

    private SceneEntry Require(int index) =>
        index >= 0 && index < scenes.Count ? scenes[index] : throw new ArgumentOutOfRangeException(nameof(index), $"No scene with build index {index}.");

    /// <summary>Loads a scene at the end of this frame.</summary>
    public void LoadScene(string name) => pendingNow = Require(name);

    public void LoadScene(int buildIndex) => pendingNow = Require(buildIndex);

    /// <summary>Loads at once (start-up and tests).</summary>
    public void LoadSceneImmediate(string name) => Activate(Require(name));

    public SceneLoadOperation LoadSceneAsync(string name) => Queue(Require(name));

    public SceneLoadOperation LoadSceneAsync(int buildIndex) => Queue(Require(buildIndex));

    private SceneLoadOperation Queue(SceneEntry e)
    {
        var op = new SceneLoadOperation(e);
        loading.Add(op);
        return op;
    }

    internal void EndOfFrame()
    {
        if (pendingNow != null)
        {
            var e = pendingNow;
            pendingNow = null;
            Activate(e);
            return;
        }
        for (int i = 0; i < loading.Count; i++)
        {
            var op = loading[i];
            op.framesLoaded++;
            op.progress = Math.Min(0.9f, 0.9f * op.framesLoaded / Math.Max(1, framesToLoad));
            if (op.progress >= 0.9f && op.allowSceneActivation)
            {
                loading.RemoveAt(i);
                Activate(op.scene);
                op.progress = 1f;
                op.isDone = true;
                return;
            }
        }
    }

    private void Activate(SceneEntry e)
    {
        world.ClearScene();
        activeSceneName = e.name;
        activeSceneIndex = e.buildIndex;
        world.Build(() => e.build(world));
    }
}
