namespace Defence.App;

/// <summary>The settings popup of the home screens: the music, vibration and key hint switches.</summary>
public sealed class PopupSetting : SwitchPopup
{
    public UiAnimation? uiAnimation;
    public Button? btnClosed;

    /// <summary>The key hints' pair: the grey "OFF" turns them on, the green "ON" off.</summary>
    public Button? btnKeyHintsOn;
    public Button? btnKeyHintsOff;

    public override void Awake() => uiAnimation ??= GetComponent<UiAnimation>();

    public override void Start()
    {
        btnClosed?.onClick.AddListener(ClosedPopup);
        BindSwitches();
        btnKeyHintsOn?.onClick.AddListener(TurnOnKeyHints);
        btnKeyHintsOff?.onClick.AddListener(TurnOffKeyHints);
    }

    public override void OnEnable()
    {
        ShowSwitches();
        KeyHints.ShowState(world, btnKeyHintsOn, btnKeyHintsOff);
    }

    public void TurnOnKeyHints() => SetKeyHints(true);

    public void TurnOffKeyHints() => SetKeyHints(false);

    private void SetKeyHints(bool on)
    {
        Instance<SoundManager>().PlaySoundButton();
        KeyHints.Set(world, on);
        KeyHints.ShowState(world, btnKeyHintsOn, btnKeyHintsOff);
    }

    public void ClosedPopup()
    {
        Instance<SoundManager>().PlaySoundButton();
        if (uiAnimation != null)
            uiAnimation.PanelFadeOut();
        else
            gameObject.SetActive(false);
    }
}
