/*
 * Exercises the tween system through a stepped World: time scale, rotation, callbacks, killing,
 * loops, delays, jumps, shakes, punches and custom values. A test usually gets a world and one
 * transform from Make, starts tweens, advances whole frames with Run and compares the value
 * reached. Tweens move only when the world steps, so frame counts decide what is seen. Many tests
 * run past the duration on purpose, to show that a finished or killed tween has no further effect.
 */
namespace Defence.Tests.Engine.Tweening;

public sealed class TweenTests
{
    /// <summary>
    /// The start position is set before a tween exists, so the tween reads it as its start value.
    /// </summary>
    private static (World world, Transform t) Make(Vector3 start = default)
    {
        var world = new World();
        var go = world.CreateObject("mover");
        go.transform.position = start;
        return (world, go.transform);
    }

    private static void Run(World world, float seconds, int fps = 60)
    {
        // Rounded, because a float product just below a whole number would lose a frame if it were
        // cut off.
        int frames = (int)Math.Round(seconds * fps);
        for (int i = 0; i < frames; i++)
            world.Step(1f / fps);
    }

    [Fact]
    public void A_real_time_tween_finishes_at_time_scale_zero_while_a_game_time_one_stands_still()
    {
        var (world, t) = Make();
        var other = world.CreateObject("other").transform;
        int realDone = 0;
        int gameDone = 0;
        t.DOMoveX(10f, 0.5f).SetUpdate(true).SetEase(Ease.Linear).OnComplete(() => realDone++);
        other.DOMoveX(10f, 0.5f).SetEase(Ease.Linear).OnComplete(() => gameDone++);
        world.time.timeScale = 0f;
        // Half of the 0.5 s duration at linear ease gives 5 of 10. The other tween sees no game
        // time and stays exactly at 0.
        Run(world, 0.25f);
        Assert.Equal(5f, t.position.X, 2);
        Assert.Equal(0f, other.position.X);
        Run(world, 0.5f);
        Assert.Equal(10f, t.position.X);
        Assert.Equal(1, realDone);
        Assert.Equal(0f, other.position.X);
        Assert.Equal(0, gameDone);
        world.time.timeScale = 1f;
        // None of the frozen time counts for the game-time tween, so it needs its whole 0.5 s now.
        Run(world, 0.6f);
        Assert.Equal(10f, other.position.X);
        Assert.Equal(1, gameDone);
    }

    [Fact]
    public void Game_time_tweens_follow_the_time_scale()
    {
        var (world, t) = Make();
        t.DOMoveY(-2f, 2f).SetEase(Ease.Linear);
        world.time.timeScale = 1.5f;
        // One second at scale 1.5 is 1.5 s of game time, three quarters of the tween, so y is -2 *
        // 0.75 = -1.5.
        Run(world, 1f);
        Assert.Equal(-1.5f, t.position.Y, 2);
    }

    public static TheoryData<float, float, float, float> Turns => new()
    {
        // start, end, value a quarter of the way, whole signed turn
        { 350f, 10f, 355f, 20f },
        { 10f, 350f, 5f, -20f },
        { 0f, 270f, 337.5f, -90f },
        { 90f, 180f, 112.5f, 90f },
    };

    /// <summary>
    /// From 350 to 10 the short way is +20, so a quarter is 5 degrees on, at 355. From 0 to 270 it
    /// is -90, and a quarter of that is -22.5, read as 337.5.
    /// </summary>
    [Theory]
    [MemberData(nameof(Turns))]
    public void Rotations_take_the_short_way_round(float from, float to, float quarter, float turn)
    {
        var (world, t) = Make();
        t.rotation = MathEx.Euler(0, from, 0);
        t.DORotate(new Vector3(0, to, 0), 1f).SetEase(Ease.Linear);
        float passed = 0f;
        float last = from;
        // Sixty frames finish the turn; the other ten must add nothing to the sum.
        for (int i = 1; i <= 70; i++)
        {
            world.Step(1 / 60f);
            float now = t.eulerAngles.Y;
            // Adding up signed changes per frame shows the direction taken: the long way from 350
            // to 10 would end at the same angle but sum to -340. DeltaAngle also bridges the jump
            // between 360 and 0.
            passed += MathEx.DeltaAngle(last, now);
            last = now;
            // Frame 15 of 60 is a quarter of the second. Angles are compared by their difference,
            // so 0 and 360 count as equal.
            if (i == 15)
                Assert.Equal(0f, MathEx.DeltaAngle(quarter, now), 1);
        }
        Assert.Equal(0f, MathEx.DeltaAngle(to, t.eulerAngles.Y), 2);
        Assert.Equal(turn, passed, 1);
    }

