using Defence.GameData;

namespace Defence.Tests.GameData;

/// <summary>A world holding only the profile, started on a given store, the way the scene sets it up.</summary>
internal sealed class ProfileWorld
{
    public static readonly GameTables Tables = GameTables.LoadDefault();

    public readonly World world;
    public readonly MemoryPreferenceStore store;
    public readonly Data data;

    public ProfileWorld(MemoryPreferenceStore? store = null, GameTables? tables = null)
    {
        this.store = store ?? new MemoryPreferenceStore();
        world = new World(prefs: this.store);
        Data? made = null;
        var t = tables ?? Tables;
        world.Build(() => made = world.CreateObject("Data").AddComponent<Data>(d => d.Configure(t)));
        data = made!;
        world.Step(1f / 60f);
    }

    public string Stored(string key) => store.GetString(key);

    public IReadOnlyList<string> Warnings => ((MemoryLog)world.log).lines;

    /// <summary>The same store after the game was closed: only flushed values survive.</summary>
    public ProfileWorld Restart(GameTables? tables = null) => new(store.Reopen(), tables);
}
