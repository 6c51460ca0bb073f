using System.Text.Json;
using Defence.Tools;

namespace Defence.Tests.Tools;

public sealed class CampaignSweepTests
{
    /// <summary>Plays each campaign of the sweep for real, in this process, and counts how many play at once.</summary>
    private sealed class InProcessRunner : ICampaignSeedRunner
    {
        private int playing;
        public int mostAtOnce;
        public readonly List<string> argsSeen = new();

        public int Run(IReadOnlyList<string> args, Action<string> onLine, Action<string> onNote)
        {
            int now = Interlocked.Increment(ref playing);
            lock (argsSeen)
            {
                mostAtOnce = Math.Max(mostAtOnce, now);
                argsSeen.Add(string.Join(' ', args));
            }
            var output = new StringWriter();
            var error = new StringWriter();
            int code = CampaignCommand.Run(args, null, output, error, out _);
            foreach (var line in output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries))
                onLine(line);
            foreach (var line in error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries))
                onNote(line);
            Interlocked.Decrement(ref playing);
            return code;
        }
    }

    private static (int code, JsonElement[] lines, string error, CampaignSweep sweep, InProcessRunner runner) Sweep(params string[] args)
    {
        var options = CampaignOptions.Parse(args, 100, out string problem);
        Assert.True(options != null, problem);
        var runner = new InProcessRunner();
        var output = new StringWriter();
        var error = new StringWriter();
        int code = CampaignCommand.RunSweep(options!, runner, output, error, progressInPlace: false, out var sweep);
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        return (code, lines, error.ToString(), sweep, runner);
    }

    [Fact]
    public void A_sweep_plays_each_seed_as_the_single_campaign_would_and_sums_up_each_band_over_the_seeds()
    {
        // a keen player wins levels 9 to 11 from a fresh save within three tries on these seeds; a casual one, with one hero, does not
        var (code, lines, error, sweep, runner) = Sweep("--levels", "1-11", "--player", "keen", "--seeds", "4,7,9", "--jobs", "2", "--max-tries", "3");

        Assert.Equal(0, code);
        // never more campaigns at once than the jobs, and each seed's own arguments
        Assert.InRange(runner.mostAtOnce, 1, 2);
        Assert.Equal(3, runner.argsSeen.Count);
        Assert.Contains("campaign --levels 1-11 --player keen --seed 7 --max-tries 3", runner.argsSeen);

        // every battle line of a seed is the single campaign's line of that seed, led by the seed
        var single = new StringWriter();
        CampaignCommand.Run(["--levels", "1-11", "--player", "keen", "--seed", "7", "--max-tries", "3"], null, single, new StringWriter(), out _);
        var expected = single.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var seven = lines.Where(l => l.TryGetProperty("seed", out var s) && s.GetInt32() == 7).ToArray();
        Assert.Equal(expected.Length, seven.Length);
        for (int i = 0; i < expected.Length; i++)
            Assert.Equal(Without(JsonDocument.Parse(expected[i]).RootElement, "seed"), Without(seven[i], "seed"));

        // two bands (1-10, 11-11) over the three seeds, then the sweep's line
        var bands = lines.Where(l => l.TryGetProperty("band", out _)).ToArray();
        Assert.Equal(["1-10", "11-11"], bands.Select(b => b.GetProperty("band").GetString()));
        Assert.All(bands, b => Assert.Equal(3, b.GetProperty("seeds").GetInt32()));
        var first = bands[0];
        var share = first.GetProperty("firstTryShare");
        var perSeed = sweep.runs.Select(r => (double)r.battles.Count(b => b.level <= 10 && b.won && b.@try == 1) / 10.0).OrderBy(x => x).ToArray();
        Assert.Equal(perSeed[0], share.GetProperty("min").GetDouble(), 2);
        Assert.Equal(perSeed[1], share.GetProperty("median").GetDouble(), 2);
        Assert.Equal(perSeed[2], share.GetProperty("max").GetDouble(), 2);
        // levels 5 and 10 are the band's boss levels; the hero share is a share, the gold what the lines say
        Assert.Equal(JsonValueKind.Object, first.GetProperty("bossFirstTryShare").ValueKind);
        Assert.InRange(first.GetProperty("heroShare").GetProperty("median").GetDouble(), 0.01, 0.99);
        double goldOfSeven = seven.Where(l => l.TryGetProperty("try", out _) && l.GetProperty("level").GetInt32() <= 10).Sum(l => l.GetProperty("gold").GetInt32());
        var gold = first.GetProperty("goldEarned");
        Assert.InRange(goldOfSeven, gold.GetProperty("min").GetDouble(), gold.GetProperty("max").GetDouble());

        var last = lines[^1];
        Assert.Equal(3, last.GetProperty("seeds").GetInt32());
        Assert.Equal(3, last.GetProperty("campaignsWon").GetInt32());
        Assert.Equal(sweep.runs.Sum(r => r.battles.Count), last.GetProperty("battles").GetInt32());
        // a progress line on the error stream, the last one with every seed done
        Assert.Contains("squad-defence: 3/3 seeds done", error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_sweep_with_a_seed_that_never_wins_a_level_names_it_and_fails()
    {
        // nobody taps and nothing is bought: the lone starting hero cannot hold the boss of level 5
        var (code, lines, error, sweep, _) = Sweep("--levels", "5-5", "--player", "none", "--seeds", "1-2", "--max-tries", "1");

        Assert.Equal(1, code);
        Assert.Contains("squad-defence: seed 1: level 5 was not won in 1 tries", error, StringComparison.Ordinal);
        Assert.All(sweep.runs, r => Assert.Equal(5, r.stoppedAt));
        var band = lines.Single(l => l.TryGetProperty("band", out _));
        Assert.Equal(0, band.GetProperty("bossFirstTryShare").GetProperty("max").GetDouble());
        Assert.Equal(0, lines[^1].GetProperty("campaignsWon").GetInt32());
        Assert.Equal(5, lines[^1].GetProperty("stoppedAt").GetProperty("2").GetInt32());
    }

    private static string Without(JsonElement line, string name)
    {
        var copy = new Dictionary<string, JsonElement>();
        foreach (var p in line.EnumerateObject())
        {
            if (p.Name != name)
                copy[p.Name] = p.Value;
        }
        return JsonSerializer.Serialize(copy);
    }
}
