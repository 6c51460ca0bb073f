namespace Defence.Home;

/// <summary>Names its screen in the header while its tab is open.</summary>
public sealed class ScreenTitle : Behaviour
{
    public Text? label;
    public string title = "";

    public override void OnEnable()
    {
        if (label != null)
            label.text = title;
    }
}
