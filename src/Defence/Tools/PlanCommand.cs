/*
 * Checks the command line first, so a bad argument ends the run before the tables load or a plan
 * is written. Run then loads the tables once and calls Plan for each level in ascending order.
 * Plan builds a fresh world holding just a spawner, lets it create the level's waves, and reads
 * sizes, kinds, bosses and drones back from it without stepping the world. The exit code is 0 when
 * done, 1 when the tables fail to load and 2 for a bad argument.
 */
using System.Globalization;
using System.Text;

namespace Defence.Tools;

/// <summary>
/// The wave plan of a level as one JSON object a line, worked out by the spawner's own code (the
/// same wave sizes, boss steps and drone calls a battle runs): what a designer checks.
/// Usage: plan --level L [--number-enemy K] | plan --levels A-B [--number-enemy K].
/// </summary>
public static class PlanCommand
{
    public const string Usage = "usage: plan --level L [--number-enemy K]\n       plan --levels A-B [--number-enemy K]";

    /// <summary>Runs the command; returns the exit code (2 for a bad argument, with a message and the usage).</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        int first = 0, last = 0, numberEnemy = 0;
        bool haveLevel = false;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // The command's own name is accepted only as the first argument; anywhere else it is
            // an unknown argument.
            if (i == 0 && a == "plan")
                continue;
            // Null when the option comes last, which each option below rejects as a missing value.
            string? value = i + 1 < args.Count ? args[i + 1] : null;
            switch (a)
            {
                case "--level":
                    if (!TryLevel(value, out first))
                        return Fail(error, "--level needs a level number of 1 or more, got " + Shown(value));
                    // A single level is a range of one. Both level options write the same pair, so
                    // the later one wins: --levels 1-5 --level 3 plans only level 3.
                    last = first;
                    haveLevel = true;
                    i++;
                    break;
                case "--levels":
                    if (!TryRange(value, out first, out last))
                        return Fail(error, "--levels needs a range A-B of level numbers with 1 <= A <= B, got " + Shown(value));
                    haveLevel = true;
                    i++;
                    break;
                case "--number-enemy":
                    if (value == null || !int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out numberEnemy) || numberEnemy < 0 || numberEnemy > 100000)
                        return Fail(error, "--number-enemy needs a whole number from 0 to 100000, got " + Shown(value));
                    i++;
                    break;
                default:
                    return Fail(error, "unknown argument " + Shown(a));
            }
        }
        if (!haveLevel)
            return Fail(error, "plan needs --level L or --levels A-B");
        // TryLevel caps both ends at 1,000,000, so this subtraction cannot overflow.
        if (last - first > 100000)
            return Fail(error, "--levels covers more than 100000 levels");
        GameTables tables;
        try
        {
            tables = GameTables.LoadDefault();
        }
        catch (TableLoadException e)
        {
            error.WriteLine("plan: " + e.Message);
            return 1;
        }
        for (int level = first; level <= last; level++)
            output.WriteLine(Plan(level, numberEnemy, tables));
        return 0;
    }

    private static string Shown(string? value) => value == null ? "nothing" : "'" + value + "'";

    private static int Fail(TextWriter error, string message)
    {
        error.WriteLine("plan: " + message);
        error.WriteLine(Usage);
        return 2;
    }

    /// <summary>
    /// NumberStyles.None takes digits only, so signs and spaces fail, as do null and empty text.
    /// </summary>
    private static bool TryLevel(string? s, out int level) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out level) && level >= 1 && level <= 1_000_000;

    /// <summary>
    /// Splits at the first dash: "3-7" gives 3 and 7. "-7" fails because nothing precedes the dash,
    /// "3--7" because the second half keeps a sign, and "7-3" because the ends are reversed.
    /// </summary>
    private static bool TryRange(string? s, out int a, out int b)
    {
        a = b = 0;
        if (s == null)
            return false;
        int dash = s.IndexOf('-', StringComparison.Ordinal);
        return dash > 0 && TryLevel(s[..dash], out a) && TryLevel(s[(dash + 1)..], out b) && a <= b;
    }

    /// <summary>The plan of one level with the given remote "numberEnemy" value, as one JSON object.</summary>
    public static string Plan(int level, int numberEnemy, GameTables? tables = null)
    {
        tables ??= GameTables.LoadDefault();
        var world = new World();
        SpawnMonster spawner = null!;
        // The component is created inside the Build callback, which must have run before the
        // spawner is used below.
        world.Build(() => spawner = world.CreateObject("SpawnMonster").AddComponent<SpawnMonster>());
        spawner.numberEnemyRemote = numberEnemy;
        spawner.level = level;
        spawner.dataMap2 = tables.dataMap2;
        // Map turns the level number into an index into dataMap, so the monster data comes from
        // that entry and not from the level number directly.
        spawner.dataMonster = tables.dataMap2.dataMap[tables.dataMap2.Map(level)];
        spawner.CreateWaveTest1(level);
        var kinds = new List<KeyValuePair<string, int>>();

        // Invariant formatting keeps the numbers valid JSON whatever the machine's locale.
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder(256);
        sb.Append("{\"level\": ").Append(level.ToString(inv))
            .Append(", \"numberEnemy\": ").Append(numberEnemy.ToString(inv))
            .Append(", \"total\": ").Append(spawner.SumOfLevel(level).ToString(inv))
            .Append(", \"waves\": [");
        var waves = spawner.waves;
        for (int i = 0; i < waves.Length; i++)
        {
            int monsters = 0;
            for (int g = 0; g < waves[i].monsters.Length; g++)
                monsters += waves[i].monsters[g].numberMonster;
            if (i > 0)
                sb.Append(", ");
            sb.Append("{\"index\": ").Append(i.ToString(inv))
                .Append(", \"timeWave\": ").Append(waves[i].timeWave.ToString(inv))
                .Append(", \"monsters\": ").Append(monsters.ToString(inv))
                .Append(", \"kinds\": {");
            // One list serves every wave, and all it holds after this call is written, so
            // WaveKinds has to replace the previous wave's entries.
            spawner.WaveKinds(i, kinds);
            for (int k = 0; k < kinds.Count; k++)
            {
                if (k > 0)
                    sb.Append(", ");
                sb.Append('"').Append(kinds[k].Key).Append("\": ").Append(kinds[k].Value.ToString(inv));
            }
            sb.Append("}}");
        }
        sb.Append("], \"bosses\": [");
        // Many waves may add nothing here, so the comma depends on whether an entry was written,
        // not on the wave index.
        bool firstEntry = true;
        for (int i = 0; i < waves.Length; i++)
        {
            // A count becomes that many equal entries: 2 after wave 3 writes {"afterWave": 3}
            // twice.
            int n = spawner.BossesAfterWave(i);
            for (int k = 0; k < n; k++)
            {
                if (!firstEntry)
                    sb.Append(", ");
                firstEntry = false;
                sb.Append("{\"afterWave\": ").Append(i.ToString(inv)).Append('}');
            }
        }
        sb.Append("], \"drones\": [");
        firstEntry = true;
        // Starts at 1, so the first wave is never asked for a drone. A negative answer means none,
        // while 0 is a drone number and is written.
        for (int i = 1; i < waves.Length; i++)
        {
            int drone = spawner.DroneAtWave(i);
            if (drone < 0)
                continue;
            if (!firstEntry)
                sb.Append(", ");
            firstEntry = false;
            sb.Append("{\"drone\": ").Append(drone.ToString(inv)).Append(", \"whenWave\": ").Append(i.ToString(inv)).Append('}');
        }
        sb.Append("]}");
        return sb.ToString();
    }
}
