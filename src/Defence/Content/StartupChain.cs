using Defence.Ads;
using Defence.App;
using Defence.GameData;
using Defence.Tutorial;

namespace Defence.Content;

/// <summary>
/// The scenes of a launch in build order: the consent step, the start-up scene (which makes the
/// managers that live through every load), the data loading bar (the tables are read while it
/// runs), the loading screen (the profile is read while it runs) and the game scene "Map1". One
/// chain a world; it keeps the tables it read for the game scene and names what failed.
/// </summary>
public sealed class StartupChain
{
    public const string SceneConsent = "Consent";
    public const string SceneFirst = FirstScene.SceneFirst;
    public const string SceneLoadingData = LoadFirst.SceneLoadingData;
    public const string SceneLoading = LevelLoading.SceneLoading;
    public const string SceneGame = GameScene.SceneName;

    private readonly World world;
    private readonly string tablesFolder;

    /// <summary>The tables, once read.</summary>
    public GameTables? tables;

    /// <summary>Why the start-up stopped (a table that could not be read), or null.</summary>
    public string? failure;

    /// <summary>The game scene last built.</summary>
    public GameSceneContext? game;

    /// <summary>Whether the game scene gets the tutorial (a launch straight into the game has none).</summary>
    public bool withTutorial = true;

    /// <summary>The tutorial of the game scene last built, if it has one.</summary>
    public TutorialManager? tutorial;

    /// <summary>Called with each game scene built, for what the host adds to it.</summary>
    public Action<GameSceneContext>? onGameBuilt;

    private StartupChain(World world, string tablesFolder, GameTables? tables)
    {
        this.world = world;
        this.tablesFolder = tablesFolder;
        this.tables = tables;
    }

    /// <summary>Registers the chain's scenes with the world; tables already read may be handed in.</summary>
    public static StartupChain Register(World world, GameTables? tables = null, string? tablesFolder = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        var chain = new StartupChain(world, tablesFolder ?? GameTables.DefaultFolder, tables);
        world.scenes.Register(SceneConsent, w => StartupScreenBuilder.Consent(w));
        world.scenes.Register(SceneFirst, chain.BuildFirst);
        world.scenes.Register(SceneLoadingData, w => StartupScreenBuilder.LoadingData(w));
        world.scenes.Register(SceneLoading, w => StartupScreenBuilder.Loading(w), chain.ReadTables);
        world.scenes.Register(SceneGame, chain.BuildGame, chain.PrepareGame);
        return chain;
    }

    /// <summary>A launch: the consent step first.</summary>
    public void Start() => world.scenes.LoadSceneImmediate(SceneConsent);

    /// <summary>Straight into the game scene, as a launch that has passed the chain already.</summary>
    public void StartInGame()
    {
        withTutorial = false;
        if (!world.singletons.Has<AdManager>())
            MakeLastingManagers(world);
        world.scenes.LoadSceneImmediate(SceneGame);
    }

    /// <summary>The end of a run: the purse is written, and the services' managers go (logging their level-end events), as they do when the app closes.</summary>
    public void Quit()
    {
        // what the purse shows is what the save keeps: a battle's drops still waiting are written now
        world.FindObjectOfType<Data>(true)?.purse.SaveWaiting();
        var analytics = world.FindObjectOfType<FirebaseManager>(true);
        if (analytics != null)
            world.DestroyImmediate(analytics.gameObject);
        var remote = world.FindObjectOfType<FirebaseRemoteConfigManager>(true);
        if (remote != null)
            world.DestroyImmediate(remote.gameObject);
    }

    private void BuildFirst(World w)
    {
        StartupScreenBuilder.First(w);
        MakeLastingManagers(w);
        if (w.FindObjectOfType<AppOpenAdLauncher>(true) == null)
            AdScreenBuilder.BuildAppOpen(w);
    }

    /// <summary>The managers that live through every load, made once a run.</summary>
    public static void MakeLastingManagers(World w)
    {
        ArgumentNullException.ThrowIfNull(w);
        w.Build(() =>
        {
            if (w.FindObjectOfType<AdManager>(true) == null)
                GameUi.BuildAds(w);
            if (w.FindObjectOfType<FirebaseRemoteConfigManager>(true) == null)
            {
                // analytics and remote values start here, so that the values are in before the game scene reads them
                var services = w.CreateObject("Firebase");
                services.AddComponent<DontDestroy>();
                services.AddComponent<FirebaseManager>();
                services.AddComponent<FirebaseRemoteConfigManager>();
            }
        });
    }

    private IEnumerator<float> ReadTables()
    {
        if (tables != null || failure != null)
            yield break;
        var steps = GameTables.LoadInSteps(tablesFolder, t => tables = t);
        while (true)
        {
            bool more;
            try
            {
                more = steps.MoveNext();
            }
            catch (TableLoadException e)
            {
                Fail(e.Message);
                yield break;
            }
            if (!more)
                yield break;
            yield return steps.Current;
        }
    }

    // The tables if not read yet, then the profile from the save; the scene itself is built at activation.
    private IEnumerator<float> PrepareGame()
    {
        if (tables == null)
        {
            using var reading = ReadTables();
            while (reading.MoveNext())
                yield return reading.Current * 0.5f;
        }
        if (tables == null)
            yield break;
        yield return 0.6f;
        var read = tables;
        if (world.FindObjectOfType<Data>(true) == null)
            world.Build(() => world.CreateObject("Data").AddComponent<Data>(d => d.Configure(read)));
        yield return 1f;
    }

    private void BuildGame(World w)
    {
        if (tables == null)
        {
            Fail(failure ?? "the game tables were not read");
            return;
        }
        game = GameScene.Build(w, tables);
        tutorial = withTutorial ? TutorialBuilder.Build(w) : null;
        onGameBuilt?.Invoke(game);
    }

    private void Fail(string message)
    {
        if (failure != null)
            return;
        failure = message;
        world.log.Error(message);
    }
}
