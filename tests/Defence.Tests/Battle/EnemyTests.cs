/*
 * Puts single monsters on a field without heroes and checks how they spawn, walk, suffer, attack
 * and die. Field builds the Scene with shared rule tables, a campaign level and a wall of known
 * health; no test here starts a battle, so each spawns what it needs. Tests then step time with
 * Run or RunUntil and compare health, speed and position with the tables or with values read
 * earlier. Monsters come down the field towards lower z, and FieldFront marks the z they may not
 * pass. Pool re-use matters throughout: a despawned monster comes back as the same object, so
 * leftovers of its last life would show.
 */
using Defence.Battle;
using Defence.Content;
using Defence.GameData;
using Defence.Squad;

namespace Defence.Tests.Battle;

/// <summary>Monsters on the real scene: their numbers per level, pool re-use, the hit flash, slows, stuns, push-backs, auras and their attacks.</summary>
public sealed class EnemyTests
{
    /// <summary>
    /// Loaded once and shared by the Scenes of all tests in this class, so a test must not change
    /// these tables.
    /// </summary>
    private static readonly GameTables Rules = Defence.Tests.GameData.TableFolder.RuleTables();

    /// <summary>
    /// The campaign level is read when a monster spawns, so a test can change it later and the next
    /// Spawn follows it. Tests that need another wall health set it again afterwards.
    /// </summary>
    private static Scene Field(int level)
    {
        // the rules of the monster level, as a campaign table without levels of its own plays them
        var s = new Scene(noHeroes: true, level: level, tables: Rules);
        s.game.data.campaign.currentLevel = level;
        s.SetWall(1e6f); // whole numbers stay exact at this size
        return s;
    }

    /// <summary>
    /// The monster level rises by one every five campaign levels and is multiplied by levelMap,
    /// which is 1 up to level 50 and 2 from 51 to 100. Level 6 gives 5 / 5 + 1 = 2; level 53 gives
    /// (52 / 5 + 1) * 2 = 22 in whole numbers.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(5, 1, 1)]
    [InlineData(6, 1, 2)]
    [InlineData(7, 1, 2)]
    [InlineData(50, 1, 10)]
    [InlineData(51, 2, 22)]
    [InlineData(53, 2, 22)]
    [InlineData(100, 2, 40)]
    public void Numbers_follow_the_monster_level_of_the_campaign_level(int level, int levelMap, int monsterLevel)
    {
        var s = Field(level);
        foreach (var kind in new[] { "Melee", "Archer", "Boss", "Mob_0003" })
        {
            var e = s.Spawn(kind, new Vector3(0, 0.6f, 30));
            var k = s.game.tables.dataTypeEnemy.Of(e.typeEnemy);
            Assert.Equal(levelMap, e.levelMap);
            Assert.Equal(k.HealthCurrent(monsterLevel), e.startHealth);
            Assert.Equal(k.HealthCurrent(monsterLevel), e.health);
            Assert.Equal(k.DamageCurrent(monsterLevel), e.damage);
            // A monster enters the field 2 faster than its table speed; the speed tests below
            // build on this.
            Assert.Equal(k.SpeedUpgrade(monsterLevel) + 2f, e.speed);
            Assert.Equal(k.RangeUpgrade(monsterLevel), e.range);
            Assert.Equal(k.goldDrop, e.gold);
            Assert.Equal("Enemy", e.gameObject.tag);
        }
    }

