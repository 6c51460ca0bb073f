namespace Defence.Actions;

/// <summary>The auto switch of the hand gun: two buttons, on and off; each shows the other.</summary>
public sealed class AutoClick : Behaviour
{
    public Button? btnTurnOnAutoClick;
    public Button? btnTurnOffAutoClick;
    public TouchGund3D? touchGund3D;

    public override void Start()
    {
        btnTurnOnAutoClick?.onClick.AddListener(TurnOnAutoClick);
        btnTurnOffAutoClick?.onClick.AddListener(TurnOffAutoClick);
        ShowSwitch();
    }

    public void TurnOnAutoClick()
    {
        Need(touchGund3D).isAuto = true;
        ShowSwitch();
    }

    public void TurnOffAutoClick()
    {
        Need(touchGund3D).isAuto = false;
        ShowSwitch();
    }

    // The switch shows the button that changes the mode: "on" while off, "off" while on.
    private void ShowSwitch()
    {
        bool on = touchGund3D != null && touchGund3D.isAuto;
        btnTurnOnAutoClick?.gameObject.SetActive(!on);
        btnTurnOffAutoClick?.gameObject.SetActive(on);
    }
}
