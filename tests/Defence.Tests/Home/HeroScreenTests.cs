/*
 * Drives the hero screen by clicking widgets by path, then reads back texts, active flags, the
 * live profile and the stored strings. Open seeds a purse, an unlock list and hero records, and
 * brings the screen up; the tests start from it, except the one on the squad and the shop, which
 * builds its own scene. Expected figures and prices are worked out from the same game tables the
 * scene uses, so a change of balance in the tables moves both sides together.
 */
using Defence.GameData;
using Defence.Home;

namespace Defence.Tests.Home;

/// <summary>The hero screen, on the real scene, through its widgets: figures, bars, prices, upgrades and unlocks.</summary>
public sealed class HeroScreenTests
{
    /// <summary>
    /// The paths build on one another: Cards lies under Tab and Tab under Screen, so a node moved
    /// in the scene is followed by changing one constant.
    /// </summary>
    internal const string Screen = "Canvas/UIChar/Sheet/";
    internal const string Tab = Screen + "Body/TabHeroes/";
    internal const string Cards = Tab + "Cards/Viewport/Content/";

    private static readonly GameTables T = ScreensScene.Tables;

    /// <summary>A scene on level 3 with the given purse and the first hero at a level, and the hero screen open.</summary>
    internal static ScreensScene Open(int gold = 50000, int souls = 500, int heroLevel = 1, string? unlocked = null)
    {
        var s = new ScreensScene(level: 3, store: p =>
        {
            // The store is filled while the scene is being made, so the purse and the roster start
            // out with these values. Boss souls are kept under the gems key, which is why the
            // tests read them back from purse.gems.
            p.SetInt(Purse.KeyGold, gold);
            p.SetInt(Purse.KeyGems, souls);
            // a stored unlock list: the first-run unlocks would write the hero records afresh
            p.SetString(Roster.KeyListCharUnlock, unlocked ?? "[true" + string.Concat(Enumerable.Repeat(",false", T.dataChar.listCharacters.Length - 1)) + "]");
            p.SetString(Roster.KeyListDataChar, Records(heroLevel));
        });
        // Settled before the click and again after it, so callers begin with a screen at rest.
        s.Settle();
        s.Click("Canvas/BarBottomHome/Bar/BtnHeroes");
        s.Settle();
        return s;
    }

    // every hero's record: hero 0 at the given level, the others at 1, each carrying its own gun
    private static string Records(int level0)
    {
        // Hand-built JSON, indexed by hero. Records(9) starts with
        // {"indexDataChar":0,"levelChar":9,"indexGunInChar":0} and goes on with
        // {"indexDataChar":1,"levelChar":1,"indexGunInChar":1}. The order of the fields matters,
        // because the upgrade test looks for the same beginning in the stored text.
        var parts = new List<string>();
        for (int i = 0; i < T.dataChar.listCharacters.Length; i++)
            parts.Add("{\"indexDataChar\":" + i + ",\"levelChar\":" + (i == 0 ? level0 : 1) + ",\"indexGunInChar\":" + i + "}");
        return "[" + string.Join(",", parts) + "]";
    }

