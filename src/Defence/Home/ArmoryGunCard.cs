using Defence.GameData;

namespace Defence.Home;

/// <summary>
/// One gun card of the armory: picture, name, level, the padlock while the gun is not owned, and
/// the gun's figures and both upgrade prices at its level.
/// </summary>
public sealed class ArmoryGunCard : GunCard
{
    public ArmoryTab? shopArmory;
    public GunTable? dataGunManager;
    public GunEntry? dataGun;

    public override void FillCard()
    {
        if (dataGunManager == null || indexDataGun < 0 || indexDataGun >= dataGunManager.listGuns.Length)
            return;
        dataGun = dataGunManager.listGuns[indexDataGun];
        nameGun = dataGun.nameGun;
        if (txtName != null)
            txtName.text = nameGun;
        if (imageAvatar != null && icons != null)
            imageAvatar.sprite = icons.Get(dataGun.avatarGun);
        rankGun = dataGun.rankGun;
        Refresh();
    }

    public void Refresh()
    {
        var data = Profile();
        level = indexGun >= 0 && indexGun < data.roster.gunLevels.Length ? data.roster.gunLevels[indexGun] : 1;
        ShowLevel();
        if (dataGun == null)
            return;
        goldUnlock = dataGun.goldUnlock;
        bossSoulUnlock = dataGun.bossSoulUnlock;
        figures = GunFigures.At(dataGun, level);
        isLevelMax = level + 1 >= dataGun.levelMax;
    }

    public void ShowLevel()
    {
        if (txtLevel != null)
            txtLevel.text = "Lv " + level;
    }

    /// <summary>Pays both prices, strictly less than what is owned, for the next level (see <see cref="GunUpgrade"/>).</summary>
    public void UpgradeParam()
    {
        if (isLevelMax || dataGun == null)
            return;
        var data = Profile();
        if (!GunUpgrade.TryPay(world, data, indexGun, figures.goldUpgrade, figures.bossSoulUpgrade))
            return;
        shopArmory?.EffectUpgrade();
        Need(soundManager).PlaySoundUpgrade();
        level++;
        ShowLevel();
        figures = GunFigures.At(dataGun, level);
        ShowInforGun();
        data.roster.SetGunLevel(indexGun, level);
        if (level >= dataGun.levelMax)
        {
            isLevelMax = true;
            shopArmory?.ShowLevelMax();
        }
    }

    public void ShowInforGun() => shopArmory?.ShowInfor(nameGun, rankGun, level, figures.goldUpgrade, (int)figures.damage, (int)figures.health, (int)figures.firingForce, figures.magazine);

    protected override void OpenGunShop() => GunUpgrade.ToShop(world);

    public override void SelectInParent() => shopArmory?.Selected(indexGun);

    public override void Selected()
    {
        goSelect?.SetActive(true);
        ShowInforGun();
    }

    /// <summary>A gun shown owned in the armory is owned in the profile.</summary>
    protected override void OnOwned() => Profile().roster.UnlockGun(indexGun);
}
