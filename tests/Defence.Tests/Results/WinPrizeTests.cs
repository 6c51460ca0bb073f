/*
 * Drives the screens of a simulated scene by object path and compares the prize texts they show
 * with the change in the purse. WinThroughTheMap walks from the home panel to the victory popup
 * and returns the raw texts together with the gold and gems gained, and the two prize tests assert
 * on that result. The remaining tests look at the home panel itself: its prize box, its area title
 * with the progress bar, and its state once the campaign is finished. Clicks are followed by
 * Settle before a new screen is read, so a changed path or a dropped Settle shows up as a failed
 * lookup or a stale text.
 */
using Defence.Battle;
using Defence.GameData;
using Defence.Tests.GameData;
using Defence.Tests.Home;

namespace Defence.Tests.Results;

/// <summary>
/// One level, one prize: the home screen's prize box, the level's card on the campaign map, the
/// level popup and the victory popup all name what a win of the level pays, and the win pays
/// exactly that into the purse.
/// </summary>
public sealed class WinPrizeTests
{
    /// <summary>
    /// These prefixes mirror the scene hierarchy and end in a slash, so a renamed object in the
    /// scene has to be renamed here too.
    /// </summary>
    private const string Home = "Canvas/PanelCampaign/Box/";
    private const string Map = "Canvas/PopupCampaign/Frame/";
    private const string Cards = Map + "List/Viewport/Content/";
    private const string Info = "Canvas/PopupCampaign/Information/Frame/";
    private const string Win = "Canvas/PopupWin/Frame/";

    /// <summary>
    /// Amounts stay as displayed text, so a difference in formatting counts as a mismatch as well.
    /// </summary>
    private sealed record Shown(string where, string gold, string gems);

