using System.Globalization;

namespace Defence.Desktop.Tests;

/// <summary>
/// The test assembly's entry point: a process that flushes the desktop store in a loop, so that a
/// test can kill it in the middle of a flush. Each flush writes three keys of one round together.
/// </summary>
public static class StoreProbe
{
    public const string Command = "flush-loop";

    public static int Main(string[] args)
    {
        if (args.Length != 2 || args[0] != Command)
        {
            Console.Error.WriteLine($"usage: Defence.Desktop.Tests {Command} SAVE-FILE");
            return 2;
        }
        using var store = SqlitePreferenceStore.Open(args[1], new MemoryLog());
        int round = store.GetInt("round");
        var padding = new string('x', 2000);
        while (true)
        {
            round++;
            store.SetInt("round", round);
            store.SetFloat("half", round * 0.5f);
            store.SetString("text", "round " + round.ToString(CultureInfo.InvariantCulture) + padding);
            for (int i = 0; i < 20; i++)
                store.SetInt("slot" + i.ToString(CultureInfo.InvariantCulture), round * 100 + i);
            store.Flush();
            store.Commit();
            Console.WriteLine(round.ToString(CultureInfo.InvariantCulture));
            Console.Out.Flush();
        }
    }
}
