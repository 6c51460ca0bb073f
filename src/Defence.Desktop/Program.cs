using Defence;

namespace Defence.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = CommandLine.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine($"squad-defence: {error}");
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        switch (options.mode)
        {
            case LaunchMode.Help:
                Console.WriteLine(CommandLine.Usage);
                return 0;
            case LaunchMode.Prefs:
                return PrintPrefs(options);
            case LaunchMode.Plan:
                return PlanCommand.Run(options.toolArgs, Console.Out, Console.Error);
            case LaunchMode.Simulate:
                return Simulate(options);
            case LaunchMode.Campaign:
                return Campaign(options);
            default:
                return new GameHost(options).Run();
        }
    }

    /// <summary>Battles headless; with --data-dir they start from that save (read, never written).</summary>
    private static int Simulate(LaunchOptions options) =>
        RunTool(options, saved => SimulateCommand.Run(options.toolArgs, saved, Console.Out, Console.Error));

    /// <summary>A simulated player's campaign from a copy of the save, and its picture when asked.</summary>
    private static int Campaign(LaunchOptions options) =>
        RunTool(options, saved =>
        {
            int code = CampaignCommand.Run(options.toolArgs, saved, Console.Out, Console.Error, out var run);
            var parsed = CampaignOptions.Parse(options.toolArgs, out _);
            if (run != null && parsed?.plotPath != null)
            {
                try
                {
                    CampaignPlot.Draw(run, parsed, parsed.plotPath);
                    Console.Error.WriteLine("campaign: plot written to " + parsed.plotPath);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Console.Error.WriteLine("campaign: cannot write the plot '" + parsed.plotPath + "': " + e.Message);
                    return 1;
                }
            }
            return code;
        });

    // The headless tools start from the save of --data-dir when given, read into memory and never written.
    private static int RunTool(LaunchOptions options, Func<MemoryPreferenceStore?, int> tool)
    {
        MemoryPreferenceStore? saved = null;
        if (options.dataDir != null)
        {
            string path = Path.Combine(DataFolder.Resolve(options.dataDir, Environment.GetEnvironmentVariable), DataFolder.SaveFileName);
            try
            {
                saved = new MemoryPreferenceStore();
                foreach (var kv in SqlitePreferenceStore.ReadSnapshot(path))
                {
                    switch (kv.Value.kind)
                    {
                        case PrefKind.Int: saved.SetInt(kv.Key, kv.Value.intValue); break;
                        case PrefKind.Float: saved.SetFloat(kv.Key, kv.Value.floatValue); break;
                        default: saved.SetString(kv.Key, kv.Value.stringValue ?? ""); break;
                    }
                }
                saved.Flush();
            }
            catch (SaveUnavailableException e)
            {
                Console.Error.WriteLine("squad-defence: " + e.Message);
                return 1;
            }
        }
        try
        {
            return tool(saved);
        }
        catch (TableLoadException e)
        {
            Console.Error.WriteLine("squad-defence: " + e.Message);
            return 1;
        }
    }

    private static int PrintPrefs(LaunchOptions options)
    {
        string dir = DataFolder.Resolve(options.dataDir, Environment.GetEnvironmentVariable);
        string path = Path.Combine(dir, DataFolder.SaveFileName);
        try
        {
            Console.WriteLine(PrefsJson.Write(SqlitePreferenceStore.ReadSnapshot(path)));
            return 0;
        }
        catch (SaveUnavailableException e)
        {
            Console.Error.WriteLine("squad-defence: " + e.Message);
            return 1;
        }
    }
}
