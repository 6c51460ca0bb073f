using Defence.App;
using Defence.GameData;
using Defence.Home;

namespace Defence.Tests.Home;

/// <summary>The level popup's scene-button operation that loads the game scene of level 1.</summary>
public sealed class LevelPopupLoadTests
{
    [Fact]
    public void With_a_hero_in_a_slot_it_loads_level_1_behind_the_loading_screen_and_with_none_it_logs_nochar()
    {
        var s = new ScreensScene(level: 3);
        var popup = s.world.FindObjectOfType<LevelPopup>(true)!;
        Assert.Contains(s.data.formation.slots, slot => !Formation.IsNoHero(slot));

        popup.BtnPlayGame();
        s.Frames(2);
        // the game scene is not registered in a bare world, so the loader names the scene it was asked for
        Assert.Contains(s.log.lines, l => l.Contains("there is no scene 'Map1'", StringComparison.Ordinal));
        Assert.DoesNotContain(s.log.lines, l => l.Contains("Nochar", StringComparison.Ordinal));
        Assert.NotNull(s.world.FindObjectOfType<LevelLoading>(true));

        var slots = s.data.formation.slots;
        for (int i = 0; i < slots.Count; i++)
            slots[i] = GameTables.SlotEmpty;
        int before = s.log.lines.Count(l => l.Contains("there is no scene", StringComparison.Ordinal));
        popup.BtnPlayGame();
        s.Frames(2);
        Assert.Contains(s.log.lines, l => l.Contains("Nochar", StringComparison.Ordinal));
        Assert.Equal(before, s.log.lines.Count(l => l.Contains("there is no scene", StringComparison.Ordinal)));
    }
}
