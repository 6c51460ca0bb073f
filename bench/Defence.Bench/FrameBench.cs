using System.Diagnostics;
using System.Globalization;

namespace Defence.Bench;

/// <summary>
/// The window game's own figures beside their goals, through the real executable: a level-50
/// battle with four heroes, uncapped, from its --stats (whole frame against the empty present,
/// draw calls), and the processor time of the home screen and of the pause popup left alone for 30 s.
/// </summary>
internal static class FrameBench
{
    private const int BattleFrames = 1500;
    private const int IdleSeconds = 30;

    public static void Run()
    {
        if (!GameProcess.HasDisplay)
        {
            GameProcess.RunUnderXvfb("frame");
            return;
        }
        string exe = GameProcess.GameExe();
        if (!File.Exists(exe))
        {
            Console.WriteLine($"frame: {exe} is not built");
            return;
        }
        string root = Path.Combine(Path.GetTempPath(), "squad-defence-frame-" + Guid.NewGuid().ToString("N")[..8]);
        try
        {
            Battle(exe, Path.Combine(root, "battle"));
            Idle(exe, Path.Combine(root, "home"), "home screen", HomeSteps);
            Idle(exe, Path.Combine(root, "pause"), "pause popup", PauseSteps);
        }
        finally
        {
            if (Directory.Exists(root))
                Directory.Delete(root, true);
        }
    }

    /// <summary>A save with the first four heroes at level 30 in the squad, through the game's own import.</summary>
    private static bool FourHeroes(string exe, string dir)
    {
        Directory.CreateDirectory(dir);
        var heroes = string.Join(",", Enumerable.Range(0, 8).Select(i =>
            $"{{\\\"indexDataChar\\\":{i},\\\"levelChar\\\":30,\\\"indexGunInChar\\\":{i}}}"));
        string file = Path.Combine(dir, "four.json");
        File.WriteAllText(file, "{\"game\": \"squad-defence\", \"version\": 1, \"values\": {" +
            "\"ListDataChar\": {\"string\": \"[" + heroes + "]\"}," +
            "\"listCharUnlock\": {\"string\": \"[true,true,true,true,false,false,false,false]\"}," +
            "\"listGunUnlock\": {\"string\": \"[true,true,true,true,false,false,false,false]\"}," +
            "\"listFormation\": {\"string\": \"[0,1,2,3]\"}," +
            "\"Map\": {\"int\": 12}}}");
        var (output, _) = GameProcess.Time(exe, "import", file, "--data-dir", Path.Combine(dir, "data"));
        if (!File.Exists(Path.Combine(dir, "data", "save.db")))
        {
            Console.WriteLine("frame: the four-hero save could not be made: " + output);
            return false;
        }
        return true;
    }

    private static void Battle(string exe, string dir)
    {
        if (!FourHeroes(exe, dir))
            return;
        string stats = Path.Combine(dir, "stats.json");
        GameProcess.Time(exe, "--data-dir", Path.Combine(dir, "data"), "--battle", "50", "--frames", BattleFrames.ToString(CultureInfo.InvariantCulture),
            "--uncapped", "--stats", stats);
        if (!File.Exists(stats))
        {
            Console.WriteLine("frame: the battle wrote no --stats");
            return;
        }
        if (!JsonText.TryParse(File.ReadAllText(stats), out var parsed, out string error))
        {
            Console.WriteLine("frame: the battle's --stats is not JSON: " + error);
            return;
        }
        using var doc = parsed;
        var s = doc.RootElement;
        double Median(string name) => s.GetProperty(name).GetProperty("median").GetDouble();
        double P95(string name) => s.GetProperty(name).GetProperty("p95").GetDouble();
        double present = s.GetProperty("presentMs").GetDouble();
        Console.WriteLine($"frame: level 50, four heroes, {s.GetProperty("frames").GetInt32()} frames uncapped, {s.GetProperty("width").GetInt32()} x {s.GetProperty("height").GetInt32()} (medians, p95 in brackets)");
        Console.WriteLine($"  update {F(Median("updateMs"))} ms ({F(P95("updateMs"))}), draw {F(Median("drawMs"))} ms ({F(P95("drawMs"))}), whole frame {F(Median("frameMs"))} ms ({F(P95("frameMs"))})");
        Console.WriteLine($"  empty present {F(present)} ms; whole frame / present {F(Median("frameMs") / present)}x   goal: at most 3x");
        Console.WriteLine($"  draw calls a frame {Median("drawCalls"):F0} ({P95("drawCalls"):F0})   goal: at most 300");
        Console.WriteLine($"  meshes a frame {Median("meshes"):F0} ({P95("meshes"):F0})");
    }

    // the game scene starts in the battle of the current level: its pause popup, and home from there
    private const string PauseSteps = "waitfor Canvas/InGame/HandGun/BtnUpgrade 60\nkey P\nwaitfor Canvas/PopupPause/Frame/BtnContinue 30\n";
    private const string HomeSteps = PauseSteps + "click Canvas/PopupPause/Frame/Home/BtnHome\nwaitfor Canvas/BarBottomHome/Bar/BtnBattle 30\n";

    /// <summary>The processor time of the game on a still screen, once the script that leads there has run out.</summary>
    private static void Idle(string exe, string dir, string screen, string steps)
    {
        if (!FourHeroes(exe, dir))
            return;
        string script = Path.Combine(dir, "steps.txt");
        File.WriteAllText(script, steps);
        var psi = new ProcessStartInfo(exe) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { "--data-dir", Path.Combine(dir, "data"), "--no-intro", "--script", script })
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        _ = p.StandardError.ReadToEndAsync();
        _ = p.StandardOutput.ReadToEndAsync();
        // the steps are played and the screen is left alone (the app-open advertisement is off with --no-intro)
        Thread.Sleep(12_000);
        var cpu0 = p.TotalProcessorTime;
        long start = Stopwatch.GetTimestamp();
        Thread.Sleep(IdleSeconds * 1000);
        double cores = (p.TotalProcessorTime - cpu0).TotalSeconds / Stopwatch.GetElapsedTime(start).TotalSeconds;
        using (var term = Process.Start("kill", ["-TERM", p.Id.ToString(CultureInfo.InvariantCulture)]))
            term.WaitForExit();
        p.WaitForExit();
        Console.WriteLine($"  {screen} at rest, {IdleSeconds} s: {F(cores)} cores   goal: under 0.25");
    }

    private static string F(double v) => v.ToString("F2", CultureInfo.InvariantCulture);
}
