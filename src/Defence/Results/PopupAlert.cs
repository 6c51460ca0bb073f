using Defence.Actions;
using Defence.Feedback;

namespace Defence.Results;

/// <summary>The not-enough-currency alert: the game stands still until its close button is pressed.</summary>
public sealed class PopupAlert : Behaviour
{
    public UiAnimation? uiAnimation;

    /// <summary>Set in the scene: the close button.</summary>
    public Button? btnClose;

    /// <summary>May be empty: the speed switch, whose pace the game takes up again on closing.</summary>
    public UpSpeedSetting? upSpeedSetting;

    public SoundManager? soundManager;

    public override void Awake()
    {
        uiAnimation ??= GetComponent<UiAnimation>();
        btnClose?.onClick.AddListener(ButtonClosed);
    }

    public override void OnEnable() => time.timeScale = 0f;

    /// <summary>Back to the pace the speed switch shows, and away.</summary>
    public void ButtonClosed()
    {
        Need(soundManager).PlaySoundButton();
        UpSpeedSetting.Resume(upSpeedSetting, time);
        if (uiAnimation != null)
            uiAnimation.PanelFadeOut();
        else
            gameObject.SetActive(false);
    }
}