    /// <summary>
    /// Plays level <paramref name="level"/> from the home screen through the map and its popup to a
    /// victory, noting what each screen said the win pays and what the purse gained from it.
    /// </summary>
    private static (List<Shown> shown, int gold, int gems, string line) WinThroughTheMap(ScreensScene s, int level)
    {
        var shown = new List<Shown>();
        s.Settle();
        Assert.Equal("Win prize", s.TextAt(Home + "Prize/Heading"));
        shown.Add(new("home", s.TextAt(Home + "Prize/Gold/Value"), s.TextAt(Home + "Prize/Gems/Value")));

        s.Click(Home + "BtnSelectMap");
        s.Settle();
        // The scroll takes a zero-based index while card objects are named from one: level 23
        // scrolls to index 22 and is then read from "Card23".
        s.ui.popupMapManager!.ScrollToCard(level - 1);
        s.Frames(2);
        shown.Add(new("card", s.TextAt(Cards + "Card" + level + "/Gold/Value"), s.TextAt(Cards + "Card" + level + "/Gems/Value")));

        // No card is clicked first, so the map must already have the current level selected; the
        // header check below proves that it did.
        s.Click(Map + "BtnGo");
        s.Settle();
        Assert.Equal("Level " + level, s.TextAt(Info + "Header/TxtLevelSelect"));
        Assert.Equal("Win prize", s.TextAt(Info + "Slot/Reward/Heading"));
        shown.Add(new("level popup", s.TextAt(Info + "Slot/Reward/Gold/Value"), s.TextAt(Info + "Slot/Reward/Gems/Value")));

        s.Click(Info + "BtnPlay");
        s.Settle();
        Assert.Equal(level, s.manager.levelMap);
        // The balances are taken after the battle has started and before the win, so the starting
        // purse drops out of the returned differences.
        int gold = s.data.purse.gold;
        int gems = s.data.purse.gems;
        s.Win();
        Assert.True(s.PanelOpen(s.ui.victoryPopup));
        return (shown, s.data.purse.gold - gold, s.data.purse.gems - gems, s.TextAt(Win + "TxtPrize"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(10)]
    [InlineData(23)]
    public void Every_screen_names_the_prize_that_the_win_then_pays(int level)
    {
        // The scene starts with this level as the campaign's current one, which is why the map
        // offers it without a card being picked.
        var s = new ScreensScene(level: level);
        var (shown, gold, gems, line) = WinThroughTheMap(s, level);

        // Record equality covers all three values; reusing the screen's own name leaves only the
        // amounts to differ, and a failure still tells which screen was wrong.
        foreach (var screen in shown)
            Assert.Equal(new Shown(screen.where, gold.ToString(), gems.ToString()), screen);
        // The singular form matters when a level pays exactly one gem: "1 gem", not "1 gems".
        Assert.Equal("Win prize included: " + gold + " gold, " + gems + (gems == 1 ? " gem" : " gems"), line);
        // nothing but the prize came in: the battle itself collected nothing
        Assert.Equal(gold.ToString(), s.TextAt(Win + "Rewards/Gold/Value"));
        Assert.Equal(gems.ToString(), s.TextAt(Win + "Rewards/Gems/Value"));
        // The battle report must book the whole gain under the prize source, which ties the purse,
        // the popup and the report to one figure.
        Assert.Equal(gold, s.manager.report.GoldOf(GoldFrom.Prize));
        // Without this check a level paying nothing would pass, since zeros agree on every screen.
        Assert.True(gold > 0 && gems > 0, "the shipped table pays something for level " + level);
    }

    [Fact]
    public void A_changed_table_reaches_every_screen_and_the_payout()
    {
        using var folder = new TableFolder();
        // The table's bossSoul value is what the screens and the purse call gems, so 7 here is
        // expected back as 7 gems.
        folder.ReplaceLevel(4, "{ \"gold\": 1234, \"bossSoul\": 7 }");
        var tables = GameTables.Load(folder.path);
        // Confirms that the replacement was loaded before any screen is tried. The maps are
        // indexed by level number, so entry 4 is level 4.
        Assert.Equal(1234, tables.dataMap.maps[4].gold);

        var s = new ScreensScene(level: 4, tables: tables);
        var (shown, gold, gems, line) = WinThroughTheMap(s, 4);

        Assert.Equal((1234, 7), (gold, gems));
        Assert.All(shown, screen => Assert.Equal(("1234", "7"), (screen.gold, screen.gems)));
        Assert.Equal("Win prize included: 1234 gold, 7 gems", line);
    }

    [Fact]
    public void The_home_prize_box_is_no_button_and_takes_no_taps()
    {
        var s = new ScreensScene(level: 4);
        s.Settle();
        var box = s.world.ui.Find(Home + "Prize")!;
        // Selectable is the base class of Button, Slider and Toggle, so an empty list rules out
        // more than plain buttons.
        var buttons = new List<Selectable>();
        box.GetComponentsInChildren(buttons, true);
        Assert.Empty(buttons);
        Assert.Null(s.world.ui.Find(Home + "Gift"));
        // The prefix has no trailing slash, so it covers the box itself as well as its children.
        Assert.DoesNotContain(s.world.ui.Dump(), w => w.path.StartsWith(Home + "Prize", StringComparison.Ordinal) && w.takesTaps);
    }

    [Theory]
    [InlineData(1, "Green Meadows", "Levels 1-10", 0f, 0f, 10f)]
    [InlineData(10, "Green Meadows", "Levels 1-10", 9f, 0f, 10f)]
    [InlineData(11, "Pine Hills", "Levels 11-20", 10f, 10f, 20f)]
    [InlineData(23, "Misty Marsh", "Levels 21-30", 22f, 20f, 30f)]
    [InlineData(100, "Dragon Peak", "Levels 91-100", 99f, 90f, 100f)]
    public void The_home_title_names_the_levels_area_and_how_much_of_it_is_won(int level, string area, string span, float won, float min, float max)
    {
        var s = new ScreensScene(level: level);
        s.Settle();
        Assert.Equal(area, s.TextAt(Home + "Title/TxtMap"));
        Assert.Equal(span, s.TextAt(Home + "Title/TxtLevel"));
        Assert.Equal("Level " + level, s.TextAt(Home + "LevelBadge/TxtLevel"));
        var bar = s.world.ui.Find(Home + "Title/Progress")!.GetComponent<Slider>()!;
        // The bar counts levels over the whole campaign rather than within the area. At level 23,
        // 22 levels are won on a bar from 20 to 30, so it is two tenths full; at level 11 value
        // and minimum are both 10 and it is empty.
        Assert.Equal((won, min, max), (bar.value, bar.minValue, bar.maxValue));
    }

    [Fact]
    public void Past_the_last_level_the_home_panel_and_the_map_say_every_level_is_won_and_promise_no_prize()
    {
        int last = ScreensScene.Tables.dataProfileDefaults.campaignLevels;
        // A current level one past the last is how a finished campaign is represented.
        var s = new ScreensScene(level: last + 1);
        s.Settle();
        Assert.Equal("All won", s.TextAt(Home + "LevelBadge/TxtLevel"));
        Assert.Equal("All levels won", s.TextAt(Home + "Prize/TxtAllWon"));
        Assert.True(s.Active(Home + "Prize/TxtAllWon"));
        Assert.False(s.Active(Home + "Prize/Heading"));
        Assert.False(s.Active(Home + "Prize/Gold"));
        Assert.False(s.Active(Home + "Prize/Gems"));
        var bar = s.world.ui.Find(Home + "Title/Progress")!.GetComponent<Slider>()!;
        // The normalized value is checked because a full bar reads 1 whatever its minimum and
        // maximum are.
        Assert.Equal(1f, bar.normalizedValue);

        s.Click(Home + "BtnSelectMap");
        s.Settle();
        Assert.Equal("Dragon Peak - all levels won", s.TextAt(Map + "TxtLevelNext"));

        // no level past the last to open: Play waits for a card picked for a replay
        var play = s.world.ui.Find(Map + "BtnGo")!.GetComponent<Button>()!;
        Assert.False(play.IsInteractable());
        s.Click(Cards + "Card" + last);
        // Play is looked up once and asked again, so the change comes from the card click alone.
        Assert.True(play.IsInteractable());
        s.Click(Map + "BtnGo");
        s.Settle();
        Assert.Equal("Level " + last, s.TextAt(Info + "Header/TxtLevelSelect"));
    }
}
