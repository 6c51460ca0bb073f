namespace Defence.Engine.Ui;

/// <summary>Receives OnPointerClick for presses on this widget or 3D collider (or below it, bubbling up).</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
