namespace Defence.Home;

/// <summary>The armory's 3D gun preview: one model per gun, with the change and upgrade effects.</summary>
public sealed class ArmoryGunPreview : Behaviour
{
    public GameObject?[] guns = [];
    public ParticleSystem? effectUpgradeGun;
    public ParticleSystem? effectChangeGun;

    public void ShowGun(int indexGun)
    {
        EffectChangeGun();
        if (indexGun >= 0 && indexGun < guns.Length)
            guns[indexGun]?.SetActive(true);
    }

    public void HideGun(int indexGun)
    {
        if (indexGun >= 0 && indexGun < guns.Length)
            guns[indexGun]?.SetActive(false);
    }

    public void EffectUpgradeGun() => effectUpgradeGun?.Play();

    public void EffectChangeGun() => effectChangeGun?.Play();
}
