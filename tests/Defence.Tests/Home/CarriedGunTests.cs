using Defence.GameData;
using Defence.Home;

namespace Defence.Tests.Home;

/// <summary>
/// A hero bought on the hero screen carries the gun of its own number, owned or not (Maya and the
/// Viper Pistol on a new save). A gun that is not owned is never upgraded, is shown as not owned
/// wherever it appears, and leads to the gun shop; buying it keeps the level the save holds.
/// </summary>
public sealed class CarriedGunTests
{
    private const string Body = "Canvas/UIChar/Sheet/Body/";
    private const string Panel = HeroScreenTests.Tab + "Equipment/";
    private const string Picker = "Canvas/UIChar/GunPicker/Frame/";
    private const string GunShop = Body + "TabGunShop/Guns/Viewport/Content/";
    private const int Maya = 1;
    private const int Viper = 1;

    private static readonly GameTables T = ScreensScene.Tables;

    private static string Flags(int count, params int[] on)
    {
        var flags = new string[count];
        for (int i = 0; i < count; i++)
            flags[i] = Array.IndexOf(on, i) >= 0 ? "true" : "false";
        return "[" + string.Join(",", flags) + "]";
    }

    /// <summary>The hero screen on Maya, who carries the Viper Pistol; the save holds the pistol at viperLevel.</summary>
    private static ScreensScene OnMaya(int viperLevel = 1, int gold = 50000, int souls = 500)
    {
        int guns = T.dataGun.listGuns.Length;
        var levels = new int[guns];
        Array.Fill(levels, 1);
        levels[Viper] = viperLevel;
        var s = new ScreensScene(level: 3, store: p =>
        {
            p.SetInt(Purse.KeyGold, gold);
            p.SetInt(Purse.KeyGems, souls);
            p.SetString(Roster.KeyListCharUnlock, Flags(T.dataChar.listCharacters.Length, 0, Maya));
            p.SetString(Roster.KeyListGunUnlock, Flags(guns, 0));
            p.SetString(Roster.KeyListLevelGun, "[" + string.Join(",", levels) + "]");
        });
        s.Settle();
        s.Click("Canvas/BarBottomHome/Bar/BtnHeroes");
        s.Settle();
        s.Click(HeroScreenTests.Cards + "Card" + Maya);
        Assert.Equal(Viper, s.data.roster.heroRecords[Maya].indexGunInChar);
        return s;
    }

    [Fact]
    public void The_panel_of_a_carried_gun_not_owned_offers_the_gun_shop_instead_of_an_upgrade()
    {
        var s = OnMaya();
        Assert.Equal(T.dataGun.listGuns[Viper].nameGun, s.TextAt(Panel + "TxtName"));
        Assert.False(s.Active(Panel + "BtnUpgradeGun"));
        Assert.False(s.Active(Panel + "PriceGold"));
        Assert.False(s.Active(Panel + "PriceGems"));
        Assert.True(s.Active(Panel + "TxtNotOwned"));
        Assert.True(s.Active(Panel + "BtnGunShop"));

        // the upgrade itself, reached any way, pays nothing and leads to the gun shop as a locked armory card does
        string gold = s.Stored(Purse.KeyGold)!, levels = s.Stored(Roster.KeyListLevelGun)!;
        s.world.FindObjectOfType<EquippedGunPanel>(true)!.UpgradeGun();
        s.Frames(2);
        Assert.Equal(1, s.data.roster.gunLevels[Viper]);
        Assert.Equal(50000, s.data.purse.gold);
        Assert.Equal(500, s.data.purse.gems);
        Assert.Equal(gold, s.Stored(Purse.KeyGold));
        Assert.Equal(levels, s.Stored(Roster.KeyListLevelGun));
        Assert.True(s.Active(Body + "TabGunShop"));

        s.Click(Body + "Tabs/Tab1");
        s.Click(Panel + "BtnGunShop");
        Assert.True(s.Active(Body + "TabGunShop"));
        Assert.Equal("Gun shop", s.TextAt("Canvas/UIChar/Sheet/Header/Title"));
    }

    [Fact]
    public void The_picker_shows_the_carried_gun_as_not_owned_with_the_way_to_the_gun_shop()
    {
        var s = OnMaya();
        s.Click(Panel + "BtnChangeGun");
        string cards = Picker + "Guns/Viewport/Content/";
        Assert.Equal(T.dataGun.listGuns[Viper].nameGun, s.TextAt(Picker + "Detail/TxtName"));
        Assert.Equal("Not owned yet", s.TextAt(Picker + "Detail/TxtLevel"));
        Assert.True(s.Active(cards + "Gun" + Viper + "/Lock"));
        Assert.False(s.Active(cards + "Gun" + Viper + "/Equipped"));
        Assert.False(s.Active(Picker + "BtnEquip"));
        Assert.True(s.Active(Picker + "BtnGunShop"));

        // an owned gun can still be given to her from here
        s.Click(cards + "Gun0");
        Assert.Equal("Lv 1", s.TextAt(Picker + "Detail/TxtLevel"));
        Assert.True(s.Active(Picker + "BtnEquip"));
        Assert.False(s.Active(Picker + "BtnGunShop"));
        s.Click(Picker + "BtnClose");
        s.Click(Panel + "BtnChangeGun");
        Assert.Equal("Not owned yet", s.TextAt(Picker + "Detail/TxtLevel"));
        s.Click(Picker + "BtnGunShop");
        Assert.False(s.Active("Canvas/UIChar/GunPicker"));
        Assert.True(s.Active(Body + "TabGunShop"));
    }

    [Fact]
    public void Buying_the_carried_gun_keeps_the_level_the_save_holds_and_opens_its_upgrade()
    {
        // levels paid on the unowned pistol by an older game
        var s = OnMaya(viperLevel: 4);
        s.Click(Body + "Tabs/Tab3");
        s.Click(GunShop + "Gun" + Viper + "/BtnUnlock");
        Assert.True(s.data.roster.gunOwned[Viper]);
        Assert.Equal(4, s.data.roster.gunLevels[Viper]);
        Assert.Contains(",4,", s.Stored(Roster.KeyListLevelGun));

        s.Click(Body + "Tabs/Tab1");
        Assert.Equal("Lv 4", s.TextAt(Panel + "TxtLevel"));
        Assert.True(s.Active(Panel + "BtnUpgradeGun"));
        Assert.False(s.Active(Panel + "BtnGunShop"));
        Assert.False(s.Active(Panel + "TxtNotOwned"));
        var gun = T.dataGun.listGuns[Viper];
        Assert.Equal(gun.GoldUpgrade(4).ToString(), s.TextAt(Panel + "PriceGold/Value"));
        int gold = s.data.purse.gold;
        s.Click(Panel + "BtnUpgradeGun");
        Assert.Equal(5, s.data.roster.gunLevels[Viper]);
        Assert.Equal(gold - gun.GoldUpgrade(4), s.data.purse.gold);

        s.Click(Panel + "BtnChangeGun");
        Assert.True(s.Active(Picker + "Guns/Viewport/Content/Gun" + Viper + "/Equipped"));
        Assert.Equal("Lv 5", s.TextAt(Picker + "Detail/TxtLevel"));
    }
}
