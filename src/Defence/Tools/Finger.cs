namespace Defence.Tools;

/// <summary>
/// A simulated player's finger on the pointer. A press travels from where the pointer last was to
/// its target over several frames (a widget across the screen takes 300 to 500 ms, a monster near
/// the last one much less), goes down, is held a few frames and comes up; a drag goes down on a
/// control and is pulled to its end before it lets go. One gesture at a time. A widget that is no
/// longer under the pointer when the finger arrives is not pressed.
/// </summary>
public sealed class Finger
{
    /// <summary>Seconds a press on a widget travels at least and at most, from another widget.</summary>
    public const float WidgetTravelMin = 0.3f, WidgetTravelMax = 0.5f;

    private enum Phase { Idle, Travel, Hold, Pull }

    private readonly World world;
    private readonly GameRandom random;
    private Phase phase;
    private Vector2 from, to, pullTo;
    private double startedAt, duration, pullSeconds;
    private int releaseAtFrame;
    private GameObject? target;
    private bool quick;
    private Vector2 offset;
    private bool follow;
    private bool drag;

    /// <summary>Where the pointer is now.</summary>
    public Vector2 position { get; private set; }

    public bool busy => phase != Phase.Idle;

    /// <summary>Presses on widgets that reached them, and the shortest, longest and total travel of those that came from elsewhere.</summary>
    public int widgetPresses { get; private set; }

    public int widgetTravels { get; private set; }

    public double widgetTravelMin { get; private set; } = double.MaxValue;

    public double widgetTravelMax { get; private set; }

    public double widgetTravelTotal { get; private set; }

    /// <summary>Frames the pointer moved on during travels (a gesture is never a jump).</summary>
    public int moveFrames { get; private set; }

    /// <summary>Taps on the field that went down.</summary>
    public int fieldTaps { get; private set; }

    /// <summary>Gestures given up because their widget had gone from under the pointer.</summary>
    public int missed { get; private set; }

