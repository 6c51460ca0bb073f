namespace Defence.Engine.Ui;

/// <summary>Receives OnPointerDown for presses on this widget or 3D collider (or below it, bubbling up).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