    /// <summary>
    /// Beyond level 100 a spawn leaves levelMap as it finds it. A new monster still has 0 and so
    /// gets its base health; one that last spawned at level 60 holds 2 and gets level 21 * 2 = 42.
    /// </summary>
    [Fact]
    public void Above_level_100_a_fresh_monster_has_its_kinds_base_numbers_and_a_used_one_keeps_its_map()
    {
        var s = Field(101);
        var fresh = s.Spawn("Melee", new Vector3(0, 0.6f, 30));
        var k = s.game.tables.dataTypeEnemy.Of(MonsterKind.Melee);
        Assert.Equal(0, fresh.levelMap);
        Assert.Equal((float)k.HealthBase, fresh.startHealth);

        s.world.pool.Despawn(fresh.gameObject);
        // Level 60 is used only to leave a levelMap of 2 on the pooled object before it spawns
        // again at 101.
        s.game.data.campaign.currentLevel = 60;
        var used = s.Spawn("Melee", new Vector3(0, 0.6f, 30));
        Assert.Same(fresh, used);
        s.world.pool.Despawn(used.gameObject);
        s.game.data.campaign.currentLevel = 101;
        used = s.Spawn("Melee", new Vector3(0, 0.6f, 30));
        Assert.Equal(2, used.levelMap);
        Assert.Equal(k.HealthCurrent(21 * 2), used.startHealth);
    }

    [Fact]
    public void A_monster_reused_from_the_pool_comes_back_alive_with_the_new_levels_numbers_and_damage()
    {
        var s = Field(3);
        var e = s.Spawn("Melee", new Vector3(0, 0.6f, 30));
        s.Run(0.1f);
        e.TakeDamage(1e9f, false);
        Assert.True(e.isDie);
        Assert.Equal("NonEnemy", e.gameObject.tag);
        // The dead monster must go back to the pool by itself; the test does not despawn it.
        Assert.True(s.RunUntil(() => !s.world.pool.IsSpawned(e.gameObject), 5f));

        s.game.data.campaign.currentLevel = 12;
        var again = s.Spawn("Melee", new Vector3(1, 0.6f, 30));
        Assert.Same(e, again);
        var k = s.game.tables.dataTypeEnemy.Of(MonsterKind.Melee);
        Assert.False(again.isDie);
        Assert.Equal("Enemy", again.gameObject.tag);
        // Level 12 gives monster level 11 / 5 + 1 = 3.
        Assert.Equal(k.HealthCurrent(3), again.health);
        Assert.True(again.body!.enabled);
        Assert.False(again.canvas!.activeSelf);
        var melee = again.GetComponentInChildrenOfAny<SkillMonster>();
        // The attack part holds its own whole-number copy of the damage, which must be renewed at
        // the spawn too, or the monster would strike with its old level's strength.
        Assert.Equal((int)k.DamageCurrent(3), melee.damage);
        Assert.Equal(0.6f, again.transform.position.Y, 3);
    }

    /// <summary>
    /// A second hit during the flash takes health but neither restarts nor lengthens the flash. The
    /// length is counted in physics steps, not in frames.
    /// </summary>
    [Fact]
    public void Two_hits_004_seconds_apart_give_one_flash_of_five_physics_steps()
    {
        var s = Field(3);
        var e = s.Spawn("Mob_0003", new Vector3(0, 0.7f, 30));
        s.Run(0.1f);
        var body = e.transform.Find("Model/Pose/Body/Torso")!.gameObject.GetComponent<MeshRenderer>()!;
        long steps0 = s.world.time.fixedStepCount;
        e.TakeDamage(1, false);
        Assert.True(e.whiteModel!.activeSelf);
        Assert.Equal(1f, body.flash);
        Assert.True(e.canvas!.activeSelf);
        Assert.Equal((e.startHealth - 1) / e.startHealth, e.healthBar!.fillAmount, 4);

        int shownSteps = 0;
        bool hitAgain = false;
        // The cap of 50 steps ends the loop if the flash never goes out, and the count below then
        // fails.
        while (e.whiteModel.activeSelf && shownSteps < 50)
        {
            s.world.Step(Scene.Frame);
            shownSteps = (int)(s.world.time.fixedStepCount - steps0);
            // The first hit fell at about 0.1 seconds, so this one comes about 0.04 seconds later,
            // while the monster is still white.
            if (!hitAgain && s.world.time.time >= 0.14f)
            {
                hitAgain = true;
                e.TakeDamage(1, false);
            }
        }
        Assert.Equal(5, shownSteps);
        Assert.Equal(0f, body.flash);
        Assert.Equal(e.startHealth - 2, e.health);
    }

