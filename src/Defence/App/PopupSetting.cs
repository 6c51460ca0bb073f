namespace Defence.App;

/// <summary>The settings popup of the home screens: the music and vibration switches.</summary>
public sealed class PopupSetting : Behaviour
{
    public UiAnimation? uiAnimation;
    public VibrationManager? vibrationManager;
    public Button? btnClosed;
    public Button? btnTurnOnSound;
    public Button? btnTurnOffSound;
    public Button? btnTurnOnVibration;
    public Button? btnTurnOffVibration;

    public override void Awake() => uiAnimation ??= GetComponent<UiAnimation>();

    public override void Start()
    {
        vibrationManager ??= Instance<VibrationManager>();
        btnClosed?.onClick.AddListener(ClosedPopup);
        btnTurnOnSound?.onClick.AddListener(ActiveSound);
        btnTurnOffSound?.onClick.AddListener(DisableSound);
        btnTurnOnVibration?.onClick.AddListener(TurnOnVibration);
        btnTurnOffVibration?.onClick.AddListener(TurnOffVibration);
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

    public void ActiveSound()
    {
        PlayerSwitches.SetMusic(world, true);
        ShowSwitches();
    }

    public void DisableSound()
    {
        PlayerSwitches.SetMusic(world, false);
        ShowSwitches();
    }

    public void TurnOnVibration()
    {
        PlayerSwitches.SetVibration(world, true);
        ShowSwitches();
    }

    public void TurnOffVibration()
    {
        PlayerSwitches.SetVibration(world, false);
        ShowSwitches();
    }

    private void ShowSwitches() =>
        PlayerSwitches.ShowState(world, btnTurnOnSound, btnTurnOffSound, btnTurnOnVibration, btnTurnOffVibration);
}
