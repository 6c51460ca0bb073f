using System.Diagnostics;
using System.Globalization;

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

    private static string N(float v) => ((int)v).ToString(CultureInfo.InvariantCulture);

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
        using var game = Process.Start(Repo.StartInfo(Repo.gameExe, ["--data-dir", data, "--battle", "3", "--script", script]))!;
        try
        {
            GameStart.WaitForFirstFrame(game, Path.Combine(data, DataFolder.LogFileName));
            // the battle screen slides in and its controls unlock after a few seconds
            Thread.Sleep(3800);
            var (wx, wy) = Xdo.WindowPosition(GameHost.Title);
            // the pointer over the road: the bomb and the barrier go where it points
            Xdo.Run("mousemove", N(wx + 270f), N(wy + 420f));
            Thread.Sleep(150);
            Xdo.Run("keydown", "q");
            Thread.Sleep(200);
            Xdo.Run("mousemove", N(wx + 250f), N(wy + 380f));
            Thread.Sleep(200);
            Xdo.Run("keyup", "q");
            Thread.Sleep(250);
            Key("w");
            Key("1");
            Key("a");
            Key("f");
            Key("b");
            Key("space");
            Assert.True(game.WaitForExit(120_000), "the game did not finish its frames");
            Assert.Equal(0, game.ExitCode);
        }
        finally
        {
            if (!game.HasExited)
                game.Kill(true);
        }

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

        var (pc, stdout, perr) = Repo.RunGame(60, "prefs", "--data-dir", data);
        Assert.True(pc == 0, perr);
        Assert.Contains("{\\\"indexDataChar\\\":0,\\\"levelChar\\\":2", stdout.Replace(" ", "", StringComparison.Ordinal), StringComparison.Ordinal);
    }
}
