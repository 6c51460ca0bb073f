using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Defence.App;
using Defence.Content;
using Defence.Desktop.Input;
using Defence.Desktop.Platform;
using Defence.Desktop.Render;
using Defence.Desktop.Script;
using Defence.Desktop.Store;
using Defence.GameData;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Defence.Desktop.Host;

/// <summary>
/// The desktop game: opens the window, runs the world at 60 frames per second, feeds it the mouse
/// and keys, draws it letter-boxed at 9:16, and shuts down cleanly (save flushed, sound released).
/// </summary>
public sealed class GameHost
{
    public const string Title = "Squad Defence";
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    private static readonly RlColor BarColor = new(16, 21, 34, 255);

    private readonly LaunchOptions options;
    private volatile bool quitRequested;

    public GameHost(LaunchOptions options) => this.options = options;

    /// <summary>Runs the game; returns the process exit code.</summary>
    public int Run()
    {
        // a bad script stops the start before any window opens or any file is touched
        List<ScriptStep>? steps = null;
        if (options.scriptPath != null)
        {
            try
            {
                steps = GameScript.Load(options.scriptPath);
            }
            catch (ScriptException e)
            {
                Console.Error.WriteLine("squad-defence: " + e.Message);
                return 2;
            }
        }

        // Paths given for the end of the run are checked before anything else happens.
        if (!CheckOutput("--screenshot", ref options.screenshotPath) || !CheckOutput("--ui-dump", ref options.uiDumpPath)
            || !CheckOutput("--stats", ref options.statsPath))
            return 2;

        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine("squad-defence: there is no display (DISPLAY is not set). Run it on a desktop, " +
                "or under a virtual one: ./play starts xvfb-run by itself.");
            return 1;
        }
        if (!string.IsNullOrEmpty(display) && !DisplayProbe.Answers(display))
        {
            Console.Error.WriteLine($"squad-defence: the display {display} (DISPLAY) does not answer: no X server runs there, " +
                "or this user may not use it. Start the game on a running desktop, or unset DISPLAY and use ./play, which starts a virtual one.");
            return 1;
        }

        string dir = DataFolder.Resolve(options.dataDir, Environment.GetEnvironmentVariable);
        if (File.Exists(dir))
        {
            Console.Error.WriteLine($"squad-defence: the data folder {dir} is a file, not a folder. Use another data folder with --data-dir.");
            return 1;
        }
        try
        {
            Directory.CreateDirectory(dir);
        }
        catch (UnauthorizedAccessException e)
        {
            Console.Error.WriteLine($"squad-defence: the data folder {dir} cannot be made by this user ({e.Message}). Use another data folder with --data-dir.");
            return 1;
        }
        catch (IOException e)
        {
            Console.Error.WriteLine("squad-defence: " + InstanceLock.Describe(dir, e));
            return 1;
        }

        InstanceLock? instance;
        try
        {
            instance = InstanceLock.TryAcquire(dir);
        }
        catch (DataFolderException e)
        {
            Console.Error.WriteLine("squad-defence: " + e.Message);
            return 1;
        }
        if (instance == null)
        {
            Console.Error.WriteLine($"squad-defence: another copy of Squad Defence is already running with the data folder {dir}. " +
                "Close it first, or give this one its own folder with --data-dir.");
            return 1;
        }
        using (instance)
        {
            using var log = new HostLog(Path.Combine(dir, DataFolder.LogFileName));
            // What needs no window starts at once on other cores while the window opens: the save, the
            // tables, the fonts (found and rasterised), and a scene built headless and dropped, so that
            // the real build and the first frame run on compiled code.
            string savePath = Path.Combine(dir, DataFolder.SaveFileName);
            var opening = Task.Run(() => SqlitePreferenceStore.Open(savePath, log));
            // (the warm-up reads its own tables: the game's are read by the start-up chain's loading bar)
            var loading = Task.Run(GameTables.LoadDefault);
            _ = loading.ContinueWith(t => WarmUp(t.Result), CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
            var fontFaces = Task.Run(() => FontFaces.Prepare(FontSet.BaseSize));
            try
            {
                return RunWindow(dir, log, opening, fontFaces, steps);
            }
            finally
            {
                // The save is closed however the start ended, once it is open.
                try
                {
                    opening.GetAwaiter().GetResult().Dispose();
                }
                catch (SaveUnavailableException)
                {
                    // Never opened; the start has said why, or stopped earlier for a reason of its own.
                }
            }
        }
    }

