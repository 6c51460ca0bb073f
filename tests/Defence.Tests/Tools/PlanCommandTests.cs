/*
 * Runs the plan command in-process and checks the wave plans it prints as JSON, one object for
 * each level, and its answer to bad arguments. Each test goes through Run, which captures the exit
 * code and both output streams.
 */
using Defence.Tools;

namespace Defence.Tests.Tools;

public sealed class PlanCommandTests
{
    private static (int code, string output, string error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = PlanCommand.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }

    [Fact]
    public void A_level_prints_one_object_with_its_waves_bosses_and_drones()
    {
        // The whole text is compared, spacing and final line break included, so any change of
        // format fails here. The totals agree: 4 Melee and 3 Archer make 7 a wave, and three waves
        // make 21.
        var (code, output, _) = Run("plan", "--level", "5");
        Assert.Equal(0, code);
        Assert.Equal(
            "{\"level\": 5, \"numberEnemy\": 0, \"total\": 21, \"waves\": [{\"index\": 0, \"timeWave\": 2, \"monsters\": 7, \"kinds\": {\"Melee\": 4, \"Archer\": 3}}, " +
            "{\"index\": 1, \"timeWave\": 2, \"monsters\": 7, \"kinds\": {\"Melee\": 4, \"Archer\": 3}}, " +
            "{\"index\": 2, \"timeWave\": 2, \"monsters\": 7, \"kinds\": {\"Melee\": 4, \"Archer\": 3}}], " +
            "\"bosses\": [{\"afterWave\": 1}], \"drones\": []}" + Environment.NewLine, output);
    }

    /// <summary>
    /// Each case pins one fragment of a plan. Closing brackets in a fragment show that nothing
    /// follows: wave 9 is the last of level 75, and its kinds 6 + 8 + 4 + 2 + 2 add up to 22.
    /// </summary>
    [Theory]
    [InlineData("20", "0", "\"bosses\": [{\"afterWave\": 2}, {\"afterWave\": 4}], \"drones\": [{\"drone\": 0, \"whenWave\": 2}]}")]
    [InlineData("23", "0", "\"total\": 69,")]
    [InlineData("30", "10", "\"numberEnemy\": 10, \"total\": 130,")]
    [InlineData("50", "0", "\"drones\": [{\"drone\": 0, \"whenWave\": 2}, {\"drone\": 1, \"whenWave\": 6}]}")]
    [InlineData("75", "0", "{\"index\": 9, \"timeWave\": 2, \"monsters\": 22, \"kinds\": {\"Melee\": 6, \"Archer\": 8, \"Mob_0001\": 4, \"Mob_0002\": 2, \"Mob_0003\": 2}}]")]
    [InlineData("17", "0", "\"total\": 51,")]
    public void Plans_carry_the_spawners_rules(string level, string numberEnemy, string part)
    {
        // The command name is left out here and given in other tests; both forms are accepted.
        var (code, output, _) = Run("--level", level, "--number-enemy", numberEnemy);
        Assert.Equal(0, code);
        Assert.Contains(part, output, StringComparison.Ordinal);
    }

    [Fact]
    public void A_range_prints_one_object_a_line_in_level_order()
    {
        // Both ends of the range count, so 9-12 gives four lines. Crossing from 9 to 10 also shows
        // that the order is numeric and not alphabetical.
        var (code, output, _) = Run("plan", "--levels", "9-12");
        Assert.Equal(0, code);
        var lines = output.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(4, lines.Length);
        // The comma after the number makes the match exact; without it, level 10 would also match
        // 100.
        for (int i = 0; i < 4; i++)
            Assert.StartsWith("{\"level\": " + (9 + i) + ",", lines[i], StringComparison.Ordinal);
    }

    /// <summary>
    /// Covers missing, non-numeric and negative values, levels outside 1 to 100, a reversed range,
    /// a single number given as a range, and an unknown option.
    /// </summary>
    [Theory]
    [InlineData("plan")]
    [InlineData("plan", "--level")]
    [InlineData("plan", "--level", "0")]
    [InlineData("plan", "--level", "x")]
    [InlineData("plan", "--levels", "12-9")]
    [InlineData("plan", "--levels", "5")]
    [InlineData("plan", "--level", "101")]
    [InlineData("plan", "--level=9999")]
    [InlineData("plan", "--levels", "90-101")]
    [InlineData("plan", "--level", "5", "--number-enemy", "-1")]
    [InlineData("plan", "--level", "5", "--frobnicate")]
    public void A_bad_argument_says_what_is_wrong_shows_the_usage_and_exits_with_2(params string[] args)
    {
        var (code, output, error) = Run(args);
        Assert.Equal(2, code);
        // A range that is only partly valid, such as 90-101, prints nothing at all, not even its
        // valid levels.
        Assert.Empty(output);
        Assert.StartsWith("squad-defence: ", error, StringComparison.Ordinal);
        Assert.Contains("usage: squad-defence plan --level L", error, StringComparison.Ordinal);
    }
}
