namespace Defence;

/// <summary>The speed-up switch: battles play at 1.5 times normal speed while the player's choice is on.</summary>
public sealed class UpSpeedSetting : Behaviour
{
    /// <summary>The player's choice, kept while the popups bring the speed back to normal.</summary>
    public bool isUpspeed;

    public void Upspeed()
    {
        isUpspeed = true;
        world.time.timeScale = 1.5f;
    }

    public void OffUpspeed()
    {
        isUpspeed = false;
        world.time.timeScale = 1f;
    }

    /// <summary>Normal speed for a popup; the choice stays for the next battle.</summary>
    public void OffUpspeedOut() => world.time.timeScale = 1f;

    public void UpSpeedAgain()
    {
        if (isUpspeed)
            Upspeed();
    }
}