    [Fact]
    public void The_home_button_opens_every_hero_as_a_card_with_the_first_selected_and_its_figures()
    {
        var s = Open();
        Assert.True(s.PanelOpen(s.ui.heroScreen));
        Assert.False(s.PanelOpen(s.ui.homeBottomBar));
        Assert.True(s.PanelOpen(s.ui.homeTopBar));
        int heroes = T.dataChar.listCharacters.Length;
        for (int i = 0; i < heroes; i++)
        {
            Assert.Equal(T.dataChar.listCharacters[i].nameChar, s.TextAt(Cards + "Card" + i + "/TxtName"));
            // only the starting hero is owned: the others carry the padlock and their price in gems
            Assert.Equal(i != 0, s.Active(Cards + "Card" + i + "/Lock"));
            if (i != 0)
                Assert.Equal(T.dataChar.listCharacters[i].bossSoulUnlock.ToString(), s.TextAt(Cards + "Card" + i + "/BtnUnlock/Price/Value"));
        }
        Assert.True(s.Active(Cards + "Card0/Selected"));

        // The expected figures are rebuilt from the tables for level 1. Damage and health are each
        // the gun's share plus the rank's; power is health, plus damage times the magazine, plus
        // twice the firing force. Gun 0 is the right one because the seeded record gives hero 0
        // that gun.
        var rank = T.dataTypeChar.Of(T.dataChar.listCharacters[0].typeChar);
        var gun = T.dataGun.listGuns[0];
        float damage = gun.DamageCurrent(1) + rank.DamageCurrent(1);
        float health = gun.HealthCurrent(1) + rank.HealthCurrent(1);
        float dps = health + damage * gun.MagazineCurrent(1) + 2f * gun.FiringForceCurrent(1);
        Assert.Equal("Ryder", s.TextAt(Tab + "Info/TxtName"));
        Assert.Equal("Level 1", s.TextAt(Tab + "Info/TxtLevel"));
        // The figures are cut to whole numbers, not rounded: a damage of 12.9 has to show as 12.
        Assert.Equal(((int)damage).ToString(), s.TextAt(Tab + "Info/Damage/Value"));
        Assert.Equal(((int)health).ToString(), s.TextAt(Tab + "Info/Health/Value"));
        Assert.Equal(((int)dps).ToString(), s.TextAt(Tab + "Info/Power/Value"));
        Assert.Equal(T.dataSkill.dataParamSkills[T.dataChar.listCharacters[0].IndexSkill1].nameSkill, s.TextAt(Tab + "Info/TxtNameSkill"));
        Assert.Equal(rank.GoldUpgrade(1).ToString(), s.TextAt(Tab + "BtnUpgrade/TxtPrice"));

        // the bars: combined figure over the table's full scale
        var shop = s.game.ui.heroScreen!.GetComponentInChildren<HeroScreen>()!;
        // The cast keeps the division fractional, and Min stops at a full bar when a figure passes
        // the table's scale. The comparison allows for float error by looking at four decimals.
        Assert.Equal(Math.Min(1f, gun.MagazineCurrent(1) / (float)T.dataChar.MagazineMax), shop.fillMagazine!.fillAmount, 4);
        Assert.Equal(Math.Min(1f, damage / T.dataChar.DamageMax), shop.fillDamage!.fillAmount, 4);
        Assert.Equal(Math.Min(1f, gun.HitRateCurrent(1) / T.dataChar.FireRateMax), shop.fillFireRate!.fillAmount, 4);

        // the preview shows the hero's body and the gun it carries
        var preview = s.world.Instance<HeroPreview>().managerModelChar!;
        // Bodies and guns are separate lists; index 0 fits both here because hero 0 carries gun 0.
        Assert.True(preview.listBody[0]!.activeSelf);
        Assert.True(preview.listGun[0]!.gameObject.activeSelf);
    }

    /// <summary>
    /// The rows sit on both sides of a multiple of ten: 10 and 20 are paid in souls, their
    /// neighbours 9 and 11 in gold.
    /// </summary>
    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    [InlineData(11, false)]
    [InlineData(20, true)]
    public void Out_of_every_tenth_level_the_upgrade_costs_the_level_in_boss_souls_else_gold(int level, bool souls)
    {
        var s = Open(heroLevel: level);
        var rank = T.dataTypeChar.Of(T.dataChar.listCharacters[0].typeChar);
        Assert.Equal(souls, s.Active(Tab + "BtnUpgrade/IconGem"));
        Assert.Equal(!souls, s.Active(Tab + "BtnUpgrade/IconGold"));
        Assert.Equal((souls ? level : rank.GoldUpgrade(level)).ToString(), s.TextAt(Tab + "BtnUpgrade/TxtPrice"));

        s.Click(Tab + "BtnUpgrade");

        // Exactly one currency may move. From level 10 the gold stays at 50000 and the gems go
        // from 500 to 490; from level 9 the gems stay at 500 and the gold drops by the rank's
        // price for level 9.
        Assert.Equal(souls ? 50000 : 50000 - rank.GoldUpgrade(level), s.data.purse.gold);
        Assert.Equal(souls ? 500 - level : 500, s.data.purse.gems);
        Assert.Equal(level + 1, s.data.roster.heroRecords[0].levelChar);
        // The closing comma is part of the match, so that a level 12 is not found in a stored 120.
        Assert.Contains("{\"indexDataChar\":0,\"levelChar\":" + (level + 1) + ",", s.Stored(Roster.KeyListDataChar));
        Assert.Equal(s.data.purse.gold.ToString(), s.Stored(Purse.KeyGold));
        Assert.Equal("Level " + (level + 1), s.TextAt(Tab + "Info/TxtLevel"));
        Assert.Equal("Lv " + (level + 1), s.TextAt(Cards + "Card0/TxtLevel"));
        // the currency bar above shows what is left
        Assert.Equal(s.data.purse.gold.ToString(), s.TextAt("Canvas/BarTopHome/Bar/Gold/Value"));
    }

