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

    private static void Key(string name)
    {
        Xdo.Run("keydown", name);
        Thread.Sleep(120);
        Xdo.Run("keyup", name);
        Thread.Sleep(250);
    }

    [Fact]
    public void Keys_pressed_on_the_keyboard_act_as_their_buttons()
    {
        Repo.RequireDisplay();
        string data = Path.Combine(dir, "data");
        ScreenWalkTests.Save(data, ("indexStartBegin", 1), ("Gold", 500000), ("listFormation", "[0,1,99,99]"),
            ("listCharUnlock", "[true,true,false,false,false,false,false,false]"));
        string after = Path.Combine(dir, "after.json");
        string shot = Path.Combine(dir, "after.png");
        string script = Path.Combine(dir, "script.txt");
        // the widgets are read while the skills' locks still run, whatever the frame rate
        File.WriteAllText(script, "wait 10\nshot " + shot + "\ndump " + after + "\nquit\n");
        // the battle screen slides in and its controls unlock after a few seconds
        LiveGame.Play(data, ["--data-dir", data, "--battle", "3", "--script", script], 3800, (wx, wy) =>
        {
            // the pointer over the road: the bomb and the barrier go where it points
            LiveGame.MoveTo(wx, wy, 270f, 420f);
            Thread.Sleep(150);
            Xdo.Run("keydown", "q");
            Thread.Sleep(200);
            LiveGame.MoveTo(wx, wy, 250f, 380f);
            Thread.Sleep(200);
            Xdo.Run("keyup", "q");
            Thread.Sleep(250);
            foreach (var key in new[] { "w", "1", "a", "f", "b", "space" })
                Key(key);
        });

        var now = UiDumpFile.Load(after);
        Assert.Contains(now, w => w.path == Cards + "Card0/Body/Skill/PosSkill/SkillBomb/Lock");
        Assert.Contains(now, w => w.path == Cards + "Card1/Body/Skill/PosSkill/SkillShockPulse/Lock");
        Assert.Equal("2", Assert.Single(now, w => w.path == Cards + "Card0/Body/Hero/Level/TxtLevel").text);
        Assert.Equal("1", Assert.Single(now, w => w.path == Cards + "Card1/Body/Hero/Level/TxtLevel").text);
        Assert.Contains(now, w => w.path == "Canvas/InGame/HandGun/Auto/BtnAutoOff");
        Assert.Contains(now, w => w.path == "Canvas/InGame/Controls/Speed/BtnOffUpspeed");
        Assert.Equal("9", Assert.Single(now, w => w.path == Barrier + "/Count/TxtNumber").text);
        Assert.Contains(now, w => w.path == "Canvas/PopupPause/Frame/BtnContinue" && w.interactable);
        Assert.True(PngImage.Load(shot).DistinctColours() > 500);
        LiveGame.AssertHeroLevel(data, 0, 2);
    }
}
