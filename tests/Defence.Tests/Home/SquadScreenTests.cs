/*
 * Covers the squad screen from the player's clicks to the stored formation, the slot previews and
 * the heroes on the field. Open writes the owned heroes and a formation into the store, starts the
 * scene and leaves it on the settled squad screen. The tests then click cards and slot buttons and
 * compare the formation text, which has one number per slot: a hero's index, or a value from 99 up
 * where no hero stands. Previews are indexed by slot, but their bodies and the squad's arrayChar
 * by hero.
 */
using Defence.GameData;
using Defence.Home;

namespace Defence.Tests.Home;

/// <summary>The squad screen, on the real scene, through its widgets: filling and emptying slots, reopening, the try card.</summary>
public sealed class SquadScreenTests
{
    internal const string Sheet = "Canvas/PopupSquad/Sheet/";
    internal const string Cards = Sheet + "Cards/Viewport/Content/";

    private static readonly int Heroes = ScreensScene.Tables.dataChar.listCharacters.Length;

    /// <summary>
    /// Builds the unlock list in the form the store keeps, one lowercase flag per hero of the
    /// tables: Owned(0, 2) gives [true,false,true,false and so on. An index outside the tables is
    /// ignored.
    /// </summary>
    internal static string Owned(params int[] heroes)
    {
        var flags = new string[Heroes];
        for (int i = 0; i < Heroes; i++)
            flags[i] = Array.IndexOf(heroes, i) >= 0 ? "true" : "false";
        return "[" + string.Join(",", flags) + "]";
    }

    private static ScreensScene Open(string formation, int[] owned, int level = 3, bool adFill = true)
    {
        var s = new ScreensScene(level: level, adFill: adFill, store: p =>
        {
            p.SetString(Roster.KeyListCharUnlock, Owned(owned));
            p.SetString(Formation.KeyListFormation, formation);
        });
        // The wait lets the battle start before it is hidden; the settling after it lets the home
        // bar return, so that BtnSquad can be pressed.
        if (level == 6)
        {
            // level 6 goes straight into its battle: come home from it first
            s.Settle();
            s.ui.HideBattleScreen();
        }
        s.Settle();
        s.Click("Canvas/BarBottomHome/Bar/BtnSquad");
        s.Settle();
        return s;
    }

    [Fact]
    public void Chosen_heroes_fill_the_slots_that_wait_for_one_and_never_a_closed_slot()
    {
        // At this level the slots holding 99 and 100 take a hero, from left to right, while the
        // one holding 101 stays as it is. Hero 5 goes to slot 1 and hero 7 to slot 2; then neither
        // another owned hero (0) nor one already placed (2) changes anything.
        var s = Open("[2,99,100,101]", [0, 2, 5, 7]);
        Assert.True(s.PanelOpen(s.ui.squadScreen));
        Assert.False(s.PanelOpen(s.ui.homeTopBar));
        // only owned heroes have a card
        for (int i = 0; i < Heroes; i++)
            Assert.Equal(i is 0 or 2 or 5 or 7, s.Active(Cards + "Card" + i));

        s.Click(Cards + "Card5");
        Assert.Equal("[2,5,100,101]", s.Stored(Formation.KeyListFormation));
        s.Click(Cards + "Card7");
        Assert.Equal("[2,5,7,101]", s.Stored(Formation.KeyListFormation));
        s.Click(Cards + "Card0");
        s.Click(Cards + "Card2");
        Assert.Equal("[2,5,7,101]", s.Stored(Formation.KeyListFormation));
        Assert.True(s.Active(Cards + "Card5/Selected"));
        Assert.False(s.Active(Cards + "Card0/Selected"));

        // the slot previews show each hero with the gun it carries
        var previews = s.world.Instance<SlotPreviews>().slotInformation3Ds;
        Assert.True(previews[1]!.managerModel!.listBody[5]!.activeSelf);
        // The gun is looked up in the hero's own record, so the check holds whichever gun hero 5
        // carries.
        Assert.True(previews[1]!.managerModel!.listGun[s.data.roster.heroRecords[5].indexGunInChar]!.gameObject.activeSelf);
        Assert.True(s.Active(Sheet + "Slots/Slot1/BtnRemove"));
        Assert.False(s.Active(Sheet + "Slots/Slot1/Empty"));
        Assert.False(s.Active(Sheet + "Slots/Slot3/BtnRemove"));
    }

    [Fact]
    public void A_hero_can_be_taken_out_until_one_is_left()
    {
        // Both ways out are tried: the slot's button frees slot 0, which turns to 99, and the
        // card's button is then refused for hero 2, the last one left. Choosing hero 0 again fills
        // slot 0 and not slot 1, as the first free slot is taken.
        var s = Open("[0,99,2,99]", [0, 2]);
        s.Click(Sheet + "Slots/Slot0/BtnRemove");
        Assert.Equal("[99,99,2,99]", s.Stored(Formation.KeyListFormation));
        Assert.False(s.Active(Cards + "Card0/Selected"));
        Assert.False(s.world.Instance<SlotPreviews>().slotInformation3Ds[0]!.managerModel!.listBody[0]!.activeSelf);
        Assert.True(s.Active(Sheet + "Slots/Slot0/Empty"));

        // the last one stays: the notice says why
        s.Click(Cards + "Card2/BtnRemove");
        Assert.Equal("[99,99,2,99]", s.Stored(Formation.KeyListFormation));
        Assert.True(s.Active("Canvas/PopupSquad/NoticeLastHero"));
        s.Click("Canvas/PopupSquad/NoticeLastHero/Frame/BtnOk");
        Assert.False(s.Active("Canvas/PopupSquad/NoticeLastHero"));

        // a freed slot takes the next choice
        s.Click(Cards + "Card0");
        Assert.Equal("[0,99,2,99]", s.Stored(Formation.KeyListFormation));
    }

