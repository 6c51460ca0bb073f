namespace Defence.Results;

/// <summary>
/// The timed claim button of the result popups: when its fill animation has run out, the claim
/// offer goes and the leave buttons come (both called by the animation's events).
/// </summary>
public sealed class ButtonFill : Behaviour
{
    public GameObject? panelButtonClaim;
    public GameObject? panelBtnHome;

    public void HideButton() => panelButtonClaim?.SetActive(false);

    public void ShowButtonNextHome() => panelBtnHome?.SetActive(true);

    public override void OnAnimationEvent(string eventName)
    {
        if (eventName == nameof(HideButton))
            HideButton();
        else if (eventName == nameof(ShowButtonNextHome))
            ShowButtonNextHome();
    }
}
