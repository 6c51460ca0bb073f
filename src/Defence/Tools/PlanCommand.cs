using System.Globalization;
using System.Text;
using Defence.Battle;
using Defence.GameData;

namespace Defence.Tools;

/// <summary>
/// The wave plan of a level as one JSON object a line, worked out by the spawner's own code (the
/// same wave sizes, boss steps and drone calls a battle runs): what a designer checks.
/// Usage: plan --level L [--number-enemy K] | plan --levels A-B [--number-enemy K].
/// </summary>
public static class PlanCommand
{
    public const string Usage = "plan --level L [--number-enemy K]   (or --levels A-B: one JSON line a level)";

    /// <summary>Runs the command; returns the exit code (2 for a bad argument, with a message and the usage).</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        GameTables tables;
        try
        {
            tables = GameTables.LoadDefault();
        }
        catch (TableLoadException e)
        {
            error.WriteLine(OptionReader.ProgramName + ": " + e.Message);
            return 1;
        }
        int lastLevel = tables.dataProfileDefaults.campaignLevels;
        int first = 0, last = 0, numberEnemy = 0;
        bool haveLevel = false;
        var r = new OptionReader(args, args.Count > 0 && args[0] == "plan" ? 1 : 0);
        while (r.Next())
        {
            string a = r.name;
            if (!r.isOption)
                return Fail(error, "unknown argument '" + a + "'");
            string value;
            switch (a)
            {
                case "--level":
                    if (!r.Value(out value))
                        return Fail(error, r.error);
                    if (!CampaignLevels.TryRead(value, lastLevel, out first))
                        return Fail(error, CampaignLevels.Refusal("--level", value, lastLevel));
                    last = first;
                    haveLevel = true;
                    break;
                case "--levels":
                    if (!r.Value(out value))
                        return Fail(error, r.error);
                    if (!value.Contains('-', StringComparison.Ordinal) || !CampaignLevels.TryReadRange(value, lastLevel, out first, out last))
                        return Fail(error, "--levels needs a range A-B of levels of the campaign, " + CampaignLevels.Range(lastLevel) + ", with A <= B, not '" + value + "'");
                    haveLevel = true;
                    break;
                case "--number-enemy":
                    if (!r.Value(out value))
                        return Fail(error, r.error);
                    if (!TryNumberEnemy(value, out numberEnemy))
                        return Fail(error, "--number-enemy needs a whole number from " + RemoteValues.Range + ", not '" + value + "'");
                    break;
                default:
                    return Fail(error, "unknown argument '" + a + "'");
            }
        }
        if (!haveLevel)
            return Fail(error, "plan needs --level L or --levels A-B");
        for (int level = first; level <= last; level++)
            output.WriteLine(Plan(level, numberEnemy, tables));
        return 0;
    }

    /// <summary>A "numberEnemy" value the spawner takes, in the range of the remote value.</summary>
    public static bool TryNumberEnemy(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value) && RemoteValues.InRange(value);

    private static int Fail(TextWriter error, string message)
    {
        error.WriteLine(OptionReader.ProgramName + ": " + message);
        error.WriteLine(OptionReader.UsageOf(Usage));
        return 2;
    }

    /// <summary>The plan of one level with the given remote "numberEnemy" value, as one JSON object.</summary>
    public static string Plan(int level, int numberEnemy, GameTables? tables = null)
    {
        tables ??= GameTables.LoadDefault();
        var world = new World();
        SpawnMonster spawner = null!;
        world.Build(() => spawner = world.CreateObject("SpawnMonster").AddComponent<SpawnMonster>());
        spawner.numberEnemyRemote = numberEnemy;
        spawner.level = level;
        spawner.dataMap2 = tables.dataMap2;
        spawner.dataMap = tables.dataMap;
        spawner.dataMonster = tables.dataMap2.dataMap[tables.dataMap2.Map(level)];
        spawner.CreateWaveTest1(level);
        var kinds = new List<KeyValuePair<string, int>>();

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
        bool firstEntry = true;
        for (int i = 0; i < waves.Length; i++)
        {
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
