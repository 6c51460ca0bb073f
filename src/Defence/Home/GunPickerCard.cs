using Defence.GameData;

namespace Defence.Home;

/// <summary>One gun card of the gun picker: picture, name and level, the padlock while the gun is not owned.</summary>
public sealed class GunPickerCard : GunCard
{
    public GunPicker? popupEquipment;
    public GunTable? dataGun;
    public GameObject? goEquipped;
    public Sprite? avatar;

    public override void OnDisable() => goSelect?.SetActive(false);

    public override void FillCard()
    {
        if (dataGun == null || indexDataGun < 0 || indexDataGun >= dataGun.listGuns.Length)
            return;
        var g = dataGun.listGuns[indexDataGun];
        nameGun = g.nameGun;
        rankGun = g.rankGun;
        if (txtName != null)
            txtName.text = nameGun;
        avatar = icons?.Get(g.avatarGun);
        if (imageAvatar != null && avatar != null)
            imageAvatar.sprite = avatar;
        Refresh();
    }

    public void Refresh()
    {
        var data = Profile();
        var g = dataGun!.listGuns[indexDataGun];
        level = indexGun < data.roster.gunLevels.Length ? data.roster.gunLevels[indexGun] : 1;
        if (txtLevel != null)
            txtLevel.text = "Lv " + level;
        goldUnlock = g.goldUnlock;
        bossSoulUnlock = g.bossSoulUnlock;
        figures = GunFigures.At(g, level);
        isLevelMax = level + 1 >= g.levelMax;
    }

    /// <summary>A locked gun of the picker leads to the gun shop; an owned one is highlighted.</summary>
    protected override void OpenGunShop() => popupEquipment?.OpenGunShop();

    public override void SelectInParent() => popupEquipment?.Selected(indexGun);

    public override void Selected() => goSelect?.SetActive(true);
}
