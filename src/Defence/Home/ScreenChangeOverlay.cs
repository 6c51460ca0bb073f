namespace Defence.Home;

/// <summary>The screen-change overlay; its animation ends by switching it off.</summary>
public sealed class ScreenChangeOverlay : Behaviour
{
    public void UnActive() => gameObject.SetActive(false);

    public override void OnAnimationEvent(string eventName)
    {
        if (eventName == nameof(UnActive))
            UnActive();
    }
}
