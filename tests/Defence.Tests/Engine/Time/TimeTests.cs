/*
 * Checks how World.Step turns frame times into fixed steps, and how GameRandom draws numbers. A
 * small behaviour counts its fixed steps and runs down one countdown per step and one per frame,
 * so the two clocks can be compared after the same stretch of time. The random tests run two
 * generators in lockstep from one seed.
 */
namespace Defence.Tests.Engine.Time;

public sealed class TimeTests
{
    private sealed class StepCounter : Behaviour
    {
        public int steps;
        public float perStepCountdown = 10f;
        public float perFrameCountdown = 10f;

        public override void FixedUpdate()
        {
            steps++;
            perStepCountdown -= 0.02f;
        }

        public override void Update() => perFrameCountdown -= 0.02f;
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void Fifty_physics_steps_run_each_second_whatever_the_frame_rate(int fps)
    {
        // Four seconds at 0.02 s a step make 200 steps; the range admits one still owed after
        // rounding. The per-frame countdown loses 2.4 over 120 frames at 30 fps but 11.52 over 576
        // frames at 144 fps.
        var world = new World();
        var counter = world.CreateObject("c").AddComponent<StepCounter>();
        for (int i = 0; i < fps * 4; i++)
            world.Step(1f / fps);
        Assert.InRange(counter.steps, 199, 200);
        // A per-step count-down follows game time; a per-frame one follows the frame rate.
        Assert.Equal(10f - 4f, counter.perStepCountdown, 1);
        Assert.Equal(10f - 0.02f * fps * 4, counter.perFrameCountdown, 1);
    }

    [Fact]
    public void A_long_frame_runs_at_most_eight_steps_and_time_scale_zero_runs_none()
    {
        var world = new World();
        var counter = world.CreateObject("c").AddComponent<StepCounter>();
        world.Step(0.02f); // start
        counter.steps = 0;
        // One second would owe about fifty steps, so the cap decides the count. The tiny frame
        // after it adds none, which shows that the surplus is dropped and not caught up later.
        world.Step(1f);
        Assert.Equal(World.MaxStepsPerFrame, counter.steps);
        world.Step(0.001f);
        Assert.Equal(World.MaxStepsPerFrame, counter.steps);

        world.time.timeScale = 0f;
        world.Run(1f);
        Assert.Equal(World.MaxStepsPerFrame, counter.steps);
        Assert.True(world.time.unscaledTime > 1f);
    }

    [Fact]
    public void The_seeded_random_repeats_and_honours_its_bounds()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        bool sawMax = false;
        for (int i = 0; i < 20000; i++)
        {
            // The upper bound is exclusive for integers, so 101 is needed to reach 100, and sawMax
            // proves that 100 does come up. Both generators must make the same calls in the same
            // order to stay equal.
            int x = a.Range(0, 101);
            Assert.Equal(x, b.Range(0, 101));
            Assert.InRange(x, 0, 100);
            sawMax |= x == 100;
            float f = a.Range(2f, 3f);
            Assert.Equal(f, b.Range(2f, 3f));
            Assert.InRange(f, 2f, 3f);
        }
        Assert.True(sawMax);
        Assert.Equal(5, a.Range(5, 5));
        Assert.Equal(1f, new GameRandom(1).Range(1f, 1f));
    }
}
