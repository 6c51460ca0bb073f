namespace Defence.App;

/// <summary>The settings popup of the home screens: the music and vibration switches.</summary>
public sealed class PopupSetting : SwitchPopup
{
    public UiAnimation? uiAnimation;
    public Button? btnClosed;

    public override void Awake() => uiAnimation ??= GetComponent<UiAnimation>();

    public override void Start()
    {
        btnClosed?.onClick.AddListener(ClosedPopup);
        BindSwitches();
    }

    public override void OnEnable() => ShowSwitches();

    public void ClosedPopup()
    {
        Instance<SoundManager>().PlaySoundButton();
        if (uiAnimation != null)
            uiAnimation.PanelFadeOut();
        else
            gameObject.SetActive(false);
    }
}
