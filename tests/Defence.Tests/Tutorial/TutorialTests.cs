/*
 * Plays the tutorial on a full game scene through its real buttons. Guided builds the scene with
 * an optional stored step and adds the tutorial to it; the tests let time pass, check which step
 * canvas is up and press the button it points at. A shown step freezes the game by setting the
 * time scale to 0, and finishing it stores the number of the next step and sets the scale to 1.
 * The stored number thus decides where a later launch goes on, and StepCount or more means done.
 */
using Defence.Tests.Screens;

namespace Defence.Tests.Tutorial;

/// <summary>The tutorial on the real game scene: its steps, delays, freezing and storing.</summary>
public sealed class TutorialTests
{
    private sealed class Guided
    {
        public readonly ScreensScene s;
        public readonly TutorialManager manager;

        /// <summary>
        /// A null stored step leaves the key unwritten, as on a first launch, which is not the same
        /// as storing 0. The tutorial is built after the scene because its steps attach to buttons
        /// that must already exist.
        /// </summary>
        public Guided(int? stored = null, bool firstRun = true, int level = 0)
        {
            s = new ScreensScene(firstRun: firstRun, level: level, store: p =>
            {
                if (stored != null)
                    p.SetInt(TutorialManager.KeyIndexTutorial, stored.Value);
            });
            manager = TutorialBuilder.Build(s.world);
        }

        public World world => s.world;

        public bool Shown(int step) => s.Active("TutorialCanvas/Step" + step);

        public string? Stored => s.Stored(TutorialManager.KeyIndexTutorial);

        /// <summary>
        /// One button can carry components for several steps, so the step number selects among
        /// them. Single throws if there is none or more than one match.
        /// </summary>
        public BtnTutorial StepOn(string path, int step)
        {
            var list = new List<BtnTutorial>();
            world.ui.Find(path)!.GetComponents(list);
            return list.Single(b => b.indexTutorial == step);
        }
    }

    [Fact]
    public void A_first_run_shows_the_field_step_after_three_seconds_and_freezes_the_battle_until_the_field_is_tapped()
    {
        var g = new Guided();
        Assert.Equal(TutorialManager.FirstRunStep, g.manager.indexTutorial);
        // The field step has a delay of 3 seconds: 2.8 is just short of it, and the further 0.4
        // brings the total to 3.2, just past it.
        g.s.Seconds(2.8f);
        Assert.False(g.Shown(4));
        Assert.True(g.s.PanelOpen(UIManager.PanelInGame));
        g.s.Seconds(0.4f);
        Assert.True(g.Shown(4));
        Assert.True(g.s.Active("TutorialCanvas/Pointer4"));
        Assert.Equal(0f, g.world.time.timeScale);
        // Two more seconds of frames run while the step is up, and the game clock must not move at
        // all during them.
        float before = g.world.time.time;
        g.s.Seconds(2f);
        Assert.Equal(before, g.world.time.time);
        Assert.True(g.Shown(4));
        // Showing a step stores nothing; only finishing it does. A player who quits now would meet
        // the same step again.
        Assert.Null(g.Stored);

        g.s.Click("Canvas/InGame/TapArea");
        Assert.False(g.Shown(4));
        Assert.False(g.s.Active("TutorialCanvas/Pointer4"));
        Assert.Equal(1f, g.world.time.timeScale);
        Assert.Equal("5", g.Stored);
        Assert.Equal(5, g.manager.indexTutorial);
        // the same tap again belongs to a finished step
        g.s.Click("Canvas/InGame/TapArea");
        Assert.Equal("5", g.Stored);
    }

