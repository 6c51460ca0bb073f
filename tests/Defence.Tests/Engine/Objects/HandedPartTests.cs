/*
 * Checks how Need hands over a part that other code should have assigned: Sound returns the very
 * Siren that was set, or throws an InvalidOperationException built from the behaviour's type, its
 * object's name and the missing part's type.
 */
namespace Defence.Tests.Engine.Objects;

public sealed class HandedPartTests
{
    private sealed class Siren : Behaviour
    {
    }

    private sealed class Watchtower : Behaviour
    {
        /// <summary>
        /// Stays null until a test assigns it, and adding the Watchtower does not demand it. The
        /// failure comes only when Sound is called.
        /// </summary>
        public Siren? siren;

        public Siren Sound() => Need(siren);
    }

    [Fact]
    public void A_part_the_builder_left_out_fails_naming_the_behaviour_and_the_part()
    {
        var world = new World();
        var tower = world.CreateObject("Tower").AddComponent<Watchtower>();
        var error = Assert.Throws<InvalidOperationException>(() => tower.Sound());
        Assert.Equal("Watchtower 'Tower' has no Siren", error.Message);
    }

    [Fact]
    public void A_part_handed_in_is_the_one_used()
    {
        var world = new World();
        var tower = world.CreateObject("Tower").AddComponent<Watchtower>();
        var siren = world.CreateObject("Siren").AddComponent<Siren>();
        tower.siren = siren;
        Assert.Same(siren, tower.Sound());
    }
}
