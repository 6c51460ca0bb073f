using System.Diagnostics;
using System.Globalization;

namespace Defence.Desktop.Tests.Window;

/// <summary>
/// The progression screens in the real window with the real mouse (XTEST through xdotool): a hero
/// and a gun bought in the shop, the gun equipped on the first hero in the hero screen's gun picker,
/// and the save holding all of it.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ShopAndEquipWindowTests : IDisposable
{
    private const int Frames = 1200;

    private readonly string dir = Repo.NewFolder("shop-equip");

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void A_hero_and_a_gun_bought_and_the_gun_equipped_with_the_mouse_are_saved()
    {
        Repo.RequireDisplay();
        string data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        using (var s = SqlitePreferenceStore.Open(Path.Combine(data, DataFolder.SaveFileName), new MemoryLog()))
        {
            // a player on level 3 with a purse, past the first battle
            s.SetInt("indexStartBegin", 1);
            s.SetInt("Map", 3);
            s.SetInt("Gold", 20000);
            s.SetInt("BossSoul", 100);
            s.Flush();
            Assert.True(s.Commit());
        }
        using var game = new Process
        {
            StartInfo = Repo.StartInfo(Repo.gameExe, ["--data-dir", data, "--no-intro", "--frames", Frames.ToString(CultureInfo.InvariantCulture)]),
        };
        game.Start();
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        try
        {
            GameLog.WaitForFirstFrame(game, Path.Combine(data, DataFolder.LogFileName));
            var (wx, wy) = Xdo.WindowPosition(GameHost.Title);
            // window points of the 540 x 960 view (half the 1080 x 1920 canvas)
            void Tap(int x, int y, int waitMs)
            {
                Thread.Sleep(waitMs);
                Xdo.Run("mousemove", (wx + x).ToString(CultureInfo.InvariantCulture), (wy + y).ToString(CultureInfo.InvariantCulture));
                Thread.Sleep(60);
                Xdo.Run("mousedown", "1");
                Thread.Sleep(80);
                Xdo.Run("mouseup", "1");
            }
            Tap(400, 910, 1200);  // home bar: Shop
            Tap(207, 356, 1600);  // the second hero's Buy
            Tap(207, 747, 700);   // the second gun's Buy
            Tap(70, 107, 700);    // Home
            Tap(140, 910, 1600);  // home bar: Heroes
            Tap(420, 855, 1600);  // Change gun
            Tap(208, 480, 1200);  // the second gun in the picker
            Tap(270, 820, 700);   // Equip
            Assert.True(game.WaitForExit(120_000), "the game did not finish its frames");
            Assert.Equal(0, game.ExitCode);
        }
        finally
        {
            if (!game.HasExited)
                game.Kill(true);
        }

        var (code, stdout, stderr) = Repo.RunGame(60, "prefs", "--data-dir", data);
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