    [Fact]
    public void A_slow_takes_two_thirds_of_the_speed_for_its_time_and_a_second_slow_is_ignored()
    {
        var s = Field(3);
        var e = s.Spawn("Melee", new Vector3(0, 0.6f, 30));
        s.Run(0.1f);
        float speed = e.speed;
        e.enemyMovement!.Slow(3);
        Assert.Equal(speed / 3, e.speed, 4);
        // The longer second slow must change neither the depth nor the end of the first: the speed
        // is still a third at 2.9 seconds and whole again at 3.1.
        e.enemyMovement.Slow(10);
        Assert.Equal(speed / 3, e.speed, 4);
        s.Run(2.9f);
        Assert.Equal(speed / 3, e.speed, 4);
        s.Run(0.2f);
        Assert.Equal(speed, e.speed);
    }

    [Fact]
    public void A_stun_stops_the_walk_for_its_time_and_dead_monsters_are_neither_stunned_nor_slowed()
    {
        var s = Field(3);
        var e = s.Spawn("Melee", new Vector3(0, 0.6f, 30));
        s.Run(0.2f);
        e.enemyMovement!.STun(2);
        float z = e.transform.position.Z;
        // The stun lasts 2 seconds, so the monster stands still at 1.9; by 2.4 it must have walked
        // more than half a unit.
        s.Run(1.9f);
        Assert.Equal(z, e.transform.position.Z, 3);
        s.Run(0.5f);
        Assert.True(e.transform.position.Z < z - 0.5f);

        // An attack test that finds no wall does not cut a stun short.
        e.enemyMovement.STun(2);
        z = e.transform.position.Z;
        s.Run(1.9f);
        Assert.Equal(z, e.transform.position.Z, 3);

        e.TakeDamage(1e9f, false);
        // The speed is read after death, so the comparison below shows only what the stun and the
        // slow did to a dead monster.
        float speed = e.speed;
        e.enemyMovement.STun(2);
        e.enemyMovement.Slow(2);
        Assert.False(e.enemyMovement.isCountDownStun);
        Assert.Equal(speed, e.speed);
    }

    [Fact]
    public void A_push_back_moves_the_monster_five_up_the_field_in_half_a_second_then_it_walks_on()
    {
        var s = Field(3);
        var e = s.Spawn("Melee", new Vector3(0, 0.6f, 20));
        s.Run(0.2f);
        float z = e.transform.position.Z;
        // DelayGoBack is called directly here, so the test raises the flag itself; the end of the
        // push must lower it.
        e.pushedBack = true;
        e.DelayGoBack(5);
        s.Run(0.5f);
        Assert.InRange(e.transform.position.Z, z + 4.9f, z + 5.01f);
        Assert.False(e.pushedBack);
        s.Run(0.5f);
        Assert.True(e.transform.position.Z < z + 5 - 0.5f);
    }

    [Fact]
    public void A_monster_taken_off_the_field_during_a_push_back_starts_its_next_life_clean()
    {
        var s = Field(3);
        const float wall = 100000f;
        s.SetWall(wall);
        var e = s.Spawn("Melee", new Vector3(0, 0.6f, 20));
        s.Run(0.2f);
        // Only 0.2 seconds of the half-second push have run when the monster leaves the field, so
        // its flag is still up.
        e.GoBack(5);
        s.Run(0.2f);
        // The monster was spawned by the test, so it is put on the spawner's list by hand before
        // GameOver, which must return it to the pool in the middle of the push.
        Assert.True(e.pushedBack);
        // the battle ends while it is still being pushed
        s.spawner.monstersOut.Add(e.gameObject);
        s.spawner.GameOver();
        Assert.False(s.world.pool.IsSpawned(e.gameObject));

        var again = s.Spawn("Melee", new Vector3(0, 0.6f, 12));
        Assert.Same(e, again);
        Assert.False(again.pushedBack);
        // the returning bullet pushes it again, and afterwards it walks on to the wall and strikes
        var templates = s.game.squad.GetComponent<SquadTemplates>()!;
        s.world.pool.Spawn(templates.returningBullet!, new Vector3(0f, 0.8f, 4f), Quaternion.Identity);
        Assert.True(s.RunUntil(() => again.pushedBack, 2f));
        Assert.True(s.RunUntil(() => s.manager.health < wall, 30f));
        Assert.False(again.pushedBack);
    }

