namespace Defence.Results;

/// <summary>The end of the supply popup's bonus timer: the bonus offer gives way to the claim offer.</summary>
public sealed class SupplyTimerEnd : Behaviour
{
    public GameObject? panelClaim;
    public GameObject? panelBonus;

    public override void OnAnimationEvent(string eventName)
    {
        if (eventName == nameof(ShowPanelClaim))
            ShowPanelClaim();
    }

    public void ShowPanelClaim()
    {
        panelClaim?.SetActive(true);
        panelBonus?.SetActive(false);
    }
}
