/*
 * Kills the last two monsters of a battle at chosen moments and checks that their gold reaches the
 * result popup, the purse and the save. TwoLeft sets up the field and decides through the spawner
 * whether killing both ends the battle. The victory test then waits for the popup, while the
 * defeat test brings the wall down itself. Both let three more seconds pass to show that the
 * balance no longer moves.
 */
namespace Defence.Tests.Screens;

/// <summary>The end of a battle on the real scene: every drop counted, the campaign's progress kept.</summary>
public sealed class BattleEndTests
{
    private const string Win = "Canvas/PopupWin/Frame/";
    private const string Lose = "Canvas/PopupGameOver/Frame/";

    /// <summary>A battle with no more waves to come and two monsters on the field, the given kind last.</summary>
    private static (Enemy first, Enemy last) TwoLeft(ScreensScene s, string last, bool wavesDone)
    {
        // With isSpawn false the spawner has nothing more to send, so an empty field means
        // victory; with it true, the battle goes on after both monsters die.
        var spawner = s.game.spawner;
        spawner.isStart = false;
        spawner.isSpawn = !wavesDone;
        // The pair holds one boss and one melee monster in either case; only the order of dying
        // changes.
        string other = last == "Boss" ? "Melee" : "Boss";
        Enemy Take(string kind, float x)
        {
            var template = s.game.templates.Get(kind)!;
            var go = s.world.pool.Spawn(template, new Vector3(x, s.game.templates.HeightOf(template), 20f), s.game.spawnPoint.rotation);
            // These monsters come straight from the pool, so they are entered by hand in the
            // spawner's list of living enemies.
            spawner.listEnemy.Add(go);
            return go.GetComponent<Enemy>()!;
        }
        var a = Take(other, -2f);
        var b = Take(last, 2f);
        s.Frames(3);
        return (a, b);
    }

    [Theory]
    [InlineData("Boss", 0.1f)]
    [InlineData("Boss", 0.6f)]
    [InlineData("Melee", 0.1f)]
    [InlineData("Melee", 0.9f)]
    public void A_victory_counts_the_gold_of_the_last_monsters_still_falling(string last, float gap)
    {
        var s = new ScreensScene(level: 5);
        s.StartBattleFromHome();
        int goldBefore = s.data.goldOwn;
        var (first, lastOne) = TwoLeft(s, last, wavesDone: true);
        // Drops are read while both monsters are alive, before the killing blows.
        int drops = first.gold + lastOne.gold;
        int souls = first.bossSoul + lastOne.bossSoul;
        Assert.True(drops > 0);

        first.TakeDamage(1e9f, false);
        // The gap varies how far the first monster's fall has got when the second one dies.
        s.Seconds(gap);
        lastOne.TakeDamage(1e9f, false);
        // The win is decided at the last blow, while the popup follows within five seconds.
        Assert.True(s.manager.isWin);
        Assert.True(s.RunUntilOpen(UIManager.PanelWin, 5f));
        s.Frames(2);

        // at the moment the popup opens, its figures and the save hold every drop
        Assert.Equal(drops, s.manager.goldEarn);
        Assert.Equal(drops.ToString(), s.TextAt(Win + "Rewards/Gold/Value"));
        Assert.Equal((goldBefore + drops).ToString(), s.Stored(Data.KeyGold));
        Assert.Equal(s.data.bossSoulOwn.ToString(), s.Stored(Data.KeyBossSoul));
        Assert.Equal(souls, s.manager.bossSoulEarn);

        // and nothing comes in late
        s.Seconds(3f);
        Assert.Equal(goldBefore + drops, s.data.goldOwn);
        Assert.Equal(drops, s.manager.goldEarn);
    }

    [Theory]
    [InlineData("Boss")]
    [InlineData("Melee")]
    public void A_defeat_counts_the_gold_of_the_monsters_still_falling(string last)
    {
        var s = new ScreensScene(level: 5);
        s.StartBattleFromHome();
        int goldBefore = s.data.goldOwn;
        // Waves remaining keeps these two deaths from counting as a victory before the wall falls.
        var (first, lastOne) = TwoLeft(s, last, wavesDone: false);
        int drops = first.gold + lastOne.gold;

        first.TakeDamage(1e9f, false);
        s.Seconds(0.3f);
        lastOne.TakeDamage(1e9f, false);
        s.manager.SubHealth(10000000);
        // No frame runs between the damage and this check, so the defeat popup opens within
        // SubHealth, with the falling monsters' gold already counted.
        Assert.True(s.PanelOpen(UIManager.PanelGameOver));

        Assert.Equal(drops.ToString(), s.TextAt(Lose + "Rewards/Gold/Value"));
        Assert.Equal((goldBefore + drops).ToString(), s.Stored(Data.KeyGold));
        s.Seconds(3f);
        Assert.Equal(goldBefore + drops, s.data.goldOwn);
    }
}
