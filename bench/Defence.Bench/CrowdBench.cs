using Defence.Content;
using Defence.GameData;

namespace Defence.Bench;

/// <summary>
/// 50 to 300 monsters crowding the wall on the real game scene, no heroes, the wall too strong to
/// fall: the cost of a frame and of one monster in it, which should stay flat as the crowd grows.
/// </summary>
internal static class CrowdBench
{
    private const float Frame = 1 / 60f;

    public static void Run()
    {
        var tables = GameTables.LoadDefault();
        // An untimed crowd first, so that the timed ones run compiled code.
        Crowd(tables, 150, print: false);
        foreach (int count in new[] { 50, 100, 150, 200, 300 })
            Crowd(tables, count, print: true);
    }

    private static void Crowd(GameTables tables, int count, bool print)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("indexStartBegin", 1);
        prefs.SetString("listFormation", "[99,99,99,99]");
        var world = new World(seed: 5, prefs);
        var game = GameScene.Build(world, tables);
        world.Step(Frame);
        game.data.campaign.currentLevel = 10;
        game.gameManager.ClearWall();
        game.gameManager.ShowHealth(1e9f);
        var melee = game.templates.Get("Melee")!;
        float height = game.templates.HeightOf(melee);
        var random = new Random(count);
        var crowd = new List<GameObject>(count);
        for (int i = 0; i < count; i++)
        {
            var at = new Vector3((float)(random.NextDouble() * 10 - 5), height, 2f + (float)random.NextDouble() * 8f);
            crowd.Add(world.pool.Spawn(melee, at, Quaternion.Identity));
        }
        // Three seconds bring them all to the wall; the timed frames are the crowd hitting it.
        var timed = FrameRun.Time(_ => world.Step(Frame), 180, 1200);
        if (!print)
            return;
        int standing = 0;
        foreach (var e in crowd)
            if (e.activeInHierarchy)
                standing++;
        Console.WriteLine($"crowd: {count} monsters ({standing} on the field): {timed.MicrosecondsPerFrame:F1} us per frame, " +
            $"{timed.MicrosecondsPerFrame / count:F3} us per monster, {timed.BytesPerFrame:F1} bytes per frame");
    }
}
