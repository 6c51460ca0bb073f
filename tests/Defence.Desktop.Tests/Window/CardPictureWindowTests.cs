/*
 * Plays one scripted run that opens the heroes screen and then the armory, saving a widget dump
 * and a screenshot of each, and judges the pictures only after the game has quit. The dump tells
 * where each picture lies and the screenshot holds its pixels, so AssertPicturesDiffer loads the
 * two by the same name. It cuts the pictures out, counts their colours and compares them pair by
 * pair.
 */
namespace Defence.Desktop.Tests.Window;

/// <summary>
/// The cards' pictures in the real window: the Heroes screen's portraits and the Armory's gun
/// pictures are taken of each hero's and gun's own model, so no two of them look alike.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class CardPictureWindowTests : IDisposable
{
    private const string Body = "Canvas/UIChar/Sheet/Body/";
    private const string HeroCard = Body + "TabHeroes/Cards/Viewport/Content/Card";
    private const string GunCard = Body + "TabArmory/Guns/Viewport/Content/Gun";

    private readonly string dir = Repo.NewFolder("card-pictures");

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void The_heroes_portraits_and_the_armory_guns_are_pictures_of_their_own_models()
    {
        var run = new ScriptedRun(dir);
        // Heroes 0, 1 and 2 and guns 0, 1 and 3 are unlocked here, and the card paths checked
        // below use the same indexes: change them together.
        ScreenWalkTests.Save(run.dataDir, ("indexStartBegin", 1), ("Map", 3),
            ("listCharUnlock", "[true,true,true,false,false,false,false,false]"), ("listGunUnlock", "[true,true,false,true,false,false,false,false]"));
        run.WaitFor("Canvas/BarBottomHome/Bar/BtnHeroes", 30).Wait(1.2).Click("Canvas/BarBottomHome/Bar/BtnHeroes").Wait(1.5)
            .Dump("heroes").Shot("heroes")
            .Click(Body + "Tabs/Tab2").Wait(0.8).Dump("armory").Shot("armory").Quit();
        run.RunToQuit(120);

        Assert.Contains("card pictures drawn in", File.ReadAllText(Path.Combine(run.dataDir, "log.txt")), StringComparison.Ordinal);
        AssertPicturesDiffer(run, "heroes", 300, [HeroCard + "0/Portrait/Avatar", HeroCard + "1/Portrait/Avatar", HeroCard + "2/Portrait/Avatar"]);
        AssertPicturesDiffer(run, "armory", 25, [GunCard + "0/PictureBack/Picture", GunCard + "1/PictureBack/Picture", GunCard + "3/PictureBack/Picture"]);
    }

    // Each picture is a lit model (many shades, not a flat drawn icon), and no two are alike.
    private static void AssertPicturesDiffer(ScriptedRun run, string screen, int minShades, string[] paths)
    {
        var dump = run.DumpOf(screen);
        var shot = run.ShotOf(screen);
        var crops = new List<(byte r, byte g, byte b)[]>();
        foreach (var path in paths)
        {
            var w = Assert.Single(dump, x => x.path == path);
            // The largest centred square of the widget is examined: one of 60 x 80 gives side 60,
            // starting 10 pixels below its top.
            int side = (int)MathF.Min(w.width, w.height);
            int x0 = (int)(w.x + (w.width - side) / 2), y0 = (int)(w.y + (w.height - side) / 2);
            int shades = shot.DistinctColours(x0, y0, side, side);
            Assert.True(shades >= minShades, $"{screen}: {path} looks flat, not a picture of a model ({shades} colours)");
            var crop = new (byte, byte, byte)[side * side];
            for (int y = 0; y < side; y++)
                for (int x = 0; x < side; x++)
                    crop[y * side + x] = shot.At(x0 + x, y0 + y);
            crops.Add(crop);
        }
        for (int i = 0; i < crops.Count; i++)
            for (int j = i + 1; j < crops.Count; j++)
            {
                // A pixel counts as different when its three channel differences add up to more
                // than 60, so slight changes of shade are ignored. More than a twentieth of the
                // pixels must differ: for two 100 x 100 crops, at least 501 of 10000.
                int n = Math.Min(crops[i].Length, crops[j].Length), differ = 0;
                for (int k = 0; k < n; k++)
                {
                    var (a, b) = (crops[i][k], crops[j][k]);
                    if (Math.Abs(a.r - b.r) + Math.Abs(a.g - b.g) + Math.Abs(a.b - b.b) > 60)
                        differ++;
                }
                Assert.True(differ > n / 20, $"{screen}: {paths[i]} and {paths[j]} look alike ({differ} of {n} pixels differ)");
            }
    }
}