    [Fact]
    public void The_mud_slows_a_monster_once_per_life()
    {
        var s = Field(3);
        var e = s.Spawn("Melee", new Vector3(0, 0.6f, 19));
        s.Run(0.1f);
        float speed = e.speed;
        Assert.True(s.RunUntil(() => e.transform.position.Z < 13, 10f));
        // The mud takes a flat 2 off the speed, and isDownSpeed records that this life has had it.
        Assert.Equal(speed - 2, e.speed);
        Assert.True(e.isDownSpeed);
        // Walking into the mud again changes nothing in this life.
        e.transform.position = new Vector3(0, 0.6f, 19);
        Assert.True(s.RunUntil(() => e.transform.position.Z < 13, 10f));
        Assert.Equal(speed - 2, e.speed);
    }

    // The golem's kind walks at 2 on level 3 and the boss's at 1; both enter the field 2 faster.
    // A slow leaves a third of what the auras and the mud make of that, whatever came first.
    [Theory]
    [InlineData("Mob_0003", "mud slow", 2f / 3f)]
    [InlineData("Mob_0003", "slow mud", 2f / 3f)]
    [InlineData("Mob_0003", "slow mud end", 2f)]
    [InlineData("Mob_0003", "mud slow end", 2f)]
    [InlineData("Mob_0003", "slow end mud", 2f)]
    [InlineData("Mob_0003", "aura slow mud", 4f / 3f)]
    [InlineData("Mob_0003", "slow aura mud end", 4f)]
    [InlineData("Mob_0003", "aura mud slow end", 4f)]
    [InlineData("Boss", "slow mud", 1f / 3f)]
    [InlineData("Boss", "slow aura mud end", 1f)]
    public void Slows_auras_and_the_mud_come_to_the_same_speed_in_any_order_and_it_never_turns_back(string kind, string order, float expected)
    {
        // Flat changes come first and the slow divides the result by three. For "aura slow mud"
        // the golem enters at 4, the aura makes 6 and the mud 4, so a third is 4/3. The boss
        // enters at 3, gets nothing from the aura and 1 from the mud, so a slow leaves 1/3.
        var s = Field(3);
        const float auraZ = 26f;
        var aura = s.world.CreateObject("Aura");
        aura.tag = "AuraUpSpeed";
        aura.transform.position = new Vector3(0, 0, auraZ);
        aura.AddComponent<BoxCollider>(b =>
        {
            b.isTrigger = true;
            b.size = new Vector3(20, 6, 1);
        });
        float y = s.game.templates.HeightOf(s.game.templates.Get(kind));
        // below the aura, far enough above the mud that a slow runs out before it
        var e = s.Spawn(kind, new Vector3(0, y, 23));
        var walk = e.enemyMovement!;
        s.Run(0.1f);
        foreach (var step in order.Split(' '))
        {
            switch (step)
            {
                case "slow":
                    // Four seconds outlast the longest chain of steps. A slowed boss walks at 1
                    // and needs about 2.5 seconds through the aura and up to 1 more to the mud, so
                    // the slow is still running when it gets there.
                    walk.Slow(4f);
                    break;
                case "end":
                    Assert.True(s.RunUntil(() => !walk.isCountDownSlow, 5f), "the slow did not end");
                    break;
                case "aura":
                    // The monster is set above the aura and walks through it, because the aura
                    // works on entry.
                    e.transform.position = new Vector3(0, y, auraZ + 1.5f);
                    Assert.True(s.RunUntil(() => e.transform.position.Z < auraZ - 1f, 3f), "the monster did not walk through the aura");
                    break;
                default:
                    e.transform.position = new Vector3(0, y, WallSetup.mudZ + WallSetup.mudDepth / 2f + 1f);
                    Assert.True(s.RunUntil(() => e.isDownSpeed, 3f), "the monster did not walk into the mud");
                    break;
            }
            // Taking the mud's 2 from a speed already slowed would give 4/3 - 2, below zero, and
            // the monster would walk back up the field.
            Assert.True(e.speed >= 0f, $"after '{step}' the speed is {e.speed}");
        }
        Assert.Equal(expected, e.speed, 4);
        // it goes on towards the wall at that speed
        float z = e.transform.position.Z;
        // Half a second at the expected speed, with a fifth of leeway either way, shows that the
        // walk really uses this number.
        s.Run(0.5f);
        Assert.InRange(z - e.transform.position.Z, expected * 0.5f * 0.8f, expected * 0.5f * 1.2f);
    }

