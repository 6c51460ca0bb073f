/*
 * Checks that squad and battle objects fail with a precise message when a part they need is
 * missing, and that the built game scene leaves none of the listed parts out. The theory removes
 * one part from a working SquadWorld, picks the call that first needs it and compares the
 * exception text. The fact walks over the heroes with their guns and turrets and compares the
 * parts they hold with the scene's own instances.
 */
using Defence.Actions;

namespace Defence.Tests.Squad;

/// <summary>
/// The scene builder hands the squad and the battle controls every part they use; one that was
/// left out fails at its first use, naming the object and the part, rather than being looked up
/// or made on the spot.
/// </summary>
public sealed class HandedPartsTests
{
    /// <summary>
    /// The names are keys of the switch below. Its default branch serves "barrier sound", so a new
    /// name without its own case would run the barrier check.
    /// </summary>
    public static TheoryData<string> Cases => new() { "hero profile", "hero battle", "squad battle", "booster squad", "card skills", "barrier sound" };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_part_left_out_fails_naming_the_object_and_the_part(string part)
    {
        var s = new SquadWorld();
        var hero = s.squad.arrayChar[0]!;
        // The call is only stored here and runs inside Assert.Throws, so an exception from the
        // preparation is not mistaken for the expected one.
        Action use;
        string expected;
        switch (part)
        {
            case "hero profile":
                hero.data = null;
                use = hero.UpdateDataChar;
                expected = "BattleHero 'Hero0' has no Data";
                break;
            case "hero battle":
                hero.gameManagerDefence = null;
                // The flag makes arming add the hero's health to the wall, which is the step that
                // needs the manager.
                hero.addsHealthAtArming = true;
                use = hero.SetGun;
                expected = "BattleHero 'Hero0' has no GameManagerDefence";
                break;
            case "squad battle":
                s.squad.gameManagerDefence = null;
                use = s.squad.ResetSlot;
                expected = "BattleSquad 'Squad' has no GameManagerDefence";
                break;
            case "booster squad":
                var booster = s.world.FindObjectOfType<BoosterControl>(true)!;
                booster.turretManager = null;
                use = booster.UpdateText;
                expected = "BoosterControl 'Booster' has no BattleSquad";
                break;
            case "card skills":
                var card = s.cards.cards[0]!;
                card.skillManager = null;
                use = () => card.ShowSkill(hero.paramGun[0]!);
                expected = "BattleHeroCard 'Card0' has no SkillManager";
                break;
            default:
                // The barrier gets its manager but no sound manager, so the sound is the one part
                // it misses.
                var barrier = s.world.CreateObject("Barrier").AddComponent<PlacedBarrier>(b => b.gameManagerDefence = s.manager);
                // One point of health against a hit of five makes the blow destroy the barrier.
                barrier.startHealth = barrier.health = 1f;
                use = () => barrier.TakeHit(5f);
                expected = "PlacedBarrier 'Barrier' has no SoundManager";
                break;
        }
        // Assert.Throws accepts exactly this exception type, so a NullReferenceException from an
        // unguarded use fails the test.
        var e = Assert.Throws<InvalidOperationException>(use);
        Assert.Equal(expected, e.Message);
    }

    [Fact]
    public void The_game_scene_hands_every_hero_gun_and_turret_its_parts()
    {
        var s = new SquadWorld();
        foreach (var hero in s.squad.arrayChar)
        {
            Assert.NotNull(hero);
            // Reference equality is needed here: an equal copy of the data would drift apart from
            // the one the scene saves.
            Assert.Same(s.data, hero!.data);
            Assert.Same(s.manager, hero.gameManagerDefence);
            Assert.Same(s.squad, hero.squad);
            Assert.NotNull(hero.soundManager);
            foreach (var gun in hero.paramGun)
            {
                Assert.Same(s.data, gun!.data);
                Assert.Same(s.squad, gun.turret!.squad);
                Assert.NotNull(gun.turret.soundManager);
            }
        }
        Assert.Same(s.manager, s.squad.gameManagerDefence);
        Assert.Same(s.data, s.squad.data);
    }
}
