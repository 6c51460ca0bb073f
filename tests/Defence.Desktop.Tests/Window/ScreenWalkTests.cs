using Defence.Desktop.Store;
using Defence.Feedback;

namespace Defence.Desktop.Tests.Window;

/// <summary>
/// Every screen a player can reach today, walked in the real window with the real font: no text
/// runs out of its box, no button is cut by the window's edge or lies on another button or on a
/// text that is not its own (see <see cref="ScreenCheck"/>). A new screen joins the walk with a
/// Click to open it, a Wait for its entrance and a Dump under a name of its own in one of the runs below.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ScreenWalkTests : IDisposable
{
    private const string Map = "Canvas/PopupCampaign/Frame/";
    private const string Level = "Canvas/PopupCampaign/Information/Frame/";
    private const string Win = "Canvas/PopupWin/Frame/";
    private const string Ad = "AdCanvas/Advertisement/";
    private const string Report = "Canvas/PopupReport/Frame/";

    private readonly string dir = Repo.NewFolder("walk");

    public void Dispose() => Directory.Delete(dir, true);

    [Theory]
    [InlineData(100)]
    [InlineData(125)]
    [InlineData(150)]
    public void Home_campaign_battle_victory_and_advertisement_show_nothing_broken(int textSize)
    {
        // a player at level 1 with a strong hand gun on automatic wins the battle quickly
        var run = new ScriptedRun(Path.Combine(dir, "win" + textSize));
        Save(run.dataDir, textSize, ("indexStartBegin", 1), ("Map", 1), ("LevelTouchGun", 60), ("Gold", 2345678));
        string[] screens = ["home", "settings", "campaign", "level", "information", "battle", "victory", "advertisement", "advertisement-end", "claimed",
            "report", "report-kills", "report-gold", "report-wall", "report-closed"];
        run.WaitFor("Canvas/BarBottomHome/Bar/BtnBattle", 10).Wait(1.2).Dump("home").Shot("home")
            .Click("Canvas/BarTopHome/Bar/BtnSetting").Wait(1.2).Dump("settings").Shot("settings")
            .Click("Canvas/PopupSetting/Frame/BtnClosed").Wait(0.8)
            .Click("Canvas/BarBottomHome/Bar/BtnCampaign").Wait(1.5).Dump("campaign").Shot("campaign")
            .Click(Map + "BtnGo").Wait(1.5).Dump("level").Shot("level")
            .Click(Level + "BtnInfo").Wait(1.5).Dump("information").Shot("information")
            .Click(Level + "BtnPlay").Wait(1.5).Dump("battle").Shot("battle")
            .Click("Canvas/InGame/HandGun/Auto/BtnAutoOn")
            .WaitFor(Win + "Claim/BtnX2", 120).Wait(1.2).Dump("victory").Shot("victory")
            .Click(Win + "Claim/BtnX2").Wait(1).Dump("advertisement").Shot("advertisement")
            .Wait(5).Dump("advertisement-end").Shot("advertisement-end")
            .Click(Ad + "BtnClose").Wait(1.5).Dump("claimed").Shot("claimed")
            .Click(Win + "Header/BtnReport").Wait(1.2).Dump("report").Shot("report").Wait(0.2)
            .Click(Report + "Tab1").Wait(0.4).Dump("report-kills").Shot("report-kills").Wait(0.2)
            .Click(Report + "Tab2").Wait(0.4).Dump("report-gold").Shot("report-gold").Wait(0.2)
            .Click(Report + "Tab3").Wait(0.4).Dump("report-wall").Shot("report-wall").Wait(0.2)
            .Key("Escape").Wait(1.2).Dump("report-closed")
            .Quit();
        run.RunToQuit(240);
        AssertNothingBroken(run, screens);
        Assert.Contains(run.DumpOf("battle"), w => w.path == "Canvas/InGame/BtnPause" + ScreenCheck.HintKey && w.text == "P");
        Assert.Contains(run.DumpOf("victory"), w => w.path == Win + "Header/Title" && w.text == "Victory!");
        // one prize for level 1: the home panel, the level popup and the victory name the same one
        string Text(string screen, string path) => Assert.Single(run.DumpOf(screen), w => w.path == path).text ?? "";
        Assert.Equal("Green Meadows", Text("home", "Canvas/PanelCampaign/Box/Title/TxtMap"));
        string gold = Text("level", Level + "Slot/Reward/Gold/Value"), gems = Text("level", Level + "Slot/Reward/Gems/Value");
        Assert.Equal((gold, gems), (Text("home", "Canvas/PanelCampaign/Box/Prize/Gold/Value"), Text("home", "Canvas/PanelCampaign/Box/Prize/Gems/Value")));
        Assert.Equal("Win prize included: " + gold + " gold, " + gems + " gems", Text("victory", Win + "TxtPrize"));
        Assert.Contains(run.DumpOf("advertisement-end"), w => w.path == Ad + "Timer/Countdown" && w.text == "Reward earned!");
        Assert.Contains(run.DumpOf("claimed"), w => w.path == Win + "Claimed/Text");
        // the report of the battle won, the doubled reward among its gold; Escape takes it away
        Assert.Contains(run.DumpOf("report"), w => w.path == Report + "TxtTotal" && w.text!.StartsWith("Damage dealt: ", StringComparison.Ordinal));
        Assert.Contains(run.DumpOf("report"), w => w.path.StartsWith(Report + "Rows/Row", StringComparison.Ordinal) && w.text == "Hand gun");
        Assert.Contains(run.DumpOf("report-gold"), w => w.path.StartsWith(Report + "Rows/Row", StringComparison.Ordinal) && w.text == "Doubled reward");
        Assert.DoesNotContain(run.DumpOf("report-closed"), w => w.path.StartsWith("Canvas/PopupReport", StringComparison.Ordinal));
        Assert.Contains(run.DumpOf("report-closed"), w => w.path == Win + "Header/BtnReport");
    }

    [Theory]
    [InlineData(100)]
    [InlineData(125)]
    [InlineData(150)]
    public void The_defeat_popup_shows_nothing_broken(int textSize)
    {
        // the first squad against level 30 falls within seconds, earning nothing: no doubling offer, the way on at once
        var run = new ScriptedRun(Path.Combine(dir, "defeat" + textSize));
        Save(run.dataDir, textSize, ("indexStartBegin", 1), ("Map", 30));
        run.WaitFor("Canvas/BarBottomHome/Bar/BtnBattle", 10).Wait(1.2).Click("Canvas/BarBottomHome/Bar/BtnBattle")
            .Wait(2.5).Dump("battle-skills").Shot("battle-skills")
            .WaitFor("Canvas/PopupGameOver/Frame/Leave/BtnReplay", 90).Wait(1.2).Dump("defeat").Shot("defeat")
            .WaitFor("Canvas/PopupGameOver/Frame/Leave/BtnReplay", 20).Wait(0.3).Dump("defeat-leave").Shot("defeat-leave")
            .Click("Canvas/PopupGameOver/Frame/Header/BtnReport").Wait(1.2).Dump("defeat-report").Shot("defeat-report").Wait(0.2)
            .Click(Report + "Tab3").Wait(0.4).Dump("defeat-report-wall").Shot("defeat-report-wall")
            .Quit();
        run.RunToQuit(240);
        AssertNothingBroken(run, ["battle-skills", "defeat", "defeat-leave", "defeat-report", "defeat-report-wall"]);
        // the battle's key hints are on by default, the skill's among them
        Assert.Contains(run.DumpOf("battle-skills"), w => w.path.EndsWith("/SkillBomb/Btn" + ScreenCheck.HintKey, StringComparison.Ordinal) && w.text == "Q");
        Assert.Contains(run.DumpOf("defeat"), w => w.path == "Canvas/PopupGameOver/Frame/TxtLevelClear" && w.text == "Level 30 failed");
        Assert.DoesNotContain(run.DumpOf("defeat"), w => w.path == "Canvas/PopupGameOver/Frame/Claim/BtnX2");
        Assert.Contains(run.DumpOf("defeat-report-wall"), w => w.path == Report + "TxtTotal" && w.text!.StartsWith("Wall damage taken: ", StringComparison.Ordinal));
        Assert.Contains(run.DumpOf("defeat-report-wall"), w => w.path == Report + "Rows/Row0/Name");
    }

    [Theory]
    [InlineData(100)]
    [InlineData(125)]
    [InlineData(150)]
    public void Heroes_armory_gun_picker_gun_shop_squad_and_shop_show_nothing_broken(int textSize)
    {
        // a player at level 3 with a few heroes and guns, one hero at its last level
        var run = new ScriptedRun(Path.Combine(dir, "progression" + textSize));
        Save(run.dataDir, textSize, ("indexStartBegin", 1), ("Map", 3), ("Gold", 2345678), ("BossSoul", 98765),
            ("listCharUnlock", "[true,true,true,false,false,false,false,false]"), ("listGunUnlock", "[true,true,false,true,false,false,false,false]"),
            ("listFormation", "[0,2,99,99]"));
        const string body = "Canvas/UIChar/Sheet/Body/";
        string[] screens = ["heroes", "hero-locked", "picker", "armory", "gun-shop", "squad", "shop"];
        run.WaitFor("Canvas/BarBottomHome/Bar/BtnHeroes", 10).Wait(1.2).Click("Canvas/BarBottomHome/Bar/BtnHeroes").Wait(1.5).Dump("heroes").Shot("heroes")
            .Click(body + "TabHeroes/Cards/Viewport/Content/Card3").Wait(0.5).Dump("hero-locked").Shot("hero-locked")
            .Click(body + "TabHeroes/Equipment/BtnChangeGun").Wait(0.8).Dump("picker").Shot("picker")
            .Click("Canvas/UIChar/GunPicker/Frame/BtnClose").Wait(0.3)
            .Click(body + "Tabs/Tab2").Wait(0.8).Dump("armory").Shot("armory")
            .Click(body + "Tabs/Tab3").Wait(0.8).Dump("gun-shop").Shot("gun-shop")
            .Click("Canvas/UIChar/Sheet/Header/BtnBack").Wait(1.5)
            .Click("Canvas/BarBottomHome/Bar/BtnSquad").Wait(1.5).Dump("squad").Shot("squad")
            .Click("Canvas/PopupSquad/Sheet/BtnConfirm").Wait(1.5)
            .Click("Canvas/BarBottomHome/Bar/BtnShop").Wait(1.5).Dump("shop").Shot("shop")
            .Quit();
        run.RunToQuit(240);
        AssertNothingBroken(run, screens);
        Assert.Contains(run.DumpOf("squad"), w => w.path == "Canvas/PopupSquad/Sheet/Slots/Slot1/View");
    }

    private static void AssertNothingBroken(ScriptedRun run, string[] screens)
    {
        var faults = new List<string>();
        foreach (var screen in screens)
            foreach (var fault in ScreenCheck.Faults(run.DumpOf(screen)))
                faults.Add(screen + ": " + fault);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// A save as a returning player would have it, written before the game starts, with the text
    /// size of the comfort settings (above 100 % the shape marks are on too, so that they are walked).
    /// </summary>
    private static void Save(string dataDir, int textSize, params (string key, object value)[] values)
    {
        if (textSize != 100)
            values = [.. values, (ComfortSettings.KeyUiScale, textSize), (ComfortSettings.KeyShapeMarks, 1)];
        Save(dataDir, values);
    }

    /// <summary>A save as a returning player would have it, written before the game starts.</summary>
    internal static void Save(string dataDir, params (string key, object value)[] values)
    {
        Directory.CreateDirectory(dataDir);
        using var store = SqlitePreferenceStore.Open(Path.Combine(dataDir, DataFolder.SaveFileName), new MemoryLog());
        foreach (var (key, value) in values)
        {
            if (value is int i)
                store.SetInt(key, i);
            else
                store.SetString(key, (string)value);
        }
        store.Flush();
        Assert.True(store.Commit());
    }
}
