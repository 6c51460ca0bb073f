/*
 * Drives the gun side of the hero screen as a player would: by clicking widgets found by path and
 * reading back texts, active flags, the profile and the stored preferences. Open builds the scene
 * from a seeded store, goes from the home bar to the hero screen and picks a tab; each test
 * carries on from there. Expected prices and stats are computed from the loaded gun table, so the
 * tests check that the screen and the table agree and not particular numbers.
 */
using Defence.GameData;
using Defence.Home;

namespace Defence.Tests.Home;

/// <summary>The armory tab, the carried-gun panel and the gun picker of the hero screen, through their widgets.</summary>
public sealed class ArmoryTests
{
    /// <summary>
    /// The paths end in a slash so that child names can be appended. To ask about a panel itself
    /// the slash has to be trimmed, as the tests do for Armory.
    /// </summary>
    private const string Body = "Canvas/UIChar/Sheet/Body/";
    private const string Armory = Body + "TabArmory/";
    private const string Guns = Armory + "Guns/Viewport/Content/";
    private const string Picker = "Canvas/UIChar/GunPicker/Frame/";

    private static readonly GameTables T = ScreensScene.Tables;
    private static readonly int GunCount = T.dataGun.listGuns.Length;

    /// <summary>
    /// Gives gun 0 the level asked for and the others level 1. The text serves both to seed the
    /// store and to compare with what the game writes back, so it must have the exact stored form,
    /// without spaces.
    /// </summary>
    private static string Levels(int level0)
    {
        var parts = new string[GunCount];
        for (int i = 0; i < GunCount; i++)
            parts[i] = (i == 0 ? level0 : 1).ToString();
        return "[" + string.Join(",", parts) + "]";
    }

    /// <summary>
    /// One flag per gun in table order. Without arguments no gun is owned, and an index outside the
    /// table is ignored.
    /// </summary>
    private static string GunsOwned(params int[] guns)
    {
        var flags = new string[GunCount];
        for (int i = 0; i < GunCount; i++)
            flags[i] = Array.IndexOf(guns, i) >= 0 ? "true" : "false";
        return "[" + string.Join(",", flags) + "]";
    }

    /// <summary>
    /// The defaults give ample money and gun 0 alone at level 1, so a test names only what it
    /// depends on. The level applies to gun 0. The store is filled while the scene is being built,
    /// before any screen reads it.
    /// </summary>
    private static ScreensScene Open(int gold = 50000, int souls = 500, int gunLevel = 1, string tab = "Tab2", int[]? owned = null)
    {
        var s = new ScreensScene(level: 3, store: p =>
        {
            p.SetInt(Purse.KeyGold, gold);
            p.SetInt(Purse.KeyGems, souls);
            p.SetString(Roster.KeyListCharUnlock, SquadScreenTests.Owned(0, 2));
            p.SetString(Roster.KeyListGunUnlock, GunsOwned(owned ?? [0]));
            p.SetString(Roster.KeyListLevelGun, Levels(gunLevel));
        });
        s.Settle();
        s.Click("Canvas/BarBottomHome/Bar/BtnHeroes");
        s.Settle();
        // Tab1 is the tab the hero screen opens on, so it needs no click; other tabs get a few
        // frames to build their content.
        if (tab != "Tab1")
        {
            s.Click(Body + "Tabs/" + tab);
            s.Frames(3);
        }
        return s;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(48)]
    public void The_armory_shows_both_prices_of_the_next_level(int level)
    {
        var s = Open(gunLevel: level);
        var gun = T.dataGun.listGuns[0];
        Assert.True(s.Active(Armory.TrimEnd('/')));
        Assert.False(s.Active(HeroScreenTests.Tab));
        Assert.Equal("Armory", s.TextAt("Canvas/UIChar/Sheet/Header/Title"));
        Assert.Equal("Lv " + level, s.TextAt(Guns + "Gun0/TxtLevel"));
        Assert.Equal("Lv " + level, s.TextAt(Armory + "Detail/TxtLevel"));
        // The price is looked up by the current level: at level 7, GoldUpgrade(7) is the cost of
        // reaching level 8.
        Assert.Equal(gun.GoldUpgrade(level).ToString(), s.TextAt(Armory + "BtnUpgrade/PriceGold/Value"));
        Assert.Equal(gun.BossSoulUpgrade(level).ToString(), s.TextAt(Armory + "BtnUpgrade/PriceGems/Value"));
        // The cast drops the fraction, so a damage of 12.9 is expected as 12, not 13.
        Assert.Equal(((int)gun.DamageCurrent(level)).ToString(), s.TextAt(Armory + "Detail/Damage/Value"));
        Assert.Equal(gun.MagazineCurrent(level).ToString(), s.TextAt(Armory + "Detail/Magazine/Value"));
        Assert.True(s.world.FindObjectOfType<ArmoryGunPreview>(true)!.guns[0]!.activeSelf);
        Assert.True(s.Active(Armory + "BtnUpgrade"));
        Assert.False(s.Active(Armory + "PanelLevelMax"));
    }

