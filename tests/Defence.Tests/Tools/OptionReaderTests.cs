/*
 * Checks that options mean the same whether the value follows as its own argument or after an
 * equals sign. The first test walks an OptionReader through one argument list step by step; the
 * others parse both spellings with the simulate, campaign and plan commands and compare the
 * results. The Shown helpers turn parsed options into text for that comparison.
 */
using Defence.Tools;

namespace Defence.Tests.Tools;

/// <summary>Every command reads its options the same way: "--name VALUE" and "--name=VALUE" alike.</summary>
public sealed class OptionReaderTests
{
    [Fact]
    public void A_value_comes_apart_or_joined_and_a_switch_takes_none()
    {
        // The order of the list matters, since each Next below moves on by one option or word. A
        // value may begin with a single dash, as -5 does.
        var r = new OptionReader(["--seed", "-5", "--plot=a=b.png", "file.json", "--no-intro=1", "--level", "--x"]);
        Assert.True(r.Next());
        Assert.Equal("--seed", r.name);
        Assert.True(r.Value(out var seed));
        Assert.Equal("-5", seed);
        Assert.True(r.Next());
        Assert.Equal("--plot", r.name);
        Assert.True(r.Value(out var plot));
        // Only the first equals sign separates name and value; later ones belong to the value.
        Assert.Equal("a=b.png", plot);
        Assert.True(r.Next());
        // A bare word is no option, but its text is still found in name.
        Assert.False(r.isOption);
        Assert.Equal("file.json", r.name);
        Assert.True(r.Next());
        // Fails because a value was joined to the switch. Reading can go on afterwards, as the
        // following Next shows.
        Assert.False(r.NoValue());
        Assert.Equal("--no-intro takes no value, found '1'", r.error);
        Assert.True(r.Next());
        // An argument starting with two dashes is not taken as a value. It is not used up either:
        // the next call to Next delivers --x.
        Assert.False(r.Value(out _));
        Assert.Equal("--level needs a value", r.error);
        Assert.True(r.Next());
        Assert.Equal("--x", r.name);
        // The index counts from 0, so 6 is the last of the seven arguments.
        Assert.Equal(6, r.index);
        Assert.False(r.Next());
    }

    // Each option of simulate and campaign, once apart and once joined: the same run either way,
    // and each in the command's usage line.
    [Theory]
    [InlineData("simulate", "--level", "4")]
    [InlineData("simulate", "--levels", "2-5")]
    [InlineData("simulate", "--seed", "-3")]
    [InlineData("simulate", "--formation", "0,99")]
    [InlineData("simulate", "--hero-level", "9")]
    [InlineData("simulate", "--gun-level", "6")]
    [InlineData("simulate", "--player", "keen")]
    [InlineData("simulate", "--data-dir", "/save")]
    [InlineData("campaign", "--levels", "2-5")]
    [InlineData("campaign", "--player", "casual")]
    [InlineData("campaign", "--seed", "8")]
    [InlineData("campaign", "--max-tries", "3")]
    [InlineData("campaign", "--data-dir", "/save")]
    [InlineData("campaign", "--plot", "p.png")]
    public void Every_tool_option_reads_the_same_apart_or_joined(string command, string option, string value)
    {
        // Adds the level option a command needs unless the case itself supplies it. For simulate
        // with --seed -3, apart becomes --level 1 --seed -3 and joined becomes --level 1
        // --seed=-3.
        string[] required = option is "--level" or "--levels" ? [] : command == "simulate" ? ["--level", "1"] : ["--levels", "1-1"];
        string[] apart = [.. required, option, value];
        string[] joined = [.. required, option + "=" + value];
        if (command == "simulate")
        {
            var a = SimulateOptions.Parse(apart, 100, out var e1);
            var j = SimulateOptions.Parse(joined, 100, out var e2);
            Assert.True(a != null && j != null, e1 + e2);
            Assert.Equal(Shown(a), Shown(j));
            // Two spellings that were both ignored would also be equal, so the result must differ
            // from a run without the option. A new case therefore needs a value other than the
            // default.
            Assert.NotEqual(Shown(SimulateOptions.Parse(required.Length > 0 ? required : ["--level", "1"], 100, out _)!), Shown(a));
            Assert.Contains(option, SimulateOptions.Usage, StringComparison.Ordinal);
        }
        else
        {
            var a = CampaignOptions.Parse(apart, 100, out var e1);
            var j = CampaignOptions.Parse(joined, 100, out var e2);
            Assert.True(a != null && j != null, e1 + e2);
            Assert.Equal(Shown(a), Shown(j));
            Assert.NotEqual(Shown(CampaignOptions.Parse(required.Length > 0 ? required : ["--levels", "1-1"], 100, out _)!), Shown(a));
            Assert.Contains(option, CampaignOptions.Usage, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Plan_reads_its_options_joined_as_well()
    {
        var apart = Plan("--level", "30", "--number-enemy", "10");
        var joined = Plan("--level=30", "--number-enemy=10");
        Assert.Equal(0, apart.code);
        // Tuples compare by value, so this covers both the exit code and the full printed text.
        Assert.Equal(apart, joined);
        Assert.Contains("\"numberEnemy\": 10", joined.output, StringComparison.Ordinal);
    }

    private static (int code, string output) Plan(params string[] args)
    {
        var output = new StringWriter();
        int code = PlanCommand.Run(args, output, new StringWriter());
        return (code, output.ToString());
    }

    /// <summary>
    /// Lists are written out element by element, so equality goes by content. An option left out
    /// here would go unnoticed by the comparisons above.
    /// </summary>
    private static string Shown(SimulateOptions o) =>
        string.Join(",", o.levels) + "|" + o.seed + "|" + string.Join(",", o.formation) + "|" + o.heroLevel + "|" + o.gunLevel + "|" + o.player + "|" + o.dataDir;

    private static string Shown(CampaignOptions o) =>
        o.firstLevel + "-" + o.lastLevel + "|" + o.seed + "|" + o.player + "|" + o.maxTries + "|" + o.plotPath + "|" + o.dataDir;
}