    private static bool CheckOutput(string option, ref string? path)
    {
        if (path == null)
            return true;
        string? problem = OutputPath.Problem(path, out string full);
        if (problem != null)
        {
            Console.Error.WriteLine($"squad-defence: {option} {path} cannot be written: {problem}.");
            return false;
        }
        path = full;
        return true;
    }

    private int RunWindow(string dir, HostLog log, Task<SqlitePreferenceStore> opening, Task<FontFaces> fontFaces,
        List<ScriptStep>? steps)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("squad-defence: the window could not be opened (no usable OpenGL 3.3 display).");
            return 1;
        }
        Raylib.SetWindowMinSize(DefaultWidth / 3, DefaultHeight / 3);
        WindowIcon.Apply();
        using var events = WindowEvents.Listen(log);
        // Without the window's events raylib's own F12 screenshot can fire: it lands in the data
        // folder then, never in the folder the game was started from.
        if (events == null)
            Environment.CurrentDirectory = dir;
        Raylib.SetExitKey(KeyboardKey.Null);
        // the host keeps the frame rate itself (see Pace), so that the frame figures leave the wait out
        Raylib.SetTargetFPS(0);
        var stats = options.statsPath == null ? null : new FrameStats();
        if (stats != null && !DrawCallCounter.Install())
            log.Warning("The draw calls cannot be counted here; --stats gives them as -1.");

        SqlitePreferenceStore store;
        try
        {
            store = opening.GetAwaiter().GetResult();
        }
        catch (SaveUnavailableException e)
        {
            log.Error(e.Message);
            Raylib.CloseWindow();
            return 1;
        }

        WindowPlace.Restore(store, log);

        using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnQuitSignal);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnQuitSignal);
        using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnQuitSignal);

        var audio = new RaylibAudioDevice(log, SoundOutput.Exists(Environment.GetEnvironmentVariable));
        var renderer = new FrameRenderer(log, fontFaces.GetAwaiter().GetResult());
        if (!renderer.scene.shaderReady)
            log.Warning("The lit shader did not compile; the field is drawn flat.");

        var world = new World(Environment.TickCount, store)
        {
            analytics = new AnalyticsFile(dir, log),
            remoteConfig = RemoteConfigFile.Open(dir),
            adNetwork = AdNetworkFile.Load(dir, log),
            audio = audio,
            haptics = new GamepadHaptics(),
            log = log,
            rethrowExceptions = false,
        };
        if (options.soundLog)
            world.audio = new SoundLog(audio, log, () => world.time.timeAsDouble);
        world.ui.textMeasurer = new FontMeasurer(renderer.fonts);

        var layout = ViewLayout.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        world.screenWidth = layout.width;
        world.screenHeight = layout.height;
        // the start-up chain reads the tables itself, a file a frame, behind its loading bar
        var chain = StartupChain.Register(world);
        if (options.skipsIntro)
            chain.StartInGame();
        else
            chain.Start();
        if (Failed(chain))
        {
            renderer.Dispose();
            audio.Dispose();
            Raylib.CloseWindow();
            return 1;
        }

        var notice = SaveNotice.Build(world);
        notice.problem = () => store.problem;
        foreach (var message in store.notices)
            notice.Show(message);
        // the profile is read by the loading screen: its warnings are shown once it is there
        bool resetTold = false;

        var target = Raylib.LoadRenderTexture(layout.width, layout.height);
        var pointer = new PointerFeed();
        var script = steps == null ? null : new ScriptRunner(steps, options.scriptPath!, log);
        var scriptOutput = new WindowScriptOutput(world, dir, log) { target = target };
        var figures = new FrameFiguresOverlay();
        var still = new StillScreens(world);
        // a run that counts frames keeps every frame, and so does a script until its steps are played
        bool mayRest = options.frames == 0 && options.statsPath == null;
        long lastInput = Stopwatch.GetTimestamp();
        var lastMouse = Raylib.GetMousePosition();
        bool figuresOn = false;
        bool figuresRead = false;
        long lastUpdate = Stopwatch.GetTimestamp();
        // rest frames in a row: every other one steps the world and reads the input without drawing
        int restFrames = 0;
        int frame = 0;
        int exitCode = 0;
        try
        {
            while (!quitRequested && !world.quitRequested && !Raylib.WindowShouldClose())
            {
                long updateStart = Stopwatch.GetTimestamp();
                var now = ViewLayout.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                if (now != layout)
                {
                    layout = now;
                    world.screenWidth = layout.width;
                    world.screenHeight = layout.height;
                    Raylib.UnloadRenderTexture(target);
                    target = Raylib.LoadRenderTexture(layout.width, layout.height);
                    scriptOutput.target = target;
                }

                pointer.Feed(world.input, layout, events);
                // the window's focus is the desktop's foreground and background
                world.input.SetApplicationFocus(Raylib.IsWindowFocused());
                var hostKeys = KeyboardFeed.Feed(world.input, world.ui.focusedField != null, out int f3);
                int screenshots = (events?.TakeScreenshotPresses() ?? 0) + ((hostKeys & HostKeys.Screenshot) != 0 ? 1 : 0);
                if ((hostKeys & HostKeys.Fullscreen) != 0)
                    ToggleFullscreen(log);

                float dt = frame == 0 ? 1f / 60f : Math.Clamp((float)(Ms(updateStart - lastUpdate) / 1000.0), 0f, 0.1f);
                lastUpdate = updateStart;
                if (script != null)
                {
                    script.BeforeFrame(world, dt);
                    if (script.error != null)
                    {
                        // what the lines before asked for is still written, from the frame on screen
                        script.AfterFrame(scriptOutput);
                        log.Error(script.error);
                        exitCode = 2;
                        break;
                    }
                }
                world.Step(dt);
                if (Failed(chain))
                    return 1;
                if (!resetTold && world.FindObjectOfType<Data>(true) is { isLoaded: true } profile)
                {
                    resetTold = true;
                    TellReset(notice, profile.storedValueWarnings);
                }
                if (frame == 0 && options.battleLevel > 0)
                    GameScene.StartBattle(world, options.battleLevel);
                // Everything the frame changed is one transaction: an action is saved whole or not at all.
                store.Commit();
                audio.Update();
                f3 += script?.TakeF3Presses() ?? 0;
                if (!figuresRead || f3 > 0)
                    figuresOn = ToggleFigures(world, f3, ref figuresRead);

                long drawStart = Stopwatch.GetTimestamp();
                long callsBefore = DrawCallCounter.count;
                long meshesBefore = renderer.scene.meshesDrawnTotal;
                if (restFrames % 2 == 1)
                {
                    Raylib.PollInputEvents();
                }
                else
                {
                    renderer.DrawViews(world);
                    Raylib.BeginTextureMode(target);
                    renderer.Draw(world, layout.width, layout.height);
                    if (figuresOn)
                        figures.Draw(renderer.fonts, layout.height);
                    Raylib.EndTextureMode();
                    Present(target, layout);
                }
                frame++;
                long drawEnd = Stopwatch.GetTimestamp();
                if (mayRest && (script == null || script.finished) && Resting(world, still, events, ref lastInput, ref lastMouse, drawEnd))
                {
                    restFrames++;
                    Rest(events);
                }
                else
                {
                    restFrames = 0;
                    if (!options.uncapped)
                        Pace(updateStart);
                }
                // the whole frame runs until the next one begins: its wait for its turn is part of it
                long frameEnd = Stopwatch.GetTimestamp();
                stats?.Add(Ms(drawStart - updateStart), Ms(drawEnd - drawStart), Ms(frameEnd - updateStart),
                    DrawCallCounter.count < 0 ? -1 : DrawCallCounter.count - callsBefore, (int)(renderer.scene.meshesDrawnTotal - meshesBefore));
                figures.Count(Ms(frameEnd - updateStart) / 1000.0);

                if (frame == 1)
                {
                    var since = DateTime.Now - Process.GetCurrentProcess().StartTime;
                    log.Log($"first frame drawn {since.TotalMilliseconds.ToString("F0", CultureInfo.InvariantCulture)} ms after the process started");
                }
                for (int i = 0; i < screenshots; i++)
                    scriptOutput.ScreenshotKey();
                if (script != null)
                {
                    script.AfterFrame(scriptOutput);
                    if (script.error != null)
                    {
                        log.Error(script.error);
                        exitCode = 2;
                        break;
                    }
                    if (script.quitRequested)
                        break;
                }
                if (options.frames > 0 && frame >= options.frames)
                    break;
            }

            if (options.screenshotPath != null && frame > 0)
                exitCode = SaveFrame(target, options.screenshotPath, log) ? exitCode : 1;
            if (options.uiDumpPath != null)
                exitCode = UiDump.Write(world, options.uiDumpPath, log) ? exitCode : 1;
            if (stats != null)
                exitCode = WriteStats(stats, target, layout, options.statsPath!, log) ? exitCode : 1;
        }
        finally
        {
            chain.Quit();
            WindowPlace.Remember(store);
            if (!store.Commit(atQuit: true))
            {
                Console.Error.WriteLine($"squad-defence: the last changes could not be saved: {store.problem}");
                exitCode = 1;
            }
            log.Log($"{frame} frames; peak memory {(Process.GetCurrentProcess().PeakWorkingSet64 / (1024 * 1024)).ToString(CultureInfo.InvariantCulture)} MB");
            Raylib.UnloadRenderTexture(target);
            renderer.Dispose();
            audio.Dispose();
            Raylib.CloseWindow();
        }
        return exitCode;
    }

    /// <summary>Puts the game view on the window between its bars and shows it.</summary>
    private static void Present(RenderTexture2D target, ViewLayout layout)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(BarColor);
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, layout.width, -layout.height),
            new Rectangle(layout.x, layout.y, layout.width, layout.height), Vector2.Zero, 0f, RlColor.White);
        Raylib.EndDrawing();
    }

    /// <summary>Frames a second the window keeps to unless --uncapped.</summary>
    public const int FrameRate = 60;

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    /// <summary>
    /// Waits until a 60th of a second has passed since the frame began (no frame is shorter: a late
    /// frame is not made up by short ones). Sleeps, and yields the last millisecond so that the
    /// sleep's lateness does not slow the rate.
    /// </summary>
    private static void Pace(long frameBegan)
    {
        long due = frameBegan + Stopwatch.Frequency / FrameRate;
        long wait = due - Stopwatch.GetTimestamp() - Stopwatch.Frequency / 1000;
        if (wait > 0)
            Thread.Sleep(TimeSpan.FromTicks(wait * TimeSpan.TicksPerSecond / Stopwatch.Frequency));
        while (Stopwatch.GetTimestamp() < due)
            Thread.Yield();
    }

    /// <summary>Frames a second of a still screen left alone, and of a window in the background (every other one is drawn).</summary>
    public const int RestRate = 10;

    /// <summary>Seconds without input before a still screen is drawn at the rest rate.</summary>
    public const double RestAfter = 2.0;

    /// <summary>
    /// True when the frames may come at the rest rate: the window is in the background, or it shows
    /// the home screen or the pause popup and the player has not moved the mouse, pressed a button or
    /// a key for a while.
    /// </summary>
    private static bool Resting(World world, StillScreens still, WindowEvents? events, ref long lastInput, ref Vector2 lastMouse, long now)
    {
        var mouse = Raylib.GetMousePosition();
        if ((events?.TakeInputs() ?? 0) > 0 || mouse != lastMouse || Raylib.GetMouseWheelMove() != 0f
            || (events == null && Raylib.IsMouseButtonDown(MouseButton.Left)))
            lastInput = now;
        lastMouse = mouse;
        if (!world.input.applicationFocused)
            return true;
        return (now - lastInput) > RestAfter * Stopwatch.Frequency && still.shown;
    }

    /// <summary>Waits out a rest frame; an event of the window (a move, a press, a key) ends the wait at once.</summary>
    private static void Rest(WindowEvents? events)
    {
        double seconds = 1.0 / RestRate;
        if (events != null)
            events.WaitForEvent(seconds);
        else
            Thread.Sleep(TimeSpan.FromSeconds(seconds));
    }

    /// <summary>Reads the stored switch of the frame figures on the first call, and turns it over once a press of F3.</summary>
    private static bool ToggleFigures(World world, int presses, ref bool read)
    {
        bool on = FrameFigures.Shown(world);
        read = true;
        if (presses % 2 == 1)
        {
            on = !on;
            FrameFigures.Set(world, on);
        }
        return on;
    }

    /// <summary>
    /// --stats: the frame figures with the time of an empty present (clear, the game view's texture
    /// put on the window, swap) measured now on the same window; false when the file cannot be written.
    /// </summary>
    private bool WriteStats(FrameStats stats, RenderTexture2D target, ViewLayout layout, string path, HostLog log)
    {
        double present = FrameStats.MedianMs(() => Present(target, layout), 120);
        try
        {
            File.WriteAllText(path, stats.ToJson(present, options.uncapped, layout.width, layout.height) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"the frame figures could not be written to {path}: {e.Message}");
            return false;
        }
        log.Log($"frame figures of {stats.frames} frames written to {path}");
        return true;
    }

    /// <summary>
    /// Builds the game scene headless in a world of its own and plays a few frames of it, then drops
    /// it: the code of the build and of the first frames is compiled by then. Never fails the start.
    /// </summary>
    private static void WarmUp(GameTables tables)
    {
        try
        {
            var world = new World(1, new MemoryPreferenceStore()) { audio = new SilentAudioDevice(), rethrowExceptions = false };
            GameScene.Build(world, tables);
            for (int i = 0; i < 3; i++)
                world.Step(1f / 60f);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Only the warm-up is lost; the real build reports its own faults.
        }
    }

    // Borderless on the whole monitor and back to the window as it was.
    private static void ToggleFullscreen(HostLog log)
    {
        Raylib.ToggleBorderlessWindowed();
        log.Log(Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) ? "fullscreen on" : "fullscreen off");
    }

    private static void TellReset(SaveNotice notice, List<string> reset)
    {
        if (reset.Count > 0)
            notice.Show(reset.Count == 1 ? "A saved value was out of range and was reset: " + reset[0]
                : reset.Count + " saved values were out of range and were reset (see log.txt).");
    }

    /// <summary>A table that fails to load stops the start with its message.</summary>
    private static bool Failed(StartupChain chain)
    {
        if (chain.failure == null)
            return false;
        Console.Error.WriteLine("squad-defence: " + chain.failure);
        return true;
    }

    private void OnQuitSignal(PosixSignalContext context)
    {
        // Finish the frame, flush the save and close the window instead of dying mid-write.
        context.Cancel = true;
        quitRequested = true;
    }

    /// <summary>
    /// Saves the game view (without the bars) as a PNG; a file already there is replaced only when
    /// asked. A failure is logged and answered with false.
    /// </summary>
    public static unsafe bool SaveFrame(RenderTexture2D target, string path, ILog log, bool replace = true)
    {
        ArgumentNullException.ThrowIfNull(log);
        string full = Path.GetFullPath(path);
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        int size = 0;
        byte* png;
        fixed (byte* type = ".png\0"u8)
            png = (byte*)Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
        Raylib.UnloadImage(image);
        if (png == null || size <= 0)
        {
            log.Error($"the screenshot for {full} could not be encoded");
            return false;
        }
        bool made = false;
        try
        {
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            using var file = new FileStream(full, replace ? FileMode.Create : FileMode.CreateNew, FileAccess.Write, FileShare.None);
            made = true;
            file.Write(new ReadOnlySpan<byte>(png, size));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"the screenshot could not be written to {full}: {e.Message}");
            if (made)
                TryDelete(full);
            return false;
        }
        finally
        {
            Raylib.MemFree(png);
        }
        log.Log($"screenshot saved to {full}");
        return true;
    }

    /// <summary>F12: one picture in the data folder, under a name no earlier picture has.</summary>
    public static bool SaveScreenshot(RenderTexture2D target, string dir, ILog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        string stem = Path.Combine(dir, "screenshot-" + DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture));
        string shot = stem + ".png";
        for (int n = 2; File.Exists(shot); n++)
            shot = stem + "-" + n.ToString(CultureInfo.InvariantCulture) + ".png";
        return SaveFrame(target, shot, log, replace: false);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
