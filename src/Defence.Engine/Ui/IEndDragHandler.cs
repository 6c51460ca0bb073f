namespace Defence.Engine.Ui;

/// <summary>Receives OnEndDrag for presses on this widget or 3D collider (or below it, bubbling up).</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
