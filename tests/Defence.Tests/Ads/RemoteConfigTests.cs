/*
 * Checks how remote tuning values get from a JSON text into the manager the game reads them from.
 * The local source takes its text through a function at each fetch, so a test can change the text
 * and fetch again. Initialisation comes first: when the service is unavailable, no fetch follows.
 * Bad input shows as a value of 0 or as the last good value, with a warning in the log. The
 * remaining tests cover the analytics events around start and end, and a full launch in which the
 * spawner picks up a value.
 */
using System.Globalization;
using Defence.Ads;
using Defence.App;
using Defence.Battle;
using Defence.Tests.App;
using Defence.Tools;

namespace Defence.Tests.Ads;

/// <summary>The remote tuning values from the local source, through the remote-config manager.</summary>
public sealed class RemoteConfigTests
{
    /// <summary>
    /// A world holding just the two service managers. Changing text takes effect at the next fetch,
    /// not at once.
    /// </summary>
    private sealed class Services
    {
        public string? text;
        public readonly World world;
        public readonly LocalRemoteConfig remote;
        public readonly FirebaseRemoteConfigManager manager;

        public Services(string? text, DependencyStatus dependencies = DependencyStatus.Available)
        {
            this.text = text;
            // The function must read this.text, the field. Capturing the parameter of the same
            // name would freeze the first text, and later changes would not be seen.
            remote = new LocalRemoteConfig(() => this.text, "remote-config.json");
            world = new World(1) { remoteConfig = remote };
            // Set before Build, because the managers ask for the status when they start.
            analytics.dependencies = dependencies;
            world.Build(() =>
            {
                var go = world.CreateObject("Firebase");
                go.AddComponent<FirebaseManager>();
                go.AddComponent<FirebaseRemoteConfigManager>();
            });
            manager = world.FindObjectOfType<FirebaseRemoteConfigManager>()!;
            // Time for initialisation and the first fetch to finish, so the tests begin with
            // values already read.
            world.Run(0.2f);
        }

        public MemoryAnalytics analytics => (MemoryAnalytics)world.analytics;

        public MemoryLog log => (MemoryLog)world.log;

        public int Warnings(string about) => log.lines.Count(l => l.StartsWith("warning:", StringComparison.Ordinal) && l.Contains(about, StringComparison.Ordinal));
    }

    /// <summary>
    /// A missing source or key reads 0 without a warning. A whole number in quotes is still read,
    /// but 1.5 is refused, not rounded, and does not disturb its neighbour, which reads 4. Text
    /// that breaks off gives nothing, not even the value before the break.
    /// </summary>
    [Theory]
    [InlineData(null, 0, 0, 0)]
    [InlineData("{\"numberEnemy\": 2, \"star_level_show_inter\": 9}", 2, 9, 0)]
    [InlineData("{\"numberEnemy\": \"4\", \"unused\": true}", 4, 0, 1)]
    [InlineData("{\"numberEnemy\": 1.5, \"star_level_show_inter\": 4}", 0, 4, 1)]
    [InlineData("{\"numberEnemy\": 2", 0, 0, 1)]
    [InlineData("[2, 9]", 0, 0, 1)]
    public void Values_are_read_from_the_source_and_absent_or_bad_ones_read_0(string? text, int numberEnemy, int starLevel, int warnings)
    {
        var s = new Services(text);
        Assert.True(s.manager.isFirebaseInitialized);
        Assert.Equal(numberEnemy, s.manager.GetIntRemote("numberEnemy"));
        Assert.Equal(starLevel, s.manager.GetIntRemote("star_level_show_inter"));
        Assert.Equal(0, s.manager.GetIntRemote("nothing"));
        Assert.Equal(warnings, s.Warnings("remote-config.json"));
        Assert.True(s.analytics.collectionEnabled);
    }

