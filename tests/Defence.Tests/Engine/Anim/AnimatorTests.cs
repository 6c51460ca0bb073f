/*
 * Drives animators through small controllers and checks the state they end in and the animation
 * events they send. A test normally builds a controller, gets a world, an animator and an EventLog
 * on one object from Make, sets parameters and then moves time with Advance. Parameter changes are
 * acted on when the world steps, so the order of setting, stepping and asserting matters. The same
 * seconds are played at several frame rates, since events must not depend on how time is cut into
 * frames.
 */
namespace Defence.Tests.Engine.Anim;

public sealed class AnimatorTests
{
    private sealed class EventLog : Behaviour
    {
        public readonly List<string> names = new();

        public override void OnAnimationEvent(string eventName) => names.Add(eventName);

        public int Count(string eventName) => names.FindAll(n => n == eventName).Count;
    }

    /// <summary>Steps whole frames of 1/fps, then the remainder, for exactly this many seconds.</summary>
    private static void Advance(World world, double seconds, int fps)
    {
        double frame = 1.0 / fps;
        // The 1e-9 keeps a product that rounding left just under a whole number from losing a
        // frame.
        int whole = (int)Math.Floor(seconds * fps + 1e-9);
        for (int i = 0; i < whole; i++)
            world.Step((float)frame);
        // For 2.75 s at 30 fps this leaves about 0.0167 s after 82 whole frames. A rest under a
        // microsecond is taken as rounding and not stepped.
        double rest = seconds - whole * frame;
        if (rest > 1e-6)
            world.Step((float)rest);
    }

    /// <summary>
    /// The world comes back without a step taken, so the animator is in its default state. The log
    /// must share the animator's object, because events are not sent to children.
    /// </summary>
    private static (World world, Animator animator, EventLog log) Make(AnimatorController controller)
    {
        var world = new World();
        var go = world.CreateObject("monster");
        var log = go.AddComponent<EventLog>();
        var animator = go.AddComponent<Animator>(a => a.runtimeAnimatorController = controller);
        return (world, animator, log);
    }

    /// <summary>Idle -> (trigger "Attack") -> Attack (one 1 s pass, event at hitTime) -> back to Idle at its end.</summary>
    private static AnimatorController AttackController(float hitTime, bool loopAttack = false)
    {
        var c = new AnimatorController("monster");
        c.AddTrigger("Attack");
        var idle = c.AddState("Idle", new AnimClip("Idle", 1f, loop: true));
        var attackClip = new AnimClip("Attack", 1f, loopAttack).AddEvent(hitTime, "Hit");
        var attack = c.AddState("Attack", attackClip);
        idle.AddTransition(attack).When("Attack");
        // Only the non-looping attack gets a way back to Idle; a looping one stays in Attack.
        if (!loopAttack)
            attack.AddTransition(idle).ExitTime();
        return c;
    }

    /// <summary>
    /// Nine cases: an event at the start, middle and very end of the 1 s clip, each at three frame
    /// rates. At 1 fps a single frame covers the whole clip, so the edges are easiest to miss or
    /// count twice there.
    /// </summary>
    public static TheoryData<float, int> HitTimesAndRates()
    {
        var data = new TheoryData<float, int>();
        foreach (float time in new[] { 0f, 0.5f, 1f })
            foreach (int fps in new[] { 30, 144, 1 })
                data.Add(time, fps);
        return data;
    }

    [Theory]
    [MemberData(nameof(HitTimesAndRates))]
    public void An_event_of_a_non_looping_clip_fires_once_per_play(float hitTime, int fps)
    {
        var (world, animator, log) = Make(AttackController(hitTime));
        world.Step(1 / 60f);
        // The total must grow by exactly one per play. Two seconds leave room for the 1 s attack
        // and the return to Idle, from where the next trigger can be taken.
        for (int play = 1; play <= 3; play++)
        {
            animator.SetTrigger("Attack");
            Advance(world, 2.0, fps);
            Assert.Equal(play, log.Count("Hit"));
            Assert.Equal("Idle", animator.GetCurrentStateName());
        }
    }

