/*
 * Checks that a tag search compares characters and not string references, for the tag a new object
 * starts with and for one set later. Literal and run-time strings are mixed, and the results must
 * come in creation order without the inactive object.
 */
namespace Defence.Tests.Engine.Objects;

/// <summary>Tag searches match by text, whether a tag was written in code or put together at run time.</summary>
public sealed class TagSearchTests
{
    [Theory]
    [InlineData("Enemy")]
    [InlineData("Untagged")]
    public void Objects_are_found_by_the_text_of_their_tag_in_creation_order(string wanted)
    {
        var world = new World();
        var plain = world.CreateObject("plain");
        var built = world.CreateObject("built");
        built.tag = new string("Untagged".AsSpan());
        var enemy = world.CreateObject("enemy");
        enemy.tag = "Enemy";
        var enemyBuilt = world.CreateObject("enemyBuilt");
        // Joined at run time, so this is not the same string object as the literal.
        enemyBuilt.tag = string.Concat("Ene", "my".AsSpan().ToString());
        var hidden = world.CreateObject("hidden");
        hidden.tag = "Enemy";
        hidden.SetActive(false);

        var found = new List<GameObject>();
        world.FindGameObjectsWithTag(wanted, found);

        var expected = wanted == "Enemy" ? new[] { enemy, enemyBuilt } : new[] { plain, built };
        Assert.Equal(expected, found);
        Assert.Same(expected[0], world.FindWithTag(wanted));
    }
}
