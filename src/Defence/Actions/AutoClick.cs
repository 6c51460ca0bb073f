namespace Defence.Actions;

/// <summary>The auto switch of the hand gun: two buttons, on and off; each shows the other.</summary>
public sealed class AutoClick : Behaviour
{
    public Button? btnTurnOnAutoClick;
    public Button? btnTurnOffAutoClick;
    public HandGun? handGun;

    public override void Start()
    {
        btnTurnOnAutoClick?.onClick.AddListener(TurnOnAutoClick);
        btnTurnOffAutoClick?.onClick.AddListener(TurnOffAutoClick);
        ShowSwitch();
    }

    public void TurnOnAutoClick()
    {
        Need(handGun).isAuto = true;
        ShowSwitch();
    }

    public void TurnOffAutoClick()
    {
        Need(handGun).isAuto = false;
        ShowSwitch();
    }

    // The switch shows the button that changes the mode: "on" while off, "off" while on.
    private void ShowSwitch()
    {
        bool on = handGun != null && handGun.isAuto;
        btnTurnOnAutoClick?.gameObject.SetActive(!on);
        btnTurnOffAutoClick?.gameObject.SetActive(on);
    }
}
