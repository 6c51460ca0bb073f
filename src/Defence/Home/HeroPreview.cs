using Defence.Results;
using Defence.Squad;

namespace Defence.Home;

/// <summary>The single 3D preview of one hero with a gun: the hero screen's and the hero notice's.</summary>
public sealed class HeroPreview : Singleton<HeroPreview>, IHeroPreview
{
    public HeroModels? managerModelChar;
    public int indexCharCurrent;

    public void ShowCharSelected(int indexChar)
    {
        indexCharCurrent = indexChar;
        managerModelChar?.ShowChar(indexChar);
    }

    public void UnActiveChar(int indexChar) => managerModelChar?.HideChar(indexChar);

    public void ShowGunSelected(int indexGun) => managerModelChar?.ShowGun(indexGun);

    /// <summary>Shows hero i with gun i.</summary>
    public void ShowHero(int hero)
    {
        ShowCharSelected(hero);
        ShowGunSelected(hero);
    }

    public void HideGun(int indexGun) => managerModelChar?.HideGun(indexGun);

    /// <summary>Hides the remembered hero and the gun of the same index (callers show hero i with gun i).</summary>
    public void HideAll()
    {
        UnActiveChar(indexCharCurrent);
        HideGun(indexCharCurrent);
    }
}
