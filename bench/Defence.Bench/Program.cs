/*
 * Runs the benchmarks named on the command line in the order given, or the whole table when there
 * are no arguments. Names match regardless of case. An unknown name prints the known ones and ends
 * with exit code 2, after the benchmarks named before it have run.
 */
using Defence.Bench;

// Benchmarks print figures and never fail: `dotnet run -c Release --project bench/Defence.Bench -- [name]`.
var benches = new Dictionary<string, Action>(StringComparer.OrdinalIgnoreCase)
{
    ["engine"] = EngineBench.Run,
    ["motion"] = MotionBench.Run,
    ["physics"] = PhysicsBench.Run,
    ["ui"] = UiBench.Run,
    ["battle"] = BattleBench.Run,
    ["squad"] = SquadBench.Run,
    ["render"] = RenderBench.Run,
    ["crowd"] = CrowdBench.Run,
    ["startup"] = StartupBench.Run,
    ["frame"] = FrameBench.Run,
};
var wanted = args.Length > 0 ? args : benches.Keys.ToArray();
foreach (var name in wanted)
{
    if (!benches.TryGetValue(name, out var run))
    {
        Console.Error.WriteLine($"unknown benchmark '{name}'; known: {string.Join(", ", benches.Keys)}");
        return 2;
    }
    run();
}
return 0;
