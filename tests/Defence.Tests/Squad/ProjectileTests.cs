/*
 * Flies one kind of projectile at a time through a real stepped world and checks whom it hurts,
 * how it moves and when it goes away. The worlds come from SquadWorld.WithoutHeroes, so no hero's
 * shots can change a monster's health. Monsters go in first, because TestMonster.Place steps the
 * whole world by one frame and would carry along a shot already in flight. The shot is then
 * spawned from the templates, given its damage and run for a set time. Outcomes are read from
 * exact health, positions and whether the pool still counts the object as spawned.
 */
using Defence.Battle;
using Defence.Squad;

namespace Defence.Tests.Squad;

public sealed class ProjectileTests
{
    private static SquadTemplates Templates(SquadWorld s) => s.squad.GetComponent<SquadTemplates>()!;

    /// <summary>
    /// Spawns the bullet of the given gun through the pool, so that a test can later ask the pool
    /// whether it has gone back. Damage and radius are set before Seek hands over the target. The
    /// target needs a pointTarget, since the bullet aims at that point and not at the monster's
    /// feet.
    /// </summary>
    private static Bullet Shot(SquadWorld s, int gun, Vector3 at, Quaternion heading, Enemy target, float damage = 40f, float radius = 0f)
    {
        var b = s.world.pool.Spawn(Templates(s).bulletByGun[gun]!, at, heading).GetComponent<Bullet>()!;
        b.InitTrail();
        b.damage = damage;
        b.explosionRadius = radius;
        b.Seek(target.transform, target.pointTarget);
        return b;
    }

    /// <summary>
    /// At speed 70 one frame covers about 1.17 units at 1/60 s, 1.4 at 1/50 s and 2.33 at 1/30 s.
    /// Each is longer than the half unit left to fly, so the bullet must hit within the step and
    /// not skip past its aim point.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    [InlineData(1f / 50f)]
    public void A_bullet_half_a_unit_from_its_aim_point_hits_in_the_next_frame(float frame)
    {
        var s = SquadWorld.WithoutHeroes();
        var m = TestMonster.Place(s.world, new Vector3(0f, 0f, 10f), 500f);
        var aim = m.pointTarget!.position;
        var b = Shot(s, 0, aim - new Vector3(0f, 0f, 0.5f), Quaternion.Identity, m);
        Assert.Equal(70f, b.speed);
        Assert.True(b.effectTrail!.activeSelf);

        s.world.Step(frame);

        // 500 less the default damage of 40, so the bullet struck exactly once.
        Assert.Equal(460f, m.health);
        Assert.False(s.world.pool.IsSpawned(b.gameObject));
        Assert.False(b.effectTrail.activeSelf);
    }

    /// <summary>
    /// The first row has no blast and the second a radius of 2. The neighbour stands 1.2 from the
    /// target, inside that radius, and the far monster 6 away, outside it, so only the neighbour's
    /// health depends on the row.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(2f, true)]
    public void A_bullet_without_blast_radius_hurts_only_its_target(float radius, bool neighbourHurt)
    {
        var s = SquadWorld.WithoutHeroes();
        var m = TestMonster.Place(s.world, new Vector3(0f, 0f, 10f), 500f);
        var next = TestMonster.Place(s.world, new Vector3(1.2f, 0f, 10f), 500f);
        var far = TestMonster.Place(s.world, new Vector3(6f, 0f, 10f), 500f);
        Shot(s, 0, m.pointTarget!.position - new Vector3(0f, 0f, 3f), Quaternion.Identity, m, 40f, radius);

        s.Run(0.2f);

        Assert.Equal(460f, m.health);
        Assert.Equal(neighbourHurt ? 460f : 500f, next.health);
        Assert.Equal(500f, far.health);
    }

