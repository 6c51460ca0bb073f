namespace Defence.Actions;

/// <summary>The speed-up switch: battles play at 1.5 times normal speed while the player's choice is on.</summary>
public sealed class UpSpeedSetting : Behaviour
{
    /// <summary>Set in the scene: turns the speed-up on.</summary>
    public Button? btnOnUpspeed;

    /// <summary>Set in the scene: shown only while the game runs fast; turns it off.</summary>
    public Button? btnOffUpspeed;

    /// <summary>The player's choice, kept while the popups bring the speed back to normal.</summary>
    public bool isUpspeed;

    /// <summary>The pace the switch shows now ("x1.5" while true): the one a frozen game goes back to.</summary>
    public bool isFast { get; private set; }

    public override void Start()
    {
        btnOnUpspeed?.onClick.AddListener(Upspeed);
        btnOffUpspeed?.onClick.AddListener(OffUpspeed);
    }

    public override void OnDisable() => OffUpspeed();

    public void Upspeed()
    {
        isUpspeed = true;
        isFast = true;
        world.time.timeScale = FastScale;
        btnOffUpspeed?.gameObject.SetActive(true);
    }

    public void OffUpspeed()
    {
        isUpspeed = false;
        isFast = false;
        world.time.timeScale = 1f;
        btnOffUpspeed?.gameObject.SetActive(false);
    }

    /// <summary>Normal speed for a popup; the choice stays for the next battle.</summary>
    public void OffUpspeedOut()
    {
        isFast = false;
        world.time.timeScale = 1f;
        btnOffUpspeed?.gameObject.SetActive(false);
    }

    public void UpSpeedAgain()
    {
        if (isUpspeed)
            Upspeed();
    }

    public const float FastScale = 1.5f;

    /// <summary>
    /// The game moves again after a popup or a tutorial step stood it still: at the pace the switch
    /// shows, so that "x1.5" always means one and a half times. Without a switch, normal speed.
    /// </summary>
    public static void Resume(UpSpeedSetting? speed, GameTime time) => time.timeScale = speed != null && speed.isFast ? FastScale : 1f;
}
