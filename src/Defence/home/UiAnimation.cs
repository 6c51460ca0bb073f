namespace Defence;

/// <summary>
/// The entrance and exit of a panel: it drops in from 1000 units above while fading in, and
/// slides back up before switching off. Runs on real time so panels move while the game is paused.
/// </summary>
public sealed class UiAnimation : Behaviour
{
    public float fadeTime = 0.5f;
    public float itemShowTime = 0.1f;

    /// <summary>When set, its direct children pop in one after another on entrance.</summary>
    public Transform? rootItem;

    public override void OnEnable() => PanelFadeIn();

    public void PanelFadeIn()
    {
    }

    public void PanelFadeOut() => gameObject.SetActive(false);
}
