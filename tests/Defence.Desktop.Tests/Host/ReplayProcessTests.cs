using Defence.Desktop.Store;

namespace Defence.Desktop.Tests.Host;

public sealed class ReplayProcessTests
{
    // A battle recorded from a save by one copy of the game plays the same in another, which
    // reads no save; neither writes the save.
    [Fact]
    public void A_battle_recorded_from_a_save_replays_the_same_in_another_process()
    {
        string dir = Repo.NewFolder("replay");
        string data = Path.Combine(dir, "data");
        string values = Path.Combine(dir, "values.json");
        string file = Path.Combine(dir, "battle.rec");
        File.WriteAllText(values, "{\"game\": \"squad-defence\", \"version\": 1, \"values\": {\"Gold\": {\"int\": 5000}, \"LevelTouchGun\": {\"int\": 8}}}");
        var (imported, _, importError) = Repo.RunGame(60, "import", values, "--data-dir", data);
        Assert.True(imported == 0, importError);
        string save = Path.Combine(data, DataFolder.SaveFileName);
        byte[] saved = File.ReadAllBytes(save);

        var (code, recorded, error) = Repo.RunGame(120, "simulate", "--level", "6", "--seed", "3", "--player", "keen", "--data-dir", data, "--record", file);
        Assert.True(code == 0, error);
        var (replayCode, replayed, replayError) = Repo.RunGame(120, "replay", file, "--check");
        Assert.True(replayCode == 0, replayError);

        // the same battle: simulate's line less the simulated player's own figures
        string line = replayed.Trim();
        string head = line[..line.IndexOf(", \"damageBy\"", StringComparison.Ordinal)];
        Assert.StartsWith(head + ", \"player\": \"keen\"", recorded.Trim(), StringComparison.Ordinal);
        Assert.EndsWith(line[head.Length..], recorded.Trim(), StringComparison.Ordinal);
        // the save's hand gun and purse travelled in the file: a fresh profile plays otherwise
        var (_, fresh, _) = Repo.RunGame(120, "simulate", "--level", "6", "--seed", "3", "--player", "keen");
        Assert.False(fresh.StartsWith(head, StringComparison.Ordinal), fresh);
        Assert.Equal(saved, File.ReadAllBytes(save));
    }
}
