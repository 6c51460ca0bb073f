using Defence.GameData;

namespace Defence.Home;

/// <summary>A gun card of the unlock shop: the gun's picture and rank, and its level.</summary>
public sealed class ShopGunCard : ShopCard
{
    public GunTable? dataGun;
    public int indexGun;
    public int levelGun;
    public Text? txtRank;

    protected override (string name, string picture, int gold, int gems) ReadEntry()
    {
        var g = dataGun!.listGuns[indexGun];
        if (txtRank != null)
            txtRank.text = g.rankGun;
        return (g.nameGun, g.avatarGun, g.goldUnlock, g.bossSoulUnlock);
    }

    protected override int ReadLevel(Data data) =>
        levelGun = indexGun < data.roster.gunLevels.Length ? data.roster.gunLevels[indexGun] : 1;

    protected override void Own(Data data) => data.roster.UnlockGun(indexGun);
}
