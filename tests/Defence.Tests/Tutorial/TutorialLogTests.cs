using Defence.Content;
using Defence.Tests.Home;

namespace Defence.Tests.Tutorial;

/// <summary>The tutorial writes what it shows to the log, and no debug words.</summary>
public sealed class TutorialLogTests
{
    [Fact]
    public void The_card_step_offered_by_an_affordable_hero_writes_no_debug_line()
    {
        var s = new ScreensScene(firstRun: true);
        TutorialBuilder.Build(s.world);
        s.Seconds(3.2f);
        s.Click("Canvas/InGame/TapArea");
        s.Seconds(2f);
        Assert.True(s.Active("TutorialCanvas/Step5"));
        Assert.Contains("tutorial: step 5 shown", s.log.lines);
        Assert.DoesNotContain(s.log.lines, l => l.StartsWith("Show", StringComparison.Ordinal));
    }
}
