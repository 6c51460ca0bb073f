/*
 * Measures drawing cost in one window, then starts the game's executable for its start-up figures.
 * Run opens the window, lets the game renderer and BareScene draw the same field world in
 * alternation into one shared render texture, and reports both with their ratio. The same renderer
 * then draws a game world, with its managed allocation counted as well. GPU objects are released
 * before the window closes, and StartUp follows with child processes whose log files it parses.
 * Times are collected per frame in arrays, which Report reduces to a median and a 95th percentile.
 */
using System.Diagnostics;
using System.Globalization;
using Defence.Content;
using Defence.Desktop.Render;
using Defence.Desktop.Store;
using Defence.GameData;
using Raylib_cs;
using Color = Defence.Engine.Render.Color;
using RlColor = Raylib_cs.Color;

namespace Defence.Bench;

/// <summary>
/// Frame cost in the real window (under Xvfb when there is no display), 540 x 960: the field with
/// 300 moving lit primitives and 200 particles through the game's renderer, against a bare raylib
/// loop in the same run drawing the same primitives with the same shader; then the game scene's
/// first battle; then the game's start-up time to its first frame and its peak memory.
/// </summary>
internal static unsafe class RenderBench
{
    private const int Width = 540;
    private const int Height = 960;
    private const int Warmup = 120;
    private const int Frames = 600;
    private const int Moving = 300;
    private const int ParticleCount = 200;

    /// <summary>
    /// Returns early when there is no display, having handed the benchmark to a run under Xvfb, and
    /// when the window fails to open. Everything after the window check relies on the graphics
    /// context that InitWindow created.
    /// </summary>
    public static void Run()
    {
        if (!GameProcess.HasDisplay)
        {
            GameProcess.RunUnderXvfb("render");
            return;
        }
        Console.WriteLine($"render: {Width} x {Height}, {Frames} frames after {Warmup} warm-up, frame rate unlimited, medians and 95th percentiles in ms");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "Squad Defence bench");
        if (!Raylib.IsWindowReady())
        {
            Console.WriteLine("render: the window could not be opened");
            return;
        }
        // Zero removes raylib's own frame limit; otherwise EndDrawing would wait and the times
        // would show the limit instead of the work.
        Raylib.SetTargetFPS(0);
        var log = new MemoryLog();
        var renderer = new FrameRenderer(log);
        var target = Raylib.LoadRenderTexture(Width, Height);

        var world = FieldWorld(renderer);
        // Built once the field world is complete, because it copies the primitives and camera as
        // they stand at this moment.
        var bareScene = new BareScene(world, renderer);
        var ours = new double[Frames];
        var bare = new double[Frames];
        // Frames of the two loops alternate, so that the machine's other work weighs on both alike.
        for (int i = 0; i < Warmup + Frames; i++)
        {
            // The first timing covers the world step, the game renderer and the present. The bare
            // loop below has no world to step, so the ratio includes the cost of updating the
            // world as well as drawing it.
            long start = Stopwatch.GetTimestamp();
            world.Step(1f / 60f);
            Raylib.BeginTextureMode(target);
            renderer.Draw(world, Width, Height);
            Raylib.EndTextureMode();
            Present(target);
            double a = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            start = Stopwatch.GetTimestamp();
            // The time comes from the frame index at 60 frames a second, the pace at which the
            // world is stepped, so both loops show the same kind of motion however long a frame
            // takes.
            bareScene.Draw(i / 60f, target);
            Present(target);
            double b = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            // Warm-up frames are drawn in full but not stored: frame 120 is the first one kept and
            // goes to index 0.
            if (i >= Warmup)
            {
                ours[i - Warmup] = a;
                bare[i - Warmup] = b;
            }
        }
        bareScene.Dispose();
        // Read before the game world is drawn with the same renderer, so the count belongs to the
        // last field frame.
        int meshes = renderer.scene.drawnMeshes;
        int particles = 0;
        var systems = new List<ParticleSystem>();
        world.FindObjectsOfType(systems);
        foreach (var s in systems)
            particles += s.particleCount;


        Report($"field, game renderer ({meshes} primitives, {particles} particles)", ours);
        Report("field, bare raylib loop (same primitives)", bare);
        double ratio = Median(ours) / Median(bare);
        Console.WriteLine($"  ratio game/bare (median): {ratio.ToString("F2", CultureInfo.InvariantCulture)}  (p95 ratio {(P95(ours) / P95(bare)).ToString("F2", CultureInfo.InvariantCulture)})");

