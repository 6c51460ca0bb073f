/*
 * Calls the home bar's operations directly on the battle tests' scene and checks the current
 * button's index, the log and the count of button sounds.
 */
using Defence.Tests.Battle;

namespace Defence.Tests.Home;

/// <summary>The home bar's buttons, on the real scene.</summary>
public sealed class HomeBarTests
{
    [Fact]
    public void Home_bar_animations_switch_the_highlighted_button_and_write_no_debug_lines()
    {
        var s = new Scene();
        var home = s.game.home;
        var log = (MemoryLog)s.world.log;
        home.AnimButton(2);
        Assert.Equal(2, home.indexCurrentButton);
        home.AnimButton(3);
        Assert.Equal(3, home.indexCurrentButton);
        home.ComeBackHomeUI();
        Assert.Equal(0, home.indexCurrentButton);
        home.UnActiveButton();
        // Looks through the whole log, so lines written while the scene was built count too.
        Assert.DoesNotContain(log.lines, l => l.StartsWith("Show", StringComparison.Ordinal) || l.StartsWith("Hide", StringComparison.Ordinal));
    }

    [Fact]
    public void The_home_buttons_click_with_the_button_sound()
    {
        var s = new Scene();
        // Measured as a difference, so sounds played earlier do not matter.
        int before = s.Count("Button");
        s.game.home.Squad();
        s.game.home.ShowUIShop();
        s.game.home.ShowUIChar();
        Assert.Equal(before + 3, s.Count("Button"));
    }
}
