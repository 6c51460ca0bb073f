/*
 * Drags barriers from the stock and clicks the booster and the speed switch in a battle cleared of
 * monsters, then checks the game objects and the widgets against each other. Most tests start from
 * Ready, which waits until barriers can be placed; the skill-table test builds its battle itself
 * because it has to pass in changed tables. Each test has a battle of its own, so stock, locks and
 * boosts do not carry over. Waits are chosen around the lock lengths, so changing a lock or the
 * order of the waits changes what a test proves.
 */
using Defence.TestSupport;
using Defence.Actions;
using Defence.Battle;
using Defence.Content;
using Defence.GameData;
using Defence.Tests.GameData;

namespace Defence.Tests.Actions;

/// <summary>The controls beside the road: the barrier stock, the booster and the speed switch.</summary>
public sealed class BattleControlTests
{
    private const string Barrier = ActionBattle.Controls + "Barrier";
    private const string Booster = ActionBattle.Controls + "Booster/BtnBuff";

    /// <summary>
    /// The wait covers the barrier's lock but not the booster's, so a booster test has to wait
    /// longer before its first click.
    /// </summary>
    private static ActionBattle Ready(int[]? formation = null, int level = 3)
    {
        var b = new ActionBattle(level: level, formation: formation, monsters: false);
        // the controls lock for a moment each time the battle screen opens
        b.s.Seconds(3.1f);
        return b;
    }

    /// <summary>
    /// The rows pin a field of x from -5 to 5 and z from 5 to 25: (8, 2) is outside on both axes
    /// and lands at (5, 5), while (0, 15) stays where it was dropped.
    /// </summary>
    [Theory]
    [InlineData(0f, 15f, 0f, 15f)]
    [InlineData(0f, 40f, 0f, 25f)]
    [InlineData(-8f, 12f, -5f, 12f)]
    [InlineData(8f, 2f, 5f, 5f)]
    public void A_barrier_dragged_from_the_stock_stands_where_the_marker_was_kept_inside_the_field(float x, float z, float placedX, float placedZ)
    {
        var b = Ready();
        var control = b.s.ui.controlBarrier!;
        // The pointer stays down so that the marker can be seen before anything is placed; the
        // release is pushed separately below.
        b.DragOnto(Barrier, new Vector3(x, 0f, z), release: false);
        Assert.True(control.firePoint!.activeSelf);

        // Projects from the aiming plane's height, as DragOnto does, so the release falls on the
        // same screen point as the drag's last move.
        b.world.input.PushPointer(PointerPhase.Up, b.Screen(new Vector3(x, AimPlane.Height, z)));
        b.s.Frames(1);

        var barrier = Assert.Single(control.listBarrier);
        Assert.Equal(placedX, barrier.transform.position.X, 1);
        Assert.Equal(placedZ, barrier.transform.position.Z, 1);
        Assert.False(control.firePoint.activeSelf);
        // One barrier is gone from an opening stock of ten.
        Assert.Equal(9, control.countBarrier);
        Assert.Equal("9", b.s.TextAt(Barrier + "/Count/TxtNumber"));
        Assert.True(b.s.Active(Barrier + "/CountDown"));
    }

    [Fact]
    public void The_stock_locks_after_each_barrier_and_an_empty_stock_does_nothing_not_even_a_click()
    {
        var b = Ready();
        var control = b.s.ui.controlBarrier!;
        b.DragOnto(Barrier, new Vector3(0f, 0f, 10f));
        // Falls inside the lock that the first barrier started, so the list still holds one; the
        // same drag succeeds once the lock has run out.
        b.DragOnto(Barrier, new Vector3(2f, 0f, 20f));
        Assert.Single(control.listBarrier);
        b.s.Seconds(3.1f);
        Assert.False(b.s.Active(Barrier + "/CountDown"));
        b.DragOnto(Barrier, new Vector3(2f, 0f, 20f));
        Assert.Equal(2, control.listBarrier.Count);

        // The lock must be over before the stock is emptied, or the refusal below could come from
        // the lock instead of the empty stock.
        b.s.Seconds(3.1f);
        control.SubBarrier(control.countBarrier);
        var audio = (RecordingAudioDevice)b.world.audio;
        // The count is compared across the drag, so a sound from anything else in those frames
        // would fail the test as well.
        int sounds = audio.oneShots.Count;
        b.DragOnto(Barrier, new Vector3(0f, 0f, 15f), release: false);
        Assert.False(control.firePoint!.activeSelf);
        Assert.Equal(sounds, audio.oneShots.Count);
        b.world.input.PushPointer(PointerPhase.Up, b.Screen(new Vector3(0f, AimPlane.Height, 15f)));
        b.s.Frames(1);
        Assert.Equal(2, control.listBarrier.Count);
        Assert.Equal(0, control.countBarrier);

        control.AddBarrier(3);
        Assert.Equal("3", b.s.TextAt(Barrier + "/Count/TxtNumber"));
    }

