/*
 * Checks how coroutines and delayed invokes run as a world's frames advance. NewHost puts a Host
 * behaviour on an object in a new world; a test starts its routines or invokes, moves time on with
 * Step or Run, and then reads the host's counters and step list. Time checks leave a small margin
 * around the due moment, because work can only happen on whole frames.
 */
using System.Collections;

namespace Defence.Tests.Engine.Routines;

public sealed class RoutineTests
{
    private sealed class Host : Behaviour
    {
        public int ticks;
        public int invoked;
        /// <summary>
        /// Routines append to this in the order they reach each point, so comparing it with an
        /// expected array checks both progress and order.
        /// </summary>
        public readonly List<string> steps = new();

        public void Tick() => ticks++;

        public void Once() => invoked++;

        public IEnumerator WaitGame(float seconds)
        {
            steps.Add("begin");
            yield return new WaitForSeconds(seconds);
            steps.Add("end@" + world.time.frameCount);
        }

        public IEnumerator WaitReal(float seconds)
        {
            yield return new WaitForSecondsRealtime(seconds);
            steps.Add("real");
        }

        public IEnumerator Outer()
        {
            steps.Add("outer");
            // Yields the inner enumerator itself, without a StartCoroutine call, so the routine
            // runner must recognise it and run it to its end before going on.
            yield return Inner();
            steps.Add("outer-after");
        }

        private IEnumerator Inner()
        {
            steps.Add("inner");
            yield return null;
            steps.Add("inner-after");
        }

        public IEnumerator Shared(WaitForSeconds wait)
        {
            for (int i = 0; i < 3; i++)
            {
                // The same wait object is yielded on every pass, so it must not keep progress from
                // an earlier wait.
                yield return wait;
                steps.Add("tick" + i);
            }
        }
    }

    private const float Frame = 1 / 60f;

    private static Host NewHost(out World world)
    {
        world = new World();
        return world.CreateObject("host").AddComponent<Host>();
    }

    /// <summary>
    /// The wait is in game seconds, so real time is wait / scale: 3 game seconds at scale 1.5 take
    /// 2 real ones.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f, 2f)]
    [InlineData(1.5f, 3f, 2f)]
    [InlineData(0.5f, 1f, 2f)]
    [InlineData(2f, 1f, 0.5f)]
    public void A_game_time_wait_follows_the_time_scale(float scale, float wait, float realSeconds)
    {
        var host = NewHost(out var world);
        world.time.timeScale = scale;
        host.StartCoroutine(host.WaitGame(wait));
        // Stops 0.05 s short of the due time, then goes 0.05 s past it, so both an early and a
        // late finish fail.
        world.Run(realSeconds - 0.05f);
        Assert.Equal(new[] { "begin" }, host.steps);
        world.Run(0.1f);
        Assert.Equal(2, host.steps.Count);
    }

    [Fact]
    public void A_game_time_wait_stands_still_at_time_scale_zero_while_a_real_time_wait_runs()
    {
        var host = NewHost(out var world);
        world.time.timeScale = 0f;
        host.StartCoroutine(host.WaitGame(0.5f));
        host.StartCoroutine(host.WaitReal(0.5f));
        world.Run(3f);
        // After 3 real seconds at scale 0, the real-time wait has ended while the game-time one
        // has made no progress.
        Assert.Equal(new[] { "begin", "real" }, host.steps);
        Assert.Equal(0f, world.time.time);
        world.time.timeScale = 1f;
        world.Run(0.55f);
        Assert.Equal(3, host.steps.Count);
    }

    [Fact]
    public void Nested_routines_run_inline_and_the_outer_waits_for_the_inner()
    {
        var host = NewHost(out var world);
        host.StartCoroutine(host.Outer());
        // No frame has run yet: starting a routine runs it at once up to its first pause, through
        // the nested call as well.
        Assert.Equal(new[] { "outer", "inner" }, host.steps);
        world.Step(Frame);
        Assert.Equal(new[] { "outer", "inner", "inner-after", "outer-after" }, host.steps);
    }

    [Fact]
    public void One_wait_object_can_be_yielded_many_times()
    {
        var host = NewHost(out var world);
        host.StartCoroutine(host.Shared(new WaitForSeconds(0.1f)));
        // Three waits of 0.1 s need 0.3 s; the rest allows for waits that end on the next frame.
        world.Run(0.35f);
        Assert.Equal(new[] { "tick0", "tick1", "tick2" }, host.steps);
    }

    [Fact]
    public void Switching_the_object_off_stops_routines_but_invokes_go_on_until_destroy()
    {
        var host = NewHost(out var world);
        host.StartCoroutine(host.WaitGame(0.5f));
        host.InvokeRepeating(host.Tick, 0.1f, 0.1f);
        host.Invoke(host.Once, 0.3f);
        world.Step(Frame);
        host.gameObject.SetActive(false);
        world.Run(1f);
        Assert.Equal(new[] { "begin" }, host.steps);
        Assert.Equal(1, host.invoked);
        // Repeats fall due at 0.1, 0.2 and so on over about 1.02 s, so the tenth may or may not
        // fit, depending on frame rounding.
        Assert.InRange(host.ticks, 9, 10);

        host.gameObject.SetActive(true);
        world.Run(1f);
        // The stopped routine never resumes.
        Assert.Equal(new[] { "begin" }, host.steps);

        int before = host.ticks;
        world.Destroy(host.gameObject);
        world.Run(1f);
        // Allows one more tick around the destroy, but a repeat that lived on would add about ten.
        Assert.InRange(host.ticks, before, before + 1);
    }

    [Fact]
    public void A_zero_delay_invoke_runs_at_once_and_cancel_stops_repeats()
    {
        var host = NewHost(out var world);
        host.Invoke(host.Once, 0f);
        Assert.Equal(1, host.invoked);
        host.InvokeRepeating(host.Tick, 0f, 0.5f);
        Assert.Equal(1, host.ticks);
        Assert.True(host.IsInvoking(host.Tick));
        world.Run(1.02f);
        // Calls come at 0, 0.5 and 1.0 s, and the first was made at once by InvokeRepeating.
        Assert.Equal(3, host.ticks);
        host.CancelInvoke(host.Tick);
        world.Run(1f);
        Assert.Equal(3, host.ticks);
        Assert.False(host.IsInvoking(host.Tick));
    }

    [Fact]
    public void Stop_all_coroutines_ends_every_routine_of_the_behaviour()
    {
        var host = NewHost(out var world);
        host.StartCoroutine(host.WaitGame(0.2f));
        var handle = host.StartCoroutine(host.WaitReal(0.2f));
        host.StopAllCoroutines();
        world.Run(1f);
        // A stopped routine counts as done even though it never reached its end, which the missing
        // "real" step shows.
        Assert.True(handle.isDone);
        Assert.Equal(new[] { "begin" }, host.steps);
    }
}
