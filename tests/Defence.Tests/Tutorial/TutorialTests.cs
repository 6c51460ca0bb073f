/*
 * Plays the tutorial on the game scene and checks when each step shows, what it freezes, what it
 * stores and what hides it. Guided builds the scene with a chosen saved step and then the tutorial
 * on top of it; the tests move time on in frames, click widgets by path and look at the step
 * objects, the time scale and the stored index. The stored index is the step still to be done, so
 * finishing a step stores the next one. A visible step holds the time scale at 0 and its end puts
 * it at 1, which is why the tests check both together.
 */
using Defence.Actions;
using Defence.Content;
using Defence.Tests.Home;
using Defence.Tutorial;

namespace Defence.Tests.Tutorial;

/// <summary>The tutorial on the real game scene: its steps, delays, freezing and storing.</summary>
public sealed class TutorialTests
{
    /// <summary>
    /// A scene with its tutorial manager, begun at a saved step. A null step leaves the key unset,
    /// as on a save that has not finished any step.
    /// </summary>
    private sealed class Guided
    {
        public readonly ScreensScene s;
        public readonly TutorialManager manager;

        public Guided(int? stored = null, bool firstRun = true, int level = 0)
        {
            // The step goes into the store while the scene is being made, before Build creates the
            // manager, because the manager already has its index when Build returns.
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

        public BtnTutorial StepOn(string path, int step)
        {
            var list = new List<BtnTutorial>();
            world.ui.Find(path)!.GetComponents(list);
            // One button can serve two steps and then carries two of these components, so the
            // index has to choose. Single throws if the step is missing or present twice.
            return list.Single(b => b.indexTutorial == step);
        }
    }

