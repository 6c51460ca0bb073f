/*
 * Times the game scene with a strong squad in two ways, stepping the world without a window and
 * with silent audio. WholeBattle plays one battle until it is won, lost or out of frames, and
 * compares game time with wall time. Crowd stops the spawner, places its own monsters and uses
 * Hold after each step to keep them in place and alive, so that FrameRun times a steady load. Both
 * build a fresh world from the shared tables and take hero settings from Squad.
 */
using System.Diagnostics;
using Defence.Battle;
using Defence.Content;
using Defence.GameData;
using Defence.Squad;
using Defence.Tools;

namespace Defence.Bench;

/// <summary>
/// The squad in a heavy battle, on the real game scene: a level-50 battle with four heroes at high
/// levels played to its end (game seconds per wall-clock second), then the cost and the allocation
/// of one frame with 200 living monsters, four firing heroes and their bullets.
/// </summary>
internal static class SquadBench
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The first battle is played unprinted so that the printed one runs on code that is already
    /// compiled. The crowd is then timed with and without heroes; the difference between the two is
    /// roughly what the heroes and their bullets cost.
    /// </summary>
    public static void Run()
    {
        var tables = GameTables.LoadDefault();
        WholeBattle(tables, print: false);
        WholeBattle(tables, print: true);
        Crowd(tables, true);
        Crowd(tables, false);
    }

    private static SimulateOptions Squad(int heroLevel, int gunLevel)
    {
        var o = new SimulateOptions { seed = 5, heroLevel = heroLevel, gunLevel = gunLevel };
        o.levels.Add(50);
        o.formation.AddRange(new[] { 4, 5, 6, 7 });
        return o;
    }

    private static void WholeBattle(GameTables tables, bool print)
    {
        var options = Squad(45, 45);
        var watch = Stopwatch.StartNew();
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("indexStartBegin", 1);
        var world = new World(options.seed, prefs) { audio = new SilentAudioDevice() };
        var game = GameScene.Build(world, tables);
        world.Step(Frame);
        // Covers creating the world, building the scene and its first step; the watch is restarted
        // later so that none of this counts as battle time.
        double build = watch.Elapsed.TotalSeconds;
        // The overrides change the game data first; the slots are then reset and filled again from
        // it, and one more step runs before the battle starts.
        SimulateCommand.ApplyOverrides(game.data, options);
        game.squad.ResetSlot();
        game.squad.UpdateSlotFormation();
        world.Step(Frame);
        GameScene.StartBattle(world, 50);
        var manager = game.gameManager;
        watch.Restart();
        int frames = 0;
        // The cap of 72,000 frames is 1,200 s of game time and ends a battle that reaches no
        // result.
        while (!manager.isWin && !manager.isGameOver && frames < 60 * 1200)
        {
            world.Step(Frame);
            frames++;
        }
        watch.Stop();
        if (!print)
            return;
        double wall = watch.Elapsed.TotalSeconds;
        double played = frames * Frame;
        Console.WriteLine($"squad: level-50 battle, heroes 4-7 at level 45, guns at 45: {(manager.isWin ? "won" : "lost")} after {played:F1} game s, wall {manager.Rate():F1} %");
        Console.WriteLine($"squad: scene built in {build * 1000:F0} ms; {played:F1} game s played in {wall:F3} wall s = {played / wall:F0}x real time (target 1000x), {wall * 1e6 / frames:F0} us per frame");
    }

    private static void Crowd(GameTables tables, bool heroes)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("indexStartBegin", 1);
        var world = new World(5, prefs) { audio = new SilentAudioDevice() };
        var game = GameScene.Build(world, tables);
        world.Step(Frame);
        var squad = Squad(45, 45);
        if (!heroes)
        {
            // The formation list is emptied first because AddRange appends: without that, heroes 4
            // to 7 would stay ahead of the 99 entries, which stand for empty slots here.
            squad.formation.Clear();
            squad.formation.AddRange(new[] { 99, 99, 99, 99 });
        }
        SimulateCommand.ApplyOverrides(game.data, squad);
        GameScene.StartBattle(world, 50);
        // No waves of their own: the crowd below is the whole field.
        game.spawner.StopGame();

        var monsters = new List<Enemy>(200);
        var kinds = new[] { "Mob_0001", "Mob_0002", "Mob_0003", "Mob_0004", "Mob_0005" };
        for (int i = 0; i < 200; i++)
        {
            var prefab = game.templates.Get(kinds[i % kinds.Length]);
            // A kind without a template is skipped, so the crowd can be smaller than 200; the
            // printed figure is counted from the list afterwards.
            if (prefab == null)
                continue;
            // Ten rows of twenty, centred on x = 0. Monster 45 is column 5 of row 2: x is (5 -
            // 9.5) * 0.5 = -2.25 and z is 6 + 2 * 1.2 = 8.4. The division i / 20 must stay an
            // integer one, or the rows would slant.
            float x = (i % 20 - 9.5f) * 0.5f;
            float z = 6f + i / 20 * 1.2f;
            var enemy = world.pool.Spawn(prefab, new Vector3(x, 0f, z), Quaternion.Identity).GetComponent<Enemy>();
            if (enemy != null)
                monsters.Add(enemy);
        }
        world.Step(Frame);
        Hold(monsters);

        // 3,000 untimed frames, 50 s of game time, let the firing settle before 1,200 are timed.
        // Hold runs inside the timed frame, so its small cost is part of the figure.
        var timed = FrameRun.Time(_ =>
        {
            world.Step(Frame);
            Hold(monsters);
        }, 3000, 1200);
        // Counted after the timing, so this list and the component lookups don't show up in the
        // bytes per frame. It is a snapshot of the last frame, not an average.
        int bullets = 0;
        var spawned = new List<GameObject>();
        world.pool.GetSpawned(spawned);
        foreach (var go in spawned)
            if (go.activeSelf && go.GetComponent<Bullet>() != null)
                bullets++;
        int alive = 0;
        foreach (var m in monsters)
            if (!m.isDie)
                alive++;
        Console.WriteLine($"squad: {alive} living monsters, {(heroes ? 4 : 0)} firing heroes, {bullets} bullets in flight: "
            + $"{timed.MicrosecondsPerFrame:F0} us per frame (target under 1000), "
            + $"{timed.BytesPerFrame:F1} bytes allocated per frame (target 0)");
    }

    // The crowd stands where it is and never dies, so the heroes keep firing into it.
    private static void Hold(List<Enemy> monsters)
    {
        for (int i = 0; i < monsters.Count; i++)
        {
            var m = monsters[i];
            m.speed = 0f;
            // Refills health to 1e9 once it drops below 1e8, so a monster survives as long as a
            // single step takes less than 1e8 from it. Setting startHealth as well keeps the two
            // equal after a refill.
            if (m.health < 1e8f)
                m.health = m.startHealth = 1e9f;
        }
    }
}
