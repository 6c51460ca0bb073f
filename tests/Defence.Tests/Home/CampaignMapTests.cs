/*
 * Opens the campaign map through the home bar and compares its cards, heading and level popup with
 * the game tables and the save. OpenMap brings a scene to the settled map, and Pick then selects a
 * level the way a player would. Two numbers are kept apart throughout: the level reached, which is
 * stored, and the level selected, which lives in the campaign data and may be lower. Cards are
 * indexed from zero while levels count from one, so level 9 is card 8.
 */
using Defence.TestSupport;
using Defence.GameData;
using Defence.Home;

namespace Defence.Tests.Home;

/// <summary>The campaign list: locks, the selection marker, the headings and the reward previews.</summary>
public sealed class CampaignMapTests
{
    private const string Map = "Canvas/PopupCampaign/Frame/";
    private const string Cards = Map + "List/Viewport/Content/";
    private const string Info = "Canvas/PopupCampaign/Information/Frame/";

    /// <summary>
    /// The optional store callback is handed to the scene's constructor, so a test can seed saved
    /// values before the map is opened. Both waits matter: the first lets home settle before the
    /// click, the second lets the map finish opening.
    /// </summary>
    private static ScreensScene OpenMap(int level, Action<MemoryPreferenceStore>? store = null)
    {
        var s = new ScreensScene(level: level, store: store);
        s.Settle();
        s.Click("Canvas/BarBottomHome/Bar/BtnCampaign");
        s.Settle();
        return s;
    }

    private static CampaignMapCard Card(ScreensScene s, int index) => s.ui.popupMapManager!.uIMaps[index];

    /// <summary>Scrolls the list to a level's card (as a drag would) and taps it.</summary>
    private static void Pick(ScreensScene s, int level)
    {
        // The scroll takes a zero-based index but the card's object is named by level: level 3
        // scrolls to index 2 and clicks "Card3". The frames in between let the list move before
        // the click is aimed at the card.
        s.ui.popupMapManager!.ScrollToCard(level - 1);
        s.Frames(2);
        s.Click(Cards + "Card" + level);
    }

    [Fact]
    public void The_list_has_a_card_per_level_and_opens_only_the_levels_reached()
    {
        var s = OpenMap(9);

        Assert.True(s.PanelOpen(s.ui.campaignMap));
        Assert.False(s.PanelOpen(s.ui.homeBottomBar));
        Assert.False(s.PanelOpen(s.ui.campaignPanel));
        Assert.True(s.PanelOpen(s.ui.homeTopBar));
        var list = s.ui.popupMapManager!;
        Assert.Equal(s.data.campaign.levelStars.Length, list.uIMaps.Count);
        // The equality above would also hold for two empty lists, so this sets a minimum size.
        Assert.True(list.uIMaps.Count >= 50);
        for (int i = 0; i < list.uIMaps.Count; i++)
        {
            // With level 9 reached, indexes 0 to 8 are open and 9 onwards show the lock. The
            // marker sits only on index 8, the newest open level.
            Assert.Equal(i < 9, Card(s, i).isUnlock);
            Assert.Equal(i >= 9, Card(s, i).goLock!.activeSelf);
            Assert.Equal(i == 8, Card(s, i).goSelect!.activeSelf);
        }
        Assert.Equal("Level 9", Card(s, 8).txtLevel!.text);
        Assert.Equal("Green Meadows - Level 9", s.TextAt(Map + "TxtLevelNext"));
    }

