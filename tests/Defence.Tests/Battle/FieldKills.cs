using Defence.Battle;
using Defence.Content;

namespace Defence.Tests.Battle;

/// <summary>A monster put on the field of a battle under way and killed there, its drop paid as in play.</summary>
internal static class FieldKills
{
    public const float Frame = 1 / 60f;

    /// <summary>Spawns a monster of a kind in front of the wall, kills it, and steps on until its gold is paid.</summary>
    public static void KillOne(World world, GameSceneContext game, string kind = "Melee")
    {
        var template = game.templates.Get(kind)!;
        var go = world.pool.Spawn(template, new Vector3(0f, game.templates.HeightOf(template), 20f), game.spawnPoint.rotation);
        game.spawner.monstersOut.Add(go);
        world.Step(Frame);
        world.Step(Frame);
        var enemy = go.GetComponent<Enemy>()!;
        Assert.True(enemy.gold > 0);
        var report = game.gameManager.report;
        int before = report.totalGold;
        enemy.TakeDamage(1e9f, false);
        for (int i = 0; i < 300 && report.totalGold == before; i++)
            world.Step(Frame);
        Assert.True(report.totalGold != before, "the drop was never paid");
    }
}
