using System.Diagnostics;
using Defence.Content;
using Defence.GameData;

namespace Defence.Bench;

/// <summary>
/// A headless level-50 battle on the real game scene with no heroes, run until the wall falls:
/// how many simulated seconds pass per second of wall time, and what a frame allocates. The first
/// battle fills the object pool; the later ones, started on the same scene, re-use it (steady
/// state). What a steady frame still allocates is the health label's number text after a wall hit.
/// </summary>
internal static class BattleBench
{
    private const float Frame = 1 / 60f;

    /// <summary>The wall's health, as a strong squad would give it, so the battle lasts through its waves.</summary>
    private const float Wall = 120000f;

    public static void Run()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("indexStartBegin", 1);
        prefs.SetString("listFormation", "[99,99,99,99]");
        var world = new World(seed: 50, prefs);
        var game = GameScene.Build(world, GameTables.LoadDefault());
        world.Step(Frame);

        Measure(world, game, "first battle (pool filling)", 1 / 60f);
        Measure(world, game, "second battle (pool re-used)", 1 / 60f);
        Measure(world, game, "third battle (pool re-used)", 1 / 60f);
        Measure(world, game, "fourth battle, 0.1 s frames", 0.1f);
    }

    private static void Measure(World world, GameSceneContext game, string label, float frame)
    {
        GameScene.StartBattle(world, 50);
        game.gameManager.ClearWall();
        game.gameManager.ShowHealth(Wall);

        int frames = 0, steadyFrames = 0, peakMonsters = 0, allocatingFrames = 0;
        long steadyBytes = 0;
        double simStart = world.time.timeAsDouble;
        long totalBytes = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        while (!game.gameManager.isGameOver && frames < 60 * 60 * 10)
        {
            int before = game.spawner.monstersOut.Count;
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            world.Step(frame);
            long used = GC.GetAllocatedBytesForCurrentThread() - b0;
            frames++;
            if (used > 0)
                allocatingFrames++;
            // Steady frames: no monster came onto the field in them.
            if (game.spawner.monstersOut.Count == before)
            {
                steadyFrames++;
                steadyBytes += used;
            }
            peakMonsters = Math.Max(peakMonsters, game.spawner.monstersOut.Count);
        }
        sw.Stop();
        totalBytes = GC.GetAllocatedBytesForCurrentThread() - totalBytes;
        double sim = world.time.timeAsDouble - simStart;
        Console.WriteLine($"battle, {label}: level 50, no heroes, wall {Wall:F0}: {(game.gameManager.isGameOver ? "defeat" : "still standing")} after {sim:F1} s of game time ({frames} frames), up to {peakMonsters} monsters on the field");
        Console.WriteLine($"battle, {label}: {sim / sw.Elapsed.TotalSeconds:F0} x real time ({sw.Elapsed.TotalMilliseconds / frames * 1000:F1} us per frame); {totalBytes / (double)frames:F1} bytes per frame overall, {(steadyFrames > 0 ? steadyBytes / (double)steadyFrames : 0):F1} bytes per frame without a newcomer ({steadyFrames} frames); {allocatingFrames} frames allocated at all (no goal of its own: the headless goal, 2000 x, is the marginal level-50 battle with heroes in `startup`)");
    }
}
