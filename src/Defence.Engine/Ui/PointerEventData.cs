namespace Defence.Engine.Ui;

/// <summary>
/// The pointer as the handlers see it, in screen pixels (origin top left, y down). One instance
/// per world is reused for every event; copy what you keep.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 position;

    /// <summary>Movement since the previous event of this press.</summary>
    public Vector2 delta;

    public Vector2 pressPosition;

    /// <summary>The object that took the press (its down or click handler).</summary>
    public GameObject? pointerPress;

    /// <summary>The object that receives the drag events of this press.</summary>
    public GameObject? pointerDrag;

    /// <summary>The object first hit by the press.</summary>
    public GameObject? rawPointerPress;

    public bool dragging;

    /// <summary>False once a drag has taken over the press: the release clicks nothing.</summary>
    public bool eligibleForClick;

    public RaycastResult pointerCurrentRaycast;
    public RaycastResult pointerPressRaycast;

    /// <summary>Wheel movement (y positive: away from the player).</summary>
    public Vector2 scrollDelta;

    /// <summary>Set by a handler to stop the default action of the widget under it.</summary>
    public bool used;

    public void Use() => used = true;
}