    /// <summary>
    /// The offsets from the barrier's centre line show that it also stops monsters that do not walk
    /// straight into its middle.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.9f)]
    [InlineData(-1.1f)]
    public void Monsters_stop_at_a_barrier_and_strike_it_instead_of_the_wall_until_it_breaks(float x)
    {
        var b = Ready();
        var scene = b.s;
        var control = scene.ui.controlBarrier!;
        b.DragOnto(Barrier, new Vector3(0f, 0f, 14f));
        var barrier = Assert.Single(control.listBarrier);
        var placed = barrier.GetComponent<PlacedBarrier>()!;
        float wall = scene.manager.health;

        var template = scene.game.templates.Get("Melee")!;
        // Spawned ten units beyond the barrier at z 14; monsters walk towards lower z, so it has
        // to meet the barrier before the wall.
        var monster = b.world.pool.Spawn(template, new Vector3(x, scene.game.templates.HeightOf(template), 24f), Quaternion.Identity).GetComponent<Enemy>()!;
        // The squad's fire is not held in this test, so the monster gets enough health to outlast
        // it.
        monster.startHealth = monster.health = 1_000_000f;
        // Ends at the first strike, or after 1,200 frames; a barrier that is never struck then
        // fails the assertion below instead of hanging the test.
        for (int i = 0; i < 60 * 20 && placed.health == placed.startHealth; i++)
            scene.Frames(1);

        Assert.True(placed.health < placed.startHealth);
        Assert.Equal(wall, scene.manager.health);
        Assert.InRange(monster.transform.position.Z, 14f, 17f);

        // Two more seconds show that the monster is held there, not merely passing through the
        // range when the first strike landed.
        scene.Seconds(2f);
        Assert.InRange(monster.transform.position.Z, 14f, 17f);
        // A hit of exactly the remaining health is enough to break it; the monster then walks on
        // past z 12, beyond where the barrier stood.
        placed.TakeHit(placed.health);
        Assert.Empty(control.listBarrier);
        Assert.False(barrier.activeSelf);
        scene.Seconds(3f);
        Assert.True(monster.transform.position.Z < 12f);
    }

    [Fact]
    public void A_battle_s_end_takes_its_barriers_off_the_field()
    {
        var b = Ready();
        var control = b.s.ui.controlBarrier!;
        b.DragOnto(Barrier, new Vector3(0f, 0f, 10f));
        var barrier = Assert.Single(control.listBarrier);
        b.s.Win();
        Assert.Empty(control.listBarrier);
        Assert.False(barrier.activeSelf);
        // The barrier removed at the end is not returned to the stock.
        Assert.Equal(9, control.countBarrier);
    }

    [Fact]
    public void Three_boosts_compound_five_ten_and_fifteen_percent_and_the_label_counts_them()
    {
        var b = Ready(formation: new[] { 0, 2, 99, 99 });
        // the booster's own lock at the battle's start is longer than the barrier's
        b.s.Seconds(BattleControlsBuilder.BoosterLockSeconds - 3f);
        var hero = b.Hero(0);
        float damage = hero.paramDamage;
        var expected = damage;
        Assert.Equal("Lv 0", b.s.TextAt(Booster + "/TxtLevel"));
        for (int step = 1; step <= 3; step++)
        {
            b.s.Click(Booster);
            // Each step takes its percentage from the already boosted value: a damage of 100
            // becomes 105, then 115.5, then 132.825.
            expected += expected / 100f * (step * 5);
            Assert.Equal(expected, hero.paramDamage, 3);
            Assert.Equal("Lv " + step, b.s.TextAt(Booster + "/TxtLevel"));
            // The second placed hero is checked too, since one press boosts the squad and not just
            // the first hero.
            Assert.Equal(step, b.Hero(2).levelBooster);
            Assert.True(b.s.Active(ActionBattle.Controls + "Booster/CountDown"));
            // a press during the lock is taken by its cover
            Assert.Throws<InvalidOperationException>(() => b.world.ui.Click(Booster));
            b.s.Seconds(BattleControlsBuilder.BoosterLockSeconds + 0.1f);
        }
        // The same product worked out in one go, compared to two decimals because float rounding
        // differs between the two ways.
        Assert.Equal(damage * 1.05f * 1.10f * 1.15f, hero.paramDamage, 2);
    }