    [Fact]
    public void The_card_and_booster_steps_point_at_their_own_buttons_and_a_press_on_each_leads_on()
    {
        var g = new Guided();
        g.s.Seconds(3.2f);
        g.s.Click("Canvas/InGame/TapArea");
        // the first hero is affordable from the start: its card step follows at once
        g.s.Frames(3);
        Assert.True(g.Shown(5));
        Assert.Equal(0f, g.world.time.timeScale);
        const string card = "Canvas/InGame/HeroCards/Card0/Body/Hero/BtnUpgrade";
        // There is no OK button in the bubble, so the only way on is the hero's own upgrade
        // button. That is why the pointer must aim at that very object and not at a copy.
        Assert.Null(g.world.ui.Find("TutorialCanvas/Step5/Bubble/BtnOk"));
        Assert.Same(g.world.ui.Find(card)!.GetComponent<RectTransform>(),
            g.world.ui.Find("TutorialCanvas/Step5")!.GetComponent<TutorialPointer>()!.target);
        int level = g.s.data.listDataChar[0].levelChar;
        g.s.Click(card);
        // The press does its normal work as well as ending the step: the hero gains a level.
        Assert.Equal(level + 1, g.s.data.listDataChar[0].levelChar);
        Assert.False(g.Shown(5));
        Assert.Equal("6", g.Stored);

        // the booster step a second of play later, once the booster's lock from the battle's start
        // is over: it never freezes the game over a locked booster
        var booster = g.world.FindObjectOfType<BuffBooster>()!;
        // The step's own delay is 1 second, so at 0.9 it is not due yet, and the booster is still
        // locked.
        g.s.Seconds(0.9f);
        Assert.False(g.Shown(6));
        Assert.True(booster.isCountdown);
        // Waits up to the full length of the lock, since the step may be held back beyond its own
        // delay until the booster is free.
        Assert.True(g.s.RunUntil(() => g.Shown(6), BattleControlsBuilder.BoosterLockSeconds));
        Assert.False(booster.isCountdown);
        Assert.Equal(0f, g.world.time.timeScale);
        const string boost = "Canvas/InGame/Controls/Booster/BtnBuff";
        Assert.Null(g.world.ui.Find("TutorialCanvas/Step6/Bubble/BtnOk"));
        Assert.Same(g.world.ui.Find(boost)!.GetComponent<RectTransform>(),
            g.world.ui.Find("TutorialCanvas/Step6")!.GetComponent<TutorialPointer>()!.target);
        g.s.Click(boost);
        Assert.False(g.Shown(6));
        Assert.Equal("7", g.Stored);
        Assert.Equal(1f, g.world.time.timeScale);
        Assert.Equal("Lv 1", g.s.TextAt("Canvas/InGame/Controls/Booster/BtnBuff/TxtLevel"));
    }

    // Plays the first battle's steps (field, card, booster) and wins it.
    private static Guided FirstVictory()
    {
        var g = new Guided();
        g.s.Seconds(3.2f);
        g.s.Click("Canvas/InGame/TapArea");
        g.s.Frames(3);
        g.s.Click("Canvas/InGame/HeroCards/Card0/Body/Hero/BtnUpgrade");
        // The booster step has to be on screen before its button is pressed, as a press on a
        // locked booster would not finish the step.
        Assert.True(g.s.RunUntil(() => g.Shown(6), BattleControlsBuilder.BoosterLockSeconds));
        g.s.Click("Canvas/InGame/Controls/Booster/BtnBuff");
        g.s.Win();
        return g;
    }

    [Fact]
    public void Next_level_pressed_while_its_step_is_on_its_way_brings_the_hero_notice_and_no_later_step()
    {
        // how long the victory step takes to show itself on this scene
        var first = FirstVictory();
        // Measures the wait in frames on one run so that a second, identical run can be stopped
        // just short of it. This relies on both runs playing out alike. The limit of 600 keeps a
        // step that does not come from looping forever.
        int frames = 0;
        while (!first.Shown(7) && frames < 600)
        {
            first.s.Frames(1);
            frames++;
        }
        Assert.True(first.Shown(7));

        // a player who presses Next level just before the bubble would have come
        var g = FirstVictory();
        // Ten frames early: if the step took 90 frames in the first run, the button is pressed
        // after 80.
        g.s.Frames(frames - 10);
        Assert.False(g.Shown(7));
        g.s.Click("Canvas/PopupWin/Frame/Leave/BtnNext");
        // Step 7 was not seen, yet pressing its button counts as finishing it, so the stored
        // number moves on to 8.
        Assert.Equal("8", g.Stored);
        // Three seconds is well past the half second delay of step 8, so its absence comes from
        // the home screen not being up and not from too short a wait.
        g.s.Seconds(3f);
        // the home step waits for the home screen; the notice of the new hero comes
        Assert.False(g.Shown(8));
        Assert.Equal(1f, g.world.time.timeScale);
        Assert.True(g.s.Active("Canvas/Notice/Panel"));
    }

