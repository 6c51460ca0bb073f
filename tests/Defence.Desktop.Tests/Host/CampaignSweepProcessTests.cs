/*
 * Runs the real executable's campaign command over a range of seeds and checks the three things it
 * leaves behind: JSON lines on the output stream, progress on the error stream and a plot file. A
 * second, quick run checks that the help text names the sweep's options.
 */
using System.Text.Json;

namespace Defence.Desktop.Tests.Host;

public sealed class CampaignSweepProcessTests
{
    [Fact]
    public void A_sweep_runs_each_seed_in_a_process_of_its_own_and_draws_the_curve()
    {
        string dir = Repo.NewFolder("sweep");
        string plot = Path.Combine(dir, "curve.png");
        var (code, stdout, stderr) = Repo.RunGame(240, "campaign", "--levels", "1-2", "--player", "casual", "--seeds", "3-5", "--jobs", "2", "--plot", plot);

        Assert.True(code == 0, stderr);
        var lines = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        // two battles and a summary a seed, each led by its seed, then the band and the sweep's line
        foreach (int seed in new[] { 3, 4, 5 })
        {
            // A summary or battle line carries "seed"; lines that also carry "seeds" tell of the
            // whole sweep and are left out.
            var own = lines.Where(l => l.TryGetProperty("seed", out var s) && s.GetInt32() == seed && !l.TryGetProperty("seeds", out _)).ToArray();
            // Battle lines are known by their "try" field. The list must be exactly 1, 2, so a
            // level tried again would fail here.
            Assert.Equal([1, 2], own.Where(l => l.TryGetProperty("try", out _)).Select(l => l.GetProperty("level").GetInt32()));
            Assert.Single(own, l => l.TryGetProperty("firstTryWins", out _));
        }
        var band = Assert.Single(lines, l => l.TryGetProperty("band", out _));
        Assert.Equal("1-2", band.GetProperty("band").GetString());
        Assert.Equal(3, band.GetProperty("seeds").GetInt32());
        // With two jobs the seeds' lines may come in any order, but the sweep's own line must be
        // last.
        Assert.Equal(3, lines[^1].GetProperty("seeds").GetInt32());
        Assert.Contains("squad-defence: 3/3 seeds done", stderr, StringComparison.Ordinal);
        Assert.Contains("plot written to " + plot, stderr, StringComparison.Ordinal);
        Assert.True(new FileInfo(plot).Length > 10_000, "the plot is a picture");
    }

    [Fact]
    public void The_help_names_the_sweep()
    {
        var (code, stdout, _) = Repo.RunGame(30, "--help");
        Assert.Equal(0, code);
        Assert.Contains("--seeds", stdout, StringComparison.Ordinal);
        Assert.Contains("--jobs N", stdout, StringComparison.Ordinal);
    }
}
