/*
 * Checks how a hero's turret picks a target, times its shots, turns, rolls crits, burns with a
 * laser and plays its animations. Armed puts a single hero at the origin, so a monster's distance
 * is simply the length of its position. Tests then place monsters and mostly call UpdateTarget
 * themselves, so that the choice is made at a known moment. After that they either step frames or
 * call a shooting method directly and look at the bullets, sounds and monster health that result.
 */
using Defence.TestSupport;
using Defence.Squad;

namespace Defence.Tests.Squad;

public sealed class TurretTests
{
    /// <summary>A squad of one placed hero standing at the origin, its turret started.</summary>
    private static (SquadWorld s, Turret t) Armed(int hero)
    {
        var s = new SquadWorld();
        // The value 99 leaves a slot without a hero, so only one turret can fire.
        s.Place(new[] { hero, 99, 99, 99 });
        s.Hero(hero).transform.position = Vector3.Zero;
        s.Run(0.6f);
        return (s, s.TurretOf(hero));
    }

    /// <summary>
    /// Lists the active bullets the pool counts as spawned, in the pool's order. The result is a
    /// new list, so a caller may despawn while looping over it. Bullets made outside the pool do
    /// not appear.
    /// </summary>
    private static List<Bullet> LiveBullets(World world)
    {
        var spawned = new List<GameObject>();
        world.pool.GetSpawned(spawned);
        var bullets = new List<Bullet>();
        foreach (var go in spawned)
        {
            var b = go.GetComponent<Bullet>();
            if (b != null && go.activeSelf)
                bullets.Add(b);
        }
        return bullets;
    }

    [Fact]
    public void Of_two_monsters_at_the_same_distance_the_one_listed_first_is_chosen()
    {
        var (s, t) = Armed(0);
        t.attackRange = 20f;
        // Both are about 6.08 away (1 across, 6 along), so only the order of placing can decide;
        // the third, at 9, is plainly farther.
        var first = TestMonster.Place(s.world, new Vector3(1f, 0f, 6f));
        TestMonster.Place(s.world, new Vector3(-1f, 0f, 6f));
        TestMonster.Place(s.world, new Vector3(0f, 0f, 9f));

        t.UpdateTarget();

        Assert.Same(first.transform, t.target);
        Assert.Same(first, t.targetEnemy);
        Assert.Same(first.pointTarget, t.pointTarget);
    }

    /// <summary>
    /// The range of 15 is inclusive: a monster at exactly 15 is taken and one at 15.001 is not.
    /// </summary>
    [Theory]
    [InlineData(15f, true)]
    [InlineData(15.001f, false)]
    [InlineData(40f, false)]
    public void A_monster_exactly_at_range_is_chosen_and_one_beyond_is_not(float distance, bool chosen)
    {
        var (s, t) = Armed(0);
        t.attackRange = 15f;
        var m = TestMonster.Place(s.world, new Vector3(0f, 0f, distance));

        t.UpdateTarget();

        Assert.Equal(chosen, t.target == m.transform);
        Assert.Equal(chosen, t.target != null);
    }

    [Fact]
    public void A_dead_monster_is_dropped_at_once_and_never_chosen_again()
    {
        var (s, t) = Armed(0);
        var m = TestMonster.Place(s.world, new Vector3(0f, 0f, 8f));
        t.UpdateTarget();
        Assert.NotNull(t.target);

        // To the turret a monster counts as dead once it loses the "Enemy" tag, whatever its
        // health.
        m.gameObject.tag = "NonEnemy";
        s.world.Step(SquadWorld.Frame);
        Assert.Null(t.target);
        // Only target is cleared; targetEnemy keeps the last monster, so it cannot be used to tell
        // whether there is a target.
        Assert.Same(m, t.targetEnemy);
        t.UpdateTarget();
        Assert.Null(t.target);
    }