    [Fact]
    public void The_victory_step_leaves_the_rewards_and_its_button_in_view()
    {
        var g = FirstVictory();
        g.s.WaitOutClaim();
        Assert.True(g.Shown(7));
        g.s.Frames(2);
        // Layout is brought up to date before the rectangles are read, otherwise they could
        // describe positions from before the bubble and popup were arranged.
        g.world.ui.SyncLayout();
        Rect At(string path) => g.world.ui.Find(path)!.GetComponent<RectTransform>()!.screenRect;
        var bubble = At("TutorialCanvas/Step7/Bubble");
        Assert.False(bubble.Overlaps(At("Canvas/PopupWin/Frame/Rewards")), $"the bubble {bubble} covers the rewards");
        Assert.False(bubble.Overlaps(At("Canvas/PopupWin/Frame/Leave/BtnNext")), $"the bubble {bubble} covers Next level");
        Assert.True(g.world.ui.Find("TutorialCanvas/Step7/Bubble/Text")!.GetComponent<Text>()!.text.Length > 0);
    }

    [Fact]
    public void Every_glow_lies_under_its_button_caption()
    {
        var g = new Guided();
        var steps = new List<BtnTutorial>();
        // The true asks for inactive objects too, because buttons on closed screens carry glows as
        // well.
        g.world.FindObjectsOfType(steps, true);
        Assert.NotEmpty(steps);
        foreach (var step in steps)
        {
            // only other glows (a button that serves two steps) may come before it
            var glow = step.panelImage!.transform;
            var parent = glow.parent!;
            // Earlier siblings are drawn first, so a caption placed before the glow would be
            // covered by it. A glow at index 0 passes with nothing to check; one at index 2 needs
            // two other glows before it.
            for (int i = 0; i < glow.GetSiblingIndex(); i++)
                Assert.Equal("TutorialGlow", parent.GetChild(i).gameObject.name);
        }
    }

    /// <summary>
    /// A number beyond the last step, as well as the exact end, must count as done.
    /// </summary>
    [Theory]
    [InlineData(TutorialBuilder.StepCount)]
    [InlineData(TutorialBuilder.StepCount + 3)]
    public void A_stored_step_at_the_end_marks_the_tutorial_done_and_nothing_shows(int stored)
    {
        var g = new Guided(stored, firstRun: false, level: 3);
        Assert.True(g.manager.isTutorialDone);
        g.s.Seconds(5f);
        for (int i = 0; i < TutorialBuilder.StepCount; i++)
            Assert.False(g.Shown(i), "step " + i + " showed");
        g.s.Click("Canvas/BarBottomHome/Bar/BtnBattle");
        g.s.Settle();
        // The stored number is kept as it was, even when it is above StepCount, and is not pulled
        // back to the end.
        Assert.Equal(stored, g.manager.indexTutorial);
        Assert.Equal(1f, g.world.time.timeScale);
    }

    [Fact]
    public void A_step_button_below_the_stored_step_disables_itself_and_a_press_on_it_changes_nothing()
    {
        // Step 7 is stored while the scene starts as a first run, so the field button of step 4 is
        // on screen but already behind the player. Four seconds outlasts its 3 second delay.
        var g = new Guided(7, firstRun: true);
        g.s.Seconds(4f);
        var field = g.StepOn("Canvas/InGame/TapArea", 4);
        Assert.False(field.enabled);
        // The glow has to be off along with the component, or the button would keep shining for a
        // step that is over.
        Assert.False(field.panelImage!.activeSelf);
        Assert.False(g.Shown(4));
        g.s.Click("Canvas/InGame/TapArea");
        Assert.Equal(7, g.manager.indexTutorial);
        Assert.Equal(1f, g.world.time.timeScale);
    }