    [Fact]
    public void Confirm_rebuilds_the_squad_on_the_field_and_reopening_selects_the_placed_heroes_again()
    {
        // Hero 3 is chosen before hero 1 on purpose: slots fill in the order of the clicks, so
        // slot 1 gets hero 3 and slot 2 gets hero 1. An order by hero index would fail the
        // position, preview and battle checks below.
        var s = Open("[0,99,99,99]", [0, 1, 3]);
        s.Click(Cards + "Card3");
        s.Click(Cards + "Card1");
        s.Click(Sheet + "BtnConfirm");
        s.Settle();
        Assert.False(s.PanelOpen(s.ui.squadScreen));
        Assert.True(s.PanelOpen(s.ui.homeTopBar));
        Assert.True(s.PanelOpen(s.ui.homeBottomBar));
        Assert.True(s.game.squad.arrayChar[3]!.gameObject.activeSelf);
        Assert.True(s.game.squad.arrayChar[1]!.gameObject.activeSelf);
        Assert.Equal(s.game.field.listSlot[1].position, s.game.squad.arrayChar[3]!.transform.position);

        s.Click("Canvas/BarBottomHome/Bar/BtnSquad");
        s.Settle();
        // Heroes 0, 1 and 3 must be selected. Hero 2 is not owned, and Active also gives false for
        // a path that is hidden or missing.
        for (int i = 0; i < 4; i++)
            Assert.Equal(i != 2, s.Active(Cards + "Card" + i + "/Selected"));
        var previews = s.world.Instance<SlotPreviews>().slotInformation3Ds;
        Assert.True(previews[1]!.managerModel!.listBody[3]!.activeSelf);
        Assert.True(previews[2]!.managerModel!.listBody[1]!.activeSelf);
        Assert.False(previews[3]!.hasChar);

        // the next battle fights with this squad
        s.Click(Sheet + "BtnConfirm");
        s.StartBattleFromHome();
        Assert.Equal([0, 3, 1], s.game.squad.listCharInFormation.ConvertAll(c => c.indexChar));
    }

    [Fact]
    public void At_level_6_the_try_card_lends_hero_4_for_a_video_and_lasts_one_showing()
    {
        var s = Open("[0,99,99,99]", [0], level: 6);
        Assert.True(s.Active(Cards + "CardTry"));
        Assert.False(s.Active(Cards + "Card4"));
        s.Click(Cards + "CardTry");
        Assert.True(s.Active("AdCanvas/Advertisement"));
        s.WatchAdToEnd();
        // The lent hero enters the formation only after the video has been watched and closed. It
        // takes slot 1, the first free one, and that slot's kind marks it as a trial, not an owned
        // hero.
        Assert.Equal("[0,4,99,99]", s.Stored(Formation.KeyListFormation));
        Assert.Equal((int)HeroHold.Try, s.data.formation.slotUnlockKinds[1]);
        Assert.True(s.Active(Cards + "CardTry/Selected"));

        s.Click(Sheet + "BtnConfirm");
        s.Settle();
        Assert.True(s.game.squad.arrayChar[4]!.gameObject.activeSelf);
        s.Click("Canvas/BarBottomHome/Bar/BtnSquad");
        s.Settle();
        // Null means the card is gone altogether, a stronger check than its being inactive.
        Assert.Null(s.world.ui.Find(Cards + "CardTry"));
        // the lent hero still stands in its slot
        Assert.True(s.world.Instance<SlotPreviews>().slotInformation3Ds[1]!.managerModel!.listBody[4]!.activeSelf);
    }

    [Fact]
    public void Without_a_video_to_show_the_try_card_is_not_offered()
    {
        var s = Open("[0,99,99,99]", [0], level: 6, adFill: false);
        s.Frames(2);
        // Here the card does exist, unlike at other levels, but its canvas group makes it
        // invisible and deaf to presses.
        var card = s.world.ui.Find(Cards + "CardTry")!.GetComponent<CanvasGroup>()!;
        Assert.Equal(0f, card.alpha);
        Assert.False(card.interactable);
        // a tap where it stands reaches nothing
        s.world.input.QueueClick(s.world.ui.Find(Cards + "CardTry")!.GetComponent<RectTransform>()!.screenCenter);
        s.Settle();
        Assert.False(s.Active("AdCanvas/Advertisement"));
        Assert.Equal("[0,99,99,99]", s.Stored(Formation.KeyListFormation) ?? "[0,99,99,99]");
    }

    [Fact]
    public void Away_from_level_6_there_is_no_try_card()
    {
        // Videos are available in this scene, so the level alone accounts for the missing card.
        var s = Open("[0,99,99,99]", [0], level: 5);
        Assert.Null(s.world.ui.Find(Cards + "CardTry"));
    }

    [Fact]
    public void Winning_level_6_takes_the_lent_hero_out_and_hides_its_slot_model()
    {
        var s = Open("[0,99,99,99]", [0], level: 6);
        s.Click(Cards + "CardTry");
        s.WatchAdToEnd();
        s.Click(Sheet + "BtnConfirm");
        s.StartBattleFromHome();
        s.Win();
        // Victory gives slot 1 back as 99 in the flushed formation, and the preview must drop its
        // hero as well, while hero 0 keeps its place.
        Assert.Equal("[0,99,99,99]", s.Stored(Formation.KeyListFormation));
        Assert.False(s.world.Instance<SlotPreviews>().slotInformation3Ds[1]!.hasChar);
    }
}
