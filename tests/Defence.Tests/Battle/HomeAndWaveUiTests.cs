using Defence.Content;

namespace Defence.Tests.Battle;

/// <summary>The home screen's battle controls and the battle's level label and progress bar, on the real scene.</summary>
public sealed class HomeAndWaveUiTests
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
        Assert.DoesNotContain(log.lines, l => l.StartsWith("Show", StringComparison.Ordinal) || l.StartsWith("Hide", StringComparison.Ordinal));
    }

    [Fact]
    public void The_home_buttons_click_with_the_button_sound()
    {
        var s = new Scene();
        // Counted beforehand, so sounds from building the scene do not matter.
        int before = s.Count("Button");
        s.game.home.Squad();
        s.game.home.ShowUIShop();
        s.game.home.ShowUIChar();
        Assert.Equal(before + 3, s.Count("Button"));
    }
}
