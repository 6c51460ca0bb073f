/*
 * Pins the exact results of the two growth rules, FloatRule in single precision and IntRule in
 * 32-bit integers, and then checks the table entries built on them. The rule tests compare with
 * literal numbers; the entry tests mostly compare with the rules themselves, to show that each
 * value is fed its own base and percent. Because equality is exact, reordering the arithmetic
 * inside a rule can break these tests even where the algebra is unchanged.
 */
using Defence.GameData;

namespace Defence.Tests.GameData;

public sealed class GrowthTests
{
    // Expected values are the single-precision results of the stated steps, worked out apart.
    [Theory]
    [InlineData(100f, 10f, 0, 100f)]
    [InlineData(100f, 10f, 1, 110.0999984741211f)]
    [InlineData(100f, 10f, 2, 120.4000015258789f)]
    [InlineData(250f, 8f, 5, 355f)]
    [InlineData(3f, 1f, 7, 3.2246999740600586f)]
    [InlineData(0.7f, 1f, 33, 1.0072300434112549f)]
    [InlineData(1.5f, 10f, 4, 2.124000072479248f)]
    // The step order loses a little against the closed form here: 203.99998, not 204.
    [InlineData(24f, 10f, 50, 203.99998474121094f)]
    // Any other order of the same steps (g * L / 100, B * p / 100, (B + g) + h, or double
    // precision) lands on a neighbouring float for these.
    [InlineData(7.3f, 11f, 99, 165.49900817871094f)]
    [InlineData(1.1f, 9f, 29, 4.803589820861816f)]
    [InlineData(2.2f, 11f, 29, 11.253219604492188f)]
    public void Float_rule_gives_the_single_precision_value(float b, float p, int level, float expected)
    {
        // No tolerance is given: a result one float away from the expected one fails.
        Assert.Equal(expected, Growth.FloatRule(b, p, level));
    }

    [Fact]
    public void Float_rule_shows_as_its_short_decimal()
    {
        // Level 1 adds 10 and then 0.1 to 100, level 2 adds 20 and then 0.4; the rounding error of
        // the float must not show in the text.
        Assert.Equal("110.1", Growth.FloatRule(100f, 10, 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal("120.4", Growth.FloatRule(100f, 10, 2).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The expected values fit q = g / 100, grown = q * p * level, result = g + grown + grown / 100
    /// * level, truncating towards zero each time. For 2000, 15, 4: q = 20, grown = 1200, and 2000
    /// + 1200 + 12 * 4 = 3248. A base below 100 gives q = 0 and never grows, as the rows with 99
    /// show.
    /// </summary>
    [Theory]
    [InlineData(1000, 10, 2, 1204)]
    [InlineData(2000, 15, 4, 3248)]
    [InlineData(150, 10, 3, 180)]
    [InlineData(99, 10, 0, 99)]
    [InlineData(99, 10, 7, 99)]
    [InlineData(99, 50, 100, 99)]
    [InlineData(200, 12, 1, 224)]
    [InlineData(-250, 10, 3, -310)]
    [InlineData(1000, 10, 0, 1000)]
    public void Integer_rule_truncates_at_each_division(int g, int p, int level, int expected)
    {
        Assert.Equal(expected, Growth.IntRule(g, p, level));
    }

    /// <summary>
    /// After the wrap, -1863462912 / 100 * 100 gives -1863462900, and 2000000000 plus both numbers
    /// is -1726925812.
    /// </summary>
    [Fact]
    public void Integer_rule_wraps_in_32_bits_instead_of_throwing()
    {
        // q = 20000000; q * 100 * 100 wraps to -1863462912.
        Assert.Equal(-1726925812, Growth.IntRule(2_000_000_000, 100, 100));
    }

    [Fact]
    public void Enemy_kind_damage_and_health_follow_the_integer_rule_as_whole_floats()
    {
        var k = new MonsterKindEntry(MonsterKind.Melee, 10, 150, 500, 2, 1.5f, 10, 10, 10, 10f);
        // From 500 at 10 percent: 5 * 10 * 2 = 100, then 100 / 100 * 2 = 2, so 602. Damage goes
        // from 150 to 180, as 30 / 100 truncates to 0.
        Assert.Equal(602f, k.HealthCurrent(2));
        Assert.Equal(180f, k.DamageCurrent(3));
        Assert.Equal(2, k.SpeedUpgrade(9));
        Assert.Equal(Growth.FloatRule(1.5f, 10f, 4), k.RangeUpgrade(4));
        for (int level = 0; level <= 40; level++)
            Assert.Equal(MathF.Truncate(k.HealthCurrent(level)), k.HealthCurrent(level));
    }

    [Fact]
    public void Each_levelled_number_uses_its_own_base_and_percent()
    {
        // Bases and percents all differ, so a method that reads a neighbouring column gives a
        // different number.
        var gun = new GunEntry("G", 10, "D", 0, 0, "g", DamageBase: 100, healthBase: 200, critBase: 300, hitRateBase: 400,
            magazineBase: 500, rangeBase: 600, explosionRadiusBase: 700, firingForceBase: 800, goldUpgradeBase: 900,
            bossSoulUpgradeBase: 1000, DamagePercent: 1, healthPercent: 2, critPercent: 3, hitRatePercent: 4,
            magazinePercent: 5, rangePercent: 6, explosionRadiusPercent: 7, firingForcePercent: 8,
            goldUpgradePercent: 9, bossSoulUpgradePercent: 10);
        Assert.Equal(Growth.FloatRule(100, 1, 3), gun.DamageCurrent(3));
        Assert.Equal(Growth.FloatRule(200, 2, 3), gun.HealthCurrent(3));
        Assert.Equal(Growth.FloatRule(300, 3, 3), gun.CritCurrent(3));
        Assert.Equal(Growth.FloatRule(400, 4, 3), gun.HitRateCurrent(3));
        Assert.Equal(Growth.IntRule(500, 5, 3), gun.MagazineCurrent(3));
        Assert.Equal(Growth.FloatRule(600, 6, 3), gun.RangeCurrent(3));
        Assert.Equal(Growth.FloatRule(700, 7, 3), gun.ExplosionRadiusCurrent(3));
        Assert.Equal(Growth.FloatRule(800, 8, 3), gun.FiringForceCurrent(3));
        Assert.Equal(Growth.IntRule(900, 9, 3), gun.GoldUpgrade(3));
        Assert.Equal(Growth.IntRule(1000, 10, 3), gun.BossSoulUpgrade(3));
        // The magazine grows with the level, so its maximum is the value at level 10: 500 + 250 +
        // 20 = 770.
        Assert.Equal(Growth.IntRule(500, 5, 10), gun.MagazineMaxOverLevels());

        var rank = new RankEntry(HeroRank.B, "b", 50, Damage: 20, Health: 850, range: 5, goldUpgrade: 200,
            bossSoulUpgrade: 400, percentUpgradeDamage: 10, percentUpgradeHealth: 11, percentUpgradeGold: 12, percentUpgradeBossSoul: 13);
        Assert.Equal(Growth.FloatRule(20, 10, 6), rank.DamageCurrent(6));
        Assert.Equal(Growth.FloatRule(850, 11, 6), rank.HealthCurrent(6));
        Assert.Equal(Growth.IntRule(200, 12, 6), rank.GoldUpgrade(6));
        Assert.Equal(Growth.IntRule(400, 13, 6), rank.BossSoulUpgrade(6));
    }
}
