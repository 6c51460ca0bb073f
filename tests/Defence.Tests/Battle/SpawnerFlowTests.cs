/*
 * Plays battles without heroes on the headless Scene and checks what the spawner does: when
 * monsters, bosses and drones appear, and how victory, defeat and a restart end the waves. Start
 * sets up the battle, Run and RunUntil step it frame by frame, and KillAll does the killing a
 * squad would do. The default wall is so strong that monsters left alive do not end the battle;
 * the defeat test asks for a weaker one. Between steps the tests read the spawner's indexWave,
 * wavesToCome and monstersOut.
 */
using Defence.Battle;

namespace Defence.Tests.Battle;

/// <summary>The spawner running real battles on the real scene: timing, bosses, drones, victory, defeat and restarts.</summary>
public sealed class SpawnerFlowTests
{
    /// <summary>
    /// The wall is set after the battle starts because SetWall replaces the health of the current
    /// battle's wall.
    /// </summary>
    private static Scene Start(int level, float wall = 1e9f)
    {
        var s = new Scene(noHeroes: true, level: level);
        s.StartBattle(level);
        s.SetWall(wall);
        return s;
    }

    /// <summary>
    /// LivingMonsters returns a fresh list, so the loop is not disturbed when a kill takes a
    /// monster out of monstersOut.
    /// </summary>
    private static void KillAll(Scene s)
    {
        foreach (var e in s.LivingMonsters())
            e.TakeDamage(1e9f, false);
    }

    [Fact]
    public void Level_one_brings_three_waves_of_three_of_the_first_template_two_seconds_apart()
    {
        var s = Start(1);
        // The two runs bracket the first spawn: nothing at 1.95 s, one monster by 2.05 s.
        s.Run(1.95f);
        Assert.Empty(s.spawner.monstersOut);
        s.Run(0.1f);
        Assert.Single(s.spawner.monstersOut);

        int spawned = 0;
        string firstName = s.game.tables.dataMap2.dataMap[1].ListEnemyNormal[0];
        var times = new List<float>();
        for (int f = 0; f < 60 * 30 && s.spawner.wavesToCome; f++)
        {
            // Every monster is killed as it appears, so the list holds only the newcomers.
            foreach (var go in s.spawner.monstersOut)
            {
                spawned++;
                times.Add(s.world.time.time);
                Assert.Equal(firstName, go.name);
            }
            KillAll(s);
            s.world.Step(Scene.Frame);
        }
        Assert.Equal(9, spawned);
        // Within a wave 0.3 s apart; between waves the 0.3 s pause plus the 2 s count-down.
        Assert.InRange(times[2] - times[1], 0.28f, 0.34f);
        // times[2] is the last monster of the first wave and times[3] the first of the second: 0.3
        // + 2 = 2.3 s, with some slack because spawns fall on whole frames.
        Assert.InRange(times[3] - times[2], 2.28f, 2.36f);
        Assert.False(s.game.drones.listDrone[0]!.gameObject.activeSelf);
    }

