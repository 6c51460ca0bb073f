/*
 * Checks the battle manager's rules on a simulated scene by calling it directly and reading back
 * its state. Most tests about the wall start from a helper that prepares a battle without heroes
 * and then gives the wall a round number, so expected values can be worked out by hand. Side
 * effects are read from what the scene recorded: haptics, sounds, preference flushes and active
 * objects. The last tests cover how a battle starts, from the home screen or by itself, and the
 * game speed it starts with.
 */
using Defence.Actions;

namespace Defence.Tests.Battle;

/// <summary>The battle controller on the real scene: hits on the wall, the low-health step, level 1, the rate and the ends of a battle.</summary>
public sealed class BattleControllerTests
{
    /// <summary>
    /// The order matters: PrepareBattle works out a start health of its own, so the wall is set
    /// after it.
    /// </summary>
    private static Scene Battle(int level, float wall)
    {
        var s = new Scene(noHeroes: true, level: level);
        s.game.data.campaign.currentLevel = level;
        s.manager.PrepareBattle();
        s.SetWall(wall);
        return s;
    }

    /// <summary>
    /// With a wall of 1000, 720 left does not trigger the low-health step, while exactly 700 does.
    /// In the fourth row the wall is already low at 690 and three more hits follow, yet the step
    /// still runs once. 995 + 20 overshoots by 15 and ends at 0, and a hit of exactly 1000 also
    /// loses.
    /// </summary>
    [Theory]
    [InlineData(new[] { 280 }, 720f, false, false)]
    [InlineData(new[] { 280, 30 }, 690f, true, false)]
    [InlineData(new[] { 300 }, 700f, true, false)]
    [InlineData(new[] { 310, 10, 10, 100 }, 570f, true, false)]
    [InlineData(new[] { 995, 20 }, 0f, true, true)]
    [InlineData(new[] { 1000 }, 0f, true, true)]
    public void Hits_lower_the_wall_and_the_low_health_step_runs_once(int[] hits, float health, bool lowStep, bool lost)
    {
        var s = Battle(3, 1000);
        var drones = s.Drones();
        foreach (int h in hits)
            s.manager.HitWall(h);

        Assert.Equal(health, s.manager.health);
        // Counting the failure haptics shows a repeated step, which the flag and the active
        // objects below could not.
        int failures = s.haptics.played.FindAll(p => p == HapticTypes.Failure).Count;
        Assert.Equal(lowStep ? 1 : 0, failures);
        Assert.Equal(!lowStep, s.manager.hurtWarningDue);
        Assert.Equal(lowStep, drones[2].activeSelf);
        Assert.Equal(lowStep, s.game.overlays.imgWarning.activeSelf);
        Assert.Equal(lost, s.manager.isGameOver);
        Assert.Equal(lost, s.spawner.isGameOver);
        // The fatal hit sounds too, so the count equals the number of hits in every row.
        Assert.Equal(hits.Length, s.Count("AttackBarrie"));
    }

    [Fact]
    public void The_warning_overlay_shows_two_seconds_and_the_next_battle_arms_the_step_again()
    {
        var s = Battle(3, 1000);
        s.manager.HitWall(400);
        Assert.True(s.game.overlays.imgWarning.activeSelf);
        // 1.9 s and then 2.1 s in all bracket the two-second display from both sides.
        s.Run(1.9f);
        Assert.True(s.game.overlays.imgWarning.activeSelf);
        s.Run(0.2f);
        Assert.False(s.game.overlays.imgWarning.activeSelf);

        s.manager.PrepareBattle();
        s.SetWall(1000);
        Assert.True(s.manager.hurtWarningDue);
        s.manager.HitWall(400);
        // The record of haptics spans both battles: one failure from each makes 2.
        Assert.Equal(2, s.haptics.played.FindAll(p => p == HapticTypes.Failure).Count);
    }

    [Fact]
    public void A_hit_that_falls_below_zero_shows_zero_ends_the_battle_once_and_later_hits_change_nothing()
    {
        var s = Battle(4, 1000);
        var label = s.world.CreateObject("HealthLabel").AddComponent<Text>();
        s.manager.txtHealth = label;
        s.manager.HitWall(990);
        Assert.Equal("10", label.text);
        // Read just before the fatal hit, so a higher count afterwards shows that the end of the
        // battle wrote the preferences.
        int flushes = s.prefs.flushCount;

        // 10 - 15 would be -5; both the health and the label must stop at 0.
        s.manager.HitWall(15);
        Assert.Equal(0f, s.manager.health);
        Assert.Equal("0", label.text);
        Assert.True(s.manager.isGameOver);
        Assert.True(s.spawner.isGameOver);
        Assert.True(s.prefs.flushCount > flushes);

        // An unchanged sound count shows that a hit after the end is ignored altogether, not
        // merely clamped at zero.
        int sounds = s.Count("AttackBarrie");
        s.manager.HitWall(100);
        Assert.Equal(0f, s.manager.health);
        Assert.Equal(sounds, s.Count("AttackBarrie"));
    }

    [Fact]
    public void Level_one_has_500_more_wall_and_hits_do_no_damage_but_still_sound_and_warn()
    {
        var s = new Scene(level: 1);
        s.game.data.campaign.currentLevel = 1;
        s.manager.PrepareBattle();
        // Sums the health of each placed hero's selected gun. The check that it is above zero
        // keeps the 500 bonus from passing alone with an empty squad.
        float squad = 0;
        foreach (var hero in s.game.squad.listCharInFormation)
            squad += hero.paramGun[hero.indexGun]!.paramHealth;
        Assert.True(squad > 0);
        Assert.Equal(squad + 500, s.manager.startHealth, 2);

        s.manager.HitWall(5000);
        Assert.Equal(s.manager.startHealth, s.manager.health);
        Assert.Equal(1, s.Count("AttackBarrie"));
        Assert.True(s.game.wall.wallWarning.activeSelf);
        Assert.False(s.manager.isGameOver);
    }

