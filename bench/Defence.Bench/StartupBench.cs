using System.Globalization;
using System.Text.Json;
using Defence.Content;
using Defence.Desktop.Store;
using Defence.GameData;
using Defence.Tools;

namespace Defence.Bench;

/// <summary>
/// What a user meets first: `./play --frames 1` from a fresh data folder (whole wall time, and the
/// first frame the game logs), a one-shot `simulate` of level 50 with four level-40 heroes, the
/// marginal cost of a battle through `./play simulate` (11 battles minus 1), and what a long
/// `simulate` allocates and collects in one process. Medians of interleaved runs.
/// </summary>
internal static class StartupBench
{
    private const int Runs = 5;
    private static readonly string[] Heroes = ["--formation", "0,1,2,3", "--hero-level", "40"];
    private static readonly string[] NoHeroes = ["--formation", "99,99,99,99"];

    public static void Run()
    {
        string root = GameProcess.RepoRoot();
        string play = Path.Combine(root, "play");
        string exe = GameProcess.GameExe();
        // One run builds when something changed, so that the timed ones meet an up-to-date game.
        GameProcess.Time(play, "--help");

        var wall = new List<double>();
        var first = new List<double>();
        var oneShot = new List<double>();
        for (int run = 0; run < Runs; run++)
        {
            string dir = Path.Combine(Path.GetTempPath(), "squad-defence-startup-" + Guid.NewGuid().ToString("N")[..8]);
            wall.Add(GameProcess.Time(play, "--data-dir", dir, "--frames", "1").seconds);
            string log = Path.Combine(dir, DataFolder.LogFileName);
            if (File.Exists(log))
            {
                foreach (var line in File.ReadAllLines(log))
                    if (line.Contains("first frame drawn", StringComparison.Ordinal))
                        first.Add(double.Parse(line.Split(' ')[4], CultureInfo.InvariantCulture));
            }
            if (Directory.Exists(dir))
                Directory.Delete(dir, true);
            oneShot.Add(GameProcess.Time(exe, ["simulate", "--level", "50", .. Heroes]).seconds);
        }
        Console.WriteLine($"startup: ./play --frames 1, whole wall time: {GameProcess.Median(wall) * 1000:F0} ms; first frame drawn (log): {GameProcess.Median(first):F0} ms");
        Console.WriteLine($"startup: one-shot simulate --level 50, four level-40 heroes: {GameProcess.Median(oneShot) * 1000:F0} ms");
        Marginal(play, "four level-40 heroes", Heroes, "goal: 2000 x real time or better");
        Marginal(play, "no heroes", NoHeroes, "no goal of its own");
        WholeLongSimulate(play);
        LongSimulate();
    }

    /// <summary>11 battles of level 50 minus 1, through ./play simulate: what one more battle costs.</summary>
    private static void Marginal(string play, string squad, string[] formation, string goal)
    {
        string eleven = string.Join(',', Enumerable.Repeat("50", 11));
        var one = new List<double>();
        var many = new List<double>();
        double gameSeconds = 0;
        for (int run = 0; run < 3; run++)
        {
            var single = GameProcess.Time(play, ["simulate", "--levels", "50", .. formation]);
            one.Add(single.seconds);
            many.Add(GameProcess.Time(play, ["simulate", "--levels", eleven, .. formation]).seconds);
            gameSeconds = BattleSeconds(single.output);
        }
        double perBattle = (GameProcess.Median(many) - GameProcess.Median(one)) / 10;
        Console.WriteLine($"startup: marginal level-50 battle, {squad}: {perBattle * 1000:F1} ms for {gameSeconds:F1} s of game time, {gameSeconds / perBattle:F0} x real time ({goal})");
    }

    /// <summary>
    /// What `simulate --levels 1-60` took before the speed work, whole process, on the shared machine
    /// (median of 5, taken in turn with the build of today so that the machine's load was the same).
    /// </summary>
    private const double LongSimulateBefore = 0.86;

    /// <summary>./play simulate --levels 1-60 with the profile's own squad, whole process: the goal is half the time it took before.</summary>
    private static void WholeLongSimulate(string play)
    {
        var runs = new List<double>();
        for (int run = 0; run < 3; run++)
            runs.Add(GameProcess.Time(play, "simulate", "--levels", "1-60").seconds);
        double median = GameProcess.Median(runs);
        Console.WriteLine($"startup: ./play simulate --levels 1-60, whole process: {median:F2} s, {LongSimulateBefore / median:F2} times as fast as before ({LongSimulateBefore:F2} s) " +
            $"(goal: at least 2 times, {LongSimulateBefore / 2:F2} s or less)");
    }

    /// <summary>The game seconds of a simulate line, with the slow-motion payout after a victory.</summary>
    private static double BattleSeconds(string jsonLine)
    {
        if (!JsonText.TryParse(jsonLine.Trim(), out var document, out _))
            return double.NaN;
        using (document)
        {
            var result = document.RootElement;
            float seconds = 0f;
            bool won = false;
            if (result.ValueKind == JsonValueKind.Object && result.TryGetProperty("seconds", out var s))
                _ = JsonText.TryGetFloat(s, out seconds);
            if (result.ValueKind == JsonValueKind.Object && result.TryGetProperty("won", out var w))
                _ = JsonText.TryGetBool(w, out won);
            return won ? seconds + SimulateCommand.PayoutSeconds : seconds;
        }
    }

    /// <summary>simulate --levels 1-60 in this process: bytes allocated and collections, and gen2 collections after the first battle.</summary>
    private static void LongSimulate()
    {
        var tables = GameTables.LoadDefault();
        // What every simulated battle pays before its first frame: a world and the game scene.
        var builds = new List<double>();
        for (int i = 0; i < 12; i++)
        {
            long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
            var world = new World(i, new MemoryPreferenceStore()) { audio = new SilentAudioDevice() };
            GameScene.Build(world, tables);
            world.Step(1 / 60f);
            builds.Add(System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        }
        builds.RemoveRange(0, 2);
        Console.WriteLine($"startup: a warm game scene build and its first frame, as each simulated battle makes: {GameProcess.Median(builds):F1} ms");
        var options = SimulateOptions.Parse(["--levels", "1-60"], 100, out _)!;
        using var gc = new GcListener();
        long bytes = GC.GetTotalAllocatedBytes(true);
        int g0 = GC.CollectionCount(0), g1 = GC.CollectionCount(1), g2 = GC.CollectionCount(2);
        int g2AfterFirst = 0;
        var sw = System.Diagnostics.Stopwatch.StartNew();
        for (int i = 0; i < options.levels.Count; i++)
        {
            SimulateCommand.Battle(tables, options, options.levels[i]);
            if (i == 0)
                g2AfterFirst = GC.CollectionCount(2);
        }
        sw.Stop();
        bytes = GC.GetTotalAllocatedBytes(true) - bytes;
        Console.WriteLine($"startup: simulate --levels 1-60 in one process: {sw.Elapsed.TotalSeconds:F2} s, {bytes / (1024.0 * 1024.0):F0} MB allocated, " +
            $"{GC.CollectionCount(0) - g0} gen0 / {GC.CollectionCount(1) - g1} gen1 / {GC.CollectionCount(2) - g2} gen2 collections, " +
            $"{GC.CollectionCount(2) - g2AfterFirst} gen2 after the first battle");
        Console.WriteLine($"startup: in those battles, {gc.Summary()}");
    }
}
