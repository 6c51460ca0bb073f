/*
 * Fires the hero skills from their cards and follows each one from the press to its effect on
 * monsters, its lock and its clean-up. Most tests use Alone, which leaves one hero in slot 0, no
 * monsters but those the test adds, and a squad that doesn't shoot, so a change in health can be
 * put down to the skill. Aimed skills are dragged onto the field and fire on release, while the
 * others fire on a click. Damage is a percentage of the hero gun's damage, and most skills lock
 * their button for a while after use. Time moves only when a test steps frames or seconds, so
 * waits are chosen just before or after an expected moment.
 */
using Defence.Actions;
using Defence.Squad;

namespace Defence.Tests.Actions;

/// <summary>The hero skills fired from the cards: damage from the gun, aiming, the lock, and what each launches.</summary>
public sealed class SkillTests
{
    private const string Pos = "Skill/PosSkill/";

    /// <summary>
    /// The name is that of the control's object in the card, which may differ from its class:
    /// SkillMeteorite, for one, sits under SkillMeteorShower.
    /// </summary>
    private static string Control(int slot, string name) => ActionBattle.CardPath(slot) + Pos + name + "/Btn";

    /// <summary>A level-3 battle with one hero in slot 0, no monsters but the test's, and the squad holding fire.</summary>
    private static ActionBattle Alone(int hero, int gold = -1)
    {
        var b = new ActionBattle(formation: new[] { hero, 99, 99, 99 }, gold: gold, monsters: false);
        // Without this the squad's own bullets would also lower the monsters' health, and the
        // exact sums below would fail.
        b.HoldFire();
        return b;
    }

    [Fact]
    public void A_bomb_deals_its_share_of_the_gun_damage_to_every_monster_in_its_blast()
    {
        var b = Alone(0);
        var near = b.Monster(new Vector3(0f, 0f, 25f));
        var beside = b.Monster(new Vector3(2f, 0f, 25f));
        var far = b.Monster(new Vector3(0f, 0f, 33f));
        var bomb = b.Skill<SkillBomb>(0);
        // Set before the drag because a bomb takes its damage when it is thrown: 200 / 100 * 150 =
        // 300. The monster 2 units from the aim is hit as well, the one 8 units away is not.
        b.Gun(0).paramDamage = 200f;
        bomb.percentDmg = 150;

        b.DragOnto(Control(0, "SkillBomb"), new Vector3(0f, 0f, 25f));
        b.s.Seconds(1.5f);

        Assert.Equal(300f, bomb.damage);
        Assert.Equal(100000f - 300f, near.health);
        Assert.Equal(100000f - 300f, beside.health);
        Assert.Equal(100000f, far.health);
        Assert.Empty(b.Objects("SkillBomb"));
    }

    /// <summary>
    /// The marker is held to -5 to 5 across and 5 to 45 up the road. A drag to x 8 stops at 5, one
    /// to z 60 stops at 45, and one to z 1 is moved out to 5.
    /// </summary>
    [Theory]
    [InlineData(0f, 25f, 0f, 25f)]
    [InlineData(8f, 30f, 5f, 30f)]
    [InlineData(-8f, 30f, -5f, 30f)]
    [InlineData(0f, 60f, 0f, 45f)]
    [InlineData(1f, 1f, 1f, 5f)]
    public void The_bomb_marker_follows_the_drag_inside_the_field(float x, float z, float markerX, float markerZ)
    {
        var b = Alone(0);
        var bomb = b.Skill<SkillBomb>(0);
        b.DragOnto(Control(0, "SkillBomb"), new Vector3(x, 0f, z), release: false);

        var marker = bomb.firePoint!;
        Assert.True(marker.activeSelf);
        Assert.Equal(markerX, marker.transform.position.X, 1);
        Assert.Equal(markerZ, marker.transform.position.Z, 1);
        Assert.Equal(AimPlane.Height, marker.transform.position.Y, 3);

        // The pointer has been held down since the drag, so this release is what throws the bomb
        // and hides the marker.
        b.world.input.PushPointer(PointerPhase.Up, b.Screen(new Vector3(x, AimPlane.Height, z)));
        b.s.Frames(1);
        Assert.False(marker.activeSelf);
        var thrown = Assert.Single(b.Objects("SkillBomb"));
        b.s.Seconds(1f);
        // The bomb may already have burst after a second, so its place is compared only while it
        // still exists.
        if (!thrown.destroyed)
            Assert.Equal(markerZ, thrown.transform.position.Z, 1);
    }

