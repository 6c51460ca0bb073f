/*
 * Drives the unlock shop and the hero screen's gun shop tab by widget path and checks the purse,
 * the roster, the flushed store and the other screens after a purchase. Open starts a scene with a
 * chosen purse and leaves it on the settled shop screen, from which every test goes on. Expected
 * prices and names come from the same tables the scene is built with, so the tests follow a change
 * of the data. Screens are left by their own buttons before the next is opened, because the home
 * bar's buttons lead to each of them.
 */
using Defence.GameData;

namespace Defence.Tests.Home;

/// <summary>The unlock shop and the hero screen's gun shop tab, through their widgets, and what a purchase changes elsewhere.</summary>
public sealed class ShopTests
{
    private const string Body = "Canvas/UIShop/Sheet/Body/";
    private const string Heroes = Body + "Heroes/Viewport/Content/";
    private const string Guns = Body + "Guns/Viewport/Content/";

    private static readonly GameTables T = ScreensScene.Tables;

    /// <summary>
    /// The purse is written to the store before the scene is built, so the game starts with it. The
    /// souls amount goes under the gems key and is read back as purse.gems. The default sums are
    /// meant to cover several purchases in one test.
    /// </summary>
    private static ScreensScene Open(int gold = 100000, int souls = 1000)
    {
        var s = new ScreensScene(level: 3, store: p =>
        {
            p.SetInt(Purse.KeyGold, gold);
            p.SetInt(Purse.KeyGems, souls);
        });
        s.Settle();
        s.Click("Canvas/BarBottomHome/Bar/BtnShop");
        s.Settle();
        return s;
    }

    [Fact]
    public void Every_hero_and_gun_has_a_card_with_the_price_panels_it_asks_for()
    {
        var s = Open();
        Assert.True(s.PanelOpen(s.ui.shopScreen));
        Assert.True(s.PanelOpen(s.ui.homeTopBar));
        var heroes = T.dataChar.listCharacters;
        for (int i = 0; i < heroes.Length; i++)
        {
            string card = Heroes + "Hero" + i + "/";
            Assert.Equal(heroes[i].nameChar, s.TextAt(card + "TxtName"));
            // Hero 0 is owned from the start, so its card shows the owned mark and neither prices
            // nor a button. For the others a price panel shows only if that price is above zero: a
            // hero with no soul price has no soul panel.
            bool owned = i == 0;
            Assert.Equal(!owned && heroes[i].goldUnlock > 0, s.Active(card + "Prices/PanelGold"));
            Assert.Equal(!owned && heroes[i].bossSoulUnlock > 0, s.Active(card + "Prices/PanelBossSoul"));
            if (heroes[i].goldUnlock > 0)
                Assert.Equal(heroes[i].goldUnlock.ToString(), s.world.ui.Find(card + "Prices/PanelGold/Gold/Value")!.GetComponent<Text>()!.text);
            Assert.Equal(owned, s.Active(card + "Owned"));
            Assert.Equal(!owned, s.Active(card + "BtnUnlock"));
        }
        var guns = T.dataGun.listGuns;
        for (int g = 0; g < guns.Length; g++)
        {
            Assert.Equal(guns[g].nameGun, s.TextAt(Guns + "Gun" + g + "/TxtName"));
            Assert.Equal(g != 0 && guns[g].bossSoulUnlock > 0, s.Active(Guns + "Gun" + g + "/Prices/PanelBossSoul"));
        }
        Assert.Equal("Lv 1", s.TextAt(Heroes + "Hero0/Owned/TxtLevel"));
    }

    [Fact]
    public void Buying_a_hero_pays_both_prices_marks_it_owned_and_stores_it()
    {
        var s = Open();
        var hero = T.dataChar.listCharacters[2];
        s.Click(Heroes + "Hero2/BtnUnlock");
        Assert.Equal(100000 - hero.goldUnlock, s.data.purse.gold);
        Assert.Equal(1000 - hero.bossSoulUnlock, s.data.purse.gems);
        Assert.True(s.data.roster.heroUnlocked[2]);
        // Stored reads what was flushed, so the purchase must have reached the disk and not just
        // memory. The prefix pins the first three flags (hero 0 owned, 1 not, 2 just bought) and
        // leaves the number of heroes open.
        Assert.StartsWith("[true,false,true,", s.Stored(Roster.KeyListCharUnlock));
        Assert.Equal(s.data.purse.gold.ToString(), s.Stored(Purse.KeyGold));
        Assert.True(s.Active(Heroes + "Hero2/Owned"));
        Assert.Equal("Lv 1", s.TextAt(Heroes + "Hero2/Owned/TxtLevel"));
        Assert.False(s.Active(Heroes + "Hero2/BtnUnlock"));
        Assert.Equal(s.data.purse.gold.ToString(), s.TextAt("Canvas/BarTopHome/Bar/Gold/Value"));
    }

