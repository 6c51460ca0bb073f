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

    public override void Start()
    {
        btnOnUpspeed?.onClick.AddListener(Upspeed);
        btnOffUpspeed?.onClick.AddListener(OffUpspeed);
    }

    public override void OnDisable() => OffUpspeed();

    public void Upspeed()
    {
        isUpspeed = true;
        world.time.timeScale = 1.5f;
        btnOffUpspeed?.gameObject.SetActive(true);
    }

    public void OffUpspeed()
    {
        isUpspeed = false;
        world.time.timeScale = 1f;
        btnOffUpspeed?.gameObject.SetActive(false);
    }

    /// <summary>Normal speed for a popup; the choice stays for the next battle.</summary>
    public void OffUpspeedOut()
    {
        world.time.timeScale = 1f;
        btnOffUpspeed?.gameObject.SetActive(false);
    }

    public void UpSpeedAgain()
    {
        if (isUpspeed)
            Upspeed();
    }
}
