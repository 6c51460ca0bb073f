namespace Defence.Results;

/// <summary>
/// The timed claim button of the result popups: when its fill animation has run out, the claim
/// offer goes and the leave buttons come (both called by the animation's events).
/// </summary>
public sealed class ClaimOfferTimer : Behaviour
{
    public GameObject? panelButtonClaim;
    public GameObject? panelBtnHome;

    public void HideOffer() => panelButtonClaim?.SetActive(false);

    public void ShowLeaveButtons() => panelBtnHome?.SetActive(true);

    public override void OnAnimationEvent(string eventName)
    {
        if (eventName == nameof(HideOffer))
            HideOffer();
        else if (eventName == nameof(ShowLeaveButtons))
            ShowLeaveButtons();
    }
}