    [Fact]
    public void The_home_step_shows_itself_and_the_battle_button_finishes_the_tutorial_for_good()
    {
        var g = new Guided(8, firstRun: false, level: 3);
        // Step 8 has a delay of half a second: at 0.4 it must be hidden, and at 1.4 shown.
        g.s.Seconds(0.4f);
        Assert.False(g.Shown(8));
        g.s.Seconds(1f);
        Assert.True(g.Shown(8));
        var step = g.StepOn("Canvas/BarBottomHome/Bar/BtnBattle", 8);
        Assert.True(step.panelImage!.activeSelf);
        Assert.Equal(0f, g.world.time.timeScale);

        g.s.Click("Canvas/BarBottomHome/Bar/BtnBattle");
        Assert.False(g.Shown(8));
        Assert.False(step.panelImage.activeSelf);
        Assert.True(g.manager.isTutorialDone);
        // Finishing this step stores the end value itself, the one that marks the tutorial as done
        // at the next launch.
        Assert.Equal(TutorialBuilder.StepCount.ToString(System.Globalization.CultureInfo.InvariantCulture), g.Stored);
        g.s.Settle();
        Assert.True(g.s.PanelOpen(UIManager.PanelInGame));

        // the next launch on the same save shows nothing
        var again = new ScreensScene(level: 3, store: p => p.SetInt(TutorialManager.KeyIndexTutorial, TutorialBuilder.StepCount));
        Assert.True(TutorialBuilder.Build(again.world).isTutorialDone);
    }

    [Fact]
    public void A_step_shown_at_speed_up_still_freezes_and_its_end_sets_normal_speed()
    {
        var g = new Guided();
        g.s.Seconds(1f);
        // Speed-up is set while the step is still waiting. The 3.5 seconds that pass in all exceed
        // the 3 second delay whether or not the speed shortens it.
        g.world.time.timeScale = 1.5f;
        g.s.Seconds(2.5f);
        Assert.True(g.Shown(4));
        Assert.Equal(0f, g.world.time.timeScale);
        g.s.Click("Canvas/InGame/TapArea");
        // The speed goes back to 1 and not to the 1.5 that was set before the freeze.
        Assert.Equal(1f, g.world.time.timeScale);
    }

    [Fact]
    public void Each_step_waits_its_own_delay()
    {
        var g = new Guided(TutorialBuilder.StepCount, firstRun: false);
        // The position in the list is the step number, so the fifth entry, 3 seconds, belongs to
        // the field step 4. The values are compared exactly, without a tolerance.
        float[] expected = [0.001f, 0.001f, 0.5f, 1f, 3f, 0.001f, 1f, 0.5f, 0.5f, 0.5f, 0.5f];
        for (int step = 0; step < expected.Length; step++)
            Assert.Equal(expected[step], g.manager.DelaySeconds(step));
    }

    /// <summary>
    /// The countdown is counted in frames and not in seconds: 150 frames last 2.5 seconds at 60 a
    /// second but 7.5 seconds at 20.
    /// </summary>
    [Theory]
    [InlineData(1 / 60f)]
    [InlineData(1 / 20f)]
    public void The_re_show_countdown_runs_out_after_150_frames_whatever_the_frame_rate(float frame)
    {
        var g = new Guided(8, firstRun: false, level: 3);
        var go = g.world.CreateObject("Probe", g.world.ui.Find("Canvas")!.transform);
        // The fields are set as the component is added, before its first frame. The delay of 1000
        // seconds keeps the probe's own showing out of the way during the test.
        var probe = go.AddComponent<BtnTutorial>(b =>
        {
            b.indexTutorial = 8;
            b.isShow = true;
            b.delayShow = 1000f;
        });
        g.world.Step(frame);
        Assert.True(probe.isStart);
        // Switching the object off and on again after it has started is what begins the countdown;
        // the first activation does not count as a return.
        go.SetActive(false);
        go.SetActive(true);
        Assert.True(probe.isCountDown);
        // After 148 frames it must still be running, and at most 3 more may end it, so the end is
        // held between frame 149 and frame 151 with a frame of slack on either side of 150.
        for (int i = 0; i < 148; i++)
            g.world.Step(frame);
        Assert.True(probe.timeCountDown > 0f);
        for (int i = 0; i < 3 && probe.isCountDown; i++)
            g.world.Step(frame);
        Assert.False(probe.isCountDown);
        Assert.True(probe.timeCountDown <= 0f);
        // once run out it never counts again
        go.SetActive(false);
        // A second return must not start it anew: the time left stays at or below zero.
        go.SetActive(true);
        g.world.Step(frame);
        Assert.True(probe.timeCountDown <= 0f);
    }
}