    /// <summary>
    /// On opening, the mark already appears at levelMax - 1. The last step is open only to a gun
    /// upgraded during the same visit, as the next test shows.
    /// </summary>
    [Fact]
    public void Opened_one_level_below_the_cap_the_armory_shows_the_level_max_mark()
    {
        var s = Open(gunLevel: T.dataGun.listGuns[0].levelMax - 1);
        Assert.True(s.Active(Armory + "PanelLevelMax"));
        Assert.False(s.Active(Armory + "BtnUpgrade"));
    }

    [Fact]
    public void Upgraded_within_one_visit_the_gun_goes_up_to_the_cap()
    {
        int max = T.dataGun.listGuns[0].levelMax;
        // Starting two below the cap leaves room for two purchases. With a cap of 100 the gun goes
        // from 98 to 99, where the button must still be there, and then to 100, where the mark
        // takes over.
        var s = Open(gunLevel: max - 2);
        s.Click(Armory + "BtnUpgrade");
        Assert.Equal(max - 1, s.data.roster.gunLevels[0]);
        Assert.True(s.Active(Armory + "BtnUpgrade"));
        s.Click(Armory + "BtnUpgrade");
        Assert.Equal(max, s.data.roster.gunLevels[0]);
        Assert.True(s.Active(Armory + "PanelLevelMax"));
        // Leaving the tab and coming back makes the card show its level afresh, which proves that
        // the cap level outlasts the visit to the tab.
        s.Click(Body + "Tabs/Tab1");
        s.Click(Body + "Tabs/Tab2");
        Assert.Equal("Lv " + max, s.TextAt(Guns + "Gun0/TxtLevel"));
    }

    /// <summary>
    /// A balance equal to the price is refused, and one currency being sufficient does not help.
    /// One above both prices is the smallest balance that pays.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1, 1, true)]
    [InlineData(0, 1, false)]
    [InlineData(1, 0, false)]
    public void The_upgrade_needs_strictly_more_of_both_currencies_than_its_prices(int goldOver, int soulsOver, bool paid)
    {
        var gun = T.dataGun.listGuns[0];
        int gold = gun.GoldUpgrade(1) + goldOver;
        int souls = gun.BossSoulUpgrade(1) + soulsOver;
        var s = Open(gold, souls);
        s.Click(Armory + "BtnUpgrade");
        Assert.Equal(paid ? 2 : 1, s.data.roster.gunLevels[0]);
        // After a purchase exactly the surplus of 1 is left; after a refusal neither currency may
        // change, so no half payment can slip through.
        Assert.Equal(paid ? 1 : gold, s.data.purse.gold);
        Assert.Equal(paid ? 1 : souls, s.data.purse.gems);
        // Checks the stored text as well as the live list, so an upgrade that was not saved fails,
        // and so does a refusal that saved a new level.
        Assert.Equal(Levels(paid ? 2 : 1), s.Stored(Roster.KeyListLevelGun));
        // a refused level says so, as every refused purchase does
        Assert.Equal(!paid, s.PanelOpen(s.ui.notEnoughAlert));
    }

    [Fact]
    public void A_locked_gun_card_leads_to_the_gun_shop_tab()
    {
        var s = Open();
        // Gun 3 is locked because Open grants only gun 0 by default.
        Assert.True(s.Active(Guns + "Gun3/Lock"));
        s.Click(Guns + "Gun3");
        Assert.False(s.Active(Armory.TrimEnd('/')));
        Assert.True(s.Active(Body + "TabGunShop"));
        Assert.Equal("Gun shop", s.TextAt("Canvas/UIChar/Sheet/Header/Title"));
        // the armory's selection stays on the owned gun
        Assert.True(s.world.ui.Find(Guns + "Gun0/Selected")!.activeSelf);
    }

