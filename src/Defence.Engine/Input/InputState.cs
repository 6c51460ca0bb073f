namespace Defence.Engine.Input;

/// <summary>
/// The pointer (the mouse is the touch) and the keys, as seen by one frame. The host, or a test,
/// queues events; each frame takes the events due for it.
/// </summary>
public sealed class InputState
{
    private readonly List<(PointerEvent e, int delay)> queued = new(16);
    private readonly List<PointerEvent> frameEvents = new(16);
    private readonly List<GameKey> queuedKeys = new(4);
    private readonly List<GameKey> frameKeys = new(4);
    private readonly List<(GameKey key, int delay)> queuedKeyUps = new(4);
    private readonly List<GameKey> frameKeyUps = new(4);
    private readonly List<GameKey> heldKeys = new(4);
    private float queuedWheel;
    private readonly List<char> queuedChars = new(16);
    private readonly List<char> frameChars = new(16);

    public Vector2 mousePosition { get; private set; }

    /// <summary>Whether the game's window has the focus: the desktop's foreground (the host sets it each frame).</summary>
    public bool applicationFocused { get; private set; } = true;

    public void SetApplicationFocus(bool focused) => applicationFocused = focused;

    public bool pointerHeld { get; private set; }

    public bool pointerDownThisFrame { get; private set; }

    public bool pointerUpThisFrame { get; private set; }

    /// <summary>Wheel movement this frame (positive: away from the player).</summary>
    public float wheelDelta { get; private set; }

    /// <summary>This frame's pointer events, in order.</summary>
    public IReadOnlyList<PointerEvent> events => frameEvents;

    /// <summary>Set by the widget system at each press: true when it landed on a widget (not on the 3D field).</summary>
    public bool pointerOverUi { get; internal set; }

    public void PushPointer(PointerPhase phase, Vector2 position, int framesFromNow = 0) =>
        queued.Add((new PointerEvent(phase, position), framesFromNow));

    public void PushWheel(float amount) => queuedWheel += amount;

    /// <summary>A key goes down on the next frame; it counts as held until its release is pushed.</summary>
    public void PushKey(GameKey key) => queuedKeys.Add(key);

    /// <summary>A key comes up, on the next frame or later.</summary>
    public void PushKeyUp(GameKey key, int framesFromNow = 0) => queuedKeyUps.Add((key, framesFromNow));

    /// <summary>A key tap: down on the next frame, up on the one after.</summary>
    public void QueueKeyTap(GameKey key)
    {
        PushKey(key);
        PushKeyUp(key, 1);
    }

    /// <summary>A typed character for the focused input field: '\b' is backspace, '\n' is enter.</summary>
    public void PushChar(char c) => queuedChars.Add(c);

    public void PushText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        for (int i = 0; i < text.Length; i++)
            queuedChars.Add(text[i]);
    }

    /// <summary>The characters typed this frame, in order.</summary>
    public IReadOnlyList<char> typedChars => frameChars;

    /// <summary>The keys that went down this frame, in order.</summary>
    public IReadOnlyList<GameKey> keysDown => frameKeys;

    /// <summary>The keys that came up this frame, in order.</summary>
    public IReadOnlyList<GameKey> keysUp => frameKeyUps;

    /// <summary>Told of each frame's input as the frame takes it (a battle's recording); null records nothing.</summary>
    public IInputRecorder? recorder { get; set; }

    /// <summary>A tap: press on the next frame, release on the one after.</summary>
    public void QueueClick(Vector2 position)
    {
        PushPointer(PointerPhase.Down, position, 0);
        PushPointer(PointerPhase.Up, position, 1);
    }

    public bool GetMouseButtonDown(int button) => button == 0 && pointerDownThisFrame;

    public bool GetMouseButton(int button) => button == 0 && pointerHeld;

    public bool GetMouseButtonUp(int button) => button == 0 && pointerUpThisFrame;

    public bool GetKeyDown(GameKey key) => frameKeys.Contains(key);

    /// <summary>True from the frame a key goes down until the frame it comes up (not included).</summary>
    public bool GetKey(GameKey key) => heldKeys.Contains(key);

    public bool GetKeyUp(GameKey key) => frameKeyUps.Contains(key);

    public int pendingEvents => queued.Count;

    internal void BeginFrame()
    {
        frameEvents.Clear();
        pointerDownThisFrame = false;
        pointerUpThisFrame = false;
        int keep = 0;
        for (int i = 0; i < queued.Count; i++)
        {
            var (e, delay) = queued[i];
            if (delay <= 0)
            {
                frameEvents.Add(e);
                mousePosition = e.position;
                switch (e.phase)
                {
                    case PointerPhase.Down:
                        pointerHeld = true;
                        pointerDownThisFrame = true;
                        break;
                    case PointerPhase.Up:
                        pointerHeld = false;
                        pointerUpThisFrame = true;
                        break;
                }
            }
            else
            {
                queued[keep++] = (e, delay - 1);
            }
        }
        queued.RemoveRange(keep, queued.Count - keep);
        wheelDelta = queuedWheel;
        queuedWheel = 0f;
        frameKeys.Clear();
        frameKeys.AddRange(queuedKeys);
        queuedKeys.Clear();
        for (int i = 0; i < frameKeys.Count; i++)
            if (!heldKeys.Contains(frameKeys[i]))
                heldKeys.Add(frameKeys[i]);
        frameKeyUps.Clear();
        keep = 0;
        for (int i = 0; i < queuedKeyUps.Count; i++)
        {
            var (key, delay) = queuedKeyUps[i];
            if (delay <= 0)
            {
                frameKeyUps.Add(key);
                heldKeys.Remove(key);
            }
            else
            {
                queuedKeyUps[keep++] = (key, delay - 1);
            }
        }
        queuedKeyUps.RemoveRange(keep, queuedKeyUps.Count - keep);
        frameChars.Clear();
        frameChars.AddRange(queuedChars);
        queuedChars.Clear();
    }
}