    [Fact]
    public void A_straight_pellet_that_passes_beside_its_target_flies_on()
    {
        var s = SquadWorld.WithoutHeroes();
        var m = TestMonster.Place(s.world, new Vector3(0f, 0f, 10f), 500f);
        // Two units to the side and eight short of the aim point. The identity heading points
        // along +Z, so a pellet that does not steer passes the monster at that same distance of 2.
        var start = m.pointTarget!.position + new Vector3(2f, 0f, -8f);
        var b = Shot(s, 2, start, Quaternion.Identity, m);
        // With this off the bullet keeps its heading, which is why its X must still equal the
        // starting X after the flight.
        b.isLookTarget = false;

        s.Run(0.5f);

        Assert.Equal(500f, m.health);
        Assert.True(s.world.pool.IsSpawned(b.gameObject));
        Assert.Equal(start.X, b.transform.position.X, 3);
        // The monster stands at Z 10, so the pellet must be beyond 15: it has flown past and was
        // not removed for missing.
        Assert.True(b.transform.position.Z > m.transform.position.Z + 5f);

        // A straight pellet aimed true hits.
        var hit = Shot(s, 2, m.pointTarget.position - new Vector3(0f, 0f, 8f), Quaternion.Identity, m);
        hit.isLookTarget = false;
        s.Run(0.5f);
        // One loss of 40 from 500 also shows that the first pellet, still flying during this run,
        // did no harm.
        Assert.Equal(460f, m.health);
    }

    [Fact]
    public void A_rocket_swerves_on_its_curved_path_and_lands_on_its_target()
    {
        var s = SquadWorld.WithoutHeroes();
        var m = TestMonster.Place(s.world, new Vector3(0f, 0f, 12f), 500f);
        var b = Shot(s, 5, new Vector3(0f, 1f, 0f), Quaternion.Identity, m, 40f, 2.5f);
        Assert.True(b.isMoveAround);

        // The rocket starts at X 0 and height 1 and its aim point is at X 0 and height 0.8, so a
        // straight flight would leave this measure at 0. It adds the sideways distance to any
        // height above 1.5, and a result over 0.05 can only come from a curve.
        float widest = 0f;
        // Stops as soon as the rocket returns to the pool. The limit of 120 frames, two seconds,
        // keeps a rocket that never lands from hanging the test; the health check then fails
        // instead.
        for (int f = 0; f < 120 && s.world.pool.IsSpawned(b.gameObject); f++)
        {
            s.world.Step(SquadWorld.Frame);
            widest = Math.Max(widest, Math.Abs(b.transform.position.X) + Math.Max(0f, b.transform.position.Y - 1.5f));
        }

        Assert.Equal(460f, m.health);
        Assert.True(widest > 0.05f);
    }

    [Fact]
    public void A_bullet_sent_without_a_target_removes_itself()
    {
        var s = SquadWorld.WithoutHeroes();
        var b = s.world.pool.Spawn(Templates(s).bulletByGun[0]!, Vector3.Zero, Quaternion.Identity).GetComponent<Bullet>()!;
        b.Seek(null, null);
        s.world.Step(SquadWorld.Frame);
        // With nothing to seek the bullet's object ends up destroyed, so the flag on the object is
        // checked here and not the pool.
        Assert.True(b.gameObject.destroyed);
    }

    [Fact]
    public void A_returning_bullet_hurts_three_monsters_and_pushes_back_those_not_already_pushed()
    {
        var s = SquadWorld.WithoutHeroes();
        var a = TestMonster.Place(s.world, new Vector3(0f, 0f, 6f), 500f);
        var b = TestMonster.Place(s.world, new Vector3(0f, 0f, 9f), 500f);
        var c = TestMonster.Place(s.world, new Vector3(0f, 0f, 12f), 500f);
        // Marks the middle monster as already pushed. It must still lose health but stay within
        // 0.1 of its place, while its neighbours move about 5.
        b.pushedBack = true;
        var shot = s.world.pool.Spawn(Templates(s).returningBullet!, new Vector3(0f, 0.8f, 0f), Quaternion.Identity).GetComponent<ReturningBullet>()!;
        shot.damage = 30f;
        shot.InitTrail();

        s.Run(1f);

        // Exactly one hit of 30 each, although the bullet passes through all three monsters.
        Assert.Equal(470f, a.health);
        Assert.Equal(470f, b.health);
        Assert.Equal(470f, c.health);
        // Pushed 5 along the field (a monster that walks into a speed strip may drift a little more).
        Assert.InRange(a.transform.position.Z - 6f, 4.9f, 5.6f);
        Assert.InRange(b.transform.position.Z - 9f, -0.1f, 0.1f);
        Assert.InRange(c.transform.position.Z - 12f, 4.9f, 5.6f);

        // Brings the flight to 4.1 seconds in all, by which time the bullet must have left the
        // field.
        s.Run(3.1f);
        Assert.False(s.world.pool.IsSpawned(shot.gameObject));
    }