    /// <summary>
    /// Unlike the mud, the aura counts at every entry: a second pass brings the gain to 4 for the
    /// ordinary monster, while the boss stays at its own speed.
    /// </summary>
    [Theory]
    [InlineData("Melee", 2f)]
    [InlineData("Boss", 0f)]
    public void A_speeding_aura_adds_two_at_each_entry_except_for_the_boss(string kind, float gain)
    {
        var s = Field(3);
        var aura = s.world.CreateObject("Aura");
        aura.tag = "AuraUpSpeed";
        aura.transform.position = new Vector3(0, 0, 26);
        aura.AddComponent<BoxCollider>(b =>
        {
            b.isTrigger = true;
            b.size = new Vector3(20, 6, 1);
        });
        var e = s.Spawn(kind, new Vector3(0, s.game.templates.HeightOf(s.game.templates.Get(kind)), 29));
        s.Run(0.1f);
        float speed = e.speed;
        Assert.True(s.RunUntil(() => e.transform.position.Z < 24, 10f));
        Assert.Equal(speed + gain, e.speed);
        e.transform.position = new Vector3(0, e.transform.position.Y, 29);
        Assert.True(s.RunUntil(() => e.transform.position.Z < 24, 10f));
        Assert.Equal(speed + 2 * gain, e.speed);
    }

    [Theory]
    [InlineData("Melee")]
    [InlineData("Mob_0005")]
    [InlineData("Mob_0003")]
    [InlineData("Mob_1_1")]
    public void A_melee_monster_stops_at_the_wall_and_each_strike_takes_its_damage(string kind)
    {
        var s = Field(4);
        const float wall = 100000f;
        s.SetWall(wall);
        var e = s.Spawn(kind, new Vector3(0, s.game.templates.HeightOf(s.game.templates.Get(kind)), 12));
        Assert.True(s.RunUntil(() => s.manager.health < wall, 30f));
        Assert.True(e.enemyMovement!.isAttack);
        // The wall loses the damage cut to a whole number, so the expected value is cut the same
        // way.
        Assert.Equal(wall - (int)e.damage, s.manager.health);
        float front = FieldFront();
        // The monster stands in front of the wall and no farther from it than its range.
        Assert.InRange(e.transform.position.Z, front, front + e.range + 0.01f);
        // One strike per attack test of a second.
        s.Run(2.05f);
        // Two more strikes fit into 2.05 seconds, which makes three with the first.
        Assert.Equal(wall - 3 * (int)e.damage, s.manager.health);
    }

    /// <summary>
    /// The z of the wall's front. A monster at a smaller z has walked into the wall or past it.
    /// </summary>
    private static float FieldFront() => 0.4f;

