namespace Defence.Engine.Platform;

/// <summary>
/// The scenes of the game by name and build index. Loading one destroys every object that was not
/// marked to survive a load and builds the new scene. Loads happen at the end of a frame.
/// </summary>
public sealed class SceneManager
{
    internal sealed record SceneEntry(string name, int buildIndex, Action<World> build, Func<IEnumerator<float>>? prepare);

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

    /// <summary>
    /// Adds a scene; its build index is its order of registration. A scene may do work before it
    /// is built (reading files, making clips): prepare gives that work one piece per call of
    /// MoveNext, each piece reporting the share done from 0 to 1. An asynchronous load runs one
    /// piece a frame and its progress is that share of 0.9; without it the load takes
    /// <see cref="framesToLoad"/> frames.
    /// </summary>
    public void Register(string name, Action<World> build, Func<IEnumerator<float>>? prepare = null)
    {
        if (Find(name) != null)
            throw new InvalidOperationException($"Scene '{name}' is registered twice.");
        scenes.Add(new SceneEntry(name, scenes.Count, build, prepare));
    }

    /// <summary>True when a scene of this name is registered.</summary>
    public bool Has(string name) => Find(name) != null;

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
        var op = new SceneLoadOperation(e) { work = e.prepare?.Invoke() };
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
            if (op.work != null)
            {
                if (op.work.MoveNext())
                {
                    op.progress = Math.Min(0.9f, 0.9f * Math.Clamp(op.work.Current, 0f, 1f));
                    continue;
                }
                op.work.Dispose();
                op.work = null;
                op.progress = 0.9f;
            }
            else
            {
                op.progress = Math.Min(0.9f, 0.9f * op.framesLoaded / Math.Max(1, framesToLoad));
            }
            if (op.progress >= 0.9f && op.allowSceneActivation)
            {
                loading.RemoveAt(i);
                Activate(op.scene, prepared: true);
                op.progress = 1f;
                op.isDone = true;
                return;
            }
        }
    }

    private void Activate(SceneEntry e, bool prepared = false)
    {
        // a scene loaded at once does its preparing work first, all in one go
        if (!prepared)
        {
            using var work = e.prepare?.Invoke();
            while (work != null && work.MoveNext())
            {
            }
        }
        world.ClearScene();
        activeSceneName = e.name;
        activeSceneIndex = e.buildIndex;
        world.Build(() => e.build(world));
    }
}
