using System.Globalization;

namespace Defence.Desktop.Script;

/// <summary>
/// Plays the steps of a script into a running world, one frame at a time, through the same input
/// the mouse and the keyboard feed: a click is a press at the widget's centre and a release on the
/// next frame, a drag is a press, moves over its seconds and a release. Call BeforeFrame before each
/// world step and AfterFrame once the frame is drawn. A step that cannot be carried out (a widget
/// that is not on screen or not interactable, a file that cannot be written) stops the script with
/// its line number in error.
/// </summary>
public sealed class ScriptRunner
{
    private readonly IReadOnlyList<ScriptStep> steps;
    private readonly string source;
    private readonly ILog? log;
    private readonly List<ScriptStep> outputs = new(4);
    private int next;
    private float waitLeft;
    private int framesLeft;
    private bool dragging;
    private ScriptStep drag;
    private float dragTime;
    private bool f12;
    private int f3Presses;

    /// <summary>The F3 presses of the steps played so far that the host has not taken yet (it shows or hides the frame figures).</summary>
    public int TakeF3Presses()
    {
        int n = f3Presses;
        f3Presses = 0;
        return n;
    }
    private ScriptStep waitingFor;
    private float waitForTime;

    public ScriptRunner(IReadOnlyList<ScriptStep> steps, string source, ILog? log = null)
    {
        ArgumentNullException.ThrowIfNull(steps);
        this.steps = steps;
        this.source = source;
        this.log = log;
    }

    /// <summary>Set when a step failed: the file, the line and what is wrong. Nothing runs after it.</summary>
    public string? error { get; private set; }

    /// <summary>Set by a quit step: the host ends after this frame.</summary>
    public bool quitRequested { get; private set; }

    /// <summary>Every step has been carried out (the game then goes on by itself).</summary>
    public bool finished => next >= steps.Count && waitLeft <= 0f && framesLeft == 0 && !dragging && waitingFor.kind != ScriptStepKind.WaitFor;