    [Theory]
    [InlineData(0f, 30, 3)]
    [InlineData(0.5f, 30, 3)]
    [InlineData(1f, 30, 2)]
    [InlineData(0f, 144, 3)]
    [InlineData(0.5f, 144, 3)]
    [InlineData(1f, 144, 2)]
    [InlineData(0.25f, 60, 3)]
    public void An_event_of_a_looping_clip_fires_once_per_loop(float eventTime, int fps, int expected)
    {
        var c = new AnimatorController();
        c.AddState("Run", new AnimClip("Run", 1f, loop: true).AddEvent(eventTime, "Step"));
        var (world, _, log) = Make(c);
        // 2.75 s of play passes an event at 0 three times (0, 1, 2), at 0.5 three times, at the clip's end twice (1, 2).
        Advance(world, 2.75, fps);
        Assert.Equal(expected, log.Count("Step"));
    }

    [Theory]
    [InlineData(0f, 3)]
    [InlineData(0.5f, 3)]
    [InlineData(1f, 2)]
    public void One_long_frame_fires_every_pass_it_covers(float eventTime, int expected)
    {
        var c = new AnimatorController();
        c.AddState("Run", new AnimClip("Run", 1f, loop: true).AddEvent(eventTime, "Step"));
        var (world, _, log) = Make(c);
        // One step crosses two loop ends and part of a third pass, so the wraps are handled inside
        // a single update. An event at 1 fires at 1 and 2 s; one at 0 fires at 0, 1 and 2 s.
        world.Step(2.75f);
        Assert.Equal(expected, log.Count("Step"));
    }

    [Fact]
    public void Events_reach_every_enabled_behaviour_of_the_object_but_not_switched_off_ones()
    {
        var (world, animator, first) = Make(AttackController(0.5f));
        var second = animator.gameObject.AddComponent<EventLog>();
        var off = animator.gameObject.AddComponent<EventLog>();
        off.enabled = false;
        // This one is enabled but sits on a child object, so it shows that events stay on the
        // animator's own object.
        var child = world.CreateObject("child", animator.transform).AddComponent<EventLog>();
        animator.SetTrigger("Attack");
        Advance(world, 1.5, 60);
        Assert.Equal(new[] { "Hit" }, first.names);
        Assert.Equal(new[] { "Hit" }, second.names);
        Assert.Empty(off.names);
        Assert.Empty(child.names);
    }

    [Fact]
    public void A_trigger_is_consumed_by_the_transition_that_takes_it()
    {
        var (world, animator, log) = Make(AttackController(0.5f));
        animator.SetTrigger("Attack");
        // A trigger reads as true through GetBool until a transition consumes it.
        Assert.True(animator.GetBool("Attack"));
        world.Step(1 / 60f);
        Assert.Equal("Attack", animator.GetCurrentStateName());
        Assert.False(animator.GetBool("Attack"));
        // Three seconds would fit further attacks, so a trigger that was not consumed would show
        // as more than one Hit.
        Advance(world, 3.0, 60);
        Assert.Equal("Idle", animator.GetCurrentStateName());
        Assert.Equal(1, log.Count("Hit"));

        // A trigger set and reset before the animator runs is never taken.
        animator.SetTrigger("Attack");
        animator.ResetTrigger("Attack");
        Advance(world, 1.0, 60);
        Assert.Equal("Idle", animator.GetCurrentStateName());
    }

    [Fact]
    public void A_trigger_set_while_nothing_takes_it_waits_for_a_state_that_does()
    {
        var (world, animator, log) = Make(AttackController(0.5f));
        animator.SetTrigger("Attack");
        world.Step(1 / 60f);
        // Set again during the attack: nothing leaves Attack on the trigger, so it waits for Idle.
        animator.SetTrigger("Attack");
        Advance(world, 1.0, 60);
        Assert.Equal("Attack", animator.GetCurrentStateName());
        // By now the first attack has ended, Idle has taken the waiting trigger and the second
        // attack has passed its event at 0.5 s, hence two hits.
        Advance(world, 1.0, 60);
        Assert.Equal(2, log.Count("Hit"));
    }

