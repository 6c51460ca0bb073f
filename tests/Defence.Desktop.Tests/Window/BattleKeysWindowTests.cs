namespace Defence.Desktop.Tests.Window;

/// <summary>
/// The battle's keys pressed on the real keyboard (XTEST through xdotool), read by the window's own
/// key queue: a bomb aimed at the pointer while Q is held, the second card's skill on W, a level
/// on 1, auto fire on A, the speed on F, a barrier on B and the pause on Space; the dump and the
/// save show each.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class BattleKeysWindowTests : IDisposable
{
    private const string Cards = "Canvas/InGame/HeroCards/";
    private const string Barrier = "Canvas/InGame/Controls/Barrier";

    private readonly string dir = Repo.NewFolder("keys");

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void Keys_pressed_on_the_keyboard_act_as_their_buttons()
    {
        var run = new ScriptedRun(dir);
        ScreenWalkTests.Save(run.dataDir, ("indexStartBegin", 1), ("Gold", 500000), ("listFormation", "[0,1,99,99]"),
            ("listCharUnlock", "[true,true,false,false,false,false,false,false]"));
        // the skills unlock a few seconds into the battle, the barriers after 3 s of battle time (the
        // script's clock is the battle's); the pause that Space opens last holds the skills' locks
        // while the widgets are read
        run.Wait(3.5).WaitFor(Cards + "Card0/Body/Skill/PosSkill/SkillBomb/Btn", 60).WaitFor(Cards + "Card1/Body/Skill/PosSkill/SkillShockPulse/Btn", 60)
            .Wait(0.5).Dump("ready")
            .WaitFor("Canvas/PopupPause/Frame/BtnContinue", 60).Shot("after").Dump("after").Quit();
        using (var game = run.Start("--battle", "3"))
        {
            game.WaitForDump("ready");
            // the pointer over the road: the bomb and the barrier go where it points
            game.MoveTo(270f, 420f);
            Thread.Sleep(100);
            Xdo.Run("keydown", "q");
            Thread.Sleep(150);
            game.MoveTo(250f, 380f);
            Thread.Sleep(150);
            Xdo.Run("keyup", "q");
            foreach (var key in new[] { "w", "1", "a", "f", "b", "space" })
            {
                Thread.Sleep(150);
                LiveGame.Key(key);
            }
            game.FinishClean();
        }

        var now = run.DumpOf("after");
        Assert.Contains(now, w => w.path == Cards + "Card0/Body/Skill/PosSkill/SkillBomb/Lock");
        Assert.Contains(now, w => w.path == Cards + "Card1/Body/Skill/PosSkill/SkillShockPulse/Lock");
        Assert.Equal("2", Assert.Single(now, w => w.path == Cards + "Card0/Body/Hero/Level/TxtLevel").text);
        Assert.Equal("1", Assert.Single(now, w => w.path == Cards + "Card1/Body/Hero/Level/TxtLevel").text);
        Assert.Contains(now, w => w.path == "Canvas/InGame/HandGun/Auto/BtnAutoOff");
        Assert.Contains(now, w => w.path == "Canvas/InGame/Controls/Speed/BtnOffUpspeed");
        Assert.Equal("9", Assert.Single(now, w => w.path == Barrier + "/Count/TxtNumber").text);
        Assert.Contains(now, w => w.path == "Canvas/PopupPause/Frame/BtnContinue" && w.interactable);
        Assert.True(run.ShotOf("after").DistinctColours() > 500);
        LiveGame.AssertHeroLevel(run.dataDir, 0, 2);
    }
}
