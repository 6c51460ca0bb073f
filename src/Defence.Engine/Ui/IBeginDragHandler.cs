namespace Defence.Engine.Ui;

/// <summary>Receives OnBeginDrag for presses on this widget or 3D collider (or below it, bubbling up).</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