    private static AnimatorController MonsterController()
    {
        var c = new AnimatorController("enemy");
        c.AddBool("Run").AddBool("isDie").AddTrigger("Attack").AddTrigger("Die");
        var idle = c.AddState("Idle", new AnimClip("Idle", 1f, true));
        var run = c.AddState("Run", new AnimClip("Run", 0.8f, true));
        // The event sits at the clip's very end, so it fires only if Die plays through its 1.2 s.
        // No transition leaves Die, which makes it a final state.
        var die = c.AddState("Die", new AnimClip("Die", 1.2f).AddEvent(1.2f, "Die"));
        idle.AddTransition(run).When("Run", true);
        run.AddTransition(idle).When("Run", false);
        // Without ToSelf this transition does not apply while Die is already the current state.
        c.AddAnyStateTransition(die).When("Die");
        return c;
    }

    [Fact]
    public void Bools_move_between_states_and_an_any_state_trigger_does_not_restart_its_own_state()
    {
        var (world, animator, log) = Make(MonsterController());
        Assert.Equal("Idle", animator.GetCurrentStateName());
        animator.SetBool("Run", true);
        world.Step(1 / 60f);
        Assert.Equal("Run", animator.GetCurrentStateName());
        animator.SetBool("Run", false);
        world.Step(1 / 60f);
        Assert.Equal("Idle", animator.GetCurrentStateName());
        animator.SetTrigger("Die");
        Advance(world, 0.5, 60);
        // Arrives 0.5 s into the 1.2 s clip. The state stays Die and its end event is counted once
        // over the 2.5 s.
        animator.SetTrigger("Die");
        Advance(world, 2.0, 60);
        Assert.Equal("Die", animator.GetCurrentStateName());
        Assert.Equal(1, log.Count("Die"));
    }

    [Fact]
    public void Switching_the_object_off_stops_the_animator_and_resets_it()
    {
        var (world, animator, log) = Make(MonsterController());
        animator.SetBool("Run", true);
        world.Step(1 / 60f);
        animator.SetTrigger("Die");
        // Stops short of the 1.2 s mark, so the Die event is still ahead when the object is
        // switched off.
        Advance(world, 0.5, 60);
        animator.gameObject.SetActive(false);
        Advance(world, 2.0, 60);
        Assert.Empty(log.names);
        animator.gameObject.SetActive(true);
        // Read before another step: the state and parameters are already back at their defaults
        // once the object is on again.
        Assert.Equal("Idle", animator.GetCurrentStateName());
        Assert.False(animator.GetBool("Run"));
        Advance(world, 2.0, 60);
        Assert.Empty(log.names);
    }

    [Fact]
    public void Parameters_set_while_switching_on_survive_the_reset()
    {
        var (world, animator, _) = Make(MonsterController());
        animator.gameObject.SetActive(false);
        animator.gameObject.SetActive(true);
        // Set between switching on and the next step. A reset put off until that step would wipe
        // the value and leave the animator in Idle.
        animator.SetBool("Run", true);
        world.Step(1 / 60f);
        Assert.Equal("Run", animator.GetCurrentStateName());
    }

    [Fact]
    public void The_sample_callback_poses_the_model_and_speed_scales_play()
    {
        // Starts outside the clip's 0 to 2 s, so a callback that never runs cannot pass for a
        // pose.
        float pose = -1f;
        var c = new AnimatorController();
        c.AddState("Walk", new AnimClip("Walk", 2f, loop: true, sample: t => pose = t));
        var (world, animator, _) = Make(c);
        animator.speed = 2f;
        Advance(world, 0.5, 60);
        // At speed 2, half a second plays 1 s of the clip; the callback gets clip seconds, not a
        // share of the length.
        Assert.Equal(1f, pose, 3);
        Advance(world, 0.75, 60);
        // Another 0.75 s brings the played time to 2.5 s, which wraps to 0.5 in the 2 s clip. The
        // normalized time keeps its whole loops: 2.5 / 2 = 1.25.
        Assert.Equal(0.5f, pose, 3);
        Assert.Equal(1.25f, animator.normalizedTime, 3);
        // Scaled time stands still from here, so the pose must keep its last value however many
        // frames are stepped.
        world.time.timeScale = 0f;
        Advance(world, 1.0, 60);
        Assert.Equal(0.5f, pose, 3);
    }

