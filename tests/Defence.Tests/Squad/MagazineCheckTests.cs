/*
 * Tests the check that compares the largest magazine a gun can reach with the fire points of its
 * model. The first test runs it on the shipped tables and on the built models, the second feeds it
 * small tables made by Gun and Table, and the third looks at the search for the top magazine
 * alone.
 */
using System.Collections.Immutable;
using Defence.Content;
using Defence.GameData;

namespace Defence.Tests.Squad;

public sealed class MagazineCheckTests
{
    /// <summary>
    /// Only name, top level and the two magazine figures vary; the other arguments are positional
    /// fillers that these tests do not read.
    /// </summary>
    private static GunEntry Gun(string name, int levelMax, int magazineBase, int magazinePercent) =>
        new(name, levelMax, "D", 0, 0, "gun", 10, 100, 5, 1, magazineBase, 15, 0, 30, 200, 5,
            10, 10, 0, 1, magazinePercent, 0, 0, 1, 12, 5);

    private static GunTable Table(params GunEntry[] guns) => new(guns.ToImmutableArray(), 100, 100, 5, 5, 30, 5, 50);

    [Fact]
    public void The_shipped_guns_fit_their_models_and_each_model_has_a_fire_point_per_top_magazine_bullet()
    {
        var tables = SquadWorld.Tables;
        var families = new GunFamily[tables.dataGun.listGuns.Length];
        for (int g = 0; g < families.Length; g++)
            families[g] = SquadBuilder.FamilyOf(tables, g);
        // Check reports a problem by throwing, so simply returning is the pass.
        GunMagazineCheck.Check(tables.dataGun, families);

        var s = SquadWorld.WithoutHeroes();
        // One hero's model manager holds the fire points for the whole gun list, so hero 0 is
        // enough.
        var models = s.Hero(0).managerModel!;
        for (int g = 0; g < families.Length; g++)
        {
            int top = GunMagazineCheck.TopMagazine(tables.dataGun.listGuns[g]);
            Assert.Equal(tables.dataGun.FirePointsNeeded(g), top);
            Assert.Equal(top, models.Firepoint(g).Length);
        }
    }

    [Theory]
    [InlineData(GunFamily.RocketLauncher, 4, 0, null)]
    [InlineData(GunFamily.RocketLauncher, 5, 0, "reaches a magazine of 5 at level 0, more than the 4 fire points of its RocketLauncher model")]
    [InlineData(GunFamily.Shotgun, 100, 1, "reaches a magazine of")]
    [InlineData(GunFamily.Pistol, 0, 0, "needs at least one fire point")]
    public void A_magazine_that_can_outgrow_its_model_stops_start_up_naming_the_gun(GunFamily family, int magazineBase, int percent, string? problem)
    {
        // The sound gun comes first so that the faulty one sits at index 1, and the message has to
        // name listGuns[1] rather than the first entry.
        var table = Table(Gun("Test Rifle", 10, 1, 0), Gun("Bad Gun", 30, magazineBase, percent));
        var families = new[] { GunFamily.AssaultRifles, family };
        if (problem == null)
        {
            GunMagazineCheck.Check(table, families);
            return;
        }
        var e = Assert.Throws<TableLoadException>(() => GunMagazineCheck.Check(table, families));
        Assert.Contains("DataGun.json: listGuns[1].magazineBase: gun 1 \"Bad Gun\"", e.Message, StringComparison.Ordinal);
        Assert.Contains(problem, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_top_magazine_is_the_largest_over_every_level()
    {
        // 100 grows by one per level: level 30 gives 100 + 30 + (30 / 100) * 30 = 130.
        Assert.Equal(130, GunMagazineCheck.TopMagazine(Gun("Growing", 30, 100, 1), out int level));
        Assert.Equal(30, level);
        // 20 percent of 3 is 0.6, which never adds a whole bullet, so the magazine stays at 3 and
        // the lowest level that reaches it, 0, is reported.
        Assert.Equal(3, GunMagazineCheck.TopMagazine(Gun("Fixed", 50, 3, 20), out level));
        Assert.Equal(0, level);
    }
}