    [Fact]
    public void The_screen_stops_one_level_below_the_rank_cap()
    {
        var rank = T.dataTypeChar.Of(T.dataChar.listCharacters[0].typeChar);
        // Two below levelMax leaves room for one upgrade. With a levelMax of 50, say, the hero
        // goes from 48 to 49, and at 49 the button gives way to the panel for the highest level.
        // The default purse has to cover that last price, in gold or in souls.
        var s = Open(heroLevel: rank.levelMax - 2);
        Assert.True(s.Active(Tab + "BtnUpgrade"));
        Assert.False(s.Active(Tab + "PanelLevelMax"));
        s.Click(Tab + "BtnUpgrade");
        Assert.Equal(rank.levelMax - 1, s.data.roster.heroRecords[0].levelChar);
        Assert.False(s.Active(Tab + "BtnUpgrade"));
        Assert.True(s.Active(Tab + "PanelLevelMax"));
    }

    [Fact]
    public void Short_of_gold_the_upgrade_pays_nothing_and_shows_the_alert_and_the_gold_offer()
    {
        // Ten gold has to stay below the rank's price at level 1, or the upgrade would go through
        // and no popup would come.
        var s = Open(gold: 10);
        s.Click(Tab + "BtnUpgrade");
        Assert.Equal(10, s.data.purse.gold);
        Assert.Equal(1, s.data.roster.heroRecords[0].levelChar);
        // one popup at a time: the offer first, the alert once it is closed
        Assert.True(s.PanelOpen(s.ui.goldOffer));
        Assert.False(s.PanelOpen(s.ui.notEnoughAlert));
        s.Settle();
        s.Click("Canvas/PopupAdsGold/Frame/BtnClose");
        Assert.True(s.RunUntilOpen(s.ui.notEnoughAlert, 1f));
    }

    [Fact]
    public void Unlocking_pays_boss_souls_removes_the_padlock_announces_the_hero_and_offers_its_upgrade()
    {
        // The purse has to cover hero 1's price in the table; what remains is checked against that
        // same price.
        var s = Open(souls: 100);
        int price = T.dataChar.listCharacters[1].bossSoulUnlock;
        // Selecting the card first turns the info panel to the locked hero, so the unlock has to
        // change the panel as well as the card. The next test unlocks without selecting and
        // expects the panel to stay.
        s.Click(Cards + "Card1");
        Assert.True(s.Active(Tab + "PanelLocked"));
        Assert.False(s.Active(Tab + "BtnUpgrade"));

        s.Click(Cards + "Card1/BtnUnlock");
        s.Settle();

        Assert.Equal(100 - price, s.data.purse.gems);
        Assert.True(s.data.roster.heroUnlocked[1]);
        // The stored list has one entry per hero: two true, then Length - 2 times false, which
        // makes six for a table of eight.
        Assert.Equal("[true,true" + string.Concat(Enumerable.Repeat(",false", T.dataChar.listCharacters.Length - 2)) + "]", s.Stored(Roster.KeyListCharUnlock));
        Assert.False(s.Active(Cards + "Card1/Lock"));
        Assert.False(s.Active(Cards + "Card1/BtnUnlock"));
        Assert.True(s.Active("Canvas/Notice/Panel"));
        Assert.Equal(T.dataChar.listCharacters[1].nameChar, s.TextAt("Canvas/Notice/Panel/Frame/TxtName"));
        // bought, not yet placed: the notice says so
        Assert.Equal("New hero!", s.TextAt("Canvas/Notice/Panel/Frame/Header/Title"));
        Assert.Equal("is yours! Place the hero in Squad.", s.TextAt("Canvas/Notice/Panel/Frame/Text"));
        // Slots hold hero indexes, so the absence of 1 means the hero is in no slot.
        Assert.DoesNotContain(1, s.data.formation.slots);
        Assert.False(s.Active(Tab + "PanelLocked"));
        Assert.True(s.Active(Tab + "BtnUpgrade"));
    }