    [Fact]
    public void A_first_run_shows_the_field_step_after_three_seconds_and_freezes_the_battle_until_the_field_is_tapped()
    {
        var g = new Guided();
        Assert.Equal(TutorialManager.FirstRunStep, g.manager.indexTutorial);
        // The field step waits 3 seconds: 2.8 is just short of that, and the 0.4 added below makes
        // 3.2, just past it.
        g.s.Seconds(2.8f);
        Assert.False(g.Shown(4));
        Assert.True(g.s.PanelOpen(g.s.ui.battleScreen));
        g.s.Seconds(0.4f);
        Assert.True(g.Shown(4));
        Assert.True(g.s.Active("TutorialCanvas/Pointer4"));
        Assert.Equal(0f, g.world.time.timeScale);
        // Frames go on for two more seconds while the game clock must not move at all, which shows
        // that the freeze really stops the battle.
        float before = g.world.time.time;
        g.s.Seconds(2f);
        Assert.Equal(before, g.world.time.time);
        Assert.True(g.Shown(4));
        // Nothing is stored while a step is only showing. The index is written when the step is
        // finished, so leaving the game here would bring the same step again.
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

    private const int Victory = TutorialBuilder.VictoryStep;
    private const int Boost = TutorialBuilder.BoosterStep;
    private const string BoostButton = "Canvas/InGame/Controls/Booster/BtnBuff";
    private const string NextLevel = "Canvas/PopupWin/Frame/Leave/BtnNext";

    [Fact]
    public void The_card_step_points_at_its_own_button_and_its_press_leads_on_to_the_victory()
    {
        var g = new Guided();
        g.s.Seconds(3.2f);
        g.s.Click("Canvas/InGame/TapArea");
        // the first hero is affordable from the start: its card step follows at once
        g.s.Frames(3);
        Assert.True(g.Shown(5));
        Assert.Equal(0f, g.world.time.timeScale);
        const string card = "Canvas/InGame/HeroCards/Card0/Body/Hero/BtnUpgrade";
        // The bubble has no OK button of its own; the step is finished by pressing the real button
        // it points at.
        Assert.Null(g.world.ui.Find("TutorialCanvas/Step5/Bubble/BtnOk"));
        Assert.Same(g.world.ui.Find(card)!.GetComponent<RectTransform>(),
            g.world.ui.Find("TutorialCanvas/Step5")!.GetComponent<TutorialPointer>()!.target);
        // Read before the press, because that single click must do both jobs: upgrade the hero by
        // one level and end the step.
        int level = g.s.data.roster.heroRecords[0].levelChar;
        g.s.Click(card);
        Assert.Equal(level + 1, g.s.data.roster.heroRecords[0].levelChar);
        Assert.False(g.Shown(5));
        Assert.Equal(Victory.ToString(System.Globalization.CultureInfo.InvariantCulture), g.Stored);
        Assert.Equal(1f, g.world.time.timeScale);

        // the rest of the first battle runs on: no step stands over it, and the booster is not in it
        g.s.Seconds(BattleControlsBuilder.BoosterLockSeconds + 2f);
        Assert.Equal(1f, g.world.time.timeScale);
        for (int i = 0; i < TutorialBuilder.StepCount; i++)
            Assert.False(g.Shown(i), "step " + i + " showed in the battle");
        Assert.False(g.s.Active(BoostButton));
    }

    // Plays the first battle's steps (field, card) and wins it.
    private static Guided FirstVictory()
    {
        // Returns straight after the win, before the result panel accepts a press. Callers have to
        // wait first, with WaitOutClaim or by running until the Next level button takes a tap.
        var g = new Guided();
        g.s.Seconds(3.2f);
        g.s.Click("Canvas/InGame/TapArea");
        g.s.Frames(3);
        g.s.Click("Canvas/InGame/HeroCards/Card0/Body/Hero/BtnUpgrade");
        g.s.Win();
        return g;
    }

    [Fact]
    public void The_booster_step_comes_in_the_first_battle_with_the_booster_once_its_lock_is_over()
    {
        var g = FirstVictory();
        g.s.WaitOutClaim();
        Assert.True(g.Shown(Victory));
        g.s.Click(NextLevel);
        Assert.Equal(Boost.ToString(System.Globalization.CultureInfo.InvariantCulture), g.Stored);
        // the hero notice of level 1 takes the player into level 2; the booster step never shows over the notice
        Assert.True(g.s.RunUntil(() => g.s.Active("Canvas/Notice/Panel"), 3f));
        g.s.Settle();
        Assert.False(g.Shown(Boost));
        g.s.Click("Canvas/Notice/Panel/Frame/BtnOk");
        Assert.True(g.s.RunUntil(() => g.s.Active(BoostButton), 3f));
        Assert.Equal(2, g.s.data.campaign.currentLevel);

        var booster = g.world.FindObjectOfType<BoosterControl>()!;
        // The lock is still running when the battle begins. One second of it passes without the
        // step, then the step must come within one more lock's length, and only with the countdown
        // over.
        Assert.True(booster.isCountdown);
        g.s.Seconds(1f);
        Assert.False(g.Shown(Boost));
        Assert.True(g.s.RunUntil(() => g.Shown(Boost), BattleControlsBuilder.BoosterLockSeconds));
        Assert.False(booster.isCountdown);
        Assert.Equal(0f, g.world.time.timeScale);
        Assert.Null(g.world.ui.Find("TutorialCanvas/Step" + Boost + "/Bubble/BtnOk"));
        Assert.Same(g.world.ui.Find(BoostButton)!.GetComponent<RectTransform>(),
            g.world.ui.Find("TutorialCanvas/Step" + Boost)!.GetComponent<TutorialPointer>()!.target);
        g.s.Click(BoostButton);
        Assert.False(g.Shown(Boost));
        Assert.Equal(TutorialBuilder.HomeStep.ToString(System.Globalization.CultureInfo.InvariantCulture), g.Stored);
        Assert.Equal(1f, g.world.time.timeScale);
        // The press that ends the step also works as an ordinary press of the booster, which is
        // now at level 1.
        Assert.Equal("Lv 1", g.s.TextAt(BoostButton + "/TxtLevel"));
        // the squad's first step waits for the victory
        g.s.Seconds(3f);
        // The next step is already stored as the current one, but its place is the victory panel,
        // so it must not show or freeze anything during the battle.
        Assert.False(g.Shown(TutorialBuilder.HomeStep));
        Assert.Equal(1f, g.world.time.timeScale);
    }

    [Fact]
    public void Next_level_pressed_the_frame_it_can_be_pressed_brings_the_hero_notice_and_no_step_over_it()
    {
        var g = FirstVictory();
        var next = g.world.ui.Find(NextLevel)!;
        // Runs to the first frame in which a tap at the button's centre reaches it, so the press
        // comes as early as a player could make it. A fixed wait would miss that moment.
        Assert.True(g.s.RunUntil(() => g.world.ui.TakesTapAtCentre(next), ScreensScene.ResultPanelsSeconds + 2f));
        // the player's press in that very frame: it is the step's press, whether or not the bubble came
        g.s.Click(NextLevel);
        Assert.Equal(Boost.ToString(System.Globalization.CultureInfo.InvariantCulture), g.Stored);
        Assert.False(g.Shown(Victory));
        g.s.Seconds(3f);
        Assert.False(g.Shown(Victory));
        Assert.False(g.Shown(Boost));
        Assert.Equal(1f, g.world.time.timeScale);
        Assert.True(g.s.Active("Canvas/Notice/Panel"));
    }

    [Fact]
    public void The_victory_step_leaves_the_rewards_and_its_button_in_view()
    {
        var g = FirstVictory();
        g.s.WaitOutClaim();
        Assert.True(g.Shown(Victory));
        g.s.Frames(2);
        // The rectangles are only right once the layout has been brought up to date, so this has
        // to come before the first call of At.
        g.world.ui.SyncLayout();
        Rect At(string path) => g.world.ui.Find(path)!.GetComponent<RectTransform>()!.screenRect;
        var bubble = At("TutorialCanvas/Step" + Victory + "/Bubble");
        Assert.False(bubble.Overlaps(At("Canvas/PopupWin/Frame/Rewards")), $"the bubble {bubble} covers the rewards");
        Assert.False(bubble.Overlaps(At(NextLevel)), $"the bubble {bubble} covers Next level");
        // An empty bubble could pass the overlap checks without telling the player anything, so it
        // must also hold text.
        Assert.True(g.world.ui.Find("TutorialCanvas/Step" + Victory + "/Bubble/Text")!.GetComponent<Text>()!.text.Length > 0);
    }

    [Fact]
    public void The_victory_step_hides_under_the_battle_report_and_comes_back_when_it_closes()
    {
        var g = FirstVictory();
        g.s.WaitOutClaim();
        Assert.True(g.Shown(Victory));
        string report = g.s.popupWin.btn_Report!.transform.GetPath();
        // the report opened the frame the step shows: neither bubble nor pointer stays over it
        g.world.ui.Click(report);
        g.s.Frames(2);
        Assert.True(g.s.Active("Canvas/PopupReport"));
        Assert.False(g.Shown(Victory));
        Assert.False(g.s.Active("TutorialCanvas/Pointer" + Victory));
        // The first check covers the frames right after the press. This one covers the report once
        // it has come to rest, when a step that returned too early would show over it.
        g.s.Settle();
        Assert.False(g.Shown(Victory));
        g.s.Click("Canvas/PopupReport/Frame/BtnClose");
        Assert.True(g.s.RunUntil(() => g.Shown(Victory), 2f));
        Assert.True(g.s.Active("TutorialCanvas/Pointer" + Victory));
        // The freeze comes back together with the step, not only its bubble and pointer.
        Assert.Equal(0f, g.world.time.timeScale);
        g.s.Click(NextLevel);
        Assert.Equal(Boost.ToString(System.Globalization.CultureInfo.InvariantCulture), g.Stored);
    }

    // Every screen and popup a player opens over the home screen, and how they open.
    public static TheoryData<string, string[]> OverHome => new()
    {
        { "Heroes", ["Canvas/BarBottomHome/Bar/BtnHeroes"] },
        { "Armory", ["Canvas/BarBottomHome/Bar/BtnHeroes", "Canvas/UIChar/Sheet/Body/Tabs/Tab2"] },
        { "Gun shop", ["Canvas/BarBottomHome/Bar/BtnHeroes", "Canvas/UIChar/Sheet/Body/Tabs/Tab3"] },
        { "Squad", ["Canvas/BarBottomHome/Bar/BtnSquad"] },
        { "Shop", ["Canvas/BarBottomHome/Bar/BtnShop"] },
        { "Settings", ["Canvas/BarTopHome/Bar/BtnSetting"] },
        { "campaign map", ["Canvas/BarBottomHome/Bar/BtnCampaign"] },
        { "level popup", ["Canvas/BarBottomHome/Bar/BtnCampaign", "Canvas/PopupCampaign/Frame/BtnGo"] },
        { "Not enough! over Heroes", ["Canvas/BarBottomHome/Bar/BtnHeroes", "Canvas/UIChar/Sheet/Body/TabHeroes/Cards/Viewport/Content/Card3/BtnUnlock"] },
    };

    /// <summary>
    /// Each case lists the clicks that open something over home, in order. The step is checked
    /// after every click, both at once and when the screen has settled, so a case with two clicks
    /// also tests the screen in between.
    /// </summary>
    [Theory]
    [MemberData(nameof(OverHome))]
    public void The_home_step_hides_while_a_screen_or_popup_covers_home_and_comes_back_with_it(string name, string[] open)
    {
        var g = new Guided(8, firstRun: false, level: 3);
        g.s.Seconds(1.5f);
        Assert.True(g.Shown(8));
        foreach (var path in open)
        {
            g.s.Click(path);
            // not one frame of the bubble over what opened
            Assert.False(g.Shown(8), "the home step stayed over " + name + " after " + path);
            g.s.Settle();
            Assert.False(g.Shown(8), "the home step came over " + name);
            Assert.False(g.s.Active("TutorialCanvas/Pointer8"));
        }
        // back home, one way back at a time
        for (int i = 0; i < 4 && !g.s.world.ui.TakesTapAtCentre(g.world.ui.Find("Canvas/BarBottomHome/Bar/BtnBattle")!); i++)
        {
            // Back is pressed at most four times, and only while the battle button cannot be
            // tapped. A case that opened two layers, such as the level popup over the map, may
            // need more than one press.
            g.world.input.PushKey(GameKey.Back);
            g.s.Frames(2);
            g.s.Settle();
        }
        Assert.True(g.s.RunUntil(() => g.Shown(8), 1f), "the home step did not come back after " + name);
        Assert.True(g.s.Active("TutorialCanvas/Pointer8"));
        Assert.Equal(0f, g.world.time.timeScale);
        g.s.Click("Canvas/BarBottomHome/Bar/BtnBattle");
        Assert.True(g.manager.isTutorialDone);
    }

    [Fact]
    public void A_screen_opened_and_left_at_once_leaves_the_home_step_on_home_only()
    {
        var g = new Guided(8, firstRun: false, level: 3);
        g.s.Seconds(1.5f);
        Assert.True(g.Shown(8));
        // Heroes, and Back the very next frame, over and over
        for (int i = 0; i < 3; i++)
        {
            g.s.Click("Canvas/BarBottomHome/Bar/BtnHeroes");
            Assert.False(g.Shown(8));
            g.world.input.PushKey(GameKey.Back);
            for (int f = 0; f < 90; f++)
            {
                g.s.Frames(1);
                // Home counts as reached when its battle button can really be tapped, not merely
                // when it is active.
                bool home = g.world.ui.TakesTapAtCentre(g.world.ui.Find("Canvas/BarBottomHome/Bar/BtnBattle")!);
                // the Heroes screen, open and not on its way out
                var sheet = g.s.ui.heroScreen!;
                // A Heroes screen on its way out no longer counts as open, so the step may return
                // while it is leaving.
                bool heroes = sheet.gameObject.activeSelf && !sheet.isLeaving;
                Assert.False(g.Shown(8) && heroes, "the home step showed over the Heroes screen");
                // Leaving the loop at the first free frame opens Heroes again straight away, which
                // is the quick back and forth this test is after. The limit of 90 frames ends the
                // wait if home never becomes free.
                if (home && !heroes)
                    break;
            }
        }
        Assert.True(g.s.RunUntil(() => g.Shown(8), 1.5f));
    }

    [Fact]
    public void A_step_of_another_screen_never_shows_on_this_one()
    {
        // the booster step is the current one, but the player is at home: nothing shows there
        var g = new Guided(Boost, firstRun: false, level: 3);
        g.s.Seconds(3f);
        for (int i = 0; i < TutorialBuilder.StepCount; i++)
            Assert.False(g.Shown(i), "step " + i + " showed at home");
        Assert.Equal(1f, g.world.time.timeScale);
        // in the battle it shows once the booster is free
        g.s.StartBattleFromHome();
        // The limit is the whole lock plus one second, because the step cannot show before the
        // booster is free.
        Assert.True(g.s.RunUntil(() => g.Shown(Boost), BattleControlsBuilder.BoosterLockSeconds + 1f));
    }

    [Fact]
    public void Every_glow_lies_under_its_button_caption()
    {
        var g = new Guided();
        var steps = new List<BtnTutorial>();
        g.world.FindObjectsOfType(steps, true);
        // With an empty list the loop below would check nothing and the test would still pass.
        Assert.NotEmpty(steps);
        foreach (var step in steps)
        {
            // only other glows (a button that serves two steps) may come before it
            var glow = step.panelImage!.transform;
            // Siblings are drawn in order, so a glow lies under the caption when no caption comes
            // before it. A glow at index 0 has nothing to check; one at index 1 needs another glow
            // at index 0.
            var parent = glow.parent!;
            for (int i = 0; i < glow.GetSiblingIndex(); i++)
                Assert.Equal("TutorialGlow", parent.GetChild(i).gameObject.name);
        }
    }

    [Theory]
    [InlineData(TutorialBuilder.FinishedStep)]
    [InlineData(TutorialBuilder.StepCount)]
    [InlineData(TutorialBuilder.StepCount + 3)]
    public void A_stored_step_at_the_end_marks_the_tutorial_done_and_nothing_shows(int stored)
    {
        // The cases include a step number beyond the last step, which must be taken as done too.
        var g = new Guided(stored, firstRun: false, level: 3);
        Assert.True(g.manager.isTutorialDone);
        g.s.Seconds(5f);
        for (int i = 0; i < TutorialBuilder.StepCount; i++)
            Assert.False(g.Shown(i), "step " + i + " showed");
        g.s.Click("Canvas/BarBottomHome/Bar/BtnBattle");
        g.s.Settle();
        // The stored number is kept as it was, even when it is larger than the step count, and
        // pressing the battle button does not move it.
        Assert.Equal(stored, g.manager.indexTutorial);
        Assert.Equal(1f, g.world.time.timeScale);
    }

    [Fact]
    public void A_step_button_below_the_stored_step_disables_itself_and_a_press_on_it_changes_nothing()
    {
        var g = new Guided(7, firstRun: true);
        // Four seconds are longer than the field step's delay of 3, so the step stays away because
        // it is already passed, not because it is still waiting.
        g.s.Seconds(4f);
        var field = g.StepOn("Canvas/InGame/TapArea", 4);
        Assert.False(field.enabled);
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
        // This step waits half a second: it is absent at 0.4 and must be there by 1.4.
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
        // Finishing the last step stores the finished mark and not merely the next index, so a
        // later launch can tell that nothing is left.
        Assert.Equal(TutorialBuilder.FinishedStep.ToString(System.Globalization.CultureInfo.InvariantCulture), g.Stored);
        g.s.Settle();
        Assert.True(g.s.PanelOpen(g.s.ui.battleScreen));

        // the next launch on the same save shows nothing
        var again = new ScreensScene(level: 3, store: p => p.SetInt(TutorialManager.KeyIndexTutorial, TutorialBuilder.StepCount));
        // The flag is read straight after Build, with no frame run, so the manager has to settle
        // it while it is being built.
        Assert.True(TutorialBuilder.Build(again.world).isTutorialDone);
    }

    [Fact]
    public void A_step_shown_at_speed_up_still_freezes_and_its_end_sets_normal_speed()
    {
        var g = new Guided();
        g.s.Seconds(1f);
        g.world.time.timeScale = 1.5f;
        // 1 + 2.5 = 3.5 seconds of running time pass the 3-second delay, even without counting the
        // faster time scale.
        g.s.Seconds(2.5f);
        Assert.True(g.Shown(4));
        Assert.Equal(0f, g.world.time.timeScale);
        g.s.Click("Canvas/InGame/TapArea");
        // The end of a step sets the scale to 1 and does not restore the 1.5 that was in force
        // before it.
        Assert.Equal(1f, g.world.time.timeScale);
    }

    [Fact]
    public void Each_step_waits_its_own_delay()
    {
        var g = new Guided(TutorialBuilder.StepCount, firstRun: false);
        // The position in this array is the step number: entry 4 is the field step's 3 seconds and
        // entry 8 the half second of the battle button's step. A step added or moved has to be
        // entered here at its own index.
        float[] expected = [0.001f, 0.001f, 0.5f, 1f, 3f, 0.001f, 1f, 0.5f, 0.5f, 0.5f, 0.5f];
        for (int step = 0; step < expected.Length; step++)
            Assert.Equal(expected[step], g.manager.DelaySeconds(step));
    }

    [Theory]
    [InlineData(1 / 60f)]
    [InlineData(1 / 20f)]
    public void The_re_show_countdown_runs_out_after_150_frames_whatever_the_frame_rate(float frame)
    {
        var g = new Guided(8, firstRun: false, level: 3);
        var go = g.world.CreateObject("Probe", g.world.ui.Find("Canvas")!.transform);
        // A separate button component for step 8. Its delay of 1000 seconds keeps it from showing
        // its step within the test, so only its countdown is at work.
        var probe = go.AddComponent<BtnTutorial>(b =>
        {
            b.tutorialManager = g.world.Instance<TutorialManager>();
            b.indexTutorial = 8;
            b.isShow = true;
            b.delayShow = 1000f;
        });
        g.world.Step(frame);
        Assert.True(probe.isStart);
        // Switching the object off and on again after its start is what sets the countdown going,
        // hence the single step before it.
        go.SetActive(false);
        go.SetActive(true);
        Assert.True(probe.isCountDown);
        // After 148 frames the count must still be above zero, and at most 3 more may end it, so
        // the 150 are checked to within a frame or two. In seconds the two cases lie far apart:
        // 150 frames are 2.5 seconds at 1/60 and 7.5 at 1/20.
        for (int i = 0; i < 148; i++)
            g.world.Step(frame);
        Assert.True(probe.timeCountDown > 0f);
        for (int i = 0; i < 3 && probe.isCountDown; i++)
            g.world.Step(frame);
        Assert.False(probe.isCountDown);
        Assert.True(probe.timeCountDown <= 0f);
        // once run out it never counts again
        go.SetActive(false);
        go.SetActive(true);
        g.world.Step(frame);
        Assert.True(probe.timeCountDown <= 0f);
    }
}
