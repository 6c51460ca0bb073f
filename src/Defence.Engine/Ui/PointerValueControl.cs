namespace Defence.Engine.Ui;

/// <summary>A control whose value follows the pointer: pressing or dragging it sets the value from where the pointer is.</summary>
public abstract class PointerValueControl : Selectable, IDragHandler
{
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
