using Defence.Feedback;
using Defence.GameData;
using Defence.Home;

namespace Defence.Content;

/// <summary>
/// Panel 7: the unlock shop under the home's currency bar, hero cards above and gun cards below,
/// each with its price panels and buy button; and the gun shop tab of the hero screen, where the
/// guns alone are sold.
/// </summary>
public static class ShopScreenBuilder
{
    public sealed class Result
    {
        public required UiAnimation panel;
        public required ShopScreen shop;
    }

    public static Result Build(World world, Transform canvas, GameTables tables, IconSet icons, Data data, SoundManager sound)
    {
        var panel = UiKit.Screen(world, canvas, "UIShop");
        var body = HeroScreenBuilder.Body(world, panel.transform, "Shop", out var back);
        UiKit.Label(world, body.transform, "TitleHeroes", "Heroes", UiStyle.body, UiKit.TopLeft, new Vector2(30f, -14f), new Vector2(500f, 60f), true, UiStyle.gold,
            TextAnchor.MiddleLeft);
        var heroes = CardList.Grid(world, body.transform, "Heroes", UiKit.Top, new Vector2(0f, -80f), new Vector2(1040f, 700f), ShopCardTemplate.Size, 4, 16f);
        UiKit.Label(world, body.transform, "TitleGuns", "Guns", UiStyle.body, UiKit.TopLeft, new Vector2(30f, -796f), new Vector2(500f, 60f), true, UiStyle.gold,
            TextAnchor.MiddleLeft);
        var guns = CardList.Grid(world, body.transform, "Guns", UiKit.Top, new Vector2(0f, -862f), new Vector2(1040f, 760f), ShopCardTemplate.Size, 4, 16f);

        var shop = Shop(body.gameObject, tables, icons, guns, data, sound);
        shop.charTemplate = ShopCardTemplate.Create(false);
        shop.contentChar = heroes.content.transform;
        shop.btnClosed = back;
        return new Result { panel = panel, shop = shop };
    }

    /// <summary>Tab 3 of the hero screen: the guns for sale, which locked gun cards lead to.</summary>
    public static RectTransform GunShopTab(World world, Transform body, GameTables tables, IconSet icons, Data data, SoundManager sound)
    {
        var tab = UiKit.Fill(world, body, "TabGunShop");
        tab.offsetMin = new Vector2(0f, HeroScreenBuilder.TabBarHeight);
        UiKit.Label(world, tab.transform, "Hint", "Buy a gun here, then equip it on a hero", UiStyle.small, UiKit.Top, new Vector2(0f, -14f), new Vector2(1000f, 60f), false,
            UiStyle.textDim);
        var guns = CardList.Grid(world, tab.transform, "Guns", UiKit.Top, new Vector2(0f, -86f), new Vector2(1040f, 1380f), ShopCardTemplate.Size, 4, 16f);
        var shop = Shop(tab.gameObject, tables, icons, guns, data, sound);
        shop.closesScreen = false;
        return tab;
    }

    // An unlock shop on the host with its gun cards in the list (the hero cards are the caller's).
    private static ShopScreen Shop(GameObject host, GameTables tables, IconSet icons, CardList.Built guns, Data data, SoundManager sound)
    {
        var shop = host.AddComponent<ShopScreen>(s =>
        {
            s.data = data;
            s.soundManager = sound;
        });
        shop.HeroTable = tables.dataChar;
        shop.GunTable = tables.dataGun;
        shop.icons = icons;
        shop.gunTemplate = ShopCardTemplate.Create(true);
        shop.contentGun = guns.content.transform;
        return shop;
    }
}
