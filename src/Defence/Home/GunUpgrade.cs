using Defence.Feedback;
using Defence.GameData;

namespace Defence.Home;

/// <summary>
/// The one rule of every gun upgrade, in the armory and on the hero screen alike: only an owned gun
/// goes up a level, and only for strictly more gold and boss souls than its two prices. A gun a hero
/// carries without owning it leads to the gun shop instead, so that no level is paid on a gun the
/// player does not have.
/// </summary>
public static class GunUpgrade
{
    /// <summary>Pays both prices of gun <paramref name="gun"/>'s next level, or refuses and says why; true when paid.</summary>
    public static bool TryPay(World world, Data data, int gun, int goldPrice, int bossSoulPrice)
    {
        if (!IsOwned(data, gun))
        {
            ToShop(world);
            return false;
        }
        if (!data.purse.HoldsMoreThan(goldPrice, bossSoulPrice))
        {
            world.Instance<UIManager>().RefusePurchase();
            return false;
        }
        data.purse.SpendGold(goldPrice);
        data.purse.SpendGems(bossSoulPrice);
        return true;
    }

    /// <summary>Where a gun that is not owned leads, from any of its cards or buttons: the hero screen's gun shop tab.</summary>
    public static void ToShop(World world)
    {
        world.Instance<SoundManager>().PlaySoundButton();
        world.Instance<TabBar>().OpenShop();
    }

    public static bool IsOwned(Data data, int gun) => gun >= 0 && gun < data.roster.gunOwned.Length && data.roster.gunOwned[gun];
}
