namespace Defence.Ads;

/// <summary>
/// The full-window "Advertisement" panel of the local ad network: what is playing, the seconds
/// left, and the close button (which ends the video at any moment).
/// </summary>
public sealed class AdvertisementView : Behaviour
{
    public GameObject? panel;
    public Text? txtTitle;
    public Text? txtPlacement;
    public Text? txtCountdown;
    public Image? imgProgress;
    public Button? btnClose;
    public Text? txtClose;

    /// <summary>The banner strip at the bottom of the screen.</summary>
    public GameObject? banner;

    /// <summary>The kind of the advertisement on screen, or of the last one shown.</summary>
    public string shownKind { get; private set; } = "";

    /// <summary>The video has run to its end; closing it now pays its reward, if it has one.</summary>
    public bool finished { get; private set; }

    private Action? onClose;
    private float totalSeconds;
    private int shownSeconds = -1;
    private float savedTimeScale = 1f;
    private bool holdingTime;

    public override void Awake() => btnClose?.onClick.AddListener(OnClose);

    /// <summary>Opens the panel; the game stands still behind it, as an app does behind a full-screen ad.</summary>
    public void Open(Action closeHandler, string kind, string placement, float seconds)
    {
        onClose = closeHandler;
        shownKind = kind;
        totalSeconds = seconds;
        shownSeconds = -1;
        finished = false;
        if (txtTitle != null)
            txtTitle.text = "Advertisement";
        if (txtPlacement != null)
            txtPlacement.text = kind == LocalAdNetwork.KindRewarded ? "Watch to the end for your reward" : "A word from our sponsors";
        if (txtClose != null)
            txtClose.text = kind == LocalAdNetwork.KindRewarded ? "Close (no reward)" : "Close";
        _ = placement;
        if (!holdingTime)
        {
            savedTimeScale = world.time.timeScale;
            holdingTime = true;
        }
        world.time.timeScale = 0f;
        panel?.SetActive(true);
        SetSecondsLeft(seconds);
    }

    /// <summary>Keeps the game still while the ad is up; a time scale the game sets meanwhile is the one restored.</summary>
    public override void LateUpdate()
    {
        if (!holdingTime || world.time.timeScale == 0f)
            return;
        savedTimeScale = world.time.timeScale;
        world.time.timeScale = 0f;
    }

    public void SetSecondsLeft(float secondsLeft)
    {
        int whole = (int)MathF.Ceiling(MathF.Max(0f, secondsLeft));
        if (whole != shownSeconds)
        {
            shownSeconds = whole;
            if (txtCountdown != null)
                txtCountdown.text = whole.ToString();
        }
        if (imgProgress != null)
            imgProgress.fillAmount = totalSeconds <= 0f ? 1f : 1f - MathF.Max(0f, secondsLeft) / totalSeconds;
    }

    public void SetFinished(bool rewarded)
    {
        finished = true;
        if (txtCountdown != null)
            txtCountdown.text = rewarded ? "Reward earned!" : "Thanks for watching";
        if (txtClose != null)
            txtClose.text = "Close";
        if (imgProgress != null)
            imgProgress.fillAmount = 1f;
    }

    public void Close()
    {
        panel?.SetActive(false);
        if (holdingTime)
        {
            world.time.timeScale = savedTimeScale;
            holdingTime = false;
        }
    }

    private void OnClose() => onClose?.Invoke();
}
