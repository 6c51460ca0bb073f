namespace Defence.Desktop.Tests.Window;

/// <summary>
/// The progression screens in the real window with the real mouse (XTEST through xdotool): a hero
/// and a gun bought in the shop, the gun equipped on the first hero in the hero screen's gun picker,
/// and the save holding all of it.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ShopAndEquipWindowTests : IDisposable
{
    private const string Bar = "Canvas/BarBottomHome/Bar/";
    private const string Shop = "Canvas/UIShop/Sheet/";
    private const string HeroBuy = Shop + "Body/Heroes/Viewport/Content/Hero1/BtnUnlock";
    private const string GunBuy = Shop + "Body/Guns/Viewport/Content/Gun1/BtnUnlock";
    private const string ChangeGun = "Canvas/UIChar/Sheet/Body/TabHeroes/Equipment/BtnChangeGun";
    private const string Picker = "Canvas/UIChar/GunPicker/Frame/";
    private const string PickerGun = Picker + "Guns/Viewport/Content/Gun1";

    private readonly string dir = Repo.NewFolder("shop-equip");

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void A_hero_and_a_gun_bought_and_the_gun_equipped_with_the_mouse_are_saved()
    {
        var run = new ScriptedRun(dir);
        // a player on level 3 with a purse, past the first battle
        ScreenWalkTests.Save(run.dataDir, ("indexStartBegin", 1), ("Map", 3), ("Gold", 20000), ("BossSoul", 100));
        // Each screen is dumped once what the test clicks next can be clicked and its entrance is
        // over. The home bar can be clicked again only once the shop is closed, the picker's gun
        // only once the picker is open, Equip once a gun is picked, and Change gun once Equip has
        // closed the picker: the script follows the test's clicks.
        run.WaitFor(Bar + "BtnShop", 60).Wait(1).Dump("home")
            .WaitFor(HeroBuy, 30).Wait(1).Dump("shop")
            .WaitFor(Bar + "BtnHeroes", 30).Wait(1).Dump("home-again")
            .WaitFor(ChangeGun, 30).Wait(1).Dump("heroes")
            .WaitFor(PickerGun, 30).Wait(1).Dump("picker")
            .WaitFor(Picker + "BtnEquip", 30).Dump("picked")
            .WaitFor(ChangeGun, 30).Quit();
        using (var game = run.Start())
        {
            UiDumpFile.Widget At(List<UiDumpFile.Widget> dump, string path) => Assert.Single(dump, w => w.path == path);
            game.Click(At(game.WaitForDump("home"), Bar + "BtnShop"));
            var shop = game.WaitForDump("shop");
            // both prices and the way home are on the shop screen at once
            game.Click(At(shop, HeroBuy));
            game.Click(At(shop, GunBuy));
            game.Click(At(shop, Shop + "Header/BtnBack"));
            game.Click(At(game.WaitForDump("home-again"), Bar + "BtnHeroes"));
            game.Click(At(game.WaitForDump("heroes"), ChangeGun));
            game.Click(At(game.WaitForDump("picker"), PickerGun));
            game.Click(At(game.WaitForDump("picked"), Picker + "BtnEquip"));
            game.FinishClean();
        }

        var (code, stdout, stderr) = Repo.RunGame(60, "prefs", "--data-dir", run.dataDir);
        Assert.True(code == 0, stderr);
        string prefs = stdout.Replace(" ", "", StringComparison.Ordinal);
        Assert.Contains("\"listCharUnlock\":\"[true,true,false,", prefs, StringComparison.Ordinal);
        Assert.Contains("\"listGunUnlock\":\"[true,true,false,", prefs, StringComparison.Ordinal);
        Assert.Contains("{\\\"indexDataChar\\\":0,\\\"levelChar\\\":1,\\\"indexGunInChar\\\":1}", prefs, StringComparison.Ordinal);
        // the hero's and the gun's prices were paid: 1500 + 1200 gold, 5 + 4 gems
        Assert.Contains("\"Gold\":17300", prefs, StringComparison.Ordinal);
        Assert.Contains("\"BossSoul\":91", prefs, StringComparison.Ordinal);
    }
}
