/*
 * Remembers which hero and gun models were last shown, so a change hides just those; ShowChar
 * drives the swap, taking the gun from the hero's profile record.
 */
using Defence.GameData;
using Defence.Squad;

namespace Defence.Home;

/// <summary>The 3D preview of one formation slot: the hero standing in it with the gun it carries.</summary>
public sealed class SlotPreview : Behaviour
{
    public Data? data;

    public HeroModels? managerModel;
    /// <summary>
    /// Below 0 means none shown; the gun index follows the same rule.
    /// </summary>
    public int indexCharCurrent = -1;
    public int indexGunCurrent = -1;

    public void ShowChar(int indexChar)
    {
        // Must precede ShowGun, which overwrites the gun index without hiding the old model.
        HideGun();
        // Going from hero 2 to 5 hides 2; showing 2 again skips this.
        if (indexCharCurrent >= 0 && indexCharCurrent != indexChar)
            managerModel?.HideChar(indexCharCurrent);
        indexCharCurrent = indexChar;
        managerModel?.ShowChar(indexChar);
        var data = Profile();
        if (indexChar >= 0 && indexChar < data.roster.heroRecords.Length)
            ShowGun(data.roster.heroRecords[indexChar].indexGunInChar);
    }

    public void HideChar()
    {
        if (indexCharCurrent >= 0)
            managerModel?.HideChar(indexCharCurrent);
        HideGun();
        indexCharCurrent = -1;
    }

    public void ShowGun(int indexDataGun)
    {
        indexGunCurrent = indexDataGun;
        managerModel?.ShowGun(indexDataGun);
    }

    /// <summary>
    /// The reset to -1 makes a repeated call do nothing.
    /// </summary>
    public void HideGun()
    {
        if (indexGunCurrent >= 0)
            managerModel?.HideGun(indexGunCurrent);
        indexGunCurrent = -1;
    }

    /// <summary>True while a hero stands in the preview.</summary>
    public bool hasChar => indexCharCurrent >= 0;

    private Data Profile() => Need(data);
}
