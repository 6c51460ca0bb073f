using Defence.Battle;
using Defence.Tests.Battle;
using Defence.Tests.Home;

namespace Defence.Tests.Results;

/// <summary>The defeat popup tells the truth: the level was not cleared, and how far the battle got.</summary>
public sealed class DefeatPopupTests
{
    private const string Lose = "Canvas/PopupGameOver/Frame/";

    [Theory]
    // level, wave to reach, monsters to kill, the title, how the progress line starts and ends
    [InlineData(3, 1, 0, "Level 3 failed", "Wave 1/3, ", ", 0% of monsters beaten")]
    [InlineData(3, 1, 3, "Level 3 failed", "Wave ", "/3, 20% of monsters beaten")]
    [InlineData(14, 3, 0, "Level 14 failed", "Wave 3/5, ", "% of monsters beaten")]
    public void A_defeat_says_the_level_failed_and_how_far_the_battle_got(int level, int wave, int kills, string title, string starts, string ends)
    {
        var s = new ScreensScene(level: level);
        s.StartBattleFromHome();
        var spawner = s.game.spawner;
        // the wall holds until the wave is reached
        Assert.True(s.RunUntil(() =>
        {
            s.manager.health = s.manager.startHealth;
            return spawner.waveShown >= wave;
        }, 120f), "wave " + wave + " never came");
        for (int i = 0; i < kills; i++)
            FieldKills.KillOne(s.world, s.game);
        // the top bar reads the spawner four times a second
        s.Seconds(WaveIntel.RefreshSeconds + 0.05f);
        string topBar = s.world.FindObjectOfType<WaveIntel>()!.txtWave!.text;
        s.manager.HitWall(10_000_000);
        s.Settle();

        Assert.True(s.PanelOpen(s.ui.defeatPopup));
        Assert.Equal(title, s.TextAt(Lose + "TxtLevelClear"));
        string line = s.TextAt(Lose + "TxtRate");
        Assert.StartsWith(starts, line);
        Assert.EndsWith(ends, line);
        // the popup names the wave the top bar showed when the wall fell
        Assert.StartsWith(topBar + ", ", line);
        int share = (int)(s.game.waveManager.beatenShare * 100f);
        Assert.EndsWith(", " + share + "% of monsters beaten", line);
    }
}