    public Finger(World world, GameRandom random)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(random);
        this.world = world;
        this.random = random;
        var at = world.input.mousePosition;
        position = at.X > 0f && at.Y > 0f && at.X < world.screenWidth && at.Y < world.screenHeight
            ? at : new Vector2(world.screenWidth * 0.5f, world.screenHeight * 0.75f);
    }

    private float scale => world.screenHeight / 1920f;

    /// <summary>Starts a press on a widget (a point inside it near its centre). False when the finger is busy or the widget cannot be seen.</summary>
    public bool Press(GameObject widget) => Start(widget, null, null);

    /// <summary>Starts a drag from a widget to a screen point.</summary>
    public bool Drag(GameObject widget, Vector2 end) => Start(widget, end, null);

    /// <summary>Starts a drag from a point over a widget (a list's thumb hold) to a screen point.</summary>
    public bool Drag(GameObject widget, Vector2 start, Vector2 end) => Start(widget, end, start);

    /// <summary>Starts a tap on the field at a screen point, over the widget that takes field taps.</summary>
    public bool Tap(GameObject area, Vector2 point)
    {
        if (busy || !ScreenReader.Lands(world, point, area))
            return false;
        target = area;
        quick = true;
        follow = false;
        offset = default;
        drag = false;
        from = position;
        to = point;
        // Fitts: short hops between monsters are quick, a long way across the field less so.
        float d = Vector2.Distance(from, to);
        duration = Math.Clamp(0.045 + 0.045 * Math.Log2(1.0 + d / (110f * scale)), 0.045, 0.4) * Jitter(0.1);
        Begin();
        return true;
    }

    private bool Start(GameObject widget, Vector2? end, Vector2? at)
    {
        if (busy || !widget.activeInHierarchy)
            return false;
        var rect = widget.GetComponent<RectTransform>();
        if (rect == null)
            return false;
        world.ui.SyncLayout();
        var box = rect.screenRect;
        // A person aims at the middle and lands a little off it, well inside the button.
        var point = box.center + new Vector2(Gauss() * box.width * 0.12f, Gauss() * box.height * 0.12f);
        point = at ?? new Vector2(Math.Clamp(point.X, box.xMin + box.width * 0.2f, box.xMax - box.width * 0.2f),
            Math.Clamp(point.Y, box.yMin + box.height * 0.2f, box.yMax - box.height * 0.2f));
        if (!ScreenReader.Lands(world, point, widget))
        {
            point = box.center;
            if (!ScreenReader.Lands(world, point, widget))
                return false;
        }
        target = widget;
        quick = false;
        // the eye follows a button that moves, also one aimed at its very centre
        follow = at == null;
        offset = point - box.center;
        drag = end.HasValue;
        pullTo = end ?? point;
        from = position;
        to = point;
        float d = Vector2.Distance(from, to);
        float w = Math.Max(40f * scale, Math.Min(box.width, box.height));
        if (d <= w)
        {
            // already over it: only the finger's drop
            duration = Math.Clamp(0.12 + 0.04 * random.value, 0.12, 0.2);
        }
        else
        {
            double fitts = 0.15 + 0.09 * Math.Log2(1.0 + d / w);
            duration = Math.Clamp(fitts * Jitter(0.08), WidgetTravelMin, WidgetTravelMax);
            widgetTravels++;
            widgetTravelMin = Math.Min(widgetTravelMin, duration);
            widgetTravelMax = Math.Max(widgetTravelMax, duration);
            widgetTravelTotal += duration;
        }
        if (drag)
            pullSeconds = Math.Clamp((0.25 + 0.1 * Math.Log2(1.0 + Vector2.Distance(to, pullTo) / (120f * scale))) * Jitter(0.1), 0.25, 0.7);
        Begin();
        return true;
    }

    private void Begin()
    {
        phase = Phase.Travel;
        startedAt = world.time.unscaledTimeAsDouble;
    }

    /// <summary>Call once after every frame: moves the pointer on, presses and lets go.</summary>
    public void Update()
    {
        double now = world.time.unscaledTimeAsDouble;
        switch (phase)
        {
            case Phase.Travel:
            {
                double t = duration <= 0 ? 1 : (now - startedAt) / duration;
                // the eye follows a button that moves (a drone's badge)
                if (follow && target != null && target.activeInHierarchy && target.GetComponent<RectTransform>() is { } moving)
                {
                    // where it is this frame, not where the last layout left it
                    world.ui.SyncLayout();
                    to = moving.screenRect.center + offset;
                }
                if (t < 1)
                {
                    Move(Vector2.Lerp(from, to, Ease((float)t)));
                    return;
                }
                // the part of a sliding button aimed at may have slid off the glass (the home bar
                // overshoots the bottom edge): the finger lands on the middle of what shows
                if (follow && target != null && !ScreenReader.Lands(world, to, target) && target.GetComponent<RectTransform>() is { } shown
                    && ScreenReader.Lands(world, shown.screenRect.center, target))
                    to = shown.screenRect.center;
                Move(to);
                if (target == null || !ScreenReader.Lands(world, to, target))
                {
                    missed++;
                    phase = Phase.Idle;
                    return;
                }
                world.input.PushPointer(PointerPhase.Down, to, 0);
                if (quick)
                    fieldTaps++;
                if (drag)
                {
                    phase = Phase.Pull;
                    startedAt = now;
                }
                else
                {
                    phase = Phase.Hold;
                    // a button is held 50 to 100 ms, as a fingertip rests on glass; a tap in a burst 17 to 33 ms
                    releaseAtFrame = world.time.frameCount + (quick ? random.Range(1, 3) : 2 + random.Range(1, 5));
                }
                return;
            }
            case Phase.Pull:
            {
                double t = (now - startedAt) / pullSeconds;
                var p = Vector2.Lerp(to, pullTo, Ease((float)Math.Min(1, t)));
                Move(p);
                if (t >= 1)
                {
                    world.input.PushPointer(PointerPhase.Up, pullTo, 1);
                    Done();
                }
                return;
            }
            case Phase.Hold:
                if (world.time.frameCount >= releaseAtFrame)
                {
                    world.input.PushPointer(PointerPhase.Up, to, 0);
                    Done();
                }
                return;
        }
    }

    private void Done()
    {
        if (target != null && !drag && target.GetComponent<Button>() != null)
            widgetPresses++;
        phase = Phase.Idle;
        target = null;
    }

    private void Move(Vector2 p)
    {
        if (p == position)
            return;
        position = p;
        world.input.PushPointer(PointerPhase.Move, p, 0);
        moveFrames++;
    }

    // Minimum jerk: a hand speeds up and slows down.
    private static float Ease(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * t * (10f + t * (-15f + 6f * t));
    }

    private double Jitter(double spread) => Math.Max(0.5, 1.0 + spread * Gauss());

    /// <summary>A standard normal number from the player's own stream.</summary>
    public float Gauss()
    {
        float u = Math.Max(1e-6f, random.value), v = random.value;
        return MathF.Sqrt(-2f * MathF.Log(u)) * MathF.Cos(2f * MathF.PI * v);
    }
}
