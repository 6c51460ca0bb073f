using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Defence.Desktop.Store;

namespace Defence.Desktop.Tests.Window;

/// <summary>
/// Gold a battle earns is the player's even when the game is stopped in the middle of it, with no
/// purchase to save it: TERM leaves exactly the gold the screen showed last, and a kill the gold
/// of the last save point, a few seconds behind at most.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class BattleGoldQuitTests : IDisposable
{
    private readonly string dir = Repo.NewFolder("battle-gold");

    public void Dispose() => Directory.Delete(dir, true);

    [Theory]
    [InlineData("TERM")]
    [InlineData("KILL")]
    public void Gold_earned_in_a_battle_survives_a_stop_in_the_middle_of_it(string signal)
    {
        Repo.RequireDisplay();
        string data = Path.Combine(dir, "data");
        string dump = Path.Combine(dir, "ui.json");
        string save = Path.Combine(data, DataFolder.SaveFileName);
        using var game = Process.Start(Repo.StartInfo(Repo.gameExe, ["--data-dir", data, "--battle", "1", "--ui-dump", dump]))!;
        int savedMidBattle;
        try
        {
            GameLog.WaitForFirstFrame(game, Path.Combine(data, DataFolder.LogFileName));
            // a fresh save holds no gold until the battle's first save point writes the drops (level 1 lasts about two minutes)
            var wait = Stopwatch.StartNew();
            int? gold;
            while ((gold = StoredGold(save)) == null)
            {
                Assert.True(wait.Elapsed.TotalSeconds < 60, "no gold of the battle reached the save");
                Assert.False(game.HasExited, "the game ended in the middle of the battle");
                Thread.Sleep(200);
            }
            savedMidBattle = gold.Value;
            Process.Start("kill", ["-" + signal, game.Id.ToString(CultureInfo.InvariantCulture)])!.WaitForExit();
            Assert.True(game.WaitForExit(30_000), "the game did not stop on " + signal);
        }
        finally
        {
            if (!game.HasExited)
                game.Kill(true);
        }

        var (code, stdout, stderr) = Repo.RunGame(60, "prefs", "--data-dir", data);
        Assert.True(code == 0, stderr);
        using var prefs = JsonDocument.Parse(stdout);
        int after = prefs.RootElement.GetProperty("Gold").GetInt32();
        if (signal == "TERM")
        {
            // stopped politely: the save holds what the battle's gold label showed on the last frame
            Assert.Equal(0, game.ExitCode);
            var shown = Assert.Single(UiDumpFile.Load(dump), w => w.path == "Canvas/InGame/Gold/Value").text;
            Assert.Equal(shown, after.ToString(CultureInfo.InvariantCulture));
            Assert.True(after >= savedMidBattle, $"{after} gold after the quit, {savedMidBattle} saved before it");
        }
        else
        {
            Assert.True(after >= savedMidBattle, $"{after} gold after the kill, {savedMidBattle} saved before it");
        }
    }

    /// <summary>The gold in the save as the game has written it so far, or null before the first write.</summary>
    private static int? StoredGold(string save)
    {
        if (!File.Exists(save))
            return null;
        try
        {
            foreach (var kv in SqlitePreferenceStore.ReadSnapshot(save))
            {
                if (kv.Key == "Gold")
                    return int.Parse(kv.Value.ToString(), CultureInfo.InvariantCulture);
            }
        }
        catch (Exception e) when (e is Microsoft.Data.Sqlite.SqliteException or IOException)
        {
            // the game is writing it just now: look again
        }
        return null;
    }
}
