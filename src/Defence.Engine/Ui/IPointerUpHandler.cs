namespace Defence.Engine.Ui;

/// <summary>Receives OnPointerUp for presses on this widget or 3D collider (or below it, bubbling up).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
