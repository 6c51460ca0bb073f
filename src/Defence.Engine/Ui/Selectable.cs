namespace Defence.Engine.Ui;

/// <summary>
/// The base of the widgets the player uses (button, toggle, slider, scroll bar, input field). It
/// can be switched off with interactable, or by an opacity group above it, and it shows its state
/// on its target graphic: darker while pressed, dimmed while not interactable.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public bool interactable = true;

    /// <summary>The graphic that shows the state; the object's own graphic when not set.</summary>
    public Graphic? targetGraphic;

    public Color pressedTint = new(0.9f, 0.9f, 0.9f, 1f);
    public Color disabledTint = new(0.78f, 0.78f, 0.78f, 1f);

    /// <summary>The scale of the widget's rectangle while held.</summary>
    public float pressedScale = 1f;

    /// <summary>True between a press on this widget and its release.</summary>
    public bool isPressed { get; private set; }

    public override void Awake() => targetGraphic ??= GetComponent<Graphic>();

    /// <summary>Usable now: interactable, switched on, and no opacity group above forbids it.</summary>
    public bool IsInteractable() =>
        interactable && isActiveAndEnabled && CanvasGroup.AllowsInteraction(transform);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable())
            return;
        isPressed = true;
        ApplyState();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        isPressed = false;
        ApplyState();
    }

    public override void OnDisable()
    {
        isPressed = false;
        ApplyState();
    }

    public override void LateUpdate() => ApplyState();

    /// <summary>Shows the current state on the target graphic and the rectangle's scale.</summary>
    protected void ApplyState()
    {
        bool usable = IsInteractable();
        if (!usable)
            isPressed = false;
        targetGraphic ??= GetComponent<Graphic>();
        if (targetGraphic != null)
            targetGraphic.stateTint = !usable ? disabledTint : isPressed ? pressedTint : Color.white;
        var rt = gameObject.firstRect;
        if (rt != null)
            rt.pressScale = isPressed ? pressedScale : 1f;
    }
}