    [Fact]
    public void Play_jumps_to_a_state_and_an_unknown_name_is_refused_with_a_warning()
    {
        var (world, animator, log) = Make(MonsterController());
        animator.Play("Die");
        // Play takes effect at once, with no step in between.
        Assert.Equal("Die", animator.GetCurrentStateName());
        animator.Play("Fly");
        // Set twice, while the log must hold a single line about the unknown parameter.
        animator.SetBool("Swim", true);
        animator.SetBool("Swim", true);
        Assert.Equal("Die", animator.GetCurrentStateName());
        // Relies on a world built with no arguments having a MemoryLog as its log.
        var lines = ((MemoryLog)world.log).lines;
        Assert.Single(lines, l => l.Contains("'Fly'", StringComparison.Ordinal));
        Assert.Single(lines, l => l.Contains("'Swim'", StringComparison.Ordinal));
        // Longer than the 1.2 s clip: the refused names left the Die that was playing undisturbed,
        // so its end event still comes.
        Advance(world, 1.5, 60);
        Assert.Equal(1, log.Count("Die"));
    }

    [Fact]
    public void Swapping_the_controller_starts_the_new_one_from_its_default_state()
    {
        var (world, animator, log) = Make(MonsterController());
        animator.SetBool("Run", true);
        world.Step(1 / 60f);
        animator.runtimeAnimatorController = AttackController(0.2f);
        // The animator was in Run, so Idle right after the assignment shows that the swap resets
        // the state without a step.
        Assert.Equal("Idle", animator.GetCurrentStateName());
        animator.SetTrigger("Attack");
        Advance(world, 1.0, 60);
        Assert.Equal(1, log.Count("Hit"));
    }

    /// <summary>
    /// Sets the trigger again from inside the event it answers, so a state change is asked for
    /// while the animator is still working through the frame.
    /// </summary>
    private sealed class Shooter : Behaviour
    {
        public int shots;

        public override void OnAnimationEvent(string eventName)
        {
            if (eventName == "Shooting")
            {
                shots++;
                // A handler that re-fires while the shot plays must not get the rest of the frame twice.
                GetComponent<Animator>()!.SetTrigger("Shooting");
            }
        }
    }

    [Fact]
    public void An_event_handler_that_changes_state_stops_the_rest_of_the_pass()
    {
        var c = new AnimatorController();
        c.AddTrigger("Shooting");
        var idle = c.AddState("Idle", new AnimClip("Idle", 1f, true));
        var shoot = c.AddState("Shoot", new AnimClip("Shoot", 0.5f).AddEvent(0.1f, "Shooting"));
        idle.AddTransition(shoot).When("Shooting");
        // ToSelf lets the trigger restart Shoot from within Shoot; otherwise the handler's trigger
        // could not interrupt the shot that is playing.
        c.AddAnyStateTransition(shoot).When("Shooting").ToSelf();
        shoot.AddTransition(idle).ExitTime();
        var world = new World();
        var go = world.CreateObject("hero");
        var shooter = go.AddComponent<Shooter>();
        var animator = go.AddComponent<Animator>(a => a.runtimeAnimatorController = c);
        animator.SetTrigger("Shooting");
        world.Step(0.2f);
        // The handler re-triggers: each frame restarts the shot, which fires once per play.
        Assert.Equal(1, shooter.shots);
        // Each 0.2 s step passes the event at 0.1 s but not the clip's end at 0.5 s, so a second
        // shot can only come from a restart.
        world.Step(0.2f);
        Assert.Equal(2, shooter.shots);
    }
}
