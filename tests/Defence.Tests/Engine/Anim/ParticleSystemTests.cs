/*
 * Checks how many particles an effect holds, where they are and when it counts as playing. Make
 * builds a world with one effect that emits nothing by itself, each test adds a rate or bursts,
 * and Run or single steps move time. Counts follow from rate or burst size, lifetime and cap, so a
 * changed duration usually changes the expected number. Later tests cover pooling, worlds that do
 * not simulate effects, and buffer growth.
 */
namespace Defence.Tests.Engine.Anim;

public sealed class ParticleSystemTests
{
    private static (World world, ParticleSystem ps) Make(Action<ParticleSystem> setup)
    {
        var world = new World();
        // The quiet defaults are set before setup runs, so a test can override both of them.
        var ps = world.CreateObject("fx").AddComponent<ParticleSystem>(p =>
        {
            p.rateOverTime = 0f;
            p.startLifetime = 1f;
            setup(p);
        });
        return (world, ps);
    }

    private static void Run(World world, float seconds)
    {
        // Rounding keeps float error from dropping a frame: 0.9 s gives 54 steps.
        for (int i = 0; i < (int)Math.Round(seconds * 60); i++)
            world.Step(1 / 60f);
    }

    [Fact]
    public void A_burst_shows_its_particles_until_their_lifetime_ends()
    {
        var (world, ps) = Make(p =>
        {
            p.loop = false;
            p.duration = 0.5f;
            p.bursts.Add(new ParticleBurst(0f, 20));
        });
        Assert.True(ps.isPlaying);
        world.Step(1 / 60f);
        Assert.Equal(20, ps.particleCount);
        Run(world, 0.9f);
        Assert.Equal(20, ps.particleCount);
        // Emission ended at 0.5 s, but the 1 s particles are still there. isPlaying follows the
        // emission, while IsAlive also counts the particles left.
        Assert.False(ps.isPlaying);
        Assert.True(ps.IsAlive());
        Run(world, 0.2f);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.IsAlive());
    }

    [Theory]
    [InlineData(60)]
    [InlineData(1)]
    public void A_looping_burst_fires_once_per_cycle_even_on_long_frames(int fps)
    {
        var (world, ps) = Make(p =>
        {
            p.duration = 1f;
            p.startLifetime = 10f;
            p.bursts.Add(new ParticleBurst(0.5f, 3));
        });
        // Steps 3 s in whole frames; the extra quarter second stays short of the next burst at 3.5
        // s. The 10 s lifetime keeps every particle, so three bursts of 3 give 9. At 1 fps each
        // step spans a whole cycle.
        for (int i = 0; i < fps * 3; i++)
            world.Step(1f / fps);
        world.Step(0.25f);
        // Bursts at 0.5, 1.5 and 2.5 s.
        Assert.Equal(9, ps.particleCount);
    }

    [Fact]
    public void Rates_over_time_and_distance_emit_their_share()
    {
        var (world, ps) = Make(p =>
        {
            p.rateOverTime = 10f;
            p.startLifetime = 5f;
        });
        Run(world, 1f);
        // Ten per second for 1 s; 9 is accepted because summed frame times may fall just short of
        // the last one.
        Assert.InRange(ps.particleCount, 9, 10);

        var (world2, trail) = Make(p =>
        {
            p.rateOverDistance = 2f;
            p.startLifetime = 5f;
            p.simulationSpace = ParticleSimulationSpace.World;
            p.startSpeed = 0f;
        });
        // Placed after it started playing: the jump there lays no trail.
        trail.transform.position = new Vector3(0, 0, -30f);
        world2.Step(1 / 60f);
        trail.transform.position = Vector3.Zero;
        trail.Stop();
        trail.Play();
        world2.Step(1 / 60f);
        // Each jump was 30 units long, which at 2 per unit would have laid 60 particles.
        Assert.Equal(0, trail.particleCount);
        for (int i = 1; i <= 50; i++)
        {
            trail.transform.position = new Vector3(0, 0, i * 0.1f);
            world2.Step(1 / 60f);
        }
        // Fifty moves of 0.1 make 5 units, so 2 per unit gives 10, or 9 after rounding.
        Assert.InRange(trail.particleCount, 9, 10);
        // World-space particles stay behind along the path.
        float minZ = float.MaxValue;
        foreach (ref readonly var p in trail.particles)
            minZ = Math.Min(minZ, trail.GetWorldPosition(p).Z);
        // The oldest particle must still lie within the first unit of the path. With no start
        // speed nothing else moves it, while particles carried along by the object would be near
        // 5.
        Assert.InRange(minZ, 0f, 1f);
    }

    [Fact]
    public void Capacity_caps_the_particles_and_stop_lets_them_finish()
    {
        var (world, ps) = Make(p =>
        {
            p.maxParticles = 16;
            p.bursts.Add(new ParticleBurst(0f, 40));
        });
        world.Step(1 / 60f);
        // The burst asks for 40 and is cut to the cap of 16.
        Assert.Equal(16, ps.particleCount);
        ps.Stop();
        Assert.False(ps.isPlaying);
        Run(world, 0.5f);
        Assert.Equal(16, ps.particleCount);
        // Passes the 1 s lifetime: Stop ends the emission, and the particles already out run their
        // time.
        Run(world, 0.6f);
        Assert.Equal(0, ps.particleCount);
        // Emit works on a stopped effect and shows in the count without a step.
        ps.Emit(5);
        Assert.Equal(5, ps.particleCount);
        // A capacity changed while the effect plays applies from the next step.
        ps.rateOverTime = 100f;
        ps.Play();
        Run(world, 0.5f);
        Assert.Equal(16, ps.particleCount);
        ps.maxParticles = 8;
        Run(world, 0.5f);
        Assert.Equal(8, ps.particleCount);
        ps.Clear();
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void Size_colour_and_gravity_follow_each_particles_life()
    {
        var (world, ps) = Make(p =>
        {
            p.shape = ParticleShape.Point;
            p.startSpeed = 0f;
            p.startSize = 2f;
            p.startLifetime = 2f;
            p.gravityModifier = 1f;
            p.startColor = Color.white;
            p.endColor = Color.black.WithAlpha(0f);
            p.sizeOverLifetime = AnimationCurve.Linear(0, 1, 1, 0);
            p.simulationSpace = ParticleSimulationSpace.World;
            p.bursts.Add(new ParticleBurst(0f, 1));
        });
        world.Step(1 / 60f);
        // 59 more frames complete 1 s, half of the 2 s life. Size is then 2 * 0.5 = 1 and alpha
        // 0.5, and a fall under 9.81 gravity is about 4.9 units.
        Run(world, 1f - 1 / 60f);
        var particle = ps.particles[0];
        Assert.Equal(1f, particle.size, 1);
        Assert.Equal(0.5f, particle.color.a, 1);
        Assert.InRange(ps.GetWorldPosition(particle).Y, -5.2f, -4.6f);
    }

    [Theory]
    [InlineData(ParticleShape.Sphere, 1f)]
    [InlineData(ParticleShape.Cone, 1f)]
    [InlineData(ParticleShape.Point, 0f)]
    public void Shapes_start_particles_within_their_radius_heading_their_way(ParticleShape shape, float radius)
    {
        var (world, ps) = Make(p =>
        {
            p.shape = shape;
            p.shapeRadius = radius;
            p.shapeAngle = 30f;
            p.bursts.Add(new ParticleBurst(0f, 200));
            p.startSpeed = 1f;
        });
        // So short a step leaves particles at their starting points: speed 1 moves them 0.0001,
        // well inside the 1e-3 tolerance.
        world.Step(0.0001f);
        float maxCone = 0f;
        foreach (ref readonly var p in ps.particles)
        {
            Assert.True(p.position.Length() <= radius + 1e-3f);
            var dir = Vector3.Normalize(p.velocity);
            // The angle away from straight up, in degrees. Clamp is needed because a normalized Y
            // slightly above 1 would make Acos return NaN.
            if (shape == ParticleShape.Cone)
                maxCone = Math.Max(maxCone, MathF.Acos(Math.Clamp(dir.Y, -1f, 1f)) * MathEx.Rad2Deg);
            if (shape == ParticleShape.Point)
                Assert.Equal(Vector3.UnitY, dir);
        }
        if (shape == ParticleShape.Cone)
            Assert.InRange(maxCone, 15f, 30.01f);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 10)]
    public void At_time_scale_zero_only_a_real_time_effect_emits(bool realTime, int expected)
    {
        var (world, ps) = Make(p =>
        {
            p.realTime = realTime;
            p.rateOverTime = 10f;
            p.startLifetime = 5f;
        });
        world.time.timeScale = 0f;
        world.Step(1 / 60f);
        Run(world, 1f);
        // For an expected 0 the range is -1 to 0, which for a count means exactly none; for 10 it
        // allows 9.
        Assert.InRange(ps.particleCount, expected - 1, expected);
    }

    [Fact]
    public void Switching_off_clears_and_switching_on_plays_again()
    {
        var (world, ps) = Make(p => p.bursts.Add(new ParticleBurst(0f, 5)));
        world.Step(1 / 60f);
        ps.gameObject.SetActive(false);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
        ps.gameObject.SetActive(true);
        // The burst at time 0 comes again, so switching on restarts the effect instead of resuming
        // it.
        world.Step(1 / 60f);
        Assert.Equal(5, ps.particleCount);
    }

    [Fact]
    public void Play_reaches_child_effects_and_the_stop_action_returns_a_pooled_effect()
    {
        var world = new World();
        // Filled by the prefab's build callback, so it is set only after the pool has built an
        // instance.
        ParticleSystem? child = null;
        var prefab = new Prefab("Impact", root =>
        {
            root.AddComponent<ParticleSystem>(p =>
            {
                p.loop = false;
                p.duration = 0.2f;
                p.rateOverTime = 0f;
                p.startLifetime = 0.3f;
                p.bursts.Add(new ParticleBurst(0f, 4));
                p.stopAction = ParticleStopAction.Despawn;
            });
            child = root.world.CreateObject("sparks", root.transform).AddComponent<ParticleSystem>(p =>
            {
                // With this off, only the root's Play can start the child, which is what the
                // counts of 0 and then 2 tell apart.
                p.playOnAwake = false;
                p.rateOverTime = 0f;
                p.bursts.Add(new ParticleBurst(0f, 2));
            });
        });
        var go = world.pool.Spawn(prefab, Vector3.Zero, Quaternion.Identity);
        var root = go.GetComponent<ParticleSystem>()!;
        world.Step(1 / 60f);
        Assert.Equal(0, child!.particleCount);
        root.Stop();
        root.Play();
        world.Step(1 / 60f);
        Assert.Equal(2, child.particleCount);
        // The root's 0.2 s of emission and 0.3 s of lifetime are over well before this, so its
        // stop action has run.
        Run(world, 1f);
        Assert.False(go.activeSelf);
        Assert.False(world.pool.IsSpawned(go));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Effects_draw_nothing_from_the_games_random_and_where_nobody_looks_make_no_particles_unless_their_end_acts(bool simulate)
    {
        var world = new World(5) { simulateEffects = simulate };
        var looping = world.CreateObject("smoke").AddComponent<ParticleSystem>(p =>
        {
            p.rateOverTime = 30f;
            p.shape = ParticleShape.Sphere;
            p.startSpeed = new ParticleRange(1f, 4f);
        });
        var despawning = world.CreateObject("impact").AddComponent<ParticleSystem>(p =>
        {
            p.loop = false;
            p.duration = 0.2f;
            p.rateOverTime = 0f;
            p.startLifetime = 0.5f;
            p.bursts.Add(new ParticleBurst(0f, 4));
            p.stopAction = ParticleStopAction.Disable;
        });
        var once = world.CreateObject("flash").AddComponent<ParticleSystem>(p =>
        {
            p.loop = false;
            p.duration = 0.3f;
        });
        Run(world, 0.25f);
        // An effect's clock runs with or without simulation: the 0.3 s flash is playing at 0.25 s
        // and finished at 0.5 s.
        Assert.True(once.isPlaying);
        Run(world, 0.25f);
        Assert.False(once.isPlaying);
        // 30 per second for 0.5 s makes 15, or none where effects are not simulated. The impact
        // keeps its 4 in both cases, because its stop action has to wait for them to die.
        Assert.Equal(simulate ? 15 : 0, looping.particleCount);
        Assert.Equal(4, despawning.particleCount);
        Run(world, 0.1f);
        Assert.False(despawning.gameObject.activeSelf);
        // A new generator with the same seed matches only if no effect has drawn from the world's
        // random.
        Assert.Equal(new GameRandom(5).NextUInt(), world.random.NextUInt());
    }

    [Fact]
    public void A_buffer_grows_to_what_the_effect_needs_not_to_its_cap()
    {
        var (world, ps) = Make(p =>
        {
            p.maxParticles = 1000;
            p.loop = false;
            p.bursts.Add(new ParticleBurst(0f, 5));
        });
        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Step(1 / 60f);
        long used = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(5, ps.particleCount);
        // Room for the 5 particles is made inside the measured step, and it must cost less than
        // 100 particles' worth of bytes although the cap is 1000.
        Assert.True(used < 100 * System.Runtime.CompilerServices.Unsafe.SizeOf<Particle>(), $"{used} bytes for 5 particles");
        ps.Emit(400);
        Assert.Equal(405, ps.particleCount);
        // Only 595 more fit beside the 405 already there; the rest of the request is cut off.
        ps.Emit(1000);
        Assert.Equal(1000, ps.particleCount);
    }
}
