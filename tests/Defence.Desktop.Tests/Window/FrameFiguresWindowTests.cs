using System.Text.Json;

namespace Defence.Desktop.Tests.Window;

/// <summary>The window's own frame figures: --stats at the end of a run, F3's corner in play.</summary>
[Collection(WindowCollection.Name)]
public sealed class FrameFiguresWindowTests : IDisposable
{
    private readonly string dir = Repo.NewFolder("frames");

    public void Dispose() => Directory.Delete(dir, true);

    private static readonly string[] Figures = ["updateMs", "drawMs", "frameMs", "drawCalls", "meshes"];

    private JsonElement Stats(string name, params string[] more)
    {
        string file = Path.Combine(dir, name + ".json");
        var (code, _, err) = Repo.RunGame(180, ["--data-dir", Path.Combine(dir, name), "--battle", "1", "--frames", "240", "--stats", file, .. more]);
        Assert.True(code == 0, $"the run ended with {code}: {err}");
        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        return doc.RootElement.Clone();
    }

    [Fact]
    public void Stats_give_each_figure_of_a_battle_frame_and_the_empty_present()
    {
        var s = Stats("uncapped", "--uncapped");
        Assert.True(s.GetProperty("uncapped").GetBoolean());
        // the first frames of the start are left out
        Assert.InRange(s.GetProperty("frames").GetInt32(), 150, 240);
        foreach (var name in Figures)
        {
            var f = s.GetProperty(name);
            double median = f.GetProperty("median").GetDouble();
            Assert.True(median > 0 && median <= f.GetProperty("p95").GetDouble(), $"{name}: {f}");
        }
        double frame = s.GetProperty("frameMs").GetProperty("median").GetDouble();
        Assert.True(s.GetProperty("drawMs").GetProperty("median").GetDouble() <= frame, s.ToString());
        Assert.True(s.GetProperty("updateMs").GetProperty("median").GetDouble() <= frame, s.ToString());
        // a battle draws the field, its heroes and monsters and the screen: many meshes, batched
        Assert.InRange(s.GetProperty("meshes").GetProperty("median").GetDouble(), 50, 5000);
        Assert.InRange(s.GetProperty("drawCalls").GetProperty("median").GetDouble(), 5, 2000);
        double present = s.GetProperty("presentMs").GetDouble();
        Assert.True(present > 0 && present < frame, s.ToString());
    }

    [Fact]
    public void Without_uncapped_the_frames_keep_to_sixty_a_second()
    {
        var s = Stats("capped");
        Assert.False(s.GetProperty("uncapped").GetBoolean());
        // the wait for the frame's turn is no part of the drawing, but it is of the whole frame
        double frame = s.GetProperty("frameMs").GetProperty("median").GetDouble();
        Assert.True(frame >= 15.5, s.ToString());
        Assert.True(s.GetProperty("drawMs").GetProperty("median").GetDouble() < frame, s.ToString());
    }

    // F3's ink is a light green no screen of the game shows in its top-left corner
    private static int FigureInk(PngImage shot)
    {
        int n = 0;
        for (int y = 0; y < shot.height / 20; y++)
        {
            for (int x = 0; x < shot.width / 3; x++)
            {
                var (r, g, b) = shot.At(x, y);
                if (g > 220 && r is > 120 and < 200 && b is > 120 and < 200)
                    n++;
            }
        }
        return n;
    }

    [Fact]
    public void F3_shows_the_frame_figures_in_a_corner_and_the_choice_is_kept()
    {
        const string Upgrade = "Canvas/InGame/HandGun/BtnUpgrade";
        string data = Path.Combine(dir, "f3");
        var first = new ScriptedRun(Path.Combine(dir, "first")) { dataDir = data }
            .WaitFor(Upgrade, 60).Shot("off").Key("F3").Wait(1).Shot("on").Quit();
        first.RunToQuit();
        Assert.Equal(0, FigureInk(first.ShotOf("off")));
        Assert.True(FigureInk(first.ShotOf("on")) > 50, "no frame figures in the corner after F3");

        // the next start shows them from its first frame; F3 again hides them, and that is kept too
        var second = new ScriptedRun(Path.Combine(dir, "second")) { dataDir = data }
            .WaitFor(Upgrade, 60).Shot("kept").Key("F3").Wait(0.2).Shot("hidden").Quit();
        second.RunToQuit();
        Assert.True(FigureInk(second.ShotOf("kept")) > 50, "the frame figures were not kept on");
        Assert.Equal(0, FigureInk(second.ShotOf("hidden")));
        var (code, prefs, err) = Repo.RunGame(60, "prefs", "--data-dir", data);
        Assert.True(code == 0, err);
        Assert.Equal(0, JsonDocument.Parse(prefs).RootElement.GetProperty("FrameFiguresOn").GetInt32());
    }
}
