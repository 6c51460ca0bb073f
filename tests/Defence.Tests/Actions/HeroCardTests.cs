/*
 * Checks the hero cards under the battle screen against the game tables, the saved data and the
 * live heroes and guns. An ActionBattle sets up the squad, hero levels and balances, mostly
 * without monsters so that nothing else earns gold or changes the field. The tests then click a
 * card's upgrade button and compare the card, the purse, the hero and the save. The affordability
 * marks are refreshed on a timer, so tests about them step time on purpose between changing the
 * balance and looking.
 */
using Defence.TestSupport;
using Defence.Actions;
using Defence.GameData;
using Defence.Tests.Home;

namespace Defence.Tests.Actions;

/// <summary>The hero cards of the battle screen: filling, level-ups bought from them, and the affordability marks.</summary>
public sealed class HeroCardTests
{
    private static readonly GameTables Tables = ScreensScene.Tables;

    /// <summary>
    /// Prices and the level cap belong to the hero's type, not to the hero: the hero's typeChar is
    /// used as an index into the list of types. Heroes of one type therefore share them.
    /// </summary>
    private static RankEntry Rank(int hero) => Tables.dataTypeChar.listTypeChars[(int)Tables.dataChar.listCharacters[hero].typeChar];

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(7, true)]
    public void A_card_shows_its_hero_and_the_skill_area_from_level_two(int level, bool skill)
    {
        // A place in the formation is a slot and its value a hero, with 99 for an empty slot, so
        // hero 2 stands in slot 2. The level here is the battle's, which opens the skill area; the
        // hero stays at level 1 in each row.
        var b = new ActionBattle(level: level, formation: new[] { 99, 99, 2, 99 }, monsters: false);
        var card = b.Card(2);
        string path = ActionBattle.CardPath(2);

        Assert.True(b.s.Active(path + "Hero"));
        Assert.False(b.s.Active(path + "Lock"));
        Assert.True(b.s.Active(ActionBattle.CardPath(0) + "Lock"));
        Assert.Equal(skill, b.s.Active(path + "Skill"));
        Assert.Equal("avatar_bruno", card.imgAvatar!.sprite!.name);
        Assert.Equal("DPS " + ((int)b.Gun(2).DPS()).ToString(System.Globalization.CultureInfo.InvariantCulture), b.s.TextAt(path + "Hero/TxtDPS"));
        Assert.Equal("1", b.s.TextAt(path + "Hero/Level/TxtLevel"));
        // the hero record's first skill has its control in the card, armed with the hero's gun
        Assert.Equal(Tables.dataChar.listCharacters[2].IndexSkill1, card.indexSkill);
        var control = card.skillControl!.GetComponent<SkillRepel>();
        Assert.NotNull(control);
        // The control must hold the very same gun object, so that a later change to the gun's
        // damage reaches the skill.
        Assert.Same(b.Gun(2), control!.paramSkill!.ParamGun);
    }

    /// <summary>
    /// The rows sit on both sides of a tens level: 9 and 21 are paid in gold, 10 and 20 in as many
    /// gems as the level.
    /// </summary>
    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    [InlineData(20, true)]
    [InlineData(21, false)]
    public void The_price_is_gold_except_from_a_tens_level_where_it_is_the_level_in_gems(int heroLevel, bool gems)
    {
        var b = new ActionBattle(heroLevel: heroLevel, monsters: false);
        string price = ActionBattle.CardPath(0) + "Hero/BtnUpgrade/Price/";

        Assert.Equal(gems, b.s.Active(price + "Gem"));
        Assert.Equal(!gems, b.s.Active(price + "Gold"));
        Assert.Equal("x " + (gems ? heroLevel : Rank(0).GoldUpgrade(heroLevel)), b.s.TextAt(price + "TxtPrice"));
    }

    [Fact]
    public void Only_a_hero_being_tried_shows_the_try_ribbon()
    {
        // The second typeChar entry is 1, which marks the hero in slot 1 as being tried; slot 0
        // has 0 and shows no ribbon.
        var b = new ActionBattle(formation: new[] { 0, 1, 99, 99 }, typeChar: new[] { 0, 1, 0, 0 }, monsters: false);
        Assert.False(b.s.Active(ActionBattle.CardPath(0) + "Hero/TryHero"));
        Assert.True(b.s.Active(ActionBattle.CardPath(1) + "Hero/TryHero"));
    }

    [Fact]
    public void A_level_bought_on_the_card_costs_its_gold_and_is_kept_in_the_save()
    {
        var b = new ActionBattle(heroLevel: 4, gold: 50000, gems: 0, monsters: false);
        int price = Rank(0).GoldUpgrade(4);
        float before = b.Gun(0).paramDamage;

        b.s.Click(ActionBattle.CardPath(0) + "Hero/BtnUpgrade");

        Assert.Equal(5, b.Hero(0).levelChar);
        Assert.Equal((50000 - price).ToString(), b.s.Stored(Purse.KeyGold));
        // Cutting the stored text at the first closing brace leaves only the first hero's entry,
        // so a level 5 on another hero can't satisfy the check.
        Assert.Contains("\"levelChar\":5", b.s.Stored(Roster.KeyListDataChar)!.Split('}')[0], StringComparison.Ordinal);
        Assert.Equal("5", b.s.TextAt(ActionBattle.CardPath(0) + "Hero/Level/TxtLevel"));
        Assert.Equal("x " + Rank(0).GoldUpgrade(5), b.s.TextAt(ActionBattle.CardPath(0) + "Hero/BtnUpgrade/Price/TxtPrice"));
        Assert.True(b.Gun(0).paramDamage > before);
        Assert.Equal((50000 - price).ToString(), b.s.TextAt("Canvas/InGame/Gold/Value"));
    }

    [Fact]
    public void Going_up_from_level_ten_costs_ten_gems_and_no_gold()
    {
        var b = new ActionBattle(heroLevel: 10, gold: 777, gems: 25, monsters: false);
        b.s.Click(ActionBattle.CardPath(0) + "Hero/BtnUpgrade");

        Assert.Equal(11, b.Hero(0).levelChar);
        Assert.Equal("15", b.s.Stored(Purse.KeyGems));
        Assert.Equal("777", b.s.Stored(Purse.KeyGold));
    }

    /// <summary>
    /// Each row lacks only the currency its level needs. The gold offer is expected to open when
    /// gold is short, but not when gems are.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 100, true)]
    [InlineData(10, 100000, 9, false)]
    public void A_refused_level_up_warns_on_the_card_and_changes_nothing(int heroLevel, int gold, int gems, bool goldOffer)
    {
        var b = new ActionBattle(heroLevel: heroLevel, gold: gold, gems: gems, monsters: false);
        int flushes = b.s.prefs.flushCount;
        var audio = (RecordingAudioDevice)b.world.audio;
        int sounds = audio.oneShots.Count;
        string path = ActionBattle.CardPath(0) + "Hero/";

        b.s.Click(path + "BtnUpgrade");

        Assert.Equal(heroLevel, b.Hero(0).levelChar);
        Assert.Equal(flushes, b.s.prefs.flushCount);
        Assert.True(b.s.Active(path + "Warning"));
        Assert.True(audio.oneShots.Count > sounds);
        Assert.Equal(goldOffer, b.s.PanelOpen(b.s.ui.goldOffer));
        b.s.Seconds(2.1f);
        Assert.False(b.s.Active(path + "Warning"));
        Assert.True(b.s.Active(path + "BtnUpgrade/NotEnough"));
    }

    [Fact]
    public void A_hero_one_below_its_maximum_shows_the_max_mark_and_refuses()
    {
        int levelMax = Rank(0).levelMax;
        var b = new ActionBattle(heroLevel: levelMax - 1, gold: 10_000_000, gems: 10_000, monsters: false);
        string path = ActionBattle.CardPath(0) + "Hero/";
        // The top level is levelMax - 1. There the mark takes the place of the upgrade button, so
        // the refusal is simply that there is no button to press, whatever the balance.
        Assert.True(b.s.Active(path + "LevelMax"));
        Assert.False(b.s.Active(path + "BtnUpgrade"));
        Assert.Equal("MAX", b.s.TextAt(path + "LevelMax/Text"));
    }

    [Fact]
    public void The_affordability_marks_lag_a_second_and_exactly_the_price_shows_as_not_enough()
    {
        // The balance equals the price on purpose. The mark shows enough only above the price,
        // while the purchase itself accepts an equal amount, so this value tells the two rules
        // apart.
        int price = Rank(0).GoldUpgrade(4);
        var b = new ActionBattle(heroLevel: 4, gold: price, monsters: false);
        string marks = ActionBattle.CardPath(0) + "Hero/BtnUpgrade/";
        b.s.Seconds(3.1f);
        Assert.True(b.s.Active(marks + "NotEnough"));
        Assert.False(b.s.Active(marks + "Enough"));

        b.data.purse.Restore(1_000_000, b.data.purse.gems);
        // Two frames are too few for the next refresh, so the old mark must still stand; after a
        // little over a second it has to be right.
        b.s.Frames(2);
        Assert.True(b.s.Active(marks + "NotEnough"));
        b.s.Seconds(1.05f);
        Assert.True(b.s.Active(marks + "Enough"));

        // exactly the price is enough to buy the level, though the card said otherwise
        b.data.purse.Restore(price, b.data.purse.gems);
        // Dropping the closing slash turns the prefix of the marks into the path of the upgrade
        // button itself.
        b.s.Click(marks.TrimEnd('/'));
        Assert.Equal(5, b.Hero(0).levelChar);
        Assert.Equal(0, b.data.purse.gold);
    }

    [Fact]
    public void Right_after_a_level_up_the_marks_are_refreshed_against_the_old_price()
    {
        int price = Rank(0).GoldUpgrade(4);
        int next = Rank(0).GoldUpgrade(5);
        // The test needs this gap in the table: price + 1 must lie above the old price and below
        // the new one, or the two marks couldn't be told apart.
        Assert.True(next > price + 1);
        // after paying, the player holds more than the old price but less than the new one
        var b = new ActionBattle(heroLevel: 4, gold: 2 * price + 1, monsters: false);
        string marks = ActionBattle.CardPath(0) + "Hero/BtnUpgrade/";
        b.s.Seconds(3.1f);
        Assert.True(b.s.Active(marks + "Enough"));

        b.s.Click(marks.TrimEnd('/'));
        // Starting from twice the price plus one and paying the price once leaves price + 1. That
        // beats the old price, so the mark still says enough until the next refresh compares it
        // with the new one.
        Assert.Equal(price + 1, b.data.purse.gold);
        Assert.True(b.s.Active(marks + "Enough"));
        b.s.Seconds(1.05f);
        Assert.True(b.s.Active(marks + "NotEnough"));
        Assert.False(b.s.Active(marks + "Enough"));
    }

    [Fact]
    public void Placing_the_squad_twice_leaves_one_skill_control_in_each_card()
    {
        var b = new ActionBattle(formation: new[] { 0, 5, 99, 7 }, monsters: false);
        // The battle has already placed its squad once, so this call repeats the placing over
        // cards that hold a control. Slot 2 is empty and is left out of the check.
        b.s.game.squad.UpdateSlotFormation();
        b.s.Frames(2);
        foreach (int slot in new[] { 0, 1, 3 })
        {
            var pos = b.Card(slot).skillAnchor!;
            Assert.Equal(1, pos.childCount);
            // The one child left must be the control the card refers to; a stale one would leave
            // the card steering an object that isn't on screen.
            Assert.Same(b.Card(slot).skillControl, pos.GetChild(0).gameObject);
        }
    }

    [Fact]
    public void Every_hero_names_two_skills_that_have_controls()
    {
        var b = new ActionBattle(monsters: false);
        var list = b.world.Instance<SkillManager>().skillControls;
        foreach (var hero in Tables.dataChar.listCharacters)
        {
            // InRange includes both ends, hence the length less one. A hero row pointing past the
            // list or at an empty place fails here, before any battle needs that skill.
            Assert.InRange(hero.IndexSkill1, 0, list.Length - 1);
            Assert.InRange(hero.IndexSkill2, 0, list.Length - 1);
            Assert.NotNull(list[hero.IndexSkill1]);
            Assert.NotNull(list[hero.IndexSkill2]);
        }
    }
}
