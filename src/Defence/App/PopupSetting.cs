using Defence.Battle;
using Defence.Feedback;

namespace Defence.App;

/// <summary>The settings popup of the home screens: the music, vibration, key hint and damage number switches and the two volumes.</summary>
public sealed class PopupSetting : SwitchPopup
{
    public UiAnimation? uiAnimation;
    public Button? btnClosed;

    /// <summary>The key hints' pair: the grey "OFF" turns them on, the green "ON" off.</summary>
    public Button? btnKeyHintsOn;
    public Button? btnKeyHintsOff;

    /// <summary>The damage numbers' pair, the same way round.</summary>
    public Button? btnNumbersOn;
    public Button? btnNumbersOff;

    /// <summary>The volumes of the music and of the effects, 0 to 100, each with its percentage.</summary>
    public Slider? musicVolume;
    public Text? musicVolumeText;
    public Slider? effectsVolume;
    public Text? effectsVolumeText;

    public override void Awake() => uiAnimation ??= GetComponent<UiAnimation>();

    public override void Start()
    {
        btnClosed?.onClick.AddListener(ClosedPopup);
        BindSwitches();
        Bind(KeyHints.Toggle, btnKeyHintsOn, btnKeyHintsOff);
        Bind(HitNumbers.Toggle, btnNumbersOn, btnNumbersOff);
        musicVolume?.onValueChanged.AddListener(SetMusicVolume);
        effectsVolume?.onValueChanged.AddListener(SetEffectsVolume);
    }

    public override void OnEnable()
    {
        ShowSwitches();
        KeyHints.Toggle.ShowState(world, btnKeyHintsOn, btnKeyHintsOff);
        HitNumbers.Toggle.ShowState(world, btnNumbersOn, btnNumbersOff);
        ShowVolumes();
    }

    public void SetMusicVolume(float percent)
    {
        PlayerSwitches.SetMusicVolume(world, (int)MathF.Round(percent));
        ShowVolumes();
    }

    public void SetEffectsVolume(float percent)
    {
        PlayerSwitches.SetEffectsVolume(world, (int)MathF.Round(percent));
        ShowVolumes();
    }

    private void ShowVolumes()
    {
        Show(musicVolume, musicVolumeText, PlayerSwitches.MusicVolume(world));
        Show(effectsVolume, effectsVolumeText, PlayerSwitches.EffectsVolume(world));
    }

    private static void Show(Slider? slider, Text? text, int percent)
    {
        slider?.SetValueWithoutNotify(percent);
        if (text != null)
            text.text = percent.ToString(System.Globalization.CultureInfo.InvariantCulture) + " %";
    }

    private void Bind(StoredToggle toggle, Button? turnOn, Button? turnOff)
    {
        turnOn?.onClick.AddListener(() => Set(toggle, true, turnOn, turnOff));
        turnOff?.onClick.AddListener(() => Set(toggle, false, turnOn, turnOff));
    }

    private void Set(StoredToggle toggle, bool on, Button? turnOn, Button? turnOff)
    {
        Need(soundManager).PlaySoundButton();
        toggle.Set(world, on);
        toggle.ShowState(world, turnOn, turnOff);
    }

    public void ClosedPopup()
    {
        Need(soundManager).PlaySoundButton();
        if (uiAnimation != null)
            uiAnimation.PanelFadeOut();
        else
            gameObject.SetActive(false);
    }
}
