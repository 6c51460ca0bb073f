namespace Defence.App;

/// <summary>
/// The pause key (P) of a battle: opens the pause popup, or closes it again to play on. The window
/// losing the focus pauses the battle too, so that it never runs on behind another window.
/// </summary>
public sealed class PauseKey : Behaviour
{
    public PopupPause? popupPause;

    // the focus seen last frame; none yet when the battle screen comes back
    private bool? lastFocus;

    public override void OnEnable() => lastFocus = null;

    public override void Update()
    {
        if (popupPause == null)
            return;
        bool focus = world.input.applicationFocused;
        bool lost = lastFocus == true && !focus;
        lastFocus = focus;
        if (lost && !popupPause.isOpen)
        {
            popupPause.Open();
            return;
        }
        if (!world.input.GetKeyDown(GameKey.Pause))
            return;
        if (popupPause.isOpen)
            popupPause.Continue();
        else
            popupPause.Open();
    }
}
