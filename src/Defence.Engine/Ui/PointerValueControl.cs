namespace Defence.Engine.Ui;

/// <summary>
/// A control with a value that its visuals follow (after each change and every frame), and that
/// follows the pointer: pressing or dragging it sets the value from where the pointer is.
/// </summary>
public abstract class PointerValueControl : Selectable, IDragHandler
{
    public readonly UiEvent<float> onValueChanged = new();

    /// <summary>The value as last set (kept in range).</summary>
    protected float current;

    public void SetValueWithoutNotify(float v) => Set(v, false);

    public override void LateUpdate()
    {
        base.LateUpdate();
        UpdateVisuals();
    }

    public override void Awake()
    {
        base.Awake();
        UpdateVisuals();
    }

    /// <summary>Sets the value (kept in range), moves the visuals, and with notify tells the listeners of a change.</summary>
    protected abstract void Set(float v, bool notify);

    /// <summary>Takes a value already kept in range: the visuals follow, and with notify the listeners hear of a change.</summary>
    protected void Take(float v, bool notify)
    {
        bool changed = v != current;
        current = v;
        UpdateVisuals();
        if (changed && notify)
            onValueChanged.Invoke(v);
    }

    /// <summary>Moves the visuals to the value.</summary>
    public abstract void UpdateVisuals();

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable())
            SetFromPointer(eventData.position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable())
            SetFromPointer(eventData.position);
    }

    /// <summary>Sets the value from a pointer at this screen position.</summary>
    protected abstract void SetFromPointer(Vector2 screen);
}
