/*
 * Keeps one bool and mirrors it to the check mark's enabled flag; a click or an isOn write that
 * changes it also notifies listeners, while SetIsOnWithoutNotify does not.
 */
namespace Defence.Engine.Ui;

/// <summary>A switch: a click flips isOn; its graphic (the check mark) shows while on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    public readonly UiEvent<bool> onValueChanged = new();

    /// <summary>Shown while on.</summary>
    public Graphic? graphic;

    private bool on = true;

    public bool isOn
    {
        get => on;
        set
        {
            if (on == value)
                return;
            SetIsOnWithoutNotify(value);
            onValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        on = value;
        if (graphic != null)
            graphic.enabled = value;
    }

    public override void LateUpdate()
    {
        base.LateUpdate();
        // Reapplies the state on each LateUpdate, so a graphic assigned later, or switched
        // elsewhere, falls back in line with it.
        SetIsOnWithoutNotify(on);
    }

    public override void Awake()
    {
        base.Awake();
        SetIsOnWithoutNotify(on);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable())
            return;
        isOn = !isOn;
    }
}