    /// <summary>
    /// Without a radius the arrow does no damage at all, even to monsters it passes through. With
    /// 1.5 each loses 30 once: they stand 5 apart, so one blast cannot reach both.
    /// </summary>
    [Theory]
    [InlineData(0f, 500f)]
    [InlineData(1.5f, 470f)]
    public void An_arrow_blasts_only_with_a_radius_and_flies_through(float radius, float healthAfter)
    {
        var s = SquadWorld.WithoutHeroes();
        var a = TestMonster.Place(s.world, new Vector3(0f, 0f, 5f), 500f);
        var b = TestMonster.Place(s.world, new Vector3(0f, 0f, 10f), 500f);
        var arrow = s.world.pool.Spawn(Templates(s).arrow!, new Vector3(0f, 0.8f, 0f), Quaternion.Identity).GetComponent<Arrow>()!;
        arrow.explosionRadius = radius;
        arrow.damage = 30f;

        s.Run(1f);

        Assert.Equal(healthAfter, a.health);
        Assert.Equal(healthAfter, b.health);
        // Still spawned after passing both monsters, so touching one does not end the arrow; it is
        // gone only by 3.1 seconds.
        Assert.True(s.world.pool.IsSpawned(arrow.gameObject));
        s.Run(2.1f);
        Assert.False(s.world.pool.IsSpawned(arrow.gameObject));
    }

    [Fact]
    public void A_repel_field_stuns_and_knocks_back_every_monster_near_the_first_it_touches_once()
    {
        var s = SquadWorld.WithoutHeroes();
        var touched = TestMonster.Place(s.world, new Vector3(0f, 0f, 6f), 500f);
        var near = TestMonster.Place(s.world, new Vector3(3f, 0f, 6f), 500f);
        var far = TestMonster.Place(s.world, new Vector3(0f, 0f, 13f), 500f);
        // Instantiated directly and not taken from the pool, so its end is read from the destroyed
        // flag. It starts 1.5 short of the touched monster; the near one stands 3 to the side and
        // the far one 7 behind.
        var repel = s.world.Instantiate(Templates(s).repel!, new Vector3(0f, 0.8f, 4.5f), Quaternion.Identity);

        s.world.Step(SquadWorld.Frame);
        s.world.Step(SquadWorld.Frame);

        Assert.True(repel.destroyed);
        Assert.True(touched.enemyMovement!.isCountDownStun);
        Assert.True(near.enemyMovement!.isCountDownStun);
        Assert.False(far.enemyMovement!.isCountDownStun);
        // Placed monsters start with zero velocity, so the 5 along Z comes from the field's push.
        Assert.Equal(5f, touched.GetComponent<Rigidbody>()!.velocity.Z, 3);
        Assert.Equal(5f, near.GetComponent<Rigidbody>()!.velocity.Z, 3);
        Assert.Equal(0f, far.GetComponent<Rigidbody>()!.velocity.Z, 3);
    }

