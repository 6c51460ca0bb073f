using Defence.TestSupport;
using Defence.Ads;
using Defence.Battle;
using Defence.Content;
using Defence.Feedback;
using Defence.GameData;
using Defence.Home;
using Defence.Results;

namespace Defence.Tests.Home;

/// <summary>
/// The real game scene, headless, at 1080 x 1920 and 60 frames per second, with the helpers
/// that drive it through its widgets: click by path, run until the panels have settled.
/// </summary>
internal sealed class ScreensScene
{
    public const float Frame = 1 / 60f;

    public static readonly GameTables Tables = GameTables.LoadDefault();

    public readonly World world;
    public readonly GameSceneContext game;
    public readonly MemoryPreferenceStore prefs;

    /// <summary>
    /// A started scene. firstRun leaves the store empty (a new player); otherwise level 1 counts
    /// as won, so no battle starts by itself. level stores a current level.
    /// </summary>
    public ScreensScene(bool firstRun = false, int level = 0, int seed = 11, bool adFill = true, Action<MemoryPreferenceStore>? store = null,
        GameTables? tables = null)
        : this(new MemoryPreferenceStore(), firstRun, level, seed, adFill, store, tables)
    {
    }

    private ScreensScene(MemoryPreferenceStore prefs, bool firstRun, int level, int seed, bool adFill, Action<MemoryPreferenceStore>? store,
        GameTables? tables = null)
    {
        this.prefs = prefs;
        if (!firstRun)
            prefs.SetInt("indexStartBegin", 1);
        if (level > 0)
            prefs.SetInt("Map", level);
        store?.Invoke(prefs);
        prefs.Flush();
        world = new World(seed, prefs)
        {
            adNetwork = new DefaultAdNetworkSettings { hasFill = adFill, loadSeconds = 0.5f, watchSeconds = 5f },
            audio = new RecordingAudioDevice(),
            haptics = new RecordingHaptics(),
        };
        game = GameScene.Build(world, tables ?? Tables);
        world.Step(Frame);
    }

    /// <summary>A new run of the game on what this one flushed, as after quitting and starting again.</summary>
    public ScreensScene Restart() => new(prefs.Reopen(), firstRun: true, level: 0, seed: 11, adFill: true, store: null);

    public UIManager ui => world.Instance<UIManager>();

    public Data data => game.data;

    public GameManagerDefence manager => game.gameManager;

    public MemoryAnalytics analytics => (MemoryAnalytics)world.analytics;

    public MemoryLog log => (MemoryLog)world.log;

    public LocalAdNetwork network => world.FindObjectOfType<LocalAdNetwork>(true)!;

    public PopupWin popupWin => ui.popupWin!;

    public PopupGameOver popupGameOver => ui.popupGameOver!;

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++)
            world.Step(Frame);
    }

    /// <summary>Runs real seconds of frames.</summary>
    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / Frame));

    /// <summary>Clicks a widget through the pointer path and lets the click land.</summary>
    public void Click(string path)
    {
        world.ui.Click(path);
        Frames(2);
    }

    /// <summary>Lets the panel animations finish (they take at most a second of real time).</summary>
    public void Settle() => Seconds(1.2f);

    public bool Active(string path) => world.ui.Find(path)?.activeInHierarchy ?? false;

    public string TextAt(string path) => world.ui.Find(path)?.GetComponent<Text>()?.text
        ?? throw new InvalidOperationException("no label at " + path);

    public bool PanelOpen(UiAnimation? panel) => panel!.gameObject.activeSelf;

    /// <summary>A screen or popup of the canvas by its name (its path under the canvas).</summary>
    public UiAnimation Screen(string name) => world.ui.Find("Canvas/" + name)?.GetComponent<UiAnimation>()
        ?? throw new InvalidOperationException("no screen Canvas/" + name);

    /// <summary>Runs frames until a panel is open; false when it has not opened within the time.</summary>
    public bool RunUntilOpen(UiAnimation? panel, float seconds)
    {
        for (int i = 0; i < (int)(seconds / Frame); i++)
        {
            if (PanelOpen(panel))
                return true;
            world.Step(Frame);
        }
        return PanelOpen(panel);
    }

    /// <summary>Runs frames until the condition holds; false when it has not within the seconds.</summary>
    public bool RunUntil(Func<bool> condition, float seconds)
    {
        for (int i = 0; i < (int)(seconds / Frame) && !condition(); i++)
            world.Step(Frame);
        return condition();
    }

    /// <summary>Starts the battle of the current level with the home screen's battle button.</summary>
    public void StartBattleFromHome()
    {
        Settle();
        Click("Canvas/BarBottomHome/Bar/BtnBattle");
        Settle();
    }

    /// <summary>
    /// Ends the running battle in victory with the wall at a share of its full health, through the
    /// battle controller, and waits out the slow motion and the popup's entrance.
    /// </summary>
    public void Win(float rate = 100f)
    {
        manager.health = manager.startHealth * rate / 100f;
        manager.Win();
        Seconds(2.2f);
        Settle();
    }

    /// <summary>Waits for the timed claim offer to run out, so that the leave buttons show.</summary>
    public void WaitOutClaim() => Seconds(ResultPanelsSeconds + 0.3f);

    public const float ResultPanelsSeconds = Defence.Content.ResultPanels.ClaimSeconds;

    /// <summary>Plays a rewarded video or interstitial on screen to its end and closes it.</summary>
    public void WatchAdToEnd()
    {
        Seconds(network.WatchSeconds + 0.2f);
        Click("AdCanvas/Advertisement/BtnClose");
    }

    /// <summary>The text the store holds on disk for a key (what a flush made durable), or null.</summary>
    public string? Stored(string key) => prefs.flushed.TryGetValue(key, out var v) ? v.ToString() : null;
}
