using Defence.Content;
using Defence.GameData;
using Defence.Squad;
using Defence.Tests.Home;
using Defence.Tutorial;

namespace Defence.Tests.Tutorial;

/// <summary>The squad steps: a new player is led to a second hero before the first boss.</summary>
public sealed class TutorialSquadTests
{
    private const string NoticeOk = "Canvas/Notice/Panel/Frame/BtnOk";
    private const string Advert = "AdCanvas/Advertisement";

    // A player who does what the tutorial asks and nothing else: presses the widget each step
    // points at, closes what covers the game, wins every battle and goes on from a victory only
    // when no step comes there. Plays until the battle of the level asked for is under way.
    private sealed class Follower
    {
        public readonly ScreensScene s;
        public readonly TutorialManager manager;
        public readonly List<int> steps = new();

        public Follower(Action<MemoryPreferenceStore>? store = null, bool firstRun = true, int level = 0)
        {
            s = new ScreensScene(firstRun: firstRun, level: level, store: store);
            manager = TutorialBuilder.Build(s.world);
        }

        // the widget the step is about: every step of this run has its own in the scene
        public string SpotOf(int step) =>
            (s.world.ui.Find("TutorialCanvas/Step" + step)!.GetComponent<TutorialScreen>()
                ?? throw new InvalidOperationException("step " + step + " has no widget of its own")).spot!.transform.GetPath();

        public void PlayTo(int level)
        {
            float idle = 0f;
            float nextShown = 0f;
            for (int i = 0; i < 20000; i++)
            {
                bool battle = s.PanelOpen(s.ui.battleScreen) && !s.manager.isWin && !s.manager.isGameOver;
                if (battle && s.manager.levelMap == level)
                    return;
                if (manager.shownStep >= 0)
                {
                    steps.Add(manager.shownStep);
                    s.Click(SpotOf(manager.shownStep));
                    idle = 0f;
                    continue;
                }
                if (s.Active(Advert + "/BtnClose"))
                {
                    s.WatchAdToEnd();
                    continue;
                }
                if (s.Active(NoticeOk) && s.world.ui.TakesTapAtCentre(s.world.ui.Find(NoticeOk)!))
                {
                    s.Click(NoticeOk);
                    continue;
                }
                idle += ScreensScene.Frame;
                if (battle && idle > 6f)
                {
                    s.Win();
                    idle = 0f;
                    continue;
                }
                const string next = "Canvas/PopupWin/Frame/Leave/BtnNext";
                // Next level once it has stood free for a while with no step over it
                nextShown = s.Active(next) && s.world.ui.TakesTapAtCentre(s.world.ui.Find(next)!) ? nextShown + ScreensScene.Frame : 0f;
                if (nextShown > 3f)
                {
                    s.Click(next);
                    idle = nextShown = 0f;
                    continue;
                }
                s.Frames(1);
            }
            Assert.Fail("the player never reached the battle of level " + level + "; steps " + string.Join(",", steps) + "; log:\n"
                + string.Join("\n", s.log.lines.TakeLast(20)));
        }

        public int Placed() => s.data.formation.slots.Count(v => !GameTables.IsNoHero(v));
    }

    [Fact]
    public void A_new_save_played_as_the_tutorial_asks_meets_level_5_with_two_heroes_placed()
    {
        var f = new Follower();
        f.PlayTo(5);
        Assert.Equal(
            [4, 5, TutorialBuilder.VictoryStep, TutorialBuilder.BoosterStep, TutorialBuilder.HomeStep, TutorialBuilder.HeroesStep,
                TutorialBuilder.UnlockStep, TutorialBuilder.HeroesBackStep, TutorialBuilder.SquadStep, TutorialBuilder.PlaceStep,
                TutorialBuilder.ConfirmStep, TutorialBuilder.BattleStep],
            f.steps);
        Assert.Equal(2, f.Placed());
        Assert.Contains(TutorialBuilder.SecondHero, f.s.data.formation.slots);
        Assert.True(f.manager.isTutorialDone);
        Assert.Equal(TutorialBuilder.FinishedStep.ToString(System.Globalization.CultureInfo.InvariantCulture),
            f.s.Stored(TutorialManager.KeyIndexTutorial));
        // the battle fights with both
        Assert.Equal(2, f.s.world.FindObjectOfType<BattleSquad>()!.listCharInFormation.Count);
    }

    // a save left in the squad steps: what it stored, whether the second hero is owned and placed,
    // the step the home screen shows on the next launch, and the heroes it leads into battle
    [Theory]
    [InlineData(TutorialBuilder.UnlockStep, false, false, TutorialBuilder.HeroesStep, 2)]
    [InlineData(TutorialBuilder.HeroesBackStep, false, false, TutorialBuilder.HeroesStep, 2)]
    [InlineData(TutorialBuilder.UnlockStep, true, false, TutorialBuilder.SquadStep, 2)]
    [InlineData(TutorialBuilder.ConfirmStep, true, false, TutorialBuilder.SquadStep, 2)]
    [InlineData(TutorialBuilder.HeroesStep, true, true, TutorialBuilder.BattleStep, 2)]
    [InlineData(TutorialBuilder.SquadStep, true, true, TutorialBuilder.BattleStep, 2)]
    // a save that waited for the battle button before the squad steps came keeps its one hero
    [InlineData(TutorialBuilder.BattleStep, false, false, TutorialBuilder.BattleStep, 1)]
    public void A_save_left_in_the_squad_steps_starts_again_at_home_with_the_step_still_to_do(int stored, bool owned, bool placed, int shown, int heroes)
    {
        var f = new Follower(p =>
        {
            p.SetInt(TutorialManager.KeyIndexTutorial, stored);
            p.SetString("listCharUnlock", owned ? "[true,true,false,false,false,false,false,false]" : "[true,false,false,false,false,false,false,false]");
            p.SetString("listFormation", placed ? "[0,1,99,99]" : "[0,99,99,99]");
        }, firstRun: false, level: 4);
        f.s.Seconds(2f);
        Assert.Equal(shown, f.manager.shownStep);
        Assert.True(f.s.Active("TutorialCanvas/Step" + shown));
        Assert.Equal(0f, f.s.world.time.timeScale);
        // and from there the player is led into the battle
        f.PlayTo(4);
        Assert.Equal(heroes, f.Placed());
        Assert.True(f.manager.isTutorialDone);
    }

    [Fact]
    public void An_old_finished_tutorial_shows_none_of_the_squad_steps()
    {
        var f = new Follower(p => p.SetInt(TutorialManager.KeyIndexTutorial, TutorialBuilder.FinishedStep), firstRun: false, level: 2);
        f.s.StartBattleFromHome();
        f.s.Win();
        f.s.WaitOutClaim();
        f.s.Seconds(2f);
        Assert.Equal(-1, f.manager.shownStep);
        Assert.False(f.s.Active("Canvas/PopupWin/Frame/Leave/Home"));
        Assert.Equal(1f, f.s.world.time.timeScale);
    }
}