    [Fact]
    public void The_countdown_is_frozen_without_a_target_and_fires_every_half_second_at_rate_two()
    {
        var (s, t) = Armed(0);
        t.fireCountdown = 0.3f;
        s.Run(1f);
        Assert.Equal(0.3f, t.fireCountdown);

        TestMonster.Place(s.world, new Vector3(0f, 0f, 6f), 1e9f);
        t.fireRate = 2f;
        t.fireCountdown = 0f;
        t.UpdateTarget();
        int resets = 0;
        float last = t.fireCountdown;
        // At rate 2 a shot comes every 30 frames or so. Starting from a countdown of 0 they fall
        // near frames 1, 31, 61 and 91, and the fifth near 121, so 119 frames hold four. A
        // countdown that rises from one frame to the next marks a shot.
        for (int f = 0; f < 119; f++)
        {
            s.world.Step(SquadWorld.Frame);
            if (t.fireCountdown > last)
                resets++;
            last = t.fireCountdown;
        }
        Assert.Equal(4, resets);
    }

    [Fact]
    public void The_hero_turns_only_about_the_vertical_axis_towards_its_target()
    {
        var (s, t) = Armed(0);
        TestMonster.Place(s.world, new Vector3(6f, 0f, 6f), 1e9f);
        t.UpdateTarget();
        s.Run(1f);

        var e = MathEx.ToEuler(t.partToRotate!.rotation);
        // DeltaAngle makes a tilt of 359.99 degrees count as almost 0.
        Assert.Equal(0f, MathEx.DeltaAngle(0f, e.X), 2);
        Assert.Equal(0f, MathEx.DeltaAngle(0f, e.Z), 2);
        // The monster is 6 across and 6 along, which is a turn of 45 degrees.
        Assert.Equal(45f, MathEx.Wrap360(e.Y), 0);
    }

