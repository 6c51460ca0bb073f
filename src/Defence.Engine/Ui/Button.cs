namespace Defence.Engine.Ui;

/// <summary>
/// A button: a press and a release over it run onClick, unless it (or an opacity group above it)
/// is not interactable. While held it is drawn 10 % darker and at 0.95 of its size.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public readonly UiEvent onClick = new();

    public Button() => pressedScale = 0.95f;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable())
            return;
        onClick.Invoke();
    }
}
