namespace Defence;

/// <summary>Shows the gun model a hero has equipped (a preview helper; the battle arms guns through the hero).</summary>
public sealed class SelectGun : Behaviour
{
    public GameObject?[] listGun = Array.Empty<GameObject?>();
    public int indexChar;
    public int indexGun;
    public int indexDataGun;

    /// <summary>Switches off the gun model shown.</summary>
    public void UnActiveGun()
    {
        if (indexDataGun >= 0 && indexDataGun < listGun.Length)
            listGun[indexDataGun]?.SetActive(false);
    }
}