    /// <summary>
    /// One level for each currency: from 4 the upgrade costs gold, from 10 it costs ten souls. The
    /// unlock is paid from the same 100 souls first, so enough must be left for the second row.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(10)]
    public void Unlocking_a_hero_from_its_card_leaves_the_panel_and_its_upgrade_on_the_selected_hero(int ryderLevel)
    {
        var s = Open(souls: 100, heroLevel: ryderLevel);
        var rank = T.dataTypeChar.Of(T.dataChar.listCharacters[0].typeChar);
        string price = ryderLevel % 10 == 0 ? ryderLevel.ToString() : rank.GoldUpgrade(ryderLevel).ToString();
        Assert.Equal(price, s.TextAt(Tab + "BtnUpgrade/TxtPrice"));

        // Clicks the unlock button inside card 1 without selecting the card, so hero 0 stays the
        // selected one throughout.
        s.Click(Cards + "Card1/BtnUnlock");
        s.Settle();
        Assert.True(s.data.roster.heroUnlocked[1]);
        s.Click("Canvas/Notice/Panel/Frame/BtnOk");
        s.Settle();

        // the panel, the button and its price all still speak of Ryder
        Assert.True(s.Active(Cards + "Card0/Selected"));
        Assert.Equal(T.dataChar.listCharacters[0].nameChar, s.TextAt(Tab + "Info/TxtName"));
        Assert.Equal("Level " + ryderLevel, s.TextAt(Tab + "Info/TxtLevel"));
        Assert.Equal(price, s.TextAt(Tab + "BtnUpgrade/TxtPrice"));
        Assert.Equal(ryderLevel % 10 == 0, s.Active(Tab + "BtnUpgrade/IconGem"));
        Assert.Equal(ryderLevel % 10 != 0, s.Active(Tab + "BtnUpgrade/IconGold"));
        int gold = s.data.purse.gold;
        s.Click(Tab + "BtnUpgrade");
        // The upgrade must land on the selected hero. If the unlock had moved the screen's current
        // hero, record 1 would rise to 2 and record 0 would stay where it was.
        Assert.Equal(ryderLevel + 1, s.data.roster.heroRecords[0].levelChar);
        Assert.Equal(1, s.data.roster.heroRecords[1].levelChar);
        Assert.Equal(ryderLevel % 10 == 0 ? gold : gold - rank.GoldUpgrade(ryderLevel), s.data.purse.gold);

        // and selecting the new hero shows it with its own price
        s.Click(Cards + "Card1");
        var mayaRank = T.dataTypeChar.Of(T.dataChar.listCharacters[1].typeChar);
        // The seeded records put hero 1 at level 1, hence the price for that level from its own
        // rank.
        Assert.Equal(mayaRank.GoldUpgrade(1).ToString(), s.TextAt(Tab + "BtnUpgrade/TxtPrice"));
    }

    [Fact]
    public void Short_of_boss_souls_the_unlock_pays_nothing_and_shows_the_alert()
    {
        // Two souls have to stay below hero 1's price. There is no Settle before the checks, so
        // the alert must open with the click itself.
        var s = Open(souls: 2);
        s.Click(Cards + "Card1/BtnUnlock");
        Assert.Equal(2, s.data.purse.gems);
        Assert.False(s.data.roster.heroUnlocked[1]);
        Assert.True(s.Active(Cards + "Card1/Lock"));
        Assert.True(s.PanelOpen(s.ui.notEnoughAlert));
    }