    // The same range as plan's --number-enemy for every value the game reads; one past either end is refused, named.
    [Theory]
    [InlineData("numberEnemy", 100000, 100000)]
    [InlineData("numberEnemy", 100001, 0)]
    [InlineData("numberEnemy", -1, 0)]
    [InlineData("numberEnemy", 4294967298, 0)]
    [InlineData("star_level_show_inter", 0, 0)]
    [InlineData("star_level_show_inter", -3, 0)]
    [InlineData("star_level_show_inter", 100001, 0)]
    public void A_value_outside_its_range_is_named_and_reads_0(string key, long value, int reads)
    {
        var s = new Services("{\"" + key + "\": " + value + "}");
        Assert.Equal(reads, s.manager.GetIntRemote(key));
        string named = "warning: remote value \"" + key + "\" is " + value + ", outside 0 to 100000; it reads 0";
        // When the value read equals the value sent, it was accepted and no warning may appear.
        // Otherwise exactly one line must match in full, so rewording the warning means changing
        // this text as well.
        Assert.Equal(reads == value ? 0 : 1, s.log.lines.Count(l => l == named));
        // The plan command's own parser gets the same number as text and must accept and refuse
        // the same values; "is var v" only names that text inside the expression. Changing the
        // range in one place fails here.
        Assert.Equal(value.ToString(CultureInfo.InvariantCulture) is var v && PlanCommand.TryNumberEnemy(v, out _), reads == value);
    }

    [Fact]
    public void A_malformed_source_is_reported_once_and_leaves_the_values_it_found_before()
    {
        var s = new Services("{\"numberEnemy\": 2}");
        Assert.Equal(2, s.manager.GetIntRemote("numberEnemy"));
        s.text = "numberEnemy = 5";
        for (int i = 0; i < 3; i++)
        {
            s.manager.FetchFireBase();
            s.world.Run(0.1f);
        }
        // One fetch at start and three in the loop. All three failed the same way, but only one
        // warning is logged, and the 2 from the first fetch is still served.
        Assert.Equal(4, s.remote.fetchCount);
        Assert.Equal(FetchStatus.Failure, s.remote.lastFetchStatus);
        Assert.Equal(2, s.manager.GetIntRemote("numberEnemy"));
        Assert.Equal(1, s.Warnings("not valid JSON"));
        // mended, the next fetch takes the new value
        s.text = "{\"numberEnemy\": 5}";
        s.manager.FetchFireBase();
        s.world.Run(0.1f);
        Assert.Equal(5, s.manager.GetIntRemote("numberEnemy"));
    }

    /// <summary>
    /// The source holds a good value here, so reading 0 shows that the fetch was not made, not that
    /// the text was bad.
    /// </summary>
    [Fact]
    public void Without_the_service_nothing_is_fetched_and_collection_stays_off()
    {
        var s = new Services("{\"numberEnemy\": 2}", DependencyStatus.Unavailable);
        Assert.Equal(0, s.remote.fetchCount);
        Assert.False(s.manager.isFirebaseInitialized);
        Assert.Equal(0, s.manager.GetIntRemote("numberEnemy"));
        Assert.False(s.analytics.collectionEnabled);
    }

    [Fact]
    public void Both_managers_log_the_login_event_at_start_and_the_level_end_is_logged_once_when_they_go()
    {
        var s = new Services(null);
        Assert.Equal(2, s.analytics.Count(FirebaseEvents.Login));
        // Both managers sit on this one object, so both go together, yet the level end must be
        // counted once. The step after it lets the destruction take effect.
        s.world.Destroy(s.manager.gameObject);
        s.world.Step(1 / 60f);
        Assert.Equal(1, s.analytics.Count(FirebaseEvents.LevelEnd));
    }

    /// <summary>
    /// The source is replaced before Launch, so the first fetch already sees it. With the consent
    /// key stored, the launch reaches the map without a click. The value must arrive before the
    /// spawner wakes, or its count would not be 3.
    /// </summary>
    [Fact]
    public void A_launch_reads_the_values_before_the_game_scene_wakes_and_logs_its_events_in_order()
    {
        var s = new StartupWorld(p => p.SetInt(FirstScene.KeyShowGDPR, 1));
        s.world.remoteConfig = new LocalRemoteConfig(() => "{\"numberEnemy\": 3}", "remote-config.json");
        s.Launch();
        Assert.True(s.RunUntilScene("Map1"));
        s.Frames(60);
        Assert.Equal(3, s.world.Instance<SpawnMonster>().remoteMonsterCount);
        var events = ((MemoryAnalytics)s.world.analytics).events;
        Assert.Equal([FirebaseEvents.Login, FirebaseEvents.Login, "LevelCurrentUser: 1"], events.Take(3));
    }
}