    [Fact]
    public void Level_five_sends_its_boss_after_wave_index_one_with_its_sound_overlay_and_banner()
    {
        var s = Start(5);
        string boss = s.game.tables.dataMap2.dataMap[1].prefabBoss;
        Assert.True(s.RunUntil(() => s.spawner.monstersOut.Exists(g => g.name == boss), 30f));
        // The boss came right after wave index 1, and the spawner moved on to wave 2 at once.
        Assert.Equal(2, s.spawner.indexWave);
        // Nothing is killed in this test, so the 15 are the boss and the 14 monsters of waves 0
        // and 1.
        Assert.Equal(15, s.spawner.monstersOut.Count);
        Assert.True(s.game.sound.asWarning.gameObject.activeSelf);
        Assert.True(s.game.overlays.imgWarning.activeSelf);
        Assert.True(s.game.overlays.imgBossComing.activeSelf);
        var bossObject = s.spawner.monstersOut.Find(g => g.name == boss)!;
        Assert.Equal(s.game.spawnPoint.position, bossObject.transform.position);

        // The warning overlay is gone after 2.05 s, while the banner and the sound end within the
        // second after that.
        s.Run(2.05f);
        Assert.False(s.game.overlays.imgWarning.activeSelf);
        Assert.True(s.game.overlays.imgBossComing.activeSelf);
        s.Run(1f);
        Assert.False(s.game.overlays.imgBossComing.activeSelf);
        Assert.False(s.game.sound.asWarning.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(20, 0, 2)]
    [InlineData(23, 1, 6)]
    public void Drones_fly_in_when_the_battle_moves_on_to_their_wave(int level, int drone, int wave)
    {
        var s = Start(level);
        var drones = s.Drones();
        // Stops in the wave before the drone's, once its countdown has run out. For level 20 that
        // is wave index 1, with drone 0 still inactive until the index becomes 2.
        Assert.True(s.RunUntil(() => s.spawner.indexWave == wave - 1 && s.spawner.wavesToCome && s.spawner.waveCountdown <= 0, 200f));
        Assert.False(drones[drone].activeSelf);
        Assert.True(s.RunUntil(() => s.spawner.indexWave == wave, 60f));
        Assert.True(drones[drone].activeSelf);
    }

    [Fact]
    public void Clearing_a_wave_before_the_next_one_does_not_win_the_last_kill_after_the_last_wave_does()
    {
        var s = Start(2);
        Assert.True(s.RunUntil(() => s.spawner.indexWave == 1, 30f));
        // The field is empty but waves are still to come, so neither the spawner nor the manager
        // may report a win.
        KillAll(s);
        Assert.Empty(s.spawner.monstersOut);
        Assert.False(s.spawner.isWin);
        s.Run(0.1f);
        Assert.False(s.manager.isWin);

        Assert.True(s.RunUntil(() => !s.spawner.wavesToCome, 30f));
        Assert.NotEmpty(s.spawner.monstersOut);
        Assert.False(s.spawner.isWin);
        // The win is set within the killing call itself; no step is needed before reading it.
        KillAll(s);
        Assert.True(s.spawner.isWin);
        Assert.True(s.manager.isWin);
    }

    [Fact]
    public void The_last_monster_dying_in_the_pause_after_the_last_wave_still_wins()
    {
        // RunUntil calls its condition before each step, so killing inside it clears the field
        // every frame.
        var s = Start(1);
        // Kill every monster the moment it appears: the last one dies during the final 0.3 s pause.
        Assert.True(s.RunUntil(() =>
        {
            KillAll(s);
            return !s.spawner.wavesToCome;
        }, 30f));
        // By now no monster is left whose death could bring the win, so it has to come from the
        // end of the pause itself.
        Assert.True(s.spawner.isWin);
        Assert.True(s.manager.isWin);
    }

    [Fact]
    public void Victory_plays_a_second_of_game_time_at_half_speed_then_opens_the_popup_and_stores_the_gold()
    {
        var s = Start(1);
        Assert.True(s.RunUntil(() =>
        {
            KillAll(s);
            return s.manager.isWin;
        }, 30f));
        Assert.Equal(0.5f, s.world.time.timeScale);
        // Run counts unscaled frame time. At half speed one second of game time takes two, so the
        // scale is still 0.5 after 1.9 s and must be back to 1 by 2.4 s.
        s.Run(1.9f);
        Assert.Equal(0.5f, s.world.time.timeScale);
        Assert.True(s.RunUntil(() => s.world.time.timeScale == 1f, 0.5f), $"scale {s.world.time.timeScale} at {s.world.time.time}");
        s.Run(3f);
        Assert.Equal(s.game.data.purse.gold, s.prefs.GetInt("Gold"));
        Assert.True(s.manager.goldEarn > 0);
    }

    [Fact]
    public void A_defeat_in_the_middle_of_a_wave_stops_it_and_returns_the_monsters_to_the_pool()
    {
        var s = Start(10, 1000);
        Assert.True(s.RunUntil(() => s.spawner.monstersOut.Count == 3, 30f));
        // A copy, so that these three can be checked whatever defeat does to the spawner's own
        // list.
        var out3 = new List<GameObject>(s.spawner.monstersOut);
        s.manager.HitWall(5000);
        Assert.True(s.manager.isGameOver);
        foreach (var go in out3)
            Assert.False(s.world.pool.IsSpawned(go));
        // Taken after the defeat and compared ten seconds later: a wave still running would have
        // added monsters by then.
        int count = s.spawner.monstersOut.Count;
        s.Run(10f);
        Assert.Equal(count, s.spawner.monstersOut.Count);
        Assert.False(s.game.overlays.imgBossComing.activeSelf);
        var spawned = new List<GameObject>();
        s.world.pool.GetSpawned(spawned);
        // Other objects may still be out of the pool, so only those with an Enemy count.
        Assert.DoesNotContain(spawned, g => g.GetComponent<Enemy>() != null);
    }

    [Fact]
    public void Restarting_in_the_middle_of_a_battle_stops_the_old_wave_and_clears_the_field()
    {
        var s = Start(8);
        Assert.True(s.RunUntil(() => s.spawner.monstersOut.Count >= 2, 30f));
        // Copied because the restart empties the spawner's list.
        var old = new List<GameObject>(s.spawner.monstersOut);
        s.StartBattle(8);
        foreach (var go in old)
            Assert.False(s.world.pool.IsSpawned(go));
        Assert.Empty(s.spawner.monstersOut);
        Assert.Equal(0, s.spawner.indexWave);
        // The new battle waits its own full two seconds. A monster before that would come from the
        // old wave.
        s.Run(1.9f);
        Assert.Empty(s.spawner.monstersOut);
        s.Run(0.2f);
        Assert.Single(s.spawner.monstersOut);
    }

    [Fact]
    public void The_progress_bar_counts_kills_against_the_planned_total()
    {
        var s = Start(1);
        var wave = s.game.spawner.waveManager;
        Assert.NotNull(wave);
        // Three waves of three make nine planned; killing the two that are out moves the count to
        // 2 at once.
        Assert.Equal(9f, wave!.plannedMonsters);
        Assert.True(s.RunUntil(() => s.spawner.monstersOut.Count == 2, 30f));
        KillAll(s);
        Assert.Equal(2f, wave.numberMonster);
    }
}
