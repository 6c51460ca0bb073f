using Defence.GameData;

namespace Defence.Home;

/// <summary>A gun card of the unlock shop: the gun's picture and rank, and its level.</summary>
public sealed class ShopGunCard : ShopCard
{
    public GunTable? dataGun;
    public int indexGun;
    public int levelGun;
    public Text? txtRank;

    protected override void ShowEntry()
    {
        var g = dataGun!.listGuns[indexGun];
        if (txtName != null)
            txtName.text = g.nameGun;
        if (txtRank != null)
            txtRank.text = g.rankGun;
        if (avatar != null && icons != null)
            avatar.sprite = icons.Get(g.avatarGun);
        goldUnlock = g.goldUnlock;
        bossSoulUnlock = g.bossSoulUnlock;
    }

    protected override int ReadLevel(Data data) =>
        levelGun = indexGun < data.roster.gunLevels.Length ? data.roster.gunLevels[indexGun] : 1;

    protected override void Own(Data data) => data.roster.UnlockGun(indexGun);
}