        // Null when the tables fail to load; this part is then skipped and the clean-up and
        // start-up runs still follow.
        var game = GameWorld(renderer);
        if (game != null)
        {
            var battle = new double[Frames];
            long drawAllocated = 0;
            for (int i = 0; i < Warmup + Frames; i++)
            {
                long start = Stopwatch.GetTimestamp();
                game.Step(1f / 60f);
                Raylib.BeginTextureMode(target);
                // Brackets the renderer's Draw call alone, so what the step and the present
                // allocate is left out. The counter covers managed memory on this thread.
                long before = GC.GetAllocatedBytesForCurrentThread();
                renderer.Draw(game, Width, Height);
                if (i >= Warmup)
                    drawAllocated += GC.GetAllocatedBytesForCurrentThread() - before;
                Raylib.EndTextureMode();
                Present(target);
                if (i >= Warmup)
                    battle[i - Warmup] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            Report($"game scene, first battle ({renderer.scene.drawnMeshes} primitives, {renderer.ui.drawnItems} widgets)", battle);
            Console.WriteLine($"  drawing allocates {(drawAllocated / (double)Frames).ToString("F0", CultureInfo.InvariantCulture)} bytes a frame (world and widgets, after warm-up)");
        }

        // Unloading needs the graphics context, so the target and the renderer go before
        // CloseWindow destroys it.
        Raylib.UnloadRenderTexture(target);
        renderer.Dispose();
        Raylib.CloseWindow();
        Console.WriteLine($"  bench process peak memory: {Process.GetCurrentProcess().PeakWorkingSet64 / (1024 * 1024)} MB");
        StartUp();
    }