    /// <summary>Carries out the steps due before this frame; dt is the frame's real time.</summary>
    public void BeforeFrame(World world, float dt)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (error != null || quitRequested)
            return;
        if (framesLeft > 0 && --framesLeft > 0)
            return;
        if (waitingFor.kind == ScriptStepKind.WaitFor && !WaitingFor(world, dt))
            return;
        if (dragging)
        {
            dragTime += dt;
            float t = drag.seconds <= 0f ? 1f : Math.Min(1f, dragTime / drag.seconds);
            var at = ToView(world, Vector2.Lerp(drag.from, drag.to, t));
            world.input.PushPointer(PointerPhase.Move, at);
            if (t < 1f)
                return;
            world.input.PushPointer(PointerPhase.Up, at);
            dragging = false;
            framesLeft = 1;
            return;
        }
        while (true)
        {
            if (waitLeft > 0f)
            {
                waitLeft -= dt;
                if (waitLeft > 0f)
                    return;
                waitLeft = 0f;
            }
            if (next >= steps.Count)
                return;
            var step = steps[next++];
            log?.Log($"script line {step.line.ToString(CultureInfo.InvariantCulture)}: {Describe(step)}");
            switch (step.kind)
            {
                case ScriptStepKind.Wait:
                    waitLeft = step.seconds;
                    break;
                case ScriptStepKind.WaitFor:
                    waitingFor = step;
                    waitForTime = 0f;
                    if (!WaitingFor(world, 0f))
                        return;
                    break;
                case ScriptStepKind.Click:
                    if (!Click(world, step))
                        return;
                    // the press lands this frame, the release on the next
                    framesLeft = 2;
                    return;
                case ScriptStepKind.Tap:
                    world.input.QueueClick(ToView(world, step.from));
                    framesLeft = 2;
                    return;
                case ScriptStepKind.Drag:
                    world.input.PushPointer(PointerPhase.Down, ToView(world, step.from));
                    drag = step;
                    dragTime = 0f;
                    dragging = true;
                    return;
                case ScriptStepKind.Key:
                    if (step.key == ScriptKey.F12)
                        f12 = true;
                    else if (step.key == ScriptKey.F3)
                        f3Presses++;
                    else
                        world.input.QueueKeyTap(GameKeyOf(step.key));
                    break;
                case ScriptStepKind.Shot:
                case ScriptStepKind.Dump:
                    outputs.Add(step);
                    // what follows waits for the next frame, so that the capture shows the game
                    // before it (further shots and dumps share this frame)
                    if (next < steps.Count && steps[next].kind is not (ScriptStepKind.Shot or ScriptStepKind.Dump))
                    {
                        framesLeft = 1;
                        return;
                    }
                    break;
                default:
                    quitRequested = true;
                    return;
            }
        }
    }

    /// <summary>The game's key of a script's key, as the keyboard feed maps it.</summary>
    private static GameKey GameKeyOf(ScriptKey key) => key switch
    {
        ScriptKey.Escape => GameKey.Back,
        ScriptKey.P or ScriptKey.Space => GameKey.Pause,
        ScriptKey.One => GameKey.Slot1,
        ScriptKey.Two => GameKey.Slot2,
        ScriptKey.Three => GameKey.Slot3,
        ScriptKey.Four => GameKey.Slot4,
        ScriptKey.A => GameKey.AutoFire,
        ScriptKey.F => GameKey.Speed,
        ScriptKey.Q => GameKey.Skill1,
        ScriptKey.W => GameKey.Skill2,
        ScriptKey.E => GameKey.Skill3,
        ScriptKey.R => GameKey.Skill4,
        _ => GameKey.Barrier,
    };

    /// <summary>True once the widget waited for can be clicked; false while it cannot yet (or the time ran out: error).</summary>
    private bool WaitingFor(World world, float dt)
    {
        waitForTime += dt;
        string? why = Blocker(world, waitingFor.argument, out _);
        if (why == null)
        {
            waitingFor = default;
            return true;
        }
        if (waitForTime >= waitingFor.seconds)
        {
            Fail(waitingFor, $"not clickable after {F(waitingFor.seconds)} s: {why}");
            waitingFor = default;
        }
        return false;
    }

    /// <summary>Writes the shots and dumps asked for before this frame, now that it is drawn.</summary>
    public void AfterFrame(IScriptOutput output)
    {
        ArgumentNullException.ThrowIfNull(output);
        if (f12)
        {
            f12 = false;
            output.ScreenshotKey();
        }
        // lines before a failed one still get their files
        for (int i = 0; i < outputs.Count; i++)
        {
            var step = outputs[i];
            try
            {
                if (step.kind == ScriptStepKind.Shot)
                    output.SaveShot(step.argument);
                else
                    output.SaveDump(step.argument);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                if (error == null)
                    Fail(step, $"cannot write {step.argument}: {e.Message}");
                break;
            }
        }
        outputs.Clear();
    }

    /// <summary>Canvas units (1080 x 1920, from the top left) to pixels of the game view.</summary>
    public static Vector2 ToView(World world, Vector2 canvas)
    {
        ArgumentNullException.ThrowIfNull(world);
        return new Vector2(canvas.X * world.screenWidth / GameScript.CanvasWidth, canvas.Y * world.screenHeight / GameScript.CanvasHeight);
    }

    private bool Click(World world, ScriptStep step)
    {
        string? why = Blocker(world, step.argument, out var centre);
        if (why != null)
            return Fail(step, why);
        // the same pointer path as a mouse click: a press at the centre, the release on the next frame
        world.input.QueueClick(centre);
        return true;
    }

    /// <summary>
    /// Why the widget at a path cannot be clicked now (missing, switched off, transparent, not
    /// interactable, off the view, covered), or null when it can; centre is where a click lands.
    /// </summary>
    public static string? Blocker(World world, string path, out Vector2 centre)
    {
        ArgumentNullException.ThrowIfNull(world);
        centre = default;
        var go = world.ui.Find(path);
        if (go == null)
            return "there is no widget at this path";
        return world.ui.WhyNotClickable(go, out centre);
    }

    private bool Fail(ScriptStep step, string what)
    {
        error = $"{source} line {step.line.ToString(CultureInfo.InvariantCulture)}: {Describe(step)}: {what}";
        return false;
    }

    private static string Describe(ScriptStep s) => s.kind switch
    {
        ScriptStepKind.Wait => "wait " + F(s.seconds),
        ScriptStepKind.WaitFor => $"waitfor {s.argument} {F(s.seconds)}",
        ScriptStepKind.Click => "click " + s.argument,
        ScriptStepKind.Tap => $"tap {F(s.from.X)} {F(s.from.Y)}",
        ScriptStepKind.Drag => $"drag {F(s.from.X)} {F(s.from.Y)} {F(s.to.X)} {F(s.to.Y)} {F(s.seconds)}",
        ScriptStepKind.Key => "key " + s.key,
        ScriptStepKind.Shot => "shot " + s.argument,
        ScriptStepKind.Dump => "dump " + s.argument,
        _ => "quit",
    };

    private static string F(float v) => v.ToString(CultureInfo.InvariantCulture);
}
