using Defence.Content;

namespace Defence.Tests.Battle;

/// <summary>The battle's level label, its booster control and its progress bar, on the real scene.</summary>
public sealed class WaveBarTests
{
    [Theory]
    [InlineData(5, "Level 5")]
    [InlineData(51, "Level 51")]
    [InlineData(100, "Level 100")]
    public void The_level_label_names_the_level(int level, string text)
    {
        var s = new Scene(level: level);
        s.StartBattle(level);
        Assert.NotNull(s.game.waveManager.txtLevel);
        Assert.Equal(text, s.game.waveManager.txtLevel!.text);
    }

    [Fact]
    public void The_booster_is_neither_shown_nor_pressable_in_a_new_player_s_first_battle()
    {
        // a new player is taken straight into level 1 through the home screen's own battle start
        var s = new Scene(firstRun: true);
        s.Run(0.5f);
        Assert.True(s.game.ui.battleScreen!.gameObject.activeSelf);
        Assert.Equal(1, s.game.data.campaign.currentLevel);
        var button = s.world.ui.Find("Canvas/InGame/Controls/Booster/BtnBuff")!;
        s.Run(BattleControlsBuilder.BoosterLockSeconds + 1f);
        Assert.False(button.activeInHierarchy);
        Assert.False(s.world.ui.TakesTapAtCentre(button));
        Assert.Throws<InvalidOperationException>(() => s.world.ui.Click("Canvas/InGame/Controls/Booster/BtnBuff"));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(30)]
    public void From_level_two_on_the_booster_shows_and_takes_its_press_once_its_lock_is_over(int level)
    {
        var s = new Scene(level: level);
        s.StartBattle(level);
        var button = s.world.ui.Find("Canvas/InGame/Controls/Booster/BtnBuff")!;
        Assert.True(button.activeInHierarchy);
        s.Run(BattleControlsBuilder.BoosterLockSeconds + 0.5f);
        Assert.True(s.world.ui.TakesTapAtCentre(button));
        s.world.ui.Click("Canvas/InGame/Controls/Booster/BtnBuff");
        s.Run(0.05f);
        Assert.Equal("Lv 1", s.world.ui.Find("Canvas/InGame/Controls/Booster/BtnBuff/TxtLevel")!.GetComponent<Text>()!.text);

        // and a later level-1 battle (a replay from the map) hides it again
        s.StartBattle(1);
        Assert.False(button.activeInHierarchy);
    }

    [Fact]
    public void A_big_step_of_the_bar_is_eased_on_the_fill_and_a_small_one_set_at_once()
    {
        var s = new Scene(level: 30);
        var waves = s.game.waveManager;
        s.StartBattle(30);
        var fill = waves.imgSlider!;
        // 90 planned: one kill is 1.1 %, below the 2 % step, so every bar is set at once.
        waves.AddKills(1);
        Assert.Equal(1f / 90f, fill.fillAmount, 4);

        s.StartBattle(1);
        // 9 planned: one kill is 11 %, so only the fill moves, over 0.3 s.
        waves.AddKills(1);
        Assert.Equal(0f, fill.fillAmount);
        s.Run(0.35f);
        Assert.Equal(1f / 9f, fill.fillAmount, 3);
    }
}
