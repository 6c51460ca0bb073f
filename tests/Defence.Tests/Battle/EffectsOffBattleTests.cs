/*
 * Plays the same battle twice, with particle effects simulated and without, and compares the
 * outcomes. Play builds a world from a fixed seed, raises the squad's levels, runs the battle and
 * returns its report, wall, gold, next random number and a particle tally. The test then demands
 * that everything but the tally is equal.
 */
using Defence.Content;
using Defence.Tools;

namespace Defence.Tests.Battle;

/// <summary>
/// Particle effects are only looked at: a battle with them simulated (the window) and one without
/// (the headless tools) play the same, draw for draw.
/// </summary>
public sealed class EffectsOffBattleTests
{
    /// <summary>
    /// The next number drawn from the world's generator is part of the result: one extra draw by an
    /// effect would shift it, even if the battle happened to end alike.
    /// </summary>
    private static (string report, float wall, int gold, uint nextDraw, int liveParticles) Play(bool simulateEffects)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("indexStartBegin", 1);
        var world = new World(3, prefs) { simulateEffects = simulateEffects };
        var game = GameScene.Build(world, Scene.Tables);
        world.Step(Scene.Frame);
        SimulateCommand.ApplyOverrides(game.data, SimulateOptions.Parse(["--level", "12", "--hero-level", "20", "--gun-level", "20"], 100, out _)!);
        game.data.campaign.currentLevel = 12;
        // The slots are rebuilt after the level overrides and before the battle starts.
        game.squad.ResetSlot();
        game.squad.UpdateSlotFormation();
        world.Step(Scene.Frame);
        GameScene.StartBattle(world, 12);
        int live = 0;
        // At most 1500 frames, 25 seconds of play, or fewer if the battle is decided sooner.
        for (int frame = 0; frame < 60 * 25 && !game.gameManager.isWin && !game.gameManager.isGameOver; frame++)
        {
            world.Step(Scene.Frame);
            if (frame % 30 == 0)
            {
                foreach (var go in world.Objects)
                {
                    var fx = go.GetComponent<ParticleSystem>();
                    if (fx != null)
                        live += fx.particleCount;
                }
            }
        }
        return (ReportJson.Fields(game.gameManager.report), game.gameManager.Rate(), game.gameManager.goldEarn, world.random.NextUInt(), live);
    }

    [Fact]
    public void A_battle_plays_the_same_with_its_effects_simulated_or_not()
    {
        var shown = Play(true);
        var unseen = Play(false);
        // Proves that effects really ran in one battle and not in the other; otherwise the
        // comparison would show nothing.
        Assert.True(shown.liveParticles > 0);
        Assert.Equal(0, unseen.liveParticles);
        Assert.Contains("damageBy", shown.report);
        Assert.Equal(shown.report, unseen.report);
        Assert.Equal(shown.wall, unseen.wall);
        Assert.Equal(shown.gold, unseen.gold);
        Assert.Equal(shown.nextDraw, unseen.nextDraw);
    }
}
