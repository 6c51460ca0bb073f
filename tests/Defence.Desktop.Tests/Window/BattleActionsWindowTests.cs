namespace Defence.Desktop.Tests.Window;

/// <summary>
/// The player's battle actions with the real mouse (XTEST through xdotool): a bomb dragged from its
/// hero card onto the field, a barrier dragged from the stock, and a level bought on the card; their
/// marks are in the widget dump and the bought level in the save.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class BattleActionsWindowTests : IDisposable
{
    private const string Card = "Canvas/InGame/HeroCards/Card0/Body/";
    private const string Bomb = Card + "Skill/PosSkill/SkillBomb/Btn";
    private const string Barrier = "Canvas/InGame/Controls/Barrier";
    private const string LevelUp = Card + "Hero/BtnUpgrade";
    private const string Level = Card + "Hero/Level/TxtLevel";
    private const string Pause = "Canvas/InGame/BtnPause";

    private readonly string dir = Repo.NewFolder("actions");

    public void Dispose() => Directory.Delete(dir, true);

    private static (float x, float y) Centre(UiDumpFile.Widget w) => (w.x + w.width / 2f, w.y + w.height / 2f);

    /// <summary>Press, move in small steps with the button held, release: a real drag.</summary>
    private static void Drag(LiveGame game, (float x, float y) from, (float x, float y) to)
    {
        game.MoveTo(from.x, from.y);
        Thread.Sleep(100);
        Xdo.Run("mousedown", "1");
        Thread.Sleep(100);
        for (int i = 1; i <= 8; i++)
        {
            float t = i / 8f;
            game.MoveTo(from.x + (to.x - from.x) * t, from.y + (to.y - from.y) * t);
            Thread.Sleep(30);
        }
        Thread.Sleep(100);
        Xdo.Run("mouseup", "1");
    }

    [Fact]
    public void A_skill_and_a_barrier_dragged_with_the_mouse_and_a_level_bought_show_in_the_dump_and_the_save()
    {
        // the controls unlock a few seconds into the battle: the script waits for the skill and the
        // level and for the barriers' first lock, 3 s of battle time (the script's clock is the
        // battle's), then for the pause that the test clicks last, which holds the bomb's lock while
        // the widgets are read
        var run = new ScriptedRun(dir).Wait(3.5).WaitFor(Bomb, 60).WaitFor(LevelUp, 60).Wait(0.5).Dump("ready")
            .WaitFor("Canvas/PopupPause/Frame/BtnContinue", 60).Shot("after").Dump("after").Quit();
        using (var game = run.Start("--battle", "2"))
        {
            var ready = game.WaitForDump("ready");
            UiDumpFile.Widget At(string path) => Assert.Single(ready, w => w.path == path);
            Assert.Equal("1", At(Level).text);
            Drag(game, Centre(At(Bomb)), (270f, 330f));
            Drag(game, Centre(At(Barrier)), (220f, 430f));
            game.Click(At(LevelUp));
            game.Click(At(Pause));
            game.FinishClean();
        }

        var now = run.DumpOf("after");
        // the bomb's lock cover is over its button, the stock is one barrier down, the hero one level up
        Assert.Contains(now, w => w.path == Card + "Skill/PosSkill/SkillBomb/Lock");
        Assert.Equal("9", Assert.Single(now, w => w.path == Barrier + "/Count/TxtNumber").text);
        Assert.Equal("2", Assert.Single(now, w => w.path == Level).text);
        Assert.True(run.ShotOf("after").DistinctColours() > 500);
        LiveGame.AssertHeroLevel(run.dataDir, 0, 2);
    }
}