    [Fact]
    public void A_drag_let_go_after_the_pause_opened_over_it_throws_nothing_and_places_nothing()
    {
        var b = Alone(0);
        var bomb = b.Skill<SkillBomb>(0);
        var barriers = b.s.ui.controlBarrier!;
        int stock = barriers.countBarrier;
        // past the barrier's lock at the battle's start
        b.s.Seconds(3.1f);
        Assert.False(barriers.isCountdown);
        var at = b.Screen(new Vector3(0f, AimPlane.Height, 20f));
        // The bomb and the barrier are both placed by dragging, so the same interrupted drag is
        // tried on each.
        foreach (var control in new[] { Control(0, "SkillBomb"), ActionBattle.Controls + "Barrier" })
        {
            b.DragOnto(control, new Vector3(0f, 0f, 20f), release: false);
            // The pause opens while the pointer is still down, and the release arrives with the
            // popup on top. That release must not count as a throw, either then or once the game
            // goes on.
            b.world.input.PushKey(GameKey.Pause);
            b.s.Frames(1);
            b.s.Settle();
            b.world.input.PushPointer(PointerPhase.Up, at);
            b.s.Frames(1);
            b.s.Click("Canvas/PopupPause/Frame/BtnContinue");
            b.s.Settle();
        }
        Assert.False(bomb.firePoint!.activeSelf);
        Assert.False(bomb.isCountdown);
        Assert.Empty(b.Objects("SkillBomb"));
        Assert.Empty(barriers.listBarrier);
        Assert.Equal(stock, barriers.countBarrier);
    }

    [Fact]
    public void The_lock_fills_as_one_over_the_seconds_left_and_holds_off_a_second_throw()
    {
        var b = Alone(0);
        var bomb = b.Skill<SkillBomb>(0);
        // A short, known lock makes the fill easy to work out, whatever the skill's own setting
        // is.
        bomb.sumTimeCountDown = 3f;
        string path = Control(0, "SkillBomb");
        string lockPath = ActionBattle.CardPath(0) + Pos + "SkillBomb/Lock";
        Assert.True(b.s.Active(ActionBattle.CardPath(0) + Pos + "SkillBomb/LightRotate"));

        b.DragOnto(path, new Vector3(0f, 0f, 20f));
        Assert.True(bomb.isCountdown);
        Assert.True(b.s.Active(lockPath));
        Assert.False(b.s.Active(ActionBattle.CardPath(0) + Pos + "SkillBomb/LightRotate"));
        // The fill is one over the seconds left, so just after the throw it is about 1 / 3. It
        // grows as the lock runs down.
        Assert.InRange(bomb.imgCountdown!.fillAmount, 0.33f, 0.36f);

        // a press during the lock throws nothing
        b.DragOnto(path, new Vector3(0f, 0f, 30f));
        Assert.Single(b.Objects("SkillBomb"));

        b.s.Seconds(2.2f);
        Assert.True(b.s.Active(lockPath));
        // With about 0.8 seconds left, one over the rest would be 1.25, and the image holds at 1.
        // A full cover therefore doesn't mean that the lock is over; that comes at 3 seconds,
        // inside the next wait.
        Assert.Equal(1f, bomb.imgCountdown.fillAmount);
        b.s.Seconds(0.9f);
        Assert.False(bomb.isCountdown);
        Assert.False(b.s.Active(lockPath));
        Assert.True(b.s.Active(ActionBattle.CardPath(0) + Pos + "SkillBomb/LightRotate"));
    }

    [Fact]
    public void The_lock_runs_on_game_time_so_the_speed_switch_shortens_it()
    {
        var b = Alone(0);
        var bomb = b.Skill<SkillBomb>(0);
        bomb.sumTimeCountDown = 3f;
        b.s.Click(ActionBattle.Controls + "Speed/BtnOnUpspeed");
        b.DragOnto(Control(0, "SkillBomb"), new Vector3(0f, 0f, 20f));
        // At normal speed 0.9 seconds of the lock would remain here. It is over only because game
        // time runs faster than the stepped time.
        b.s.Seconds(2.1f);
        Assert.False(bomb.isCountdown);
    }

    [Fact]
    public void A_level_up_during_the_lock_raises_the_next_throw_not_the_bomb_in_the_air()
    {
        var b = Alone(0, gold: 100000);
        var bomb = b.Skill<SkillBomb>(0);
        b.DragOnto(Control(0, "SkillBomb"), new Vector3(0f, 0f, 40f));
        var thrown = Assert.Single(b.Objects("SkillBomb"));
        // Read from the flying bomb before the level-up, to show that the bomb keeps the damage it
        // was thrown with, while Damage() works from the gun as it is now.
        float first = thrown.GetComponent<Boom>()!.damage;

        b.s.Click(ActionBattle.CardPath(0) + "Hero/BtnUpgrade");

        Assert.Equal(first, thrown.GetComponent<Boom>()!.damage);
        Assert.True(bomb.Damage() > first);
        Assert.Equal(b.Gun(0).paramDamage / 100f * bomb.percentDmg, bomb.Damage());
    }

