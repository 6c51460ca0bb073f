using Defence.GameData;

namespace Defence.Squad;

/// <summary>Shows the gun model a hero has equipped (a preview helper; battles arm guns through the hero).</summary>
public sealed class SelectGun : Behaviour
{
    public GameObject?[] listGun = Array.Empty<GameObject?>();
    public int indexChar;
    public int indexGun;
    public int indexDataGun;

    /// <summary>Shows the gun the profile says this hero has equipped.</summary>
    public void UpdateParam()
    {
        var data = Instance<Data>();
        if (indexChar < 0 || indexChar >= data.roster.heroRecords.Length || data.roster.heroRecords[indexChar] == null)
            return;
        indexGun = data.roster.heroRecords[indexChar].indexGunInChar;
        indexDataGun = indexGun;
        if (indexGun >= 0 && indexGun < listGun.Length)
            listGun[indexGun]?.SetActive(true);
    }

    /// <summary>Switches off the gun model shown.</summary>
    public void UnActiveGun()
    {
        if (indexDataGun >= 0 && indexDataGun < listGun.Length)
            listGun[indexDataGun]?.SetActive(false);
    }
}
