namespace Defence.Home;

/// <summary>The effect of a change of viewpoint; its animation ends by switching it off.</summary>
public sealed class ViewChangeEffect : Behaviour
{
    public void SetActiveFalse() => gameObject.SetActive(false);

    public override void OnAnimationEvent(string eventName)
    {
        if (eventName == nameof(SetActiveFalse))
            SetActiveFalse();
    }
}
