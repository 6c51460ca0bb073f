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
            default:
                return new GameHost(options).Run();
        }
    }

    /// <summary>Battles headless; with --data-dir they start from that save (read, never written).</summary>
    private static int Simulate(LaunchOptions options)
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
            return SimulateCommand.Run(options.toolArgs, saved, Console.Out, Console.Error);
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
