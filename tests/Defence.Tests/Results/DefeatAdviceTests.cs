/*
 * Loses level 3 on saves prepared in different ways and checks which advice the defeat popup
 * gives. Each test hands Lose a function that fills the preference store before the scene is
 * built, and gets back the advice text, whether the button shows, and the scene to click on. The
 * cases are a free slot with an owned hero, a free slot with gems for a new one, a full squad with
 * gold, and a full squad with an empty purse. Expected names and prices come from the game's
 * tables and labels, so they follow changes in the data.
 */
using Defence.GameData;
using Defence.Tests.Home;

namespace Defence.Tests.Results;

/// <summary>The defeat popup says what to try next, and its button goes where that is done.</summary>
public sealed class DefeatAdviceTests
{
    private const string Advice = "Canvas/PopupGameOver/Frame/Advice/";
    private const string HandGunPrice = "Canvas/InGame/HandGun/BtnUpgrade/Price/TxtPrice";
    private const string CardPrice = "Canvas/InGame/HeroCards/Card0/Body/Hero/BtnUpgrade/Price/TxtPrice";

    /// <summary>
    /// One flag for each hero by index: heroes 0 to 3 are owned, the same four that FullSquad puts
    /// in the formation.
    /// </summary>
    private const string FourHeroes = "[true,true,true,true,false,false,false,false]";

    /// <summary>A save with four heroes owned and fielded, and a purse.</summary>
    private static Action<MemoryPreferenceStore> FullSquad(int gold, int gems, int handGunLevel = 1) => p =>
    {
        p.SetString(Roster.KeyListCharUnlock, FourHeroes);
        p.SetString(Formation.KeyListFormation, "[0,1,2,3]");
        p.SetInt(Purse.KeyGold, gold);
        p.SetInt(Purse.KeyGems, gems);
        p.SetInt(Roster.KeyLevelTouchGun, handGunLevel);
    };

    /// <summary>Plays level 3 from home on a save and loses it; the advice's text, whether its button shows, and the scene.</summary>
    private static (string text, bool button, ScreensScene s) Lose(Action<MemoryPreferenceStore> store)
    {
        var s = new ScreensScene(level: 3, store: store);
        s.StartBattleFromHome();
        // The damage is far beyond what the wall holds, so one hit ends the battle.
        s.manager.HitWall(10_000_000);
        s.Settle();
        Assert.True(s.PanelOpen(s.ui.defeatPopup));
        return (s.TextAt(Advice + "TxtAdvice"), s.Active(Advice + "BtnAdvice"), s);
    }

    [Fact]
    public void A_free_slot_and_an_owned_hero_off_the_field_say_add_a_hero_in_Squad_and_the_button_opens_Squad()
    {
        // Four heroes are owned but only hero 0 is fielded; 99 marks a slot without a hero, so
        // heroes 1 to 3 are left to add.
        var (text, button, s) = Lose(p =>
        {
            p.SetString(Roster.KeyListCharUnlock, FourHeroes);
            p.SetString(Formation.KeyListFormation, "[0,99,99,99]");
        });
        Assert.Equal("Add a hero in Squad", text);
        Assert.True(button);
        Assert.Equal("Squad", s.TextAt(Advice + "BtnAdvice/Text"));
        s.Click(Advice + "BtnAdvice");
        s.Settle();
        Assert.True(s.PanelOpen(s.ui.squadScreen));
        Assert.False(s.PanelOpen(s.ui.defeatPopup));
        Assert.False(s.PanelOpen(s.ui.battleScreen));
    }

    [Fact]
    public void A_free_slot_and_gems_for_a_hero_say_unlock_it_in_Heroes_and_the_button_opens_Heroes()
    {
        // Only the gems are set here, so ownership and formation are those of a save without these
        // keys.
        var (text, button, s) = Lose(p => p.SetInt(Purse.KeyGems, 10));
        // Hero 1 is the one the advice is expected to name, with the name and unlock price from
        // its table row.
        var hero = s.game.tables.dataChar.listCharacters[1];
        Assert.Equal($"Unlock {hero.nameChar} in Heroes for {hero.bossSoulUnlock} gems, then add the hero in Squad", text);
        Assert.True(button);
        Assert.Equal("Heroes", s.TextAt(Advice + "BtnAdvice/Text"));
        s.Click(Advice + "BtnAdvice");
        s.Settle();
        Assert.True(s.PanelOpen(s.ui.heroScreen));
    }

    [Fact]
    public void A_full_squad_is_told_the_cheapest_level_the_purse_pays_at_the_price_the_battle_showed()
    {
        // the hand gun's first levels are the cheapest
        var (text, button, s) = Lose(FullSquad(5000, 10));
        // Drops the label's first two characters, so "x 120" leaves "120", the bare number used in
        // the advice.
        string price = s.TextAt(HandGunPrice)[2..];
        Assert.Equal($"Buy a Hand Gun level in battle for {price} gold", text);
        // The hand gun is levelled in battle, so there is no screen for a button to open.
        Assert.False(button);

        // with the hand gun far on, a hero's level is cheaper: the first card's, the Heroes button
        (text, button, s) = Lose(FullSquad(5000, 10, handGunLevel: 25));
        var cards = s.game.squad;
        // OrderBy keeps the order of equal prices, so on a tie the hero in the earlier slot is
        // expected.
        int cheapest = s.game.data.formation.slots.OrderBy(h => cards.arrayChar[h]!.goldUpgrade).First();
        var hero = cards.arrayChar[cheapest]!;
        Assert.Equal($"Level up {s.game.tables.dataChar.listCharacters[cheapest].nameChar} to Lv.2 in Heroes for {hero.goldUpgrade} gold", text);
        // Card0 belongs to the first slot, so its price label can be compared only when that hero
        // is the cheapest.
        if (cheapest == s.game.data.formation.slots[0])
            Assert.Equal("x " + hero.goldUpgrade, s.TextAt(CardPrice));
        Assert.True(button);
        Assert.Equal("Heroes", s.TextAt(Advice + "BtnAdvice/Text"));
    }

    [Fact]
    public void An_empty_purse_is_told_to_win_gold_first_with_no_button()
    {
        // With four heroes fielded and neither gold nor gems, no slot is free and no level can be
        // paid for.
        var (text, button, _) = Lose(FullSquad(0, 0));
        Assert.Equal("Replay to win gold, then level up your heroes", text);
        Assert.False(button);
    }
}
