/*
 * Plays a short battle, opens the report from the result popup and compares what its tabs show
 * with the numbers the battle manager holds. The popup test runs once from the victory popup and
 * once from the defeat popup, and its steps build on each other: the battle must be decided and
 * the result popup settled before the report button is clicked. Rows reads the visible rows back
 * from the UI by path. The two theories at the end pin the text formats of PopupReport without a
 * scene.
 */
using Defence.Content;
using Defence.GameData;
using Defence.Results;
using Defence.Tests.Actions;
using Defence.Tests.Home;
using Defence.Tools;

namespace Defence.Tests.Results;

/// <summary>The "Report" button of the result popups and the battle report it opens: tabs, totals, bars, and the way back.</summary>
public sealed class ReportPopupTests
{
    private const string Report = "Canvas/PopupReport/Frame/";

    /// <summary>
    /// Builds the path of one part of a row: Row(2, "Bar") gives
    /// Canvas/PopupReport/Frame/Rows/Row2/Bar.
    /// </summary>
    private static string Row(int i, string part) => Report + "Rows/Row" + i + "/" + part;

    /// <summary>The rows shown, top to bottom, with their names and bar fills.</summary>
    private static List<(string name, string value, float bar)> Rows(ScreensScene s)
    {
        var rows = new List<(string, string, float)>();
        // Reading stops at the first row whose name is hidden, so shown rows must fill the list
        // from the top; a row after a gap would be missed.
        for (int i = 0; i < PopupReportBuilder.RowCount && s.Active(Row(i, "Name")); i++)
            rows.Add((s.TextAt(Row(i, "Name")), s.TextAt(Row(i, "Value")), s.world.ui.Find(Row(i, "Bar"))!.GetComponent<Slider>()!.value));
        return rows;
    }

    [Theory]
    [InlineData("Canvas/PopupWin/Frame/", 4, true)]
    [InlineData("Canvas/PopupGameOver/Frame/", 9, false)]
    public void The_report_shows_the_battle_just_played_tab_by_tab_and_back_closes_it(string popup, int level, bool win)
    {
        var b = new ActionBattle(level: level, formation: [0, 1, 99, 99], heroLevel: 5);
        var s = b.s;
        var player = new SimulatedPlayer(b.world, s.game, PlayerKind.Keen);
        // At most 1,500 frames of simulated play, fewer if the battle is decided earlier.
        for (int f = 0; f < 60 * 25 && !s.manager.isWin && !s.manager.isGameOver; f++)
        {
            s.Frames(1);
            player.Update();
        }
        // The simulated play may leave the battle undecided, so each case forces the outcome its
        // popup needs: a win through the scene helper, a loss through one enormous hit on the
        // wall.
        if (win && !s.manager.isWin)
            s.Win();
        else if (!win && !s.manager.isGameOver)
            s.manager.HitWall(100_000_000);
        s.Seconds(2.2f);
        s.Settle();
        var report = s.manager.report;
        // With no damage or kills the checks on the first two tabs would prove little, so the
        // battle must have produced both.
        Assert.True(report.totalDamage > 0 && report.totalKills > 0);

        s.Click(popup + "Header/BtnReport");
        s.Settle();
        Assert.True(s.Active(Report + "TxtTotal"));
        Assert.Equal("Damage dealt: " + PopupReport.Whole(report.totalDamage), s.TextAt(Report + "TxtTotal"));
        var damage = Rows(s);
        // Ryder, Maya and the hand gun, the largest first with the full bar
        Assert.Contains(damage, r => r.name == "Ryder");
        Assert.Contains(damage, r => r.name == "Maya");
        Assert.Contains(damage, r => r.name == "Hand gun");
        // Bars are compared with the largest row, which therefore reads 1, checked to three
        // decimals.
        Assert.Equal(1f, damage[0].bar, 3);
        for (int i = 1; i < damage.Count; i++)
            Assert.True(damage[i].bar <= damage[i - 1].bar);
        var ryder = damage.Find(r => r.name == "Ryder");
        // This pins the amount and the two spaces after it; the rest of the value text is left
        // open.
        Assert.StartsWith(PopupReport.Amount(report.HeroDamage(0)) + "  ", ryder.value, StringComparison.Ordinal);

        s.Click(Report + "Tab1");
        Assert.Equal("Monsters killed: " + report.totalKills, s.TextAt(Report + "TxtTotal"));
        // every kind killed, with its count
        var kills = Rows(s);
        // The index k serves both as the MonsterKind value and as the position in KindNames, so
        // the two must keep the same order.
        for (int k = 0; k < PopupReportBuilder.KindNames.Length; k++)
        {
            int killed = report.Kills((MonsterKind)k);
            if (killed > 0)
                Assert.Contains(kills, r => r.name == PopupReportBuilder.KindNames[k] && r.value.StartsWith(killed + "  ", StringComparison.Ordinal));
        }

        s.Click(Report + "Tab2");
        Assert.Equal("Gold earned: " + PopupReport.Whole(s.manager.goldEarn), s.TextAt(Report + "TxtTotal"));
        Assert.Contains(Rows(s), r => r.name == "Monsters");

        s.Click(Report + "Tab3");
        Assert.Equal("Wall damage taken: " + PopupReport.Whole(report.totalWallDamage), s.TextAt(Report + "TxtTotal"));
        // A battle may end with the wall untouched, so the tab must show either rows or the empty
        // text, but not both.
        Assert.Equal(report.totalWallDamage > 0, Rows(s).Count > 0);
        Assert.Equal(report.totalWallDamage <= 0, s.Active(Report + "Rows/TxtEmpty"));

        // Escape takes the report away and leaves the result popup as it was
        s.world.input.PushKey(GameKey.Back);
        s.Frames(2);
        s.Settle();
        Assert.False(s.Active(Report + "TxtTotal"));
        Assert.True(s.Active(popup + "Header/BtnReport"));

        // opened again, it starts on the damage tab; its close button closes it too
        s.Click(popup + "Header/BtnReport");
        s.Settle();
        Assert.StartsWith("Damage dealt: ", s.TextAt(Report + "TxtTotal"), StringComparison.Ordinal);
        s.Click(Report + "BtnClose");
        s.Settle();
        Assert.False(s.Active(Report + "TxtTotal"));
    }

    /// <summary>
    /// Up to 100,000 the amount is a rounded whole number with separators, so 99999.6 becomes
    /// 100,000; 123456 is cut to 123.5k and 12,340,000 to 12.34M.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(12345.4, "12,345")]
    [InlineData(99999.6, "100,000")]
    [InlineData(123456, "123.5k")]
    [InlineData(12_340_000, "12.34M")]
    public void Amounts_stay_short(double value, string text) => Assert.Equal(text, PopupReport.Amount(value));

    /// <summary>
    /// One of three rounds to 33%. One of a thousand is 0.1%, shown as &lt;1% so that a small share
    /// does not read as nothing, and a sum of zero gives no text instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(1, 3, "33%")]
    [InlineData(1, 1000, "<1%")]
    [InlineData(5, 5, "100%")]
    [InlineData(0, 0, "")]
    public void Shares_are_whole_percent(double value, double sum, string text) => Assert.Equal(text, PopupReport.Percent(value, sum));
}
