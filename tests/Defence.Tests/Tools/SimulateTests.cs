/*
 * Runs the simulate command in process and checks its JSON lines, its repeatability, its
 * overrides, its time limit and its messages for bad arguments. Simulate calls SimulateCommand.Run
 * with string writers and the shared tables, and Lines parses the output into one element per
 * battle. Two tests go beneath the command: they parse options themselves, then call
 * ApplyOverrides on a world's data or Battle with a time limit of their own.
 */
using System.Text.Json;
using Defence.Tests.Squad;
using Defence.Tools;

namespace Defence.Tests.Tools;

public sealed class SimulateTests
{
    private static (int code, string output, string error) Simulate(IPreferenceStore? saved, params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = SimulateCommand.Run(args, saved, output, error, SquadWorld.Tables);
        return (code, output.ToString(), error.ToString());
    }

    private static JsonElement[] Lines(string output)
    {
        // Dropping empty entries removes the piece after the final newline. A carriage return left
        // at the end of a line does no harm, because JSON counts it as white space.
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var parsed = new JsonElement[lines.Length];
        for (int i = 0; i < lines.Length; i++)
        {
            using var doc = JsonDocument.Parse(lines[i]);
            // The document is disposed at the end of each turn, and its elements cannot be read
            // after that; Clone gives an element that outlives it.
            parsed[i] = doc.RootElement.Clone();
        }
        return parsed;
    }

    [Fact]
    public void A_seeded_two_hero_squad_with_a_casual_player_wins_levels_two_to_five()
    {
        var (code, output, error) = Simulate(null, "--levels", "2-5", "--seed", "11", "--formation", "6,7", "--player", "casual");

        Assert.Equal(0, code);
        Assert.Equal("", error);
        var lines = Lines(output);
        Assert.Equal(4, lines.Length);
        for (int i = 0; i < lines.Length; i++)
        {
            var r = lines[i];
            // One line is written per level in rising order, so index 0 is level 2 and index 3 is
            // level 5.
            int level = 2 + i;
            Assert.Equal(level, r.GetProperty("level").GetInt32());
            Assert.Equal(11, r.GetProperty("seed").GetInt32());
            Assert.True(r.GetProperty("won").GetBoolean(), r.ToString());
            // The timedOut key is left out altogether when a battle ends in time, so its absence
            // is checked, not a false value.
            Assert.False(r.TryGetProperty("timedOut", out _));
            Assert.InRange(r.GetProperty("seconds").GetDouble(), 10, 120);
            Assert.InRange(r.GetProperty("wallPercent").GetDouble(), 1, 100);
            // Every monster of the level's waves (3 L + 6 below level 6), and any boss, fell to the squad and the hand gun.
            Assert.InRange(r.GetProperty("killed").GetInt32(), 3 * level + 6, 3 * level + 8);
            Assert.True(r.GetProperty("gold").GetInt32() > 0, r.ToString());
            Assert.Equal("casual", r.GetProperty("player").GetString());
            // a casual player's pace: 1.5 to 2 taps a second while monsters are on the field, never more than that over the battle
            Assert.InRange(r.GetProperty("tapsPerSecond").GetDouble(), 1.3, 2.3);
            // The upper bound grows with the battle: 30 seconds allow (int)(2.3 * 30) = 69 taps.
            Assert.InRange(r.GetProperty("taps").GetInt32(), 5, (int)(2.3 * r.GetProperty("seconds").GetDouble()));
        }
    }

    [Fact]
    public void The_same_seed_plays_the_same_battle()
    {
        // Only this run names the command word and a data directory. Equal output shows that a
        // leading "simulate" is accepted and that neither of them affects the battle.
        var first = Simulate(null, "simulate", "--level", "3", "--seed", "4", "--formation", "5,7", "--data-dir", "/nowhere").output;
        var second = Simulate(null, "--level", "3", "--seed", "4", "--formation", "5,7").output;
        Assert.Equal(first, second);
        Assert.StartsWith("{\"level\": 3, \"seed\": 4, \"won\": ", first, StringComparison.Ordinal);
    }

    [Fact]
    public void A_squad_without_heroes_loses_and_the_saved_profile_is_left_as_it_was()
    {
        var saved = new MemoryPreferenceStore();
        saved.SetInt("Gold", 777);
        saved.SetString("listFormation", "[0,99,99,99]");
        saved.Flush();
        // ToArray fixes the contents before the run, so the later snapshot is compared with values
        // the command could not have changed.
        var before = saved.Snapshot().ToArray();

        // 99 marks an empty slot, so no hero fights, and the raised hero and gun levels do not
        // save the battle. A lost battle is still a successful run, hence exit code 0.
        var (code, output, _) = Simulate(saved, "--level", "2", "--formation", "99,99,99,99", "--hero-level", "9", "--gun-level", "9");

        Assert.Equal(0, code);
        var r = Lines(output)[0];
        Assert.False(r.GetProperty("won").GetBoolean());
        Assert.Equal(0.0, r.GetProperty("wallPercent").GetDouble());
        Assert.Equal(before, saved.Snapshot().ToArray());
    }

