using Defence.Feedback;
using Defence.GameData;

namespace Defence.Home;

/// <summary>
/// A home-bar button that opens from a campaign level on. Before that it shows a padlock, and a
/// click says at which level it opens instead of opening its screen.
/// </summary>
public sealed class HomeButtonLock : Behaviour
{
    public Data? data;
    public SoundManager? soundManager;

    public int levelOpen = 1;
    public string caption = "";
    public Button? button;
    public Image? face;
    public Image? icon;
    public Sprite? iconOpen;
    public Sprite? iconLocked;
    public Text? txtCaption;
    public Color colorOpen = Color.white;
    public Color colorLocked = Color.white;
    public Color textOpen = Color.white;
    public Color textLocked = Color.white;
    /// <summary>The notice that names the level, switched off again after a while.</summary>
    public GameObject? goNotice;
    public Text? txtNotice;
    public float noticeSeconds = 2f;
    /// <summary>What the button does once open.</summary>
    public Action? onOpen;

    private float noticeLeft;
    private int shownState = -1;

    public override void Start() => button?.onClick.AddListener(Click);

    /// <summary>The highest level the player has reached: a level replayed from the map does not close anything again.</summary>
    public int levelReached
    {
        get
        {
            var data = Profile();
            return Math.Max(data.campaign.currentLevel, world.prefs.GetInt(CampaignProgress.KeyMap, data.campaign.currentLevel));
        }
    }

    public bool isOpen => levelReached >= levelOpen;

    public override void Update()
    {
        int state = isOpen ? 1 : 0;
        if (state != shownState)
        {
            shownState = state;
            if (face != null)
                face.color = state == 1 ? colorOpen : colorLocked;
            if (icon != null)
            {
                icon.sprite = state == 1 ? iconOpen : iconLocked;
                icon.color = state == 1 ? textOpen : textLocked;
            }
            if (txtCaption != null)
                txtCaption.color = state == 1 ? textOpen : textLocked;
        }
        if (noticeLeft > 0f)
        {
            noticeLeft -= world.time.unscaledDeltaTime;
            if (noticeLeft <= 0f)
                goNotice?.SetActive(false);
        }
    }

    public void Click()
    {
        if (isOpen)
        {
            onOpen?.Invoke();
            return;
        }
        Need(soundManager).PlaySoundWarning();
        if (txtNotice != null)
            txtNotice.text = caption + " opens at level " + levelOpen;
        goNotice?.SetActive(true);
        noticeLeft = noticeSeconds;
    }

    private Data Profile() => Need(data);
}