    [Fact]
    public void The_meteor_shower_drops_its_meteors_one_by_one_and_locks_after_the_last()
    {
        var b = Alone(5);
        var shower = b.Skill<SkillMeteorite>(0);
        string path = Control(0, "SkillMeteorShower");
        var seen = new HashSet<GameObject>();
        var times = new List<float>();
        float t = 0f;

        b.s.Click(path);
        Assert.False(shower.btnSkill!.interactable);
        // Ends when the last meteor has been seen; the 8 second limit keeps a shower that stalls
        // from looping for ever.
        while (t < 8f && times.Count < shower.numberMeteorite)
        {
            b.s.Frames(1);
            t += 1f / 60f;
            foreach (var m in b.Objects("SkillMeteor"))
            {
                // A meteor stays on the field for several frames, so only its first sighting is
                // timed and checked.
                if (!seen.Add(m))
                    continue;
                times.Add(t);
                var p = m.transform.position;
                Assert.InRange(p.X, -5f, 4f);
                Assert.InRange(p.Z, 5f, 34f);
                Assert.Equal(MathF.Round(p.X), p.X);
                Assert.Equal(shower.Damage(), m.GetComponent<Boom>()!.damage);
            }
            // The button is already dead from the click, but the lock's countdown must not begin
            // until the last meteor has dropped.
            if (times.Count < shower.numberMeteorite)
                Assert.False(shower.isCountdown);
        }

        Assert.Equal(10, times.Count);
        Assert.InRange(times[0], 0.09f, 0.65f);
        for (int i = 1; i < times.Count; i++)
            Assert.InRange(times[i] - times[i - 1], 0.09f, 0.65f);
        // The last time is the sum of ten gaps. At roughly 0.1 to 0.6 seconds each, that gives 1
        // to 6 seconds, plus a little for frame steps.
        Assert.InRange(times[^1], 1f, 6.1f);
        Assert.True(shower.isCountdown);
        Assert.False(shower.btnSkill.interactable);
        b.s.Seconds(shower.sumTimeCountDown + 0.1f);
        Assert.True(shower.btnSkill.interactable);
    }

    [Fact]
    public void The_shock_pulse_bursts_two_seconds_later_with_its_share_of_the_gun_damage()
    {
        var b = Alone(1);
        var control = b.Skill<SkillShockPulse>(0);
        var inside = b.Monster(new Vector3(1f, 0f, 6f));
        var outside = b.Monster(new Vector3(0f, 0f, 14f));
        float damage = b.Gun(1).paramDamage / 100f * control.percentDmg;

        b.s.Click(Control(0, "SkillShockPulse"));
        // Looks 0.2 seconds before the burst is due, then 0.2 seconds after it, so both an early
        // and a late pulse fail.
        b.s.Seconds(1.8f);
        Assert.Equal(100000f, inside.health);
        b.s.Seconds(0.4f);
        Assert.Equal(100000f - damage, inside.health, 2);
        Assert.True(inside.enemyMovement!.isCountDownStun);
        Assert.Equal(100000f, outside.health);
        Assert.True(control.isCountdown);
    }

    [Fact]
    public void The_repel_field_drops_onto_the_road_and_its_lock_cover_takes_the_next_press()
    {
        var b = Alone(2);
        var control = b.Skill<SkillRepel>(0);
        var monster = b.Monster(new Vector3(0f, 0f, 12f));
        string path = Control(0, "SkillRepelField");

        b.s.Click(path);
        var repel = Assert.Single(b.Objects("SkillRepel"));
        Assert.True(repel.transform.position.Y > 5f);
        // The lock cover lies over the button at once, and the test UI throws when a click can't
        // reach its control.
        Assert.Throws<InvalidOperationException>(() => b.world.ui.Click(path));
        b.s.Seconds(0.6f);

        Assert.True(monster.enemyMovement!.isCountDownStun);
        Assert.True(repel.destroyed);
        Assert.True(control.isCountdown);
        // The lock was already running during the 0.6 seconds above, so waiting its full length
        // again is surely enough. The first field is gone by then, which is why the second press
        // leaves exactly one.
        b.s.Seconds(control.sumTimeCountDown);
        b.s.Click(path);
        Assert.Single(b.Objects("SkillRepel"));
    }

