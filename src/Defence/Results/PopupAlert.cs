namespace Defence.Results;

/// <summary>The not-enough-currency alert: the game stands still until its close button is pressed.</summary>
public sealed class PopupAlert : Behaviour
{
    public UiAnimation? uiAnimation;

    /// <summary>Set in the scene: the close button.</summary>
    public Button? btnClose;

    public override void Awake()
    {
        uiAnimation ??= GetComponent<UiAnimation>();
        btnClose?.onClick.AddListener(ButtonClosed);
    }

    public override void OnEnable() => time.timeScale = 0f;

    /// <summary>Back to normal speed (even when the speed-up was on), and away.</summary>
    public void ButtonClosed()
    {
        Instance<SoundManager>().PlaySoundButton();
        time.timeScale = 1f;
        if (uiAnimation != null)
            uiAnimation.PanelFadeOut();
        else
            gameObject.SetActive(false);
    }
}
