using System.Globalization;
using Defence.Desktop.Store;
using Defence.Desktop.Tests.Store;
using Defence.GameData;

namespace Defence.Desktop.Tests;

/// <summary>
/// The test assembly's entry point: a process that flushes the desktop store in a loop, so that a
/// test can kill it in the middle of a flush. Each flush writes three keys of one round together.
/// </summary>
public static class StoreProbe
{
    public const string Command = "flush-loop";

    /// <summary>Plays the real game scene headless on the save, round after round, writing each frame's state before its commit.</summary>
    public const string PlayCommand = "play-loop";

    public static int Main(string[] args)
    {
        if (args.Length == 3 && args[0] == PlayCommand)
            return PlayLoop(args[1], args[2]);
        if (args.Length != 2 || args[0] != Command)
        {
            Console.Error.WriteLine($"usage: Defence.Desktop.Tests {Command} SAVE-FILE, or {PlayCommand} SAVE-FILE STATES-FILE");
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

    /// <summary>A short fingerprint of a whole saved state.</summary>
    public static string Digest(string state) =>
        Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(state)));

    private static int PlayLoop(string save, string states)
    {
        using var written = new StreamWriter(new FileStream(states, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        using var game = new SavedGame(save, s =>
        {
            if (s.HasKey(CampaignProgress.KeyMap))
                return;
            s.SetInt("indexStartBegin", 1);
            s.SetInt(CampaignProgress.KeyMap, 7);
            s.SetInt(Purse.KeyGold, 5_000_000);
            s.SetInt(Purse.KeyGems, 5000);
        });
        written.WriteLine(Digest(game.OnDisk()));
        game.frameMilliseconds = 1;
        game.beforeCommit = () => written.WriteLine(Digest(game.InMemory()));
        Console.WriteLine("ready");
        Console.Out.Flush();
        game.StartBattle();
        while (true)
        {
            game.PlayRound(3);
            Console.WriteLine(game.data.campaign.currentLevel.ToString(CultureInfo.InvariantCulture));
            Console.Out.Flush();
        }
    }
}