    /// <summary>
    /// The three damages show that the spacing does not depend on the size of a hit. The wall of
    /// 100000 keeps even two hits of 400 far from the low-health step.
    /// </summary>
    [Theory]
    [InlineData(69)]
    [InlineData(70)]
    [InlineData(400)]
    public void Wall_hit_warnings_are_spaced_by_150_frames_while_every_hit_counts(int damage)
    {
        var s = Battle(3, 100000);
        s.manager.HitWall(damage);
        Assert.True(s.game.wall.wallWarning.activeSelf);
        Assert.Equal(3f, s.manager.wallWarningCooldown);
        s.Run(0.3f);
        Assert.False(s.game.wall.wallWarning.activeSelf);

        // 2.4 s later (144 frames) the gap is still running: no new flash.
        s.world.Run(2.1f);
        s.manager.HitWall(damage);
        Assert.False(s.game.wall.wallWarning.activeSelf);
        Assert.Equal(100000f - 2 * damage, s.manager.health);

        // 2.6 s after the first hit is 156 frames at 60 a second, past the gap of 150, so this hit
        // flashes again.
        s.world.Run(0.2f);
        s.manager.HitWall(damage);
        Assert.True(s.game.wall.wallWarning.activeSelf);
    }

    /// <summary>
    /// The rate is health / start health * 100, for example 690 / 1000 gives 69. Health is set
    /// directly, so none of the effects of a hit take part.
    /// </summary>
    [Theory]
    [InlineData(2000f, 1500f, 75f)]
    [InlineData(1000f, 690f, 69f)]
    [InlineData(880f, 880f, 100f)]
    [InlineData(880f, 0f, 0f)]
    public void Rate_is_the_wall_left_in_percent(float full, float left, float rate)
    {
        var s = Battle(3, full);
        s.manager.health = left;
        Assert.Equal(rate, s.manager.Rate(), 3);
    }

    [Fact]
    public void A_battle_pays_its_gold_into_the_profile_at_once_and_stores_it_at_the_end()
    {
        var s = Battle(3, 1000);
        int before = s.game.data.purse.gold;
        s.manager.Earn(25, 0);
        s.manager.Earn(15, 2);
        Assert.Equal(before + 40, s.game.data.purse.gold);
        Assert.Equal(40, s.manager.goldEarn);
        Assert.Equal(2, s.manager.bossSoulEarn);
        // The default of -1 makes a key that was never written count as not stored as well.
        Assert.NotEqual(before + 40, s.prefs.GetInt("Gold", -1));

        // 5000 against a wall of 1000 ends the battle, and that end is what stores the gold.
        s.manager.HitWall(5000);
        Assert.Equal(before + 40, s.prefs.GetInt("Gold"));
    }

    /// <summary>
    /// The values 99, 100 and 101 all stand for a slot without a hero. The first two rows differ
    /// only in level, and the last has a single hero, 0, which is enough to start on level 3.
    /// </summary>
    public static TheoryData<int[], int, bool> Formations => new()
    {
        { new[] { 99, 100, 101, 99 }, 3, false },
        { new[] { 99, 100, 101, 99 }, 1, true },
        { new[] { 101, 101, 0, 99 }, 3, true },
    };

    [Theory]
    [MemberData(nameof(Formations))]
    public void The_battle_button_refuses_a_squad_without_heroes_except_on_level_one(int[] formation, int level, bool starts)
    {
        // set after the start, which would give a stored squad without heroes the starting one beyond level 1
        var s = new Scene(level: level);
        s.game.data.formation.slots = new List<int>(formation);
        // A battle that starts adds exactly one button sound; a refused press adds none.
        int buttons = s.Count("Button");
        s.game.home.Battle();
        Assert.Equal(starts, s.spawner.isStart);
        Assert.Equal(starts ? buttons + 1 : buttons, s.Count("Button"));
    }

    [Fact]
    public void A_new_player_is_taken_straight_into_level_one()
    {
        var s = new Scene(firstRun: true);
        // A few frames have to pass before the check; no button is pressed, so the battle must
        // start by itself.
        s.Run(0.1f);
        Assert.True(s.spawner.isStart);
        Assert.Equal(1, s.spawner.level);
        Assert.Contains("LevelCurrentUser: 1", ((MemoryAnalytics)s.world.analytics).events);
    }

    [Fact]
    public void Level_six_starts_its_battle_when_the_home_screen_opens()
    {
        var s = new Scene(level: 6);
        Assert.True(s.spawner.isStart);
        Assert.Equal(6, s.spawner.level);
    }

    [Fact]
    public void A_battle_restores_the_speed_up_the_player_left_on()
    {
        var s = new Scene(noHeroes: true, level: 1);
        var speed = s.world.FindObjectOfType<UpSpeedSetting>()!;
        speed.Upspeed();
        // Sets the running speed back to 1 but must leave the player's choice in place, which the
        // battle start then applies as 1.5.
        speed.OffUpspeedOut();
        Assert.Equal(1f, s.world.time.timeScale);
        s.StartBattle(1);
        Assert.Equal(1.5f, s.world.time.timeScale);
    }
}