    [Fact]
    public void A_new_player_sees_only_the_first_card_open()
    {
        var s = OpenMap(1);
        Assert.True(Card(s, 0).isUnlock);
        Assert.False(Card(s, 1).isUnlock);
        Assert.True(Card(s, 0).goSelect!.activeSelf);
        Assert.Equal("Green Meadows - Level 1", s.TextAt(Map + "TxtLevelNext"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(10)]
    [InlineData(50)]
    [InlineData(100)]
    public void Each_card_shows_the_win_prize_of_its_level_from_the_table(int level)
    {
        var s = OpenMap(3);
        var card = Card(s, level - 1);
        // The prize table is indexed by the level itself, unlike the cards: level 10 is card 9 but
        // maps[10]. Only level 3 is reached here, so the rows for 5 and above also prove that
        // locked cards show their prizes.
        var entry = ScreensScene.Tables.dataMap.maps[level];
        Assert.Equal("Level " + level, card.txtLevel!.text);
        Assert.Equal(entry.gold.ToString(), card.txtGold!.text);
        Assert.Equal(entry.bossSoul.ToString(), card.txtBossSoul!.text);
    }

    [Fact]
    public void Picking_an_open_card_moves_the_marker_and_the_heading_but_not_the_saved_level()
    {
        var s = OpenMap(9);
        Pick(s, 3);
        // Selecting changes the level in memory only. The stored value stays at 9, otherwise
        // choosing an old level would cost the player the progress made.
        Assert.Equal(3, s.data.campaign.currentLevel);
        Assert.Equal("9", s.Stored(CampaignProgress.KeyMap));
        Assert.True(Card(s, 2).goSelect!.activeSelf);
        Assert.False(Card(s, 8).goSelect!.activeSelf);
        Assert.Equal("Green Meadows - Level 3", s.TextAt(Map + "TxtLevelNext"));
    }

    [Fact]
    public void A_locked_card_does_nothing()
    {
        var s = OpenMap(2);
        int sounds = ((RecordingAudioDevice)s.world.audio).oneShots.Count;
        // The handler is invoked directly, without scrolling or a pointer click, so the refusal
        // has to come from the card's own logic. Index 4 is level 5, beyond the reached level 2.
        Card(s, 4).btn_Select!.onClick.Invoke();
        s.Frames(2);
        Assert.Equal(2, s.data.campaign.currentLevel);
        Assert.True(Card(s, 1).goSelect!.activeSelf);
        Assert.False(Card(s, 4).goSelect!.activeSelf);
        Assert.Equal("Green Meadows - Level 2", s.TextAt(Map + "TxtLevelNext"));
        // The count taken before the press must be unchanged, so a refused press plays no one-shot
        // sound either.
        Assert.Equal(sounds, ((RecordingAudioDevice)s.world.audio).oneShots.Count);
    }

    [Fact]
    public void Play_shows_the_picked_level_and_starts_it()
    {
        var s = OpenMap(12);
        Pick(s, 11);
        s.Click(Map + "BtnGo");
        s.Settle();

        // level 11 opens the campaign's second area
        var entry = ScreensScene.Tables.dataMap.maps[11];
        Assert.Equal("Pine Hills - Level 11", s.TextAt(Map + "TxtLevelNext"));
        Assert.Equal("Level 11", s.TextAt(Info + "Header/TxtLevelSelect"));
        Assert.Equal("Pine Hills", s.TextAt(Info + "TxtNameMap"));
        Assert.Equal("Win prize", s.TextAt(Info + "Slot/Reward/Heading"));
        Assert.Equal(entry.gold.ToString(), s.TextAt(Info + "Slot/Reward/Gold/Value"));
        Assert.Equal(entry.bossSoul.ToString(), s.TextAt(Info + "Slot/Reward/Gems/Value"));

        s.Click(Info + "BtnPlay");
        s.Settle();

        Assert.True(s.PanelOpen(s.ui.battleScreen));
        Assert.False(s.PanelOpen(s.ui.campaignMap));
        Assert.Equal(11, s.manager.levelMap);
        Assert.Contains("LevelCurrentUser: 11", s.analytics.events);
        // The battle runs level 11 while the save keeps 12: starting an earlier level does not
        // lower the level reached.
        Assert.Equal("12", s.Stored(CampaignProgress.KeyMap));
    }

    [Fact]
    public void The_information_panel_swaps_with_the_rewards()
    {
        var s = OpenMap(3);
        s.Click(Map + "BtnGo");
        s.Settle();
        // Reward and Info share one slot, so each step checks both: exactly one of them may be
        // showing.
        Assert.True(s.Active(Info + "Slot/Reward"));
        Assert.False(s.Active(Info + "Slot/Info"));

        s.Click(Info + "BtnInfo");
        s.Settle();
        Assert.True(s.Active(Info + "Slot/Info"));
        Assert.False(s.Active(Info + "Slot/Reward"));

        s.Click(Info + "Slot/Info/BtnCloseInfo");
        s.Settle();
        Assert.False(s.Active(Info + "Slot/Info"));
        Assert.True(s.Active(Info + "Slot/Reward"));
    }

    [Fact]
    public void Home_closes_the_map_and_brings_the_home_screen_back()
    {
        var s = OpenMap(3);
        s.Click(Map + "BtnClose");
        s.Settle();
        Assert.False(s.PanelOpen(s.ui.campaignMap));
        Assert.True(s.PanelOpen(s.ui.homeBottomBar));
        Assert.True(s.PanelOpen(s.ui.campaignPanel));
        Assert.True(s.PanelOpen(s.ui.homeTopBar));
    }

    [Fact]
    public void Stored_stars_show_on_the_cards_and_in_the_popup()
    {
        // The stored stars are matched to levels by position: the entries 3, 1 and 0 belong to
        // levels 1, 2 and 3. Level 4, the one reached, has no entry, and the map must still open.
        var s = OpenMap(4, p => p.SetString(CampaignProgress.KeyStarMap, "[{\"numberStar\":3},{\"numberStar\":1},{\"numberStar\":0}]"));
        Assert.Equal([true, true, true], Card(s, 0).stars.Select(o => o!.activeSelf));
        Assert.Equal([true, false, false], Card(s, 1).stars.Select(o => o!.activeSelf));
        Assert.Equal([false, false, false], Card(s, 2).stars.Select(o => o!.activeSelf));

        // Level 2 has one star, so the popup lights Star0 and leaves Star1 off. Stars fill from
        // the left, as on the cards.
        Pick(s, 2);
        s.Click(Map + "BtnGo");
        s.Settle();
        Assert.True(s.Active(Info + "Stars/Star0/On"));
        Assert.False(s.Active(Info + "Stars/Star1/On"));
    }

    [Fact]
    public void Reopening_after_a_victory_opens_the_next_card()
    {
        var s = OpenMap(5);
        // The map is closed again because the battle is started from the home screen. Having been
        // opened once, it must refresh its cards when it is shown after the win.
        s.Click(Map + "BtnClose");
        s.Settle();
        s.StartBattleFromHome();
        s.Win(95f);
        s.WaitOutClaim();
        s.Click("Canvas/PopupWin/Frame/Leave/Squad/BtnSquad");
        s.Settle();

        Assert.True(s.PanelOpen(s.ui.campaignMap));
        // Index 5 is level 6, newly opened by the win, while index 4 is level 5, just won with all
        // three stars. The heading also moves to level 6 without a card being picked.
        Assert.True(Card(s, 5).isUnlock);
        Assert.Equal([true, true, true], Card(s, 4).stars.Select(o => o!.activeSelf));
        Assert.Equal("Green Meadows - Level 6", s.TextAt(Map + "TxtLevelNext"));
        s.Click(Map + "BtnGo");
        s.Settle();
        Assert.Equal("Level 6", s.TextAt(Info + "Header/TxtLevelSelect"));
    }
}
