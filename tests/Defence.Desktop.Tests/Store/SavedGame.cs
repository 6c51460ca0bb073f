using Defence.Battle;
using Defence.Content;
using Defence.Desktop.Store;
using Defence.GameData;

namespace Defence.Desktop.Tests.Store;

/// <summary>
/// The real game scene, headless, on the desktop's SQLite save, stepped the way the window steps
/// it: each frame runs the world and then commits the store. The store's clock is the frames' time.
/// </summary>
internal sealed class SavedGame : IDisposable
{
    public const float Frame = 1 / 60f;
    public const string Upgrade = "Canvas/InGame/HandGun/BtnUpgrade";
    public const string Win = "Canvas/PopupWin/Frame/";

    private static readonly GameTables Tables = GameTables.LoadDefault();

    public readonly World world;
    public readonly SqlitePreferenceStore store;
    public readonly MemoryLog log = new();
    public readonly string savePath;
    private long now;

    /// <summary>The save's notice strip, as the window shows it.</summary>
    public readonly SaveNotice notice;

    /// <summary>Real time each frame takes at least, in milliseconds (0: as fast as it goes).</summary>
    public int frameMilliseconds;

    /// <summary>Called after each frame's world step, right before its commit.</summary>
    public Action? beforeCommit;

    public SavedGame(string savePath, Action<SqlitePreferenceStore>? saved = null)
    {
        this.savePath = savePath;
        store = SqlitePreferenceStore.Open(savePath, log, () => now);
        saved?.Invoke(store);
        store.Flush();
        Assert.True(store.Commit());
        world = new World(11, store)
        {
            log = log,
            adNetwork = new DefaultAdNetworkSettings { hasFill = true, loadSeconds = 0.5f, watchSeconds = 5f },
        };
        GameScene.Build(world, Tables);
        notice = SaveNotice.Build(world);
        notice.problem = () => store.problem;
        Frames(1);
    }

    public Data data => world.Instance<Data>();

    public GameManagerDefence manager => world.Instance<GameManagerDefence>();

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            world.Step(Frame);
            beforeCommit?.Invoke();
            store.Commit();
            now += 16;
            if (frameMilliseconds > 0)
                Thread.Sleep(frameMilliseconds);
        }
    }

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / Frame));

    public void Click(string path)
    {
        world.ui.Click(path);
        Frames(2);
    }

    /// <summary>From the home screen into the battle of the current level.</summary>
    public void StartBattle()
    {
        Seconds(1.2f);
        Click("Canvas/BarBottomHome/Bar/BtnBattle");
        Seconds(1.2f);
    }

    /// <summary>Ends the battle in victory and waits for the popup.</summary>
    public void WinBattle()
    {
        manager.health = manager.startHealth;
        manager.Win();
        Seconds(3.4f);
    }

    public bool Active(string path) => world.ui.Find(path)?.activeInHierarchy ?? false;

    /// <summary>Lets an advertisement on screen play out and closes it.</summary>
    public void DismissAds()
    {
        while (Active("AdCanvas/Advertisement"))
        {
            Seconds(5.4f);
            Click("AdCanvas/Advertisement/BtnClose");
        }
    }

    /// <summary>
    /// One round of quick play in the battle on screen: hand-gun upgrades, a victory, its doubled
    /// reward claimed through a video, and on to the next level's battle.
    /// </summary>
    public void PlayRound(int upgrades)
    {
        for (int i = 0; i < upgrades; i++)
        {
            // From some level on the switch to automatic fire lies over the button.
            try
            {
                world.ui.Click(Upgrade);
            }
            catch (InvalidOperationException)
            {
            }
            Frames(2);
        }
        manager.goldEarn = 2000;
        WinBattle();
        DismissAds();
        Click(Win + "Claim/BtnX2");
        Seconds(5.4f);
        Click("AdCanvas/Advertisement/BtnClose");
        Seconds(0.5f);
        Click(Win + "Leave/BtnNext");
        Seconds(1.2f);
        DismissAds();
    }

    public string TextAt(string path) => world.ui.Find(path)?.GetComponent<Text>()?.text
        ?? throw new InvalidOperationException("no label at " + path);

    /// <summary>What the file on disk holds now, as text, key by key.</summary>
    public string OnDisk() => Describe(SqlitePreferenceStore.ReadSnapshot(savePath));

    public string InMemory() => Describe(store.Snapshot());

    private static string Describe(IReadOnlyList<KeyValuePair<string, PrefValue>> values) =>
        string.Join(";", values.Select(kv => kv.Key + "=" + kv.Value));

    public void Dispose() => store.Dispose();
}