    [Fact]
    public void The_formation_and_levels_override_the_profile_and_unowned_heroes_are_lent()
    {
        var w = new SquadWorld();
        var o = SimulateOptions.Parse(new[] { "--level", "4", "--formation", "0,5,99", "--hero-level", "12", "--gun-level", "7" }, 100, out _)!;
        SimulateCommand.ApplyOverrides(w.data, o);

        // Three slots were given and four come back: the one not named is filled with 99, the
        // empty mark.
        Assert.Equal(new[] { 0, 5, 99, 99 }, w.data.formation.slots);
        Assert.Equal(0, w.data.formation.slotUnlockKinds[0]);
        Assert.Equal(1, w.data.formation.slotUnlockKinds[1]);
        Assert.Equal(12, w.data.roster.heroRecords[0].levelChar);
        Assert.Equal(12, w.data.roster.heroRecords[5].levelChar);
        Assert.All(w.data.roster.gunLevels, l => Assert.Equal(7, l));
        // The overrides change the data in memory only. Hero 5 now stands in the formation, yet
        // its digit must not appear in the stored text.
        Assert.False(w.store.GetString("listFormation").Contains('5', StringComparison.Ordinal));
    }

    [Fact]
    public void A_battle_that_does_not_end_in_time_is_reported_as_timed_out()
    {
        var o = SimulateOptions.Parse(new[] { "--level", "5", "--formation", "0" }, 100, out _)!;
        o.timeLimitSeconds = 4f;
        var r = SimulateCommand.Battle(SquadWorld.Tables, o, 5);

        Assert.False(r.won);
        Assert.True(r.timedOut);
        // The upper bound leaves 0.05 seconds for the simulation step in which the 4-second limit
        // is passed.
        Assert.InRange(r.seconds, 4.0, 4.05);
        Assert.Contains("\"won\": false, \"timedOut\": true", r.ToJson(), StringComparison.Ordinal);
    }

    /// <summary>
    /// The level cases sit just outside 1 to 100, and a list or range with one level outside it is
    /// refused whole, as "99-101" shows. Slots are counted from zero in messages: in "0,8" the bad
    /// hero is in slot 1. An empty value, as in "--seed=", is treated like a missing one.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "--level or --levels is required")]
    [InlineData(new[] { "--level" }, "--level needs a value")]
    [InlineData(new[] { "--level", "0" }, "--level needs a level of the campaign, 1 to 100, not '0'")]
    [InlineData(new[] { "--level=101" }, "--level needs a level of the campaign, 1 to 100, not '101'")]
    [InlineData(new[] { "--levels", "5-2" }, "--levels needs levels of the campaign, 1 to 100, like")]
    [InlineData(new[] { "--levels", "99-101" }, "--levels needs levels of the campaign, 1 to 100, like")]
    [InlineData(new[] { "--levels", "3,9999" }, "--levels needs levels of the campaign, 1 to 100, like")]
    [InlineData(new[] { "--level", "2", "--seed", "x" }, "--seed needs a whole number")]
    [InlineData(new[] { "--level", "2", "--formation", "0,1,2,3,4" }, "--formation needs up to four")]
    [InlineData(new[] { "--level", "2", "--formation", "0,8" }, "--formation slot 1 names hero 8")]
    [InlineData(new[] { "--level", "2", "--hero-level", "-1" }, "--hero-level needs a level")]
    [InlineData(new[] { "--level", "2", "--fast" }, "unknown argument '--fast'")]
    [InlineData(new[] { "--level", "2", "simulate" }, "unknown argument 'simulate'")]
    [InlineData(new[] { "--level", "2", "--data-dir" }, "--data-dir needs a value")]
    [InlineData(new[] { "--level", "2", "--seed=" }, "--seed needs a value")]
    public void A_bad_argument_is_named_with_the_usage_and_exit_code_two(string[] args, string message)
    {
        var (code, output, error) = Simulate(null, args);
        Assert.Equal(2, code);
        Assert.Equal("", output);
        // Only the start of the message is compared, since the usage text follows it in the same
        // error output.
        Assert.StartsWith("squad-defence: " + message, error, StringComparison.Ordinal);
        Assert.Contains("usage: squad-defence simulate --level L", error, StringComparison.Ordinal);
    }
}