    /// <summary>
    /// The hardest case is speed 30 with frames of 0.16 seconds: 4.8 units of walking in a single
    /// frame, which must still end in front of the wall.
    /// </summary>
    [Theory]
    [InlineData(-6.5f, 4f, 1 / 60f)]
    [InlineData(6.5f, 4f, 1 / 60f)]
    [InlineData(0f, 30f, 1 / 60f)]
    [InlineData(3f, 30f, 0.16f)]
    [InlineData(-6.5f, 30f, 0.16f)]
    public void Monsters_anywhere_across_the_entry_width_and_at_any_speed_stop_at_the_wall_and_strike_it(float x, float speed, float frame)
    {
        var s = Field(4);
        const float wall = 100000f;
        s.SetWall(wall);
        var e = s.Spawn("Melee", new Vector3(x, 0.6f, 20));
        s.Run(0.05f);
        // The speed is set after the spawn, since spawning gives the monster its speed from the
        // tables.
        e.speed = speed;
        float minZ = float.MaxValue;
        for (int i = 0; i < (int)(15f / frame) && s.manager.health == wall; i++)
        {
            s.world.Step(frame);
            minZ = MathF.Min(minZ, e.transform.position.Z);
        }
        Assert.True(s.manager.health < wall);
        Assert.True(minZ > FieldFront(), $"walked into the wall to z {minZ}");
    }

    /// <summary>
    /// The start positions run across the field in both directions, closely spaced around 5.6, so
    /// that bodies of different kinds meet the wall at many points along it.
    /// </summary>
    [Theory]
    [InlineData("Melee", 0f)]
    [InlineData("Melee", 5.5f)]
    [InlineData("Melee", -5.5f)]
    [InlineData("Melee", 5.55f)]
    [InlineData("Melee", -5.55f)]
    [InlineData("Melee", 5.6f)]
    [InlineData("Melee", -5.6f)]
    [InlineData("Melee", 5.65f)]
    [InlineData("Melee", -6.7f)]
    [InlineData("Melee", 7.6f)]
    [InlineData("Melee", -7.8f)]
    [InlineData("Melee", 7.8f)]
    [InlineData("Mob_0003", 5.58f)]
    [InlineData("Mob_0003", -7.8f)]
    [InlineData("Mob_0002", 5.6f)]
    [InlineData("Mob_0002", -5.6f)]
    [InlineData("Mob_0002", 6.5f)]
    [InlineData("Mob_0002", -6.5f)]
    // knocked off the road, beyond a rail: it comes back and is met at the wall
    [InlineData("Mob_0002", 10.7f)]
    [InlineData("Melee", -12f)]
    public void No_monster_finds_a_way_past_the_wall_at_its_joints_or_its_ends(string kind, float x)
    {
        var s = Field(4);
        const float wall = 100000f;
        s.SetWall(wall);
        var e = s.Spawn(kind, new Vector3(x, s.game.templates.HeightOf(s.game.templates.Get(kind)), 24));
        float minZ = float.MaxValue, maxSide = 0f;
        // The condition also records the lowest z and the widest x each time it is tested, so a
        // short slip past the wall or a rail is noticed even if the monster returns.
        bool struck = s.RunUntil(() =>
        {
            minZ = MathF.Min(minZ, e.transform.position.Z);
            maxSide = MathF.Max(maxSide, MathF.Abs(e.transform.position.X));
            return s.manager.health < wall;
        }, 40f);
        Assert.True(struck, $"{kind} from x {x} never struck the wall; it got to z {minZ}");
        // it keeps striking where it stands and never gets past the wall or off the field
        float afterFirst = s.manager.health;
        s.Run(3f);
        minZ = MathF.Min(minZ, e.transform.position.Z);
        Assert.True(s.manager.health < afterFirst);
        Assert.True(minZ > FieldFront(), $"walked into the wall to z {minZ}");
        Assert.True(MathF.Abs(e.transform.position.X) < WallSetup.railX, $"left the field at x {e.transform.position.X}");
        // A monster that starts beyond a rail is excused here, because its widest x is its
        // starting place; the line above still demands that it ends between the rails.
        Assert.True(MathF.Abs(x) > WallSetup.railX || maxSide < WallSetup.railX, $"left the field at x {maxSide}");
    }

