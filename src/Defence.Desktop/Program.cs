/*
 * Turns the command line into one action and an exit code. Main parses the arguments, deals with
 * bad usage and refused tools, then either runs one console command or starts the game host. Plan,
 * simulate, replay, campaign and import go through RunTool, which can first copy a save into
 * memory and turns a table error into exit code 1. The tables are loaded on first use and shared
 * by whatever Main runs. Its own error messages go to standard error.
 */
using Defence.Desktop.Host;
using Defence.Desktop.Render;
using Defence.Desktop.Store;
using Defence.GameData;
using Defence.Tools;

namespace Defence.Desktop;

public static class Program
{
    // Every message of the program starts with its one name.
    private const string Me = OptionReader.ProgramName + ": ";

    public static int Main(string[] args)
    {
        // The tables are read once, when a level is given or a tool plays.
        GameTables? loaded = null;
        // A load that throws leaves the variable null, so a later call would try again; after a
        // success the same instance is returned.
        GameTables Tables() => loaded ??= GameTables.LoadDefault();
        LaunchOptions? options;
        string? error;
        try
        {
            // The level count is passed as a function, so the tables are read only if the parser
            // calls it. That is why a table error can already surface here.
            options = CommandLine.Parse(args, () => Tables().dataProfileDefaults.campaignLevels, out error);
        }
        catch (TableLoadException e)
        {
            Console.Error.WriteLine(Me + e.Message);
            return 1;
        }
        // Null options mean the arguments were not understood: exit code 2 sets this apart from
        // the 1 used for failures while running.
        if (options == null)
        {
            Console.Error.WriteLine(Me + error);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        // Tested before the mode, so a refused tool never starts; the exit code is whatever Refuse
        // returns.
        if (options.toolRefusal != null)
            return options.command!.Refuse(Console.Error, options.toolRefusal);
        switch (options.mode)
        {
            case LaunchMode.Help:
                Console.WriteLine(options.help);
                return 0;
            case LaunchMode.Version:
                Console.WriteLine(OptionReader.ProgramName + " " + CommandLine.Version);
                return 0;
            case LaunchMode.Prefs:
                return PrintPrefs(options);
            case LaunchMode.Plan:
                return RunTool(null, _ =>
                {
                    PlanCommand.Run(options.plan!, Tables(), Console.Out);
                    return 0;
                });
            case LaunchMode.Simulate:
                // Tables() is called inside the lambda, so a table error is thrown within RunTool,
                // which catches it. Called out here, it would escape Main.
                return RunTool(options.dataDir, saved => SimulateCommand.Run(options.simulate!, saved, Console.Out, Console.Error, Tables()));
            case LaunchMode.Replay:
                return RunTool(null, _ => ReplayCommand.Run(options.replay!, Console.Out, Console.Error));
            case LaunchMode.Campaign:
                return RunTool(options.dataDir, saved => Campaign(options.campaign!, saved, Tables()));
            case LaunchMode.Export:
                return SaveTransferCommand.Export(options.dataDir, options.transferFile!, Console.Out, Console.Error);
            case LaunchMode.Import:
                // RunTool gets null because the data folder is where the import goes, not a save
                // to start from; it serves here only to catch table errors.
                return RunTool(null, _ => SaveTransferCommand.Import(options.transferFile!, options.dataDir, Tables(), Console.Out, Console.Error));
            default:
                return new GameHost(options).Run();
        }
    }

    /// <summary>A simulated player's campaign from a copy of the save (or a sweep of seeds), and its picture when asked.</summary>
    private static int Campaign(CampaignOptions options, MemoryPreferenceStore? saved, GameTables tables)
    {
        if (options.sweep)
            return Sweep(options);
        int code = CampaignCommand.Run(options, saved, Console.Out, Console.Error, out var run, tables);
        // The picture is drawn whatever code the campaign ended with, and a successful drawing
        // passes that code on.
        if (options.plotPath != null)
            return WritePlot(options.plotPath, () => CampaignPlot.Draw(run, options, options.plotPath), code);
        return code;
    }

    /// <summary>One campaign a seed, each in a process of its own, and the picture of the curve when asked.</summary>
    private static int Sweep(CampaignOptions options)
    {
        // The sweep starts this same executable again for its campaigns, so it cannot run without
        // the path.
        string? self = Environment.ProcessPath;
        if (string.IsNullOrEmpty(self))
        {
            Console.Error.WriteLine(Me + "cannot find this program's own file to start the campaigns of the sweep");
            return 1;
        }
        // The flag before the out argument is true only while standard error is not redirected.
        int code = CampaignCommand.RunSweep(options, new ProcessSeedRunner(self), Console.Out, Console.Error, !Console.IsErrorRedirected, out var sweep);
        if (options.plotPath == null)
            return code;
        return WritePlot(options.plotPath, () => SweepPlot.Draw(sweep, options, options.plotPath), code);
    }

    // Draws a campaign's picture; a file that cannot be written is named and fails the command.
    private static int WritePlot(string path, Action draw, int code)
    {
        // DirectoryNotFoundException is an IOException, so the missing folder that
        // CampaignPlot.Draw reports ends here too. A campaign that returned 0 then exits with 1.
        try
        {
            draw();
            Console.Error.WriteLine(Me + "plot written to " + path);
            return code;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(Me + "cannot write the plot '" + path + "': " + e.Message);
            return 1;
        }
    }

    // The headless tools start from the save of --data-dir when given, read into memory and never written.
    private static int RunTool(string? dataDir, Func<MemoryPreferenceStore?, int> tool)
    {
        // Stays null without a data folder, and the tool is then called with no save at all. With
        // a folder, a missing or unreadable save ends the command before the tool starts.
        MemoryPreferenceStore? saved = null;
        if (dataDir != null)
        {
            string? path = ExistingSave(dataDir);
            if (path == null)
                return 1;
            try
            {
                saved = new MemoryPreferenceStore();
                foreach (var kv in Read(path))
                {
                    SaveTransfer.Copy(kv.Key, kv.Value, saved);
                }
                saved.Flush();
            }
            catch (SaveUnavailableException e)
            {
                Console.Error.WriteLine(Me + e.Message);
                return 1;
            }
        }
        try
        {
            return tool(saved);
        }
        catch (TableLoadException e)
        {
            Console.Error.WriteLine(Me + e.Message);
            return 1;
        }
    }

    /// <summary>
    /// Standard output gets only the JSON, while problems with single values go to standard error,
    /// so the output can be piped. Such problems do not change the exit code of 0.
    /// </summary>
    private static int PrintPrefs(LaunchOptions options)
    {
        string? path = ExistingSave(options.dataDir);
        if (path == null)
            return 1;
        try
        {
            Console.WriteLine(PrefsJson.Write(Read(path)));
            return 0;
        }
        catch (SaveUnavailableException e)
        {
            Console.Error.WriteLine(Me + e.Message);
            return 1;
        }
    }

    // The stored values; the ones the game would leave out are named on the console.
    private static IReadOnlyList<KeyValuePair<string, PrefValue>> Read(string path)
    {
        // ReadSnapshot adds its findings to this list; they are printed and the values it returned
        // are still used.
        var problems = new List<string>();
        var values = SqlitePreferenceStore.ReadSnapshot(path, problems);
        foreach (var p in problems)
            Console.Error.WriteLine(Me + $"the save {path}: {p}");
        return values;
    }

    /// <summary>The save file of the data folder, or null (with a message) when there is none to read.</summary>
    private static string? ExistingSave(string? dataDir)
    {
        string dir = DataFolder.Resolve(dataDir, Environment.GetEnvironmentVariable);
        // The file test comes first because Directory.Exists is false for a file, which would then
        // be reported as a folder that does not exist. A directory bearing the save's name counts
        // as present, so its path is returned and the reader has to deal with it.
        string? missing = File.Exists(dir) ? "it is a file, not a folder"
            : !Directory.Exists(dir) ? "the folder does not exist"
            : !File.Exists(Path.Combine(dir, DataFolder.SaveFileName)) && !Directory.Exists(Path.Combine(dir, DataFolder.SaveFileName)) ? "it holds no " + DataFolder.SaveFileName
            : null;
        if (missing == null)
            return Path.Combine(dir, DataFolder.SaveFileName);
        Console.Error.WriteLine(Me + $"there is no save in {dir}: {missing}.");
        return null;
    }
}
