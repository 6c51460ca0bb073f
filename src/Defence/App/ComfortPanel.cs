using Defence.Feedback;

namespace Defence.App;

/// <summary>
/// The comfort rows of the settings popup: each on/off pair shows the button that changes the
/// current state, the chosen text size is ticked. Every press acts at once and is kept.
/// </summary>
public sealed class ComfortPanel : Behaviour
{
    public Button? btnShakeOn;
    public Button? btnShakeOff;
    public Button? btnSoftOn;
    public Button? btnSoftOff;
    public Button? btnMarksOn;
    public Button? btnMarksOff;

    /// <summary>100, 125 and 150 %, left to right, with the tick of each.</summary>
    public readonly Button?[] scaleButtons = new Button?[3];
    public readonly GameObject?[] scaleTicks = new GameObject?[3];

    /// <summary>The face of the chosen text size's button, and of the others.</summary>
    public Color chosenColor = Color.white;
    public Color otherColor = Color.white;

    public SoundManager? soundManager;
    public ComfortSettings? comfortSettings;

    private static readonly int[] Percents = [ComfortSettings.ScaleSmall, ComfortSettings.ScaleMedium, ComfortSettings.ScaleLarge];

    public override void Start()
    {
        btnShakeOn?.onClick.AddListener(() => Change(s => s.SetCameraShake(true)));
        btnShakeOff?.onClick.AddListener(() => Change(s => s.SetCameraShake(false)));
        btnSoftOn?.onClick.AddListener(() => Change(s => s.SetSoftFlashes(true)));
        btnSoftOff?.onClick.AddListener(() => Change(s => s.SetSoftFlashes(false)));
        btnMarksOn?.onClick.AddListener(() => Change(s => s.SetShapeMarks(true)));
        btnMarksOff?.onClick.AddListener(() => Change(s => s.SetShapeMarks(false)));
        for (int i = 0; i < scaleButtons.Length; i++)
        {
            int percent = Percents[i];
            scaleButtons[i]?.onClick.AddListener(() => Change(s => s.SetUiScale(percent)));
        }
        Show();
    }

    public override void OnEnable() => Show();

    private void Change(Action<ComfortSettings> change)
    {
        Need(soundManager).PlaySoundButton();
        change(Need(comfortSettings));
        Show();
    }

    /// <summary>Shows the current choices.</summary>
    public void Show()
    {
        var s = Need(comfortSettings);
        Pair(btnShakeOn, btnShakeOff, s.cameraShake);
        Pair(btnSoftOn, btnSoftOff, s.softFlashes);
        Pair(btnMarksOn, btnMarksOff, s.shapeMarks);
        for (int i = 0; i < scaleButtons.Length; i++)
        {
            bool chosen = s.uiScale == Percents[i];
            scaleTicks[i]?.SetActive(chosen);
            var image = scaleButtons[i]?.GetComponent<Image>();
            if (image != null)
                image.color = chosen ? chosenColor : otherColor;
        }
    }

    private static void Pair(Button? turnOn, Button? turnOff, bool on)
    {
        turnOn?.gameObject.SetActive(!on);
        turnOff?.gameObject.SetActive(on);
    }
}