    [Fact]
    public void The_carried_gun_upgraded_on_the_hero_tab_shows_its_new_level_in_the_armory()
    {
        var s = Open(tab: "Tab1");
        var gun = T.dataGun.listGuns[0];
        Assert.Equal(gun.GoldUpgrade(1).ToString(), s.TextAt(HeroScreenTests.Tab + "Equipment/PriceGold/Value"));
        Assert.Equal(gun.BossSoulUpgrade(1).ToString(), s.TextAt(HeroScreenTests.Tab + "Equipment/PriceGems/Value"));
        s.Click(HeroScreenTests.Tab + "Equipment/BtnUpgradeGun");
        Assert.Equal(2, s.data.roster.gunLevels[0]);
        Assert.Equal("Lv 2", s.TextAt(HeroScreenTests.Tab + "Equipment/TxtLevel"));
        // 50000 is the default gold of Open, so exactly one level must have been charged.
        Assert.Equal(50000 - gun.GoldUpgrade(1), s.data.purse.gold);
        s.Click(Body + "Tabs/Tab2");
        Assert.Equal("Lv 2", s.TextAt(Guns + "Gun0/TxtLevel"));
        // The armory must quote the price from level 2 onwards, not the one shown before the
        // upgrade on the other tab.
        Assert.Equal(gun.GoldUpgrade(2).ToString(), s.TextAt(Armory + "BtnUpgrade/PriceGold/Value"));
    }

    [Fact]
    public void The_picker_equips_an_owned_gun_on_the_selected_hero_and_the_next_battle_carries_it()
    {
        var s = Open(tab: "Tab1", owned: [0, 2, 5]);
        s.Click(HeroScreenTests.Cards + "Card2");
        s.Click(HeroScreenTests.Tab + "Equipment/BtnChangeGun");
        Assert.True(s.Active("Canvas/UIChar/GunPicker"));
        // Hero 2 starts with gun 2, so that card carries the mark before anything is chosen.
        Assert.True(s.Active(Picker + "Guns/Viewport/Content/Gun2/Equipped"));
        s.Click(Picker + "Guns/Viewport/Content/Gun5");
        // Clicking a card only shows its details; the hero's record changes with the equip button
        // that follows.
        Assert.Equal(T.dataGun.listGuns[5].nameGun, s.TextAt(Picker + "Detail/TxtName"));
        s.Click(Picker + "BtnEquip");

        Assert.Equal(5, s.data.roster.heroRecords[2].indexGunInChar);
        // The change must reach the store too, in the exact field order of a saved hero record.
        Assert.Contains("{\"indexDataChar\":2,\"levelChar\":1,\"indexGunInChar\":5}", s.Stored(Roster.KeyListDataChar));
        Assert.False(s.Active("Canvas/UIChar/GunPicker"));
        // The same preview object is checked again after the screen has been closed and reopened,
        // so it must still show gun 5 at that point.
        var preview = s.world.Instance<HeroPreview>().managerModelChar!;
        Assert.True(preview.listGun[5]!.gameObject.activeSelf);
        Assert.False(preview.listGun[2]!.gameObject.activeSelf);
        Assert.Equal(T.dataGun.listGuns[5].nameGun, s.TextAt(HeroScreenTests.Tab + "Equipment/TxtName"));

        // closing and opening again keeps the new gun on the hero
        s.Click(HeroScreenTests.Screen + "Header/BtnBack");
        s.Settle();
        s.Click("Canvas/BarBottomHome/Bar/BtnHeroes");
        s.Settle();
        s.Click(HeroScreenTests.Cards + "Card2");
        Assert.True(preview.listGun[5]!.gameObject.activeSelf);

        s.Click(HeroScreenTests.Screen + "Header/BtnBack");
        s.Settle();
        // Hero 2 has to be in the formation before the battle starts, or there would be no fighter
        // whose gun could be checked.
        s.data.formation.Place(1, 2, 0);
        s.StartBattleFromHome();
        Assert.Equal(5, s.game.squad.arrayChar[2]!.indexDataGun);
    }

    [Fact]
    public void A_locked_gun_in_the_picker_leads_to_the_gun_shop_and_closing_the_picker_clears_its_detail()
    {
        var s = Open(tab: "Tab1");
        s.Click(HeroScreenTests.Tab + "Equipment/BtnChangeGun");
        s.Click(Picker + "BtnClose");
        Assert.False(s.Active("Canvas/UIChar/GunPicker"));
        // The picker is already closed here, so the search has to include inactive objects.
        var picker = s.world.FindObjectOfType<GunPicker>(true)!;
        Assert.Equal("???", picker.txtName!.text);
        Assert.Equal("???", picker.txtDamage!.text);

        s.Click(HeroScreenTests.Tab + "Equipment/BtnChangeGun");
        s.Click(Picker + "Guns/Viewport/Content/Gun4");
        // Choosing a gun that is not owned must leave the hero's own gun in place; it only closes
        // the picker and opens the shop tab.
        Assert.Equal(0, s.data.roster.heroRecords[0].indexGunInChar);
        Assert.True(s.Active(Body + "TabGunShop"));
        Assert.False(s.Active("Canvas/UIChar/GunPicker"));
    }
}