    [Theory]
    [InlineData("Mob_0002", -5.9f)]
    [InlineData("Melee", 0f)]
    public void A_monster_knocked_through_the_wall_comes_back_in_front_of_it_and_strikes(string kind, float x)
    {
        var s = Field(4);
        const float wall = 100000f;
        s.SetWall(wall);
        // At z -3 the monster starts on the far side of the wall, so it must first be brought back
        // before it can strike.
        var e = s.Spawn(kind, new Vector3(x, s.game.templates.HeightOf(s.game.templates.Get(kind)), -3f));
        Assert.True(s.RunUntil(() => s.manager.health < wall, 20f), $"{kind} behind the wall never struck it; it is at z {e.transform.position.Z}");
        Assert.True(e.transform.position.Z > FieldFront());
    }

    [Fact]
    public void The_boss_strikes_with_its_axe_and_hurls_a_fireball_at_every_attack()
    {
        var s = Field(5);
        const float wall = 100000f;
        s.SetWall(wall);
        var boss = s.Spawn("Boss", s.game.spawnPoint.position - new Vector3(0, 0, 22));
        Assert.True(s.RunUntil(() => s.manager.health < wall, 30f));
        Assert.True(boss.transform.localScale == Vector3.One && boss.body is CapsuleCollider { height: > 4f });
        s.Run(0.5f);
        // One attack costs the wall the boss's damage twice, once from the axe and once from the
        // fireball. The half second gives the fireball time to land.
        Assert.Equal(wall - 2 * (int)boss.damage, s.manager.health);
        s.Run(1f);
        // A second later the next attack has landed in full, so four lots of damage are gone.
        Assert.Equal(wall - 4 * (int)boss.damage, s.manager.health);
    }

    [Fact]
    public void The_archer_shoots_from_its_reach_and_its_arrow_flies_straight_down_the_field_into_the_wall()
    {
        var s = Field(4);
        var archer = s.Spawn("Archer", new Vector3(3, 0.6f, 16));
        var arrows = new List<GameObject>();
        Assert.True(s.RunUntil(() =>
        {
            arrows.Clear();
            s.world.pool.GetSpawned(arrows);
            // The pool holds spawned objects of many kinds; only those with a BulletMonster count
            // as arrows.
            arrows.RemoveAll(g => g.GetComponent<BulletMonster>() == null);
            return arrows.Count > 0;
        }, 20f));
        Assert.InRange(archer.transform.position.Z, FieldFront(), FieldFront() + archer.range + 0.01f);
        var arrow = arrows[0];
        // The arrow is turned 60 degrees in flight, and its x must still not change: its course
        // may not depend on the way it faces.
        arrow.transform.rotation = MathEx.Euler(0, 60, 0);
        float x = arrow.transform.position.X;
        Assert.Equal(1e6f, s.manager.health);
        Assert.True(s.RunUntil(() => s.manager.health < 1e6f, 5f));
        Assert.Equal(1e6f - (int)archer.damage, s.manager.health);
        // Once it has struck, the arrow goes back to the pool; its last position can still be read
        // from the object.
        Assert.False(s.world.pool.IsSpawned(arrow));
        Assert.Equal(x, arrow.transform.position.X, 3);
    }

    [Fact]
    public void A_zigzag_walker_turns_at_the_rails_and_on_its_timer_and_still_reaches_the_wall()
    {
        var s = Field(4);
        var e = s.Spawn("Mob_0002", new Vector3(0, 0.6f, 33));
        Assert.Equal(MonsterWalk.ZicZac, e.enemyMovement!.typeMoveEnemy);
        // Both extremes start at the spawn's x of 0 and only move outwards, so their difference is
        // the width of the zigzag. More than 2 units shows that it really swerved.
        float minX = 0, maxX = 0;
        Assert.True(s.RunUntil(() =>
        {
            minX = MathF.Min(minX, e.transform.position.X);
            maxX = MathF.Max(maxX, e.transform.position.X);
            return e.enemyMovement.isAttack;
        }, 60f));
        Assert.InRange(minX, -9f, 0f);
        Assert.InRange(maxX, 0f, 9f);
        Assert.True(maxX - minX > 2f);
        Assert.InRange(e.transform.position.Z, 0.3f, 3f);
    }

