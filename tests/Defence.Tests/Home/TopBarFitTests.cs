/*
 * Starts a battle at several levels and text scales and checks that no shown text of the top bar
 * reports overflowing its box.
 */
namespace Defence.Tests.Home;

public sealed class TopBarFitTests
{
    // Level 100 brings the longest row: "Level 100", "Wave 1/10", two-digit counts, "10s".
    [Theory]
    [InlineData(8, 100)]
    [InlineData(100, 100)]
    [InlineData(100, 125)]
    [InlineData(100, 150)]
    public void Every_top_bar_text_stays_inside_its_box_at_the_longest_level_and_every_text_size(int level, int textPercent)
    {
        var s = new ScreensScene(level: level);
        // Set before the battle opens and the layout is synced, so the measured boxes belong to
        // this scale; 125 becomes 1.25.
        s.world.ui.textScale = textPercent / 100f;
        s.StartBattleFromHome();
        s.Seconds(2f);
        s.world.ui.SyncLayout();
        var texts = new List<Text>();
        s.world.ui.Find("Canvas/InGame/TopBar")!.GetComponentsInChildren(texts, false);
        var shown = texts.Where(t => t.gameObject.activeInHierarchy && !string.IsNullOrEmpty(t.text)).ToList();
        // Proves that the level 100 rows really bring a count of two or more characters.
        if (level == 100)
            Assert.Contains(shown, t => t.gameObject.name == "Count" && t.text.Length >= 2);
        // Turning each overflow into name and text makes a failure say which one did not fit.
        Assert.Empty(shown.Where(t => t.overflows).Select(t => t.gameObject.name + " '" + t.text + "'"));
    }
}