    /// <summary>
    /// Each row leaves at least one balance exactly equal to its price. With (1, 0) the gold is one
    /// over but the souls only match, and the purchase is still refused; being over in one currency
    /// does not make up for the other.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    public void A_hero_purchase_needs_strictly_more_than_both_prices_else_the_alert(int goldOver, int soulsOver)
    {
        var hero = T.dataChar.listCharacters[1];
        var s = Open(hero.goldUnlock + goldOver, hero.bossSoulUnlock + soulsOver);
        s.Click(Heroes + "Hero1/BtnUnlock");
        Assert.False(s.data.roster.heroUnlocked[1]);
        Assert.Equal(hero.goldUnlock + goldOver, s.data.purse.gold);
        Assert.True(s.PanelOpen(s.ui.notEnoughAlert));
        Assert.True(s.Active(Heroes + "Hero1/BtnUnlock"));
    }

    [Fact]
    public void A_gun_purchase_needs_strictly_more_than_its_price_else_the_alert()
    {
        var gun = T.dataGun.listGuns[1];
        // Ten souls to spare leave the gold, exactly at the price, as the only reason for a
        // refusal.
        var s = Open(gun.goldUnlock, gun.bossSoulUnlock + 10);
        s.Click(Guns + "Gun1/BtnUnlock");
        Assert.False(s.data.roster.gunOwned[1]);
        Assert.True(s.PanelOpen(s.ui.notEnoughAlert));
        Assert.Equal(gun.goldUnlock, s.data.purse.gold);
        Assert.True(s.Active(Guns + "Gun1/BtnUnlock"));
    }

    [Fact]
    public void What_the_shop_sells_shows_in_the_squad_the_hero_screen_and_the_armory_next_time()
    {
        var s = Open();
        s.Click(Heroes + "Hero3/BtnUnlock");
        s.Click(Guns + "Gun3/BtnUnlock");
        Assert.True(s.data.roster.gunOwned[3]);
        Assert.StartsWith("[true,false,false,true,", s.Stored(Roster.KeyListGunUnlock));
        s.Click("Canvas/UIShop/Sheet/Header/BtnBack");
        s.Settle();
        Assert.True(s.PanelOpen(s.ui.homeBottomBar));

        s.Click("Canvas/BarBottomHome/Bar/BtnSquad");
        s.Settle();
        Assert.True(s.Active(SquadScreenTests.Cards + "Card3"));
        // Confirming closes the squad screen and brings back the home bar, which the next click
        // needs.
        s.Click(SquadScreenTests.Sheet + "BtnConfirm");
        s.Settle();

        s.Click("Canvas/BarBottomHome/Bar/BtnHeroes");
        s.Settle();
        Assert.False(s.Active(HeroScreenTests.Cards + "Card3/Lock"));
        // a level bought on the hero screen shows in the shop next time
        s.Click(HeroScreenTests.Cards + "Card3");
        // The upgrade acts on the hero whose card was clicked just before, so the order of these
        // two clicks matters. It takes hero 3 from level 1 to the level 2 that the shop card must
        // show at the end.
        s.Click(HeroScreenTests.Tab + "BtnUpgrade");
        s.Click("Canvas/UIChar/Sheet/Body/Tabs/Tab2");
        Assert.False(s.Active("Canvas/UIChar/Sheet/Body/TabArmory/Guns/Viewport/Content/Gun3/Lock"));
        s.Click(HeroScreenTests.Screen + "Header/BtnBack");
        s.Settle();

        s.Click("Canvas/BarBottomHome/Bar/BtnShop");
        s.Settle();
        Assert.Equal("Lv 2", s.TextAt(Heroes + "Hero3/Owned/TxtLevel"));
    }

    [Fact]
    public void The_gun_shop_tab_sells_guns_that_the_picker_then_offers()
    {
        var s = Open();
        s.Click("Canvas/UIShop/Sheet/Header/BtnBack");
        s.Settle();
        s.Click("Canvas/BarBottomHome/Bar/BtnHeroes");
        s.Settle();
        s.Click("Canvas/UIChar/Sheet/Body/Tabs/Tab3");
        const string tab = "Canvas/UIChar/Sheet/Body/TabGunShop/Guns/Viewport/Content/";
        s.Click(tab + "Gun2/BtnUnlock");
        Assert.True(s.data.roster.gunOwned[2]);
        Assert.True(s.Active(tab + "Gun2/Owned"));
        s.Click("Canvas/UIChar/Sheet/Body/Tabs/Tab1");
        s.Click(HeroScreenTests.Tab + "Equipment/BtnChangeGun");
        Assert.False(s.Active("Canvas/UIChar/GunPicker/Frame/Guns/Viewport/Content/Gun2/Lock"));
        // the shop screen's own card of that gun reads owned when it opens next
        s.Click("Canvas/UIChar/GunPicker/Frame/BtnClose");
        // The picker opened over the hero screen, so it is closed first, and only then is the
        // screen itself left.
        s.Click(HeroScreenTests.Screen + "Header/BtnBack");
        s.Settle();
        s.Click("Canvas/BarBottomHome/Bar/BtnShop");
        s.Settle();
        Assert.True(s.Active(Guns + "Gun2/Owned"));
    }
}
