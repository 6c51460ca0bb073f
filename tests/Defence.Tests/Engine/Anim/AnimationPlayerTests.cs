/*
 * Checks the Animation player's queue, clocks and automatic start by the events its clips raise.
 * Make puts an EventLog and a player with four half-second clips on one object, a test calls Play
 * or PlayQueued, and Run steps the world. The log then shows which clips started and ended, and in
 * what order.
 */
namespace Defence.Tests.Engine.Anim;

public sealed class AnimationPlayerTests
{
    /// <summary>
    /// Sits on the same object as the player and records each event name it is handed, in order of
    /// arrival.
    /// </summary>
    private sealed class EventLog : Behaviour
    {
        public readonly List<string> names = new();

        public override void OnAnimationEvent(string eventName) => names.Add(eventName);
    }

    private static (World world, Animation player, EventLog log) Make(bool realTime = false)
    {
        var world = new World();
        var go = world.CreateObject("panel");
        var log = go.AddComponent<EventLog>();
        var player = go.AddComponent<Animation>(a =>
        {
            a.realTime = realTime;
            // Switched off so that the log holds only what a test itself starts.
            a.playAutomatically = false;
            // The events lie on the clip's first and last moments, so a missing end event means
            // the clip was cut short or is still running.
            foreach (var n in new[] { "Show", "Hide", "Scale", "Default" })
                a.AddClip(new AnimClip(n, 0.5f).AddEvent(0f, n + ":start").AddEvent(0.5f, n + ":end"));
        });
        return (world, player, log);
    }

    /// <summary>
    /// Steps whole frames of 1/60 s, so 0.25 s is 15 steps.
    /// </summary>
    private static void Run(World world, float seconds)
    {
        for (int i = 0; i < (int)Math.Round(seconds * 60); i++)
            world.Step(1 / 60f);
    }

    [Fact]
    public void Queued_clips_play_in_order_after_the_current_one()
    {
        var (world, player, log) = Make();
        Assert.True(player.Play("Show"));
        Assert.True(player.PlayQueued("Scale"));
        Assert.True(player.PlayQueued("Hide"));
        Run(world, 0.25f);
        Assert.True(player.IsPlaying("Show"));
        Assert.False(player.IsPlaying("Scale"));
        // Now at 0.75 s: Show ended at 0.5 s and Scale is halfway through. The last run reaches
        // 1.75 s, past the 1.5 s that the three clips take together.
        Run(world, 0.5f);
        Assert.True(player.IsPlaying("Scale"));
        Run(world, 1f);
        Assert.False(player.isPlaying);
        Assert.Equal(new[] { "Show:start", "Show:end", "Scale:start", "Scale:end", "Hide:start", "Hide:end" }, log.names);
    }

    [Fact]
    public void A_queued_clip_plays_at_once_when_idle_and_play_drops_the_queue()
    {
        var (world, player, log) = Make();
        player.PlayQueued("Show");
        Assert.True(player.IsPlaying("Show"));
        player.PlayQueued("Hide");
        // Replaces Show before any frame has been stepped. The log has no Show:start, so events
        // are raised while the world steps and not inside Play.
        player.Play("Default");
        Run(world, 1.5f);
        Assert.Equal(new[] { "Default:start", "Default:end" }, log.names);
    }

    [Fact]
    public void One_long_frame_plays_through_the_queue()
    {
        var (world, player, log) = Make();
        player.Play("Show");
        player.PlayQueued("Hide");
        // One step of 2 s covers both half-second clips, so the time left over from Show must
        // carry on into Hide.
        world.Step(2f);
        Assert.Equal(new[] { "Show:start", "Show:end", "Hide:start", "Hide:end" }, log.names);
    }

    [Theory]
    [InlineData(true, "Show:start,Show:end")]
    [InlineData(false, "Show:start")]
    public void Real_time_clips_play_at_time_scale_zero_and_game_time_ones_wait_at_their_start(bool realTime, string events)
    {
        var (world, player, log) = Make(realTime);
        // At scale zero a game-time clip still raises its event at time 0 but gets no further and
        // counts as playing; a real-time clip runs to its end.
        world.time.timeScale = 0f;
        player.Play("Show");
        Run(world, 1f);
        Assert.Equal(events.Split(','), log.names);
        Assert.Equal(!realTime, player.IsPlaying("Show"));
        world.time.timeScale = 1f;
        Run(world, 1f);
        Assert.Equal(new[] { "Show:start", "Show:end" }, log.names);
    }

    [Fact]
    public void A_finished_clip_holds_its_last_pose_and_an_unknown_clip_is_refused()
    {
        float pose = -1f;
        var (world, player, _) = Make();
        player.AddClip(new AnimClip("Slide", 0.4f, sample: t => pose = t));
        player.Play("Slide");
        Run(world, 1f);
        // The last sample must be the clip's exact length, not the time of the frame that passed
        // it.
        Assert.Equal(0.4f, pose);
        Assert.False(player.isPlaying);
        Assert.False(player.Play("Nope"));
        Assert.Contains(((MemoryLog)world.log).lines, l => l.Contains("'Nope'", StringComparison.Ordinal));
    }

    [Fact]
    public void Play_automatically_starts_the_default_clip_each_time_the_object_is_switched_on()
    {
        var world = new World();
        var go = world.CreateObject("btn");
        var log = go.AddComponent<EventLog>();
        var player = go.AddComponent<Animation>(a => a.clip = new AnimClip("Pulse", 0.2f).AddEvent(0f, "pulse"));
        Run(world, 0.5f);
        // Off and on again with no frame between is enough to restart the clip, hence the second
        // pulse.
        go.SetActive(false);
        go.SetActive(true);
        Run(world, 0.5f);
        Assert.Equal(new[] { "pulse", "pulse" }, log.names);
        Assert.False(player.isPlaying);
    }
}
