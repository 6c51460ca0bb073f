using Defence.Desktop.Store;
using Defence.GameData;
using Microsoft.Data.Sqlite;

namespace Defence.Desktop.Tests.Store;

/// <summary>
/// Each player action is saved in one transaction: wherever a kill falls, the file holds the state
/// before an action or after it. And a store that cannot write never breaks an action half-way.
/// </summary>
public sealed class ActionSaveTests : IDisposable
{
    private readonly string dir = Repo.NewFolder("actions");
    private string SavePath => Path.Combine(dir, DataFolder.SaveFileName);

    public void Dispose() => Directory.Delete(dir, true);

    private static void Rich(SqlitePreferenceStore s)
    {
        s.SetInt("indexStartBegin", 1);
        s.SetInt(CampaignProgress.KeyMap, 4);
        s.SetInt(Purse.KeyGold, 200_000);
        s.SetInt(Purse.KeyGems, 500);
        s.SetInt(Roster.KeyLevelTouchGun, 5);
    }

    [Fact]
    public void Every_transaction_of_upgrades_a_victory_and_a_claim_holds_whole_actions()
    {
        using var game = new SavedGame(SavePath, Rich);
        // The states between actions: what the game holds at the end of every frame.
        var whole = new HashSet<string>(StringComparer.Ordinal) { game.OnDisk() };
        game.beforeCommit = () => whole.Add(game.InMemory());
        // Every state the file ever held: where a kill could have left it.
        var kept = new List<string>();
        game.store.committed = () => kept.Add(game.OnDisk());

        game.StartBattle();
        int level = game.data.roster.handGunLevel;
        // Up past level 10, whose step is paid in gems.
        for (int i = 0; i < 8; i++)
            game.Click(SavedGame.Upgrade);
        Assert.Equal(level + 8, game.data.roster.handGunLevel);
        game.manager.goldEarn = 3000;
        game.WinBattle();
        Assert.Equal(5, game.data.campaign.currentLevel);
        game.Click(SavedGame.Win + "Claim/BtnX2");
        game.Seconds(5.4f);
        game.Click("AdCanvas/Advertisement/BtnClose");

        Assert.True(kept.Count >= 10, $"{kept.Count} transactions");
        foreach (var state in kept)
            Assert.Contains(state, whole);
        Assert.Equal(game.InMemory(), game.OnDisk());
    }

    [Fact]
    public void Rounds_of_quick_play_move_the_campaign_and_keep_every_transaction_whole()
    {
        using var game = new SavedGame(SavePath, s =>
        {
            Rich(s);
            s.SetInt(CampaignProgress.KeyMap, 7);
        });
        var whole = new HashSet<string>(StringComparer.Ordinal) { game.OnDisk() };
        game.beforeCommit = () => whole.Add(game.InMemory());
        int bad = 0;
        game.store.committed = () => bad += whole.Contains(game.OnDisk()) ? 0 : 1;
        game.StartBattle();
        for (int round = 0; round < 3; round++)
            game.PlayRound(4);
        Assert.Equal(10, game.data.campaign.currentLevel);
        Assert.Equal(0, bad);
        Assert.Equal(game.InMemory(), game.OnDisk());
    }

    [Fact]
    public void Upgrades_on_a_full_disk_take_the_gold_and_raise_the_level_together_and_are_saved_later()
    {
        using var game = new SavedGame(SavePath, Rich);
        game.StartBattle();
        string before = game.OnDisk();
        int gold = game.data.purse.gold;
        int level = game.data.roster.handGunLevel;
        game.store.writeFault = () => new SqliteException("SQLite Error 13: 'database or disk is full'.", 13);

        for (int i = 0; i < 3; i++)
            game.Click(SavedGame.Upgrade);

        // The game goes on whole: three levels for the gold they cost, shown on the panel.
        Assert.Equal(level + 3, game.data.roster.handGunLevel);
        Assert.True(game.data.purse.gold < gold);
        Assert.Equal((level + 3).ToString(System.Globalization.CultureInfo.InvariantCulture), game.TextAt("Canvas/InGame/HandGun/TxtLevel"));
        Assert.Equal("the disk is full", game.store.problem);
        Assert.Equal(before, game.OnDisk());
        // The player is told, in the window, until a write succeeds.
        Assert.True(game.world.ui.Find("NoticeCanvas/SaveNotice")!.activeInHierarchy);
        Assert.StartsWith("Progress cannot be saved: the disk is full.", game.TextAt("NoticeCanvas/SaveNotice/Text"), StringComparison.Ordinal);
        Assert.Single(game.log.lines, l => l.Contains("cannot be written", StringComparison.Ordinal));

        game.store.writeFault = null;
        game.Seconds(1.2f);
        Assert.Null(game.store.problem);
        Assert.False(game.world.ui.Find("NoticeCanvas/SaveNotice")!.activeInHierarchy);
        var disk = SqlitePreferenceStore.ReadSnapshot(SavePath).ToDictionary(kv => kv.Key, kv => kv.Value);
        Assert.Equal(level + 3, disk[Roster.KeyLevelTouchGun].intValue);
        Assert.Equal(game.data.purse.gold, disk[Purse.KeyGold].intValue);
    }
}