    [Fact]
    public void The_summoned_turret_lands_fires_at_monsters_in_range_and_leaves_when_its_life_ends()
    {
        var b = Alone(7);
        var monster = b.Monster(new Vector3(-3f, 0f, 10f));
        b.s.Click(Control(0, "SkillSummonedTurret"));
        var go = Assert.Single(b.Objects("TurretSP"));
        var turret = go.GetComponent<SummonedTurret>()!;
        // Taken straight after the click, before the countdown has used any of it, because the
        // last wait is worked out from it.
        float life = turret.timeStillLive;
        Assert.True(life > 0f);

        b.s.Seconds(1.3f);
        Assert.Equal(0f, go.transform.position.Y, 3);
        Assert.Equal(((int)turret.timeStillLive).ToString(), turret.txtTime!.text);
        b.s.Seconds(2f);
        Assert.True(monster.health < 100000f);
        Assert.Same(monster.transform, turret.target);

        // 1.3 and 2 seconds have passed, so this waits out the rest of the life plus 0.2 seconds
        // to spare.
        b.s.Seconds(life - 3.3f + 0.2f);
        Assert.True(go.destroyed);
    }

    [Fact]
    public void The_returning_bullet_hurts_and_pushes_back_the_monsters_up_the_road()
    {
        var b = Alone(0);
        var card = b.Card(0);
        // This hero's card normally carries the bomb. The index is changed first, then the old
        // control is removed and the new one built, so that ShowSkill picks skill 5 and the card
        // holds a single control.
        card.indexSkill = 5;
        card.RemoveSkill();
        card.ShowSkill(b.Gun(0));
        b.s.Frames(2);
        var control = b.Skill<SkillReturningBullet>(0);
        var monster = b.Monster(new Vector3(0f, 0f, 10f));

        b.s.Click(Control(0, "SkillReturningBullet"));
        b.s.Seconds(0.8f);

        Assert.Equal(100000f - b.Gun(0).paramDamage / 100f * control.percentDmg, monster.health, 2);
        Assert.True(monster.transform.position.Z > 13f);
        Assert.True(control.isCountdown);
    }

    [Fact]
    public void The_arrow_flies_level_towards_the_aimed_point_and_hurts_what_it_passes()
    {
        var b = Alone(3);
        var control = b.Skill<SkillAssassination>(0);
        var hero = b.Hero(3).transform.position;
        var aim = new Vector3(-2f, 0f, 20f);
        // Halfway along the straight line from the hero to the aimed point, so an arrow flying
        // true has to pass through the monster before it gets there.
        var monster = b.Monster(new Vector3(hero.X + (aim.X - hero.X) * 0.5f, 0f, hero.Z + (aim.Z - hero.Z) * 0.5f));

        b.DragOnto(Control(0, "SkillAssassinationArrow"), aim, release: false);
        var marker = control.firePoint!;
        Assert.True(marker.activeSelf);
        // Height is left out, because the arrow must fly level even though the hero and the aimed
        // point may differ in height.
        var flat = Vector3.Normalize(new Vector3(aim.X - hero.X, 0f, aim.Z - hero.Z));
        // A dot product above 0.99 between unit vectors allows about 8 degrees of error.
        Assert.True(Vector3.Dot(marker.transform.forward, flat) > 0.99f);
        b.world.input.PushPointer(PointerPhase.Up, b.Screen(new Vector3(aim.X, AimPlane.Height, aim.Z)));
        b.s.Frames(1);

        var arrow = Assert.Single(b.Spawned("SkillArrow"));
        Assert.True(Vector3.Dot(arrow.transform.forward, flat) > 0.99f);
        Assert.Equal(0f, arrow.transform.forward.Y, 3);
        b.s.Seconds(1f);
        Assert.Equal(100000f - control.damage, monster.health, 2);
        Assert.True(control.damage > 0f);
        Assert.False(marker.activeSelf);
    }

    [Fact]
    public void A_battle_s_end_clears_what_the_skills_left_on_the_field()
    {
        var b = Alone(2);
        b.s.Click(Control(0, "SkillRepelField"));
        // The field has landed by now, but with no monster on the road it is still there. In the
        // test with a monster at z 12 it was already used up after the same wait, so adding one
        // here would leave nothing for the win to clear.
        b.s.Seconds(0.6f);
        var repel = Assert.Single(b.Objects("SkillRepel"));

        b.s.Win();

        Assert.True(repel.destroyed);
    }
}
