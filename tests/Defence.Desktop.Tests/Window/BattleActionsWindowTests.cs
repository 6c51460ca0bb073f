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

    private readonly string dir = Repo.NewFolder("actions");

    public void Dispose() => Directory.Delete(dir, true);

    private static (float x, float y) Centre(UiDumpFile.Widget w) => (w.x + w.width / 2f, w.y + w.height / 2f);

    /// <summary>Press, move in small steps with the button held, release: a real drag.</summary>
    private static void Drag(int wx, int wy, (float x, float y) from, (float x, float y) to)
    {
        LiveGame.MoveTo(wx, wy, from.x, from.y);
        Thread.Sleep(150);
        Xdo.Run("mousedown", "1");
        Thread.Sleep(120);
        for (int i = 1; i <= 8; i++)
        {
            float t = i / 8f;
            LiveGame.MoveTo(wx, wy, from.x + (to.x - from.x) * t, from.y + (to.y - from.y) * t);
            Thread.Sleep(40);
        }
        Thread.Sleep(150);
        Xdo.Run("mouseup", "1");
        Thread.Sleep(200);
    }

    [Fact]
    public void A_skill_and_a_barrier_dragged_with_the_mouse_and_a_level_bought_show_in_the_dump_and_the_save()
    {
        Repo.RequireDisplay();
        string before = Path.Combine(dir, "before.json");
        var (code, _, stderr) = Repo.RunGame(120, "--data-dir", Path.Combine(dir, "first"), "--battle", "2", "--frames", "240", "--ui-dump", before);
        Assert.True(code == 0, stderr);
        var widgets = UiDumpFile.Load(before);
        var bomb = Assert.Single(widgets, w => w.path == Bomb);
        var barrier = Assert.Single(widgets, w => w.path == Barrier);
        var levelUp = Assert.Single(widgets, w => w.path == LevelUp);
        Assert.Equal("1", Assert.Single(widgets, w => w.path == Card + "Hero/Level/TxtLevel").text);

        string data = Path.Combine(dir, "data");
        string after = Path.Combine(dir, "after.json");
        string shot = Path.Combine(dir, "after.png");
        // the widgets are read while the bomb's lock still runs, whatever the frame rate
        string script = Path.Combine(dir, "script.txt");
        File.WriteAllText(script, "wait 9\nshot " + shot + "\ndump " + after + "\nquit\n");
        // the battle screen slides in and its controls unlock after a few seconds
        LiveGame.Play(data, ["--data-dir", data, "--battle", "2", "--script", script], 3600, (wx, wy) =>
        {
            Drag(wx, wy, Centre(bomb), (270f, 330f));
            Drag(wx, wy, Centre(barrier), (220f, 430f));
            var (ux, uy) = Centre(levelUp);
            LiveGame.MoveTo(wx, wy, ux, uy);
            Thread.Sleep(150);
            Xdo.Run("mousedown", "1");
            Thread.Sleep(120);
            Xdo.Run("mouseup", "1");
        });

        var now = UiDumpFile.Load(after);
        // the bomb's lock cover is over its button, the stock is one barrier down, the hero one level up
        Assert.Contains(now, w => w.path == Card + "Skill/PosSkill/SkillBomb/Lock");
        Assert.Equal("9", Assert.Single(now, w => w.path == Barrier + "/Count/TxtNumber").text);
        Assert.Equal("2", Assert.Single(now, w => w.path == Card + "Hero/Level/TxtLevel").text);
        Assert.True(PngImage.Load(shot).DistinctColours() > 500);
        LiveGame.AssertHeroLevel(data, 0, 2);
    }
}
