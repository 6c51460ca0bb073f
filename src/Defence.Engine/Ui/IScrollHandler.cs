namespace Defence.Engine.Ui;

/// <summary>Receives OnScroll for presses on this widget or 3D collider (or below it, bubbling up).</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
