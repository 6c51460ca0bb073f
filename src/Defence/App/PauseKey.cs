namespace Defence.App;

/// <summary>The pause key (P) of a battle: opens the pause popup, or closes it again to play on.</summary>
public sealed class PauseKey : Behaviour
{
    public PopupPause? popupPause;

    public override void Update()
    {
        if (popupPause == null || !world.input.GetKeyDown(GameKey.Pause))
            return;
        if (popupPause.isOpen)
            popupPause.Continue();
        else
            popupPause.Open();
    }
}
