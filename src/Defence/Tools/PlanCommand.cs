using System.Globalization;
using Defence.Ads;
using Defence.Battle;
using Defence.GameData;

namespace Defence.Tools;

/// <summary>
/// The wave plan of a level as one JSON object a line, worked out by the spawner's own code (the
/// same wave sizes, boss steps and drone calls a battle runs): what a designer checks.
/// </summary>
public static class PlanCommand
{
    /// <summary>The command's usage line, after the program's name.</summary>
    public static string Usage => PlanOptions.Command.usage;

    /// <summary>Runs the command; returns the exit code (2 for a bad argument, with a message and the usage).</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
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
        var options = new PlanOptions();
        if (!PlanOptions.Command.TryRead(args, options, () => tables.dataProfileDefaults.campaignLevels, output, error, out int exit))
            return exit;
        Run(options, tables, output);
        return 0;
    }

    /// <summary>Prints the plan of every level the options name, one JSON line a level.</summary>
    public static void Run(PlanOptions options, GameTables tables, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(output);
        for (int level = options.firstLevel; level <= options.lastLevel; level++)
            output.WriteLine(Plan(level, options.numberEnemy, tables));
    }

    /// <summary>A "numberEnemy" value the spawner takes, in the range of the remote value.</summary>
    public static bool TryNumberEnemy(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value) && RemoteValues.InRange(value);

    /// <summary>The plan of one level with the given remote "numberEnemy" value, as one JSON object.</summary>
    public static string Plan(int level, int numberEnemy, GameTables? tables = null)
    {
        tables ??= GameTables.LoadDefault();
        var world = new World();
        SpawnMonster spawner = null!;
        world.Build(() => spawner = world.CreateObject("SpawnMonster").AddComponent<SpawnMonster>(m => m.remoteConfig = world.Instance<FirebaseRemoteConfigManager>()));
        spawner.remoteMonsterCount = numberEnemy;
        spawner.level = level;
        spawner.dataMap2 = tables.dataMap2;
        spawner.dataMap = tables.dataMap;
        spawner.dataMonster = tables.dataMap2.dataMap[tables.dataMap2.Map(level)];
        spawner.PlanWaves(level);
        var kinds = new List<KeyValuePair<string, int>>();

        var line = new JsonLine(256).BeginObject()
            .Int("level", level)
            .Int("numberEnemy", numberEnemy)
            .Int("total", spawner.SumOfLevel(level))
            .BeginArray("waves");
        var waves = spawner.waves;
        for (int i = 0; i < waves.Length; i++)
        {
            int monsters = 0;
            for (int g = 0; g < waves[i].monsters.Length; g++)
                monsters += waves[i].monsters[g].numberMonster;
            line.BeginObject()
                .Int("index", i)
                .Int("timeWave", waves[i].timeWave)
                .Int("monsters", monsters)
                .BeginObject("kinds");
            spawner.WaveKinds(i, kinds);
            for (int k = 0; k < kinds.Count; k++)
                line.Int(kinds[k].Key, kinds[k].Value);
            line.EndObject().EndObject();
        }
        line.EndArray().BeginArray("bosses");
        for (int i = 0; i < waves.Length; i++)
        {
            int n = spawner.BossesAfterWave(i);
            for (int k = 0; k < n; k++)
                line.BeginObject().Int("afterWave", i).EndObject();
        }
        line.EndArray().BeginArray("drones");
        for (int i = 1; i < waves.Length; i++)
        {
            int drone = spawner.DroneAtWave(i);
            if (drone >= 0)
                line.BeginObject().Int("drone", drone).Int("whenWave", i).EndObject();
        }
        return line.EndArray().EndObject().ToString();
    }
}