    [Fact]
    public void A_local_rotation_turns_within_the_parent()
    {
        var world = new World();
        var parent = world.CreateObject("p").transform;
        parent.rotation = MathEx.Euler(0, 90, 0);
        var child = world.CreateObject("c", parent).transform;
        // The end value is relative to the parent: 30 locally is 90 + 30 = 120 in the world.
        child.DOLocalRotate(new Vector3(0, 30, 0), 0.5f);
        Run(world, 1f);
        Assert.Equal(30f, child.localEulerAngles.Y, 2);
        Assert.Equal(120f, child.eulerAngles.Y, 2);
    }

    /// <summary>
    /// The ways in which the tween is brought to its end, by itself or by calls half way through.
    /// </summary>
    public enum Ending { Runs, Complete, KillComplete, Kill, KillTwiceComplete }

    /// <summary>
    /// NaN stands for the place where the tween was stopped, which is known only while the test
    /// runs.
    /// </summary>
    [Theory]
    [InlineData(Ending.Runs, 1, 10f)]
    [InlineData(Ending.Complete, 1, 10f)]
    [InlineData(Ending.KillComplete, 1, 10f)]
    [InlineData(Ending.KillTwiceComplete, 1, 10f)]
    [InlineData(Ending.Kill, 0, float.NaN)]
    public void The_completion_callback_runs_once_at_most(Ending ending, int calls, float endX)
    {
        var (world, t) = Make();
        int done = 0;
        int killed = 0;
        var tween = t.DOMoveX(10f, 1f).OnComplete(() => done++).OnKill(() => killed++);
        Run(world, 0.5f);
        float midX = t.position.X;
        switch (ending)
        {
            case Ending.Complete:
                // The second call finds a tween that has already ended and must not run the
                // callback again. The cases below repeat this with Kill(true), and with Complete
                // after a plain Kill.
                tween.Complete();
                tween.Complete();
                break;
            case Ending.KillComplete:
                tween.Kill(true);
                break;
            case Ending.KillTwiceComplete:
                tween.Kill(true);
                tween.Kill(true);
                break;
            case Ending.Kill:
                tween.Kill();
                tween.Complete();
                break;
        }
        // Long enough for the untouched tween to finish, and for a killed one to give itself away
        // by moving on.
        Run(world, 2f);
        Assert.Equal(calls, done);
        // The kill callback runs once for every ending, natural completion included, while the
        // completion callback is skipped by a plain kill.
        Assert.Equal(1, killed);
        Assert.False(tween.IsActive());
        Assert.Equal(float.IsNaN(endX) ? midX : endX, t.position.X);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Killing_by_target_stops_only_that_targets_tweens(bool complete)
    {
        var (world, t) = Make();
        var other = world.CreateObject("other").transform;
        int done = 0;
        t.DOMoveX(10f, 1f).OnComplete(() => done++);
        t.DOScale(3f, 1f).OnComplete(() => done++);
        other.DOMoveX(10f, 1f);
        Run(world, 0.25f);
        float x = t.position.X;
        // Kill returns how many tweens it stopped: the move and the scale of this transform, but
        // not the move of the other one.
        Assert.Equal(2, world.tweens.Kill(t, complete));
        Assert.False(world.tweens.IsTweening(t));
        Assert.True(world.tweens.IsTweening(other));
        Run(world, 1.5f);
        Assert.Equal(complete ? 2 : 0, done);
        // With complete set, the values jump to their ends and both callbacks run; without it, x
        // stays where it was. The scale is looked at only in the completing case.
        Assert.Equal(complete ? 10f : x, t.position.X);
        Assert.Equal(complete ? 3f : 0f, complete ? t.localScale.X : 0f);
        Assert.Equal(10f, other.position.X);
    }

    [Fact]
    public void Destroying_an_object_stops_the_tweens_of_its_transform_and_components_without_completing()
    {
        var world = new World();
        var go = world.CreateObject("dead");
        var child = world.CreateObject("child", go.transform);
        var light = go.AddComponent<Light>();
        float value = 0f;
        int done = 0;
        // Four kinds of target tied to one object: its transform, a child's transform, a component
        // and the object itself.
        go.transform.DOMoveX(5f, 1f).OnComplete(() => done++);
        child.transform.DOMoveX(5f, 1f).OnComplete(() => done++);
        world.tweens.To(light, () => value, v => value = v, 1f, 1f).OnComplete(() => done++);
        world.tweens.To(go, () => value, v => value = v, 1f, 1f).OnComplete(() => done++);
        world.Step(1 / 60f);
        Assert.Equal(4, world.tweens.activeCount);
        world.Destroy(go);
        // The count is read after another step, by which time the destroyed object's tweens, and
        // those of its child, must be gone.
        world.Step(1 / 60f);
        Assert.Equal(0, world.tweens.activeCount);
        // Outlasts the one-second tweens, so one left over would have run its completion callback
        // by now.
        Run(world, 2f);
        Assert.Equal(0, done);
    }

    [Fact]
    public void A_tween_on_a_switched_off_object_keeps_running_and_finishes()
    {
        var (world, t) = Make();
        int done = 0;
        t.DOLocalMoveZ(4f, 0.5f).OnComplete(() => done++);
        // Switched off before the first step, so the whole tween runs on an inactive object.
        t.gameObject.SetActive(false);
        Run(world, 1f);
        Assert.Equal(4f, t.localPosition.Z);
        Assert.Equal(1, done);
    }

    [Theory]
    [InlineData(LoopType.Restart, 2, 10f)]
    [InlineData(LoopType.Yoyo, 2, 0f)]
    [InlineData(LoopType.Yoyo, 3, 10f)]
    [InlineData(LoopType.Incremental, 3, 30f)]
    public void Loops_end_where_their_type_says(LoopType type, int loops, float endX)
    {
        var (world, t) = Make();
        int done = 0;
        t.DOMoveX(10f, 0.5f).SetLoops(loops, type).SetEase(Ease.Linear).OnComplete(() => done++);
        // At 0.75 s the second loop of 0.5 s is half done. Restart is again at 5, Yoyo is at 5 on
        // its way back, and Incremental is at 10 + 5 = 15.
        Run(world, 0.75f);
        float mid = t.position.X;
        Assert.Equal(type switch { LoopType.Yoyo => 5f, LoopType.Incremental => 15f, _ => 5f }, mid, 1);
        Run(world, 2f);
        // Yoyo ends at the start after an even number of loops and at the end value after an odd
        // one. Incremental adds 10 a loop, 30 after three. The completion callback runs once for
        // the whole tween, not once a loop.
        Assert.Equal(endX, t.position.X, 3);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_delay_waits_and_the_start_value_is_read_when_it_ends()
    {
        var (world, t) = Make();
        t.DOMoveX(10f, 1f).SetDelay(0.5f).SetEase(Ease.Linear);
        Run(world, 0.25f);
        Assert.Equal(0f, t.position.X);
        // Moved during the delay. The tween must start from 6, so half way through it is at 8; a
        // start value read at creation would give 5.
        t.position = new Vector3(6f, 0, 0);
        Run(world, 0.75f);
        Assert.Equal(8f, t.position.X, 1);
    }

    [Fact]
    public void A_jump_lands_on_its_end_and_peaks_at_its_height()
    {
        var (world, t) = Make(new Vector3(0, 2, 0));
        var end = new Vector3(4f, 0.5f, 20f);
        int done = 0;
        t.DOJump(end, 2.5f, 1, 1f).OnComplete(() => done++);
        float peak = float.MinValue;
        float belowLine = 0f;
        for (int i = 0; i < 70; i++)
        {
            world.Step(1 / 60f);
            peak = Math.Max(peak, t.position.Y);
            // Index 29 is the thirtieth frame, half way through the second, where z is half of 20.
            if (i == 29)
                Assert.Equal(10f, t.position.Z, 0);
            // Never under the straight line from start to end (progress read from z).
            float line = 2f + (0.5f - 2f) * (t.position.Z / 20f);
            // Starts at 0 and drops below it only if the path dips under the line.
            belowLine = Math.Min(belowLine, t.position.Y - line);
        }
        Assert.Equal(end, t.position);
        Assert.Equal(1, done);
        // The line from 2 to 0.5 is at 1.25 half way; the hop adds 2.5 there (a touch more just before).
        Assert.InRange(peak, 3.7f, 3.85f);
        // The small margin allows for float rounding.
        Assert.True(belowLine > -1e-4f);
    }

    [Fact]
    public void A_shake_stays_within_its_strength_and_comes_back_to_the_start()
    {
        var (world, t) = Make(new Vector3(1, 2, 3));
        t.DOShakePosition(0.7f, 1f, 10, 90f, false, true);
        float furthest = 0f;
        for (int i = 0; i < 60; i++)
        {
            world.Step(1 / 60f);
            furthest = Math.Max(furthest, Vector3.Distance(t.position, new Vector3(1, 2, 3)));
        }
        // The lower bound shows that the shake really moves the object; the upper one is the
        // strength plus room for rounding. The 60 frames outlast the 0.7 s shake, so the start
        // must be restored exactly.
        Assert.InRange(furthest, 0.3f, 1.0001f);
        Assert.Equal(new Vector3(1, 2, 3), t.position);
    }

    [Fact]
    public void The_same_seed_shakes_the_same_way()
    {
        // Builds a new world for each call and passes no seed, so two runs agree only if new
        // worlds start from the same random state. The ten frames lie within the 0.3 s shake.
        float[] Shake()
        {
            var (world, t) = Make();
            t.DOShakePosition(0.3f);
            var xs = new float[10];
            for (int i = 0; i < xs.Length; i++)
            {
                world.Step(1 / 60f);
                xs[i] = t.position.X;
            }
            return xs;
        }
        Assert.Equal(Shake(), Shake());
    }

    [Fact]
    public void A_punch_springs_back_to_the_start_scale()
    {
        var (world, t) = Make();
        t.DOPunchScale(new Vector3(0.5f), 0.5f);
        float biggest = 0f;
        for (int i = 0; i < 40; i++)
        {
            world.Step(1 / 60f);
            biggest = Math.Max(biggest, t.localScale.X);
        }
        // The punch is added to the scale of 1, so 1.5 is the most it can reach.
        Assert.InRange(biggest, 1.2f, 1.5001f);
        Assert.Equal(Vector3.One, t.localScale);
    }

    /// <summary>
    /// A plain object outside the world, to show that a tween target need not be a component.
    /// </summary>
    private sealed class Gauge
    {
        public float fill;
    }

    [Fact]
    public void The_generic_tween_drives_any_value_and_its_target_stops_it()
    {
        var world = new World();
        var gauge = new Gauge { fill = 0.2f };
        // From 0.2 to 1 in 0.3 s: after half of it the fill is 0.2 + 0.4 = 0.6, and it stays there
        // once the tween is killed by its target.
        var tween = world.tweens.To(gauge, static g => ((Gauge)g).fill, static (g, v) => ((Gauge)g).fill = v, 1f, 0.3f).SetEase(Ease.Linear);
        Assert.Same(gauge, tween.target);
        Run(world, 0.15f);
        Assert.Equal(0.6f, gauge.fill, 2);
        world.tweens.Kill(gauge);
        Run(world, 0.3f);
        Assert.Equal(0.6f, gauge.fill, 2);

        var v2 = Vector2.Zero;
        // A null target is allowed when the accessors capture what they need; such a tween is
        // simply left to finish.
        world.tweens.To(null, () => v2, v => v2 = v, new Vector2(0, 1000), 0.5f).SetEase(Ease.InOutQuint);
        Run(world, 0.6f);
        Assert.Equal(new Vector2(0, 1000), v2);
    }

    [Fact]
    public void An_overshooting_ease_passes_the_end_and_settles_on_it()
    {
        var world = new World();
        var pos = new Vector2(0, 1000);
        float highest = float.MinValue;
        // The value falls from 1000 to 0, so an overshoot makes y negative, and its negation
        // measures how far it went past the end. OutBack overshoots by about a tenth, here about
        // 100.
        world.tweens.To(null, () => pos, v => pos = v, Vector2.Zero, 1f).SetEase(Ease.OutBack).OnUpdate(() => highest = Math.Max(highest, -pos.Y));
        Run(world, 1.2f);
        Assert.Equal(Vector2.Zero, pos);
        Assert.InRange(highest, 90f, 110f);
    }

    [Fact]
    public void A_tween_started_from_a_completion_callback_runs_with_a_recycled_tween_safely()
    {
        var (world, t) = Make();
        int legs = 0;
        // Starts the next tween on the same transform while the finished one is still in its
        // callback, so clearing up the old tween must not take the new one with it.
        void Leg()
        {
            legs++;
            if (legs < 5)
                t.DOMoveX(legs * 2f, 0.1f).OnComplete(Leg);
        }
        t.DOMoveX(0f, 0.1f).OnComplete(Leg);
        Run(world, 1.5f);
        Assert.Equal(5, legs);
        // The callbacks start moves to 2, 4, 6 and 8; the fifth call starts none, so 8 is the last
        // end value and no tween is left active.
        Assert.Equal(8f, t.position.X);
        Assert.Equal(0, world.tweens.activeCount);
    }
}