    [Fact]
    public void Death_pays_the_kinds_gold_leaves_a_puff_sinks_and_returns_to_the_pool()
    {
        var s = Field(3);
        var e = s.Spawn("Mob_0001", new Vector3(0, 0.8f, 30));
        s.Run(0.1f);
        int gold = s.game.data.purse.gold;
        e.TakeDamage(1e9f, false);
        Assert.Equal(1, s.Count("MonsterDie"));
        Assert.False(e.body!.enabled);
        Assert.False(e.canvas!.activeSelf);
        // The gold does not come with the killing blow but a little later, within 3 seconds.
        Assert.Equal(gold, s.game.data.purse.gold);
        Assert.True(s.RunUntil(() => s.game.data.purse.gold > gold, 3f));
        Assert.Equal(gold + e.gold, s.game.data.purse.gold);
        var spawned = new List<GameObject>();
        s.world.pool.GetSpawned(spawned);
        Assert.Contains(spawned, g => g.name == "DeathPuff");
        Assert.True(s.RunUntil(() => !s.world.pool.IsSpawned(e.gameObject), 2.5f));
        // The body has sunk to 2 below the ground by the time it is back in the pool.
        Assert.Equal(-2f, e.transform.position.Y, 2);
    }

    [Fact]
    public void Hits_on_a_dead_monster_change_nothing()
    {
        var s = Field(3);
        var e = s.Spawn("Melee", new Vector3(0, 0.6f, 30));
        s.Run(0.1f);
        e.TakeDamage(1e9f, false);
        // The count is read after the first death, so a second hit that counted the kill again
        // would change it.
        int kills = (int)s.game.waveManager.numberMonster;
        e.TakeDamage(5, false);
        Assert.Equal(0f, e.health);
        Assert.Equal(kills, (int)s.game.waveManager.numberMonster);
        Assert.Equal(1, s.Count("MonsterDie"));
    }

    /// <summary>
    /// Each monster that touches the obstacle takes one off its number. The three are spawned one
    /// after another, side by side at x -2, 0 and 2, and each wait ends at the next change, so a
    /// skipped or doubled count shows in the list.
    /// </summary>
    [Fact]
    public void An_obstacle_disappears_at_its_third_monster_contact_counting_down_on_its_label()
    {
        var s = Field(3);
        var obstacle = s.world.CreateObject("Obstacle");
        obstacle.transform.position = new Vector3(0, 0, 20);
        obstacle.AddComponent<BoxCollider>(b =>
        {
            b.isTrigger = true;
            b.size = new Vector3(20, 4, 1);
        });
        var label = s.world.CreateObject("Label", obstacle.transform).AddComponent<TextMesh3D>();
        obstacle.AddComponent<ObstacleRotate>(o =>
        {
            o.numberActionSkill = 3;
            o.txtNumber = label;
        });
        // One frame is stepped first so that the obstacle can write its starting number on the
        // label.
        s.world.Step(Scene.Frame);
        var seen = new List<string> { label.text };
        for (int i = 0; i < 3; i++)
        {
            s.Spawn("Melee", new Vector3(i * 2 - 2, 0.6f, 22));
            Assert.True(s.RunUntil(() => obstacle.destroyed || label.text != seen[^1], 5f));
            seen.Add(obstacle.destroyed ? "gone" : label.text);
        }
        Assert.Equal(new[] { "3", "2", "1", "gone" }, seen);
    }
}

internal static class GameObjectTestExtensions
{
    /// <summary>
    /// Throws with the type's name instead of returning null, so a monster lacking the part fails
    /// with a clear message.
    /// </summary>
    public static T GetComponentInChildrenOfAny<T>(this Enemy e) where T : class =>
        e.gameObject.GetComponentInChildren<T>(true) ?? throw new InvalidOperationException(typeof(T).Name);
}
