namespace Defence.Engine.Ui;

/// <summary>Receives OnDrag for presses on this widget or 3D collider (or below it, bubbling up).</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