    [Fact]
    public void The_skill_table_sets_the_booster_s_step_and_lock_and_the_barriers_stock_and_strength()
    {
        using var folder = new TableFolder();
        // Takes out the four settings if the table already has them, so that the values written
        // next do not become duplicate keys. The pattern expects a comma after each value.
        string skills = System.Text.RegularExpressions.Regex.Replace(folder.Read(SkillTable.FileName),
            @"""(boosterStepPercent|boosterLockSeconds|barrierStock|barrierShareOfWall)"": [\d.]+,\s*", "");
        // Puts the new settings in front of dataParamSkills; if that key were not found, nothing
        // would be inserted and the stock check below would fail.
        folder.Write(SkillTable.FileName, skills.Replace("\"dataParamSkills\"",
            "\"boosterStepPercent\": 8, \"boosterLockSeconds\": 16, \"barrierStock\": 4, \"barrierShareOfWall\": 0.35, \"dataParamSkills\"", StringComparison.Ordinal));
        var b = new ActionBattle(level: 3, formation: new[] { 0, 2, 99, 99 }, monsters: false, tables: GameTables.Load(folder.path));
        var control = b.s.ui.controlBarrier!;
        Assert.Equal(4, control.countBarrier);
        Assert.Equal("4", b.s.TextAt(Barrier + "/Count/TxtNumber"));
        b.s.Seconds(3.1f);
        b.DragOnto(Barrier, new Vector3(0f, 0f, 12f));
        var placed = Assert.Single(control.listBarrier).GetComponent<PlacedBarrier>()!;
        Assert.Equal(b.s.manager.startHealth * 0.35f, placed.startHealth, 1);
        Assert.Equal(3, control.countBarrier);

        // the booster's lock at the battle's start is the table's, not the default ten seconds
        b.s.Seconds(BattleControlsBuilder.BoosterLockSeconds + 0.5f - 3.1f);
        Assert.True(b.s.Active(ActionBattle.Controls + "Booster/CountDown"));
        // Together with the waits above this makes 16.5 seconds, half a second past the table's
        // lock, whatever BoosterLockSeconds is.
        b.s.Seconds(16f - BattleControlsBuilder.BoosterLockSeconds);
        var hero = b.Hero(0);
        float damage = hero.paramDamage;
        b.s.Click(Booster);
        Assert.Equal(damage * 1.08f, hero.paramDamage, 2);
        // Stops half a second short of the 16-second lock; the 0.6 seconds after the check carry
        // it just past the end.
        b.s.Seconds(15.5f);
        Assert.True(b.s.Active(ActionBattle.Controls + "Booster/CountDown"));
        b.s.Seconds(0.6f);
        b.s.Click(Booster);
        // The second step is twice the table's 8 percent and compounds on the first: 100 becomes
        // 108, then 125.28.
        Assert.Equal(damage * 1.08f * 1.16f, hero.paramDamage, 2);
    }

    [Fact]
    public void The_speed_switch_runs_one_and_a_half_times_and_is_kept_across_a_victory()
    {
        // level 4: no interstitial follows its victory
        var b = Ready(level: 4);
        var s = b.s;
        s.Click(ActionBattle.Controls + "Speed/BtnOnUpspeed");
        Assert.Equal(1.5f, s.world.time.timeScale);
        // The button on show is the one for the next press, so the off button means that the fast
        // speed is on.
        Assert.True(s.Active(ActionBattle.Controls + "Speed/BtnOffUpspeed"));

        s.Win();
        // Victory puts time back to normal without clearing the player's choice, which is why the
        // next battle below runs at 1.5 with no new click.
        Assert.Equal(1f, s.world.time.timeScale);
        s.WaitOutClaim();
        s.Click("Canvas/PopupWin/Frame/Leave/BtnNext");
        s.Settle();
        Assert.True(s.PanelOpen(s.ui.battleScreen));
        Assert.Equal(1.5f, s.world.time.timeScale);

        s.Click(ActionBattle.Controls + "Speed/BtnOffUpspeed");
        Assert.Equal(1f, s.world.time.timeScale);
        Assert.True(s.Active(ActionBattle.Controls + "Speed/BtnOnUpspeed"));
        Assert.False(s.Active(ActionBattle.Controls + "Speed/BtnOffUpspeed"));
    }
}