    [Fact]
    public void One_volley_of_three_leaves_each_fire_point_with_the_shot_sound_each_time()
    {
        var (s, t) = Armed(2);
        Assert.Equal(3, t.firePointCount);
        var m = TestMonster.Place(s.world, new Vector3(0f, 0f, 6f), 1e9f);
        t.UpdateTarget();
        var device = (RecordingAudioDevice)s.world.audio;
        int sounds = device.oneShots.Count;

        // Called directly with no frame stepped afterwards, so the bullets are still exactly at
        // their fire points.
        t.ShootingNew();

        var bullets = LiveBullets(s.world);
        Assert.Equal(3, bullets.Count);
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(t.firePoints[i].position, bullets[i].transform.position);
            Assert.Same(m.transform, bullets[i].target);
            Assert.Equal(t.rangeBullet, bullets[i].explosionRadius);
            Assert.False(bullets[i].isLookTarget);
        }
        Assert.Equal(sounds + 3, device.oneShots.Count);
        Assert.All(device.oneShots.Skip(sounds), o => Assert.Equal(t.voiceGun!.name, o.clip));
    }

    [Theory]
    [InlineData(7f, true)]
    [InlineData(7.5f, false)]
    public void Each_bullet_rolls_its_own_crit_and_a_crit_triples_its_damage(float critical, bool critsHappen)
    {
        var (s, t) = Armed(2);
        TestMonster.Place(s.world, new Vector3(0f, 0f, 6f), 1e9f);
        t.UpdateTarget();
        t.critical = critical;
        int crits = 0, mixed = 0;
        var volley = new List<Bullet>();
        for (int v = 0; v < 1000; v++)
        {
            t.ShootingNew();
            volley.Clear();
            volley.AddRange(LiveBullets(s.world));
            int c = 0;
            foreach (var b in volley)
            {
                Assert.Equal(b.isCrit ? 3f * t.damage : t.damage, b.damage);
                if (b.isCrit)
                    c++;
                // Cleared away so that the next volley's list holds only its own bullets.
                s.world.pool.Despawn(b.gameObject);
            }
            crits += c;
            // A volley with both crits and plain hits can only occur if each bullet rolls for
            // itself and not once for the volley.
            if (c > 0 && c < volley.Count)
                mixed++;
        }
        Assert.Equal(critsHappen, crits > 0);
        Assert.Equal(critsHappen, mixed > 0);
    }

    [Fact]
    public void A_laser_hits_for_two_percent_of_its_merged_damage_from_its_first_battle_and_after_each_merge()
    {
        var (s, t) = Armed(4);
        Assert.True(t.useLaser);
        // the arming's merge holds through the turret's first frame
        float first = (int)(s.Gun(4).paramDamage * 0.02);
        Assert.True(first > 1f);
        Assert.Equal(first, t.damagePerSecond);
        // Small enough for a float to hold losses of a few points exactly; at 1e9 they would be
        // rounded away.
        var m = TestMonster.Place(s.world, new Vector3(0f, 0f, 6f), 10_000f);
        t.fireRate = 2f;
        t.fireCountdown = 0f;
        t.UpdateTarget();

        s.world.Step(SquadWorld.Frame);
        Assert.Equal(10_000f - first, m.health);
        Assert.True(m.enemyMovement!.isCountDownSlow);
        Assert.Equal(2.5f, m.enemyMovement.timeDelaySlow, 1);
        Assert.True(t.lineRenderer!.enabled);
        Assert.True(t.impactLight!.enabled);
        Assert.Equal(m.pointTarget!.position, t.lineRenderer.GetPosition(1));

        var g = s.Gun(4);
        g.paramDamageBase = 0f;
        // With the base at 0 the merged damage is 149, and two percent of that, 2.98, is cut down
        // to 2.
        g.MergeParam(149f, 0f, 0f, 0f);
        t.fireRate = 2f;
        t.fireCountdown = 0f;
        Assert.Equal(2f, t.damagePerSecond);
        float before = m.health;
        s.Run(2.2f);
        // The value is taken off at each hit and not spread over a second: in 2.2 s at rate 2 the
        // hits fall at about 0, 0.5, 1, 1.5 and 2 s, five in all.
        Assert.Equal(before - 5 * 2f, m.health);

        m.gameObject.tag = "NonEnemy";
        s.Run(0.1f);
        Assert.False(t.lineRenderer.enabled);
        Assert.False(t.impactLight.enabled);
    }

    [Fact]
    public void A_hero_in_battle_fires_through_its_shooting_animation()
    {
        var (s, t) = Armed(0);
        var m = TestMonster.Place(s.world, new Vector3(0f, 0f, 8f), 1e9f);
        float start = m.health;
        // Neither UpdateTarget nor a shooting method is called, so the turret must find its target
        // and fire by itself.
        s.Run(2f);
        Assert.True(m.health < start);
        Assert.Same(t, s.Hero(0).managerModel!.animationEvents!.turret);
    }

    [Theory]
    [InlineData("PowerUp")]
    [InlineData("Victory")]
    public void The_power_up_and_victory_triggers_play_their_clips_and_move_the_model(string clip)
    {
        var (s, t) = Armed(5);
        var animator = t.animatorGun!;
        var model = animator.transform;
        var rest = model.localPosition;
        if (clip == "PowerUp")
            t.Uplevel();
        else
            t.AnimVictory();

        s.Run(0.25f);

        Assert.True(animator.IsInState(clip));
        Assert.True(model.localPosition != rest || model.localScale != Vector3.One);
        // By 1.75 s the clip must be over and the model back at its exact resting place, or
        // repeated clips would make it drift.
        s.Run(1.5f);
        Assert.True(animator.IsInState("Idle"));
        Assert.Equal(rest, model.localPosition);
    }

    [Fact]
    public void A_single_shot_is_a_new_bullet_from_the_single_muzzle_and_the_turn_back_to_rest_is_a_tween()
    {
        var (s, t) = Armed(0);
        var m = TestMonster.Place(s.world, new Vector3(0f, 0f, 10f), 1e9f);
        t.UpdateTarget();
        t.firePoint = t.firePoints[0];
        t.Shoot();
        var spawned = new List<Bullet>();
        // This bullet is not in the pool, so the whole world is searched; LiveBullets would miss
        // it.
        s.world.FindObjectsOfType(spawned);
        Assert.Contains(spawned, b => !s.world.pool.IsSpawned(b.gameObject) && b.target == m.transform);

        t.partToRotate!.rotation = MathEx.Euler(0f, 90f, 0f);
        t.posRotateDefault = new Vector3(0f, 30f, 0f);
        m.gameObject.tag = "NonEnemy";
        // Without a target and with the turret disabled, nothing but the tween can turn the hero
        // from 90 to 30 degrees.
        t.enabled = false;
        t.RotateDefault();
        s.Run(0.6f);
        Assert.Equal(30f, MathEx.Wrap360(MathEx.ToEuler(t.partToRotate.rotation).Y), 1);
    }
}