    private static void Present(RenderTexture2D target)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RlColor.Black);
        // Render textures are stored bottom row first, so the negative source height flips the
        // picture upright.
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, Width, -Height), new Rectangle(0, 0, Width, Height), Vector2.Zero, 0f, RlColor.White);
        Raylib.EndDrawing();
    }

    private static readonly PrimitiveMesh[] Shapes = [PrimitiveMesh.Cube, PrimitiveMesh.Sphere, PrimitiveMesh.Cylinder, PrimitiveMesh.Cube, PrimitiveMesh.Capsule, PrimitiveMesh.Cone];

    private static World FieldWorld(FrameRenderer renderer)
    {
        // The fixed seed makes the particles' random values repeat from run to run.
        var world = new World(3) { screenWidth = Width, screenHeight = Height, audio = new SilentAudioDevice() };
        // Set before Build so that widgets created there can already measure text with the
        // renderer's fonts.
        world.ui.textMeasurer = new FontMeasurer(renderer.fonts);
        world.Build(() =>
        {
            var field = FieldBuilder.Build(world);
            var movers = world.CreateObject("Movers");
            for (int i = 0; i < Moving; i++)
            {
                // Lays the 300 movers out in 20 rows of 15, the row being the whole part of i /
                // 15. Mover 17 is column 2 of row 1: x is -4.5 + 2 * 0.65 = -3.2 and z is 2 + 1.4
                // = 3.4.
                var origin = new Vector3(-4.5f + (i % 15) * 0.65f, 0.4f, 2f + (i / 15) * 1.4f);
                var go = SquadParts.Part(world, movers.transform, "Mover" + i, Shapes[i % Shapes.Length], origin, new Vector3(0.5f), Theme.rankB);
                go.GetComponent<MeshRenderer>()!.color = Color.Hex(i % 3 == 0 ? "#F2545B" : i % 3 == 1 ? "#A855F7" : "#FFB627");
                // The phase step of 0.37 puts neighbours at different points of the loop, so they
                // don't move in unison.
                go.AddComponent<BenchMover>(m => { m.origin = origin; m.phase = i * 0.37f; });
            }
            var fx = world.CreateObject("Sparks");
            fx.transform.position = new Vector3(0, 0.5f, 10f);
            fx.AddComponent<ParticleSystem>(p =>
            {
                p.maxParticles = ParticleCount;
                // 100 particles a second with a life of 2.5 s would come to 250, above the cap of
                // 200, so the cap sets the count. Emission needs about 2 s to reach it, which is
                // the length of the 120 warm-up frames.
                p.rateOverTime = ParticleCount / 2f;
                p.startLifetime = 2.5f;
                p.startSpeed = new ParticleRange(1f, 3f);
                p.startSize = new ParticleRange(0.2f, 0.45f);
                p.startColor = Theme.gold;
                p.endColor = Theme.danger.WithAlpha(0f);
                p.shapeRadius = 3f;
                p.gravityModifier = 0.2f;
            });
            _ = field;
        });
        return world;
    }

    private static World? GameWorld(FrameRenderer renderer)
    {
        GameTables tables;
        try
        {
            tables = GameTables.LoadDefault();
        }
        catch (TableLoadException e)
        {
            Console.WriteLine("render: the game tables did not load: " + e.Message);
            return null;
        }
        var world = new World(7) { screenWidth = Width, screenHeight = Height, audio = new SilentAudioDevice() };
        world.ui.textMeasurer = new FontMeasurer(renderer.fonts);
        GameScene.Build(world, tables);
        return world;
    }

    /// <summary>The real executable from a fresh data folder: time to its first frame, and its peak memory over 600 frames.</summary>
    private static void StartUp()
    {
        string exe = GameProcess.GameExe();
        if (!File.Exists(exe))
        {
            Console.WriteLine($"  start-up: {exe} is not built");
            return;
        }
        var firsts = new List<double>();
        string peak = "?";
        // Each run gets its own new data folder. The first draws 600 frames to give a memory peak;
        // the other two stop after one frame and just add start-up times.
        for (int run = 0; run < 3; run++)
        {
            string dir = Path.Combine(Path.GetTempPath(), "squad-defence-bench-" + Guid.NewGuid().ToString("N")[..8]);
            var psi = new ProcessStartInfo(exe) { UseShellExecute = false, RedirectStandardError = true };
            foreach (var a in new[] { "--data-dir", dir, "--frames", run == 0 ? "600" : "1" })
                psi.ArgumentList.Add(a);
            using (var p = Process.Start(psi)!)
            {
                // Drained to the end before waiting: a child that fills the redirected pipe would
                // block on writing and never exit.
                p.StandardError.ReadToEnd();
                p.WaitForExit();
            }
            var log = File.ReadAllLines(Path.Combine(dir, DataFolder.LogFileName));
            foreach (var line in log)
            {
                // The time is taken as the fifth space-separated word of the log line, so a change
                // to that line's wording in the game breaks this parse.
                if (line.Contains("first frame drawn", StringComparison.Ordinal))
                    firsts.Add(double.Parse(line.Split(' ')[4], CultureInfo.InvariantCulture));
                // Skips the 11 letters and space of the phrase plus the space after it, 12
                // characters, and keeps the rest of the line as text.
                if (run == 0 && line.Contains("peak memory", StringComparison.Ordinal))
                    peak = line[(line.IndexOf("peak memory", StringComparison.Ordinal) + 12)..];
            }
            Directory.Delete(dir, true);
        }
        firsts.Sort();
        Console.WriteLine($"  game start-up to the first drawn frame (fresh data folder, median of {firsts.Count}): {(firsts.Count > 0 ? firsts[firsts.Count / 2] : double.NaN).ToString("F0", CultureInfo.InvariantCulture)} ms");
        Console.WriteLine($"  game peak memory over 600 frames of the first battle: {peak}");
    }

    private static void Report(string name, double[] times)
    {
        Console.WriteLine($"  {name}: median {Median(times).ToString("F2", CultureInfo.InvariantCulture)}, p95 {P95(times).ToString("F2", CultureInfo.InvariantCulture)}");
    }

    private static double Median(double[] t) => Percentile(t, 0.5);

    private static double P95(double[] t) => Percentile(t, 0.95);

    /// <summary>
    /// Takes the nearest rank without interpolating, for a non-empty array and q from 0 to 1. With
    /// 600 times the median is index (int)(299.5 + 0.5) = 300 and the 95th percentile is index
    /// (int)(569.05 + 0.5) = 569.
    /// </summary>
    private static double Percentile(double[] t, double q)
    {
        // Sorts a copy, so the caller's array keeps its frame order.
        var s = (double[])t.Clone();
        Array.Sort(s);
        return s[Math.Min(s.Length - 1, (int)(q * (s.Length - 1) + 0.5))];
    }
}