    [Fact]
    public void Selecting_a_card_moves_the_mark_and_the_preview()
    {
        // Hero 1 is unlocked from the start, so the click does nothing but select.
        var s = Open(unlocked: "[true,true,false,false,false,false,false,false]");
        s.Click(Cards + "Card1");
        Assert.False(s.Active(Cards + "Card0/Selected"));
        Assert.True(s.Active(Cards + "Card1/Selected"));
        Assert.Equal(T.dataChar.listCharacters[1].nameChar, s.TextAt(Tab + "Info/TxtName"));
        var preview = s.world.Instance<HeroPreview>().managerModelChar!;
        // The old body and gun must go off as well as the new ones on, or two heroes would stand
        // in the preview at once.
        Assert.False(preview.listBody[0]!.activeSelf);
        Assert.True(preview.listBody[1]!.activeSelf);
        Assert.False(preview.listGun[0]!.gameObject.activeSelf);
        Assert.True(preview.listGun[1]!.gameObject.activeSelf);
    }

    [Fact]
    public void The_next_battle_fights_with_the_level_bought()
    {
        var s = Open();
        s.Click(Tab + "BtnUpgrade");
        s.Click(Tab + "BtnUpgrade");
        s.Click(Screen + "Header/BtnBack");
        s.Settle();
        s.StartBattleFromHome();
        Assert.True(s.PanelOpen(s.ui.battleScreen));
        // Two upgrades take hero 0 from level 1 to 3, and the fighter in the first place of the
        // squad must carry that level. It has nothing to do with the campaign level, which is also
        // 3 here.
        Assert.Equal(3, s.game.squad.arrayChar[0]!.levelChar);
    }

    /// <summary>
    /// A row gives the home button, the panel's name, the path of its way back and whether the top
    /// bar stays open while the screen is shown: the shop keeps it, the squad does not.
    /// </summary>
    [Theory]
    [InlineData("BtnSquad", "PopupSquad", "Canvas/PopupSquad/Sheet/Header/BtnClose", false)]
    [InlineData("BtnShop", "UIShop", "Canvas/UIShop/Sheet/Header/BtnBack", true)]
    public void Quick_open_close_and_open_again_of_the_squad_and_the_shop_keeps_a_way_back(string button, string screen, string back, bool keepsTopBar)
    {
        var s = new ScreensScene(level: 3);
        var panel = s.Screen(screen);
        s.Settle();
        // The second round starts from whatever the first one left, so a panel or flag not put
        // back shows up there.
        for (int round = 0; round < 2; round++)
        {
            s.Click("Canvas/BarBottomHome/Bar/" + button);
            s.Settle();
            s.Click(back);
            s.Frames(2);
            // the home bar is on its way back in: open the screen again at once
            s.Click("Canvas/BarBottomHome/Bar/" + button);
            s.Settle();
            Assert.True(s.PanelOpen(panel));
            Assert.Equal(keepsTopBar, s.PanelOpen(s.ui.homeTopBar));
            s.Click(back);
            s.Settle();
            Assert.False(s.PanelOpen(panel));
            Assert.True(s.PanelOpen(s.ui.homeTopBar));
            Assert.True(s.PanelOpen(s.ui.homeBottomBar));
            Assert.True(s.PanelOpen(s.ui.campaignPanel));
        }
    }

    [Fact]
    public void Quick_open_back_and_open_again_leaves_the_screen_open_and_its_way_back_working()
    {
        var s = Open();
        s.Click(Screen + "Header/BtnBack");
        // Three frames here and two further down, with no Settle, so the screen is asked for again
        // while it is still leaving. A late end of the closing must not shut the screen just
        // reopened.
        s.Frames(3);
        s.Click("Canvas/BarBottomHome/Bar/BtnHeroes");
        s.Settle();
        Assert.True(s.PanelOpen(s.ui.heroScreen));
        Assert.True(s.PanelOpen(s.ui.homeTopBar));

        // the home bar comes back while the screen slides out; open it again at once, then leave for good
        s.Click(Screen + "Header/BtnBack");
        s.Frames(2);
        s.Click("Canvas/BarBottomHome/Bar/BtnHeroes");
        s.Settle();
        Assert.True(s.PanelOpen(s.ui.heroScreen));
        s.Click(Screen + "Header/BtnBack");
        s.Settle();
        // The last leave is allowed to finish, which shows that the interrupted ones did not cost
        // the home its panels.
        Assert.False(s.PanelOpen(s.ui.heroScreen));
        Assert.True(s.PanelOpen(s.ui.homeTopBar));
        Assert.True(s.PanelOpen(s.ui.homeBottomBar));
        Assert.True(s.PanelOpen(s.ui.campaignPanel));
    }
}
