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
            default:
                return new GameHost(options).Run();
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