    [Fact]
    public void A_shock_pulse_waits_two_seconds_then_stuns_and_hurts_everything_in_its_radius()
    {
        var s = SquadWorld.WithoutHeroes();
        // From the pulse's centre at Z 6 the first monster is 1 away, the second about 3.6 (3
        // across, 2 along) and the last 6.5, which must be out of reach.
        var a = TestMonster.Place(s.world, new Vector3(1f, 0f, 6f), 500f);
        var b = TestMonster.Place(s.world, new Vector3(-3f, 0f, 8f), 500f);
        var outside = TestMonster.Place(s.world, new Vector3(0f, 0f, 12.5f), 500f);
        var pulse = s.world.pool.Spawn(Templates(s).shockPulse!, new Vector3(0f, 0f, 6f), Quaternion.Identity).GetComponent<ShockPulse>()!;
        pulse.damage = 25f;

        // Stops just short of two seconds to show that nothing happens early; the next 0.1 s
        // crosses the mark.
        s.Run(1.95f);
        Assert.False(pulse.hasHit);
        Assert.Equal(500f, a.health);
        Assert.False(a.enemyMovement!.isCountDownStun);

        s.Run(0.1f);
        Assert.True(pulse.hasHit);
        Assert.Equal(475f, a.health);
        Assert.Equal(475f, b.health);
        Assert.Equal(500f, outside.health);
        Assert.True(a.enemyMovement.isCountDownStun);
        Assert.True(b.enemyMovement!.isCountDownStun);
        Assert.False(outside.enemyMovement!.isCountDownStun);

        s.Run(1.1f);
        Assert.False(s.world.pool.IsSpawned(pulse.gameObject));
    }

    [Fact]
    public void A_bomb_blows_up_on_the_first_monster_it_touches()
    {
        var s = SquadWorld.WithoutHeroes();
        var a = TestMonster.Place(s.world, new Vector3(0f, 0f, 6f), 500f);
        var b = TestMonster.Place(s.world, new Vector3(2f, 0f, 6f), 500f);
        // Falls from height 3 straight onto the first monster. The second, 2 to the side, is hurt
        // by the blast alone and loses the same 60.
        var bomb = s.world.pool.Spawn(Templates(s).bomb!, new Vector3(0f, 3f, 6f), Quaternion.Identity).GetComponent<Boom>()!;
        bomb.damage = 60f;

        s.Run(1.5f);

        Assert.Equal(440f, a.health);
        Assert.Equal(440f, b.health);
        Assert.False(s.world.pool.IsSpawned(bomb.gameObject));
    }

    /// <summary>
    /// The last value is the height of the surface under the shot: 0 for the ground and 2.1 for the
    /// wall, which the rows with Z at or near 0 land on.
    /// </summary>
    [Theory]
    [InlineData("bomb", 3f, 12f, 0f)]
    [InlineData("meteor", -4f, 20f, 0f)]
    [InlineData("bomb", 2f, 0f, 2.1f)]
    [InlineData("meteor", -6f, 0f, 2.1f)]
    [InlineData("bomb", 7.8f, 0.2f, 2.1f)]
    public void A_bomb_or_meteor_that_misses_bursts_where_it_lands_on_the_ground_or_the_wall(string kind, float x, float z, float surface)
    {
        var s = SquadWorld.WithoutHeroes();
        var template = kind == "bomb" ? Templates(s).bomb! : Templates(s).meteor!;
        // a monster near the landing spot, but not under the falling shot
        var near = TestMonster.Place(s.world, new Vector3(x, 0f, z + 2.5f), 500f);
        var shot = s.world.pool.Spawn(template, new Vector3(x, 6f, z), Quaternion.Identity).GetComponent<Boom>()!;
        shot.damage = 60f;
        string blastName = kind == "bomb" ? "BombBlast" : "MeteorBlast";

        Assert.True(s.RunUntil(() => !s.world.pool.IsSpawned(shot.gameObject), 3f), $"the {kind} never burst");
        var spawned = new List<GameObject>();
        s.world.pool.GetSpawned(spawned);
        // The shot is already back in the pool, so the place of the burst is read from the blast
        // object it left, found by name among the spawned ones.
        var blast = spawned.Find(g => g.name == blastName);
        Assert.NotNull(blast);
        Assert.InRange(blast.transform.position.Y, surface, surface + 0.8f);
        Assert.Equal(440f, near.health);

        // back in the pool, ready to fall again
        var again = s.world.pool.Spawn(template, new Vector3(x, 6f, z), Quaternion.Identity);
        // The pool must hand back the very same object, and its second fall must end too, which
        // fails if state from the first burst is left over.
        Assert.Same(shot.gameObject, again);
        Assert.True(s.RunUntil(() => !s.world.pool.IsSpawned(again), 3f));
    }
}
